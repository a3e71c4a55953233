using Raylib_cs;

namespace Vantor.Engine.Raylib;

/// <summary>The keys and gamepads as this frame reads them: raylib in the game, a script in tests.</summary>
public interface IDeviceReadings
{
    bool KeyDown(KeyboardKey key);
    /// <summary>Went down since the last frame, taps between two frames included.</summary>
    bool KeyPressed(KeyboardKey key);
    bool PadConnected(int pad);
    bool PadDown(int pad, GamepadButton button);
    bool PadPressed(int pad, GamepadButton button);
    /// <summary>The left stick with y up, as the device reports it (no dead zone).</summary>
    Vector2 LeftStick(int pad);
}

/// <summary>The devices read through raylib; key presses come from the frame's key queue.</summary>
public sealed class RaylibDevices : IDeviceReadings
{
    readonly KeyboardFrame mKeys;

    public RaylibDevices(KeyboardFrame keys) => mKeys = keys;

    public bool KeyDown(KeyboardKey key) => KeyboardFrame.Down(key);
    public bool KeyPressed(KeyboardKey key) => mKeys.Pressed(key);
    public bool PadConnected(int pad) => RL.IsGamepadAvailable(pad);
    public bool PadDown(int pad, GamepadButton button) => RL.IsGamepadButtonDown(pad, button);
    public bool PadPressed(int pad, GamepadButton button) => RL.IsGamepadButtonPressed(pad, button);

    // raylib's stick y grows downwards.
    public Vector2 LeftStick(int pad) =>
        new(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
}
