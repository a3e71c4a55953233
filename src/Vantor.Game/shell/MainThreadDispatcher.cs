using System.Collections;
using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>
/// How work that finishes on another thread (a web reply, an outside service) reaches game
/// state: any thread queues it, and the game's thread runs it during the next frame, first of
/// all component updates, in the order queued. Exceptions of queued work are not caught here;
/// they surface from the frame like any other update's.
/// </summary>
public sealed class MainThreadDispatcher : SingletonMono<MainThreadDispatcher>
{
    /// <summary>Ahead of every other component's update.</summary>
    public const int RunFirst = -1_000_000;

    Queue<IEnumerator> mQueue;

    public override int ExecutionOrder => RunFirst;

    /// <summary>Runs <paramref name="action"/> on the game's thread during the next frame. Any thread may call it.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(RunOnce(action));
    }

    /// <summary>Starts <paramref name="routine"/> on the dispatcher during the next frame. Any thread may call it.</summary>
    public static void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var work = WorkQueue.Of(RunningGame.Require());
        bool wasEmpty;
        lock (work.Items)
        {
            wasEmpty = work.Items.Count == 0;
            work.Items.Enqueue(routine);
        }
        // Nothing may be made off the game's thread, so the dispatcher, if missing, is made there.
        if (wasEmpty) work.Host.Post(WorkQueue.EnsureDispatcher);
    }

    static IEnumerator RunOnce(Action action)
    {
        action();
        yield break;
    }

    protected override void Update()
    {
        var queue = mQueue ??= WorkQueue.Of(host).Items;
        // Held while draining, as Enqueue holds it: work queued by the drained work runs in this pass.
        lock (queue)
        {
            while (queue.Count > 0) StartCoroutine(queue.Dequeue());
        }
    }

    /// <summary>The queue belongs to the game, not to a dispatcher copy, so nothing queued is lost if one is replaced.</summary>
    sealed class WorkQueue
    {
        static readonly object sCreateLock = new();
        public static readonly Action EnsureDispatcher = () => { if (!IsInstanceValid()) _ = I; };

        public readonly Queue<IEnumerator> Items = new();
        public Host Host;

        public static WorkQueue Of(Host host)
        {
            var q = host.GetSlot<WorkQueue>();
            if (q != null) return q;
            lock (sCreateLock)
            {
                q = host.GetSlot<WorkQueue>();
                if (q == null) host.SetSlot(q = new WorkQueue { Host = host });
                return q;
            }
        }
    }
}
