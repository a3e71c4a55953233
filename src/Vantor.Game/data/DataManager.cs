using System.Text;
using System.Text.Json;
using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>
/// Owns the player's profile: loads it from the preferences at start-up, offers the operations
/// that change it and writes the whole record back after each of them. The sound, music and
/// vibration switches are preference keys of their own.
/// </summary>
public sealed class DataManager : SingletonMono<DataManager>
{
    public const string SAVE_GAME_DATA_KEY = "SAVE_GAME_DATA";
    public const string SOUND_ON_KEY = "SoundOn";
    public const string MUSIC_ON_KEY = "MusicOn";
    public const string VIBRATE_ON_KEY = "VibrateOn";
    /// <summary>An unreadable stored profile is kept in the data folder under this name.</summary>
    public const string CORRUPT_PROFILE_FILE = SAVE_GAME_DATA_KEY + ".corrupt";

    const string UnlockedByAdsMessage = "You have unlocked a new warrior through view Ads!!";

    Preferences mPrefs;
    string mDataFolder;

    /// <summary>True when no readable profile was stored at start-up.</summary>
    public bool firstLaunch;
    public GameSaveData saveData;

    public Preferences Prefs { get => mPrefs ??= host.Platform.Prefs; set => mPrefs = value; }
    public string DataFolder { get => mDataFolder ??= host.Platform.DataPath; set => mDataFolder = value; }

    // A start-up service: it lives for the whole run, whichever scene is loaded.
    protected override void Awake() => host.Scenes.DontDestroyOnLoad(gameObject);

    public void Init(Action _callback)
    {
        LoadSaveGameData();
        _callback?.Invoke();
    }

    public int kopa => saveData.kopa;
    public int diamond => saveData.diamond;

    // ---- load and save ----

    public void LoadSaveGameData()
    {
        string stored = Prefs.GetString(SAVE_GAME_DATA_KEY, "");
        GameSaveData data = Parse(stored, "stored profile");
        if (data == null && Prefs.GetBackupString(SAVE_GAME_DATA_KEY) is string older)
        {
            // The previous good version of the preferences still holds one: far better than a new profile.
            data = Parse(older, "previous stored profile");
            if (data != null)
            {
                host.Log.Warn("the profile is read from the previous good version of the preferences");
                Prefs.KeepBackupAtNextSave();
            }
        }
        if (data == null)
        {
            if (stored.Length > 0) host.Log.Warn("no stored profile reads: a new one starts");
            data = new GameSaveData();
            data.InitData();
            firstLaunch = true;
        }
        else
        {
            firstLaunch = false;
            // Older profiles counted videos only per fighter.
            if (data.totalAdsWatched == 0) data.totalAdsWatched = data.olenAdsWatched + data.futureAdsWatched;
        }
        saveData = data;

        // Free fighters added to the roster since the last start are granted now.
        var table = ConfigDataManager.configFighter;
        if (table == null) return;
        foreach (var r in table.records)
            if (r.price_type == CurrencyType.KOPA && r.unlock_price == 0 && !IsUnlockCharacter(r.name))
                UnlockNewCharacter(CurrencyType.KOPA, 0, r.name);
    }

    /// <summary>
    /// The profile stored as <paramref name="text"/>, or null when there is none (missing or too
    /// short) or it does not read; an unreadable text is then kept aside, not lost.
    /// </summary>
    GameSaveData Parse(string text, string what)
    {
        if (text == null || text.Length < 11) return null;
        try
        {
            var data = PropertyJson.FromJson<GameSaveData>(text) ?? throw new JsonException("the profile is null");
            data.FillGaps(host.Log);
            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            host.Log.Error($"{what} is unreadable ({e.Message})");
            SideCopy.Keep(Path.Combine(DataFolder, SAVE_GAME_DATA_KEY), ".corrupt", Encoding.UTF8.GetBytes(text), host.Log);
            return null;
        }
    }

    public void SaveGameData()
    {
        string json = PropertyJson.ToJson(saveData);
        if (json.Length <= 10) return;
        // Written behind the game thread: the profile changes with every coin, and the two
        // waits for the disk of a safe write would stall the frame that earned it.
        Prefs.SetStringInBackground(SAVE_GAME_DATA_KEY, json);
    }

    // ---- currencies ----

    public void AddKopa(int kopa) { saveData.kopa += kopa; SaveGameData(); }
    public void SpendKopa(int kopa) { saveData.kopa -= kopa; SaveGameData(); }
    public void AddDiamond(int diamond) { saveData.diamond += diamond; SaveGameData(); }
    public void SpendDiamond(int diamond) { saveData.diamond -= diamond; SaveGameData(); }

    // ---- fighters ----

