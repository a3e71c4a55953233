/*
 * Builds the replay viewer's overlay: one canvas with a bar of text, frame digits and buttons, all
 * wired into a ReplayViewer. Create does the work in order, adding the component first and then
 * handing it each part as it is made. Line, Digits and Button are the local helpers that fix the
 * shared sizes and colours. Nothing here reacts to input; the viewer and the FocusScope receive
 * the references and the layout keeps none.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>The replay bar's look: a dark rounded strip along the top, the title and frame count over five buttons.</summary>
public static class ReplayViewerLayout
{
    static readonly Color Accent = Color.FromHex("#FFB02E");
    static readonly Color ButtonColor = Color.FromHex("#262B45");

    public static GameObject Create(Host host)
    {
        var canvas = UIBuilder.Canvas("ReplayViewer", UISortOrder.Menus + 5, host);
        // Keeps the bar alive across scene loads, so a replay that changes scene does not lose its
        // viewer.
        host.Scenes.DontDestroyOnLoad(canvas.gameObject);
        var viewer = canvas.gameObject.AddComponent<ReplayViewer>();
        var scope = canvas.gameObject.AddComponent<FocusScope>();

        var bar = UIBuilder.Panel(canvas, "Bar", Color.FromHex("#0E1222").WithAlpha(0.88f), 20f).Place(AnchorPreset.Top, 0f, 120f, 760f, 150f);
        bar.outlineWidth = 2f;
        bar.outlineColor = Accent;
        viewer.Title = Line(bar, "Title", 10f, 26f, Accent);
        viewer.Status = Line(bar, "Status", 40f, 20f, Color.FromHex("#F2F4FA"));
        // Line has already placed this text at full width; this second Place narrows it to share
        // the row with the frame count.
        viewer.Status.Place(AnchorPreset.Top, 190f, 40f, 300f, 32f);
        viewer.Status.alignment = TextAnchor.MiddleLeft;
        UIBuilder.Label(bar, "FrameWord", "frame", 20f, Color.FromHex("#9FB2D9"), TextAnchor.MiddleRight).Place(AnchorPreset.Top, -250f, 40f, 90f, 32f);
        viewer.FrameNow = Digits(bar, 200f);
        UIBuilder.Label(bar, "Of", "/", 20f, Color.FromHex("#9FB2D9")).Place(AnchorPreset.TopLeft, 280f, 40f, 20f, 32f);
        viewer.FrameCount = Digits(bar, 306f);
        viewer.Notice = Line(canvas, "Notice", 0f, 22f, Color.FromHex("#FFD27A"));
        viewer.Notice.Place(AnchorPreset.Top, 0f, 276f, 1100f, 34f);
        viewer.Notice.text = "";

        viewer.SlowerButton = Button(bar, "SlowerButton", "SLOWER", 0);
        viewer.PlayButton = Button(bar, "PlayButton", "PAUSE", 1);
        // Found by child name, so it relies on the button builder calling its caption "Label"; a
        // rename there would make this lookup fail.
        viewer.PlayLabel = viewer.PlayButton.transform.Find("Label").gameObject.GetComponent<Text>();
        viewer.StepButton = Button(bar, "StepButton", "+1 FRAME", 2);
        viewer.FasterButton = Button(bar, "FasterButton", "FASTER", 3);
        viewer.LeaveButton = Button(bar, "LeaveButton", "EXIT", 4, Color.FromHex("#B23A32"));
        scope.firstFocus = viewer.PlayButton;
        scope.backButton = viewer.LeaveButton;
        return canvas.gameObject;
    }

    static Text Line(Component parent, string name, float y, float size, Color color)
    {
        var t = UIBuilder.Label(parent, name, "", size, color).Place(AnchorPreset.Top, 0f, y, 720f, 32f);
        t.richText = false;
        t.bestFit = true;
        return t;
    }

    static DigitsText Digits(Image bar, float x)
    {
        var d = new GameObject(bar.host, "Digits").AddComponent<DigitsText>();
        d.transform.SetParent(bar.transform, false);
        d.Place(AnchorPreset.TopLeft, x, 40f, 74f, 32f);
        d.color = Color.FromHex("#F2F4FA");
        return d;
    }

    /// <summary>
    /// Buttons are 134 wide on a 146 step, which leaves gaps of 12. Index 4 starts at 20 + 4 * 146
    /// = 604 and ends at 738, inside the 760 bar; a sixth would not fit.
    /// </summary>
    static Button Button(Image bar, string name, string label, int index, Color? color = null) =>
        UIBuilder.Button(bar, name, label, color ?? ButtonColor, fontSize: 20f).Place(AnchorPreset.TopLeft, 20f + index * 146f, 80f, 134f, 54f);
}
