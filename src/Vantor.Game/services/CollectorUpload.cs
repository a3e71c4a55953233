using System.Text;
using System.Threading.Channels;
using Vantor.Engine.Platform;

namespace Vantor.Game.Services;

/// <summary>
/// Sends events to the development collector: HTTP POST of a JSON array, a small batch at a
/// time, from a worker. A failed batch is tried again after a doubling pause and given up after a
/// few tries; the queue is bounded and drops its oldest events when the collector cannot keep
/// up. Nothing here waits on the main thread, and the sinks' files are written whatever happens.
/// A failing collector is logged when it starts failing, when a batch is given up and when it
/// answers again, not at every try.
/// </summary>
public sealed class CollectorUpload : IDisposable
{
    readonly Uri mAddress;
    readonly WebRequests mWeb;
    readonly Log mLog;
    readonly CollectorTiming mTiming;
    readonly Channel<string> mQueue;
    readonly CancellationTokenSource mStop = new();
    readonly Task mWorker;
    long mDropped;
    int mBusy;
    bool mFailing;

    public CollectorUpload(Uri address, WebRequests web, Log log, CollectorTiming timing)
    {
        mAddress = address;
        mWeb = web;
        mLog = log;
        mTiming = timing;
        mQueue = Channel.CreateBounded<string>(
            new BoundedChannelOptions(Math.Max(1, timing.queueCapacity)) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true },
            _ => { if (Interlocked.Increment(ref mDropped) == 1) mLog.Warn($"Analytics collector {Describe()} is behind; its oldest waiting events are dropped (the local files keep them)"); });
        mWorker = Task.Run(Run);
    }

    /// <summary>Events dropped because the queue was full.</summary>
    public long Dropped => Interlocked.Read(ref mDropped);

    /// <summary>True while an event waits or a batch is on its way.</summary>
    public bool Busy => mQueue.Reader.Count > 0 || Volatile.Read(ref mBusy) != 0;

    /// <summary>Queues one event (a JSON object); never blocks.</summary>
    public void Add(string eventJson) => mQueue.Writer.TryWrite(eventJson);

    string Describe() => mAddress.GetLeftPart(UriPartial.Path);

    async Task Run()
    {
        var batch = new List<string>(mTiming.batchSize);
        var body = new StringBuilder(1024);
        try
        {
            while (await mQueue.Reader.WaitToReadAsync(mStop.Token).ConfigureAwait(false))
            {
                Volatile.Write(ref mBusy, 1);
                batch.Clear();
                while (batch.Count < Math.Max(1, mTiming.batchSize) && mQueue.Reader.TryRead(out var item)) batch.Add(item);
                body.Clear().Append('[').AppendJoin(',', batch).Append(']');
                await Send(body.ToString(), batch.Count).ConfigureAwait(false);
                Volatile.Write(ref mBusy, 0);
            }
        }
        catch (OperationCanceledException) { }
    }

    async Task Send(string body, int count)
    {
        float pause = mTiming.firstRetrySeconds;
        int attempts = Math.Max(1, mTiming.attempts);
        for (int attempt = 1; ; attempt++)
        {
            var result = await mWeb.PostAsync(mAddress.AbsoluteUri, body, "application/json", mTiming.timeoutSeconds, mStop.Token).ConfigureAwait(false);
            mStop.Token.ThrowIfCancellationRequested();
            if (result.Ok)
            {
                if (mFailing) mLog.Info($"Analytics collector {Describe()} takes events again");
                mFailing = false;
                return;
            }
            if (!mFailing) mLog.Warn($"Analytics collector {Describe()} did not take {count} events ({result.Error}); trying again with growing pauses, the game goes on");
            mFailing = true;
            if (attempt >= attempts)
            {
                mLog.Warn($"Analytics collector {Describe()}: gave up {count} events after {attempts} tries (the local files keep them)");
                return;
            }
            await Task.Delay(TimeSpan.FromSeconds(pause), mStop.Token).ConfigureAwait(false);
            pause = Math.Min(pause * 2f, mTiming.maxRetrySeconds);
        }
    }

    public void Dispose()
    {
        mQueue.Writer.TryComplete();
        mStop.Cancel();
    }
}
