/*
 * Builds the store screen in code and hands back its StoreMenu component with the widget fields
 * filled in. Build makes the screen, adds the component, then calls a helper for each kind of
 * card; the helpers create the widgets and return the ones the menu has to reach later. The offer
 * buttons get their click handlers here, while the claim and Back buttons are only stored on the
 * menu. Decorative images and labels have raycastTarget switched off so that presses reach the
 * buttons.
 */
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The store at 1280×720: its name and the balances along the top; the two free claims as wide
/// cards (the big coin and the big diamond, the claim button or the countdown in its place);
/// under them the four video offers as smaller cards with the video mark; Back at the bottom left.
/// </summary>
public static class StoreMenuLayout
{
    static readonly Color Top = new(0.10f, 0.07f, 0.16f, 1f);
    static readonly Color Bottom = new(0.03f, 0.03f, 0.07f, 1f);
    /// <summary>
    /// Slightly see-through, so a little of the screen's gradient shows in the cards.
    /// </summary>
    static readonly Color Card = new(0.08f, 0.09f, 0.15f, 0.95f);

    public static StoreMenu Build(Host host)
    {
        var rect = UIArt.Screen(host, StoreMenu.NAME, Top, Bottom);
        var menu = rect.gameObject.AddComponent<StoreMenu>();
        UIArt.Shadowed(rect, "Title", "STORE", 72f, UITheme.Accent, TextAnchor.MiddleLeft, AnchorPreset.TopLeft, 48f, 22f, 420f, 90f);
        // The balances in the main menu's pills; no settings button here, so they reach the corner.
        menu.KopaText = MainMenuLayout.Pill(rect, "Kopa", IconKind.Coin, UITheme.Gold, -246f);
        // The two pills sit 198 apart, and the last keeps the same 48 margin on the right that the
        // title and Back keep on the left.
        menu.DiamondText = MainMenuLayout.Pill(rect, "Diamonds", IconKind.Diamond, UITheme.Gem, -48f);

        (menu.freeKopaButton, menu.freeCoinNotifier, menu.kopaCDTxt) =
            FreeCard(rect, "FreeKopa", IconKind.Coin, UITheme.Gold, StoreMenu.FREE_KOPA + " KOPA", -210f);
        (menu.freeGemButton, menu.freeDiamondNotifier, menu.GemCDTxt) =
            FreeCard(rect, "FreeGem", IconKind.Diamond, UITheme.Gem, StoreMenu.FREE_GEM + " DIAMONDS", 210f);

        // Offsets from the centre grow downwards: the free cards cover -240 to -40 and the offers
        // 55 to 245, so this title, 18 to 54, fits the gap between them.
        UIBuilder.Label(rect, "OffersTitle", "WATCH A VIDEO", 26f, UITheme.TextMuted).Place(AnchorPreset.Center, 0f, 36f, 600f, 36f).raycastTarget = false;
        // Four cards 250 wide stand 270 apart, which leaves gaps of 20 and centres the row. The
        // amount shown and the units passed to the handler are written separately, so change both
        // together: 5 times the unit goes with a call for 5.
        menu.gemOfferButton = OfferCard(rect, "GemOffer", IconKind.Diamond, StoreMenu.DIAMONDS_PER_UNIT, -405f, () => StoreMenu.OnWatchAdsDiamond(1));
        menu.bigGemOfferButton = OfferCard(rect, "BigGemOffer", IconKind.Diamond, 5 * StoreMenu.DIAMONDS_PER_UNIT, -135f, () => StoreMenu.OnWatchAdsDiamond(5));
        menu.coinOfferButton = OfferCard(rect, "CoinOffer", IconKind.Coin, StoreMenu.COINS_PER_UNIT, 135f, () => StoreMenu.OnWatchAdsCoin(1));
        menu.bigCoinOfferButton = OfferCard(rect, "BigCoinOffer", IconKind.Coin, 5 * StoreMenu.COINS_PER_UNIT, 405f, () => StoreMenu.OnWatchAdsCoin(5));

        menu.freeOnlineKopa = OnlineKopa(rect);
        menu.BackButton = UIArt.Button(rect, "BackButton", "Back", ButtonStyle.Secondary).Place(AnchorPreset.BottomLeft, 48f, -28f, UITheme.ButtonWidth, UITheme.ButtonHeight);
        // Created after all the other widgets and stretched over the whole screen, with
        // raycastTarget left alone, unlike the decorations. It starts inactive so that it covers
        // nothing until it is switched on.
        menu.blockUIPannel = UIBuilder.Image(rect, "blockUIPannel", Color.clear).Stretch().gameObject;
        menu.blockUIPannel.SetActive(false);
        return menu;
    }

