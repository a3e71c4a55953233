using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>
/// The controls as the player has bound them, as the help dialog, the pause menu and the
/// on-screen buttons show them: each in the words on its on-screen button, or in plain words
/// where there is no button. <see cref="Rows"/> is read afresh each time, so it always tells the
/// current keys; <see cref="KeysOf"/> and <see cref="ButtonOf"/> give one control's.
/// </summary>
public static class ControlsTable
{
    static readonly (string Control, BoundAction Action, string Hold)[] sActions =
    {
        ("ATK", BoundAction.ATK, ""),
        ("BLOCK", BoundAction.BLOCK, ""),
        ("KI", BoundAction.KI, ""),
        ("CHARGE", BoundAction.CHARGE, " (hold)"),
        ("TELEPORT", BoundAction.TELEPORT, ""),
        ("ULTIMATE", BoundAction.ULTIMATE, ""),
    };

    static readonly BoundAction[] sMoves = { BoundAction.Up, BoundAction.Left, BoundAction.Down, BoundAction.Right };
    static readonly Key[] sArrows = { Key.Up, Key.Left, Key.Down, Key.Right };

    public static readonly (string Control, string Keyboard, string Gamepad) Header = ("control", "keyboard", "gamepad");

    /// <summary>Every control with its keys and gamepad button now.</summary>
    public static (string Control, string Keyboard, string Gamepad)[] Rows => RowsOf(RunningGame.Require().Bindings);

    public static (string Control, string Keyboard, string Gamepad)[] RowsOf(ControlBindings b)
    {
        var rows = new List<(string, string, string)> { ("move (8 directions)", MoveKeys(b), MoveButtons(b)) };
        foreach (var (control, action, hold) in sActions)
            rows.Add((control, b.KeysText(action) + hold, KeyNames.Of(b.ButtonOf(action)) + hold));
        rows.Add(("push in a beam clash", "any of the above, or a click", "any button"));
        rows.Add(("pause", "Esc", "Start"));
        return rows.ToArray();
    }

    /// <summary>The keys of one battle control ("ATK" or a move) now, in words: "J", "J or F".</summary>
    public static string KeysOf(BoundAction action) => RunningGame.Require().Bindings.KeysText(action);

    /// <summary>The gamepad button of one battle control now, in words.</summary>
    public static string ButtonOf(BoundAction action) => KeyNames.Of(RunningGame.Require().Bindings.ButtonOf(action));

    /// <summary>"W A S D or arrows" for the first keys and the second keys of the four moves.</summary>
    static string MoveKeys(ControlBindings b)
    {
        string first = MoveSlot(b, 0), second = MoveSlot(b, 1);
        return first.Length == 0 ? second : second.Length == 0 ? first : first + " or " + second;
    }

    static string MoveSlot(ControlBindings b, int slot)
    {
        var keys = sMoves.Select(m => b.KeyOf(m, slot)).ToArray();
        if (keys.SequenceEqual(sArrows)) return "arrows";
        return string.Join(" ", keys.Where(k => k != Key.None).Select(KeyNames.Of));
    }

    static string MoveButtons(ControlBindings b)
    {
        var buttons = sMoves.Select(b.ButtonOf).ToArray();
        bool dpad = buttons.SequenceEqual(sMoves.Select(ControlBindings.DefaultButton));
        return "left stick / " + (dpad ? "d-pad" : string.Join(" ", buttons.Where(x => x != PadButton.None).Select(KeyNames.Of)));
    }

    /// <summary>Lays the table out in <paramref name="parent"/>: a header row in the accent colour, then one row per control, kept up to date.</summary>
    public static void Build(Component parent, float width, float rowHeight)
    {
        float[] columns = { 0.42f, 0.3f, 0.28f };
        var view = parent.gameObject.AddComponent<ControlsTableView>();
        view.cells = new Text[RowsOf(new ControlBindings()).Length, 3];
        AddRow(parent, "Header", Header, 0, width, rowHeight, columns, UITheme.Accent, null, null);
        for (int i = 0; i < view.cells.GetLength(0); i++)
            AddRow(parent, "Row" + i, ("", "", ""), i + 1, width, rowHeight, columns, UITheme.Text, i % 2 == 0 ? UITheme.PanelInset : null, (view, i));
        view.Refresh();
    }

    static void AddRow(Component parent, string name, (string, string, string) row, int index, float width, float h, float[] columns, Color textColor,
        Color? band, (ControlsTableView View, int Row)? into)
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
            if (into is var (view, r)) view.cells[r, c] = t;
            x += w;
        }
    }
}

/// <summary>Keeps a laid-out controls table on the current bindings: filled when shown, and again whenever they change.</summary>
public sealed class ControlsTableView : Component
{
    /// <summary>Row by row: control, keyboard, gamepad.</summary>
    public Text[,] cells;
    int mShown = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (host.Bindings.Version != mShown) Refresh();
    }

    public void Refresh()
    {
        if (cells == null) return;
        mShown = host.Bindings.Version;
        var rows = ControlsTable.RowsOf(host.Bindings);
        for (int r = 0; r < rows.Length && r < cells.GetLength(0); r++)
        {
            cells[r, 0].text = rows[r].Control;
            cells[r, 1].text = rows[r].Keyboard;
            cells[r, 2].text = rows[r].Gamepad;
        }
    }
}
