using System.Globalization;

namespace Vantor.Game.Menus;

// The mission pop-up: what a tap on an unlocked marker shows before the fight, and the mission it
// makes the one to be played.
public sealed partial class StoryModeMenu
{
    public const string STAGE_FORMAT = "STAGE ";
    public const string HERO_TEXT = "HERO";
    const int VERY_HARD_FROM = 32, NIGHTMARE_AT = 35;

    /// <summary>The label of a mission's difficulty: by its level, the last missions above every level.</summary>
    public static string DifficultyLabel(int missionIndex, int aiLevel)
    {
        if (missionIndex == NIGHTMARE_AT) return "NIGHTMARE";
        if (missionIndex >= VERY_HARD_FROM) return "DIFFICULTY: <color=red> VERY HARD</color>";
        return aiLevel switch
        {
            0 => "DIFFICULTY: V.EASY",
            1 => "DIFFICULTY: EASY",
            2 => "DIFFICULTY: <color=yellow>MEDIUM</color>",
            _ => "DIFFICULTY: <color=red>HARD</color>",
        };
    }

    /// <summary>Opens the pop-up of <paramref name="item"/>'s mission and makes it the one FIGHT plays.</summary>
    public void ShowMission(StoryModeMissionItem item)
    {
        back2Button.gameObject.SetActive(false);
        stageNotifyPopUp.SetActive(true);
        stageNameTxt.text = STAGE_FORMAT + (item.MissionLevel + 1).ToString(CultureInfo.InvariantCulture);
        var opponent = item.mConfig;
        enemyName = opponent?.display_name ?? item.fighterName;
        stageBossName.text = enemyName;
        currentMissionItem = item;
        if (item.mapBGInt >= 0 && item.mapBGInt < mapMiniBGs.Length) miniMap.look = mapMiniBGs[item.mapBGInt];
        dffcltyTxt.text = DifficultyLabel(item.MissionLevel, item.AILvl);
        if (opponent != null)
        {
            var skin = FighterArt.HasLook(opponent.skin_name) ? opponent.skin_name : FighterArt.RandomSkin;
            FighterImage.Initialize(FighterArt.Skeleton(opponent.skeleton_data_index), skin, AnimationIndex.IDLE, true);
        }
        Story.Choose(item);
        switch (item.rewardType)
        {
            case rewardType.hero:
                rewardAmountTxt.text = HERO_TEXT;
                kopaRewardIcon.SetActive(false);
                gemRewardIcon.SetActive(false);
                break;
            default:
                rewardAmountTxt.text = item.rewardAmount.ToString(CultureInfo.InvariantCulture);
                kopaRewardIcon.SetActive(item.rewardType == rewardType.kopa);
                gemRewardIcon.SetActive(item.rewardType == rewardType.gem);
                break;
        }
        back2Button.gameObject.SetActive(false);
        backButton.gameObject.SetActive(true);
        host.UI.Navigation.Focus(playButton);
    }
}
