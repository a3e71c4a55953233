/*
 * Folds the results of a batch of matches into totals and renders them as plain text or as JSON.
 * From does all the adding up in one pass over the matches; Text and Json only read the finished
 * fields, so either can be called any number of times. Wall time and heap sizes cannot be derived
 * from the matches, so SimRunner.Run fills them in after From returns and they must be set before
 * rendering. A new figure needs a field, a line in From and a line in each renderer.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantor.Sim;

/// <summary>The figures of a whole run: outcomes, failures, mechanics, frame cost, allocation and heap.</summary>
public sealed class SimSummary
{
    public int Matches;
    public int Exceptions;
    /// <summary>
    /// Sums NanFrames over the matches, so one match can add many.
    /// </summary>
    public int NanPositions;
    public int Unfinished;
    public int LogErrors;
    public readonly Dictionary<string, int> Outcomes = new();
    /// <summary>
    /// First index is the side, 0 for autopilot and 1 for computer as both renderers label it;
    /// second is the Mechanic value. The field hides the type of the same name, hence the qualified
    /// Sim.Mechanics.
    /// </summary>
    public readonly long[,] Mechanics = new long[2, Sim.Mechanics.Count];
    public long Frames;
    /// <summary>
    /// Microseconds, taken over the pooled frames of the batch rather than averaged per match. They
    /// stay 0 when no frame was measured.
    /// </summary>
    public double FrameUsP50, FrameUsP99, FrameUsMax;
    public double AllocBytesPerFrame;
    public long MeasuredFrames;
    public long AllocFrames;
    /// <summary>Heap after a full collection once 50 matches were done (or at the end of a shorter run), and at the end.</summary>
    public long HeapBytesAfter50 = -1, HeapBytesEnd;
    public double WallSeconds;
    public readonly List<string> ExceptionTexts = new();
    public readonly List<string> LogErrorTexts = new();

    /// <summary>Sums the matches; frame costs come from <paramref name="frameCosts"/> plus any a match still holds.</summary>
    public static SimSummary From(IReadOnlyList<MatchResult> results, FrameHistogram frameCosts = null)
    {
        var s = new SimSummary { Matches = results.Count };
        // A histogram passed in is added to, not copied. SimRunner clears FrameMicros once it has
        // pooled a match, which keeps those frames from being counted twice here.
        frameCosts ??= new FrameHistogram();
        long alloc = 0;
        foreach (var r in results)
        {
            s.Frames += r.Frames;
            s.Outcomes[r.Outcome] = s.Outcomes.GetValueOrDefault(r.Outcome) + 1;
            // The count keeps rising after the list is full: 14 failed matches give Exceptions =
            // 14 and 10 texts, the first ones in result order.
            if (r.Exception != null) { s.Exceptions++; if (s.ExceptionTexts.Count < 10) s.ExceptionTexts.Add($"#{r.Index}: {r.Exception}"); }
            if (r.Outcome == "unfinished") s.Unfinished++;
            s.LogErrors += r.LogErrors;
            // At most one text per match, its first error, while LogErrors counts them all.
            if (r.FirstLogError != null && s.LogErrorTexts.Count < 5) s.LogErrorTexts.Add($"#{r.Index}: {r.FirstLogError}");
            if (r.NanFrames > 0) s.NanPositions += r.NanFrames;
            for (int side = 0; side < 2; side++)
                for (int m = 0; m < Sim.Mechanics.Count; m++) s.Mechanics[side, m] += r.Counts[side, m];
            if (r.FrameMicros != null) frameCosts.Add(r.FrameMicros);
            alloc += r.AllocatedBytes;
            s.MeasuredFrames += r.MeasuredFrames;
            s.AllocFrames += r.AllocFrames;
        }
        if (frameCosts.Count > 0)
        {
            s.FrameUsP50 = frameCosts.Percentile(0.5);
            s.FrameUsP99 = frameCosts.Percentile(0.99);
            s.FrameUsMax = frameCosts.Max;
        }
        // Divides by measured frames, not by Frames: 3000 bytes over 1200 measured frames gives
        // 2.5. The zero case matters because 0/0 would be NaN, which Utf8JsonWriter refuses to
        // write as a number.
        s.AllocBytesPerFrame = s.MeasuredFrames > 0 ? alloc / (double)s.MeasuredFrames : 0;
        return s;
    }

    public string Text()
    {
        var t = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        t.Append(inv, $"matches={Matches} exceptions={Exceptions} nan_positions={NanPositions} unfinished={Unfinished} log_errors={LogErrors} frames={Frames} wall_s={WallSeconds:0.0}\n");
        t.Append("outcomes:");
        // Dictionary order is not guaranteed, so an ordinal sort keeps the output comparable
        // between runs.
        foreach (var kv in Outcomes.OrderBy(k => k.Key, StringComparer.Ordinal)) t.Append(inv, $" {kv.Key}={kv.Value}");
        t.Append('\n');
        t.Append("mechanics (autopilot/computer):");
        for (int m = 0; m < Sim.Mechanics.Count; m++)
            t.Append(inv, $" {Sim.Mechanics.Name((Mechanic)m)}={Mechanics[0, m]}/{Mechanics[1, m]}");
        t.Append('\n');
        t.Append(inv, $"frame_us_p50={FrameUsP50:0.0} frame_us_p99={FrameUsP99:0.0} frame_us_max={FrameUsMax:0.0} alloc_bytes_per_frame={AllocBytesPerFrame:0.00} alloc_frames={AllocFrames} measured_frames={MeasuredFrames}\n");
        t.Append(inv, $"heap_bytes_after_50={HeapBytesAfter50} heap_bytes_end={HeapBytesEnd}");
        // Each entry brings its own leading newline, so the text ends without one.
        foreach (var e in ExceptionTexts) t.Append("\nexception ").Append(e);
        foreach (var e in LogErrorTexts) t.Append("\nlog error ").Append(e);
        return t.ToString();
    }

    public string Json()
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block must close and flush before the stream is read below;
        // otherwise the end of the JSON would be missing.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("matches", Matches);
            w.WriteNumber("exceptions", Exceptions);
            w.WriteNumber("nan_positions", NanPositions);
            w.WriteNumber("unfinished", Unfinished);
            w.WriteNumber("log_errors", LogErrors);
            w.WriteNumber("frames", Frames);
            w.WriteStartObject("outcomes");
            foreach (var kv in Outcomes.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteNumber("frame_us_p50", Math.Round(FrameUsP50, 2));
            w.WriteNumber("frame_us_p99", Math.Round(FrameUsP99, 2));
            w.WriteNumber("frame_us_max", Math.Round(FrameUsMax, 2));
            w.WriteNumber("alloc_bytes_per_frame", Math.Round(AllocBytesPerFrame, 3));
            w.WriteNumber("measured_frames", MeasuredFrames);
            w.WriteNumber("alloc_frames", AllocFrames);
            w.WriteStartObject("mechanics");
            for (int m = 0; m < Sim.Mechanics.Count; m++)
            {
                w.WriteStartObject(Sim.Mechanics.Name((Mechanic)m));
                w.WriteNumber("autopilot", Mechanics[0, m]);
                w.WriteNumber("computer", Mechanics[1, m]);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteNumber("heap_bytes_after_50", HeapBytesAfter50);
            w.WriteNumber("heap_bytes_end", HeapBytesEnd);
            w.WriteNumber("wall_seconds", Math.Round(WallSeconds, 2));
            w.WriteStartArray("exception_texts");
            foreach (var e in ExceptionTexts) w.WriteStringValue(e);
            w.WriteEndArray();
            w.WriteStartArray("log_error_texts");
            foreach (var e in LogErrorTexts) w.WriteStringValue(e);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
