/*
 * Builds the collection screen and, separately, the cards that go into it. Create lays out the
 * fixed parts, stores them on a CollectionMenu and hands it the Card method as rowTemplate; it
 * makes no card itself. Card can then be called with a parent for each fighter wanted, and returns
 * a FighterCollectionElement holding references to the parts that vary. Alternative states of a
 * card are built on top of each other, so whoever fills a card has to choose which of them show.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of the collection at 1280×720: Back, the title and the balances (each a way to the
/// store) along the top, and a scrolling grid of tall cards: the fighter idling in a dark
/// window, its name, and under it "UNLOCKED" or its price with the button that gets it.
/// </summary>
public static class CollectionMenuLayout
{
    const float Margin = 24f, Top = 96f;
    /// <summary>
    /// With gaps of 12, five cards take 1178 of the panel's 1232 width, and a sixth would need
    /// 1416. Two rows with their gap of 14 need 606, slightly more than the panel's height of 600.
    /// </summary>
    public const float CardWidth = 226f, CardHeight = 296f;
    const float FigureHeight = 170f;

    static readonly Color FigureGround = new(0.03f, 0.04f, 0.08f, 1f);
    static readonly Color Owned = new(0.36f, 0.86f, 0.42f, 1f);
    static readonly Color DarkText = new(0.08f, 0.06f, 0.04f, 1f);

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.CollectionMenu)]
    public static GameObject Create(Host host)
    {
        var rect = UIArt.Screen(host, MenuNames.CollectionMenu, new Color(0.1f, 0.07f, 0.2f, 1f), new Color(0.015f, 0.015f, 0.04f, 1f));
        var menu = rect.gameObject.AddComponent<CollectionMenu>();
        menu.BackButton = UIArt.Button(rect, "BackButton", "BACK", ButtonStyle.Secondary).Place(AnchorPreset.TopLeft, Margin, 18f, 150f, 56f);
        menu.TitleText = UIArt.Shadowed(rect, "Title", "", 36f, UITheme.Text, TextAnchor.MiddleCenter, AnchorPreset.TopLeft, 190f, 16f, 570f, 60f);
        BuildBalances(rect, menu);

        var panel = UIBuilder.Panel(rect, "Roster", UITheme.Panel, UITheme.PanelRadius).Place(AnchorPreset.TopLeft, Margin, Top, 1280f - 2f * Margin, 720f - Top - Margin);
        panel.outlineWidth = UITheme.EdgeWidth;
        panel.outlineColor = UITheme.PanelEdge;
        var (_, content) = UIArt.CardGrid(panel, "FighterScroll", "FighterContent", new Vector2(CardWidth, CardHeight), new Vector2(12f, 14f));
        menu.FighterContent = content;
        // Stores the method, not a card: each call builds a new one under the parent it is given.
        menu.rowTemplate = Card;
        return rect.gameObject;
    }

    /// <summary>
    /// Places the three buttons from the right edge inwards, each offset adding up the widths and
    /// gaps before it: store at -24, diamonds at -100, coins at -306. The coin button's left edge
    /// is then x 778, clear of the title, which ends at 760.
    /// </summary>
    static void BuildBalances(UIRect root, CollectionMenu menu)
    {
        menu.StoreButton = UIArt.Button(root, "StoreButton", "", ButtonStyle.Primary).Place(AnchorPreset.TopRight, -Margin, 18f, 64f, 56f);
        UIArt.Icon(menu.StoreButton, "Icon", IconKind.Bag, 36f).raycastTarget = false;
        menu.KopaButton = Balance(root, "KopaButton", IconKind.Coin, UITheme.Gold, -Margin - 64f - 12f - 196f - 10f, out menu.KopaText);
        menu.DiamondButton = Balance(root, "DiamondButton", IconKind.Diamond, UITheme.Gem, -Margin - 64f - 12f, out menu.DiamondText);
    }

    static Button Balance(UIRect root, string name, IconKind icon, Color color, float x, out Text amount)
    {
        var b = UIBuilder.Button(root, name, "", UITheme.Panel, cornerRadius: 16f).Place(AnchorPreset.TopRight, x, 18f, 196f, 56f);
        b.pressedScale = 0.95f;
        var img = b.GetComponent<Image>();
        img.outlineWidth = 2f;
        img.outlineColor = UITheme.PanelEdge;
        UIArt.Icon(b, "Icon", icon, 32f).Place(AnchorPreset.Left, 12f, 0f, 32f, 32f).raycastTarget = false;
        amount = UIBuilder.Label(b, "Amount", "", 24f, color, TextAnchor.MiddleLeft).Place(AnchorPreset.Left, 54f, 0f, 104f, 40f);
        amount.raycastTarget = false;
        // The box is only 104 wide, so a long balance shrinks, down to size 12, before it can run
        // into the plus.
        amount.bestFit = true;
        amount.minFontSize = 12f;
        UIBuilder.Label(b, "Plus", "+", 28f, UITheme.Text).Place(AnchorPreset.Right, -10f, 0f, 28f, 40f).raycastTarget = false;
        return b;
    }

    /// <summary>One fighter's card.</summary>
    public static FighterCollectionElement Card(Component parent)
    {
        var card = UIBuilder.Panel(parent, "Fighter", UITheme.PanelInset, 18f).SetSize(CardWidth, CardHeight);
        card.outlineWidth = 2f;
        card.outlineColor = Color.white.WithAlpha(0.14f);
        var e = card.gameObject.AddComponent<FighterCollectionElement>();

        var window = UIBuilder.Panel(card, "Figure", FigureGround, 12f).Place(AnchorPreset.Top, 0f, 8f, CardWidth - 16f, FigureHeight);
        window.gameObject.AddComponent<RectMask>();
        window.raycastTarget = false;
        // One figure for each entry of FighterArt.BuildFiles, at the same index. They all fill the
        // same window, whose mask cuts off what reaches outside it, so two drawn at once would
        // overlap.
        e.FighterImage = new SkeletonGraphic[FighterArt.BuildFiles.Length];
        for (int i = 0; i < e.FighterImage.Length; i++)
        {
            var go = new GameObject(card.host, "FighterImage" + i);
            go.transform.SetParent(window.transform, false);
            e.FighterImage[i] = go.AddComponent<SkeletonGraphic>().Stretch(6f);
            e.FighterImage[i].framing = SkeletonFraming.FullBody;
            e.FighterImage[i].raycastTarget = false;
        }

        e.FighterNameText = Label(card, "FighterName", 22f, UITheme.Text).Place(AnchorPreset.Top, 0f, FigureHeight + 12f, CardWidth - 16f, 30f);
        // Starts at y 212, right under the name, as the unlock button below does. The two share
        // the foot of the card and are meant as alternatives.
        e.UnlockedText = Label(card, "Unlocked", 22f, Owned).Place(AnchorPreset.Bottom, 0f, -14f, CardWidth - 16f, 70f);
        e.UnlockedText.text = "UNLOCKED";

        // The same colour the button is built with on the next line; change both together.
        e.UnlockColor = UITheme.Accent;
        e.UnlockButton = UIBuilder.Button(card, "UnlockButton", "", UITheme.Accent, cornerRadius: 12f).Place(AnchorPreset.Bottom, 0f, -10f, CardWidth - 24f, 74f);
        e.UnlockButton.pressedScale = 0.95f;
        // The price and the video count fill nearly the same area of the button, and the coin and
        // diamond share one spot at its left, so only one set fits at a time.
        e.PriceText = Label(e.UnlockButton, "PriceText", 19f, DarkText);
        e.PriceText.Stretch(38f, 2f, 8f, 2f);
        e.CoinIconImage = UIArt.Icon(e.UnlockButton, "CoinIcon", IconKind.Coin, 30f).Place(AnchorPreset.Left, 10f, 0f, 30f, 30f).gameObject;
        e.DiamondIconImage = UIArt.Icon(e.UnlockButton, "DiamondIcon", IconKind.Diamond, 30f).Place(AnchorPreset.Left, 10f, 0f, 30f, 30f).gameObject;
        e.AdsUnlockText = Label(e.UnlockButton, "AdsUnlockText", 18f, UITheme.Text);
        e.AdsUnlockText.Stretch(44f, 2f, 8f, 2f);
        // The video mark with its caption under it, left of the count.
        e.AdsLabelText = Label(e.UnlockButton, "AdsLabel", 12f, UITheme.Text).Place(AnchorPreset.Left, 6f, 18f, 40f, 16f);
        e.AdsLabelText.text = "VIDEO";
        // A child of the VIDEO caption, so the two move and hide together. The caption's centre is
        // 18 below the button's middle and the icon's 24 above that, which puts the icon 6 above
        // the middle.
        UIArt.Icon(e.AdsLabelText, "AdsIcon", IconKind.Video, 28f).Place(AnchorPreset.Center, 0f, -24f, 28f, 28f).raycastTarget = false;
        return e;
    }

    /// <summary>
    /// Text for the cards: it starts empty, takes no pointer hits and shrinks to size 11 at the
    /// least, so long names and prices stay within their boxes down to that size.
    /// </summary>
    static Text Label(Component parent, string name, float size, Color color)
    {
        var t = UIBuilder.Label(parent, name, "", size, color);
        t.raycastTarget = false;
        t.bestFit = true;
        t.minFontSize = 11f;
        return t;
    }
}
