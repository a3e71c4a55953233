/*
 * Builds the tutorial overlay under the HUD canvas and returns the TutorialCanvas that holds its
 * parts. Build adds them back to front: dimming, highlight frames, touch blockers, key hints,
 * hands, message and Skip button. Frames, hints and hands are kept in parallel arrays, one of each
 * per highlight. Most are only created here; their own Show methods give them position and size
 * later. Bind is called once everything is stored.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>
/// Lays the tutorial's overlay out on the battle HUD, over everything else on it: the dimming,
/// three highlight frames, the invisible touch blockers, a hand and a key hint per frame, the
/// message box and the Skip button, all in the HUD's dark panels with the warm accent.
/// </summary>
public static class TutorialCanvasLayout
{
    /// <summary>
    /// Frames sizes the Mask, KeyHint and HandHolder arrays alike, so the same index in each
    /// belongs to one highlight.
    /// </summary>
    const int Frames = 3, Blockers = 16;
    const float MessageWidth = 620f, MessageHeight = 124f, MessageTopMargin = 14f;

    public static TutorialCanvas Build(Canvas hud)
    {
        var root = UIBuilder.Node(hud, "TutorialCanvas");
        var canvas = root.gameObject.AddComponent<TutorialCanvas>();

        var dim = Add<TutorialDim>(root, "FadeBG");
        dim.color = Color.FromHex("#05060F").WithAlpha(TutorialCanvas.DIM_ALPHA);
        canvas.FadeBG = dim;

        canvas.Mask = new TutorialFrame[Frames];
        for (int i = 0; i < Frames; i++) canvas.Mask[i] = BuildFrame(root, i);
        // The dimming shares the canvas's own array, not a copy, and cuts a hole for each active
        // frame in it. It reads every entry when drawing, so the array must be filled by then.
        dim.holes = canvas.Mask;

        canvas.IgnoreImage = new Image[Blockers];
        for (int i = 0; i < Blockers; i++)
        {
            // Invisible, yet it catches the pointer, so what lies under it cannot be touched.
            var b = UIBuilder.Image(root, "IgnoreImage" + i, Color.clear);
            b.raycastTarget = true;
            canvas.IgnoreImage[i] = b;
        }

        canvas.HandHolder = new TutorialHand[Frames];
        canvas.KeyHint = new TutorialKeyHint[Frames];
        for (int i = 0; i < Frames; i++) canvas.KeyHint[i] = BuildKeyHint(root, i);
        // Made after all the hints, so a hand is drawn over a hint it overlaps.
        for (int i = 0; i < Frames; i++) canvas.HandHolder[i] = Add<TutorialHand>(root, "HandHolder" + i);

        BuildMessage(root, canvas);
        BuildSkip(root, canvas);
        // Has to stay last, when every part above has been assigned.
        canvas.Bind();
        return canvas;
    }

    static T Add<T>(Component parent, string name) where T : Component, new() =>
        UIBuilder.Node(parent, name).gameObject.AddComponent<T>();

    /// <summary>
    /// The fill is clear, so only the outlines show, and TutorialFrame sets those. The component
    /// sits on the edge's object with the glow as its child, so showing, hiding or resizing the
    /// frame carries the glow along.
    /// </summary>
    static TutorialFrame BuildFrame(UIRect root, int index)
    {
        var edge = UIBuilder.Panel(root, "Mask" + index, Color.clear, TutorialFrame.CORNER);
        edge.raycastTarget = false;
        // The negative inset makes the glow 6 larger on each side, and its radius grows by the
        // same 6, from 18 to 24, so the two curves stay parallel.
        var glow = UIBuilder.Panel(edge, "Glow", Color.clear, TutorialFrame.CORNER + 6f).Stretch(-6f);
        glow.raycastTarget = false;
        var frame = edge.gameObject.AddComponent<TutorialFrame>();
        // Both images must be set before the frame's first Update, which writes to the glow unless
        // the soft style has been chosen.
        frame.edge = edge;
        frame.glow = glow;
        return frame;
    }

    static TutorialKeyHint BuildKeyHint(UIRect root, int index)
    {
        var panel = UIBuilder.Panel(root, "KeyHint" + index, HudTheme.Panel.WithAlpha(0.95f), 14f);
        panel.raycastTarget = false;
        panel.outlineWidth = 2f;
        panel.outlineColor = HudTheme.PanelEdge.WithAlpha(0.8f);
        var hint = panel.gameObject.AddComponent<TutorialKeyHint>();
        // Tags are 24 high, so rows at 8 and 38 end at 32 and 62, leaving 8 free at the bottom of
        // the 70 high hint.
        hint.keyboard = HintRow(panel, "Keyboard", "KEY", 8f);
        hint.gamepad = HintRow(panel, "Gamepad", "PAD", 38f);
        return hint;
    }

    /// <summary>A small tag ("KEY", "PAD") and the words of the table beside it.</summary>
    static Text HintRow(Image panel, string name, string tag, float y)
    {
        var chip = UIBuilder.Panel(panel, name + "Tag", HudTheme.PanelEdge, 6f).Place(AnchorPreset.TopLeft, 10f, y, 44f, 24f);
        chip.raycastTarget = false;
        var tagText = UIBuilder.Label(chip, "Tag", tag, 14f, Color.FromHex("#1A1206"));
        tagText.richText = false;
        // Starts 10 past the tag, which ends at 54, and is 230 - 74 = 156 wide, ending 10 short of
        // the edge. Being 28 high and raised by 2, it centres on the 24 high tag.
        var words = UIBuilder.Label(panel, name, "", 20f, HudTheme.Text, TextAnchor.MiddleLeft)
            .Place(AnchorPreset.TopLeft, 64f, y - 2f, TutorialKeyHint.WIDTH - 74f, 28f);
        words.richText = false;
        // Key names stay on one line and shrink to fit, down to size 11.
        words.wordWrap = false;
        words.bestFit = true;
        words.minFontSize = 11f;
        return words;
    }

    static void BuildMessage(UIRect root, TutorialCanvas canvas)
    {
        // Placed by its top centre; the margin keeps a message placed at the very top off the edge.
        var mc = UIBuilder.Node(root, "MC");
        // Both anchors at zero make positions count from the overlay's top left corner, the same
        // units the highlight frames use.
        mc.anchorMin = mc.anchorMax = Vector2.Zero;
        mc.pivot = new Vector2(0.5f, 0f);
        mc.sizeDelta = new Vector2(MessageWidth, MessageHeight + MessageTopMargin);
        // The holder is 124 + 14 = 138 high and the top inset takes 14 back, so the visible panel
        // is 124 high and starts 14 below the holder's position.
        var panel = UIBuilder.Panel(mc, "Panel", HudTheme.Panel.WithAlpha(0.95f), 20f).Stretch(0f, MessageTopMargin, 0f, 0f);
        panel.raycastTarget = false;
        panel.outlineWidth = 3f;
        panel.outlineColor = HudTheme.PanelEdge;
        var badge = UIBuilder.Panel(panel, "Badge", HudTheme.PanelEdge, 26f).Place(AnchorPreset.Left, 18f, 0f, 52f, 52f);
        badge.raycastTarget = false;
        var mark = UIBuilder.Label(badge, "Mark", "!", 36f, Color.FromHex("#1A1206"));
        mark.richText = false;
        // The left inset clears the badge, which ends at 18 + 52 = 70, by 16.
        var text = UIBuilder.Label(panel, "TutorialText", "", 24f, HudTheme.Text).Stretch(86f, 10f, 20f, 10f);
        // The one label in this overlay that reads markup, so tutorial messages can style their
        // words; the others turn it off.
        text.richText = true;
        text.wordWrap = true;
        text.bestFit = true;
        text.minFontSize = 14f;
        canvas.MC = mc;
        canvas.TutorialText = text;
    }

    static void BuildSkip(UIRect root, TutorialCanvas canvas)
    {
        // No built-in caption, because the button carries two labels of its own: the word and the
        // keys for it.
        var skip = UIBuilder.Button(root, "SkipButton", null, HudTheme.Panel.WithAlpha(0.95f), cornerRadius: 18f)
            .Place(AnchorPreset.TopRight, -24f, 142f, 190f, 70f);
        var face = skip.GetComponent<Image>();
        face.outlineWidth = 3f;
        face.outlineColor = HudTheme.PanelEdge;
        var label = UIBuilder.Label(skip, "Label", "SKIP >>", 26f, HudTheme.Text).Place(AnchorPreset.Top, 0f, 6f, 180f, 34f);
        label.richText = false;
        var keys = UIBuilder.Label(skip, "Keys", "", 16f, HudTheme.Muted).Place(AnchorPreset.Bottom, 0f, -6f, 180f, 24f);
        keys.richText = false;
        keys.bestFit = true;
        keys.minFontSize = 10f;
        canvas.SkipButton = skip;
        canvas.SkipKeys = keys;
    }
}
