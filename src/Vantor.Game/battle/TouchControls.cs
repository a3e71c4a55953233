using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Battle;

/// <summary>
/// The on-screen controls of a phone player, worked with the mouse: a joystick region on the
/// left and the action buttons on the right feed one <see cref="ManualInputSource"/>; a click
/// anywhere also counts as "SCREEN_TAB". Each control lights up while the keyboard or gamepad
/// presses the same control, so the screen always shows what the fighter is told, and names the
/// key bound to it. The player chooses when they show (always, never, or once the mouse is used
/// until a key or gamepad press); the tutorial shows them whatever the choice.
/// </summary>
public sealed class TouchControls : Component
{
    public const string PANEL_NAME = "TouchControlPanel";

    public readonly ManualInputSource source = new();
    public TouchJoystick joystick;
    public readonly List<TouchButton> buttons = new();
    /// <summary>Fades the whole panel in and out; hidden controls still answer a click in "auto".</summary>
    public CanvasGroup group;

    bool mAutoShown = true;
    int mKeysShown = -1;

    /// <summary>Shown in this frame's picture.</summary>
    public bool IsShown => group == null || group.alpha > 0f;

    protected override void OnEnable() => host.Input.AddSource(source);

    protected override void OnDisable()
    {
        source.ReleaseAll();
        host.Input.RemoveSource(source);
    }

    protected override void Update()
    {
        if (host.Pointer.Pressed) source.Tap(VirtualControls.SCREEN_TAB);
        var input = host.Input;
        for (int i = 0; i < buttons.Count; i++) buttons[i].SetLit(input.GetButton(buttons[i].control));
        UpdateShown();
        if (host.Bindings.Version != mKeysShown) ShowKeys();
    }

    void UpdateShown()
    {
        if (group == null) return;
        var p = host.Pointer;
        if (p.Pressed || p.WheelDelta != 0f) mAutoShown = true;
        else if (host.Devices.AnyPressed()) mAutoShown = false;
        string mode = GameSettings.I.controls.onScreenControls;
        bool shown = GameManager.I.IsTutorialMatch || mode == ControlOptions.ALWAYS || (mode != ControlOptions.NEVER && mAutoShown);
        group.alpha = shown ? 1f : 0f;
        // Never: the click anywhere still pushes in a clash, but no hidden button takes it.
        group.blocksRaycasts = mode != ControlOptions.NEVER || shown;
    }

    void ShowKeys()
    {
        mKeysShown = host.Bindings.Version;
        for (int i = 0; i < buttons.Count; i++) buttons[i].ShowKey();
    }

    /// <summary>The control of a name ("ATK-Button", "Joystick-0", …), as the tutorial highlights it.</summary>
    public Transform FindControl(string controlName) => transform.FindDeep(controlName);
}
