using Vantor.Engine.Input;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Keyboard and gamepads as the menu controls: the arrows or W A S D move the focus, Enter or J
/// confirms, Esc or K goes back; on a gamepad the d-pad or the left stick, A and B. They feed the
/// menus only: the battle's controls read the same keys and buttons as moves and attacks, unchanged.
/// </summary>
public sealed class DesktopMenuControls : IMenuInputSource
{
    readonly record struct KeyBinding(MenuAction Action, Key Key);
    readonly record struct PadBinding(MenuAction Action, PadButton Button);

    static readonly KeyBinding[] sKeys =
    {
        new(MenuAction.Up, Key.Up), new(MenuAction.Up, Key.W),
        new(MenuAction.Down, Key.Down), new(MenuAction.Down, Key.S),
        new(MenuAction.Left, Key.Left), new(MenuAction.Left, Key.A),
        new(MenuAction.Right, Key.Right), new(MenuAction.Right, Key.D),
        new(MenuAction.Confirm, Key.Enter), new(MenuAction.Confirm, Key.KpEnter), new(MenuAction.Confirm, Key.J),
        new(MenuAction.Back, Key.Escape), new(MenuAction.Back, Key.K),
    };

    static readonly PadBinding[] sPadButtons =
    {
        new(MenuAction.Up, PadButton.LeftFaceUp),
        new(MenuAction.Down, PadButton.LeftFaceDown),
        new(MenuAction.Left, PadButton.LeftFaceLeft),
        new(MenuAction.Right, PadButton.LeftFaceRight),
        new(MenuAction.Confirm, PadButton.RightFaceDown),
        new(MenuAction.Back, PadButton.RightFaceRight),
    };

    readonly IDeviceReadings mDevices;

    public DesktopMenuControls(IDeviceReadings devices) => mDevices = devices;

    public void Poll(MenuInputFrame frame)
    {
        // Alt+Enter toggles fullscreen; it confirms nothing.
        bool alt = mDevices.KeyDown(Key.LeftAlt) || mDevices.KeyDown(Key.RightAlt);
        foreach (var b in sKeys)
        {
            if (alt && b.Key is Key.Enter or Key.KpEnter) continue;
            if (mDevices.KeyDown(b.Key)) frame.Hold(b.Action);
            if (mDevices.KeyPressed(b.Key)) frame.Press(b.Action);
        }
        for (int pad = 0; pad < DeviceQueries.MaxGamepads; pad++)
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
