namespace Vantor.Engine.Input;

/// <summary>
/// What the player does in a menu, whichever device does it: move the focus, confirm, go back.
/// The menus read these and never the battle's controls, whose keys and buttons mean other things.
/// </summary>
public enum MenuAction { Up, Down, Left, Right, Confirm, Back }
