/*
 * Assembles one roster card and hands back its SelectCharacterElement with the widget references
 * set. Build makes the button and the clipped face window, then lets the small helpers add the
 * marks and the price plate inside that window. The builder leaves all the icons visible and the
 * name and price empty, so a new card shows every state at once until the element is given its
 * fighter. The helpers switch off raycasts on what they create so that taps reach the card's
 * button.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of one roster card (<see cref="SelectCharacterElement"/>): a rounded tile with the
/// fighter's face in a dark window, the name under it, the lock and the owned or trial mark in
/// the window's corners and the price plate along its bottom edge.
/// </summary>
public static class FighterCardLayout
{
    public const float Width = 116f, Height = 150f;
    /// <summary>
    /// Leaves 6 on each side of the 116 wide card. The window also starts 6 from the top, so it
    /// ends at 110 and the name has 114 to 146 below it.
    /// </summary>
    const float Face = 104f;

    static readonly Color FaceGround = new(0.03f, 0.04f, 0.08f, 1f);
    static readonly Color Owned = new(0.2f, 0.72f, 0.3f, 1f);
    static readonly Color DarkText = new(0.05f, 0.05f, 0.08f, 1f);

    /// <summary>
    /// Both looks are shared by all cards. Normal uses the same fill the button is created with, so
    /// a fresh card already matches its unselected ground.
    /// </summary>
    public static readonly SelectCharacterElement.FrameLook Normal = new(UITheme.PanelInset, new Color(1f, 1f, 1f, 0.14f), 2f);
    public static readonly SelectCharacterElement.FrameLook Active = new(new Color(0.3f, 0.18f, 0.06f, 0.98f), UITheme.Accent, 4f);

    public static SelectCharacterElement Build(Component parent)
    {
        var card = UIBuilder.Button(parent, "Fighter", "", UITheme.PanelInset, cornerRadius: 14f);
        card.pressedScale = 0.95f;
        card.SetSize(Width, Height);
        var e = card.gameObject.AddComponent<SelectCharacterElement>();
        e.button = card;
        e.SPR_NORMAL = Normal;
        e.SPR_ACTIVE = Active;

        var window = UIBuilder.Panel(card, "Face", FaceGround, 10f).Place(AnchorPreset.Top, 0f, 6f, Face, Face);
        // Clips the skeleton to the window; without it a large head or hair would spill over the
        // name and the neighbouring cards.
        window.gameObject.AddComponent<RectMask>();
        var face = new GameObject(card.host, "CharacterImage");
        face.transform.SetParent(window.transform, false);
        e.CharacterImage = face.AddComponent<SkeletonGraphic>().Stretch();
        e.CharacterImage.framing = SkeletonFraming.Head;
        // The question mark fills the same window as the face and comes after it, so it lies on
        // top; one of the two has to be hidden by the element.
        e.randomIcon = Label(window, "RandomIcon", "?", 64f, UITheme.Accent).Stretch().gameObject;

        e.nameTxt = Label(card, "Name", "", 17f, UITheme.Text).Place(AnchorPreset.Bottom, 0f, -4f, Width - 10f, 32f);
        // Long names shrink to fit the 106 wide label, down to size 11.
        e.nameTxt.bestFit = true;
        e.nameTxt.minFontSize = 11f;

        e.lockIcon = UIArt.Icon(window, "LockIcon", IconKind.Lock, 26f).Place(AnchorPreset.TopLeft, 4f, 4f, 26f, 26f).gameObject;
        e.ownedIcon = OwnedMark(window);
        e.trialIcon = TrialMark(window);
        BuildPricePlate(window, e);
        return e;
    }

    static Text Label(Component parent, string name, string text, float size, Color color)
    {
        var t = UIBuilder.Label(parent, name, text, size, color);
        t.raycastTarget = false;
        return t;
    }

    static GameObject OwnedMark(Component window)
    {
        // A radius of 11 on a side of 22 makes a disc. It sits in the same corner as the trial
        // mark, so the two are meant to be shown one at a time.
        var disc = UIBuilder.Panel(window, "OwnedIcon", Owned, 11f).Place(AnchorPreset.TopRight, -4f, 4f, 22f, 22f);
        disc.raycastTarget = false;
        UIArt.Icon(disc, "Check", IconKind.Check, 14f).raycastTarget = false;
        return disc.gameObject;
    }

    static GameObject TrialMark(Component window)
    {
        // Wider than the owned disc to hold the word, with a radius of half its height for fully
        // round ends.
        var pill = UIBuilder.Panel(window, "TrialIcon", UITheme.Ki, 10f).Place(AnchorPreset.TopRight, -4f, 4f, 56f, 20f);
        pill.raycastTarget = false;
        Label(pill, "Label", "TRIAL", 14f, DarkText);
        return pill.gameObject;
    }

    /// <summary>The plate along the face's bottom edge: the price kind's mark, then the price.</summary>
    static void BuildPricePlate(Component window, SelectCharacterElement e)
    {
        // Four narrower than the face on either side and four above its lower edge, so it covers
        // the bottom of the portrait and stays inside the mask.
        var plate = UIBuilder.Panel(window, "SubIcon", new Color(0.02f, 0.02f, 0.05f, 0.88f), 11f).Place(AnchorPreset.Bottom, 0f, -4f, Face - 8f, 24f);
        plate.raycastTarget = false;
        e.subIcon = plate.gameObject;
        // The five marks lie on the same spot at the plate's left, so showing more than one would
        // stack them.
        e.coinIcon = Mark(plate, "CoinIcon", IconKind.Coin);
        e.diamondIcon = Mark(plate, "DiamondIcon", IconKind.Diamond);
        e.adsIcon = Mark(plate, "AdsIcon", IconKind.Video);
        e.casinoIcon = Mark(plate, "CasinoIcon", IconKind.Wheel);
        e.towerIcon = Mark(plate, "TowerIcon", IconKind.Tower);
        // The left inset of 28 clears the mark, which ends at 6 + 20 = 26.
        e.priceTxt = Label(plate, "Price", "", 16f, UITheme.Gold).Stretch(28f, 0f, 6f, 0f);
        e.priceTxt.alignment = TextAnchor.MiddleCenter;
        e.priceTxt.bestFit = true;
        e.priceTxt.minFontSize = 11f;
    }

    static GameObject Mark(Component plate, string name, IconKind kind)
    {
        var icon = UIArt.Icon(plate, name, kind, 20f).Place(AnchorPreset.Left, 6f, 0f, 20f, 20f);
        icon.raycastTarget = false;
        return icon.gameObject;
    }
}
