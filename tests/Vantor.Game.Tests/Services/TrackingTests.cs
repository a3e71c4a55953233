/*
 * Follows analytics events from TrackingManager into the day files of its sinks, and checks how
 * those files treat days, size and content they did not write. Tests send events, wait for the
 * writing to finish and compare the lines as "NAME k=v" text made by TryDescribe.
 * TrackingGame.Lines flushes by itself; a test that opens the manager's files directly has to call
 * Flush first. Two tests drive EventFile alone in a folder of their own and dispose it before
 * reading. The last ones give unusable collector addresses and expect one warning and no upload.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Services;

public sealed class TrackingTests
{
    /// <summary>
    /// Goes by the level tag in the text, so ordinary lines logged at start-up do not upset the
    /// checks for a single warning.
    /// </summary>
    static bool IsWarning(string line) => line.Contains("[WARN]") || line.Contains("[ERROR]");

    /// <summary>
    /// A repeated key throws. The expected texts rely on the entries coming out in the order given,
    /// which Dictionary does as long as nothing is removed, though its contract does not promise
    /// it.
    /// </summary>
    static Dictionary<string, object> P(params (string Key, object Value)[] entries) => entries.ToDictionary(e => e.Key, e => e.Value);

    [Fact]
    public void Both_sinks_get_every_event_with_its_parameters_in_order_the_cloud_one_as_text()
    {
        using var game = new TrackingGame();
        game.Tracking.TrackEvent("START_GAME", P(("User_Playing_Time", 3), ("User_Pay_Type", "Free"), ("User_Collection", 2), ("Mode", "ARCADE")));
        // This one enters through GameNotices, not the manager, and still has to land between its
        // neighbours in both files.
        GameNotices.I.Track("PLAY_FIGHTER", P(("index", "4")));
        game.Tracking.TrackEvent("PUSH_BTN");
        game.Tracking.TrackEvent("CUTSCENE", "TURN", "OFF");
        // A float, an enum and a bool show where the sinks differ. The social file keeps 1.5 and
        // true as JSON values; the cloud file turns each into text, so true becomes "True". The
        // enum is its name in both.
        game.Tracking.TrackEvent("USE_BOOSTER", P(("Booster", 1.5f), ("Mode", GameMode.TOWER), ("on", true)));

        Assert.Equal(new[]
        {
            "START_GAME User_Playing_Time=3 User_Pay_Type=\"Free\" User_Collection=2 Mode=\"ARCADE\"",
            "PLAY_FIGHTER index=\"4\"",
            "PUSH_BTN",
            "CUTSCENE TURN=\"OFF\"",
            "USE_BOOSTER Booster=1.5 Mode=\"TOWER\" on=true",
        }, game.Events(SocialAnalytics.NAME));
        Assert.Equal(new[]
        {
            "START_GAME User_Playing_Time=\"3\" User_Pay_Type=\"Free\" User_Collection=\"2\" Mode=\"ARCADE\"",
            "PLAY_FIGHTER index=\"4\"",
            "PUSH_BTN",
            "CUTSCENE TURN=\"OFF\"",
            "USE_BOOSTER Booster=\"1.5\" Mode=\"TOWER\" on=\"True\"",
        }, game.Events(CloudAnalytics.NAME));
        // Each back end's own start line comes first.
        Assert.Equal(SocialAnalytics.ACTIVATE_EVENT, TrackingGame.TryDescribe(game.Lines(SocialAnalytics.NAME)[0]));
        Assert.Equal(CloudAnalytics.LOGIN_EVENT, TrackingGame.TryDescribe(game.Lines(CloudAnalytics.NAME)[0]));
    }

    [Fact]
    public void A_listener_installed_before_start_still_hears_every_event_and_events_before_start_are_dropped()
    {
        // Not a TrackingGame, whose constructor already calls Init: the first event has to be sent
        // before that.
        using var game = new HeadlessGame();
        var heard = new List<string>();
        GameNotices.I.TrackEvent = (name, _) => heard.Add(name);
        // No sink has been started yet, so this event reaches the listener but must be absent from
        // the file.
        TrackingManager.I.TrackEvent("EARLY");
        TrackingManager.I.Init();
        TrackingManager.I.TrackEvent("RATING");
        game.Step(2);   // the manager's own start finds it started

        Assert.True(TrackingManager.I.Flush(TimeSpan.FromSeconds(30)));
        Assert.Equal(new[] { "EARLY", "RATING" }, heard);
        // The test sets no clock, so the file is found by its sink's name, not by a date. The
        // single activation line expected in it shows that the manager did not start twice.
        string file = Directory.GetFiles(Path.Combine(game.Dir, TrackingManager.FOLDER), SocialAnalytics.NAME + "-*").Single();
        Assert.Equal(new[] { SocialAnalytics.ACTIVATE_EVENT, "RATING" }, File.ReadAllLines(file).Select(TrackingGame.TryDescribe));
    }

    [Fact]
    public void Returning_to_the_app_marks_it_active_again_in_the_social_log()
    {
        using var game = new TrackingGame();
        game.Host.Application.ReportPause(true);
        // Only the return writes a line: of the two activations expected, one is from Init and one
        // from here, and the pause itself leaves none.
        game.Host.Application.ReportPause(false);
        game.Tracking.TrackEvent("RATING");
        Assert.Equal(new[] { SocialAnalytics.ACTIVATE_EVENT, SocialAnalytics.ACTIVATE_EVENT, "RATING" },
            game.Lines(SocialAnalytics.NAME).Select(TrackingGame.TryDescribe));
    }

    // Days with events, days kept: the newest kept day files stay, the older ones go.
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(6, 3, 3)]
    [InlineData(5, 1, 1)]
    public void Each_day_has_its_own_file_and_only_the_newest_days_are_kept(int days, int keep, int left)
    {
        using var game = new TrackingGame();
        var log = new Log();
        var folder = Path.Combine(game.Dir, "rotation");
        // The bound of 1 << 20 bytes (1,048,576) is far above what these few events need, so only
        // the day limit can remove anything.
        var file = new EventFile(folder, "sink", keep, 1 << 20, log);
        for (int d = 0; d < days; d++)
            file.Append(new TrackedEvent(TrackingGame.Noon.AddDays(d), "DAY", P(("n", d))), false);
        file.Dispose();

        var names = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
        // Zero-padded dates sort by name as they do by time. With 6 days and 3 kept, the range
        // starts at 6 - 3, so days 3, 4 and 5 must remain.
        Assert.Equal(Enumerable.Range(days - left, left).Select(d => $"sink-{TrackingGame.Noon.AddDays(d):yyyy-MM-dd}.jsonl"), names);
        Assert.Equal($"DAY n={days - 1}", TrackingGame.TryDescribe(Assert.Single(File.ReadAllLines(Path.Combine(folder, names[^1])))));
    }

    [Theory]
    [InlineData(10, 400)]
    [InlineData(50, 1000)]
    public void A_day_file_stops_at_its_size_bound_with_one_log_line(int events, long maxBytes)
    {
        using var game = new TrackingGame();
        var folder = Path.Combine(game.Dir, "sized");
        // Writes to the game's own log, where the check for the size message looks.
        var file = new EventFile(folder, "sink", 7, maxBytes, game.Host.Log);
        for (int i = 0; i < events; i++)
            file.Append(new TrackedEvent(TrackingGame.Noon, "SIZED", P(("i", i))), false);
        file.Dispose();

        var path = file.PathFor(TrackingGame.Noon);
        // The lower limit catches a writer that gives up far too early: for 400 bytes the file has
        // to end between 200 and 400.
        Assert.InRange(new FileInfo(path).Length, maxBytes / 2, maxBytes);
        var lines = File.ReadAllLines(path);
        // What was kept must be the first events without a gap, so nothing is added after the
        // first refusal. A line cut off at the bound would describe as null and fail here too.
        Assert.Equal(Enumerable.Range(0, lines.Length).Select(i => $"SIZED i={i}"), lines.Select(TrackingGame.TryDescribe));
        Assert.Single(game.Log.Lines, l => l.Contains("reached " + maxBytes + " bytes"));
    }

    // What is in today's file before the game writes: its lines stay as they are and the events follow, each on its own line.
    [Theory]
    [InlineData("{\"event\":\"torn")]
    [InlineData("not json at all\n")]
    [InlineData("\u0000\u0001\u00ff binary")]
    [InlineData("{\"someone\":\"else\"}\n[1,2,3]")]
    public void A_corrupt_or_foreign_line_in_an_event_file_does_not_stop_writing(string before)
    {
        using var game = new HeadlessGame();
        // The clock is fixed before Init so that the name of today's file is known and the file
        // can be filled beforehand.
        DateTimeHelper.SetClock(() => TrackingGame.Noon);
        string folder = Path.Combine(game.Dir, TrackingManager.FOLDER);
        Directory.CreateDirectory(folder);
        string today = Path.Combine(folder, $"{CloudAnalytics.NAME}-{TrackingGame.Noon:yyyy-MM-dd}.jsonl");
        // Shares the sink's prefix but has no date, so it is not a day file and must be left
        // alone.
        string foreign = Path.Combine(folder, $"{CloudAnalytics.NAME}-notes.jsonl");
        File.WriteAllText(today, before);
        File.WriteAllText(foreign, "kept");

        TrackingManager.I.Init();
        TrackingManager.I.TrackEvent("WIN_TOWER", "stage", "3");
        TrackingManager.I.TrackEvent("LOSE_TOWER", "stage", "4");
        Assert.True(TrackingManager.I.Flush(TimeSpan.FromSeconds(30)));

        string text = File.ReadAllText(today);
        Assert.StartsWith(before, text);
        // Skips what was there before, counted in characters and not bytes. After a text without a
        // final line break, such as the torn event, the writer has to add one first; that leaves
        // an empty piece, which is dropped here.
        var ours = text[before.Length..].Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(TrackingGame.TryDescribe);
        Assert.Equal(new[] { CloudAnalytics.LOGIN_EVENT, "WIN_TOWER stage=\"3\"", "LOSE_TOWER stage=\"4\"" }, ours);
        Assert.Equal("kept", File.ReadAllText(foreign));
    }

    // A malformed address in the settings file: one line naming it, and no upload.
    [Theory]
    [InlineData("ftp://127.0.0.1/events")]
    [InlineData("127.0.0.1:5080/analytics/events")]
    [InlineData("/analytics/events")]
    [InlineData("http://")]
    [InlineData("file:///tmp/events")]
    public void A_malformed_collector_address_is_logged_once_and_nothing_is_uploaded(string address)
    {
        using var game = new HeadlessGame();
        File.WriteAllText(Path.Combine(game.Dir, GameSettings.FILE_NAME),
            $"{{\"adsAppKey\":\"3f9c20ab\",\"adsEnabled\":true,\"analyticsCollectorUrl\":{System.Text.Json.JsonSerializer.Serialize(address)}}}");
        // The settings have to be loaded before Init, which starts the cloud sink with the address
        // they hold.
        GameSettings.Load();
        TrackingManager.I.Init();
        TrackingManager.I.TrackEvent("RATING");
        Assert.True(TrackingManager.I.Flush(TimeSpan.FromSeconds(30)));

        Assert.Equal("", GameSettings.I.analyticsCollectorUrl);
        Assert.Null(TrackingManager.I.Analytics.OfType<CloudAnalytics>().Single().Upload);
        string line = Assert.Single(game.Log.Lines, IsWarning);
        Assert.Contains("analyticsCollectorUrl", line);
        Assert.Contains("empty or an absolute http or https address", line);
    }

    [Fact]
    public void An_address_set_past_the_settings_check_is_refused_with_one_line()
    {
        // TrackingGame puts the address straight into GameSettings.I, past the check made on
        // loading a file, so the refusal has to come from the start of the analytics.
        using var game = new TrackingGame("mailto:someone");
        Assert.Null(game.Cloud.Upload);
        Assert.Contains("not an absolute http or https address", Assert.Single(game.Log.Lines, IsWarning));
    }
}
