using Raylib_cs;
using Vantor.Engine.Input;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Keyboard and gamepads as the menu controls: the arrows or W A S D move the focus, Enter or J
/// confirms, Esc or K goes back; on a gamepad the d-pad or the left stick, A and B. They feed the
/// menus only: the battle's controls read the same keys and buttons as moves and attacks, unchanged.
/// </summary>
public sealed class DesktopMenuControls : IMenuInputSource
{
    readonly record struct KeyBinding(MenuAction Action, KeyboardKey Key);
    readonly record struct PadBinding(MenuAction Action, GamepadButton Button);

    static readonly KeyBinding[] sKeys =
    {
        new(MenuAction.Up, KeyboardKey.Up), new(MenuAction.Up, KeyboardKey.W),
        new(MenuAction.Down, KeyboardKey.Down), new(MenuAction.Down, KeyboardKey.S),
        new(MenuAction.Left, KeyboardKey.Left), new(MenuAction.Left, KeyboardKey.A),
        new(MenuAction.Right, KeyboardKey.Right), new(MenuAction.Right, KeyboardKey.D),
        new(MenuAction.Confirm, KeyboardKey.Enter), new(MenuAction.Confirm, KeyboardKey.KpEnter), new(MenuAction.Confirm, KeyboardKey.J),
        new(MenuAction.Back, KeyboardKey.Escape), new(MenuAction.Back, KeyboardKey.K),
    };

    static readonly PadBinding[] sPadButtons =
    {
        new(MenuAction.Up, GamepadButton.LeftFaceUp),
        new(MenuAction.Down, GamepadButton.LeftFaceDown),
        new(MenuAction.Left, GamepadButton.LeftFaceLeft),
        new(MenuAction.Right, GamepadButton.LeftFaceRight),
        new(MenuAction.Confirm, GamepadButton.RightFaceDown),
        new(MenuAction.Back, GamepadButton.RightFaceRight),
    };

    readonly IDeviceReadings mDevices;

    public DesktopMenuControls(IDeviceReadings devices) => mDevices = devices;

    public void Poll(MenuInputFrame frame)
    {
        // Alt+Enter toggles fullscreen; it confirms nothing.
        bool alt = mDevices.KeyDown(KeyboardKey.LeftAlt) || mDevices.KeyDown(KeyboardKey.RightAlt);
        foreach (var b in sKeys)
        {
            if (alt && b.Key is KeyboardKey.Enter or KeyboardKey.KpEnter) continue;
            if (mDevices.KeyDown(b.Key)) frame.Hold(b.Action);
            if (mDevices.KeyPressed(b.Key)) frame.Press(b.Action);
        }
        for (int pad = 0; pad < DesktopControls.MaxGamepads; pad++)
        {
            if (!mDevices.PadConnected(pad)) continue;
            foreach (var b in sPadButtons)
            {
                if (mDevices.PadDown(pad, b.Button)) frame.Hold(b.Action);
                if (mDevices.PadPressed(pad, b.Button)) frame.Press(b.Action);
            }
            frame.Stick(mDevices.LeftStick(pad));
        }
    }
}
