namespace Vantor.Engine.Input;

/// <summary>
/// The source the on-screen joystick and buttons (and the desktop's keys) drive: they report
/// state changes as they happen, and the next poll hands them on. A button pressed and released
/// between two frames still arrives as one press.
/// </summary>
public sealed class ManualInputSource : IInputSource
{
    readonly bool[] mHeld = new bool[VirtualControls.ButtonCount];
    readonly bool[] mPressed = new bool[VirtualControls.ButtonCount];
    Vector2 mStick;

    public Vector2 Stick => mStick;

    public bool IsHeld(string button) => mHeld[VirtualControls.ButtonId(button)];

    public void SetHeld(string button, bool held)
    {
        int id = VirtualControls.ButtonId(button);
        if (held && !mHeld[id]) mPressed[id] = true;
        mHeld[id] = held;
    }

    /// <summary>A press and release in one go, as a quick tap on a button.</summary>
    public void Tap(string button) => mPressed[VirtualControls.ButtonId(button)] = true;

    /// <summary>The joystick's deflection; each component is clamped to -1..1.</summary>
    public void SetStick(Vector2 stick) =>
        mStick = new Vector2(Mathf.Clamp(stick.X, -1f, 1f), Mathf.Clamp(stick.Y, -1f, 1f));

    /// <summary>Lets go of everything (the window lost focus, the controls were hidden).</summary>
    public void ReleaseAll()
    {
        Array.Clear(mHeld);
        Array.Clear(mPressed);
        mStick = Vector2.Zero;
    }

    public void Poll(InputFrame frame)
    {
        for (int b = 0; b < VirtualControls.ButtonCount; b++)
        {
            if (mHeld[b]) frame.held[b] = true;
            if (mPressed[b]) frame.pressed[b] = true;
            mPressed[b] = false;
        }
        frame.SetAxis(VirtualControls.Horizontal, mStick.X);
        frame.SetAxis(VirtualControls.Vertical, mStick.Y);
    }
}
