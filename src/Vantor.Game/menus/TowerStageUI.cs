using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// One floor of the tower's ladder: the stage's number, its first opponent standing on the
/// ledge, the fight button on the stage to climb (INFO on the stages above it), the cleared mark
/// below. One floor past the last stage says more are coming.
/// </summary>
public sealed class TowerStageUI : BaseUIComp
{
    public const string FIGHT_LABEL = "FIGHT";
    public const string INFO_LABEL = "INFO";
    public const string STAGE_FORMAT = "STAGE {0}";
    public const string COMING_SOON = "COMMING SOON!";
    public static readonly Color FightTint = new(0.2f, 1f, 0f, 1f);

    /// <summary>One picture per skeleton build; the one of the opponent's build is shown.</summary>
    public SkeletonGraphic[] EnemyImage = Array.Empty<SkeletonGraphic>();
    public Button FightButton;
    public Text FightButtonText;
    public Text StageText;
    public GameObject ClearedImage;
    /// <summary>The floor's look, told which part of the tower it is.</summary>
    public TowerMasonry Masonry;
    public int mStageIndex = -1;

    static TowerManager Tower => TowerManager.I;

    public void Preload() => FightButton.onClick.AddListener(OnFight);

    public void UpdateUI(int stageIndex)
    {
        mStageIndex = stageIndex;
        int max = Tower.MaxStage, current = Tower.CurrentStage;
        bool shown = stageIndex >= 0 && stageIndex <= max;
        gameObject.SetActive(shown);
        if (!shown) return;

        bool open = stageIndex >= current && stageIndex < max;
        FightButton.gameObject.SetActive(open);
        FightButton.interactable = open;
        bool isCurrent = stageIndex == current;
        FightButtonText.text = isCurrent ? FIGHT_LABEL : INFO_LABEL;
        FightButtonText.color = isCurrent ? FightTint : Color.white;
        ClearedImage.SetActive(stageIndex < current);
        Masonry.part = stageIndex == max ? TowerMasonry.Part.Roof : stageIndex == 0 ? TowerMasonry.Part.Foundation : TowerMasonry.Part.Floor;
        Masonry.lit = isCurrent;
        Masonry.mirrored = stageIndex % 2 == 1;

        if (stageIndex == max)
        {
            StageText.text = COMING_SOON;
            ShowEnemy(null);
            return;
        }
        StageText.text = string.Format(CultureInfo.InvariantCulture, STAGE_FORMAT, stageIndex + 1);
        ShowEnemy(stageIndex >= current ? FirstEnemy(stageIndex) : null);
    }

    static ConfigFighterRecord FirstEnemy(int stageIndex)
    {
        var stage = Tower.GetStage(stageIndex);
        return stage is { Enemies.Count: > 0 } ? ConfigDataManager.configFighter.GetRecord(stage.Enemies[0]) : null;
    }

    void ShowEnemy(ConfigFighterRecord row)
    {
        if (row == null)
        {
            foreach (var g in EnemyImage) g.gameObject.SetActive(false);
            return;
        }
        GameManager.SetSkeletonGraphic(EnemyImage, row.skeleton_data_index, row.skin_name);
    }

    void OnFight()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (mStageIndex == Tower.CurrentStage) DialogManager.Show(DialogIndex.TowerCurrentStageInfoDialog);
        else DialogManager.Show(DialogIndex.TowerStageInfoDialog, new TowerStageInfoDialogParams { StageIndex = mStageIndex });
    }
}
