namespace Vantor.Engine.Input;

/// <summary>
/// Input played from code: tests and the autopilot hold, release and tap buttons and set axes,
/// either right away or at given frames of a timeline. Frame numbers count this source's polls
/// (the first poll after it was added is frame 0).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    const int Forever = -1;

    readonly int[] mHoldFrames = new int[VirtualControls.ButtonCount]; // 0 up, -1 until released, n > 0 polls left
    readonly int[] mTaps = new int[VirtualControls.ButtonCount];
    readonly float[] mAxes = new float[VirtualControls.AxisCount];
    readonly List<(int Frame, Action<ScriptedInput> Action)> mTimeline = new();
    int mNextEvent;

    /// <summary>Polls taken so far: the frame number the next poll plays.</summary>
    public int Frame { get; private set; }

    /// <summary>Holds the button until <see cref="Release"/>.</summary>
    public ScriptedInput Hold(string button)
    {
        mHoldFrames[VirtualControls.ButtonId(button)] = Forever;
        return this;
    }

    /// <summary>Holds the button for the next <paramref name="frames"/> frames.</summary>
    public ScriptedInput HoldFor(string button, int frames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "hold for at least one frame");
        mHoldFrames[VirtualControls.ButtonId(button)] = frames;
        return this;
    }

    public ScriptedInput Release(string button)
    {
        mHoldFrames[VirtualControls.ButtonId(button)] = 0;
        return this;
    }

    /// <summary>A press and release inside the next frame, as a quick click.</summary>
    public ScriptedInput Tap(string button)
    {
        mTaps[VirtualControls.ButtonId(button)]++;
        return this;
    }

    public ScriptedInput SetAxis(string axis, float value)
    {
        mAxes[VirtualControls.AxisId(axis)] = Mathf.Clamp(value, -1f, 1f);
        return this;
    }

    public ScriptedInput SetStick(Vector2 stick) => SetAxis(VirtualControls.Horizontal, stick.X).SetAxis(VirtualControls.Vertical, stick.Y);

    /// <summary>Releases every button and centres the axes.</summary>
    public ScriptedInput ReleaseAll()
    {
        Array.Clear(mHoldFrames);
        Array.Clear(mTaps);
        Array.Clear(mAxes);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> just before the poll of frame <paramref name="frame"/>.</summary>
    public ScriptedInput At(int frame, Action<ScriptedInput> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (frame < Frame) throw new ArgumentOutOfRangeException(nameof(frame), $"frame {frame} has already been played (now at {Frame})");
        int i = mTimeline.Count;
        while (i > mNextEvent && mTimeline[i - 1].Frame > frame) i--;
        mTimeline.Insert(i, (frame, action));
        return this;
    }

    public void Poll(InputFrame frame)
    {
        while (mNextEvent < mTimeline.Count && mTimeline[mNextEvent].Frame <= Frame)
            mTimeline[mNextEvent++].Action(this);

        for (int b = 0; b < VirtualControls.ButtonCount; b++)
        {
            if (mHoldFrames[b] != 0)
            {
                frame.held[b] = true;
                if (mHoldFrames[b] > 0) mHoldFrames[b]--;
            }
            if (mTaps[b] > 0)
            {
                // One tap per frame, so two queued taps read as two separate presses.
                frame.pressed[b] = true;
                mTaps[b]--;
            }
        }
        for (int a = 0; a < VirtualControls.AxisCount; a++)
            frame.SetAxis(VirtualControls.Axes[a], mAxes[a]);
        Frame++;
    }
}
