
namespace Vantor.Game.AI;

/// <summary>
/// The decision maker's pending state change: a timed routine that waits in steps of 0.05 s of
/// game time, counting the delay down in single precision, then changes the fighter's state.
/// It keeps the engine routine's timing (each wait counts from the frame after it began and ends
/// on the first frame its game time has run out), but it is one reusable object ticked by its
/// owner, so a battle full of combo links allocates nothing.
/// </summary>
public sealed class DelayedStateChange
{
    public const float STEP = 0.05f;
    // The engine's timed waits forgive this much rounding, so 15 frames of 1/30 s make 0.5 s.
    const float TimeTolerance = 1e-4f;

    readonly AIControl mOwner;
    BasicState mNext;
    float mWaitLeft;
    int mStartFrame;

    internal DelayedStateChange(AIControl owner) { mOwner = owner; }

    public bool IsRunning { get; private set; }

    /// <summary>The state the change will enter when it fires.</summary>
    public BasicState Target => mNext;

    /// <summary>First step, run at once: mark the change pending and take the shorter of the delays.</summary>
    internal void Start(BasicState next, float delay, int frame)
    {
        mOwner.isChangingState = true;
        mOwner.mCurrentDelay = MathF.Min(mOwner.mCurrentDelay, delay);
        if (mOwner.mCurrentDelay < 0f) mOwner.mCurrentDelay = delay;
        mNext = next;
        mWaitLeft = STEP;
        mStartFrame = frame;
        IsRunning = true;
    }

    internal void Stop()
    {
        IsRunning = false;
        mNext = null;
    }

    /// <summary>The routine pass of one frame.</summary>
    internal void Tick(float dt, int frame)
    {
        if (!IsRunning || frame == mStartFrame) return;
        mWaitLeft -= dt;
        if (mWaitLeft > TimeTolerance) return;
        mOwner.mCurrentDelay -= STEP;
        if (mOwner.mCurrentDelay >= 0f)
        {
            mWaitLeft = STEP;
            return;
        }
        var next = mNext;
        Stop();
        mOwner.isChangingState = false;
        mOwner._parent.ChangeState(next);
    }
}
