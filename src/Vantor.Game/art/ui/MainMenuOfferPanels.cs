/*
 * Fills two offer panels on the main menu, both left hidden for other code to show. Build makes
 * them in turn and hands their root objects to the menu. SuperGift and FreeHero follow the same
 * path: Window gives a hidden root and a titled window, the panel component goes on the root, its
 * fields are wired to the new widgets, and Keys sets the focus last, once the buttons exist. Both
 * also copy buttons and blockUIPannel from the menu, so those fields must be set before Build runs
 * or the panels keep nulls.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The main menu's two offer panels, each a window over a dimmed menu with its own keyboard and
/// gamepad focus: the super gift's three steps as cards (their reward over the claim button),
/// and the free hero standing on a lit spot beside the count of videos and the video button.
/// </summary>
public static class MainMenuOfferPanels
{
    public static void Build(UIRect parent, MainMenu menu)
    {
        menu.superGiftPanel = SuperGift(parent, menu).gameObject;
        menu.freeCharacterPanel = FreeHero(parent, menu).gameObject;
    }

    /// <summary>
    /// The dimming and the window are both children of the root, so switching the root on or off
    /// takes the whole panel with it. The root is already inactive when it is returned, so the
    /// caller adds its component to an inactive object.
    /// </summary>
    static (UIRect Root, Image Window) Window(UIRect parent, string name, string title, float width, float height)
    {
        var root = UIBuilder.Node(parent, name).Stretch();
        UIArt.Backdrop(root);
        var window = UIArt.Window(root, width, height, out var titleText);
        titleText.text = title;
        root.gameObject.SetActive(false);
        return (root, window);
    }

    static Button Close(Image window) => DialogArt.CloseButton(new DialogArt.Frame { Window = window });

    /// <summary>The panel takes the keys while it is open: they start on <paramref name="first"/>, and back closes it.</summary>
    static void Keys(Component panel, Selectable first, Button close)
    {
        var focus = MenuFocus.Attach(panel);
        focus.firstFocus = first;
        focus.backButton = close;
    }

    static SuperGIftPannel SuperGift(UIRect parent, MainMenu menu)
    {
        var (root, window) = Window(parent, "SuperGIftPannel", "SUPER GIFT", 820f, 440f);
        var panel = root.gameObject.AddComponent<SuperGIftPannel>();
        parent.host.SetSlot(panel);
        UIArt.Body(window, "Hint", 24f).Place(AnchorPreset.Top, 0f, 92f, 700f, 40f).text = "One video a step, in turn";
        (panel.claim1, panel.claimTxt1) = Step(window, "claim1", IconKind.Coin, "x40", -250f);
        (panel.claim2, panel.claimTxt2) = Step(window, "claim2", IconKind.Coin, "x80", 0f);
        (panel.claim3, panel.claimTxt3) = Step(window, "claim3", IconKind.Diamond, "x30", 250f);
        panel.closeButton = Close(window);
        panel.blockUIPannel = menu.blockUIPannel;
        panel.freeDiamondButton = menu.FreeStuffButton;
        panel.freeCharacterButton = menu.FreeCharacterButton;
        panel.supergiftButton = menu.SuperGiftButton;
        // Focus starts on the first step, claim1.
        Keys(panel, panel.claim1, panel.closeButton);
        return panel;
    }

    /// <summary>
    /// Makes one card centred at x and returns its button and label for the caller to store. With
    /// centres at -250, 0 and 250, cards 220 wide leave gaps of 30, and the outer edges reach 360,
    /// inside the 410 half-width of the window.
    /// </summary>
    static (Button, Text) Step(Image window, string name, IconKind icon, string amount, float x)
    {
        var card = UIBuilder.Panel(window, name + "Card", UITheme.PanelInset, 20f).Place(AnchorPreset.Center, x, 40f, 220f, 250f);
        card.outlineWidth = 2f;
        // Any icon other than the coin gets the gem colour.
        card.outlineColor = (icon == IconKind.Coin ? UITheme.Gold : UITheme.Gem).WithAlpha(0.7f);
        card.raycastTarget = false;
        UIArt.Icon(card, "Icon", icon, 80f).Place(AnchorPreset.Top, 0f, 18f, 80f, 80f).raycastTarget = false;
        UIBuilder.Label(card, "Amount", amount, 36f, UITheme.Text).Place(AnchorPreset.Top, 0f, 104f, 200f, 46f).raycastTarget = false;
        var b = UIBuilder.Button(card, name, "", UITheme.Secondary, null, UITheme.ButtonSize, null, UITheme.ButtonRadius).Place(AnchorPreset.Bottom, 0f, -18f, 180f, 60f);
        b.pressedScale = 0.94f;
        // Y runs downwards, so 6, -6 from the top right corner moves the mark outwards, over the
        // button's edge.
        UIArt.Icon(b, "Mark", IconKind.Video, 28f).Place(AnchorPreset.TopRight, 6f, -6f, 30f, 30f).raycastTarget = false;
        // The button's own caption is empty because this separate label is what the panel writes
        // to; it stays blank until then.
        var label = UIBuilder.Label(b, "claimTxt", "", 26f, UITheme.Text);
        label.raycastTarget = false;
        return (b, label);
    }

    static FreeHeroPannel FreeHero(UIRect parent, MainMenu menu)
    {
        var (root, window) = Window(parent, "FreeHeroPannel", "FREE HERO", 760f, 460f);
        var panel = root.gameObject.AddComponent<FreeHeroPannel>();
        var spot = UIBuilder.Panel(window, "Portrait", UITheme.PanelInset, 22f).Place(AnchorPreset.Center, -190f, 30f, 260f, 320f);
        // The mask clips the light and the hero to the 260 by 320 portrait, so a pose that reaches
        // past the hero's own box does not spill over the window.
        spot.gameObject.AddComponent<RectMask>();
        spot.raycastTarget = false;
        // A corner radius of 110 is half the 220 side, which turns the square into a round glow.
        var light = UIBuilder.Panel(spot, "Light", UITheme.Accent.WithAlpha(0.16f), 110f).Place(AnchorPreset.Center, 0f, -20f, 220f, 220f);
        light.raycastTarget = false;
        var hero = new GameObject(parent.host, "Hero").AddComponent<SkeletonGraphic>().Place(AnchorPreset.Center, 0f, -10f, 230f, 280f);
        // The hero is created without a parent, so this puts it under the spot, after the light
        // and inside the mask.
        hero.transform.SetParent(spot.transform, false);
        panel.heroImage = hero;
        // The invariant upper case gives the same letters whatever the player's system language.
        UIBuilder.Label(window, "Name", FreeHeroPannel.HERO.ToUpperInvariant(), 44f, UITheme.Accent).Place(AnchorPreset.Center, 150f, -90f, 360f, 56f).raycastTarget = false;
        var text = UIArt.Body(window, "requiredAdsToUnlockHeroTxt", 26f).Place(AnchorPreset.Center, 150f, -10f, 360f, 90f);
        panel.requiredAdsToUnlockHeroTxt = text;
        var watch = UIBuilder.Button(window, "watchAdsButton", "", UITheme.Video, null, UITheme.ButtonSize, null, UITheme.ButtonRadius).Place(AnchorPreset.Center, 150f, 100f, 260f, 72f);
        watch.pressedScale = 0.94f;
        UIArt.Icon(watch, "Mark", IconKind.Video, 36f).Place(AnchorPreset.Left, 20f, 0f, 40f, 40f).raycastTarget = false;
        UIBuilder.Label(watch, "Label", "Watch", 30f, UITheme.Text).Place(AnchorPreset.Center, 24f, 0f, 160f, 60f).raycastTarget = false;
        panel.watchAdsButton = watch;
        panel.closeButton = Close(window);
        panel.blockUIPannel = menu.blockUIPannel;
        panel.superGiftButton = menu.SuperGiftButton;
        panel.freeDiamondButton = menu.FreeStuffButton;
        panel.freeCharButton = menu.FreeCharacterButton;
        Keys(panel, watch, panel.closeButton);
        return panel;
    }
}
