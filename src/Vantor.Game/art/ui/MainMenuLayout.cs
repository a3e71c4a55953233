/*
 * Builds the whole main menu as one object tree and fills the fields of its MainMenu component.
 * Build works from back to front: shades, scenery, title and balances, then the buttons, then the
 * invisible blocker, and finally the panels that must open above it. The private helpers each make
 * one kind of widget and return the part the menu needs to keep, often just the text or the
 * button. Badges, the blocker, the free Kopa panel and some reward buttons start switched off, and
 * amounts, countdown and fighter name start empty.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The main menu's look at 1280×720: the title and the balances along the top, the big start
/// button on the left, the collection, store, lucky spin and daily tasks as tiles along the
/// bottom, the player's fighter on a painted stage in the middle and the free-reward buttons
/// in a column on the right. Badges are small glowing dots on the tiles' corners.
/// </summary>
public static class MainMenuLayout
{
    static readonly Color Shade = new(0.02f, 0.02f, 0.06f, 0.88f);
    static readonly Color Dark = new(0.08f, 0.06f, 0.04f, 1f);
    static readonly Color TilePanel = new(0.07f, 0.08f, 0.13f, 0.88f);
    static readonly Color TileEdge = new(1f, 0.62f, 0.14f, 0.55f);

    /// <summary>
    /// Tiles repeat every 140 + 16 = 156. From a start of 48, the four stand at 48, 204, 360 and
    /// 516, and the last ends at 656, left of the fighter's name plate.
    /// </summary>
    const float TileWidth = 140f, TileHeight = 128f, TileGap = 16f;
    const float ChainWidth = 164f, ChainHeight = 92f;

    /// <summary>
    /// Ties this builder to the menu's catalogue path. The root object carries the same
    /// MainMenu.NAME, so a rename has to go through that constant.
    /// </summary>
    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MainMenu.NAME)]
    public static GameObject Build(Host host)
    {
        var root = new GameObject(host, MainMenu.NAME);
        var rect = UIRect.Of(root).Stretch();
        // Added before its widgets exist, so its fields stay unset until the assignments below
        // have run.
        var menu = root.AddComponent<MainMenu>();

        // The two shades mirror each other, dark at the screen's edge and clear towards the
        // middle. Fading to the same colour at zero alpha avoids a tint along the way.
        Gradient(rect, "TopShade", AnchorPreset.StretchTop, 190f, Shade, Shade.WithAlpha(0f));
        Gradient(rect, "BottomShade", AnchorPreset.StretchBottom, 240f, Shade.WithAlpha(0f), Shade);
        menu.scenery = Scenery(root, rect);
        Title(rect);
        Balances(rect, menu);

        menu.StartGameButton = StartButton(rect);
        menu.CollectionButton = Tile(rect, "CollectionButton", "COLLECTION", IconKind.Roster, 0);
        menu.StoreButton = Tile(rect, "StoreButton", "STORE", IconKind.Bag, 1);
        menu.CasinoButton = Tile(rect, "CasinoButton", "LUCKY SPIN", IconKind.Wheel, 2);
        menu.DailyTaskButton = Tile(rect, "DailyTaskButton", "DAILY TASKS", IconKind.Tasks, 3);
        // Badges and the countdown hang on the tiles themselves, so the tiles have to be built
        // first, and the marks move and shrink with them.
        menu.freeKopaNotify = Badge(menu.StoreButton, "freeKopaNotify");
        menu.CasinoNotify = Badge(menu.CasinoButton, "CasinoNotify");
        menu.DailyTaskNotify = Badge(menu.DailyTaskButton, "DailyTaskNotify");
        menu.CasinoText = CountdownPill(menu.CasinoButton);

        var chain = UIRect.Of(new GameObject(host, "FreeRewards"));
        chain.transform.SetParent(root.transform, false);
        chain.Place(AnchorPreset.TopRight, -24f, 112f, ChainWidth, 480f);
        // The layout stacks the buttons in the order they are added, so the order of the calls
        // below is the order on screen.
        var column = chain.gameObject.AddComponent<VerticalLayout>();
        column.spacing = 12f;
        // The last argument is the starting visibility: the first two buttons show from the
        // beginning, the other three wait to be switched on.
        menu.FreeKopaPanelButton = ChainButton(chain, "FreeKopaPanelButton", "FREE KOPA", IconKind.Coin, true);
        menu.DailyGiftButton = ChainButton(chain, "DailyGiftButton", "DAILY GIFT", IconKind.Gift, true);
        menu.FreeStuffButton = ChainButton(chain, "FreeStuffButton", "FREE STUFF", IconKind.Diamond, false);
        UIArt.Icon(menu.FreeStuffButton, "Video", IconKind.Video, 30f).Place(AnchorPreset.TopRight, -8f, 8f, 30f, 30f);
        menu.SuperGiftButton = ChainButton(chain, "SuperGiftButton", "SUPER GIFT", IconKind.Star, false);
        menu.FreeCharacterButton = ChainButton(chain, "FreeCharacterButton", "FREE HERO", IconKind.Roster, false);

        // A clear full-screen image that catches taps while active. It comes after the buttons and
        // before the panels, so it covers the former and leaves the latter usable; moving it would
        // change which of them it blocks.
        menu.blockUIPannel = UIBuilder.Image(rect, "blockUIPannel", Color.clear).Stretch().gameObject;
        menu.blockUIPannel.SetActive(false);
        // Gets the blocker made just above, so that line has to run first.
        menu.DailyTaskPanel = DailyTaskPanelArt.Build(rect, menu.blockUIPannel);
        (menu.FreekopaNotifyPannel, menu.FreeKopaButton, menu.kopaCountTxt) = FreeKopaPanel(rect);
        // Comes last so that the offers lie above everything else in the menu.
        MainMenuOfferPanels.Build(rect, menu);
        return root;
    }

    static void Gradient(UIRect parent, string name, AnchorPreset edge, float height, Color top, Color bottom)
    {
        var go = new GameObject(parent.host, name);
        go.transform.SetParent(parent.transform, false);
        var g = go.AddComponent<UIGradient>();
        g.top = top;
        g.bottom = bottom;
        // A width of 0 with a stretching preset means no inset, so the band spans the full screen
        // width and only its height is given.
        g.Place(edge, 0f, 0f, 0f, height);
    }

    static Image Glow(Component parent, string name, Color color, float width, float height, float y = 0f)
    {
        // Centred in the parent by default, with y moving it down; the caller may place the
        // returned image again. It takes no raycasts, as it is usually larger than the thing it
        // lights.
        var glow = UIBuilder.Image(parent, name, color).Place(AnchorPreset.Center, 0f, y, width, height);
        glow.texture = ProceduralTextures.RadialGlow(64, 1.6f);
        glow.raycastTarget = false;
        return glow;
    }

    /// <summary>The fighter on its glowing spot, its name plate below it, and the stage behind the menu.</summary>
    static MainMenuScenery Scenery(GameObject root, UIRect rect)
    {
        var stand = UIRect.Of(new GameObject(root.host, "FighterStand"));
        stand.transform.SetParent(root.transform, false);
        // Stands 220 right of the screen's centre with its foot 66 above the bottom edge. The name
        // plate uses the same 220 and covers 24 to 64, just below the feet; move the two together.
        stand.Place(AnchorPreset.Bottom, 220f, -66f, 340f, 480f);
        // The stand's lower edge is 240 below its centre, so 220 puts the flat glow at the
        // fighter's feet. It is added before the fighter and so lies behind it.
        Glow(stand, "Spot", UITheme.Accent.WithAlpha(0.55f), 320f, 80f, 220f);
        var fighter = new GameObject(root.host, "Fighter").AddComponent<SkeletonGraphic>().Stretch();
        // Attached without keeping its world position, so the stretch applies within the stand and
        // the fighter fills it.
        fighter.transform.SetParent(stand.transform, false);
        fighter.faceLeft = true; // towards the menu
        var plate = UIBuilder.Panel(rect, "NamePlate", UITheme.Panel.WithAlpha(0.8f), 18f).Place(AnchorPreset.Bottom, 220f, -24f, 240f, 40f);
        plate.outlineWidth = 2f;
        plate.outlineColor = TileEdge;
        plate.raycastTarget = false;
        var name = UIBuilder.Label(plate, "FighterName", "", 24f, UITheme.Text);
        name.bestFit = true;
        name.minFontSize = 14f;
        // Sits on the menu's root and gets both widgets it drives; the name text is empty until it
        // is set through it.
        var scenery = root.AddComponent<MainMenuScenery>();
        scenery.fighter = fighter;
        scenery.fighterName = name;
        return scenery;
    }

    static void Title(UIRect parent)
    {
        // The shadow is the same text 4 to the right and 6 lower. It has to come before the title
        // so that it lies beneath it.
        UIBuilder.Label(parent, "TitleShadow", "VANTOR", 96f, Color.black.WithAlpha(0.6f), TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, 50f, 26f, 560f, 110f);
        UIBuilder.Label(parent, "Title", "VANTOR", 96f, UITheme.Accent, TextAnchor.MiddleLeft).Place(AnchorPreset.TopLeft, 46f, 20f, 560f, 110f);
        UIBuilder.Panel(parent, "TitleRule", UITheme.Accent, 3f).Place(AnchorPreset.TopLeft, 50f, 132f, 250f, 6f).raycastTarget = false;
    }

    static void Balances(UIRect parent, MainMenu menu)
    {
        // Measured from the right edge, the gear covers 28 to 92, the diamonds 112 to 296, Kopa
        // 310 to 494 and the replays 514 to 690. Changing one width means shifting those further
        // left. All four share the middle line at 58: 26 + 32 for the gear, 32 + 26 for the pills.
        menu.SettingButton = UIBuilder.Button(parent, "SettingButton", "", UITheme.Secondary, cornerRadius: 32f).Place(AnchorPreset.TopRight, -28f, 26f, 64f, 64f);
        var edge = menu.SettingButton.GetComponent<Image>();
        edge.outlineWidth = 2.5f;
        edge.outlineColor = TileEdge;
        UIArt.Icon(menu.SettingButton, "Icon", IconKind.Gear, 40f).raycastTarget = false;
        menu.DiamondText = Pill(parent, "Diamonds", IconKind.Diamond, UITheme.Gem, -112f);
        menu.KopaText = Pill(parent, "Kopa", IconKind.Coin, UITheme.Gold, -310f);
        menu.ReplaysButton = ReplaysButton(parent);
    }

    /// <summary>The way to the kept replays: a pill like the balances, left of them.</summary>
    static Button ReplaysButton(UIRect parent)
    {
        var b = UIBuilder.Button(parent, "ReplaysButton", "", UITheme.Secondary, cornerRadius: 26f).Place(AnchorPreset.TopRight, -514f, 32f, 176f, 52f);
        var edge = b.GetComponent<Image>();
        edge.outlineWidth = 2f;
        edge.outlineColor = TileEdge;
        UIArt.Icon(b, "Icon", IconKind.Play, 30f).Place(AnchorPreset.Left, 14f, 0f, 30f, 30f).raycastTarget = false;
        // The left inset of 50 clears the icon, which ends at 14 + 30 = 44.
        Caption(b, "REPLAYS", 22f).Stretch(50f, 0f, 12f, 0f);
        return b;
    }

    /// <summary>A balance: its mark and the amount, in a dark pill <paramref name="x"/> from the right edge.</summary>
    internal static Text Pill(UIRect parent, string name, IconKind icon, Color edge, float x)
    {
        var pill = UIBuilder.Panel(parent, name, UITheme.Panel.WithAlpha(0.9f), 26f).Place(AnchorPreset.TopRight, x, 32f, 184f, 52f);
        pill.outlineWidth = 2f;
        pill.outlineColor = edge.WithAlpha(0.7f);
        pill.raycastTarget = false;
        UIArt.Icon(pill, "Icon", icon, 40f).Place(AnchorPreset.Left, 8f, 0f, 40f, 40f);
        // Aligned right so that digits grow to the left, towards the mark, which ends at 48; the
        // text starts at 54. Large balances shrink down to size 16 before they would reach it.
        var amount = UIBuilder.Label(pill, name + "Text", "", 28f, UITheme.Text, TextAnchor.MiddleRight).Stretch(54f, 0f, 18f, 0f);
        amount.bestFit = true;
        amount.minFontSize = 16f;
        return amount;
    }

    static Button StartButton(UIRect parent)
    {
        // The second Place replaces the centred position that Glow gives, so the light follows the
        // button at the left. It spans -40 to 560 around a button from 56 to 496, and is made
        // first to stay behind it.
        Glow(parent, "StartGlow", UITheme.Accent.WithAlpha(0.5f), 600f, 230f).Place(AnchorPreset.Left, -40f, -20f, 600f, 230f);
        var b = UIArt.Button(parent, "StartGameButton", "", ButtonStyle.Primary).Place(AnchorPreset.Left, 56f, -20f, 440f, 112f);
        var face = b.GetComponent<Image>();
        face.cornerRadius = 26f;
        face.outlineWidth = 3f;
        face.outlineColor = new Color(1f, 0.9f, 0.6f, 1f);
        // The button is created without a label, and its caption is then fetched and set up here,
        // as it needs its own size and an inset of 92 to start right after the icon, which ends at
        // 36 + 56.
        var caption = UIArt.Caption(b);
        caption.text = "START GAME";
        caption.fontSize = 46f;
        caption.Stretch(92f, 0f, 20f, 0f);
        var icon = UIArt.Icon(b, "Icon", IconKind.Play, 56f).Place(AnchorPreset.Left, 36f, 0f, 56f, 56f);
        icon.color = Dark;
        icon.raycastTarget = false;
        return b;
    }

    /// <summary>A square button along the bottom: its picture above its name.</summary>
    static Button Tile(UIRect parent, string name, string label, IconKind icon, int slot)
    {
        // The slot counts from 0 at the left: slot 2 lands at 48 + 2·156 = 360.
        var b = UIBuilder.Button(parent, name, "", TilePanel, cornerRadius: 20f)
            .Place(AnchorPreset.BottomLeft, 48f + slot * (TileWidth + TileGap), -34f, TileWidth, TileHeight);
        b.pressedScale = 0.94f;
        var face = b.GetComponent<Image>();
        face.outlineWidth = 2.5f;
        face.outlineColor = TileEdge;
        // The picture takes 14 to 76 of the tile's height and the name 82 to 110, which leaves the
        // lower edge free for the countdown pill.
        UIArt.Icon(b, "Icon", icon, 62f).Place(AnchorPreset.Top, 0f, 14f, 62f, 62f).raycastTarget = false;
        Caption(b, label, 20f).Place(AnchorPreset.Bottom, 0f, -18f, TileWidth - 12f, 28f);
        return b;
    }

    static Text Caption(Component parent, string text, float size)
    {
        var t = UIBuilder.Label(parent, "Label", text, size, UITheme.Text);
        // Longer labels shrink to the space the caller places them in, but not below size 12.
        // Raycasts are off so that a tap on the words still counts for the button.
        t.bestFit = true;
        t.minFontSize = 12f;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A small glowing dot on a button's top-right corner, breathing to catch the eye.</summary>
    static GameObject Badge(Button parent, string name)
    {
        var badge = UIRect.Of(new GameObject(parent.host, name));
        badge.transform.SetParent(parent.transform, false);
        // The centred pivot lets the pulse grow and shrink the dot about its own middle; with a
        // corner pivot it would wander while it breathes.
        badge.Place(AnchorPreset.TopRight, -8f, 8f, 30f, 30f).SetPivot(new Vector2(0.5f, 0.5f));
        // At 84 the glow reaches 27 beyond the 30 wide badge on every side, and the dot made next
        // covers its bright middle.
        Glow(badge, "Glow", new Color(1f, 0.3f, 0.25f, 1f), 84f, 84f);
        var dot = UIBuilder.Panel(badge, "Dot", UITheme.Danger, 13f).Place(AnchorPreset.Center, 0f, 0f, 26f, 26f);
        dot.outlineWidth = 2.5f;
        dot.outlineColor = Color.white;
        dot.raycastTarget = false;
        UIBuilder.Label(dot, "Mark", "!", 20f, UITheme.Text).raycastTarget = false;
        badge.gameObject.AddComponent<PulseScale>().amount = 0.12f;
        // Hidden until the menu has something to announce; the returned object is the one to
        // switch on, glow and pulse included.
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>The lucky spin's countdown, in a pill hanging from the tile's bottom edge.</summary>
    static Text CountdownPill(Button tile)
    {
        // Its lower edge is 16 below the tile's and it is 28 high, so only 12 overlap the tile.
        // The tile's name begins 18 above that edge and stays uncovered.
        var pill = UIBuilder.Panel(tile, "CasinoPill", UITheme.AccentDeep, 14f).Place(AnchorPreset.Bottom, 0f, 16f, 126f, 28f);
        pill.raycastTarget = false;
        var t = UIBuilder.Label(pill, "CasinoText", "", 19f, UITheme.Text);
        t.bestFit = true;
        t.minFontSize = 12f;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A free-reward button of the right-hand column: its picture on a soft glow and its name.</summary>
    static Button ChainButton(UIRect column, string name, string label, IconKind icon, bool shown)
    {
        // Only the size is set, because the column's layout decides the position. With a spacing
        // of 12, each button takes 92 + 12 = 104 of the column.
        var b = UIBuilder.Button(column, name, "", TilePanel, cornerRadius: 18f).SetSize(ChainWidth, ChainHeight);
        b.pressedScale = 0.94f;
        var face = b.GetComponent<Image>();
        face.outlineWidth = 2.5f;
        face.outlineColor = UITheme.Gold.WithAlpha(0.75f);
        // Raised by 12 from the centre so that it lies behind the picture rather than the name.
        Glow(b, "Glow", UITheme.Gold.WithAlpha(0.45f), 110f, 80f, -12f);
        UIArt.Icon(b, "Icon", icon, 46f).Place(AnchorPreset.Top, 0f, 8f, 46f, 46f).raycastTarget = false;
        Caption(b, label, 19f).Place(AnchorPreset.Bottom, 0f, -8f, ChainWidth - 12f, 26f);
        b.gameObject.SetActive(shown);
        return b;
    }

    /// <summary>The free Kopa pool: a small panel beside the reward column, closed by its claim button.</summary>
    static (GameObject Panel, Button Claim, Text Pool) FreeKopaPanel(UIRect parent)
    {
        // The offset of 204 is the column's margin of 24, its width of 164 and a gap of 16; it
        // also shares the column's top at 112. Changing ChainWidth means changing this number too.
        var panel = UIBuilder.Panel(parent, "FreekopaNotifyPannel", UITheme.Panel, UITheme.PanelRadius).Place(AnchorPreset.TopRight, -204f, 112f, 300f, 200f);
        panel.outlineWidth = UITheme.EdgeWidth;
        panel.outlineColor = UITheme.PanelEdge;
        UIArt.Icon(panel, "Coin", IconKind.Coin, 56f).Place(AnchorPreset.Top, 0f, 16f, 56f, 56f);
        UIBuilder.Label(panel, "Title", "FREE KOPA", 30f, UITheme.Gold).Place(AnchorPreset.Top, 0f, 72f, 280f, 36f);
        var pool = UIBuilder.Label(panel, "kopaCountTxt", "", 26f, UITheme.Text).Place(AnchorPreset.Top, 0f, 106f, 280f, 30f);
        var claim = UIArt.Button(panel, "FreeKopaButton", "CLAIM", ButtonStyle.Option).Place(AnchorPreset.Bottom, 0f, -14f, 200f, 52f);
        // Stays closed until the menu opens it. The caller gets the panel to switch, the claim
        // button to listen to and the text for the pool's amount.
        panel.gameObject.SetActive(false);
        return (panel.gameObject, claim, pool);
    }
}
