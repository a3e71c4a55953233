using Raylib_cs;
using Vantor.Engine.Input;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Keyboard, mouse clicks and gamepads as the game's virtual controls. Gamepads are looked for
/// every frame, so one plugged in mid-game works at once. raylib reports a gamepad press only
/// until its next poll of the devices, so presses are collected after every poll.
/// </summary>
public sealed class DesktopControls : IInputSource
{
    public const int MaxGamepads = 4;

    readonly record struct Binding(string Control, KeyboardKey Key, GamepadButton Pad);

    static readonly Binding[] sButtons =
    {
        new(VirtualControls.ATK, KeyboardKey.J, GamepadButton.RightFaceLeft),
        new(VirtualControls.BLOCK, KeyboardKey.K, GamepadButton.RightTrigger1),
        new(VirtualControls.KI, KeyboardKey.L, GamepadButton.RightFaceUp),
        new(VirtualControls.CHARGE, KeyboardKey.I, GamepadButton.LeftTrigger1),
        new(VirtualControls.TELEPORT, KeyboardKey.Space, GamepadButton.RightFaceDown),
        new(VirtualControls.ULTIMATE, KeyboardKey.U, GamepadButton.RightFaceRight),
        new(VirtualControls.Pause, KeyboardKey.Escape, GamepadButton.MiddleRight),
    };

    static readonly KeyboardKey[] sMoveKeys =
    {
        KeyboardKey.W, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D,
        KeyboardKey.Up, KeyboardKey.Left, KeyboardKey.Down, KeyboardKey.Right,
    };

    /// <summary>Buttons that push in a beam clash: every one but Start and the guide button.</summary>
    static readonly GamepadButton[] sTapButtons =
    {
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
        GamepadButton.RightFaceUp, GamepadButton.RightFaceRight, GamepadButton.RightFaceDown, GamepadButton.RightFaceLeft,
        GamepadButton.LeftTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger1, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.LeftThumb, GamepadButton.RightThumb,
    };

    const int PadButtonCount = (int)GamepadButton.RightThumb + 1;

    readonly KeyboardFrame mKeys;
    readonly Log mLog;
    readonly bool[] mConnected = new bool[MaxGamepads];
    readonly bool[] mPadPressed = new bool[MaxGamepads * PadButtonCount];

    public DesktopControls(KeyboardFrame keys, Log log)
    {
        mKeys = keys;
        mLog = log;
    }

    /// <summary>Set by the runner: a click on the game area this frame, and the button held.</summary>
    public bool ClickPressed { get; set; }
    public bool ClickHeld { get; set; }

    /// <summary>After every poll: adds the gamepad buttons pressed since the one before.</summary>
    public void Collect()
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (!mConnected[pad]) continue;
            for (int b = 1; b < PadButtonCount; b++)
                if (RL.IsGamepadButtonPressed(pad, (GamepadButton)b)) mPadPressed[pad * PadButtonCount + b] = true;
        }
    }

    /// <summary>Once the frame has read them.</summary>
    public void Clear() => Array.Clear(mPadPressed);

    bool PadPressed(int pad, GamepadButton b) => mPadPressed[pad * PadButtonCount + (int)b];

    public void Poll(InputFrame frame)
    {
        UpdateConnections();
        PollButtons(frame);
        PollMovement(frame);
        PollScreenTap(frame);
    }

    void PollButtons(InputFrame frame)
    {
        foreach (var b in sButtons)
        {
            bool held = KeyboardFrame.Down(b.Key), pressed = mKeys.Pressed(b.Key);
            for (int pad = 0; pad < MaxGamepads; pad++)
            {
                if (!mConnected[pad]) continue;
                held |= RL.IsGamepadButtonDown(pad, b.Pad);
                pressed |= PadPressed(pad, b.Pad);
            }
            if (held) frame.Hold(b.Control);
            if (pressed) frame.Press(b.Control);
        }
    }

    void PollMovement(InputFrame frame)
    {
        var move = new Vector2(Digital(KeyboardKey.D, KeyboardKey.Right) - Digital(KeyboardKey.A, KeyboardKey.Left),
                               Digital(KeyboardKey.W, KeyboardKey.Up) - Digital(KeyboardKey.S, KeyboardKey.Down));
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (!mConnected[pad]) continue;
            var dpad = new Vector2(PadDigital(pad, GamepadButton.LeftFaceRight) - PadDigital(pad, GamepadButton.LeftFaceLeft),
                                   PadDigital(pad, GamepadButton.LeftFaceUp) - PadDigital(pad, GamepadButton.LeftFaceDown));
            // raylib's stick y grows downwards; the game's Vertical is positive upwards.
            var stick = StickDeadZone.Apply(new Vector2(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
                                                        -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
            move = Strongest(Strongest(move, dpad), stick);
        }
        frame.SetAxis(VirtualControls.Horizontal, move.X);
        frame.SetAxis(VirtualControls.Vertical, move.Y);
    }

    void PollScreenTap(InputFrame frame)
    {
        bool held = ClickHeld, pressed = ClickPressed;
        foreach (var b in sButtons)
        {
            if (b.Control == VirtualControls.Pause) continue;
            held |= KeyboardFrame.Down(b.Key);
            pressed |= mKeys.Pressed(b.Key);
        }
        foreach (var key in sMoveKeys)
        {
            held |= KeyboardFrame.Down(key);
            pressed |= mKeys.Pressed(key);
        }
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (!mConnected[pad]) continue;
            foreach (var button in sTapButtons)
            {
                held |= RL.IsGamepadButtonDown(pad, button);
                pressed |= PadPressed(pad, button);
            }
        }
        if (held) frame.Hold(VirtualControls.SCREEN_TAB);
        if (pressed) frame.Press(VirtualControls.SCREEN_TAB);
    }

    void UpdateConnections()
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            bool now = RL.IsGamepadAvailable(pad);
            if (now == mConnected[pad]) continue;
            mConnected[pad] = now;
            mLog.Info(now ? $"gamepad {pad} connected: {RL.GetGamepadName_(pad)}" : $"gamepad {pad} disconnected");
        }
    }

    /// <summary>Rumbles every connected gamepad (left motor, right motor, seconds).</summary>
    public void Rumble(float left, float right, float seconds)
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
            if (mConnected[pad]) RL.SetGamepadVibration(pad, Math.Clamp(left, 0f, 1f), Math.Clamp(right, 0f, 1f), MathF.Max(0f, seconds));
    }

    static float Digital(KeyboardKey a, KeyboardKey b) => KeyboardFrame.Down(a) || KeyboardFrame.Down(b) ? 1f : 0f;

    static float PadDigital(int pad, GamepadButton b) => RL.IsGamepadButtonDown(pad, b) ? 1f : 0f;

    static Vector2 Strongest(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;
}
