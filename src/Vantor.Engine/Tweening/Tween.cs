#nullable disable
namespace Vantor.Engine.Tweening;

/// <summary>
/// Handle of a running tween, configured fluently right after it is made:
/// <c>host.Tweens.To(...).SetEase(Ease.OutBack).SetDelay(0.3f).OnComplete(done)</c>.
/// Once the tween has completed or been killed the handle goes inert: every call on it does
/// nothing, even when the manager has reused the tween for something else.
/// </summary>
public readonly struct Tween
{
    readonly TweenCore mCore;
    readonly int mId;

    internal Tween(TweenCore core) { mCore = core; mId = core.Id; }

    /// <summary>True until the tween completes or is killed (also while it waits out its delay).</summary>
    public bool IsActive => mCore != null && mCore.Id == mId && !mCore.Finished;

    public object Target => Live?.Target;

    TweenCore Live => IsActive ? mCore : null;

    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        var c = Live;
        if (c != null) { c.Ease = ease; c.Overshoot = overshoot; }
        return this;
    }

    /// <summary>Waits this long (in the tween's own time) before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        var c = Live;
        if (c != null) c.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all; -1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        var c = Live;
        if (c != null) { c.Loops = loops < 0 ? -1 : loops; c.LoopType = type; }
        return this;
    }

    /// <summary>Real time instead of game time: runs on while the game is paused or slowed.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        var c = Live;
        if (c != null) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>The object this tween animates, for <see cref="TweenManager.Kill"/> and safe mode.</summary>
    public Tween SetTarget(object target)
    {
        var c = Live;
        if (c != null) c.Target = target;
        return this;
    }

    /// <summary>Called once, on the frame the tween reaches its end (not when killed without completing).</summary>
    public Tween OnComplete(Action action)
    {
        var c = Live;
        if (c != null) c.OnComplete = action;
        return this;
    }

    /// <summary>Called on every step, after the new value has been written.</summary>
    public Tween OnUpdate(Action action)
    {
        var c = Live;
        if (c != null) c.OnUpdate = action;
        return this;
    }

    /// <summary>True while <see cref="Pause"/> holds the tween.</summary>
    public bool IsPaused => Live?.Paused ?? false;

    /// <summary>Holds the tween where it is: neither its delay nor its value moves on until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        var c = Live;
        if (c != null) c.Paused = true;
        return this;
    }

    /// <summary>A paused tween goes on from where it was held.</summary>
    public Tween Play()
    {
        var c = Live;
        if (c != null) c.Paused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        var c = Live;
        if (c != null) c.Manager.Finish(c, complete);
    }
}
