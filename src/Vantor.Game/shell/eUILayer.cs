namespace Vantor.Game.Shell;

/// <summary>The menu layers, bottom to top; each has its own stack of open menus.</summary>
public enum eUILayer
{
    Background = 0,
    Menu = 1,
    Popup = 2,
    AlwaysOnTop = 3,
}
