namespace Vantor.Game.Menus;

// After a defeat: a few seconds to revive by a rewarded video (or diamonds), shortened by every
// tap; then the defeat is final (the battle's give-up flag lets its defeat sound play).
public sealed partial class RewardMenu
{
    public const string NO_ADS_TITLE = "No Ads available";
    public const string NO_DIAMOND_TITLE = "Oops";
    public const string NO_DIAMOND_MSG = "Don't have enought diamond!!";
    public const string REBORN_LABEL = "REBORN";
    public const int REBORN_DIAMOND_PRICE = 5;
    public const float REBORN_ADS_HP = 0.2f;
    public const float REBORN_DIAMOND_HP = 0.5f;
    /// <summary>Seconds left in the countdown at which the way to leave shows.</summary>
    const float LEAVE_SHOWN_AT = 2f;

    static bool CanRevive => InGameManager.IsInstanceValid() && InGameManager.I.RebornCounter < InGameManager.sMaxReborn;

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
        if (!Counting || DialogManager.CurrentDialog() != null) return;
        if (host.Pointer.Pressed) curReloadTime -= 1f;
        curReloadTime -= host.Time.unscaledDeltaTime;
        countDownImage.fillAmount = curReloadTime / continueTime;
        if (curReloadTime <= LEAVE_SHOWN_AT && !MainMenuButton.gameObject.activeSelf)
        {
            bottomBar.SetActive(true);
            MainMenuButton.gameObject.SetActive(true);
        }
        if (curReloadTime <= 0f) EndRevivalOffer();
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

    public void OnRebornAds()
    {
        if (!RewardedVideoOffer.CanWatch())
        {
            RewardedVideoOffer.ShowNotAvailable(NO_ADS_TITLE);
            return;
        }
        Pop();
        RewardedVideoOffer.Watch(REBORN_LABEL, NO_ADS_TITLE, () =>
        {
            DataManager.I.UpdateDailyMission(DailyTaskType.VIDEO_ADS, 1);
            BattleChoices.Revive(host, REBORN_ADS_HP);
        }, OnMainMenu);
    }

    public void OnRebornDiamond()
    {
        if (DataManager.I.diamond < REBORN_DIAMOND_PRICE)
        {
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { tittleTxt = NO_DIAMOND_TITLE, msg = NO_DIAMOND_MSG });
            return;
        }
        DataManager.I.SpendDiamond(REBORN_DIAMOND_PRICE);
        Pop();
        BattleChoices.Revive(host, REBORN_DIAMOND_HP);
    }
}
