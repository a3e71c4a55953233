using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>
/// Makes a screen or dialog answer the keyboard and gamepad: its root becomes a focus scope, and
/// the focus ring and hover ring take the theme's colours, whichever screen is made first.
/// </summary>
static class MenuFocus
{
    public static FocusScope Attach(Component screen, Action back = null)
    {
        var look = screen.host.UI.Navigation.Look;
        look.focusColor = UITheme.Focus;
        look.hoverColor = UITheme.Hover;
        var scope = screen.GetComponent<FocusScope>() ?? screen.gameObject.AddComponent<FocusScope>();
        if (back != null) scope.backAction = back;
        return scope;
    }
}
