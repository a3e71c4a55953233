/*
 * Creates the pause menu as an object tree and returns its root. Create adds the PauseMenu
 * component, then builds the panel and stores the buttons and changeable captions in that
 * component's fields; no click handlers are attached here. The controls table gets empty cells,
 * which ControlsTableView fills when Refresh is called. Positions are fixed numbers inside a 1040
 * by 620 panel, so the column, the table and the training buttons have to be moved with regard to
 * each other.
 */
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>
/// The pause menu's look: the battle dimmed behind a rounded panel, the buttons in a column on
/// the left and the controls table (keyboard and gamepad) on the right.
/// </summary>
public static class PauseMenuLayout
{
    static readonly Color Accent = Color.FromHex("#FFB02E");
    static readonly Color ButtonColor = Color.FromHex("#262B45");

    /// <summary>
    /// The template key and the root object's name both come from PauseMenu.NAME, so they stay in
    /// step if it changes.
    /// </summary>
    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + PauseMenu.NAME)]
    public static GameObject Create(Host host)
    {
        var root = new GameObject(host, PauseMenu.NAME);
        var dim = UIBuilder.Image(UIRect.Of(root), "Dim", Color.black.WithAlpha(0.6f)).Stretch();
        var menu = root.AddComponent<PauseMenu>();

        var panel = UIBuilder.Panel(dim, "Panel", Color.FromHex("#0E1222").WithAlpha(0.94f), 24f).Place(AnchorPreset.Center, 0f, 0f, 1040f, 620f);
        panel.outlineWidth = 3f;
        panel.outlineColor = Accent;
        var title = UIBuilder.Label(panel, "Title", "PAUSED", 48f, Accent).Place(AnchorPreset.Top, 0f, 24f, 600f, 60f);
        title.richText = false;

        menu.ResumeButton = MenuButton(panel, "ResumeButton", "RESUME", 0, Color.FromHex("#2E9E4F"));
        menu.HelpButton = MenuButton(panel, "HelpButton", "HELP", 1, ButtonColor);
        menu.SettingButton = MenuButton(panel, "SettingButton", "SETTINGS", 2, ButtonColor);
        // Home and Exit share row 3 and therefore the same rectangle, so only one of them should
        // be active at a time.
        menu.HomeButton = MenuButton(panel, "HomeButton", "HOME", 3, ButtonColor);
        menu.ExitButton = MenuButton(panel, "ExitButton", "EXIT", 3, Color.FromHex("#B23A32"));
        // Relies on the caption child being named "Label"; under another name the lookup would
        // fail here.
        menu.ExitLabel = menu.ExitButton.transform.Find("Label").gameObject.GetComponent<Text>();
        menu.CloseButton = UIBuilder.Button(panel, "CloseButton", "X", ButtonColor, cornerRadius: 24f).Place(AnchorPreset.TopRight, -20f, 20f, 48f, 48f);

        BuildControlsTable(panel);
        // With a width of 300, the two buttons cover 356 to 656 and 40 to 340 from the panel's
        // right edge, leaving a gap of 16.
        menu.DummyButton = TrainingButton(panel, "DummyButton", -356f);
        menu.DummyLabel = menu.DummyButton.transform.Find("Label").gameObject.GetComponent<Text>();
        menu.ReadoutsButton = TrainingButton(panel, "ReadoutsButton", -40f);
        menu.ReadoutsLabel = menu.ReadoutsButton.transform.Find("Label").gameObject.GetComponent<Text>();
        return root;
    }

    /// <summary>
    /// Rows are 92 apart and buttons 70 high, leaving 22 between them: row 2 starts at 120 + 2 * 92
    /// = 304.
    /// </summary>
    static Button MenuButton(Image panel, string name, string label, int row, Color color) =>
        UIBuilder.Button(panel, name, label, color, fontSize: 26f).Place(AnchorPreset.TopLeft, 48f, 120f + row * 92f, 300f, 70f);

    /// <summary>A training-room button along the bottom right, under the controls table.</summary>
    static Button TrainingButton(Image panel, string name, float x)
    {
        // Starts at 530, just below the table's end at 110 + 410 = 520.
        var b = UIBuilder.Button(panel, name, "", Color.FromHex("#2C4A7A"), fontSize: 20f).Place(AnchorPreset.TopRight, x, 530f, 300f, 56f);
        var label = UIBuilder.Label(b, "Label", "", 20f, Color.white);
        // The caption is set later, so its text shrinks to fit the fixed button width.
        label.bestFit = true;
        label.richText = false;
        return b;
    }

    static void BuildControlsTable(Image panel)
    {
        var table = UIBuilder.Panel(panel, "Controls", Color.FromHex("#161A2E"), 16f).Place(AnchorPreset.TopRight, -40f, 110f, 620f, 410f);
        table.raycastTarget = false;
        // Index -1 puts the headings above row 0; their cells are not handed to the view, so it
        // leaves them alone.
        Row(table, -1, "CONTROL", "KEYBOARD", "GAMEPAD", Accent);
        // The same table the help dialog shows, on the keys the player has bound.
        var view = table.gameObject.AddComponent<ControlsTableView>();
        // Default bindings serve only to count the rows; the texts come from Refresh, which needs
        // the cells array filled first.
        int rows = ControlsTable.RowsOf(new ControlBindings()).Length;
        view.cells = new Text[rows, 3];
        for (int i = 0; i < rows; i++)
        {
            var (control, keyboard, gamepad) = Row(table, i, "", "", "", Color.FromHex("#F2F4FA"));
            view.cells[i, 0] = control;
            view.cells[i, 1] = keyboard;
            view.cells[i, 2] = gamepad;
        }
        view.Refresh();
    }

    static (Text, Text, Text) Row(Image table, int index, string control, string keyboard, string gamepad, Color color)
    {
        // Row 0 starts at 16 + 38 = 54. Cells are 34 high, so index 8 ends at 392 and an index of
        // 9 would pass the table's 410.
        float y = 16f + (index + 1) * 38f;
        return (Cell(table, control, 16f, y, 170f, color), Cell(table, keyboard, 190f, y, 210f, color), Cell(table, gamepad, 404f, y, 210f, color));
    }

    static Text Cell(Image table, string text, float x, float y, float width, Color color)
    {
        var t = UIBuilder.Label(table, "Cell", text, 20f, color, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, x, y, width, 34f);
        // Key names can contain markup characters or be long, so they are shown literally and
        // shrunk to the column.
        t.richText = false;
        t.bestFit = true;
        return t;
    }
}
