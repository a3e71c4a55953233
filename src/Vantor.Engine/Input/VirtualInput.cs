namespace Vantor.Engine.Input;

/// <summary>
/// The game's view of the controls: one snapshot per frame, taken at the start of the frame from
/// every source, so every reader in a frame sees the same presses.
/// </summary>
public sealed class VirtualInput
{
    /// <summary>Axis values below this magnitude read as 0 through <see cref="GetAxisRaw"/>.</summary>
    public const float RawDeadZone = 0.2f;

    readonly List<IInputSource> mSources = new();
    readonly InputFrame mFrame = new();
    readonly bool[] mHeld = new bool[VirtualControls.ButtonCount];
    readonly bool[] mWasHeld = new bool[VirtualControls.ButtonCount];
    readonly bool[] mDown = new bool[VirtualControls.ButtonCount];
    readonly float[] mAxes = new float[VirtualControls.AxisCount];

    internal VirtualInput() { }

    public int SourceCount => mSources.Count;

    /// <summary>
    /// While set, the only source polled: a replay plays its recorded controls, and nothing the
    /// person watching touches reaches the fight.
    /// </summary>
    public IInputSource? Exclusive { get; set; }

    public void AddSource(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!mSources.Contains(source)) mSources.Add(source);
    }

    public void RemoveSource(IInputSource source) => mSources.Remove(source);

    public float GetAxis(string name) => mAxes[VirtualControls.AxisId(name)];

    /// <summary>-1, 0 or 1: the axis' direction, with a small dead zone.</summary>
    public float GetAxisRaw(string name)
    {
        float v = mAxes[VirtualControls.AxisId(name)];
        return v >= RawDeadZone ? 1f : v <= -RawDeadZone ? -1f : 0f;
    }

    /// <summary>Held this frame.</summary>
    public bool GetButton(string name) => mHeld[VirtualControls.ButtonId(name)];

    /// <summary>Pressed this frame; true for exactly one frame per press.</summary>
    public bool GetButtonDown(string name) => mDown[VirtualControls.ButtonId(name)];

    /// <summary>Released since the previous frame.</summary>
    public bool GetButtonUp(string name)
    {
        int id = VirtualControls.ButtonId(name);
        return mWasHeld[id] && !mHeld[id];
    }

    public bool AnyButtonDown
    {
        get
        {
            for (int i = 0; i < mDown.Length; i++) if (mDown[i]) return true;
            return false;
        }
    }

    /// <summary>Takes this frame's state from all sources (the host calls it once a frame, after the UI's pointer routing).</summary>
    internal void Snapshot()
    {
        mFrame.Clear();
        if (Exclusive != null) Exclusive.Poll(mFrame);
        else for (int i = 0; i < mSources.Count; i++) mSources[i].Poll(mFrame);

        for (int b = 0; b < VirtualControls.ButtonCount; b++)
        {
            mWasHeld[b] = mHeld[b];
            // A press shorter than a frame still holds the button for the frame it lands in.
            bool held = mFrame.held[b] || mFrame.pressed[b];
            mDown[b] = mFrame.pressed[b] || (held && !mWasHeld[b]);
            mHeld[b] = held;
        }
        Array.Copy(mFrame.axes, mAxes, mAxes.Length);
    }
}
