/*
 * Builds the battle overlay in two steps: Build only creates an object carrying an InGameGUI, and
 * Lay later fills that object with widgets. Lay runs the private builders one after another,
 * stores what they return in the InGameGUI's fields, and ends with Bind. The order of calls is
 * also the stacking order, since later children of the canvas lie over earlier ones. The two sides
 * share the same code, mirrored by a flag that swaps the anchor and the sign of the horizontal
 * offsets.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>
/// Builds the battle overlay on a canvas: a status panel in each top corner, the pause button
/// between them, combo counters at the sides, the on-screen controls, the beam-clash prompt
/// and the banners in the middle, then hands the pieces to <see cref="InGameGUI"/>.
/// </summary>
public static class BattleHudLayout
{
    public const int CanvasOrder = 5;
    /// <summary>
    /// Shared by the five banners placed in the middle. BannerGraphic derives the letter size from
    /// the height, so the FIGHT! style at 0.7 gives 220 * 0.7 = 154, and it shrinks a word wider
    /// than 92% of the width, here 828.
    /// </summary>
    const float BannerWidth = 900f, BannerHeight = 220f;

    /// <summary>A new overlay in the active scene.</summary>
    public static InGameGUI Build(Host host) => new GameObject(host, "InGameGUI").AddComponent<InGameGUI>();

    /// <summary>Lays the overlay out on the overlay's own object, which becomes its canvas.</summary>
    public static void Lay(InGameGUI gui)
    {
        // Reuses a canvas already on the object, so the overlay's widgets all hang from a single
        // one.
        var canvas = gui.gameObject.GetComponent<Canvas>() ?? gui.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = CanvasOrder;

        // The hubs must exist before the hit flashes, which are built as children of their panels.
        gui.p1Hub = BuildHub(canvas, "P1Hub", false);
        gui.p2Hub = BuildHub(canvas, "P2Hub", true);
        gui.hitIndicator1 = BuildHitFlash(gui.p1Hub, "HitIndicator1");
        gui.hitIndicator2 = BuildHitFlash(gui.p2Hub, "HitIndicator2");
        gui.menuBtn = BuildPauseButton(canvas, gui).gameObject;
        gui.ComboTextP1 = BuildCombo(canvas, "ComboP1", false, HudTheme.ComboP1);
        gui.ComboTextP2 = BuildCombo(canvas, "ComboP2", true, HudTheme.ComboP2);
        // Built before the prompt and the banners, so those are drawn over the on-screen controls.
        TouchControlsLayout.Build(canvas);
        gui.pushBtn = BuildPushPrompt(canvas);
        gui.readyImg = Banner(canvas, "ReadyImg", BannerStyle.Ready);
        gui.fightImg = Banner(canvas, "FightImg", BannerStyle.Fight);
        gui.koImg = Banner(canvas, "KoImg", BannerStyle.KnockOut);
        gui.winImg = Banner(canvas, "WinImg", BannerStyle.Win);
        gui.loseImg = Banner(canvas, "LoseImg", BannerStyle.Lose);
        // Last, so the tutorial's dimming and blockers lie over everything else.
        TutorialCanvasLayout.Build(canvas);
        // Runs after every field above is assigned, so Bind finds the complete set of widgets.
        gui.Bind();
    }

    /// <summary>
    /// Offsets are measured from the panel's outer top corner and multiplied by dir, so 120 becomes
    /// -120 on the right. Inside the 500-wide panel the portrait spans 10 to 106, the name 120 to
    /// 480 and the health track 120 to 484; changing one width means checking its neighbours.
    /// </summary>
    static Hub BuildHub(Canvas canvas, string name, bool right)
    {
        var panel = UIBuilder.Panel(canvas, name, HudTheme.Panel, 18f)
            .Place(right ? AnchorPreset.TopRight : AnchorPreset.TopLeft, right ? -20f : 20f, 16f, 500f, 112f);
        panel.raycastTarget = false;
        panel.outlineWidth = 2f;
        panel.outlineColor = HudTheme.PanelEdge.WithAlpha(0.55f);
        var hub = panel.gameObject.AddComponent<Hub>();
        var side = right ? AnchorPreset.TopRight : AnchorPreset.TopLeft;
        float dir = right ? -1f : 1f;

        var frame = UIBuilder.Panel(panel, "AvatarFrame", HudTheme.BarTrack, 48f).Place(side, dir * 10f, 8f, 96f, 96f);
        frame.raycastTarget = false;
        // Cuts the portrait off at the frame's rectangle, as the drawn figure can reach beyond it.
        frame.gameObject.AddComponent<RectMask>();
        var avatarNode = UIBuilder.Node(frame, "Avatar").Stretch(4f);
        hub.IMG_AVATAR = avatarNode.gameObject.AddComponent<SkeletonGraphic>();
        // The right-hand portrait is turned to look inward, towards its opponent.
        hub.IMG_AVATAR.faceLeft = right;
        // The ring goes over the portrait, so the figure sits inside the frame.
        var ring = UIBuilder.Panel(frame, "AvatarRing", Color.clear, 48f).Stretch();
        ring.raycastTarget = false;
        ring.outlineWidth = 3f;
        ring.outlineColor = HudTheme.PanelEdge;

        // Name and health text start empty; they are reached later through the Hub's fields.
        hub.NameTxt = Label(panel, "Name", "", 26f, right ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft)
            .Place(side, dir * 120f, 8f, 360f, 32f);
        var track = UIBuilder.Panel(panel, "HpTrack", HudTheme.BarTrack, 8f).Place(side, dir * 120f, 44f, 364f, 26f);
        track.raycastTarget = false;
        // Order matters: the trail lies under the health bar, so it shows only where it is still
        // longer, and the health text is added last to stay readable over both.
        hub.IMG_DELAYHP = Bar(track, "DelayHp", HudTheme.Trail, right);
        hub.IMG_HP = Bar(track, "Hp", HudTheme.Health, right);
        hub.TXT_HP = Label(track, "HpText", "", 18f, TextAnchor.MiddleCenter);

        // The tag covers 120 to 164 and the ki value starts at 172, which leaves a gap of 8.
        var kiTag = UIBuilder.Panel(panel, "KiTag", HudTheme.Ki, 8f).Place(side, dir * 120f, 76f, 44f, 26f);
        kiTag.raycastTarget = false;
        Label(kiTag, "KiLabel", "KI", 18f, TextAnchor.MiddleCenter).color = Color.FromHex("#07223A");
        hub.TXT_KI = Label(panel, "Ki", "0%", 24f, right ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft)
            .Place(side, dir * 172f, 74f, 140f, 30f);
        hub.TXT_KI.color = HudTheme.Ki;
        return hub;
    }

    /// <summary>
    /// The fill is anchored at the screen's outer side, so both fighters' bars empty from the
    /// middle of the screen towards their own corner. The inset of 3 leaves 358 by 20 of the 364 by
    /// 26 track, with the rest showing as a border.
    /// </summary>
    static Image Bar(Component track, string name, Color color, bool fromRight)
    {
        var bar = UIBuilder.Panel(track, name, color, 8f).Stretch(3f);
        bar.raycastTarget = false;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = fromRight ? FillOrigin.Right : FillOrigin.Left;
        return bar;
    }

    /// <summary>
    /// Turns off markup, so a name containing tag characters appears literally, and wrapping, so
    /// text stays on one line. Callers place the result themselves or keep the rectangle UIBuilder
    /// gives it.
    /// </summary>
    static Text Label(Component parent, string name, string text, float size, TextAnchor alignment)
    {
        var t = UIBuilder.Label(parent, name, text, size, HudTheme.Text, alignment);
        t.richText = false;
        t.wordWrap = false;
        return t;
    }

    /// <summary>A red flash over a status panel while its fighter is being hit.</summary>
    static GameObject BuildHitFlash(Hub hub, string name)
    {
        // The negative inset pushes the flash 4 units past the panel on each side, 508 by 120
        // around 500 by 112, so its outline frames the panel.
        var flash = UIBuilder.Panel(hub, name, HudTheme.HitFlash.WithAlpha(0.18f), 18f).Stretch(-4f);
        flash.raycastTarget = false;
        flash.outlineWidth = 5f;
        flash.outlineColor = HudTheme.HitFlash;
        flash.gameObject.AddComponent<HitIndicator>();
        return flash.gameObject;
    }

    /// <summary>
    /// The click handler is attached here, while Lay keeps only the button's object.
    /// </summary>
    static Button BuildPauseButton(Canvas canvas, InGameGUI gui)
    {
        var b = UIBuilder.Button(canvas, "MenuBtn", null, HudTheme.Panel, gui.OnPause, cornerRadius: 32f).Place(AnchorPreset.Top, 0f, 24f, 64f, 64f);
        var face = b.GetComponent<Image>();
        face.outlineWidth = 3f;
        face.outlineColor = HudTheme.PanelEdge;
        // Two bars 10 wide centred at -9 and 9 leave a gap of 8 and form the pause sign. They
        // ignore raycasts so that a press on them still reaches the button.
        foreach (float x in new[] { -9f, 9f })
        {
            var bar = UIBuilder.Panel(b, "Bar", HudTheme.Text, 3f).Place(AnchorPreset.Center, x, 0f, 10f, 28f);
            bar.raycastTarget = false;
        }
        return b;
    }

    /// <summary>
    /// Returns the number alone. The HITS caption is its sibling under the holder, so hiding the
    /// whole counter means acting on the parent, not on the returned text.
    /// </summary>
    static Text BuildCombo(Canvas canvas, string name, bool right, Color color)
    {
        var holder = UIBuilder.Node(canvas, name).Place(right ? AnchorPreset.Right : AnchorPreset.Left, right ? -150f : 150f, -110f, 200f, 150f);
        var hits = Label(holder, "Hits", "HITS", 28f, TextAnchor.MiddleCenter).Place(AnchorPreset.Bottom, 0f, -10f, 200f, 36f);
        hits.color = HudTheme.Text;
        var count = Label(holder, "Count", "0", 84f, TextAnchor.MiddleCenter).Place(AnchorPreset.Center, 0f, -14f, 200f, 100f);
        count.color = color;
        return count;
    }

    /// <summary>The beam-clash prompt: a pulsing call to tap as fast as possible.</summary>
    static GameObject BuildPushPrompt(Canvas canvas)
    {
        // Centred 150 below the middle and 120 high, it spans 90 to 210, clear of the banners,
        // which end at 70.
        var node = UIBuilder.Node(canvas, "PushBtn").Place(AnchorPreset.Center, 0f, 150f, 520f, 120f);
        var banner = node.gameObject.AddComponent<BannerGraphic>();
        banner.style = BannerStyle.Push;
        // Sits on the same object as the graphic, so scaling that object pulses the band and the
        // word together.
        node.gameObject.AddComponent<PulseScale>();
        return node.gameObject;
    }

    /// <summary>
    /// The style is a shared static instance: changing one of its fields through a banner would
    /// alter each banner that uses it. Returns the transform, through which the banner can be
    /// scaled.
    /// </summary>
    static Transform Banner(Canvas canvas, string name, BannerStyle style)
    {
        var node = UIBuilder.Node(canvas, name).Place(AnchorPreset.Center, 0f, -40f, BannerWidth, BannerHeight);
        node.gameObject.AddComponent<BannerGraphic>().style = style;
        return node.transform;
    }
}
