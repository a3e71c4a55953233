using Vantor.Engine.Input;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Keyboard, mouse clicks and gamepads as the game's virtual controls: the keys and buttons
/// through the player's bindings (<see cref="BoundControls"/>), a click on the game area as a
/// push in a beam clash, and the gamepads' rumble.
/// </summary>
public sealed class DesktopControls : IInputSource
{
    public const int MaxGamepads = DeviceQueries.MaxGamepads;

    readonly RaylibDevices mDevices;
    readonly BoundControls mBound;

    public DesktopControls(RaylibDevices devices, ControlBindings bindings)
    {
        mDevices = devices;
        mBound = new BoundControls(devices, bindings);
    }

    /// <summary>Set by the runner: a click on the game area this frame, and the button held.</summary>
    public bool ClickPressed { get; set; }
    public bool ClickHeld { get; set; }

    public void Poll(InputFrame frame)
    {
        mBound.Poll(frame);
        if (ClickHeld) frame.Hold(VirtualControls.SCREEN_TAB);
        if (ClickPressed) frame.Press(VirtualControls.SCREEN_TAB);
    }

    /// <summary>Rumbles every connected gamepad (left motor, right motor, seconds).</summary>
    public void Rumble(float left, float right, float seconds)
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
            if (mDevices.PadConnected(pad)) RL.SetGamepadVibration(pad, Math.Clamp(left, 0f, 1f), Math.Clamp(right, 0f, 1f), MathF.Max(0f, seconds));
    }
}
