namespace Vantor.Engine.UI;

/// <summary>
/// The root of a screen or dialog for the keyboard and gamepad. While it is the top-most scope
/// drawn, the focus moves among the controls below it (not into a scope nested in it). It names
/// where the focus starts and what the back key does.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The control the focus starts on (the screen's main action); without one, the first control in reading order.</summary>
    public Selectable? firstFocus { get; set; }

    /// <summary>The button the back key clicks (the screen's Back or close button).</summary>
    public Button? backButton { get; set; }

    /// <summary>What the back key runs when there is no back button to click.</summary>
    public Action? backAction { get; set; }

    /// <summary>Where the focus was while this scope had it: a dialog closing above gives it back there.</summary>
    internal Selectable? lastFocus;

    /// <summary>Does what the back key does here; false when the scope names no way back.</summary>
    public bool Back()
    {
        if (backButton != null && backButton.isActiveAndEnabled && backButton.IsInteractable())
        {
            backButton.Click();
            return true;
        }
        if (backAction == null) return false;
        backAction();
        return true;
    }

    protected override void OnEnable() => host.UI.Navigation.Register(this);

    /// <summary>A closed screen opens afresh next time, on its first focus.</summary>
    protected override void OnDisable()
    {
        lastFocus = null;
        host.UI.Navigation.Unregister(this);
    }
}
