using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The result of a tower battle, over it: a won stage shows its reward and pays it once when
/// claimed, which clears the stage; a lost one offers up to three revivals before the way back
/// to the ladder. Either counts once towards the day's tower task.
/// </summary>
public sealed class TowerRewardMenu : ModeResultMenu
{
    public const string WIN_FORMAT = "YOU WIN-TOWER STAGE {0}";
    public const string LOSE_FORMAT = "YOU LOSE-TOWER STAGE {0}";
    public const string DIAMOND_CLAIMED = "You have get {0} diamond as tower {1} reward!!";
    public const string FIGHTER_CLAIMED = "You have unlocked {0} as tower {1} reward!!";
    public const string KOPA_CLAIMED = "You have get {0} Kopa as tower {1} reward!!";
    public const string NO_ADS_TITLE = "No reward Ads";
    public const string NO_DIAMOND_TITLE = "Not enough Diamond";

    public GameObject RewardGroup;
    public Text RewardAmountText;
    /// <summary>The currency mark of the reward; <see cref="RewardPortrait"/> stands in its place for a fighter.</summary>
    public UIIcon RewardIcon;
    public SkeletonGraphic RewardPortrait;
    public GameObject RewardPortraitFrame;
    public Button ClaimButton;
    public int mRewardAmount;
    /// <summary>The diamond the layout gives the reward's mark, taken once, so a Kopa stage can show its coin after it.</summary>
    public IconKind mDiamondSprite;
    bool mClaimed;

    static TowerManager Tower => TowerManager.I;

    public override void Preload()
    {
        base.Preload();
        mDiamondSprite = RewardIcon.kind;
        ClaimButton.onClick.AddListener(() => Click(OnClaim));
    }

    public override void Init(object[] initParams)
    {
        bool won = initParams is { Length: > 0 } && initParams[0] is true;
        mClaimed = false;
        MainMenuButton.gameObject.SetActive(false);
        HideBattleHud();
        DataManager.I.UpdateDailyMission(DailyTaskType.TOWER, 1);
        int stage = Tower.CurrentStage + 1;
        if (won) InitWin(stage);
        else InitLoss(stage);
        OnAdsRefresh(AdsManager.I.IsVideoAvaiable());
        FocusMainAction();
    }

    void InitWin(int stage)
    {
        Show(true, topBar, bottomBar, RewardGroup, ClaimButton.gameObject);
        Show(false, loseImg, MainMenuButton.gameObject, RebornAdsButton.gameObject, RebornDiamondButton.gameObject);
        RatingDialog.ShowIfDue();
        TitleText.text = string.Format(CultureInfo.InvariantCulture, WIN_FORMAT, stage);
        ShowReward(Tower.GetReward(Tower.CurrentStage));
    }

    void ShowReward(TowerReward reward)
    {
        bool fighter = reward.PaysFighter;
        RewardIcon.gameObject.SetActive(!fighter);
        RewardPortraitFrame.SetActive(fighter);
        mRewardAmount = reward.PaysDiamond ? reward.Diamond : reward.PaysKopa ? reward.Coin : 0;
        RewardAmountText.text = fighter ? "" : "x" + mRewardAmount.ToString(CultureInfo.InvariantCulture);
        RewardIcon.kind = reward.PaysKopa ? IconKind.Coin : mDiamondSprite;
        if (!fighter) return;
        var row = ConfigDataManager.configFighter.GetRecord(reward.Fighter);
        if (row != null && FighterPortraits.TryFind(row.image, out var data, out var skin)) FighterPortraits.Show(RewardPortrait, data, skin);
    }

    void InitLoss(int stage)
    {
        TitleText.text = string.Format(CultureInfo.InvariantCulture, LOSE_FORMAT, stage);
        Show(false, RewardGroup, ClaimButton.gameObject);
        if (Revival.Allowed(InGameManager.sMaxReborn)) StartRevivalOffer();
        else ShowFinalDefeat();
    }

    protected override Selectable MainAction() => ClaimButton.gameObject.activeSelf ? ClaimButton : base.MainAction();

    protected override void OnBack()
    {
        if (ClaimButton.gameObject.activeSelf) OnClaim();
        else base.OnBack();
    }

    /// <summary>Pays the stage (once: the claim clears it), then tells the player what was won; its OK leads back to the ladder.</summary>
    public void OnClaim()
    {
        if (mClaimed) return;
        mClaimed = true;
        ClaimButton.gameObject.SetActive(false);
        var reward = Tower.ClaimReward();
        int won = Tower.CurrentStage;
        var message = new MessageDialogParams { OnButtonOK = OnMainMenu };
        if (reward.PaysDiamond)
        {
            message.msg = string.Format(CultureInfo.InvariantCulture, DIAMOND_CLAIMED, reward.Diamond, won);
            message.hasGem = true;
            message.amount = reward.Diamond;
        }
        else if (reward.PaysKopa)
        {
            message.msg = string.Format(CultureInfo.InvariantCulture, KOPA_CLAIMED, reward.Coin, won);
            message.hasCoin = true;
            message.amount = reward.Coin;
        }
        else if (reward.PaysFighter)
        {
            var row = ConfigDataManager.configFighter.GetRecord(reward.Fighter);
            message.msg = string.Format(CultureInfo.InvariantCulture, FIGHTER_CLAIMED, row?.display_name ?? reward.Fighter, won);
            message.fighterName = reward.Fighter;
        }
        DialogManager.Show(DialogIndex.MessageDialog, message);
    }

    /// <summary>Back to the ladder: the menu scene opens on it.</summary>
    public override void OnMainMenu()
    {
        Match.ClearToTowerMenu();
        if (InGameManager.IsInstanceValid()) InGameManager.I.ChangeScene();
    }

    public override void OnRebornAds() => Revival.ByVideo(NO_ADS_TITLE, Pop, OnMainMenu);

    public override void OnRebornDiamond() => Revival.ByDiamonds(NO_DIAMOND_TITLE, Pop);

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.TowerRewardMenu)]
    static GameObject Build(Host host) => ModeResultLayout.BuildTower(host).gameObject;
}
