/*
 * Runs the result screen from the end of a match to the return to the menus. Preload wires the
 * buttons once; Init then resets what the last result left behind and branches on the match
 * outcome into InitWin or InitLoss, which fix the reward amounts and decide which buttons are
 * active. Those active states are the screen's real state: MainAction, OnBack and the inherited
 * countdown all read them to know what is on offer. The amounts are only held here until Credit
 * pays them, once per Init, guarded by mPaid.
 */
using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The result of an arcade, versus, survival, training or story match, over the battle: the
/// win or the defeat, the mode's reward (Kopa; in story mode diamonds or a fighter), its doubling
/// by a rewarded video, a limited number of revivals after a defeat, the offer of a fighter that
/// was played on trial, the match's daily task, and the way back to the menus.
/// </summary>
public sealed partial class RewardMenu : ModeResultMenu
{
    public const string WIN_TITLE = "YOU WIN";
    public const string LOSE_TITLE = "DEFEAT";
    public const string RESULT_TITLE = "RESULT";
    public const string ZERO = "x0";

    int mRewardAmount;
    /// <summary>
    /// Only a story win with a diamond reward sets this, so Init must zero it or a later result
    /// would pay the earlier diamonds again.
    /// </summary>
    int mGemRewardAmount;

    public Text KopaText, DiamondText, RewardAmountText, BonusAmountText;
    public Text storyKopaTxt, storyKopaTxt2, storyDiamondTxt, storyDiamondTxt2, battleTimeTxt;
    public Button ClaimButton, CloseButton, NextFightButton;
    public Button closeDoubleRewardPannelButton, watchAdsForDoubleButton, watchAdsButton2, menuButton2;
    public GameObject doubleRewardPannel, StoryModeCharacterAvatarPannel, lostTxt1, lostTxt2, rewardGroup1, rewardGroup2;
    public GameObject missionCompleteBar, BG;
    public GameObject star1, star2, star3, star1Gray, star2Gray, star3Gray;
    public GameObject gemREwardImg, kopaRewardImg;
    /// <summary>The story's two fighters; the side that lost is drawn grey.</summary>
    public SkeletonGraphic avatar_player, avatar_opponent;
    public GameObject[] starImgs = Array.Empty<GameObject>();
    /// <summary>Counts the reward up as the screen opens.</summary>
    public CountUpText rewardCounter;

    /// <summary>
    /// Read from the match on every use, which is why Leave tests it before LeaveResult clears the
    /// match context.
    /// </summary>
    bool IsStory => Match.gameMode == GameMode.STORY;

