using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The tower's ladder at 1280×720: a dusk sky, the back button and the title along the top, the
/// bonus the owned fighters give; in the middle the tower itself, floor upon floor, scrolled by
/// the wheel, a drag or the focus. Each floor shows its stage on a plaque, its first opponent on
/// the ledge and the button to fight or read about it at the side.
/// </summary>
public static class TowerLayout
{
    public const float FloorHeight = 200f;
    const float ShaftWidth = 480f, ViewWidth = 720f, Top = 96f;

    public static TowerModeMainMenu Build(Host host)
    {
        var rect = UIArt.Screen(host, MenuNames.TowerModeMainMenu, new Color(0.2f, 0.16f, 0.36f, 1f), new Color(0.82f, 0.44f, 0.3f, 1f));
        var menu = rect.gameObject.AddComponent<TowerModeMainMenu>();
        Sky(rect);
        var view = UIBuilder.ScrollList(rect, "TowerStageScroll", vertical: true, spacing: 0f);
        view.Place(AnchorPreset.Top, 0f, Top - 6f, ViewWidth, 720f - Top + 6f);
        // The sky beside the tower takes the wheel and the drag too.
        view.gameObject.AddComponent<Image>().color = Color.clear;
        // Room under the first floor for the ground it stands on.
        view.content.gameObject.GetComponent<VerticalLayout>().padding = new Padding(0f, 40f, 0f, 36f);
        menu.TowerStageContent = view;
        menu.stageTemplate = Floor;
        UIScrollBar.Build(view, view, 6f);

        menu.BackButton = UIArt.Button(rect, "BackButton", "BACK", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, 32f, 22f, 150f, 56f);
        UIArt.Shadowed(rect, "Title", "TOWER", 48f, UITheme.Gold, TextAnchor.MiddleCenter, AnchorPreset.Top, 0f, 20f, 400f, 64f);
        var bonus = UIBuilder.Panel(rect, "BonusPanel", UITheme.Panel, 24f).Place(AnchorPreset.TopRight, -32f, 24f, 330f, 52f);
        bonus.outlineWidth = 2f;
        bonus.outlineColor = UITheme.PanelEdge.WithAlpha(0.5f);
        bonus.raycastTarget = false;
        UIArt.Icon(bonus, "RosterMark", IconKind.Roster, 34f).Place(AnchorPreset.Left, 12f, 0f, 34f, 34f).raycastTarget = false;
        menu.BonusText = UIBuilder.Label(bonus, "BonusText", "", 22f, UITheme.Text, TextAnchor.MiddleLeft).Stretch(56f, 0f, 12f, 0f);
        menu.BonusText.bestFit = true;
        menu.BonusText.minFontSize = 14f;
        return menu;
    }

    /// <summary>Far hills and a low sun behind the tower.</summary>
    static void Sky(UIRect root)
    {
        var sun = UIBuilder.Panel(root, "Sun", new Color(1f, 0.84f, 0.5f, 0.55f), 110f).Place(AnchorPreset.BottomLeft, 150f, -170f, 220f, 220f);
        sun.raycastTarget = false;
        for (int i = 0; i < 4; i++)
        {
            float w = 420f + 90f * i;
            var hill = UIBuilder.Panel(root, "Hill" + i, new Color(0.22f + 0.04f * i, 0.14f, 0.3f - 0.03f * i, 1f), w * 0.5f);
            hill.Place(AnchorPreset.Bottom, -520f + 350f * i, w * 0.36f, w, w * 0.9f);
            hill.raycastTarget = false;
        }
    }

    /// <summary>One floor: the masonry, the plaque with the stage, the opponent on the ledge, the button and the cleared mark.</summary>
    static TowerStageUI Floor(UIRect content)
    {
        var node = UIBuilder.Node(content, "TowerStage").Place(AnchorPreset.StretchTop, 0f, 0f, 0f, FloorHeight);
        var stage = node.gameObject.AddComponent<TowerStageUI>();
        var masonry = new GameObject(node.host, "Masonry");
        masonry.transform.SetParent(node.transform, false);
        stage.Masonry = masonry.AddComponent<TowerMasonry>().Place(AnchorPreset.Center, 0f, 0f, ShaftWidth, FloorHeight);
        stage.Masonry.raycastTarget = false;

        var plaque = UIBuilder.Panel(node, "Plaque", UITheme.Panel, 12f).Place(AnchorPreset.Top, 0f, 16f, 240f, 46f);
        plaque.outlineWidth = 2f;
        plaque.outlineColor = UITheme.Gold.WithAlpha(0.8f);
        plaque.raycastTarget = false;
        stage.StageText = UIBuilder.Label(plaque, "StageText", "", 26f, UITheme.Gold);
        stage.StageText.raycastTarget = false;

        stage.EnemyImage = new SkeletonGraphic[FighterArt.BuildCount];
        for (int b = 0; b < stage.EnemyImage.Length; b++)
        {
            var go = new GameObject(node.host, "EnemyImage" + b);
            go.transform.SetParent(node.transform, false);
            var g = go.AddComponent<SkeletonGraphic>().Initialize(FighterArt.Skeleton(b), null, AnimationIndex.IDLE);
            g.faceLeft = true;
            g.raycastTarget = false;
            g.Place(AnchorPreset.Bottom, -70f, -16f, 170f, 150f);
            stage.EnemyImage[b] = g;
        }

        stage.FightButton = UIArt.Button(node, "FightButton", "", ButtonStyle.Secondary).Place(AnchorPreset.Bottom, 140f, -40f, 150f, 58f);
        stage.FightButtonText = UIArt.Caption(stage.FightButton);
        var cleared = UIBuilder.Panel(node, "ClearedImage", UITheme.Panel.WithAlpha(0.8f), 34f).Place(AnchorPreset.Bottom, 0f, -44f, 200f, 64f);
        cleared.raycastTarget = false;
        UIArt.Icon(cleared, "Check", IconKind.Check, 40f).Place(AnchorPreset.Left, 14f, 0f, 40f, 40f).raycastTarget = false;
        UIBuilder.Label(cleared, "ClearedText", "CLEARED", 24f, UITheme.Option, TextAnchor.MiddleLeft).Stretch(64f, 0f, 8f, 0f).raycastTarget = false;
        stage.ClearedImage = cleared.gameObject;
        return stage;
    }
}
