/*
 * Turns keys and gamepad buttons into text for the screen, and lists them for code that scans for
 * a press. Both lists are built once from the enums with None left out, so a scan never tests the
 * "nothing" value. The two Of overloads are plain lookups that share no state with the lists. A
 * new enum member joins its list without an edit here and is labelled with its member name until
 * it gets an arm of its own.
 */
namespace Vantor.Engine.Input;

/// <summary>Keys and gamepad buttons in the words a player reads on screen.</summary>
public static class KeyNames
{
    /// <summary>Every key there is, for looking for the one pressed.</summary>
    public static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>Every gamepad button there is.</summary>
    public static readonly PadButton[] AllButtons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    /// <summary>
    /// Digits are computed from the distance to Key.Zero or Key.Kp0, which relies on each range
    /// being consecutive and ascending in the enum: Key.Kp0 + 3 gives '0' + 3 = '3', so "Keypad 3".
    /// Without the cast to char the sum stays an int and would read "Keypad 51". Labels are for
    /// display and can't be mapped back to a key, since None and Minus both give "-".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Zero and <= Key.Nine => ((char)('0' + (key - Key.Zero))).ToString(),
        >= Key.A and <= Key.Z => key.ToString(),
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Grave => "`",
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.CapsLock => "Caps Lock",
        >= Key.Kp0 and <= Key.Kp9 => "Keypad " + (char)('0' + (key - Key.Kp0)),
        Key.KpDecimal => "Keypad .",
        Key.KpDivide => "Keypad /",
        Key.KpMultiply => "Keypad *",
        Key.KpSubtract => "Keypad -",
        Key.KpAdd => "Keypad +",
        Key.KpEnter => "Keypad Enter",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.LeftSuper => "Super",
        _ => key.ToString(),
    };

    /// <summary>
    /// LeftFace values are the d-pad and RightFace values the action buttons, whose labels give two
    /// names because the lettering differs between pads. Trigger1 is the shoulder button, Trigger2
    /// the trigger below it.
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.None => "-",
        PadButton.LeftFaceUp => "d-pad up",
        PadButton.LeftFaceDown => "d-pad down",
        PadButton.LeftFaceLeft => "d-pad left",
        PadButton.LeftFaceRight => "d-pad right",
        PadButton.RightFaceDown => "A / Cross",
        PadButton.RightFaceRight => "B / Circle",
        PadButton.RightFaceLeft => "X / Square",
        PadButton.RightFaceUp => "Y / Triangle",
        PadButton.LeftTrigger1 => "left shoulder",
        PadButton.RightTrigger1 => "right shoulder",
        PadButton.LeftTrigger2 => "left trigger",
        PadButton.RightTrigger2 => "right trigger",
        PadButton.MiddleLeft => "Back / Select",
        PadButton.Middle => "guide",
        PadButton.MiddleRight => "Start",
        PadButton.LeftThumb => "left stick press",
        PadButton.RightThumb => "right stick press",
        _ => button.ToString(),
    };
}
