using Vantor.Engine.Input;

namespace Vantor.Game.Tutorial;

/// <summary>
/// The keyboard key and the gamepad button of a control, as the controls table the pause menu
/// and the help list them. Read each time a hint is shown, so a changed binding shows at once.
/// </summary>
public static class ControlHint
{
    /// <summary>The table's words for <paramref name="control"/> (a button name, "Horizontal" for the stick, "PAUSE"); false when the table has no row for it.</summary>
    public static bool TryFind(string control, out string keyboard, out string gamepad)
    {
        foreach (var row in ControlsTable.Rows)
        {
            if (!Names(row.Control, control)) continue;
            keyboard = row.Keyboard;
            gamepad = row.Gamepad;
            return true;
        }
        keyboard = gamepad = null;
        return false;
    }

    /// <summary>Buttons are listed under their own names; the stick and pause in plain words.</summary>
    static bool Names(string label, string control) => control switch
    {
        VirtualControls.Horizontal or VirtualControls.Vertical => label.StartsWith("move", StringComparison.OrdinalIgnoreCase),
        _ => string.Equals(label, control, StringComparison.OrdinalIgnoreCase),
    };
}
