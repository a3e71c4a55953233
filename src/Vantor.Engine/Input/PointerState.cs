namespace Vantor.Engine.Input;

/// <summary>
/// The mouse (or a finger) in reference-screen pixels (1280×720, y down). The backend sets it
/// before each frame; the UI routes it to the top-most element under it.
/// </summary>
public sealed class PointerState
{
    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    /// <summary>Went down since the previous frame.</summary>
    public bool Pressed { get; private set; }
    /// <summary>Went up since the previous frame.</summary>
    public bool Released { get; private set; }
    public float WheelDelta { get; private set; }
    /// <summary>False when the pointer is outside the window or there is no pointer at all.</summary>
    public bool Present { get; private set; }

    /// <summary>Feeds this frame's state; presses shorter than a frame still count once.</summary>
    public void Set(Vector2 position, bool down, float wheel = 0f, bool present = true, bool pressedThisFrame = false)
    {
        Pressed = (down && !IsDown) || pressedThisFrame;
        Released = !down && (IsDown || pressedThisFrame);
        IsDown = down;
        Position = position;
        WheelDelta = wheel;
        Present = present;
    }
}
