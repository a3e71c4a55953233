/*
 * Checks tween timing, values, handles and lifetime by stepping a real host frame by frame. A step
 * is 1/30 s, so 0.1 s takes three frames, and the frame counts in the tests follow from that.
 * Tweens are made through the host's tween system or the transform shortcuts, advance as the host
 * steps, and report through setters and callbacks that the tests capture in locals. xUnit builds a
 * new instance for each test case, so each starts with its own host and clock.
 */
using System.Numerics;
using System.Collections;
using Vantor.Engine.Tweening;

namespace Vantor.Engine.Tests.Tweening;

[Collection(AllocationCollection.Name)]
public class TweenTests
{
    readonly Host mHost = new(new HostOptions { Seed = 1 });

    [Theory]
    [InlineData(0.1f, 3)]
    [InlineData(0.3f, 9)]
    [InlineData(0.5f, 15)]
    [InlineData(1.0f, 30)]
    public void Completes_once_on_the_exact_frame(float seconds, int frames)
    {
        float value = 0f; int completed = 0, steps = 0;
        mHost.Tweens.FromTo(0f, 10f, seconds, v => value = v).SetEase(Ease.Linear)
            .OnUpdate(() => steps++).OnComplete(() => completed++);

        // One frame short of the end nothing may have completed; the next step must write exactly
        // 10, not a value near it.
        mHost.Frames(frames - 1);
        Assert.Equal(0, completed);
        Assert.True(value < 10f);
        mHost.Step();
        Assert.Equal(1, completed);
        Assert.Equal(10f, value);
        Assert.Equal(frames, steps);
        mHost.Frames(10);
        Assert.Equal(1, completed);
    }

    sealed class StartsTweenAndRoutine : Component
    {
        public int TweenDoneFrame = -1, RoutineDoneFrame = -1;
        protected override void Start()
        {
            // Both timers begin in the same Start call, so a difference in how tweens and
            // coroutines count time shows up as different frames. Start runs on the first frame
            // and 0.3 s takes nine more, which gives frame 10.
            host.Tweens.FromTo(0f, 1f, 0.3f, _ => { }).OnComplete(() => TweenDoneFrame = host.Time.frameCount);
            StartCoroutine(Wait());
        }
        IEnumerator Wait() { yield return new WaitForSeconds(0.3f); RoutineDoneFrame = host.Time.frameCount; }
    }

