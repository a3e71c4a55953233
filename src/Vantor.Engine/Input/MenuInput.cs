namespace Vantor.Engine.Input;

/// <summary>
/// The menus' own controls, apart from the battle's: one snapshot per frame from every source.
/// An action fires on the frame it is pressed; a direction held down fires again after
/// <see cref="RepeatDelay"/> and then every <see cref="RepeatInterval"/>, counted in real time so
/// that it also repeats while the game is paused. Confirm and back fire once per press.
/// </summary>
public sealed class MenuInput
{
    public const int ActionCount = 6;
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.1f;

    readonly List<IMenuInputSource> mSources = new();
    readonly MenuInputFrame mFrame = new();
    readonly bool[] mHeld = new bool[ActionCount];
    readonly bool[] mFired = new bool[ActionCount];
    readonly float[] mRepeatIn = new float[ActionCount];

    public void AddSource(IMenuInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!mSources.Contains(source)) mSources.Add(source);
    }

    public void RemoveSource(IMenuInputSource source) => mSources.Remove(source);

    /// <summary>
    /// While set, nothing fires (a screen is waiting for the next key to bind it): keys are
    /// still followed, so one held down when it ends does not fire as a new press.
    /// </summary>
    public bool Suspended { get; set; }

    public bool IsHeld(MenuAction action) => mHeld[(int)action];

    /// <summary>Pressed this frame, or a held direction came round to repeat.</summary>
    public bool Fired(MenuAction action) => mFired[(int)action];

    /// <summary>Takes this frame's state from all sources; <paramref name="realSeconds"/> passed since the last snapshot.</summary>
    public void Snapshot(float realSeconds)
    {
        mFrame.Clear();
        for (int i = 0; i < mSources.Count; i++) mSources[i].Poll(mFrame);
        for (int a = 0; a < ActionCount; a++)
        {
            bool held = mFrame.held[a] || mFrame.pressed[a];
            bool fired = mFrame.pressed[a] || (held && !mHeld[a]);
            if (fired) mRepeatIn[a] = RepeatDelay;
            else if (held && IsDirection(a))
            {
                mRepeatIn[a] -= realSeconds;
                // Sums of 1/30 s fall a hair short of the round number they should reach.
                if (mRepeatIn[a] <= 1e-4f)
                {
                    fired = true;
                    mRepeatIn[a] += RepeatInterval;
                }
            }
            mHeld[a] = held;
            mFired[a] = fired && !Suspended;
        }
    }

    /// <summary>Up, down, left and right come first in <see cref="MenuAction"/>; only they repeat.</summary>
    static bool IsDirection(int action) => action <= (int)MenuAction.Right;
}
