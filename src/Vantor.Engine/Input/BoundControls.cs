/*
 * Translates raw key and gamepad readings into named virtual controls for one frame. Poll is the
 * entry point: it looks up each action's current keys and button in the bindings, asks the devices
 * about them, and adds the answers to the frame it is given. Nothing is remembered between polls
 * except the two references, so held and newly pressed states both come from the device readings.
 * Every step only adds to the frame, so reports already made by other sources survive.
 */
namespace Vantor.Engine.Input;

/// <summary>
/// The keyboard and gamepads as the battle's controls, through the player's bindings: each
/// action's keys and button, the moves from their keys, buttons and the left stick (the
/// strongest wins), pause on Esc or Start, and every bound key or any gamepad button but Start
/// and guide as a push in a beam clash. Read afresh every frame, so a new binding plays at once.
/// </summary>
public sealed class BoundControls : IInputSource
{
    static readonly (BoundAction Action, string Control)[] sButtons =
    {
        (BoundAction.ATK, VirtualControls.ATK), (BoundAction.BLOCK, VirtualControls.BLOCK), (BoundAction.KI, VirtualControls.KI),
        (BoundAction.CHARGE, VirtualControls.CHARGE), (BoundAction.TELEPORT, VirtualControls.TELEPORT), (BoundAction.ULTIMATE, VirtualControls.ULTIMATE),
    };

    readonly IDeviceReadings mDevices;
    readonly ControlBindings mBindings;

    public BoundControls(IDeviceReadings devices, ControlBindings bindings)
    {
        mDevices = devices;
        mBindings = bindings;
    }

    public void Poll(InputFrame frame)
    {
        foreach (var (action, control) in sButtons)
        {
            // Held and pressed are asked separately because a tap that ends between two frames can
            // be pressed without being down.
            if (Held(action)) frame.Hold(control);
            if (Pressed(action)) frame.Press(control);
        }
        PollMovement(frame);
        // Pause reads fixed inputs, which the bindings refuse as reserved, so no action can share
        // them.
        if (mDevices.KeyDown(Key.Escape) || mDevices.AnyPadDown(PadButton.MiddleRight)) frame.Hold(VirtualControls.Pause);
        if (mDevices.KeyPressed(Key.Escape) || mDevices.AnyPadPressed(PadButton.MiddleRight)) frame.Press(VirtualControls.Pause);
        PollScreenTap(frame);
    }

    bool KeyHeld(BoundAction a) => Down(mBindings.KeyOf(a, 0)) || Down(mBindings.KeyOf(a, 1));
    bool Held(BoundAction a) => KeyHeld(a) || mDevices.AnyPadDown(mBindings.ButtonOf(a));
    bool Pressed(BoundAction a) =>
        Tapped(mBindings.KeyOf(a, 0)) || Tapped(mBindings.KeyOf(a, 1)) || mDevices.AnyPadPressed(mBindings.ButtonOf(a));

    /// <summary>
    /// An empty slot holds Key.None and must not reach the devices; AnyPadDown and AnyPadPressed
    /// make the same test for buttons.
    /// </summary>
    bool Down(Key k) => k != Key.None && mDevices.KeyDown(k);
    bool Tapped(Key k) => k != Key.None && mDevices.KeyPressed(k);

    void PollMovement(InputFrame frame)
    {
        // Opposite keys cancel: Left and Right together give 0.
        var move = new Vector2(Digital(KeyHeld(BoundAction.Right)) - Digital(KeyHeld(BoundAction.Left)),
                               Digital(KeyHeld(BoundAction.Up)) - Digital(KeyHeld(BoundAction.Down)));
        for (int pad = 0; pad < DeviceQueries.MaxGamepads; pad++)
        {
            if (!mDevices.PadConnected(pad)) continue;
            var buttons = new Vector2(PadDigital(pad, BoundAction.Right) - PadDigital(pad, BoundAction.Left),
                                      PadDigital(pad, BoundAction.Up) - PadDigital(pad, BoundAction.Down));
            // Whole vectors compete, not single axes, and a tie keeps the earlier one: keys (1, 0)
            // against pad buttons (0, 1) stay (1, 0), not a diagonal.
            move = Strongest(Strongest(move, buttons), StickDeadZone.Apply(mDevices.LeftStick(pad)));
        }
        frame.SetAxis(VirtualControls.Horizontal, move.X);
        frame.SetAxis(VirtualControls.Vertical, move.Y);
    }

    void PollScreenTap(InputFrame frame)
    {
        bool held = false, pressed = false;
        foreach (var a in ControlBindings.Actions)
        {
            // Only bound keys count here, whereas the loop below takes each unreserved button,
            // bound or not.
            held |= KeyHeld(a);
            pressed |= Tapped(mBindings.KeyOf(a, 0)) || Tapped(mBindings.KeyOf(a, 1));
        }
        foreach (var b in KeyNames.AllButtons)
        {
            if (ControlBindings.IsReserved(b)) continue;
            held |= mDevices.AnyPadDown(b);
            pressed |= mDevices.AnyPadPressed(b);
        }
        if (held) frame.Hold(VirtualControls.SCREEN_TAB);
        if (pressed) frame.Press(VirtualControls.SCREEN_TAB);
    }

    float PadDigital(int pad, BoundAction a)
    {
        // PadDown is asked directly here, so an unbound action needs its own None test.
        var b = mBindings.ButtonOf(a);
        return b != PadButton.None && mDevices.PadDown(pad, b) ? 1f : 0f;
    }

    static float Digital(bool on) => on ? 1f : 0f;

    static Vector2 Strongest(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;
}
