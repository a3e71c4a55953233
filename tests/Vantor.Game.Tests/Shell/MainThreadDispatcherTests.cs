/*
 * Checks when and where work given to MainThreadDispatcher runs: on the game thread, before
 * ordinary updates, in queue order. Note tags each entry with the frame number, so one expected
 * list pins both order and frame. The constructor uses up frame 1 and clears the log, so a test's
 * first step is frame 2.
 */
using System.Collections;
using Vantor.Engine;

namespace Vantor.Game.Tests.Shell;

public class MainThreadDispatcherTests
{
    readonly Host mHost = new(new HostOptions { Seed = 1 });
    readonly List<string> mLog = new();
    int mGameThread;

    sealed class Updater : Component
    {
        public Action Tick;
        protected override void Update() => Tick();
    }

    public MainThreadDispatcherTests()
    {
        mGameThread = Environment.CurrentManagedThreadId;
        // An ordinary component made before the dispatcher: the dispatcher still drains first.
        new GameObject(mHost, "other").AddComponent(new Updater { Tick = () => Note("update") });
        mHost.Step();
        mLog.Clear();
    }

    void Note(string what) { lock (mLog) mLog.Add($"{what}@{mHost.Time.frameCount}"); }

    [Fact]
    public void Work_queued_on_another_thread_runs_on_the_game_thread_during_the_next_frame_in_order()
    {
        var threads = new List<int>();
        IEnumerator Routine()
        {
            Note("routine");
            yield return null;
            Note("routine-resumed");
        }

        var worker = new Thread(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // The closure needs its own copy: the loop variable is shared, and all three
                // actions would otherwise log "a3".
                int n = i;
                MainThreadDispatcher.Enqueue(() => { threads.Add(Environment.CurrentManagedThreadId); Note("a" + n); });
            }
            MainThreadDispatcher.Enqueue(Routine());
        });
        worker.Start();
        // Joining puts all four items in the queue before any frame runs, and the empty log shows
        // that queuing ran none of them on the worker.
        worker.Join();
        Assert.Empty(mLog);

        mHost.Step();
        mHost.Step();

        // The routine's first part belongs to the drain, but after its yield it resumes in the
        // next frame, behind that frame's update.
        Assert.Equal(new[] { "a0@2", "a1@2", "a2@2", "routine@2", "update@2", "update@3", "routine-resumed@3" }, mLog);
        Assert.All(threads, id => Assert.Equal(mGameThread, id));
        Assert.Equal("[@MainThreadDispatcher]", MainThreadDispatcher.I.gameObject.name);
    }

    [Fact]
    public void Work_queued_by_queued_work_runs_in_the_same_drain_and_later_work_waits_a_frame()
    {
        _ = MainThreadDispatcher.I;
        // This step is frame 2, so the work queued below runs in frame 3.
        mHost.Step();
        mLog.Clear();
        MainThreadDispatcher.Enqueue(() =>
        {
            Note("outer");
            MainThreadDispatcher.Enqueue(() => Note("inner"));
        });
        var other = mHost.Scenes.FindObjectOfType<Updater>();
        // By the time Update runs in frame 3 that frame's drain is over, so the item waits for
        // frame 4. The frame check queues it just once.
        other.Tick = () => { Note("update"); if (mHost.Time.frameCount == 3) MainThreadDispatcher.Enqueue(() => Note("from-update")); };

        mHost.Frames(2);

        Assert.Equal(new[] { "outer@3", "inner@3", "update@3", "from-update@4", "update@4" }, mLog);
    }

    [Fact]
    public void An_exception_in_queued_work_leaves_the_frame_and_the_rest_of_the_queue_runs_next_frame()
    {
        _ = MainThreadDispatcher.I;
        MainThreadDispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
        MainThreadDispatcher.Enqueue(() => Note("after"));

        var e = Assert.Throws<InvalidOperationException>(() => mHost.Step());
        Assert.Equal("boom", e.Message);
        // The exception also cut the frame short before Update, or "update@2" would be here.
        Assert.Empty(mLog);

        mHost.Step();
        // The failed frame still counted as 2, and the throwing item has left the queue, or this
        // step would throw again.
        Assert.Equal("after@3", mLog[0]);
    }
}
