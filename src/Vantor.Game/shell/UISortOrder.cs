namespace Vantor.Game.Shell;

/// <summary>Drawing order of the game's canvases: menus, dialogs over them, the curtain, then the loading screens.</summary>
public static class UISortOrder
{
    public const int Menus = 10;
    public const int Dialogs = 20;
    public const int Curtain = 30;
    public const int LoadingScreens = 40;
}
