using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The versus screen's look at 1280×720: the stage of the coming fight painted behind, the
/// player's half washed blue and the opponent's red, the two fighters facing each other (they
/// start off screen and slide in), their names on plates at the bottom and a big "VS" between.
/// </summary>
public static class PrepareFightLayout
{
    /// <summary>Where the fighters wait before sliding in, off either edge.</summary>
    const float OffScreenX = 300f;
    const float FigureWidth = 380f, FigureHeight = 520f, FigureY = -22f;
    /// <summary>The camera frames the stage with its ground this far below the middle of the view.</summary>
    const float GroundBelowCentre = 78f;

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.PrepareFightMenu)]
    public static GameObject Build(Host host)
    {
        var root = new GameObject(host, MenuNames.PrepareFightMenu);
        var rect = UIRect.Of(root).Stretch();
        var menu = root.AddComponent<PrepareFightMenu>();

        var split = new GameObject(host, "Split");
        split.transform.SetParent(root.transform, false);
        split.AddComponent<VersusSplit>().Stretch();
        Shade(rect, "TopShade", true).Place(AnchorPreset.StretchTop, 0f, 0f, 0f, 150f);
        Shade(rect, "BottomShade", false).Place(AnchorPreset.StretchBottom, 0f, 0f, 0f, 210f);

        menu.PlayerImage = Figures(rect, "PlayerImage", faceLeft: false);
        menu.NPCImage = Figures(rect, "NPCImage", faceLeft: true);
        menu.PlayerNameText = NamePlate(rect, "PlayerName", "PLAYER", false);
        menu.NPCNameText = NamePlate(rect, "NPCName", "OPPONENT", true);
        Versus(rect);
        var stage = UIBuilder.Label(rect, "StageNameText", "", 30f, UITheme.Text).Place(AnchorPreset.Top, 0f, 22f, 700f, 44f);
        stage.raycastTarget = false;
        menu.StageNameText = stage;
        return root;
    }

    static UIGradient Shade(UIRect root, string name, bool top)
    {
        var go = new GameObject(root.host, name);
        go.transform.SetParent(root.transform, false);
        var g = go.AddComponent<UIGradient>();
        var dark = new Color(0f, 0f, 0f, 0.75f);
        g.top = top ? dark : dark.WithAlpha(0f);
        g.bottom = top ? dark.WithAlpha(0f) : dark;
        return g;
    }

    /// <summary>One picture per skeleton build, anchored at its side's edge and waiting off screen; the screen shows the one it needs.</summary>
    static SkeletonGraphic[] Figures(UIRect root, string name, bool faceLeft)
    {
        var figures = new SkeletonGraphic[FighterArt.BuildCount];
        for (int i = 0; i < figures.Length; i++)
        {
            var go = new GameObject(root.host, name + i);
            go.transform.SetParent(root.transform, false);
            var g = go.AddComponent<SkeletonGraphic>().Initialize(FighterArt.Skeleton(i), null, AnimationIndex.IDLE);
            g.faceLeft = faceLeft;
            g.raycastTarget = false;
            g.Place(faceLeft ? AnchorPreset.Right : AnchorPreset.Left, faceLeft ? OffScreenX : -OffScreenX, FigureY, FigureWidth, FigureHeight)
                .SetPivot(new Vector2(0.5f, 0.5f));
            figures[i] = g;
        }
        return figures;
    }

    static Text NamePlate(UIRect root, string name, string caption, bool right)
    {
        var side = right ? AnchorPreset.BottomRight : AnchorPreset.BottomLeft;
        var plate = UIBuilder.Panel(root, name + "Plate", UITheme.Panel, 18f).Place(side, right ? -40f : 40f, -22f, 440f, 76f);
        plate.raycastTarget = false;
        plate.outlineWidth = UITheme.EdgeWidth;
        plate.outlineColor = (right ? VersusSplit.OpponentSide : VersusSplit.PlayerSide).WithAlpha(1f);
        var align = right ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        UIBuilder.Label(plate, "Caption", caption, UITheme.SmallSize - 2f, UITheme.TextMuted, align).Place(AnchorPreset.StretchTop, 0f, 5f, -48f, 22f);
        var text = UIBuilder.Label(plate, name + "Text", "", 38f, UITheme.Text, align).Place(AnchorPreset.StretchTop, 0f, 25f, -48f, 46f);
        text.bestFit = true;
        text.minFontSize = 22f;
        return text;
    }

    static void Versus(UIRect root)
    {
        var disc = UIBuilder.Panel(root, "VersusDisc", new Color(0.05f, 0.05f, 0.1f, 0.88f), 100f).Place(AnchorPreset.Center, 0f, -20f, 200f, 200f);
        disc.raycastTarget = false;
        disc.outlineWidth = 6f;
        disc.outlineColor = UITheme.Accent;
        UIArt.Shadowed(disc, "VS", "VS", 116f, UITheme.Gold, TextAnchor.MiddleCenter, AnchorPreset.Center, 0f, 4f, 200f, 140f);
    }

    /// <summary>The stage of map row <paramref name="mapIndex"/> behind the screen, framed as the fight will be, with its ground low in the view.</summary>
    public static GameObject Backdrop(Host host, int mapIndex)
    {
        var prefab = ConfigDataManager.configBattleMap.records[mapIndex].prefab;
        var root = StageScenery.Build(host, "VersusBackdrop", "VersusCamera", prefab, Vector2.Zero, CameraFxHandle.NORMAL_SIZE, out var camera);
        if (root.GetComponentInChildren<MapInfo>() is { } map) camera.position = new Vector2(0f, map.ground + GroundBelowCentre);
        return root;
    }
}
