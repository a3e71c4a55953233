namespace Vantor.Game.Data;

/// <summary>Progress of one daily task.</summary>
public sealed class DailyTaskData
{
    public int number;
    public bool isClaimed;
}

/// <summary>
/// The player's profile, stored whole as JSON under "SAVE_GAME_DATA" in the preferences. Every
/// key is a public property; <see cref="playedDay_"/> is the one public field and is written as a
/// key of its own with the same value as <see cref="playedDay"/>.
/// </summary>
public sealed class GameSaveData
{
    int mLastHeroChoose;

    public int codeVersion { get; set; }
    /// <summary>Ids of the owned fighters; may hold duplicates.</summary>
    public List<string> unlockCharacter { get; set; } = new();
    public bool isUnlockAds { get; set; }
    public int kopa { get; set; }
    public int diamond { get; set; }
    public int dayLogin { get; set; }
    /// <summary>New calendar days on which the game was opened.</summary>
    public int playedDay { get => playedDay_; set => playedDay_ = value; }
    public int playedDay_;
    public int ratingCounter { get; set; }
    /// <summary>Rewarded videos completed today.</summary>
    public int rewardVideoView { get; set; }
    public bool doubleDailyTaskReward { get; set; }
    public bool refreshDailyTaskReward { get; set; }

    // Videos watched towards one particular fighter each.
    public int olenAdsWatched { get; set; }
    public int futureAdsWatched { get; set; }
    public int olen3AdsWatched { get; set; }
    public int blueMarroAdsWatched { get; set; }
    public int orroAdsWatched { get; set; }
    public int cedaAdsWatched { get; set; }
    public int pellVraxAdsWatched { get; set; }
    public int nimiAdsWatched { get; set; }
    public int quenAdsWatched { get; set; }
    public int tavoVrax9AdsWatched { get; set; }
    public int blueTavoAdsWatched { get; set; }
    public int blackTavoAdsWatched { get; set; }

    /// <summary>Lifetime count of completed rewarded videos.</summary>
    public int totalAdsWatched { get; set; }
    public int boostPower { get; set; }
    public int boostHp { get; set; }
    public int boostKi { get; set; }
    /// <summary>Today's task progress by <see cref="DailyTaskType"/> value.</summary>
    public Dictionary<int, DailyTaskData> dailyTask { get; set; } = new();
    public GameDifficult gameDifficult { get; set; }

    /// <summary>The last fighter number chosen; a number outside the roster reads as 0.</summary>
    public int lastHeroChoose
    {
        get
        {
            var table = ConfigDataManager.configFighter;
            int count = table?.records?.Count ?? int.MaxValue;
            return mLastHeroChoose >= 0 && mLastHeroChoose < count ? mLastHeroChoose : 0;
        }
        set => mLastHeroChoose = value;
    }

    /// <summary>The last fighter number as it was stored, even one outside the roster (screens that replace it say so).</summary>
    [System.Text.Json.Serialization.JsonIgnore] public int storedLastHeroChoose => mLastHeroChoose;

    /// <summary>When the daily counters were last reset.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(SavedTimestampConverter))]
    public DateTime lastLogin { get; set; } = DateTime.MinValue;
    [System.Text.Json.Serialization.JsonConverter(typeof(SavedTimestampConverter))]
    public DateTime lastFreeCasino { get; set; }
    [System.Text.Json.Serialization.JsonConverter(typeof(SavedTimestampConverter))]
    public DateTime lastFreeKopa { get; set; }
    [System.Text.Json.Serialization.JsonConverter(typeof(SavedTimestampConverter))]
    public DateTime lastFreeGem { get; set; }
    public string offlineKopaDate { get; set; }

    /// <summary>Fills a new profile: the free fighters of the roster and claims available at once.</summary>
    public void InitData()
    {
        codeVersion = 0;
        unlockCharacter = new List<string>();
        var table = ConfigDataManager.configFighter;
        if (table != null)
            foreach (var r in table.records)
                if (r.price_type == CurrencyType.KOPA && r.unlock_price == 0) unlockCharacter.Add(r.name);
        kopa = diamond = 0;
        gameDifficult = GameDifficult.EASY;
        dailyTask = new Dictionary<int, DailyTaskData>();
        lastLogin = DateTime.MinValue;
        var yearAgo = DateTimeHelper.Now.AddYears(-1);
        lastFreeCasino = lastFreeKopa = lastFreeGem = yearAgo;
        offlineKopaDate = null;
    }

    public void UnlockNewCharacter(string name) => unlockCharacter.Add(name);

    public int GetNumUnlockedCharacter() => unlockCharacter.Count;

    /// <summary>
    /// Repairs what an older or hand-edited profile may lack, so no operation meets a missing
    /// list or a difficulty the game has no rules for; says what it repaired in <paramref name="log"/>.
    /// </summary>
    internal void FillGaps(Log log)
    {
        if (!Enum.IsDefined(gameDifficult))
        {
            log.Warn($"profile: difficulty {(int)gameDifficult} is not a difficulty of the game, EASY instead");
            gameDifficult = GameDifficult.EASY;
        }
        unlockCharacter ??= new List<string>();
        unlockCharacter.RemoveAll(n => n == null);
        dailyTask ??= new Dictionary<int, DailyTaskData>();
        foreach (var key in dailyTask.Where(p => p.Value == null).Select(p => p.Key).ToList()) dailyTask[key] = new DailyTaskData();
        foreach (var (key, task) in dailyTask.Where(p => p.Value.number < 0))
        {
            log.Warn($"profile: daily task {key} has progress {task.number}; counted as none");
            task.number = 0;
        }
        if (rewardVideoView < 0)
        {
            log.Warn($"profile: {rewardVideoView} videos counted today; counted as none");
            rewardVideoView = 0;
        }
    }
}
