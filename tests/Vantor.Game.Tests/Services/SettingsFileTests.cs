using Vantor.Engine;

namespace Vantor.Game.Tests.Services;

public sealed class SettingsFileTests : IDisposable
{
    static readonly GameSettings Defaults = new();

    readonly string mDir = Directory.CreateTempSubdirectory("vantor-settings-").FullName;
    readonly Log mLog = new();
    readonly MemoryLogSink mLines = new();

    public SettingsFileTests() => mLog.AddSink(mLines);

    public void Dispose() => Directory.Delete(mDir, true);

    string FilePath => Path.Combine(mDir, GameSettings.FILE_NAME);
    string KeptPath => FilePath + SettingsFile.KEPT_SUFFIX;

    GameSettings LoadQuietly()
    {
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
    [InlineData("{\"adsAppKey\":\"00ff00FF\",\"adsEnabled\":false,\"storePageUrl\":\"https://games.test/vantor\",\"analyticsCollectorUrl\":\"\",\"remoteConfigUrl\":\"\",\"giftCodeUrl\":\"\"}", "00ff00FF", false, false, null)]
    [InlineData("{ // the test build\n \"adsAppKey\": \"0a1b2c3d\", \"adsEnabled\": true, \"storePageUrl\": \"https://games.test/vantor\",\n \"analyticsCollectorUrl\": \"http://127.0.0.1:5080/analytics/events\",\n \"remoteConfigUrl\": \"http://127.0.0.1:5080/remote-config\", \"giftCodeUrl\": \"http://127.0.0.1:5080/giftcode\", }", "0a1b2c3d", true, false, null)]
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
        if (content != null) File.WriteAllText(FilePath, content);
        var s = SettingsFile.Load(FilePath, mLog);

        Assert.Equal((key ?? Defaults.adsAppKey, videosOn), (s.adsAppKey, s.adsEnabled));
        if (logged == null) Assert.Empty(mLines.Lines);
        else Assert.Contains(logged, Assert.Single(mLines.Lines));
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
        File.WriteAllText(FilePath, $"{{\"adsAppKey\":\"0a1b2c3d\",\"adsEnabled\":true,\"storePageUrl\":\"{address}\",\"analyticsCollectorUrl\":\"\",\"remoteConfigUrl\":\"\",\"giftCodeUrl\":\"\"}}");
        var s = SettingsFile.Load(FilePath, mLog);

        Assert.True(new HttpAddressAttribute().IsValid(Defaults.storePageUrl));
        Assert.Equal(logged == null ? address : Defaults.storePageUrl, s.storePageUrl);
        if (logged == null) Assert.Empty(mLines.Lines);
        else Assert.Contains($"storePageUrl \"{address}\" {logged}", Assert.Single(mLines.Lines));
    }

    [Fact]
    public void An_earlier_copy_kept_aside_is_never_replaced()
    {
        File.WriteAllText(FilePath, "first {");
        SettingsFile.Load(FilePath, mLog);
        File.WriteAllText(FilePath, "second {");
        SettingsFile.Load(FilePath, mLog);

        Assert.Equal("first {", File.ReadAllText(KeptPath));
        Assert.Equal("second {", File.ReadAllText(KeptPath + ".1"));
        Assert.Equal(2, mLines.Lines.Length);
    }

    [Fact]
    public void Saved_settings_list_every_field_in_its_order_and_read_back_the_same()
    {
        var s = new GameSettings { adsAppKey = "ABCDEF01", adsEnabled = false };
        SettingsFile.Save(FilePath, s);

        string text = File.ReadAllText(FilePath);
        Assert.True(text.IndexOf("\"adsAppKey\": \"ABCDEF01\"", StringComparison.Ordinal) < text.IndexOf("\"adsEnabled\": false", StringComparison.Ordinal));
        var back = LoadQuietly();
        Assert.Equal(("ABCDEF01", false), (back.adsAppKey, back.adsEnabled));
    }
}
