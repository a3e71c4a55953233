/*
 * Builds the settings screen: a column of tabs and five pages stacked in one panel, with the
 * controls stored in a SettingMenu component. Create adds that component first, then makes the
 * tabs and calls one method per page; each fills its fields and returns the page's root object.
 * Tabs and pages are matched by index, so their orders must agree. Most rows come from
 * OptionWidgetsArt, while the controls page is generated from ControlBindings. MarkTab is the one
 * part meant for use after building, to recolour a tab.
 */
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of the settings at 1280×720: Back and the title along the top, the five page tabs
/// down the left, and the chosen page in a framed panel on the right, one labelled row per
/// setting (the controls page a table of key buttons).
/// </summary>
public static class SettingMenuLayout
{
    const float Margin = 24f, Top = 96f, TabWidth = 230f, TabHeight = 64f;
    /// <summary>
    /// The panel starts at 24 + 230 + 20 = 274 and is 1280 - 274 - 24 = 982 wide, ending with the
    /// same margin as on the left.
    /// </summary>
    const float PanelX = Margin + TabWidth + 20f, PanelWidth = 1280f - PanelX - Margin, PanelHeight = 600f;
    /// <summary>
    /// Matches the inset of 24 on each side in Page, 982 - 48 = 934; change the two together, or
    /// rows will no longer fit their page.
    /// </summary>
    const float PageWidth = PanelWidth - 48f;

