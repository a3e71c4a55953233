namespace Vantor.Game.Menus;

// After a defeat: a few seconds to revive by a rewarded video (or diamonds), shortened by every
// tap; then the defeat is final (the battle's give-up flag lets its defeat sound play).
public sealed partial class RewardMenu
{
    public const string NO_ADS_TITLE = "No Ads available";
    public const string NO_DIAMOND_TITLE = "Oops";

    static bool CanRevive => Revival.Allowed(InGameManager.sMaxReborn);

    /// <summary>The time to revive is up: the offer goes, the trial fighter is offered, and the defeat is final.</summary>
    protected override void EndRevivalOffer()
    {
        bool focused = RevivalFocused;
        RebornAdsButton.gameObject.SetActive(false);
        RebornDiamondButton.gameObject.SetActive(false);
        if (!DataManager.I.IsUnlockCharacter(GameManager.FighterRow(Match.player).name)) OfferTrialFighter();
        if (IsStory) ShowStoryLoss();
        else loseImg.SetActive(true);
        topBar.SetActive(true);
        curReloadTime = continueTime;
        GiveUp();
        FocusMainAction(focused);
    }

    static void GiveUp()
    {
        if (InGameManager.IsInstanceValid()) InGameManager.I.giveUp = true;
    }

    public override void OnRebornAds() => Revival.ByVideo(NO_ADS_TITLE, Pop, OnMainMenu);

    public override void OnRebornDiamond() => Revival.ByDiamonds(NO_DIAMOND_TITLE, Pop);
}
