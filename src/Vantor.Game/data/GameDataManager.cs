using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>
/// The "game_data" save section: first-battle and cut-scene flags, the daily trial matches with
/// locked fighters, analytics counters and the lucky-spin milestones.
/// </summary>
public sealed class GameDataManager : Singleton<GameDataManager>, ISaveData
{
    public const string SECTION_NAME = "game_data";
    public const string MILESTONE_MESSAGE = "You have unlocked a new warrior!!";

    /// <summary>The saved record; fields are stored in this order.</summary>
    public sealed class SaveData
    {
        /// <summary>UTC day of the year of the last trial reset.</summary>
        public int LastPlayDay = -1;
        public int PlayDay;
        public int AdsCount;
        public int CasinoSpinTime;
        public bool reward1Reached;
        public bool reward2Reached;
        public bool reward3Reached;
        public bool reward4Reached;
        public bool reward5Reached;
        public bool reward6Reached;
        public bool ShowControlTutorial;
        public bool ShowControlPopup;
        public bool IsCutsceneOn = true;
        public int TrialTimeRemain = 1;
        public int TrackingStep = -1;
    }

    /// <summary>Lucky-spin milestones: spins needed and the fighter granted.</summary>
    public static readonly (int Spins, string Fighter)[] CasinoMilestones =
    {
        (20, "Boss_Pobo"), (50, "Boss_Ubar"), (100, "Boss_Ubar2"), (150, "Boss_Garu2"), (200, "Boss13"), (300, "Ombra"),
    };

    SaveData mData = new();
    /// <summary>The trial counter was reset by this launch and waits for the remote daily count.</summary>
    bool mNeedUpdateTrailCount;

    /// <summary>The remote "trials per day" value; the built-in default 1 until remote configuration provides it.</summary>
    public Func<long> RemoteTrialsPerDay { get; set; } = () => RemoteConfigManager.I.GetLongValue(RemoteConfigManager.sTrailPerDayKey);

    public object GetData() => mData;
    public SaveData Data => mData;

    public void SetData(string data)
    {
        mData = string.IsNullOrEmpty(data) ? new SaveData() : EngineJson.FromJson<SaveData>(data);
        if (mData.CasinoSpinTime < 0)
        {
            RunningGame.Require().Log.Warn($"game data: {mData.CasinoSpinTime} lucky spins recorded; counted as none");
            mData.CasinoSpinTime = 0;
        }
        int today = DateTimeHelper.Now.ToUniversalTime().DayOfYear;
        mNeedUpdateTrailCount = false;
        // Day of the year only: the same day number a year later does not reset.
        if (mData.LastPlayDay != today)
        {
            mData.LastPlayDay = today;
            mData.TrialTimeRemain = 1;
            mNeedUpdateTrailCount = true;
        }
    }

    public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(SECTION_NAME, this);

    public bool ShowControlTutorial { get => mData.ShowControlTutorial; set => mData.ShowControlTutorial = value; }
    public bool ShowControlPopup { get => mData.ShowControlPopup; set => mData.ShowControlPopup = value; }
    public bool IsCutsceneOn { get => mData.IsCutsceneOn; set => mData.IsCutsceneOn = value; }
    public int CasinoSpinTime => mData.CasinoSpinTime;
    public bool NeedUpdateTrailCount => mNeedUpdateTrailCount;

    // ---- trials ----

    public bool IsTrialAvailable() => mData.TrialTimeRemain > 0;

    public void UseTrial(string name)
    {
        mData.TrialTimeRemain -= 1;
        SaveGameManager.I.Save(true, true);
        GameNotices.I.Track("USE_TRIAL", new Dictionary<string, object> { ["Hero"] = name });
    }

    public void GainTrial(int num) => mData.TrialTimeRemain = num + Math.Max(mData.TrialTimeRemain, 0);

    /// <summary>After the remote values arrive: a counter reset by this launch gets the day's extra trials.</summary>
    public void RemoteConfigDone()
    {
        if (!mNeedUpdateTrailCount) return;
        mNeedUpdateTrailCount = false;
        GainTrial((int)(RemoteTrialsPerDay() - 1));
    }

    // ---- tracking ----

    Dictionary<string, object> CommonParameters() => new()
    {
        ["User_Playing_Time"] = mData.PlayDay,
        ["User_Pay_Type"] = "Free",
        ["User_Collection"] = DataManager.I.GetNumUnlockedCharacter(),
    };

    public void WatchAds(string adsType)
    {
        var p = CommonParameters();
        p["Ads_Type"] = adsType;
        GameNotices.I.Track("WATCH_ADS", p);
        mData.AdsCount += 1;
        SaveGameManager.I.Save(true, true);
    }

    public void TrackingWhenStartInGame(string mode)
    {
        var p = CommonParameters();
        p["Mode"] = mode;
        GameNotices.I.Track("START_GAME", p);
    }

    public void TrackingUseBooster(string booster, string mode)
    {
        var p = CommonParameters();
        p["Booster"] = booster;
        p["Mode"] = mode;
        GameNotices.I.Track("USE_BOOSTER", p);
    }

    /// <summary>Reports a funnel step the first time it is passed.</summary>
    public void TrackingStep(int step)
    {
        if (step <= mData.TrackingStep) return;
        mData.TrackingStep = step;
        GameNotices.I.Track("TRACKING_STEP", new Dictionary<string, object> { ["Step"] = step.ToString() });
        SaveGameManager.I.Save(true, true);
    }

    // ---- lucky-spin milestones ----

    /// <summary>Counts one spin and grants, in order, every milestone fighter it reaches, each with its own message.</summary>
    public void IncreaseCasinoSpinTime()
    {
        mData.CasinoSpinTime += 1;
        for (int i = 0; i < CasinoMilestones.Length; i++)
        {
            var (spins, fighter) = CasinoMilestones[i];
            if (IsMilestoneReached(i) || mData.CasinoSpinTime < spins) continue;
            DataManager.I.UnlockNewCharacter(CurrencyType.DIAMOND, 0, fighter);
            GameNotices.I.Message(MILESTONE_MESSAGE, fighter);
            SetMilestoneReached(i);
        }
        SaveGameManager.I.Save(true, true);
    }

    public bool IsMilestoneReached(int index) => index switch
    {
        0 => mData.reward1Reached, 1 => mData.reward2Reached, 2 => mData.reward3Reached,
        3 => mData.reward4Reached, 4 => mData.reward5Reached, 5 => mData.reward6Reached,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    void SetMilestoneReached(int index)
    {
        switch (index)
        {
            case 0: mData.reward1Reached = true; break;
            case 1: mData.reward2Reached = true; break;
            case 2: mData.reward3Reached = true; break;
            case 3: mData.reward4Reached = true; break;
            case 4: mData.reward5Reached = true; break;
            case 5: mData.reward6Reached = true; break;
        }
    }
}
