/*
 * Gives each dialog its id; DialogManager turns a member's name into its template name, so
 * renaming one changes which template is looked up, while the numbers play no part there.
 */
namespace Vantor.Game.Shell;

/// <summary>The dialogs; each one's template is named after its member.</summary>
public enum DialogIndex
{
    /// <summary>
    /// Means no dialog is open; it gets no template name, so showing it fails.
    /// </summary>
    None = -1,
    MessageDialog = 2,
    ExitGameDialog = 3,
    DailyLoginDialog = 4,
    MessageWithOptionDialog = 6,
    YesNoDialog = 9,
    BoosterDialog = 10,
    AchievementDialog = 11,
    RatingDialog = 20,
    GiftCodeDialog = 21,
    DailyRewardDialog = 25,
    HelpDialog = 26,
    BuyFighterDialog = 33,
    BuyBoosterDialog = 36,
    InGameHelpDialog = 37,
    TowerCurrentStageInfoDialog = 40,
    TowerStageInfoDialog = 41,
    GiftcodeRewardDialog = 42,
}