    public override void Preload()
    {
        // The base wires the main menu and revival buttons and sets the back action to OnBack,
        // which resolves to the override here.
        base.Preload();
        CloseButton.onClick.AddListener(() => Click(OnMainMenu));
        ClaimButton.onClick.AddListener(() => Click(OnClaim));
        NextFightButton.onClick.AddListener(() => Click(OnNextFight));
        watchAdsForDoubleButton.onClick.AddListener(() => Click(OnDoubleRewardButton));
        watchAdsButton2.onClick.AddListener(() => Click(OnDoubleRewardButton));
        closeDoubleRewardPannelButton.onClick.AddListener(() => Click(OnCloseDoublePanel));
        menuButton2.onClick.AddListener(() => Click(OnStoryClaim));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var s in starImgs) s.SetActive(false);
    }

    public override void Init(object[] initParams)
    {
        // Makes Credit work again; left true from the last result, it would return early and this
        // reward would be lost.
        mPaid = false;
        mGemRewardAmount = 0;
        var gm = Match;
        BG.SetActive(true);
        Show(false, lostTxt1, lostTxt2, menuButton2.gameObject, watchAdsButton2.gameObject, MainMenuButton.gameObject, loseImg,
            doubleRewardPannel, NextFightButton.gameObject, StoryModeCharacterAvatarPannel);
        Show(false, starImgs);
        TrackingManager.I.TrackEvent((gm.isWin ? "WIN_MODE_" : "LOSE_MODE_") + gm.gameMode);
        Show(gm.isWin, rewardGroup1, rewardGroup2, topBar, bottomBar);
        if (InGameGUI.IsInstanceValid()) InGameGUI.I.HideAll();
        UpdateUI();
        // These defaults come before the branch because InitStoryWin turns the bar back on and
        // picks its own icons.
        missionCompleteBar.SetActive(false);
        BonusAmountText.text = ZERO;
        ShowRewardIcons(kopa: true, gem: false);

        if (gm.isWin) InitWin(gm);
        else InitLoss(gm);

        // Has to follow the branch, since InitStoryWin is what fills in the diamond amount.
        storyDiamondTxt.transform.parent.gameObject.SetActive(mGemRewardAmount > 0);
        if (gm.rules.ResultDailyTask is DailyTaskType task) DataManager.I.UpdateDailyMission(task, 1);
        OnAdsRefresh(AdsManager.I.IsVideoAvaiable());
        // Comes last because MainAction picks the button from what the branch left active.
        FocusMainAction();
    }

    void InitWin(GameManager gm)
    {
        RatingDialog.ShowIfDue();
        TitleText.text = WIN_TITLE;
        mRewardAmount = gm.GetKopaReward();
        ShowAmount(mRewardAmount);
        // Hiding the video revival button also keeps the countdown from running: Update ticks only
        // while it is active.
        Show(false, MainMenuButton.gameObject, RebornAdsButton.gameObject, RebornDiamondButton.gameObject);
        ClaimButton.gameObject.SetActive(true);
        NextFightButton.gameObject.SetActive(gm.rules.OffersNextFight);
        // Follows the general set-up because it overrides it: it hides the claim and next-fight
        // buttons and may replace the amount shown with diamonds or the hero text.
        if (IsStory) InitStoryWin();
        storyKopaTxt.text = Times(mRewardAmount);
        storyKopaTxt2.text = Times(2 * mRewardAmount);
        OfferTrialFighter();
    }

    void InitLoss(GameManager gm)
    {
        mRewardAmount = gm.GetKopaReward();
        StoryModeCharacterAvatarPannel.SetActive(false);
        storyKopaTxt.text = Times(mRewardAmount);
        storyKopaTxt2.text = Times(2 * mRewardAmount);
        if (IsStory) ShowStoryLoss();
        // A survival defeat that earned something is claimed like a win; with a reward of 0 it
        // falls through to the ordinary defeat below.
        if (gm.gameMode == GameMode.SURVIVAL && mRewardAmount != 0)
        {
            TitleText.text = RESULT_TITLE;
            ShowAmount(mRewardAmount);
            ClaimButton.gameObject.SetActive(true);
            NextFightButton.gameObject.SetActive(gm.rules.OffersNextFight);
            Show(false, MainMenuButton.gameObject, RebornAdsButton.gameObject, RebornDiamondButton.gameObject);
            rewardGroup1.SetActive(true);
            GiveUp(); // no revival is offered: the defeat is final
            return;
        }
        TitleText.text = LOSE_TITLE;
        // Shows x0 even if mRewardAmount is not 0: leaving through OnMainMenu credits nothing.
        ShowAmount(0);
        ClaimButton.gameObject.SetActive(false);
        rewardGroup1.SetActive(true);
        // The offer hides the main menu button; Update brings it back when 2 seconds or fewer
        // remain.
        if (CanRevive) StartRevivalOffer();
        else
        {
            Show(false, RebornAdsButton.gameObject, RebornDiamondButton.gameObject);
            MainMenuButton.gameObject.SetActive(true);
            GiveUp();
        }
    }

    /// <summary>Where the keyboard and gamepad start: claiming, reviving, or leaving.</summary>
    protected override Selectable MainAction() =>
        ClaimButton.gameObject.activeSelf ? ClaimButton
        : RebornAdsButton.gameObject.activeSelf ? RebornAdsButton
        : menuButton2.gameObject.activeSelf ? menuButton2
        : MainMenuButton;

    /// <summary>Back does what the screen's way on does: claims what is shown, or leaves once leaving is offered.</summary>
    protected override void OnBack()
    {
        // Tested first because the claim button stays active under the panel, and OnClaim would
        // only open the panel again. Early in a revival countdown no branch matches and back does
        // nothing.
        if (doubleRewardPannel.activeSelf) OnCloseDoublePanel();
        else if (ClaimButton.gameObject.activeSelf) OnClaim();
        else if (menuButton2.gameObject.activeSelf) OnStoryClaim();
        else if (MainMenuButton.gameObject.activeSelf) OnMainMenu();
    }

    public override void UpdateUI()
    {
        KopaText.text = DataManager.I.kopa.ToString("N0", CultureInfo.InvariantCulture);
        DiamondText.text = DataManager.I.diamond.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The video buttons look grey while no rewarded video is ready.</summary>
    public override void OnAdsRefresh(bool available)
    {
        // Replaces the base version without calling it, so the revival button has to be handled
        // here too.
        var grey = GlobalGUI.I.GrayscaleMaterial;
        grey.Apply(RebornAdsButton, !available);
        grey.Apply(watchAdsForDoubleButton, !available);
        grey.Apply(watchAdsButton2, !available);
    }

    void ShowAmount(int amount)
    {
        RewardAmountText.text = Times(amount);
        rewardCounter.CountTo(amount);
    }

    void ShowRewardIcons(bool kopa, bool gem)
    {
        kopaRewardImg.SetActive(kopa);
        gemREwardImg.SetActive(gem);
    }

    static string Times(int amount) => "x" + amount.ToString(CultureInfo.InvariantCulture);

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.RewardMenu)]
    static GameObject Build(Host host) => RewardMenuLayout.Build(host).gameObject;
}
