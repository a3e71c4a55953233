using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

public class TowerStageInfoDialogParams : DialogParams
{
    public int StageIndex;
}

/// <summary>
/// What a stage of the tower holds: its number, the fighters needed to enter, its reward and up
/// to five opponents in the order they come. The stage to climb has its own dialog with FIGHT
/// (<see cref="TowerCurrentStageInfoDialog"/>); a later stage is only described.
/// </summary>
public class TowerStageInfoDialog : BaseDialog
{
    public const string TITLE_FORMAT = "Tower Stage {0}";
    public const string REQUIREMENT_FORMAT = "Requirement: Collect {0} Character!";
    public const string REWARD_FORMAT = "Reward: {0}";
    public const string FIGHTER_REWARD = "Reward: ";
    /// <summary>Opponents a stage can show.</summary>
    public const int ShownEnemies = 5;

    public Text TitleText, RequirementText, RewardText;
    public GameObject DiamondRewardImage, CoinRewardImage, FighterRewardImage;
    public SkeletonGraphic FighterRewardPortrait;
    /// <summary>Five opponent places, one picture per skeleton build each: place k, build b is <c>k + 5 b</c>.</summary>
    public SkeletonGraphic[] EnemyImage = Array.Empty<SkeletonGraphic>();
    public Button CloseButton;
    public TowerConfigData mConfig;
    protected int mStageIndex;

    public override void Setup(DialogParams dialogParams)
    {
        mStageIndex = StageOf(dialogParams);
        mConfig = TowerManager.I.GetStage(mStageIndex) ?? new TowerConfigData();
        TitleText.text = Format(TITLE_FORMAT, mStageIndex + 1);
        RequirementText.text = Format(REQUIREMENT_FORMAT, mConfig.NumFighterRequire);
        ShowReward(mConfig.Reward);
        ShowEnemies();
    }

    protected virtual int StageOf(DialogParams dialogParams) => (dialogParams as TowerStageInfoDialogParams)?.StageIndex ?? 0;

    void ShowReward(TowerReward reward)
    {
        DiamondRewardImage.SetActive(reward.PaysDiamond);
        CoinRewardImage.SetActive(reward.PaysKopa);
        FighterRewardImage.SetActive(reward.PaysFighter);
        if (reward.PaysDiamond) RewardText.text = Format(REWARD_FORMAT, reward.Diamond);
        else if (reward.PaysKopa) RewardText.text = Format(REWARD_FORMAT, reward.Coin);
        else
        {
            RewardText.text = FIGHTER_REWARD;
            var row = ConfigDataManager.configFighter.GetRecord(reward.Fighter ?? "");
            if (row != null && FighterPortraits.TryFind(row.image, out var data, out var skin)) FighterPortraits.Show(FighterRewardPortrait, data, skin);
        }
    }

    void ShowEnemies()
    {
        int builds = EnemyImage.Length / ShownEnemies;
        var place = new SkeletonGraphic[builds];
        for (int k = 0; k < ShownEnemies; k++)
        {
            for (int b = 0; b < builds; b++) place[b] = EnemyImage[k + ShownEnemies * b];
            var row = k < mConfig.Enemies.Count ? ConfigDataManager.configFighter.GetRecord(mConfig.Enemies[k]) : null;
            if (row == null) foreach (var g in place) g.gameObject.SetActive(false);
            else GameManager.SetSkeletonGraphic(place, row.skeleton_data_index, row.skin_name);
        }
    }

    protected static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.TowerStageInfoDialog))]
    static GameObject Build(Host host) => TowerStageDialogArt.Build<TowerStageInfoDialog>(host, nameof(DialogIndex.TowerStageInfoDialog)).gameObject;
}

/// <summary>
/// The stage to climb: as a later stage's dialog, with the damage bonus the owned fighters give
/// once there are enough of them, and FIGHT, which leads to fighter selection or, without enough
/// fighters, offers the collection.
/// </summary>
public sealed class TowerCurrentStageInfoDialog : TowerStageInfoDialog
{
    public const string BONUS_FORMAT = "Your have {0} fighters, you bonus damage: {0}%";
    public const string NEED_TITLE = "Need more Fighters";
    public const string NEED_MSG = "You dont have enough collected fighter!!";
    public const string NEED_OPTION = "Collection";

    public Button FightButton;

    protected override int StageOf(DialogParams dialogParams) => TowerManager.I.CurrentStage;

    public override void Setup(DialogParams dialogParams)
    {
        base.Setup(dialogParams);
        int owned = DataManager.I.GetNumUnlockedCharacter();
        if (owned >= mConfig.NumFighterRequire) RequirementText.text = Format(BONUS_FORMAT, owned);
    }

    public void OnFight()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (!TowerManager.I.CanEnter(mStageIndex))
        {
            DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
            {
                tittleTxt = NEED_TITLE,
                msg = NEED_MSG,
                option = NEED_OPTION,
                OnOptionButton = OpenCollection,
            });
            return;
        }
        DialogManager.Hide(this);
        // Whichever way the ladder was reached, what it starts is a tower match.
        GameManager.I.gameMode = GameMode.TOWER;
        CanvasManager.Push(MenuNames.SelectFighterMenu, new object[] { GameMode.TOWER });
    }

    static void OpenCollection()
    {
        while (DialogManager.CurrentDialog() != null) DialogManager.Hide();
        GlobalGUI.I.loadUIView.StartLoadView(() => CanvasManager.Push(MenuNames.CollectionMenu));
    }

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.TowerCurrentStageInfoDialog))]
    static GameObject Build(Host host) => TowerStageDialogArt.Build<TowerCurrentStageInfoDialog>(host, nameof(DialogIndex.TowerCurrentStageInfoDialog)).gameObject;
}