    [Fact]
    public void A_tween_made_during_a_frame_ends_on_the_same_frame_as_an_equal_wait()
    {
        var c = new GameObject(mHost, "starter").AddComponent<StartsTweenAndRoutine>();
        mHost.Frames(12);
        Assert.Equal(10, c.TweenDoneFrame);
        Assert.Equal(c.RoutineDoneFrame, c.TweenDoneFrame);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_value_is_read_when_the_delay_ends()
    {
        float value = 5f; int writes = 0;
        mHost.Tweens.To(() => value, v => { value = v; writes++; }, 10f, 0.3f).SetDelay(0.2f).SetEase(Ease.Linear);

        // The delay of 0.2 s is six frames: five pass without a write, the sixth reads the start
        // value and writes it, and nine more complete the 0.3 s.
        mHost.Frames(5);
        Assert.Equal(0, writes);
        value = 7f; // changed while waiting: the tween must start from here
        mHost.Step();
        Assert.Equal(7f, value); // first step after exactly 0.2 s writes the start value
        mHost.Frames(9);
        Assert.Equal(10f, value);
        Assert.False(mHost.Tweens.IsTweening(null));
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_but_not_unscaled_ones()
    {
        float scaled = 0f, unscaled = 0f;
        var s = mHost.Tweens.FromTo(0f, 1f, 0.3f, v => scaled = v).SetEase(Ease.Linear);
        // Float runs on unscaled time, whereas FromTo follows the time scale. Both do one of their
        // nine steps before the pause, so eight more frames finish this one during it and the
        // other after it.
        var u = mHost.Tweens.Float(0f, 1f, 0.3f, v => unscaled = v).SetEase(Ease.Linear);
        mHost.Step();
        float scaledAtPause = scaled;
        mHost.Time.timeScale = 0f;

        mHost.Frames(8);
        Assert.Equal(scaledAtPause, scaled);
        Assert.Equal(1f, unscaled);
        Assert.False(u.IsActive);
        Assert.True(s.IsActive);

        mHost.Time.timeScale = 1f;
        mHost.Frames(8);
        Assert.Equal(1f, scaled);
    }

    /// <summary>The values a real-time tween with a delay writes, frame by frame, held for 20 frames after <paramref name="pauseAfter"/> (-1: never).</summary>
    List<float> Written(int pauseAfter)
    {
        var written = new List<float>();
        var t = mHost.Tweens.Float(0.1f, 1f, 0.5f, written.Add).SetDelay(0.3f).SetEase(Ease.Linear);
        // Nine frames of delay and fifteen of motion end well within 40, so the tween is finished
        // when the loop ends.
        for (int f = 0; f < 40; f++)
        {
            if (f == pauseAfter)
            {
                t.Pause();
                int before = written.Count;
                mHost.Frames(20);
                Assert.Equal(before, written.Count);
                Assert.True(t.IsActive && t.IsPaused);
                t.Play();
            }
            mHost.Step();
        }
        Assert.False(t.IsActive);
        return written;
    }

    /// <summary>
    /// The unpaused run is made first, then the paused one on the same host; the two lists must
    /// match exactly, value for value.
    /// </summary>
    [Theory]
    [InlineData(4)]   // in the delay
    [InlineData(14)]  // on the way
    public void A_paused_tween_holds_its_delay_and_value_and_plays_on_from_where_it_was(int pauseAfter) =>
        Assert.Equal(Written(-1), Written(pauseAfter));

    /// <summary>
    /// A pass of 0.1 s is three frames. Frame 4 is one frame into the second pass: Restart shows
    /// 1/3 again, while Yoyo is on its way back at 2/3. An even number of Yoyo passes ends at 0, an
    /// odd one at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 4, 1f / 3f, 9, 1f)]
    [InlineData(LoopType.Yoyo, 2, 4, 2f / 3f, 6, 0f)]
    [InlineData(LoopType.Yoyo, 3, 7, 1f / 3f, 9, 1f)]
    public void Loops_restart_or_swing_back_and_end_on_the_right_side(LoopType type, int loops, int probeFrame, float probeValue, int endFrame, float endValue)
    {
        float value = -1f; int completed = 0;
        mHost.Tweens.FromTo(0f, 1f, 0.1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);

        mHost.Frames(probeFrame);
        Assert.Equal(probeValue, value, 4);
        mHost.Frames(endFrame - probeFrame - 1);
        Assert.Equal(0, completed);
        mHost.Step();
        Assert.Equal(1, completed);
        Assert.Equal(endValue, value);
    }

    [Fact]
    public void Infinite_loops_never_complete()
    {
        int completed = 0; float value = 0f;
        var t = mHost.Tweens.FromTo(0f, 1f, 0.2f, v => value = v).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        // A loop count of -1 has no end; 301 frames cover fifty passes of six frames and one step
        // more.
        mHost.Frames(301);
        Assert.True(t.IsActive);
        Assert.Equal(0, completed);
        Assert.InRange(value, 0f, 1f);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var a = new object(); var b = new object();
        float a1 = 0, a2 = 0, b1 = 0; int aDone = 0, bDone = 0;
        mHost.Tweens.FromTo(0f, 1f, 1f, v => a1 = v).SetTarget(a).OnComplete(() => aDone++);
        mHost.Tweens.FromTo(0f, 1f, 1f, v => a2 = v).SetTarget(a);
        mHost.Tweens.FromTo(0f, 1f, 1f, v => b1 = v).SetTarget(b).OnComplete(() => bDone++);
        mHost.Frames(3);

        // Kill returns how many tweens it stopped. Without complete, the value stays where it was
        // and OnComplete is not called.
        Assert.Equal(2, mHost.Tweens.Kill(a));
        float frozen = a1;
        mHost.Frames(3);
        Assert.Equal(frozen, a1);
        Assert.False(mHost.Tweens.IsTweening(a));
        Assert.True(mHost.Tweens.IsTweening(b));
        Assert.Equal(0, aDone);

        // Completing writes the end value and runs OnComplete inside the call, with no step
        // needed.
        Assert.Equal(1, mHost.Tweens.Kill(b, complete: true));
        Assert.Equal(1f, b1);
        Assert.Equal(1, bDone);
        mHost.Frames(40);
        Assert.Equal(1, bDone);
        Assert.Equal(0, mHost.Tweens.ActiveCount);
    }

    [Fact]
    public void An_old_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        var old = mHost.Tweens.FromTo(0f, 1f, 0.1f, _ => { });
        mHost.Frames(4);
        Assert.False(old.IsActive);

        float value = 0f;
        var fresh = mHost.Tweens.FromTo(0f, 1f, 0.3f, v => value = v);
        old.Kill();
        // Had this reached the new tween, a delay of 5 s would keep it from ending within nine
        // frames.
        old.SetDelay(5f);
        mHost.Frames(9);
        Assert.Equal(1f, value);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void Safe_mode_drops_tweens_of_destroyed_objects_and_strict_mode_reports_them()
    {
        var go = new GameObject(mHost, "box");
        go.transform.TweenPosition(new Vector2(10, 0), 1f);
        mHost.Step();
        GameObject.Destroy(go);
        mHost.Frames(2);
        Assert.False(mHost.Tweens.IsTweening(go.transform));

        var other = new GameObject(mHost, "other");
        other.transform.TweenScale(2f, 1f);
        mHost.Tweens.SafeMode = false;
        GameObject.DestroyImmediate(other);
        Assert.Throws<InvalidOperationException>(() => mHost.Step());
        // The tween is dropped even though the step threw, so it is not left active for the next
        // one.
        Assert.Equal(0, mHost.Tweens.ActiveCount);
    }

    [Fact]
    public void Transform_shortcuts_reach_their_targets()
    {
        var parent = new GameObject(mHost, "parent");
        parent.transform.position = new Vector2(100, 50);
        var child = new GameObject(mHost, "child");
        child.transform.SetParent(parent.transform, false);
        var loose = new GameObject(mHost, "loose").transform;

        // The goal is a world position: under a parent at (100, 50), the child ends at local
        // (-100, -50).
        child.transform.TweenPosition(new Vector2(0, 0), 0.3f);
        loose.TweenLocalPosition(new Vector2(3, 4), 0.3f);
        loose.TweenScale(new Vector2(2, 3), 0.3f);
        var spinner = new GameObject(mHost, "spinner").transform;
        spinner.TweenRotation(90f, 0.3f);
        mHost.Frames(9);

        Assert.Equal(Vector2.Zero, child.transform.position);
        Assert.Equal(new Vector2(3, 4), loose.localPosition);
        Assert.Equal(new Vector2(2, 3), loose.localScale);
        Assert.Equal(90f, spinner.rotation);
        Assert.False(mHost.Tweens.IsTweening(loose));
    }

    [Fact]
    public void Fade_moves_only_alpha_and_keeps_colour_changes_made_meanwhile()
    {
        var color = new Color(1, 0, 0, 1);
        mHost.Tweens.Fade(() => color, c => color = c, 0f, 0.2f).SetEase(Ease.Linear);
        mHost.Frames(3);
        Assert.Equal(0.5f, color.a, 4);
        // Changed halfway through the fade. The setter takes a whole colour, so the tween must
        // read the current one as it goes for the green to survive.
        color.g = 1f;
        mHost.Frames(3);
        Assert.Equal(new Color(1, 1, 0, 0), color);
    }

    [Fact]
    public void Steady_tweening_allocates_nothing_once_warm()
    {
        var t = new GameObject(mHost, "mover").transform;
        // Eight frames let both six-frame tweens end, so each cycle can reuse what the last one
        // left.
        void Cycle() { t.TweenPosition(new Vector2(5, 5), 0.2f); t.TweenScale(2f, 0.1f).SetLoops(2, LoopType.Yoyo); mHost.Frames(8); }
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
