using System.Diagnostics;

namespace Vantor.Sim;

/// <summary>
/// Runs a batch of matches on several threads, one host per match and each host on one thread.
/// Match i always gets seed + i, so a batch gives the same results whatever the thread count;
/// lines are printed in match order as soon as the matches before them are done.
/// </summary>
public static class SimRunner
{
    public static SimSummary Run(SimOptions o, Func<int, int, MatchResult> playMatch, Action<string> printLine)
    {
        var results = new MatchResult[o.Count];
        int next = -1, done = 0, printed = 0;
        long heapAfter50 = -1;
        var frameCosts = new FrameHistogram();
        var printLock = new object();
        var clock = Stopwatch.StartNew();

        void Worker()
        {
            while (true)
            {
                int i = Interlocked.Increment(ref next);
                if (i >= o.Count) return;
                MatchResult r;
                try { r = playMatch(i, unchecked(o.Seed + i)); }
                catch (Exception e) { r = new MatchResult { Index = i, Seed = unchecked(o.Seed + i), Outcome = "error", Exception = OneLine(e) }; }
                // Frame costs go into the batch histogram; the match keeps only its counts.
                if (r.FrameMicros != null) { frameCosts.Add(r.FrameMicros); r.FrameMicros = null; }
                results[i] = r;
                if (Interlocked.Increment(ref done) == Math.Min(50, o.Count)) Interlocked.Exchange(ref heapAfter50, GC.GetTotalMemory(true));
                lock (printLock)
                    for (; printed < o.Count && results[printed] != null; printed++)
                        printLine?.Invoke(results[printed].Line());
            }
        }

        int threads = Math.Clamp(o.Parallel, 1, o.Count);
        var pool = new Thread[threads];
        // Deep fights recurse little, but the game code runs on these threads exactly as on the main one.
        for (int t = 0; t < threads; t++) { pool[t] = new Thread(Worker, 16 * 1024 * 1024) { Name = $"sim-{t}" }; pool[t].Start(); }
        foreach (var t in pool) t.Join();

        var summary = SimSummary.From(results, frameCosts);
        summary.WallSeconds = clock.Elapsed.TotalSeconds;
        summary.HeapBytesAfter50 = heapAfter50;
        summary.HeapBytesEnd = GC.GetTotalMemory(true);
        return summary;
    }

    public static string OneLine(Exception e)
    {
        var frame = new StackTrace(e, false).GetFrames().FirstOrDefault(f => f.GetMethod()?.DeclaringType?.Namespace?.StartsWith("Vantor") == true);
        string where = frame?.GetMethod() is { } m ? $" at {m.DeclaringType?.Name}.{m.Name}" : "";
        return $"{e.GetType().Name}: {e.Message.Replace('\n', ' ')}{where}";
    }
}
