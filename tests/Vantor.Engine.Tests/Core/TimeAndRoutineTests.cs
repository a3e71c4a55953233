/*
 * Checks the game clock and the frame in which each kind of coroutine wait resumes. The
 * constructor runs frame 1 so that the runner has started, and StartInUpdate then starts a routine
 * from inside an Update, which fixes the frame the waits are counted from. Routines note the frame
 * number when they resume, and the tests compare it with the start. All waits are measured in
 * steps of a thirtieth of a second, so no test depends on the wall clock.
 */
using System.Collections;

namespace Vantor.Engine.Tests.Core;

public class TimeAndRoutineTests
{
    readonly Host mHost = TestHosts.New();
    readonly Probe mRunner;
    bool mFlag;

    public TimeAndRoutineTests()
    {
        mRunner = new GameObject(mHost, "runner").AddProbe(null);
        mHost.Step();   // frame 1: the runner has started
    }

    int Frame => mHost.Time.frameCount;

    /// <summary>Starts the routine from an Update at the next frame; returns that frame's number.</summary>
    int StartInUpdate(Func<IEnumerator> routine)
    {
        int start = -1;
        // The guard starts the routine once only; it runs up to its first yield inside
        // StartCoroutine.
        mRunner.OnUpdate = p => { if (start < 0) { start = Frame; p.StartCoroutine(routine()); } };
        mHost.Step();
        mRunner.OnUpdate = null;
        return start;
    }

    [Fact]
    public void The_clock_steps_a_fixed_thirtieth_scaled_by_the_time_scale_while_real_time_goes_on()
    {
        mHost.Frames(29);
        // One frame from the constructor plus 29 make 30, which is one second.
        Assert.Equal(30, Frame);
        Assert.Equal(1f, mHost.Time.time, 4);
        Assert.Equal(1f / 30, mHost.Time.deltaTime, 6);

        mHost.Time.timeScale = 0.5f;
        mHost.Frames(30);
        Assert.Equal(1f / 60, mHost.Time.deltaTime, 6);
        Assert.Equal(1f / 30, mHost.Time.unscaledDeltaTime, 6);
        // Thirty frames at half speed add 0.5 s of game time, while unscaled time gains a full
        // second.
        Assert.Equal(1.5f, mHost.Time.time, 4);
        Assert.Equal(2f, mHost.Time.unscaledTime, 4);

        mHost.Time.timeScale = 0f;
        mHost.Step();
        Assert.Equal(0f, mHost.Time.deltaTime);
        Assert.Equal(1.5f, Time.time, 4);          // the static view reads the current host
        Assert.Throws<ArgumentOutOfRangeException>(() => mHost.Time.timeScale = -1);
    }