    /// <summary>
    /// The order is that of the pages array in Create: entry i names the tab for page i. Each text
    /// also serves as the object's name, with Tab added.
    /// </summary>
    static readonly string[] sTabs = { "GENERAL", "SOUND", "DISPLAY", "CONTROLS", "ACCESSIBILITY" };
    /// <summary>
    /// Shared by Create and MarkTab, so an unmarked tab goes back to exactly the background it was
    /// built with.
    /// </summary>
    static readonly Color TabOn = UITheme.Accent, TabOff = UITheme.Secondary;

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.SettingMenu)]
    public static GameObject Create(Host host)
    {
        var rect = UIArt.Screen(host, MenuNames.SettingMenu, new Color(0.08f, 0.08f, 0.2f, 1f), new Color(0.015f, 0.015f, 0.04f, 1f));
        var menu = rect.gameObject.AddComponent<SettingMenu>();
        menu.BackButton = UIArt.Button(rect, "BackButton", "BACK", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, Margin, 18f, 150f, 56f);
        UIArt.Shadowed(rect, "Title", "SETTINGS", 40f, UITheme.Text, TextAnchor.MiddleCenter, AnchorPreset.Top, 0f, 16f, 600f, 60f);
        // Anchored to the top centre like the title, so it stays to the left of the word whatever
        // the screen's width.
        UIArt.Icon(rect, "Gear", IconKind.Gear, 44f).Place(AnchorPreset.Top, -170f, 24f, 44f, 44f);

        menu.tabs = new Button[sTabs.Length];
        for (int i = 0; i < sTabs.Length; i++)
        {
            // Tabs step by 64 + 12 = 76, so the fifth starts at 96 + 4 × 76 = 400 and ends at 464.
            // They are all built in the plain colour; none is marked as chosen here.
            menu.tabs[i] = UIBuilder.Button(rect, sTabs[i] + "Tab", sTabs[i], TabOff, fontSize: 24f, cornerRadius: UITheme.ButtonRadius)
                .Place(AnchorPreset.TopLeft, Margin, Top + i * (TabHeight + 12f), TabWidth, TabHeight);
            menu.tabs[i].pressedScale = 0.95f;
        }

        var panel = UIBuilder.Panel(rect, "Panel", UITheme.Panel, UITheme.PanelRadius).Place(AnchorPreset.TopLeft, PanelX, Top, PanelWidth, PanelHeight);
        panel.outlineWidth = UITheme.EdgeWidth;
        panel.outlineColor = UITheme.PanelEdge;
        // Keep this in the order of sTabs. The pages fill the same area and none is hidden here,
        // so whoever shows one has to hide the others.
        menu.pages = new[] { General(panel, menu), Sound(panel, menu), Display(panel, menu), Controls(panel, menu), Accessibility(panel, menu) };
        return rect.gameObject;
    }

    /// <summary>The chosen tab in the accent colour with dark text, the others plain.</summary>
    public static void MarkTab(Button tab, bool chosen)
    {
        tab.GetComponent<Image>().color = chosen ? TabOn : TabOff;
        var caption = UIArt.Caption(tab);
        // A tab without a caption still changes its background; only the text colour is skipped.
        if (caption != null) caption.color = chosen ? new Color(0.08f, 0.06f, 0.04f, 1f) : UITheme.Text;
    }

    /// <summary>
    /// The inset of 24 on each side gives a page of 934 by 552 units inside the 982 by 600 panel.
    /// </summary>
    static UIRect Page(Image panel, string name) => UIBuilder.Node(panel, name).Stretch(24f, 24f, 24f, 24f);

    static GameObject General(Image panel, SettingMenu menu)
    {
        var page = Page(panel, "GeneralPage");
        menu.SoundToggle = OptionWidgetsArt.Toggle(OptionWidgetsArt.Row(page, "Sound", "SOUND", 0, PageWidth), "SoundToggle");
        menu.MusicToggle = OptionWidgetsArt.Toggle(OptionWidgetsArt.Row(page, "Music", "MUSIC", 1, PageWidth), "MusicToggle");
        // This row is kept in a variable because it holds two things, the switch and the note
        // beside it.
        var vibrate = OptionWidgetsArt.Row(page, "Vibrate", "VIBRATION", 2, PageWidth);
        menu.VibrateToggle = OptionWidgetsArt.Toggle(vibrate, "VibrateToggle");
        // Begins to the right of the switch and ends 14 units before the row's edge: (LabelWidth +
        // 156) + (PageWidth - LabelWidth - 170) = PageWidth - 14.
        menu.RumbleNote = UIBuilder.Label(vibrate, "RumbleNote", "", 17f, UITheme.TextMuted, TextAnchor.MiddleLeft)
            .Place(AnchorPreset.Left, OptionWidgetsArt.LabelWidth + 156f, 0f, PageWidth - OptionWidgetsArt.LabelWidth - 170f, 52f);
        menu.RumbleNote.bestFit = true;
        menu.RumbleNote.minFontSize = 12f;
        menu.CutsceneToggle = OptionWidgetsArt.Toggle(OptionWidgetsArt.Row(page, "Cutscene", "ULTIMATE CUT-SCENES", 3, PageWidth), "CutsceneToggle");

        // Four rows, 0 to 3, come first, so the block starts four row steps down plus 24. The step
        // of RowHeight + 8 is repeated here and in Note, so a change to the spacing of rows must
        // reach both.
        var buttons = UIBuilder.Node(page, "Buttons").Place(AnchorPreset.TopLeft, 0f, 4 * (OptionWidgetsArt.RowHeight + 8f) + 24f, PageWidth, 170f);
        menu.GiftCodeButton = WideButton(buttons, "GiftCodeButton", "GIFT CODE", IconKind.Gift, 0, 0);
        menu.ControlButton = WideButton(buttons, "ControlButton", "CONTROLS HELP", IconKind.Tasks, 1, 0);
        menu.RateButton = WideButton(buttons, "RateButton", "RATE US", IconKind.Star, 2, 0);
        menu.FBButton = WideButton(buttons, "FBButton", "COMMUNITY", IconKind.Roster, 0, 1);
        menu.MailButton = WideButton(buttons, "MailButton", "FEEDBACK", IconKind.Bag, 1, 1);
        return page.gameObject;
    }

    /// <summary>
    /// Places a button in a grid of three columns: two gaps of 16 leave (934 - 32) / 3 ≈ 300.67
    /// each, and column 2 ends exactly at PageWidth. Rows step by 84 for a height of 68, so two
    /// rows take 152 of the 170 units reserved.
    /// </summary>
    static Button WideButton(Component parent, string name, string label, IconKind icon, int column, int row)
    {
        float w = (PageWidth - 32f) / 3f;
        var b = UIArt.Button(parent, name, "", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, column * (w + 16f), row * 84f, w, 68f);
        // The button is made with an empty label, and its caption is then fetched to set text,
        // size and area; this needs UIArt.Button to create the caption even for an empty label.
        var caption = UIArt.Caption(b);
        caption.text = label;
        caption.fontSize = 22f;
        // The left inset of 56 clears the icon, which covers 14 to 48.
        caption.Stretch(56f, 0f, 8f, 0f);
        UIArt.Icon(b, "Icon", icon, 34f).Place(AnchorPreset.Left, 14f, 0f, 34f, 34f).raycastTarget = false;
        return b;
    }

    static GameObject Sound(Image panel, SettingMenu menu)
    {
        var page = Page(panel, "SoundPage");
        menu.MasterSlider = OptionWidgetsArt.Slider(OptionWidgetsArt.Row(page, "Master", "MASTER VOLUME", 0, PageWidth), "MasterSlider");
        menu.MusicSlider = OptionWidgetsArt.Slider(OptionWidgetsArt.Row(page, "MusicVolume", "MUSIC VOLUME", 1, PageWidth), "MusicSlider");
        menu.EffectsSlider = OptionWidgetsArt.Slider(OptionWidgetsArt.Row(page, "Effects", "EFFECTS VOLUME", 2, PageWidth), "EffectsSlider");
        // The row number is the first one free after the three sliders; adding a row means raising
        // it, or the note lands on the new row.
        Note(page, "The SOUND and MUSIC switches of the first page still silence them whatever the volume.", 3);
        return page.gameObject;
    }

    static GameObject Display(Image panel, SettingMenu menu)
    {
        var page = Page(panel, "DisplayPage");
        menu.FullscreenToggle = OptionWidgetsArt.Toggle(OptionWidgetsArt.Row(page, "Fullscreen", "FULLSCREEN", 0, PageWidth), "FullscreenToggle");
        menu.WindowSizeChoice = OptionWidgetsArt.Choice(OptionWidgetsArt.Row(page, "WindowSize", "WINDOW SIZE", 1, PageWidth), "WindowSizeChoice");
        menu.VsyncToggle = OptionWidgetsArt.Toggle(OptionWidgetsArt.Row(page, "Vsync", "VSYNC", 2, PageWidth), "VsyncToggle");
        menu.FrameRateCapChoice = OptionWidgetsArt.Choice(OptionWidgetsArt.Row(page, "FrameRateCap", "FRAME-RATE CAP", 3, PageWidth), "FrameRateCapChoice");
        menu.SmoothMotionToggle = OptionWidgetsArt.Toggle(OptionWidgetsArt.Row(page, "SmoothMotion", "SMOOTH MOTION", 4, PageWidth), "SmoothMotionToggle");
        Note(page, "F11 or Alt+Enter also switch fullscreen for the moment.", 5);
        return page.gameObject;
    }

    static GameObject Controls(Image panel, SettingMenu menu)
    {
        var page = Page(panel, "ControlsPage");
        // Key columns start at 220 and 420 and the second ends at 610, so the gamepad column at
        // 640 has 30 units of space and ends at 850 of 934. The factor 2 in padX stands for two
        // key columns and does not follow KeysPerAction: a third slot would start at 620 and run
        // into the gamepad column.
        const float rowH = 42f, col1 = 220f, keyW = 190f, padX = col1 + 2f * (keyW + 10f) + 20f, padW = 210f;
        Header(page, "CONTROL", 16f, 160f);
        Header(page, "KEY", col1, keyW);
        Header(page, "SECOND KEY", col1 + keyW + 10f, keyW);
        Header(page, "GAMEPAD", padX, padW);
        int i = 0;
        foreach (var action in ControlBindings.Actions)
        {
            // Rows step by 44 below the 30 units kept for the headings. Each spans the page from x
            // = 0, so the headings' x values also fit the buttons inside a row.
            var row = UIBuilder.Node(page, action + "Row").Place(AnchorPreset.TopLeft, 0f, 30f + i * (rowH + 2f), PageWidth, rowH);
            // Even rows get the stronger band and odd rows the fainter one, which helps the eye
            // follow a line across the columns.
            var band = UIBuilder.Panel(row, "Band", UITheme.PanelInset.WithAlpha(i % 2 == 0 ? 0.9f : 0.45f), 8f).Stretch();
            band.raycastTarget = false;
            var name = UIBuilder.Label(row, "Caption", SettingMenu.ControlName(action), 20f, UITheme.Text, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 16f, 0f, 190f, rowH);
            name.raycastTarget = false;
            for (int slot = 0; slot < ControlBindings.KeysPerAction; slot++)
            {
                var k = OptionWidgetsArt.KeyButton(row, $"{action}Key{slot}", col1 + slot * (keyW + 10f), keyW);
                // Action and slot tell which binding the button stands for. The list receives each
                // action's key buttons in slot order and then its gamepad button.
                k.action = action;
                k.slot = slot;
                menu.captureButtons.Add(k);
            }
            var pad = OptionWidgetsArt.KeyButton(row, $"{action}Pad", padX, padW);
            pad.action = action;
            // This flag sets the gamepad button apart from the key buttons of the same action; its
            // slot is left unset.
            pad.gamepad = true;
            menu.captureButtons.Add(pad);
            i++;
        }
        // After the loop i is the number of actions, so the footer follows the table's length. The
        // page is 552 high: ten actions put the footer at 480 to 532, while eleven would put it at
        // 524 to 576, past the page's end.
        float bottom = 30f + i * (rowH + 2f) + 10f;
        // Ends at 16 + 684 = 700, clear of the reset button, which starts at 934 - 200 = 734.
        menu.ControlsMessage = UIBuilder.Label(page, "ControlsMessage", "", 19f, UITheme.Accent, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, 16f, bottom, PageWidth - 250f, 52f);
        menu.ControlsMessage.bestFit = true;
        menu.ControlsMessage.minFontSize = 12f;
        menu.ControlsMessage.raycastTarget = false;
        menu.ResetControlsButton = UIArt.Button(page, "ResetControlsButton", "RESET", ButtonStyle.Danger).Place(AnchorPreset.TopRight, 0f, bottom, 200f, 52f);
        return page.gameObject;
    }

    /// <summary>
    /// Places one column heading in the 26 units above the first row; x and width must be those of
    /// the column below it.
    /// </summary>
    static void Header(Component page, string text, float x, float width)
    {
        var t = UIBuilder.Label(page, "Header" + text, text, 18f, UITheme.Accent, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, x, 0f, width, 26f);
        t.raycastTarget = false;
    }

    static GameObject Accessibility(Image panel, SettingMenu menu)
    {
        var page = Page(panel, "AccessibilityPage");
        menu.OnScreenControlsChoice = OptionWidgetsArt.Choice(OptionWidgetsArt.Row(page, "OnScreen", "ON-SCREEN CONTROLS", 0, PageWidth), "OnScreenControlsChoice");
        menu.ScreenShakeToggle = OptionWidgetsArt.Toggle(OptionWidgetsArt.Row(page, "ScreenShake", "SCREEN SHAKE", 1, PageWidth), "ScreenShakeToggle");
        menu.ReducedFlashesToggle = OptionWidgetsArt.Toggle(OptionWidgetsArt.Row(page, "ReducedFlashes", "REDUCED FLASHES", 2, PageWidth), "ReducedFlashesToggle");
        Note(page, "AUTO shows the on-screen controls once the mouse is used and hides them at a key or gamepad press. " +
                   "Reduced flashes dims hit sparks, banners and the ultimates' backdrops.", 3);
        return page.gameObject;
    }

    /// <summary>
    /// Row counts in the same steps as the option rows, so passing the number of rows on the page
    /// puts the text just below the last one, 12 units further down. The box is 90 high and inset
    /// by 8 on both sides.
    /// </summary>
    static void Note(Component page, string text, int row)
    {
        var t = UIBuilder.Label(page, "Note", text, 19f, UITheme.TextMuted, TextAnchor.UpperLeft)
            .Place(AnchorPreset.TopLeft, 8f, row * (OptionWidgetsArt.RowHeight + 8f) + 12f, PageWidth - 16f, 90f);
        t.raycastTarget = false;
    }
}
