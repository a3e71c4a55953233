namespace Vantor.Game.Shell;

/// <summary>
/// The identifiers of the menus the game opens, all in one place so that the template check can
/// name every one of them (<see cref="TemplateUses"/>); each one's template is "Prefabs/UI/" + it.
/// </summary>
public static class MenuNames
{
    public const string MainMenu = "MainMenu";
    public const string EmptyMenu = "EmptyMenu";
    public const string SelectModeMenu = "SelectModeMenu";
    public const string PrepareFightMenu = "PrepareFightMenu";
    public const string PauseMenu = "PauseMenu";
    public const string SettingMenu = "SettingMenu";
    public const string CollectionMenu = "CollectionMenu";
    public const string StoreMenu = "StoreMenu";
    public const string CasinoMenu = "CasinoMenu";
    public const string RewardMenu = "RewardMenu";
    public const string TowerRewardMenu = "TowerRewardMenu";
    public const string TournamentRewardMenu = "TournamentRewardMenu";
    public const string StoryModeMenu = "StoryModeMenu";
    public const string TowerModeMainMenu = "TowerModeMainMenu";
    public const string TournamentMainMenu = "TournamentMainMenu";
    public const string SelectFighterMenu = "SelectFighterMenu";
    public const string ReplayListMenu = "ReplayListMenu";
}
