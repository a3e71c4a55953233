/*
 * Builds the sliding daily task panel under the menu and returns its component, with the whole
 * tree switched off. Build lays a full-screen catcher first and the visible card over it, then
 * adds one Row per configured mission and two Offer buttons. Each Row carries its own
 * DailyTaskItem, whose texts stay empty except for the claim caption. The blocker object belongs
 * to the caller and is only handed on to the panel.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The daily task panel at 1280×720: a tall card against the right edge with one row per goal
/// (what to do, a progress bar with its count, the reward and the claim button) and the two
/// video offers along its foot. Tapping beside it closes it.
/// </summary>
public static class DailyTaskPanelArt
{
    public const float Width = 520f, Height = 620f;
    /// <summary>
    /// Rows start every 82, so five end at 82 + 4·82 + 76 = 486. The offers begin at 620 - 22 - 56
    /// = 542, and a sixth row, ending at 568, would run into them.
    /// </summary>
    const float RowHeight = 76f, RowGap = 6f, RowTop = 82f;

    public static DailyTaskPanel Build(UIRect menu, GameObject blocker)
    {
        var root = UIBuilder.Node(menu, "DailyTaskPanel");
        // Comes before the card so that the card covers it, and only taps beside the card land
        // here. It is invisible, and a pressed scale of 1 keeps its full-screen area from
        // shrinking under the finger.
        var outside = UIBuilder.Button(root, "Outside", "", Color.clear).Stretch();
        outside.pressedScale = 1f;
        var slider = UIBuilder.Panel(root, "Panel", UITheme.Panel, UITheme.PanelRadius).Place(AnchorPreset.Right, 0f, 0f, Width, Height);
        slider.outlineWidth = UITheme.EdgeWidth;
        slider.outlineColor = UITheme.PanelEdge;

        var band = UIBuilder.Panel(slider, "TitleBand", UITheme.AccentDeep, UITheme.PanelRadius - 6f).Place(AnchorPreset.StretchTop, 0f, 14f, -28f, 56f);
        band.raycastTarget = false;
        UIArt.Icon(band, "Icon", IconKind.Tasks, 40f).Place(AnchorPreset.Left, 14f, 0f, 40f, 40f).raycastTarget = false;
        UIBuilder.Label(band, "Title", "DAILY TASKS", 34f, UITheme.Text);

        var panel = root.gameObject.AddComponent<DailyTaskPanel>();
        panel.slider = slider.GetUIRect();
        panel.blockUIPannel = blocker;
        panel.outsideButton = outside;
        panel.closeButton = CloseMark(slider);
        // Off the right edge when hidden, fully on it when shown, a little below the balances.
        panel.hidePosX = Width + 40f;
        // With a width of 520, an offset of 560 puts the card's left edge 40 past the screen's
        // right edge, while -18 leaves it 18 inside. Centred, a height of 620 leaves 50 above and
        // below at 720; moving it down by 44 makes that 94 and 6.
        panel.showPosX = -18f;
        panel.posY = 44f;

        // A missing mission configuration gives no rows instead of an exception. The count is read
        // only here, so the configuration must be loaded before the menu is built.
        int rows = ConfigDataManager.configDailyMission?.records.Count ?? 0;
        panel.dailyTaskList = new DailyTaskItem[rows];
        for (int i = 0; i < rows; i++) panel.dailyTaskList[i] = Row(slider, i);

        panel.BTN_DAILY_TASK_X2 = Offer(slider, "BTN_DAILY_TASK_X2", "x2 REWARDS", -124f);
        panel.BTN_DAILY_TASK_REFRESH = Offer(slider, "BTN_DAILY_TASK_REFRESH", "NEW TASKS", 124f);
        // The keyboard stays on the panel, not on the tap-beside-it catcher.
        panel.focus = MenuFocus.Attach(slider, panel.Close);
        // The panel starts hidden, catcher included, so it can't swallow the menu's taps until the
        // root is activated.
        root.gameObject.SetActive(false);
        return panel;
    }

    static Button CloseMark(Image slider)
    {
        // The radius is half the side, which gives a circle. Its middle, 20 + 22 = 42 from the
        // top, matches the title band's, 14 + 28.
        var b = UIBuilder.Button(slider, "Close", "", UITheme.Danger, cornerRadius: 22f).Place(AnchorPreset.TopRight, -20f, 20f, 44f, 44f);
        UIArt.Icon(b, "X", IconKind.Close, 22f).raycastTarget = false;
        return b;
    }

    static DailyTaskItem Row(Image slider, int i)
    {
        // The row is 484 wide. The description ends at 336 and the reward at 340, just short of
        // the claim button, which starts at 484 - 12 - 128 = 344; widening any of them needs room
        // from the others.
        var row = RewardArt.CardPanel(slider, "Task" + i, 14f).Place(AnchorPreset.Top, 0f, RowTop + i * (RowHeight + RowGap), Width - 36f, RowHeight);
        row.raycastTarget = false;
        var item = row.gameObject.AddComponent<DailyTaskItem>();
        item.LBL_TASK_DESCRIPTION = UIBuilder.Label(row, "LBL_TASK_DESCRIPTION", "", 21f, UITheme.Text, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, 16f, 6f, 320f, 30f);
        item.LBL_TASK_DESCRIPTION.bestFit = true;
        item.LBL_TASK_DESCRIPTION.minFontSize = 14f;
        item.progressBar = RewardArt.Bar(row, "progressBar", UITheme.Ki);
        // RewardArt.Bar returns the moving part, so its parent, the track, is what gets placed.
        // The count hangs on the track too, which keeps it centred however full the bar is.
        var track = item.progressBar.transform.parent.gameObject.GetComponent<UIRect>().Place(AnchorPreset.BottomLeft, 16f, -10f, 210f, 22f);
        item.LBL_TASK_PROGRESS = UIBuilder.Label(track, "LBL_TASK_PROGRESS", "", 16f, UITheme.Text);
        item.LBL_TASK_PROGRESS.raycastTarget = false;

        // Coin and diamond share one spot beside the amount and both are left visible here, so the
        // item has to show just the one that fits the reward.
        item.OBJ_KOPA = UIArt.Icon(row, "OBJ_KOPA", IconKind.Coin, 30f).Place(AnchorPreset.BottomLeft, 236f, -10f, 30f, 30f).gameObject;
        item.OBJ_DIAMOND = UIArt.Icon(row, "OBJ_DIAMOND", IconKind.Diamond, 30f).Place(AnchorPreset.BottomLeft, 236f, -10f, 30f, 30f).gameObject;
        item.LBL_REWARD = UIBuilder.Label(row, "LBL_REWARD", "", 22f, UITheme.Gold, TextAnchor.MiddleLeft).Place(AnchorPreset.BottomLeft, 270f, -10f, 70f, 30f);

        item.BTN_CLAIM = UIArt.Button(row, "BTN_CLAIM", DailyTaskPanel.CLAIM, ButtonStyle.Option).Place(AnchorPreset.Right, -12f, 0f, 128f, 52f);
        item.LBL_CLAIM = UIArt.Caption(item.BTN_CLAIM);
        item.LBL_CLAIM.fontSize = 22f;
        return item;
    }

    /// <summary>A video offer along the panel's foot, with the video mark on its corner.</summary>
    static Button Offer(Image slider, string name, string label, float x)
    {
        // At offsets of -124 and 124 the two buttons leave 20 between them and 22 to each side of
        // the 520 wide panel.
        var b = UIArt.Button(slider, name, label, ButtonStyle.Primary).Place(AnchorPreset.Bottom, x, -22f, 228f, 56f);
        var caption = UIArt.Caption(b);
        caption.fontSize = 24f;
        // The wider inset on the right keeps the caption clear of the 34 wide video mark.
        caption.Stretch(10f, 0f, 34f, 0f);
        UIArt.Icon(b, "Video", IconKind.Video, 34f).Place(AnchorPreset.TopRight, -2f, 2f, 34f, 34f).raycastTarget = false;
        return b;
    }
}
