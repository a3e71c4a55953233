using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>
/// Base of the full-screen menus on the <see cref="CanvasManager"/> stacks. A menu is made once
/// per name from its template and reused: it is deactivated when closed and re-initialised when
/// it comes back to the top. The keyboard and gamepad move a focus over its buttons.
/// </summary>
public abstract class BaseUIMenu : BaseUIComp
{
    public eUILayer _UILayer = eUILayer.Menu;
    public bool _Unique = true;
    /// <summary>The name the menu was loaded under.</summary>
    public string UIIdentifier;

    FocusScope mFocus;

    /// <summary>The screen's keyboard and gamepad focus: name its main action (<c>firstFocus</c>) and its Back button or action.</summary>
    public FocusScope Focus => mFocus ??= MenuFocus.Attach(this);

    /// <summary>Every screen answers the keyboard and gamepad from the start (an override calls this first).</summary>
    protected override void Awake() => _ = Focus;

    /// <summary>Called each time the menu opens or comes back to the top (then with no parameters).</summary>
    public virtual void Init(object[] initParams) { }

    /// <summary>Called once, when the instance is made.</summary>
    public virtual void Preload() { }

    /// <summary>Redraws what the menu shows (balances, lists) without reopening it.</summary>
    public virtual void UpdateUI() { }

    /// <summary>Closes this menu.</summary>
    public virtual void Pop() => CanvasManager.PopSelf(this, false);
}
