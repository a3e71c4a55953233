namespace Vantor.Game.Live;

/// <summary>
/// The login reward list: one entry per claim, in list order, never reset. Missed days neither
/// skip nor reset anything. A reward is due when entries are left and the UTC day of the year
/// differs from the day of the last claim; the progress is the "dailyreward" save section.
/// </summary>
public sealed class DailyRewardManager : Singleton<DailyRewardManager>
{
    public enum DailyRewardType
    {
        Diamond = 0,
        Gold = 1,
        Dravik = 2,
        Girl_Tarsi = 3,
        BlackTavo3 = 4,
    }

    /// <summary>Kept from the original tuning; no rule reads it.</summary>
    public const int DailyRewardMultiplier = 1;

    public const string WATCH_TITLE = "Watch a Video";

    /// <summary>The fighter entries: who joins and what the message says.</summary>
    static readonly Dictionary<DailyRewardType, (string Fighter, string Message)> sFighters = new()
    {
        [DailyRewardType.Dravik] = ("Boss4", "Your daily reward: Dravik Fighter!!"),
        [DailyRewardType.Girl_Tarsi] = ("Boss8", "Your daily reward: Tarsi Fighter!!"),
        [DailyRewardType.BlackTavo3] = ("GOD BLACK TAVO", "Your daily reward: God Black Tavo Fighter!!"),
    };

    /// <summary>The fighter id a fighter entry grants, or null for a currency entry.</summary>
    public static string FighterOf(DailyRewardType type) => sFighters.TryGetValue(type, out var f) ? f.Fighter : null;

    public DailyRewardConfig Config = new();

    /// <summary>The manager opened the dialog in this run and no claim was made since.</summary>
    bool mIsClaiming;

    public DailyRewardSaveData mData => SaveSections.I.DailyReward.Data;

    public DailyRewardSaveData GetData() => mData;

    /// <summary>Entries in the list.</summary>
    public int Count => Config.Record.Count;

    /// <summary>Every entry has been claimed: the list has nothing more to give.</summary>
    public bool IsFinished => mData.ClaimedDay >= Count;

    static int Today => DateTimeHelper.Now.ToUniversalTime().DayOfYear;

    /// <summary>Loads the list (after the save sections) and repairs progress the list cannot hold.</summary>
    public void Init()
    {
        var host = RunningGame.Require();
        var loaded = ContentLoader.Of(host).Load<DailyRewardConfig>(DailyRewardConfig.PATH);
        if (loaded?.Record == null || loaded.Record.Contains(null))
        {
            // The progress is kept as saved for a list that reads again.
            host.Log.Error($"daily rewards: '{DailyRewardConfig.PATH}' gives no usable list; there is nothing to claim");
            return;
        }
        Config = loaded;
        for (int i = 0; i < Config.Record.Count; i++) Config.Record[i].DayIndex = i;
        Repair(host.Log);
    }

    /// <summary>
    /// A damaged record is brought back into range, never forward past what was claimed: more
    /// claims than entries reads as the finished list, a negative count as none, a claim day
    /// outside the year as today (nothing due until tomorrow, so nothing is paid twice).
    /// </summary>
    void Repair(Engine.Log log)
    {
        var d = mData;
        if (d.ClaimedDay > Count)
        {
            log.Warn($"daily rewards: {d.ClaimedDay} claims recorded for a list of {Count}; the list counts as finished");
            d.ClaimedDay = Count;
        }
        else if (d.ClaimedDay < 0)
        {
            log.Warn($"daily rewards: {d.ClaimedDay} claims recorded; counted as none");
            d.ClaimedDay = 0;
        }
        if (d.LastClaimDay != -1 && (d.LastClaimDay < 1 || d.LastClaimDay > 366))
        {
            log.Warn($"daily rewards: claim day {d.LastClaimDay} is no day of the year; today instead");
            d.LastClaimDay = Today;
        }
    }

    /// <summary>Opens the dialog by itself when a reward is due and it has not done so in this run.</summary>
    public void CheckReward()
    {
        if (IsFinished) return;
        // Only the day of the year is compared: the same day a year later is not a new day.
        if (Today != mData.LastClaimDay && !mIsClaiming) Open();
    }

    public bool IsFirstTime() => mData.ClaimedDay == 0;

    /// <summary>The first-match offer: opens the dialog unless the manager already did in this run.</summary>
    public void OpenDailyRewardPopup()
    {
        if (!mIsClaiming) Open();
    }

    void Open()
    {
        mIsClaiming = true;
        DialogManager.Show(DialogIndex.DailyRewardDialog);
    }

    public DailyRewardConfigData GetReward() => IsFinished ? null : Config.Record[mData.ClaimedDay];
    public int GetClaimedDay() => mData.ClaimedDay;
    public bool CanClaimReward() => true;
    public bool IsDailyRewardPopupOpen() => mIsClaiming;

    /// <summary>
    /// Grants the next entry and advances. The progress is written before the player answers
    /// the doubling offer, so leaving the game then cannot give the same entry again. A finished
    /// list grants and advances nothing.
    /// </summary>
    public void ClaimReward()
    {
        var e = GetReward();
        if (e == null)
        {
            RunningGame.Require().Log.Info("daily rewards: every entry is claimed, nothing to give");
            return;
        }
        switch (e.Reward)
        {
            case DailyRewardType.Diamond:
                VideoDouble.Offer(WATCH_TITLE, e.Amount, e.Amount, true, DataManager.I.AddDiamond);
                break;
            case DailyRewardType.Gold:
                VideoDouble.Offer(WATCH_TITLE, e.Amount, e.Amount, false, DataManager.I.AddKopa);
                break;
            default:
                var (fighter, message) = sFighters[e.Reward];
                DataManager.I.UnlockNewCharacter(CurrencyType.COMMING_SOON, 0, fighter);
                DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams
                {
                    msg = message, fighterName = fighter, longMsg = e.Reward == DailyRewardType.BlackTavo3,
                });
                break;
        }
        mData.LastClaimDay = Today;
        mData.ClaimedDay += 1;
        mIsClaiming = false;
        DataManager.I.SaveGameData();
        SaveGameManager.I.Save(true, true);
    }
}
