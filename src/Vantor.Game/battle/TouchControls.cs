using Vantor.Engine.Input;

namespace Vantor.Game.Battle;

/// <summary>
/// The on-screen controls of a phone player, worked with the mouse: a joystick region on the
/// left and the action buttons on the right feed one <see cref="ManualInputSource"/>; a click
/// anywhere also counts as "SCREEN_TAB". Each control lights up while the keyboard or gamepad
/// presses the same control, so the screen always shows what the fighter is told.
/// </summary>
public sealed class TouchControls : Component
{
    public const string PANEL_NAME = "TouchControlPanel";

    public readonly ManualInputSource source = new();
    public TouchJoystick joystick;
    public readonly List<TouchButton> buttons = new();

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
    }

    /// <summary>The control of a name ("ATK-Button", "Joystick-0", …), as the tutorial highlights it.</summary>
    public Transform FindControl(string controlName) => transform.FindDeep(controlName);
}
