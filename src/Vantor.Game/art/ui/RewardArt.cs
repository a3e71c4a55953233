using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>The pieces the reward screens share: prize cards, fighter heads by id, ticks and bars.</summary>
public static class RewardArt
{
    public static readonly Color Card = new(0.11f, 0.12f, 0.19f, 0.97f);
    public static readonly Color CardEdge = new(1f, 0.62f, 0.14f, 0.6f);
    public static readonly Color Claimed = new(0.2f, 0.85f, 0.35f, 1f);

    /// <summary>A rounded card with a soft edge.</summary>
    public static Image CardPanel(Component parent, string name, float radius = 16f)
    {
        var card = UIBuilder.Panel(parent, name, Card, radius);
        card.outlineWidth = 2.5f;
        card.outlineColor = CardEdge;
        return card;
    }

    /// <summary>A fighter's head, framed for a portrait and cut to its parent's rectangle inset by <paramref name="inset"/>.</summary>
    public static SkeletonGraphic Portrait(Component parent, string name, float inset = 0f)
    {
        var window = UIBuilder.Node(parent, name + "Window").Stretch(inset);
        window.gameObject.AddComponent<RectMask>();
        var g = new GameObject(parent.host, name).AddComponent<SkeletonGraphic>();
        g.transform.SetParent(window.transform, false);
        g.Stretch();
        g.framing = SkeletonFraming.Head;
        g.raycastTarget = false;
        return g;
    }

    /// <summary>Shows the head of the fighter with id <paramref name="fighterName"/>; false when the table has no such fighter.</summary>
    public static bool ShowFighter(SkeletonGraphic portrait, string fighterName)
    {
        var row = ConfigDataManager.configFighter?.records.Find(r => r.name == fighterName);
        if (row == null || !FighterPortraits.TryFind(row.image, out var data, out var skin)) return false;
        FighterPortraits.Show(portrait, data, skin);
        return true;
    }

    /// <summary>The green tick of a claimed prize on a dark veil over its card.</summary>
    public static GameObject ClaimedMark(Component card, float tick)
    {
        var veil = UIBuilder.Panel(card, "Claimed", new Color(0.02f, 0.04f, 0.06f, 0.62f), 16f).Stretch();
        veil.raycastTarget = false;
        var disc = UIBuilder.Panel(veil, "Disc", Claimed, tick * 0.5f).Place(AnchorPreset.Center, 0f, 0f, tick, tick);
        disc.outlineWidth = 3f;
        disc.outlineColor = Color.white;
        disc.raycastTarget = false;
        UIArt.Icon(disc, "Tick", IconKind.Check, tick * 0.62f).raycastTarget = false;
        return veil.gameObject;
    }

    /// <summary>A horizontal bar: a dark track with a fill that grows from the left.</summary>
    public static Image Bar(Component parent, string name, Color fill, float radius = 6f)
    {
        var track = UIBuilder.Panel(parent, name + "Track", new Color(1f, 1f, 1f, 0.14f), radius);
        track.raycastTarget = false;
        var bar = UIBuilder.Panel(track, name, fill, radius).Stretch(2f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        return bar;
    }
}
