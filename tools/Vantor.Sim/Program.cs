using System.Diagnostics;
using Vantor.Engine.Animation;

namespace Vantor.Sim;

/// <summary>
/// Headless runs of the game for soak tests, balance and frame-cost measurements.
///   matches [options]            computer against autopilot matches, one line each and a summary
///   bench [options]              the frame cost, steady and of the first matches, nothing else
///   skeletons [COUNT] [FRAMES]   pose COUNT fighters per frame and report the cost per frame
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Every match plays in a data folder removed when it ends: its saves need not outlast a power cut.
        Vantor.Engine.Platform.AtomicFile.WaitsForDisk = false;
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine(SimOptions.Usage);
            return args.Length == 0 ? 2 : 0;
        }
        try
        {
            switch (args[0])
            {
                case "matches": return Matches(SimOptions.Parse(args, 1));
                case "bench": return Bench(args);
                case "replay": return args.Length == 2 ? ReplayCheck.Run(args[1]) : throw new ArgumentException("usage: Vantor.Sim replay FILE");
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        switch (args[0])
        {
            case "skeletons": return Skeletons(Arg(args, 1, 2), Arg(args, 2, 3000));
            default:
                Console.Error.WriteLine($"unknown command '{args[0]}' (try --help)");
                return 2;
        }
    }

    /// <summary>Plays the matches and prints a line for each and the summary; fails when a match threw or never ended.</summary>
    static int Matches(SimOptions o)
    {
        Action<string> print = o.Quiet ? null : Console.WriteLine;
        var summary = SimRunner.Run(o, (i, seed) => MatchRunner.Play(o, i, seed), print);
        Console.WriteLine(o.Json ? summary.Json() : summary.Text());
        return summary.Exceptions > 0 || summary.NanPositions > 0 ? 1 : 0;
    }

    /// <summary>
    /// The cost figures alone, by default sixty arcade matches one after another on one thread,
    /// so the timings are not disturbed by other matches. The steady state is measured over the
    /// matches after the warm-up matches (code compiled, caches and pools filled); the first
    /// matches of the process, which pay for the compiling, are reported apart.
    /// </summary>
    static int Bench(string[] args)
    {
        const int FirstMatches = 4;
        var o = SimOptions.Parse(args, 1);
        if (!args.Contains("--count")) o.Count = 60;
        if (!args.Contains("--parallel")) o.Parallel = 1;
        if (o.Profile != null && o.Parallel != 1) throw new ArgumentException("--profile measures one thread: leave --parallel out");
        int warmup = args.Contains("--warmup-matches") ? o.WarmupMatches : Math.Min(30, o.Count / 2);
        var first = new FrameHistogram();
        long steadyBytes = 0, steadyFrames = 0, steadyAllocFrames = 0;
        int firstCount = 0;
        long processBytes = GC.GetTotalAllocatedBytes(precise: true);
        var summary = SimRunner.Run(o, (i, seed) =>
        {
            var r = MatchRunner.Play(o, i, seed, i < warmup ? null : o.Profile);
            if (i < warmup)
            {
                if (i < FirstMatches && r.FrameMicros != null) { first.Add(r.FrameMicros); Interlocked.Increment(ref firstCount); }
                r.FrameMicros = null;   // out of the steady figures
            }
            else
            {
                Interlocked.Add(ref steadyBytes, r.AllocatedBytes);
                Interlocked.Add(ref steadyFrames, r.MeasuredFrames);
                Interlocked.Add(ref steadyAllocFrames, r.AllocFrames);
            }
            return r;
        }, null);
        // Everything the matches allocated, set-up included: what the collector has to fight when matches run side by side.
        double mbPerMatch = (GC.GetTotalAllocatedBytes(precise: true) - processBytes) / 1e6 / Math.Max(1, summary.Matches);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        double bytesPerFrame = steadyFrames > 0 ? steadyBytes / (double)steadyFrames : 0;
        double firstP50 = first.Percentile(0.5), firstP99 = first.Percentile(0.99);
        Console.WriteLine(o.Json
            ? string.Create(inv, $"{{\"matches\": {summary.Matches}, \"warmup_matches\": {warmup}, \"measured_frames\": {steadyFrames}, \"frame_us_p50\": {summary.FrameUsP50:0.00}, \"frame_us_p99\": {summary.FrameUsP99:0.00}, \"alloc_bytes_per_frame\": {bytesPerFrame:0.000}, \"alloc_frames\": {steadyAllocFrames}, \"first_matches\": {firstCount}, \"first_frame_us_p50\": {firstP50:0.00}, \"first_frame_us_p99\": {firstP99:0.00}, \"alloc_mb_per_match\": {mbPerMatch:0.00}, \"exceptions\": {summary.Exceptions}}}")
            : string.Create(inv, $"matches={summary.Matches} warmup_matches={warmup} measured_frames={steadyFrames} frame_us_p50={summary.FrameUsP50:0.0} frame_us_p99={summary.FrameUsP99:0.0} alloc_bytes_per_frame={bytesPerFrame:0.00} alloc_frames={steadyAllocFrames} " +
                                $"first_matches={firstCount} first_frame_us_p50={firstP50:0.0} first_frame_us_p99={firstP99:0.0} alloc_mb_per_match={mbPerMatch:0.00} exceptions={summary.Exceptions}"));
        if (o.Profile != null)
        {
            Console.WriteLine($"where a steady frame goes ({o.Profile.Frames} frames; the timing itself adds to each line):");
            foreach (var line in o.Profile.Lines(40)) Console.WriteLine(line);
        }
        return summary.Exceptions > 0 ? 1 : 0;
    }

    static int Arg(string[] args, int i, int fallback) =>
        args.Length > i ? (int.TryParse(args[i], out int v) && v > 0 ? v : throw new ArgumentException($"'{args[i]}' is not a positive number")) : fallback;

    static int Skeletons(int count, int frames)
    {
        var data = SkeletonJson.Load(Path.Combine(AppContext.BaseDirectory, "content", "Skeleton", "standard.json"));
        var rigs = new (Skeleton Sk, AnimationState St)[count];
        for (int i = 0; i < count; i++)
        {
            var sk = new Skeleton(data);
            var st = new AnimationState(sk);
            st.SetAnimation(0, "idle_3_1", true);
            rigs[i] = (sk, st);
        }
        var clips = data.animations.ConvertAll(a => a.name).ToArray();
        var times = new double[frames];
        long allocated = 0;
        for (int f = 0; f < frames; f++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < count; i++)
            {
                var (sk, st) = rigs[i];
                if ((f + i * 7) % 15 == 0) st.SetAnimation(0, clips[(f / 15 + i) % clips.Length], false);
                st.Update(1f / 30f);
                st.Apply();
                sk.UpdateWorldTransform();
            }
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            if (f >= frames / 10) allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        Array.Sort(times);
        Console.WriteLine($"skeletons={count} frames={frames} frame_us_p50={times[frames / 2]:0.0} frame_us_p99={times[frames * 99 / 100]:0.0} " +
                          $"alloc_bytes_per_frame={allocated / (double)(frames - frames / 10):0.0}");
        return 0;
    }
}
