/*
 * Builds the story map screen as a tree of objects and stores the parts that change later in
 * fields of StoryModeMenu. Build makes the root and the menu, then calls Map, Header and Popup in
 * turn, and each of them fills its own share of those fields. Map lays down the lands, the road
 * and an empty anchor per mission; the markers themselves come from Marker, which the menu
 * receives as a delegate. Positions are layout units with y growing downwards, so a negative y
 * lifts a thing above its anchor point.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The story map's look at 1280×720: six painted lands side by side on a map that scrolls
/// sideways under a header (back, title, balances with their store buttons), the road through
/// the 36 missions with a marker on each, the bobbing arrow, and on the right the mission pop-up
/// with its land's picture, the opponent standing on it, its difficulty, its reward and FIGHT.
/// </summary>
public static class StoryMapLayout
{
    /// <summary>
    /// BossSize is larger than the anchor of MarkerSize, so a boss's art overhangs it by (132 -
    /// 104) / 2 = 14 on either side, while the clickable button keeps the anchor's size.
    /// </summary>
    public const float LandWidth = 1040f, MapHeight = 720f, MarkerSize = 104f, BossSize = 132f;
    const float Margin = 28f, HeaderHeight = 92f, PopupWidth = 440f, PopupHeight = 560f;
    /// <summary>
    /// Lands may not exceed the length of StoryLandLook.Lands, which Map indexes up to Lands - 1;
    /// one more here without a new row there throws while the screen is built.
    /// </summary>
    const int Lands = 6, PerLand = StoryModeMenu.MISSIONS_PER_LAND;

    /// <summary>Where the arrow sits from its mission's anchor: centred, above the marker.</summary>
    public static readonly Vector2 ArrowOffset = new((MarkerSize - 56f) / 2f, -78f);

    /// <summary>
    /// Needs to run before anything uses the menu's fields, since they are filled here and in the
    /// three helpers. Returns the screen's root, which also carries the StoryModeMenu component.
    /// </summary>
    public static UIRect Build(Host host)
    {
        var rect = UIArt.Screen(host, MenuNames.StoryModeMenu, new Color(0.1f, 0.12f, 0.24f, 1f), new Color(0.02f, 0.02f, 0.06f, 1f));
        var menu = rect.gameObject.AddComponent<StoryModeMenu>();
        Map(rect, menu);
        Header(rect, menu);
        Popup(rect, menu);
        // An invisible sheet over the whole screen that catches pointer input while it is active.
        // It is added last to lie over the map, header and pop-up, and starts inactive so that it
        // blocks nothing yet.
        var block = UIBuilder.Image(rect, "blockUIPannel", Color.clear).Stretch();
        block.raycastTarget = true;
        block.gameObject.SetActive(false);
        menu.blockUIPannel = block.gameObject;
        return rect;
    }

    /// <summary>The centre of mission <paramref name="i"/> on the map: the road winds up and down through each land.</summary>
    public static Vector2 MissionCentre(int i)
    {
        // Missions are numbered from 0 through all the lands. With six to a land, mission 7 is
        // land 1, step 1, so x = 1040 + 130 + 158 = 1328.
        int land = i / PerLand, step = i % PerLand;
        float x = land * LandWidth + 130f + step * 158f;
        // The wave runs on i rather than step, so the road does not jump at a land's border.
        // Centres stay between 330 and 580, which with half a marker of 52 keeps the anchors
        // within 278 to 632 of the 720 high map.
        float y = 455f + 125f * MathF.Sin(i * 0.95f + 0.6f);
        return new Vector2(x, y);
    }

    /// <summary>
    /// Children of the content are added from back to front: lands, road, mission anchors, arrow.
    /// Changing that order would let a land's picture cover the road or the markers.
    /// </summary>
    static void Map(UIRect root, StoryModeMenu menu)
    {
        var view = UIBuilder.Node(root, "MapScroll").Stretch();
        var scroll = view.gameObject.AddComponent<ScrollList>();
        view.gameObject.AddComponent<Image>().color = Color.clear;   // the whole map takes the wheel and the drag
        scroll.vertical = false;
        scroll.horizontal = true;
        // Six lands of 1040 make the content 6240 wide against a 1280 wide screen; its height
        // equals the screen's, so there is nothing to scroll vertically.
        var content = UIBuilder.Node(view, "MapContent").Place(AnchorPreset.TopLeft, 0f, 0f, Lands * LandWidth, MapHeight);
        scroll.content = content;
        menu.mapScroll = scroll;

        menu.lands = new StoryLandArt[Lands];
        for (int l = 0; l < Lands; l++)
        {
            var land = new GameObject(root.host, "Land" + (l + 1));
            land.transform.SetParent(content.transform, false);
            var art = land.AddComponent<StoryLandArt>();
            art.look = StoryLandLook.Lands[l];
            // Set for all lands but the first, which has no neighbour on its left.
            art.border = l > 0;
            art.Place(AnchorPreset.TopLeft, l * LandWidth, 0f, LandWidth, MapHeight);
            menu.lands[l] = art;
            var sign = UIBuilder.Panel(art, "LandSign", new Color(0.05f, 0.04f, 0.08f, 0.72f), 18f).Place(AnchorPreset.BottomLeft, 40f, -28f, 300f, 50f);
            sign.raycastTarget = false;
            UIBuilder.Label(sign, "LandName", "LAND " + (l + 1) + "  " + art.look.name, 22f, UITheme.Gold).raycastTarget = false;
        }

        var pathGo = new GameObject(root.host, "Road");
        pathGo.transform.SetParent(content.transform, false);
        var path = pathGo.AddComponent<StoryPathArt>().Stretch();
        menu.path = path;

        // The anchors are plain nodes, placed by their top left corner, hence half a marker is
        // taken off the centre that MissionCentre returns.
        menu.mapPositions = new UIRect[Lands * PerLand];
        for (int i = 0; i < menu.mapPositions.Length; i++)
        {
            var c = MissionCentre(i);
            menu.mapPositions[i] = UIBuilder.Node(content, "MapPosition" + (i + 1)).Place(AnchorPreset.TopLeft, c.X - MarkerSize / 2f, c.Y - MarkerSize / 2f, MarkerSize, MarkerSize);
        }
        // The road shares this array instead of copying it and reads the anchors' centres whenever
        // it draws, so a moved anchor takes the road with it. An empty slot would break that
        // drawing, so the array is handed over once it is full.
        path.points = menu.mapPositions;
        // Passes the method itself; no marker exists until it is called with an anchor.
        menu.missionTemplate = Marker;
        // These two slices start at the second land, so index 0 is land 2 and a zero-based land n
        // sits at n - 1. The first land's look is what a marker starts with. mapMiniBGs below is
        // the full table, where index 0 is land 1.
        menu.mapIcons = StoryMarkerLook.Lands[1..];
        menu.bossMapIcon = StoryMarkerLook.Lands[1..];
        menu.mapMiniBGs = StoryLandLook.Lands;

        var arrowGo = new GameObject(root.host, "locationArrow");
        arrowGo.transform.SetParent(content.transform, false);
        // The width of 56 is the one ArrowOffset centres by: (104 - 56) / 2 = 24. With a height of
        // 64 and an offset of -78, the arrow's foot hangs 14 above the anchor. Change the sizes
        // and the offset together.
        var arrow = arrowGo.AddComponent<StoryArrowArt>().Place(AnchorPreset.TopLeft, 0f, 0f, 56f, 64f);
        arrowGo.AddComponent<StoryModeArrowEffect>();
        menu.locationArrow = UIRect.Of(arrow.gameObject);
    }

    /// <summary>One mission marker, made at its anchor.</summary>
    public static StoryModeMissionItem Marker(UIRect anchor)
    {
        // The button is transparent and without a caption: it supplies the click area over the
        // anchor, while the visible parts are its children.
        var button = UIBuilder.Button(anchor, "ClickButton", "", Color.clear);
        button.Stretch();
        button.pressedScale = 0.92f;
        var item = button.gameObject.AddComponent<StoryModeMissionItem>();
        item.ClickButton = button;

        // Medal, portrait and number hang under this node, but the stars further down hang under
        // the button, so switching the border off leaves the stars alone.
        var border = UIBuilder.Node(button, "CharacterBorder").Stretch();
        item.CharacterBorder = border.gameObject;
        // A marker is built with both the plain and the boss parts, and neither set is switched
        // off here; whoever fills in the item has to choose between them.
        item.MapIcon = MarkerArt(border, "MapIcon", boss: false, MarkerSize);
        item.BossMapIcon = MarkerArt(border, "BossMapIcon", boss: true, BossSize);
        // MapIcon needs no such line, because StoryMarkerArt itself begins with the first land's
        // look.
        item.BossMapIcon.look = StoryMarkerLook.Lands[0];

        var bossIcon = UIBuilder.Panel(border, "bossIcon", new Color(0.08f, 0.06f, 0.12f, 1f), 34f).Place(AnchorPreset.Center, 0f, -6f, 72f, 72f);
        bossIcon.raycastTarget = false;
        // Clips the portrait to the 72 wide panel, since a skeleton can reach beyond its own
        // rectangle. The ring of 80 then overlaps the panel's edge by 4 all round.
        bossIcon.gameObject.AddComponent<RectMask>();
        var portrait = new GameObject(anchor.host, "bossIconReal");
        portrait.transform.SetParent(bossIcon.transform, false);
        item.bossIconReal = portrait.AddComponent<SkeletonGraphic>().Stretch(2f);
        item.bossIcon = bossIcon.gameObject;
        var ring = UIArt.Icon(border, "bossBorderIcon", IconKind.Ring, 80f).Place(AnchorPreset.Center, 0f, -6f, 80f, 80f);
        ring.color = UITheme.Gold;
        ring.raycastTarget = false;
        item.bossBorderIcon = ring.gameObject;

        item.lvlTxt = UIArt.Shadowed(border, "lvlTxt", "", 34f, Color.white, TextAnchor.MiddleCenter, AnchorPreset.Center, 0f, 0f, 80f, 50f);
        // A boss's number sits on a badge under its portrait.
        var badge = UIBuilder.Panel(border, "BossNumber", UITheme.Danger, 14f).Place(AnchorPreset.Center, 44f, 18f, 44f, 28f);
        badge.outlineWidth = 2f;
        badge.outlineColor = Color.white;
        badge.raycastTarget = false;
        item.bossNumber = UIBuilder.Label(badge, "Number", "", 20f, Color.white);
        item.bossNumber.raycastTarget = false;

        var grey = new GameObject[3];
        var gold = new GameObject[3];
        for (int s = 0; s < 3; s++)
        {
            // Gives x of -28, 0 and 28 and y of 56, 50 and 56, so the middle star sits 6 higher
            // and the row straddles the anchor's lower edge at 52.
            float x = (s - 1) * 28f, y = 56f - (s == 1 ? 6f : 0f);
            var g = UIArt.Icon(button, "star" + (s + 1) + "Gray", IconKind.Star, 30f).Place(AnchorPreset.Center, x, y, 30f, 30f);
            g.color = new Color(0.2f, 0.2f, 0.24f, 0.9f);
            g.raycastTarget = false;
            grey[s] = g.gameObject;
            // The gold star has the same place and size as the grey one and is added after it, so
            // showing it covers the grey and hiding it reveals the grey again.
            var star = UIArt.Icon(button, "star" + (s + 1), IconKind.Star, 30f).Place(AnchorPreset.Center, x, y, 30f, 30f);
            star.raycastTarget = false;
            gold[s] = star.gameObject;
        }
        (item.star1Gray, item.star2Gray, item.star3Gray) = (grey[0], grey[1], grey[2]);
        (item.star1, item.star2, item.star3) = (gold[0], gold[1], gold[2]);
        return item;
    }

    static StoryMarkerArt MarkerArt(UIRect parent, string name, bool boss, float size)
    {
        var go = new GameObject(parent.host, name);
        go.transform.SetParent(parent.transform, false);
        var art = go.AddComponent<StoryMarkerArt>();
        art.boss = boss;
        // A boss's shield is lifted by 8, near the 6 by which its portrait and ring are lifted.
        art.Place(AnchorPreset.Center, 0f, boss ? -8f : 0f, size, size);
        return art;
    }

    static void Header(UIRect root, StoryModeMenu menu)
    {
        var bar = UIBuilder.Node(root, "Header").Place(AnchorPreset.StretchTop, 0f, 0f, 0f, HeaderHeight);
        // Fades from nearly opaque to fully clear, so the map passes under the header without a
        // hard lower edge.
        var shade = bar.gameObject.AddComponent<UIGradient>();
        shade.top = new Color(0.02f, 0.02f, 0.06f, 0.9f);
        shade.bottom = new Color(0.02f, 0.02f, 0.06f, 0f);
        menu.back2Button = UIArt.Button(bar, "back2Button", "BACK", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, Margin, 20f, 150f, 56f);
        UIArt.Shadowed(bar, "Title", "STORY", 46f, UITheme.Accent, TextAnchor.MiddleLeft, AnchorPreset.TopLeft, 200f, 16f, 300f, 64f);
        (menu.DiamondText, menu.buyDiamondButton) = Balance(bar, "Diamond", IconKind.Diamond, -Margin);
        (menu.KopaText, menu.buyKopaButton) = Balance(bar, "Kopa", IconKind.Coin, -Margin - 230f);
    }

    /// <summary>A pill with a currency mark, the amount held and a + that opens the store, its right edge <paramref name="x"/> from the screen's.</summary>
    static (Text, Button) Balance(UIRect root, string name, IconKind kind, float x)
    {
        // The pills are 214 wide and the two calls place them 230 apart, which leaves 16 between
        // them.
        var pill = UIBuilder.Panel(root, name + "Balance", UITheme.Panel, 26f).Place(AnchorPreset.TopRight, x, 22f, 214f, 52f);
        pill.outlineWidth = 2f;
        pill.outlineColor = UITheme.PanelEdge.WithAlpha(0.5f);
        UIArt.Icon(pill, name + "Icon", kind, 40f).Place(AnchorPreset.Left, 8f, 0f, 40f, 40f);
        // The + button takes the 6 to 50 nearest the right edge, so an inset of 62 leaves 12
        // before the amount. Its 100 of width ends 4 short of the icon, so a long amount is
        // shrunk, down to size 16, rather than widened.
        var amount = UIBuilder.Label(pill, name + "Text", "0", 26f, UITheme.Text, TextAnchor.MiddleRight).Place(AnchorPreset.Right, -62f, 0f, 100f, 44f);
        amount.bestFit = true;
        amount.minFontSize = 16f;
        var buy = UIArt.Button(pill, "buy" + name + "Button", "+", ButtonStyle.Option).Place(AnchorPreset.Right, -6f, 0f, 44f, 44f);
        return (amount, buy);
    }

    static void Popup(UIRect root, StoryModeMenu menu)
    {
        // Starts 12 under the header, at 104, and ends at 664, inside the 720 high screen. Rows
        // within the window are placed by hand: picture 90 to 300, name from 308, difficulty from
        // 356, reward 396 to 452.
        var holder = UIBuilder.Node(root, "stageNotifyPopUp").Place(AnchorPreset.TopRight, -Margin, HeaderHeight + 12f, PopupWidth, PopupHeight);
        menu.stageNotifyPopUp = holder.gameObject;
        var panel = UIArt.Window(holder, PopupWidth, PopupHeight, out var title);
        panel.raycastTarget = true;
        panel.color = panel.color.WithAlpha(1f);   // the map's markers must not show through
        menu.stageNameTxt = title;

        var picture = UIBuilder.Panel(panel, "Picture", UITheme.PanelInset, 14f).Place(AnchorPreset.Top, 0f, 90f, PopupWidth - 48f, 210f);
        picture.outlineWidth = 2f;
        picture.outlineColor = UITheme.PanelEdge.WithAlpha(0.6f);
        var mini = new GameObject(root.host, "miniMap");
        mini.transform.SetParent(picture.transform, false);
        menu.miniMap = mini.AddComponent<StoryLandArt>().Stretch(4f);
        var figure = new GameObject(root.host, "FighterImage");
        figure.transform.SetParent(picture.transform, false);
        // Added after the land's picture, to stand in front of it. Lifted by 8 and 200 tall, the
        // figure just fits the picture's height of 210.
        menu.FighterImage = figure.AddComponent<SkeletonGraphic>().Place(AnchorPreset.Bottom, 0f, -8f, 190f, 200f);
        menu.FighterImage.faceLeft = true;

        menu.stageBossName = UIArt.Shadowed(panel, "stageBossName", "", 34f, UITheme.Text, TextAnchor.MiddleCenter, AnchorPreset.Top, 0f, 308f, PopupWidth - 40f, 46f);
        menu.dffcltyTxt = UIBuilder.Label(panel, "dffcltyTxt", "", 24f, UITheme.TextMuted).Place(AnchorPreset.Top, 0f, 356f, PopupWidth - 40f, 32f);

        var reward = UIBuilder.Panel(panel, "Reward", UITheme.PanelInset, 18f).Place(AnchorPreset.Top, 0f, 396f, 300f, 56f);
        reward.raycastTarget = false;
        UIBuilder.Label(reward, "RewardLabel", "REWARD", 22f, UITheme.TextMuted, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 18f, 0f, 110f, 40f);
        // Coin and diamond share one spot and both start visible, so one has to be hidden when a
        // reward is shown.
        menu.kopaRewardIcon = UIArt.Icon(reward, "kopaRewardIcon", IconKind.Coin, 36f).Place(AnchorPreset.Center, 20f, 0f, 36f, 36f).gameObject;
        menu.gemRewardIcon = UIArt.Icon(reward, "gemRewardIcon", IconKind.Diamond, 36f).Place(AnchorPreset.Center, 20f, 0f, 36f, 36f).gameObject;
        menu.rewardAmountTxt = UIBuilder.Label(reward, "rewardAmountTxt", "", 30f, UITheme.Gold, TextAnchor.MiddleRight).Place(AnchorPreset.Right, -18f, 0f, 110f, 44f);

        var frame = new DialogArt.Frame { Window = panel };
        // The offsets lie 208 apart, which leaves 28 between two buttons 180 wide.
        menu.backButton = DialogArt.BottomButton(frame, "backButton", "BACK", ButtonStyle.Secondary, -104f, 180f);
        menu.playButton = DialogArt.BottomButton(frame, "playButton", "FIGHT", ButtonStyle.Primary, 104f, 180f);
        // Attached after the buttons because the focus scope needs both: FIGHT takes the first
        // focus and BACK answers the back action.
        var scope = MenuFocus.Attach(holder);
        scope.firstFocus = menu.playButton;
        scope.backButton = menu.backButton;
        // Hidden as the last step, when all its parts are wired to the menu.
        holder.gameObject.SetActive(false);
    }
}
