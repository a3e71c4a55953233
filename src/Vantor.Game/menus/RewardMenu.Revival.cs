namespace Vantor.Game.Menus;

// After a defeat: a few seconds to revive by a rewarded video (or diamonds), shortened by every
// tap; then the defeat is final (the battle's give-up flag lets its defeat sound play).
public sealed partial class RewardMenu
{
    public const string NO_ADS_TITLE = "No Ads available";
    public const string NO_DIAMOND_TITLE = "Oops";

    static bool CanRevive => Revival.Allowed(InGameManager.sMaxReborn);

    bool Counting => RebornAdsButton.gameObject.activeSelf;

    void StartRevivalOffer()
    {
        curReloadTime = continueTime;
        countDownImage.fillAmount = 1f;
        RebornAdsButton.gameObject.SetActive(true);
        RebornDiamondButton.gameObject.SetActive(true);
        MainMenuButton.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Counting) return;
        var phase = Revival.Tick(host, ref curReloadTime, continueTime, countDownImage);
        if (phase != RevivalPhase.Running && !MainMenuButton.gameObject.activeSelf)
        {
            bottomBar.SetActive(true);
            MainMenuButton.gameObject.SetActive(true);
        }
        if (phase == RevivalPhase.Over) EndRevivalOffer();
    }

    /// <summary>The time to revive is up: the offer goes, the trial fighter is offered, and the defeat is final.</summary>
    void EndRevivalOffer()
    {
        bool focused = host.UI.Navigation.Current == RebornAdsButton || host.UI.Navigation.Current == RebornDiamondButton;
        RebornAdsButton.gameObject.SetActive(false);
        RebornDiamondButton.gameObject.SetActive(false);
        if (!DataManager.I.IsUnlockCharacter(GameManager.FighterRow(Match.player).name)) OfferTrialFighter();
        if (IsStory) ShowStoryLoss();
        else loseImg.SetActive(true);
        topBar.SetActive(true);
        curReloadTime = continueTime;
        GiveUp();
        Focus.firstFocus = MainAction();
        if (focused) host.UI.Navigation.Focus(Focus.firstFocus);
    }

    static void GiveUp()
    {
        if (InGameManager.IsInstanceValid()) InGameManager.I.giveUp = true;
    }

    public void OnRebornAds() => Revival.ByVideo(NO_ADS_TITLE, Pop, OnMainMenu);

    public void OnRebornDiamond() => Revival.ByDiamonds(NO_DIAMOND_TITLE, Pop);
}
