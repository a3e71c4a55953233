namespace Vantor.Game.Shell;

/// <summary>
/// The templates the game already asks for whose screens are not built yet. Building one means
/// taking its line off: the template check fails while a line names a template that exists, or
/// one the game no longer asks for.
/// </summary>
public static class ExpectedMissingTemplates
{
    public static readonly TemplateKey[] All =
    {
        TemplateKey.Menu(MenuNames.SettingMenu),
        TemplateKey.Menu(MenuNames.CollectionMenu),
        TemplateKey.Menu(MenuNames.CasinoMenu),
        TemplateKey.Menu(MenuNames.TowerRewardMenu),
        TemplateKey.Menu(MenuNames.TournamentRewardMenu),
        TemplateKey.Menu(MenuNames.StoryModeMenu),
        TemplateKey.Menu(MenuNames.TowerModeMainMenu),
        TemplateKey.Menu(MenuNames.TournamentMainMenu),
        TemplateKey.Dialog(DialogIndex.DailyLoginDialog),
        TemplateKey.Dialog(DialogIndex.DailyRewardDialog),
        TemplateKey.Dialog(DialogIndex.BuyBoosterDialog),
        TemplateKey.Dialog(DialogIndex.TowerCurrentStageInfoDialog),
        TemplateKey.Dialog(DialogIndex.TowerStageInfoDialog),
    };
}