    /// <summary>Adds a fighter, paying <paramref name="price"/> in Kopa or diamonds for those kinds; other kinds cost nothing here.</summary>
    public void UnlockNewCharacter(CurrencyType type, int price, string name)
    {
        GameNotices.I.Track("UNLOCK_FIGHTER", new Dictionary<string, object> { ["Name"] = name });
        if (type == CurrencyType.KOPA) saveData.kopa -= price;
        else if (type == CurrencyType.DIAMOND) saveData.diamond -= price;
        saveData.UnlockNewCharacter(name);
        SaveGameData();
    }

    public bool IsUnlockCharacter(string name)
    {
        var row = FindFighter(name);
        if (row == null) return false;
        if (row.price_type == CurrencyType.ALWAYS_OWNED) return true;
        if (row.price_type == CurrencyType.DIAMOND && row.unlock_price < 0) return true;
        return saveData.unlockCharacter.Contains(name);
    }

    public int GetNumUnlockedCharacter() => saveData.GetNumUnlockedCharacter();

    static ConfigFighterRecord FindFighter(string name)
    {
        var table = ConfigDataManager.configFighter;
        if (table == null || name == null) return null;
        foreach (var r in table.records) if (string.Equals(r.name, name, StringComparison.Ordinal)) return r;
        return null;
    }

    // ---- days and daily tasks ----

    /// <summary>On the first opening of a new local calendar day: fresh daily tasks and one more played day.</summary>
    public void CheckResetNewDay()
    {
        if (saveData.lastLogin.Date == DateTimeHelper.Now.Date) return;
        ResetDailyTask(true);
        saveData.playedDay += 1;
        SaveGameData();
    }

    /// <summary>Empties the day's tasks and video count; a new day also clears the refresh mark. Does not save.</summary>
    public void ResetDailyTask(bool newday)
    {
        if (newday) saveData.refreshDailyTaskReward = false;
        saveData.doubleDailyTaskReward = false;
        saveData.rewardVideoView = 0;
        saveData.dailyTask = new Dictionary<int, DailyTaskData>();
        saveData.lastLogin = DateTimeHelper.Now;
    }

    /// <summary>The task's progress, created empty when missing (not saved).</summary>
    public DailyTaskData GetDailyMission(int taskID)
    {
        if (!saveData.dailyTask.TryGetValue(taskID, out var d))
        {
            d = new DailyTaskData();
            saveData.dailyTask[taskID] = d;
        }
        return d;
    }

    public DailyTaskData GetDailyMission(DailyTaskType taskID) => GetDailyMission((int)taskID);

    public void UpdateDailyMission(int taskID, int num)
    {
        GetDailyMission(taskID).number += num;
        SaveGameData();
    }

    public void UpdateDailyMission(DailyTaskType taskID, int num) => UpdateDailyMission((int)taskID, num);

    public void ClaimedDailyMission(int taskID)
    {
        GetDailyMission(taskID).isClaimed = true;
        SaveGameData();
    }

    public void ClaimedDailyMission(DailyTaskType taskID) => ClaimedDailyMission((int)taskID);

    // ---- rewarded videos ----

    /// <summary>
    /// Bookkeeping after a completed video: today's and the lifetime count, and every fighter of
    /// the video kind whose price the lifetime count now reaches. Shows one message for the
    /// first such fighter. Does not save; the caller's next change does.
    /// </summary>
    public void ViewRewaredAds()
    {
        saveData.rewardVideoView += 1;
        saveData.totalAdsWatched += 1;
        var table = ConfigDataManager.configFighter;
        if (table == null) return;
        bool shown = false;
        foreach (var r in table.records)
        {
            if (r.price_type != CurrencyType.ADS || r.unlock_price > saveData.totalAdsWatched || IsUnlockCharacter(r.name)) continue;
            saveData.UnlockNewCharacter(r.name);
            if (shown) continue;
            shown = true;
            GameNotices.I.Message(UnlockedByAdsMessage, r.name);
        }
    }

    // ---- switches ----

    public bool isSoundOn { get => GetSwitch(SOUND_ON_KEY); set => SetSwitch(SOUND_ON_KEY, value); }
    public bool isMusicOn { get => GetSwitch(MUSIC_ON_KEY); set => SetSwitch(MUSIC_ON_KEY, value); }
    public bool isVibrateOn { get => GetSwitch(VIBRATE_ON_KEY); set => SetSwitch(VIBRATE_ON_KEY, value); }

    bool GetSwitch(string key) => Prefs.GetInt(key, 1) == 1;

    void SetSwitch(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        if (!Prefs.Save()) throw new PreferencesException($"\"{key}\" could not be written to {Prefs.FilePath}");
    }
}