    /// <summary>
    /// Half a second is 15 frames of a thirtieth, and 0.2 s is 6. The nested case adds up to 1 + 15
    /// + 1 = 17, because the outer routine goes on in the frame the inner one ends. A wait of zero
    /// seconds still takes one frame.
    /// </summary>
    public static TheoryData<string, int> WaitCases => new()
    {
        { "null", 1 },
        { "seconds", 15 },
        { "realtime", 15 },
        { "endOfFrame", 0 },
        { "nested", 17 },
        { "coroutine", 6 },
        { "until", 4 },
        { "while", 4 },
        { "zeroSeconds", 1 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Each_wait_kind_resumes_the_expected_number_of_frames_after_the_start_frame(string kind, int frames)
    {
        int resumed = -1;
        IEnumerator Wait()
        {
            switch (kind)
            {
                case "null": yield return null; break;
                case "seconds": yield return new WaitForSeconds(0.5f); break;
                case "realtime": yield return new WaitForSecondsRealtime(0.5f); break;
                case "endOfFrame": yield return WaitForEndOfFrame.Instance; break;
                case "nested": yield return Inner(); break;
                case "coroutine": yield return mRunner.StartCoroutine(Timed(0.2f)); break;
                case "until": yield return new WaitUntil(() => mFlag); break;
                case "while": yield return new WaitWhile(() => !mFlag); break;
                case "zeroSeconds": yield return new WaitForSeconds(0); break;
            }
            resumed = Frame;
        }
        IEnumerator Inner() { yield return null; yield return new WaitForSeconds(0.5f); yield return null; }
        IEnumerator Timed(float s) { yield return new WaitForSeconds(s); }

        int start = StartInUpdate(Wait);
        for (int i = 0; i < 40 && resumed < 0; i++)
        {
            // Routines are resumed after Update, so the flag is seen in the same frame and the
            // count is 4.
            if (Frame == start + 3) mRunner.OnUpdate = _ => mFlag = true;   // set in the Update of start + 4
            mHost.Step();
        }
        // A routine that never resumed leaves -1 here, which makes the difference negative and
        // fails.
        Assert.Equal(frames, resumed - start);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        int gameDone = -1, realDone = -1;
        IEnumerator Game() { yield return new WaitForSeconds(0.5f); gameDone = Frame; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); realDone = Frame; }
        // Starts the real-time routine by hand and returns the other, so both count from the same
        // frame.
        int start = StartInUpdate(() => { mRunner.StartCoroutine(Real()); return Game(); });

        mHost.Frames(5);                    // 5 frames of game time pass
        mHost.Time.timeScale = 0;
        mHost.Frames(20);
        // The 5 frames before the stop and the first 10 after it make 15, half a second of real
        // time.
        Assert.Equal(start + 15, realDone);
        Assert.Equal(-1, gameDone);

        mHost.Time.timeScale = 1;
        mHost.Frames(10);                    // the other 10 frames of game time
        Assert.Equal(Frame, gameDone);
    }

    [Fact]
    public void Stopping_by_handle_and_deactivating_the_object_stop_routines_but_disabling_the_component_does_not()
    {
        int a = 0, b = 0;
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        var ha = mRunner.StartCoroutine(Count(() => a++));
        mRunner.StartCoroutine(Count(() => b++));
        mHost.Frames(2);
        // One tick comes at once from StartCoroutine, then one from each of the two frames.
        Assert.Equal((3, 3), (a, b));

        mRunner.StopCoroutine(ha);
        Assert.False(ha.IsRunning);
        mRunner.enabled = false;
        mHost.Frames(2);
        // Only b went on, by two ticks, although its component is disabled.
        Assert.Equal((3, 5), (a, b));

        mRunner.gameObject.SetActive(false);
        mHost.Frames(2);
        Assert.Equal(5, b);
        Assert.Null(mRunner.StartCoroutine(Count(() => b++)));   // not while inactive
    }

    [Fact]
    public void Routines_may_start_in_Awake_and_end_of_frame_waiters_do_not_disturb_the_others()
    {
        var log = new List<string>();
        IEnumerator EndOfFrameTwice()
        {
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof@" + Frame);
            // Waiting again at the end of a frame means the end of the next one, not a second turn
            // in this one.
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof@" + Frame);
        }
        IEnumerator Ticker(string name) { for (int i = 0; i < 3; i++) { log.Add(name + "@" + Frame); yield return null; } }

        var go = new GameObject(mHost, "woken");
        // The routine is set before AddComponent, because Awake runs inside it and starts the
        // routine.
        go.AddComponent(new StartsInAwake { Routine = EndOfFrameTwice() });
        mRunner.StartCoroutine(Ticker("t"));
        mHost.Frames(3);

        // The runner's frame 1 is still current when the routines start, hence t@1; in each later
        // frame the ticker comes before the end-of-frame waiter.
        Assert.Equal(new[] { "t@1", "t@2", "eof@2", "t@3", "eof@3" }, log);
    }

    sealed class StartsInAwake : Component
    {
        public IEnumerator Routine;
        protected override void Awake() => Assert.NotNull(StartCoroutine(Routine));
    }

    [Fact]
    public void Delayed_destroy_counts_frames_like_a_routine()
    {
        var go = new GameObject(mHost, "doomed");
        int start = -1;
        mRunner.OnUpdate = _ => { if (start < 0) { start = Frame; GameObject.Destroy(go, 0.5f); } };
        mHost.Until(() => go.IsDestroyed, 60);
        // Half a second is 15 frames, the same count as for WaitForSeconds(0.5f).
        Assert.Equal(15, Frame - start);
    }
}
