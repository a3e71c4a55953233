using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>
/// The default controls, as the help dialog and the pause menu list them: each in the words on
/// its on-screen button, or in plain words where there is no button.
/// </summary>
public static class ControlsTable
{
    public static readonly (string Control, string Keyboard, string Gamepad)[] Rows =
    {
        ("move (8 directions)", "W A S D or arrows", "left stick / d-pad"),
        ("ATK", "J", "X / Square"),
        ("BLOCK", "K", "right shoulder"),
        ("KI", "L", "Y / Triangle"),
        ("CHARGE", "I (hold)", "left shoulder (hold)"),
        ("TELEPORT", "Space", "A / Cross"),
        ("ULTIMATE", "U", "B / Circle"),
        ("push in a beam clash", "any of the above, or a click", "any button"),
        ("pause", "Esc", "Start"),
    };

    public static readonly (string Control, string Keyboard, string Gamepad) Header = ("control", "keyboard", "gamepad");

    /// <summary>Lays the table out in <paramref name="parent"/>: a header row in the accent colour, then one row per control.</summary>
    public static void Build(Component parent, float width, float rowHeight)
    {
        float[] columns = { 0.42f, 0.3f, 0.28f };
        AddRow(parent, "Header", Header, 0, width, rowHeight, columns, UITheme.Accent, null);
        for (int i = 0; i < Rows.Length; i++)
            AddRow(parent, "Row" + i, Rows[i], i + 1, width, rowHeight, columns, UITheme.Text, i % 2 == 0 ? UITheme.PanelInset : null);
    }

    static void AddRow(Component parent, string name, (string, string, string) row, int index, float width, float h, float[] columns, Color textColor, Color? band)
    {
        var node = UIBuilder.Node(parent, name).Place(AnchorPreset.Top, 0f, index * h, width, h);
        if (band is Color b)
        {
            var bg = UIBuilder.Panel(node, "Band", b, 8f).Stretch();
            bg.raycastTarget = false;
        }
        float x = 0f;
        string[] cells = { row.Item1, row.Item2, row.Item3 };
        for (int c = 0; c < 3; c++)
        {
            float w = columns[c] * width;
            var t = UIBuilder.Label(node, "Cell" + c, cells[c], UITheme.SmallSize, textColor, TextAnchor.MiddleLeft)
                .Place(AnchorPreset.Left, x + 12f, 0f, w - 16f, h);
            t.bestFit = true;
            t.minFontSize = 12f;
            x += w;
        }
    }
}
