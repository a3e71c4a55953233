namespace Vantor.Engine;

public sealed partial class Host
{
    Input.MenuInput? mMenuInput;

    /// <summary>The menus' controls (move the focus, confirm, back); the UI's focus takes their snapshot each frame.</summary>
    public Input.MenuInput MenuInput => mMenuInput ??= new Input.MenuInput();
}
