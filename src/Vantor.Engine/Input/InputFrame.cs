namespace Vantor.Engine.Input;

/// <summary>
/// What all sources report for one frame. Sources only add to it: a button is held when any
/// source holds it, and of several axis values the strongest wins.
/// </summary>
public sealed class InputFrame
{
    internal readonly bool[] held = new bool[VirtualControls.ButtonCount];
    internal readonly bool[] pressed = new bool[VirtualControls.ButtonCount];
    internal readonly float[] axes = new float[VirtualControls.AxisCount];

    /// <summary>The button is down now.</summary>
    public void Hold(string button) => held[VirtualControls.ButtonId(button)] = true;

    /// <summary>
    /// The button went down since the last frame, even if it is already up again: a click shorter
    /// than a frame still counts as one press (and as held for this frame).
    /// </summary>
    public void Press(string button) => pressed[VirtualControls.ButtonId(button)] = true;

    /// <summary>Offers an axis value, clamped to -1..1; the largest magnitude of all sources wins.</summary>
    public void SetAxis(string axis, float value)
    {
        int id = VirtualControls.AxisId(axis);
        if (float.IsNaN(value)) return;
        value = Mathf.Clamp(value, -1f, 1f);
        if (MathF.Abs(value) > MathF.Abs(axes[id])) axes[id] = value;
    }

    internal void Clear()
    {
        Array.Clear(held);
        Array.Clear(pressed);
        Array.Clear(axes);
    }
}
