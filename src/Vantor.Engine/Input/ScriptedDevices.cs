namespace Vantor.Engine.Input;

/// <summary>
/// A keyboard and gamepad 0 played from code (tests). A key put down between two frames reads as
/// pressed during the next frame and held until it is let go; a tap is a press and release
/// inside the next frame.
/// </summary>
public sealed class ScriptedDevices : IDeviceReadings
{
    readonly Host mHost;
    readonly HashSet<Key> mKeys = new();
    readonly HashSet<PadButton> mButtons = new();
    // The frame count when each press was scripted: it is pressed during the frame after.
    readonly Dictionary<Key, int> mKeyPressedAt = new();
    readonly Dictionary<PadButton, int> mButtonPressedAt = new();

    public ScriptedDevices(Host host) => mHost = host;

    public bool PadPlugged { get; set; }
    public Vector2 Stick { get; set; }

    public ScriptedDevices Down(Key key)
    {
        if (mKeys.Add(key)) mKeyPressedAt[key] = mHost.Time.frameCount;
        return this;
    }

    public ScriptedDevices Up(Key key)
    {
        mKeys.Remove(key);
        return this;
    }

    public ScriptedDevices Tap(Key key)
    {
        mKeyPressedAt[key] = mHost.Time.frameCount;
        return this;
    }

    public ScriptedDevices Down(PadButton button)
    {
        if (mButtons.Add(button)) mButtonPressedAt[button] = mHost.Time.frameCount;
        return this;
    }

    public ScriptedDevices Up(PadButton button)
    {
        mButtons.Remove(button);
        return this;
    }

    public ScriptedDevices Tap(PadButton button)
    {
        mButtonPressedAt[button] = mHost.Time.frameCount;
        return this;
    }

    /// <summary>Lets go of every key and button and centres the stick.</summary>
    public void LetGo()
    {
        mKeys.Clear();
        mButtons.Clear();
        mKeyPressedAt.Clear();
        mButtonPressedAt.Clear();
        Stick = Vector2.Zero;
    }

    bool ThisFrame(int scriptedAt) => scriptedAt + 1 == mHost.Time.frameCount;

    public bool KeyDown(Key key) => mKeys.Contains(key);
    public bool KeyPressed(Key key) => mKeyPressedAt.TryGetValue(key, out int at) && ThisFrame(at);
    public bool PadConnected(int pad) => pad == 0 && PadPlugged;
    public bool PadDown(int pad, PadButton button) => pad == 0 && mButtons.Contains(button);
    public bool PadPressed(int pad, PadButton button) => pad == 0 && mButtonPressedAt.TryGetValue(button, out int at) && ThisFrame(at);
    public Vector2 LeftStick(int pad) => pad == 0 ? Stick : Vector2.Zero;

    public bool AnyPressed()
    {
        foreach (var (key, at) in mKeyPressedAt)
            if (key != Key.None && ThisFrame(at)) return true;
        if (!PadPlugged) return false;
        foreach (var (button, at) in mButtonPressedAt)
            if (button != PadButton.None && ThisFrame(at)) return true;
        return false;
    }
}
