using Vantor.Engine;

namespace Vantor.Game.Tests.Data;

/// <summary>
/// A headless game with its own data folder, a fixed clock, a small roster and the messages and
/// analytics events the data layer reports, recorded for the test to read.
/// </summary>
sealed class DataGame : HeadlessGame
{
    public static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    public readonly List<(string Text, string Fighter)> Messages = new();
    public readonly List<(string Name, Dictionary<string, object> Parameters)> Events = new();
    public DateTime Now = Noon;

    public DataGame(ConfigFighter roster = null, string deviceId = "device-A")
    {
        SetUp(roster ?? Roster(("TAVO", CurrencyType.KOPA, 0), ("MARRO", CurrencyType.KOPA, 0), ("RYKE", CurrencyType.KOPA, 300)), deviceId);
    }

    void SetUp(ConfigFighter roster, string deviceId)
    {
        DateTimeHelper.SetClock(() => Now);
        ConfigDataManager.configFighter = roster;
        GameNotices.I.ShowMessage = (text, fighter) => Messages.Add((text, fighter));
        GameNotices.I.TrackEvent = (name, p) => Events.Add((name, p));
        SaveGameManager.I.DeviceId = deviceId;
    }

    public static ConfigFighter Roster(params (string Name, CurrencyType Kind, int Price)[] rows)
    {
        var t = new ConfigFighter { primaryKeyName = "name" };
        foreach (var (name, kind, price) in rows)
            t.records.Add(new ConfigFighterRecord { name = name, display_name = name, price_type = kind, unlock_price = price, level_data = "x_lv0" });
        return t;
    }

    public DataManager Profile => DataManager.I;
    public SaveGameManager Saves => SaveGameManager.I;
    public string StoredProfile => Host.Platform.Prefs.GetString(DataManager.SAVE_GAME_DATA_KEY, "");
    public string PathOf(string file) => Path.Combine(Dir, file);
    /// <summary>A file of the data folder as the disk has it once the profile's background write is done.</summary>
    public byte[] Bytes(string file)
    {
        Host.Platform.Prefs.WaitForBackgroundWrites();
        return File.ReadAllBytes(PathOf(file));
    }

    /// <summary>A second launch on the same data folder: a new host with fresh services, and nothing recorded yet.</summary>
    public DataGame Relaunch(string deviceId = "device-A")
    {
        var roster = ConfigDataManager.configFighter;
        Restart();
        Messages.Clear();
        Events.Clear();
        SetUp(roster, deviceId);
        return this;
    }
}
