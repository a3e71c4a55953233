using Raylib_cs;
using Vantor.Engine.Input;

namespace Vantor.Engine.Raylib;

/// <summary>
/// The keys and gamepads read through raylib. raylib tells a key or gamepad press only until its
/// next poll of the devices, so presses are collected after every poll (<see cref="Collect"/>)
/// and kept until the frame has read them (<see cref="Clear"/>). Gamepads are looked for every
/// frame, so one plugged in mid-game works at once.
/// </summary>
public sealed class RaylibDevices : IDeviceReadings
{
    const int PadButtonCount = (int)PadButton.RightThumb + 1;

    readonly KeyboardFrame mKeys;
    readonly Log? mLog;
    readonly bool[] mConnected = new bool[DeviceQueries.MaxGamepads];
    readonly bool[] mPadPressed = new bool[DeviceQueries.MaxGamepads * PadButtonCount];

    public RaylibDevices(KeyboardFrame keys, Log? log = null)
    {
        mKeys = keys;
        mLog = log;
    }

    /// <summary>Once a frame, before it reads the devices: notes gamepads plugged in or pulled out.</summary>
    public void UpdateConnections()
    {
        for (int pad = 0; pad < DeviceQueries.MaxGamepads; pad++)
        {
            bool now = RL.IsGamepadAvailable(pad);
            if (now == mConnected[pad]) continue;
            mConnected[pad] = now;
            mLog?.Info(now ? $"gamepad {pad} connected: {RL.GetGamepadName_(pad)}" : $"gamepad {pad} disconnected");
        }
    }

    /// <summary>After every poll: adds the gamepad buttons pressed since the one before.</summary>
    public void Collect()
    {
        for (int pad = 0; pad < DeviceQueries.MaxGamepads; pad++)
        {
            if (!mConnected[pad]) continue;
            for (int b = 1; b < PadButtonCount; b++)
                if (RL.IsGamepadButtonPressed(pad, (GamepadButton)b)) mPadPressed[pad * PadButtonCount + b] = true;
        }
    }

    /// <summary>Once the frame has read them.</summary>
    public void Clear() => Array.Clear(mPadPressed);

    public bool KeyDown(Key key) => key != Key.None && KeyboardFrame.Down((KeyboardKey)key);
    public bool KeyPressed(Key key) => key != Key.None && mKeys.Pressed((KeyboardKey)key);
    public bool PadConnected(int pad) => mConnected[pad];
    public bool PadDown(int pad, PadButton button) => button != PadButton.None && RL.IsGamepadButtonDown(pad, (GamepadButton)button);

    public bool PadPressed(int pad, PadButton button) =>
        button != PadButton.None && (mPadPressed[pad * PadButtonCount + (int)button] || RL.IsGamepadButtonPressed(pad, (GamepadButton)button));

    // raylib's stick y grows downwards.
    public Vector2 LeftStick(int pad) =>
        new(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
}
