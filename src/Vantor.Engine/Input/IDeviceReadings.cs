namespace Vantor.Engine.Input;

/// <summary>The keys and gamepads as this frame reads them: the desktop's devices in the game, a script in tests.</summary>
public interface IDeviceReadings
{
    bool KeyDown(Key key);
    /// <summary>Went down since the last frame, taps between two frames included.</summary>
    bool KeyPressed(Key key);
    bool PadConnected(int pad);
    bool PadDown(int pad, PadButton button);
    /// <summary>Went down since the last frame, taps between two frames included.</summary>
    bool PadPressed(int pad, PadButton button);
    /// <summary>The left stick with y up, as the device reports it (no dead zone).</summary>
    Vector2 LeftStick(int pad);

    /// <summary>
    /// A key or a gamepad button went down this frame. The battle asks every frame; a reading
    /// that knows its presses answers without asking about every key.
    /// </summary>
    bool AnyPressed() => this.FirstKeyPressed() != Key.None || this.FirstPadPressed() != PadButton.None;
}

/// <summary>Questions every device reading answers the same way.</summary>
public static class DeviceQueries
{
    public const int MaxGamepads = 4;

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/>.</summary>
    public static Key FirstKeyPressed(this IDeviceReadings devices)
    {
        foreach (var key in KeyNames.AllKeys)
            if (devices.KeyPressed(key)) return key;
        return Key.None;
    }

    /// <summary>The first gamepad button that went down this frame on any pad, or <see cref="PadButton.None"/>.</summary>
    public static PadButton FirstPadPressed(this IDeviceReadings devices)
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (!devices.PadConnected(pad)) continue;
            foreach (var b in KeyNames.AllButtons)
                if (devices.PadPressed(pad, b)) return b;
        }
        return PadButton.None;
    }

    /// <summary>The button is down on any connected pad.</summary>
    public static bool AnyPadDown(this IDeviceReadings devices, PadButton button)
    {
        if (button == PadButton.None) return false;
        for (int pad = 0; pad < MaxGamepads; pad++)
            if (devices.PadConnected(pad) && devices.PadDown(pad, button)) return true;
        return false;
    }

    /// <summary>The button went down this frame on any connected pad.</summary>
    public static bool AnyPadPressed(this IDeviceReadings devices, PadButton button)
    {
        if (button == PadButton.None) return false;
        for (int pad = 0; pad < MaxGamepads; pad++)
            if (devices.PadConnected(pad) && devices.PadPressed(pad, button)) return true;
        return false;
    }
}

/// <summary>No keyboard and no gamepad: a headless run that was given none.</summary>
public sealed class NoDevices : IDeviceReadings
{
    public static readonly NoDevices Instance = new();
    public bool KeyDown(Key key) => false;
    public bool KeyPressed(Key key) => false;
    public bool PadConnected(int pad) => false;
    public bool PadDown(int pad, PadButton button) => false;
    public bool PadPressed(int pad, PadButton button) => false;
    public Vector2 LeftStick(int pad) => Vector2.Zero;
    public bool AnyPressed() => false;
}
