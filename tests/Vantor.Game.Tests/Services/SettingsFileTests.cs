/*
 * Runs SettingsFile against real files in a temporary directory: a test writes a settings text,
 * loads it, then checks the values, the log lines and what is left on the disk. xUnit builds a new
 * instance for each case, so the directory and the log start empty, and Dispose removes the
 * directory. Content that would be lost has to turn up under KeptPath with one log line, while the
 * good values beside a fault survive. Several tests end with LoadQuietly, which reads the file
 * again through its own log and fails on a single line, so it also proves that the file left
 * behind is complete.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Services;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Shared by the cases and also saved by WithRest, so a test must not change it: the expected
    /// defaults would shift for the others.
    /// </summary>
    static readonly GameSettings Defaults = new();

    readonly string mDir = Directory.CreateTempSubdirectory("vantor-settings-").FullName;
    readonly Log mLog = new();
    readonly MemoryLogSink mLines = new();

    /// <summary>
    /// Field initialisers run before this body, so both objects exist. Whatever a load given mLog
    /// reports can then be counted in mLines.
    /// </summary>
    public SettingsFileTests() => mLog.AddSink(mLines);

    public void Dispose() => Directory.Delete(mDir, true);

    string FilePath => Path.Combine(mDir, GameSettings.FILE_NAME);
    string KeptPath => FilePath + SettingsFile.KEPT_SUFFIX;

    /// <summary>Where a file's text says <c>"@rest": 0</c>, every setting past the first four with its default value.</summary>
    static string WithRest(string content)
    {
        // Null stands for no file at all, and a text without the marker goes back untouched, so
        // the faulty cases reach the disk just as written. The match includes the space after the
        // colon; a marker spelled without it is not expanded.
        if (content == null || !content.Contains("\"@rest\": 0", StringComparison.Ordinal)) return content;
        string dir = Directory.CreateTempSubdirectory("vantor-settings-rest-").FullName;
        try
        {
            string path = Path.Combine(dir, GameSettings.FILE_NAME);
            // Saving the defaults with the real writer gives the current list of settings, so a
            // newly added setting enters the good cases without editing them.
            SettingsFile.Save(path, Defaults);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
            // The names a case with the marker has to spell out itself. They are filtered out
            // below so that the expanded text does not hold them twice.
            string[] first = { "adsAppKey", "adsEnabled", "storePageUrl", "analyticsCollectorUrl" };
            // This query is lazy: it runs inside string.Join on the next line, while doc is still
            // open. Raw text keeps quotes and nested objects as they were written, so each member
            // can be pasted into the case as it is.
            var rest = doc.RootElement.EnumerateObject().Where(m => !first.Contains(m.Name)).Select(m => $"\"{m.Name}\": {m.Value.GetRawText()}");
            return content.Replace("\"@rest\": 0", string.Join(", ", rest), StringComparison.Ordinal);
        }
        finally { Directory.Delete(dir, true); }
    }

    GameSettings LoadQuietly()
    {
        // A log of its own, because mLog may already hold the line of an earlier load, and because
        // the counts in mLines must not change.
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var s = SettingsFile.Load(FilePath, log);
        Assert.Empty(lines.Lines);
        return s;
    }

    // A null key means the default key; a null line means nothing is logged.
    [Theory]
    [InlineData(null, null, true, false, "there was no file")]
    [InlineData("{\"adsAppKey\":\"00ff00FF\",\"adsEnabled\":false,\"storePageUrl\":\"https://games.test/vantor\",\"analyticsCollectorUrl\":\"\", \"@rest\": 0}", "00ff00FF", false, false, null)]
    [InlineData("{ // the test build\n \"adsAppKey\": \"0a1b2c3d\", \"adsEnabled\": true, \"storePageUrl\": \"https://games.test/vantor\",\n \"analyticsCollectorUrl\": \"http://127.0.0.1:5080/analytics/events\", \"@rest\": 0, }", "0a1b2c3d", true, false, null)]
    [InlineData("{\"adsEnabled\":false}", null, false, false, "adsAppKey is missing")]
    [InlineData("{\"adsAppKey\":\"xyz\",\"adsEnabled\":false}", null, false, true, "adsAppKey \"xyz\" is not eight hexadecimal digits")]
    [InlineData("{\"adsAppKey\":\"0a1b2c3d4\",\"adsEnabled\":false}", null, false, true, "is not eight hexadecimal digits")]
    [InlineData("{\"adsAppKey\":null,\"adsEnabled\":false}", null, false, true, "adsAppKey null is not a text")]
    [InlineData("{\"adsAppKey\":\"0a1b2c3d\",\"adsEnabled\":\"no\"}", "0a1b2c3d", true, true, "adsEnabled \"no\" is not true or false")]
    [InlineData("{\"adsAppKey\":\"0a1b2c3d\",\"adsEnabled\":true,\"volume\":3}", "0a1b2c3d", true, true, "volume is not a setting")]
    [InlineData("{\"adsAppKey\": \"0a1b", null, true, true, "not valid JSON")]
    [InlineData("[1, 2]", null, true, true, "a JSON Array, not an object of settings")]
    public void A_file_gives_its_good_values_and_defaults_for_the_rest_with_one_line_and_what_would_be_lost_kept_aside(
        string content, string key, bool videosOn, bool kept, string logged)
    {
        // The parameter itself is replaced, so the comparisons further down are with the expanded
        // text that really went to the disk.
        content = WithRest(content);
        if (content != null) File.WriteAllText(FilePath, content);
        var s = SettingsFile.Load(FilePath, mLog);

        // For {"adsEnabled":false} the key is null, so the default key is expected together with
        // the false that the file did give.
        Assert.Equal((key ?? Defaults.adsAppKey, videosOn), (s.adsAppKey, s.adsEnabled));
        // Assert.Single hands back the only line, so a second message fails the case just as a
        // wrong one does.
        if (logged == null) Assert.Empty(mLines.Lines);
        else Assert.Contains(logged, Assert.Single(mLines.Lines));
        // A file that merely lacks settings is logged but not kept aside: rewriting it loses
        // nothing the user wrote. An unknown name, a wrong value or broken JSON would be lost, so
        // those cases expect the copy.
        Assert.Equal(kept, File.Exists(KeptPath));
        if (kept) Assert.Equal(content, File.ReadAllText(KeptPath));
        if (logged == null) Assert.Equal(content, File.ReadAllText(FilePath));   // a good file is not rewritten

        // What is on the disk now holds every setting, reads back the same and needs no word.
        var again = LoadQuietly();
        Assert.Equal((s.adsAppKey, s.adsEnabled), (again.adsAppKey, again.adsEnabled));
    }

    // A null logged line: the address is taken as it is.
    [Theory]
    [InlineData("https://games.test/vantor", null)]
    [InlineData("http://games.test:8080/vantor?id=7", null)]
    [InlineData("mailto:help@games.test", "is not empty or an absolute http or https address")]
    [InlineData("javascript:alert(1)", "is not empty or an absolute http or https address")]
    [InlineData("file:///etc/passwd", "is not empty or an absolute http or https address")]
    [InlineData("ftp://games.test/vantor", "is not empty or an absolute http or https address")]
    [InlineData("games.test/vantor", "is not empty or an absolute http or https address")]
    [InlineData("", null)]
    [InlineData(" ", "is not empty or an absolute http or https address")]
    public void The_store_page_is_a_web_address_or_none_else_the_default_stands(string address, string logged)
    {
        // Doubled braces come out as single ones in an interpolated string. The other settings are
        // all present and good, so the address is the only thing left to complain about.
        File.WriteAllText(FilePath, WithRest($"{{\"adsAppKey\":\"0a1b2c3d\",\"adsEnabled\":true,\"storePageUrl\":\"{address}\",\"analyticsCollectorUrl\":\"\", \"@rest\": 0}}"));
        var s = SettingsFile.Load(FilePath, mLog);

        // The fallback has to pass the address check itself, or a refused address would only be
        // swapped for another unusable one.
        Assert.True(new HttpAddressAttribute().IsValid(Defaults.storePageUrl));
        // An accepted address comes back letter for letter. That includes the empty one, which
        // means no store page and must not turn into the default.
        Assert.Equal(logged == null ? address : Defaults.storePageUrl, s.storePageUrl);
        if (logged == null) Assert.Empty(mLines.Lines);
        else Assert.Contains($"storePageUrl \"{address}\" {logged}", Assert.Single(mLines.Lines));
    }

    [Fact]
    public void An_earlier_copy_kept_aside_is_never_replaced()
    {
        // Both texts are broken JSON, so each load has something to set aside. The second is
        // written over the file that the first load left behind.
        File.WriteAllText(FilePath, "first {");
        SettingsFile.Load(FilePath, mLog);
        File.WriteAllText(FilePath, "second {");
        SettingsFile.Load(FilePath, mLog);

        Assert.Equal("first {", File.ReadAllText(KeptPath));
        // The plain name is taken by the first copy, so the second gets the same name with ".1"
        // after it.
        Assert.Equal("second {", File.ReadAllText(KeptPath + ".1"));
        Assert.Equal(2, mLines.Lines.Length);
    }

    [Fact]
    public void Saved_settings_list_every_field_in_its_order_and_read_back_the_same()
    {
        // Videos are on by default, so reading back false shows that the value came from the file.
        var s = new GameSettings { adsAppKey = "ABCDEF01", adsEnabled = false };
        SettingsFile.Save(FilePath, s);

        string text = File.ReadAllText(FilePath);
        Assert.True(text.IndexOf("\"adsAppKey\": \"ABCDEF01\"", StringComparison.Ordinal) < text.IndexOf("\"adsEnabled\": false", StringComparison.Ordinal));
        var back = LoadQuietly();
        Assert.Equal(("ABCDEF01", false), (back.adsAppKey, back.adsEnabled));
    }

    // Each file holds a good master volume and a good second key for ATK besides its fault.
    [Theory]
    [InlineData("\"audio\": {\"master\": 0.5, \"music\": 7, \"effects\": 0.25}", "audio.music 7 is not a volume from 0 to 1")]
    [InlineData("\"audio\": {\"master\": 0.5, \"music\": \"loud\", \"effects\": 0.25}", "audio.music \"loud\" is not a number")]
    [InlineData("\"audio\": {\"master\": 0.5, \"effects\": 0.25, \"bass\": 1}", "audio.bass is not a setting")]
    [InlineData("\"display\": [1], \"audio\": {\"master\": 0.5, \"music\": 0.8, \"effects\": 0.25}", "display [1] is not an object of settings")]
    [InlineData("\"display\": {\"windowSize\": \"999x1\"}, \"audio\": {\"master\": 0.5, \"music\": 0.8, \"effects\": 0.25}", "display.windowSize \"999x1\" is not one of")]
    [InlineData("\"controls\": {\"keys\": {\"BLOCK\": [\"Q\"], \"KI\": [\"F9\"]}}, \"audio\": {\"master\": 0.5}", "controls.keys.KI \"F9\" is kept for the game")]
    [InlineData("\"controls\": {\"keys\": {\"BLOCK\": [\"Q\"], \"KI\": [\"Banana\"]}}, \"audio\": {\"master\": 0.5}", "controls.keys.KI \"Banana\" is not a key")]
    [InlineData("\"controls\": {\"keys\": {\"BLOCK\": [\"Q\"], \"KI\": [\"Q\"]}}, \"audio\": {\"master\": 0.5}", "controls.keys.KI \"Q\" is already another control's")]
    [InlineData("\"controls\": {\"keys\": {\"BLOCK\": [\"Q\"], \"JUMP\": [\"X\"]}}, \"audio\": {\"master\": 0.5}", "controls.JUMP is not a control")]
    [InlineData("\"controls\": {\"keys\": {\"BLOCK\": [\"Q\"]}, \"gamepad\": {\"KI\": \"MiddleRight\"}}, \"audio\": {\"master\": 0.5}", "controls.gamepad.KI \"MiddleRight\" is kept for the game")]
    [InlineData("\"controls\": {\"keys\": {\"BLOCK\": [\"Q\"]}, \"onScreenControls\": \"sometimes\"}, \"audio\": {\"master\": 0.5}", "controls.onScreenControls \"sometimes\" is not one of auto, always, never")]
    public void A_bad_option_falls_back_to_its_default_keeps_the_good_ones_and_the_file_is_kept_aside(string members, string logged)
    {
        // Besides the fault, the text leaves out many settings, adsEnabled among them. The single
        // line expected below therefore has to cover the missing settings and the fault together.
        string content = "{\"adsAppKey\": \"0a1b2c3d\", \"supportEmail\": \"help@games.test\", " + members + "}";
        File.WriteAllText(FilePath, content);
        var s = SettingsFile.Load(FilePath, mLog);

        Assert.Contains(logged, Assert.Single(mLines.Lines));
        Assert.Equal(content, File.ReadAllText(KeptPath));
        // The master volume must survive even when its neighbour is bad: with music at 7, only
        // music falls back and master stays 0.5.
        Assert.Equal(("0a1b2c3d", "help@games.test", 0.5f), (s.adsAppKey, s.supportEmail, s.audio.master));
        // Some cases give a good music volume of 0.8, and this holds for them only because 0.8 is
        // also the default. Changing that default means changing those cases.
        Assert.Equal(Defaults.audio.music, s.audio.music);
        Assert.Equal(Defaults.display.windowSize, s.display.windowSize);
        Assert.Equal(Defaults.controls.onScreenControls, s.controls.onScreenControls);
        var bindings = new Vantor.Engine.Input.ControlBindings();
        s.controls.ApplyTo(bindings);
        // The cases that bind KI do so with something refused (F9, Banana, a Q that BLOCK already
        // has, MiddleRight), so its default key and button have to come through in all of them.
        Assert.Equal(Vantor.Engine.Input.Key.L, bindings.KeyOf(Vantor.Engine.Input.BoundAction.KI, 0));
        Assert.Equal(Vantor.Engine.Input.PadButton.RightFaceUp, bindings.ButtonOf(Vantor.Engine.Input.BoundAction.KI));
        // Where BLOCK is rebound, a fault elsewhere under controls must not cost it the good Q.
        if (members.Contains("\"BLOCK\": [\"Q\"]", StringComparison.Ordinal))
            Assert.Equal(Vantor.Engine.Input.Key.Q, bindings.KeyOf(Vantor.Engine.Input.BoundAction.BLOCK, 0));

        // Written anew with every setting: the next start reads it without a word.
        var again = LoadQuietly();
        Assert.Equal(0.5f, again.audio.master);
    }

    [Fact]
    public void A_bad_file_that_could_not_be_kept_aside_is_never_written_over_until_it_is()
    {
        File.WriteAllText(FilePath, "{ not json");
        Directory.CreateDirectory(KeptPath);       // the copy aside cannot be made
        // This load cannot make its copy, so it must leave the broken text where it is: that is
        // still the only one.
        var s = SettingsFile.Load(FilePath, mLog);
        s.audio.master = 0.3f;

        // Saving tries the copy again, fails, and answers false without touching the file,
        // although s holds a change worth saving.
        Assert.False(SettingsFile.SaveChanged(FilePath, s, mLog));
        Assert.Equal("{ not json", File.ReadAllText(FilePath));

        Directory.Delete(KeptPath);
        // With the directory gone, the same call first sets the broken text aside and then writes.
        // The 0.3 set before the refused save is still in s, so nothing has to be entered again.
        Assert.True(SettingsFile.SaveChanged(FilePath, s, mLog));
        Assert.Equal("{ not json", File.ReadAllText(KeptPath));
        Assert.Equal(0.3f, LoadQuietly().audio.master);
    }
}
