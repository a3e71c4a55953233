
namespace Vantor.Game.Data;

/// <summary>
/// Every mandatory save section of the game. The match context registers them at start-up, in
/// this order, before the single load; the features that own a record read and change it here.
/// </summary>
public sealed class SaveSections : Singleton<SaveSections>
{
    public readonly SaveSection<GiftCodeSaveData> GiftCode = new("gift_code",
        afterLoad: d => d.UsedGiftCode ??= new List<string>());

    // A fresh seasonal gift waits one day.
    public readonly SaveSection<NoelGiftSaveData> NoelGift = new("noel_gift",
        fresh: () => new NoelGiftSaveData { ClaimedDay = DateTimeHelper.Now.ToUniversalTime().AddDays(1).ToString("o") });

    // A new player counts as having claimed today, so the first reward comes through the
    // first-match popup or the daily gift button rather than at the very first start.
    public readonly SaveSection<DailyRewardSaveData> DailyReward = new("dailyreward",
        afterLoad: d => { if (d.LastClaimDay == -1) d.LastClaimDay = DateTimeHelper.Now.ToUniversalTime().DayOfYear; });

    public readonly SaveSection<TournamentSaveData> Tournament = new("tournament", afterLoad: d =>
    {
        d.IsFirstWinMode ??= new List<bool>();
        while (d.IsFirstWinMode.Count < TournamentSaveData.NUM_DIFFICULTIES) d.IsFirstWinMode.Add(false);
    });

    public readonly SaveSection<TowerSaveData> Tower = new("tower");
    public readonly SaveSection<FreeKopaSaveData> OfflineKopa = new("offline_kopa");
    // A damaged, older or foreign record is brought back to the nearest state the map can show.
    public readonly SaveSection<StoryModeSaveData> StoryProgress = new("story_progress",
        afterLoad: d => StorySaveRepair.Repair(d, Host.Current.Log));

    /// <summary>Registers "game_data" and the seven feature sections with the save manager, in the start-up order.</summary>
    public void RegisterAll()
    {
        GameDataManager.I.RegisterSaveData();
        GiftCode.RegisterSaveData();
        NoelGift.RegisterSaveData();
        DailyReward.RegisterSaveData();
        Tournament.RegisterSaveData();
        Tower.RegisterSaveData();
        OfflineKopa.RegisterSaveData();
        StoryProgress.RegisterSaveData();
    }

    public static readonly string[] SectionOrder =
        { "game_data", "gift_code", "noel_gift", "dailyreward", "tournament", "tower", "offline_kopa", "story_progress" };
}