    static Image CardPanel(UIRect parent, string name, Color edge, float x, float y, float width, float height)
    {
        // The card is the parent for its contents, so their anchors are measured from its edges
        // and not from the screen's.
        var card = UIBuilder.Panel(parent, name, Card, UITheme.PanelRadius).Place(AnchorPreset.Center, x, y, width, height);
        card.outlineWidth = UITheme.EdgeWidth;
        card.outlineColor = edge.WithAlpha(0.8f);
        card.raycastTarget = false;
        return card;
    }

    /// <summary>
    /// FreeCard adds this before the icon so that the icon lies on top. At x -14 and size 190 its
    /// middle is 81 from the card's left edge, close to the icon's middle at 85.
    /// </summary>
    static Image Glow(Component parent, Color color, float size, float x)
    {
        var glow = UIBuilder.Image(parent, "Glow", color.WithAlpha(0.4f)).Place(AnchorPreset.Left, x, 0f, size, size);
        glow.texture = ProceduralTextures.RadialGlow(64, 1.6f);
        glow.raycastTarget = false;
        return glow;
    }

    /// <summary>A free claim: its currency large at the left on a glow, the amount, and the claim button or the countdown.</summary>
    static (Button Claim, GameObject Badge, Text Countdown) FreeCard(UIRect parent, string name, IconKind icon, Color edge, string amount, float x)
    {
        var card = CardPanel(parent, name, edge, x, -140f, 380f, 200f);
        Glow(card, edge, 190f, -14f);
        UIArt.Icon(card, "Icon", icon, 104f).Place(AnchorPreset.Left, 30f, 0f, 110f, 110f).raycastTarget = false;
        UIBuilder.Label(card, "Free", "FREE", 26f, UITheme.TextMuted).Place(AnchorPreset.TopRight, -24f, 24f, 200f, 32f).raycastTarget = false;
        var what = UIBuilder.Label(card, "Amount", amount, 34f, edge);
        // A long amount shrinks to fit the 200 wide box, from 34 down to 18 at the smallest.
        what.bestFit = true;
        what.minFontSize = 18f;
        what.raycastTarget = false;
        what.Place(AnchorPreset.TopRight, -24f, 58f, 200f, 44f);
        var claim = UIArt.Button(card, name + "Button", "CLAIM", ButtonStyle.Option).Place(AnchorPreset.BottomRight, -24f, -22f, 200f, 60f);
        var badge = Badge(claim);
        var countdown = UIBuilder.Label(card, name + "Countdown", "", 26f, UITheme.Text);
        countdown.raycastTarget = false;
        // Same anchor, offset and size as the claim button, so the countdown takes exactly its
        // place; move both together. The text starts empty, so nothing is written over the button
        // at first.
        countdown.Place(AnchorPreset.BottomRight, -24f, -22f, 200f, 60f);
        return (claim, badge, countdown);
    }

