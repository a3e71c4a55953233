namespace Vantor.Game.Shell;

/// <summary>Drawing order of the game's canvases: menus, dialogs over them, the curtain, the loading screens, then a rewarded video over everything.</summary>
public static class UISortOrder
{
    public const int Menus = 10;
    public const int Dialogs = 20;
    public const int Curtain = 30;
    public const int LoadingScreens = 40;
    public const int Ads = 50;
}
