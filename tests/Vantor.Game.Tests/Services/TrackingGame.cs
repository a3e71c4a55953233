using System.Text.Json;
using Vantor.Engine;

namespace Vantor.Game.Tests.Services;

/// <summary>
/// A headless game with a fixed clock and the analytics manager started (optionally with a
/// collector address), reading back what each sink wrote.
/// </summary>
sealed class TrackingGame : HeadlessGame
{
    public static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);
    static readonly TimeSpan sFlush = TimeSpan.FromSeconds(30);   // the pool is busy while the whole suite runs

    public DateTime Now = Noon;

    public TrackingGame(string collector = "", CollectorTiming timing = null)
    {
        DateTimeHelper.SetClock(() => Now);
        GameSettings.I.analyticsCollectorUrl = collector;
        if (timing != null) Tracking.collectorTiming = timing;
        Tracking.Init();
    }

    public TrackingManager Tracking => TrackingManager.I;
    public string Folder => Path.Combine(Dir, TrackingManager.FOLDER);
    public CloudAnalytics Cloud => Tracking.Analytics.OfType<CloudAnalytics>().Single();

    public string PathOf(string sink, DateTime day) => Path.Combine(Folder, $"{sink}-{day:yyyy-MM-dd}.jsonl");

    /// <summary>Every line of a sink's file for the day, once what was tracked is written.</summary>
    public string[] Lines(string sink, DateTime? day = null)
    {
        Assert.True(Tracking.Flush(sFlush));
        string path = PathOf(sink, day ?? Now);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    /// <summary>The sink's game events in order (its own activation or login lines left out), as "NAME k=v k=v".</summary>
    public List<string> Events(string sink, DateTime? day = null) =>
        Lines(sink, day).Select(TryDescribe).Where(e => e != null && e != SocialAnalytics.ACTIVATE_EVENT && e != CloudAnalytics.LOGIN_EVENT).ToList();

    /// <summary>An event line as "NAME k=v k=v" with each value's JSON text; null for a line that is no event.</summary>
    public static string TryDescribe(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            string text = root.GetProperty("event").GetString();
            if (root.TryGetProperty("params", out var p))
                foreach (var member in p.EnumerateObject()) text += $" {member.Name}={member.Value.GetRawText()}";
            return text;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