    /// <summary>A video offer: the currency and its amount over a video button.</summary>
    static Button OfferCard(UIRect parent, string name, IconKind icon, int amount, float x, Action onClick)
    {
        // Any icon other than Coin gets the gem colour.
        var edge = icon == IconKind.Coin ? UITheme.Gold : UITheme.Gem;
        var card = CardPanel(parent, name, edge, x, 150f, 250f, 190f);
        UIArt.Icon(card, "Icon", icon, 64f).Place(AnchorPreset.Top, -44f, 20f, 64f, 64f).raycastTarget = false;
        var n = UIBuilder.Label(card, "Amount", "x" + amount, 36f, UITheme.Text, TextAnchor.MiddleLeft);
        n.raycastTarget = false;
        n.Place(AnchorPreset.Top, 46f, 24f, 110f, 56f);
        // The button's own caption is empty because the mark and a separate label make up its
        // face. The mark covers 16 to 52 of the 200 width, and the label, moved 20 right of the
        // middle, covers 55 to 185.
        var b = UIBuilder.Button(card, name + "Button", "", UITheme.Video, onClick, UITheme.ButtonSize, null, UITheme.ButtonRadius)
            .Place(AnchorPreset.Bottom, 0f, -20f, 200f, 60f);
        b.pressedScale = 0.94f;
        UIArt.Icon(b, "Mark", IconKind.Video, 34f).Place(AnchorPreset.Left, 16f, 0f, 36f, 36f).raycastTarget = false;
        UIBuilder.Label(b, "Label", "Watch", 28f, UITheme.Text).Place(AnchorPreset.Center, 20f, 0f, 130f, 50f).raycastTarget = false;
        return b;
    }

    /// <summary>The free Kopa pool at the bottom right: the coin, what waits, the seconds to the next one, and Claim.</summary>
    static FreeOnlineKopa OnlineKopa(UIRect parent)
    {
        var pill = UIBuilder.Panel(parent, "FreeOnlineKopa", UITheme.Panel, 26f).Place(AnchorPreset.BottomRight, -48f, -28f, 470f, 64f);
        pill.outlineWidth = 2f;
        pill.outlineColor = UITheme.Gold.WithAlpha(0.7f);
        // The component sits on the pill itself and gets its widgets through fields. Both texts
        // start empty; this method leaves filling them to others.
        var w = pill.gameObject.AddComponent<FreeOnlineKopa>();
        UIArt.Icon(pill, "Coin", IconKind.Coin, 42f).Place(AnchorPreset.Left, 12f, 0f, 44f, 44f).raycastTarget = false;
        w.kopaAmountTxt = UIBuilder.Label(pill, "kopaAmountTxt", "", 28f, UITheme.Gold, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 64f, 0f, 110f, 50f);
        UIBuilder.Label(pill, "Next", "next in", 20f, UITheme.TextMuted, TextAnchor.MiddleRight).Place(AnchorPreset.Left, 170f, 0f, 80f, 50f).raycastTarget = false;
        // The boxes run left to right by hand-set offsets: "next in" ends at 250, the timer covers
        // 258 to 308, and Claim starts at 320. Widening one means moving its neighbours.
        w.timerTxt = UIBuilder.Label(pill, "timerTxt", "", 26f, UITheme.Text, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 258f, 0f, 50f, 50f);
        w.kopaAmountTxt.raycastTarget = w.timerTxt.raycastTarget = false;
        w.FreeKopaButton = UIArt.Button(pill, "FreeKopaButton", "CLAIM", ButtonStyle.Option).Place(AnchorPreset.Right, -10f, 0f, 140f, 48f);
        return w;
    }

    static GameObject Badge(Button parent)
    {
        // A radius of 13 on a 26 square makes a circle, and the 8 offsets push it past the
        // button's top right corner. As a child of the button it moves with it; the caller gets
        // the object so it can be shown or hidden on its own.
        var dot = UIBuilder.Panel(parent, "Badge", UITheme.Danger, 13f).Place(AnchorPreset.TopRight, 8f, -8f, 26f, 26f);
        dot.outlineWidth = 2.5f;
        dot.outlineColor = Color.white;
        dot.raycastTarget = false;
        UIBuilder.Label(dot, "Mark", "!", 20f, UITheme.Text).raycastTarget = false;
        dot.gameObject.AddComponent<PulseScale>().amount = 0.12f;
        return dot.gameObject;
    }
}
