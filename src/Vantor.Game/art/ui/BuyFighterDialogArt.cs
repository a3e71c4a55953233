using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The look of the fighter offer: the fighter idling on a lit spot at the left; at the right its
/// name, how it is had, the price button (coin or diamond before the price, or the video mark
/// and the count of videos), the balance, and Back under it.
/// </summary>
public static class BuyFighterDialogArt
{
    const float ColumnX = 170f;
    static readonly Color PriceInk = new(0.08f, 0.06f, 0.04f, 1f);

    public static BuyFighterDialog Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(BuyFighterDialog), 840f, 500f, "Unlock Fighter");
        var d = f.Root.AddComponent<BuyFighterDialog>();
        d.FighterImage = Portrait(f);

        d.NameText = UIBuilder.Label(f.Window, "Name", "", 46f, UITheme.Accent).Place(AnchorPreset.Center, ColumnX, -140f, 440f, 60f);
        d.NameText.bestFit = true;
        d.NameText.minFontSize = 26f;
        d.HowText = UIArt.Body(f.Window, "How", 24f).Place(AnchorPreset.Center, ColumnX, -84f, 440f, 56f);
        d.HowText.color = UITheme.TextMuted;

        PriceButton(f, d);
        WatchButton(f, d);
        Balance(f, d);

        d.BackButton = DialogArt.BottomButton(f, "Back", "Back", ButtonStyle.Secondary, ColumnX);
        d.BackButton.onClick.AddListener(d.OnOK);
        DialogArt.CloseButton(f).onClick.AddListener(d.OnOK);
        d.Focus.firstFocus = d.BuyButton;
        return d;
    }

    /// <summary>The fighter, full length, on a soft disc of light with a shadow under its feet.</summary>
    static SkeletonGraphic Portrait(DialogArt.Frame f)
    {
        var frame = UIBuilder.Panel(f.Window, "Portrait", UITheme.PanelInset, 22f).Place(AnchorPreset.Center, -220f, 16f, 300f, 360f);
        frame.gameObject.AddComponent<RectMask>();
        var light = UIBuilder.Panel(frame, "Light", UITheme.Accent.WithAlpha(0.16f), 120f).Place(AnchorPreset.Center, 0f, -24f, 240f, 240f);
        light.raycastTarget = false;
        var shadow = UIBuilder.Panel(frame, "Shadow", new Color(0f, 0f, 0f, 0.45f), 12f).Place(AnchorPreset.Bottom, 0f, -34f, 170f, 24f);
        shadow.raycastTarget = false;
        var go = new GameObject(f.Root.host, "FighterImage");
        go.transform.SetParent(frame.transform, false);
        var figure = go.AddComponent<SkeletonGraphic>().Place(AnchorPreset.Center, 0f, -14f, 260f, 300f);
        var edge = UIBuilder.Panel(frame, "Edge", Color.clear, 22f).Stretch();
        edge.outlineWidth = 3f;
        edge.outlineColor = UITheme.Accent;
        edge.raycastTarget = false;
        return figure;
    }

    /// <summary>The main button: the price, after a coin or a diamond, or the count of videos with the video mark on its corner.</summary>
    static void PriceButton(DialogArt.Frame f, BuyFighterDialog d)
    {
        var buy = UIArt.Button(f.Window, "Buy", "", ButtonStyle.Primary);
        buy.Place(AnchorPreset.Center, ColumnX, 6f, 300f, 84f);
        buy.onClick.AddListener(d.OnBuyFighter);
        d.BuyButton = buy;
        d.CoinImage = NoHit(UIArt.Icon(buy, "CoinImage", IconKind.Coin, 48f).Place(AnchorPreset.Center, -64f, 0f, 48f, 48f)).gameObject;
        d.DiamondImage = NoHit(UIArt.Icon(buy, "DiamondImage", IconKind.Diamond, 48f).Place(AnchorPreset.Center, -64f, 0f, 48f, 48f)).gameObject;
        // The caption the button was made with becomes the price.
        var price = UIArt.Caption(buy).Place(AnchorPreset.Center, 0f, 0f, 270f, 80f);
        price.fontSize = 38f;
        price.color = PriceInk;
        price.lineSpacing = 0.95f;
        d.PriceText = price;
        d.PriceColor = PriceInk;
        d.PriceSize = price.fontSize;
        d.AdsText = NoHit(UIArt.Icon(buy, "AdsText", IconKind.Video, 40f).Place(AnchorPreset.TopRight, 10f, -12f, 44f, 44f)).gameObject;
    }

    /// <summary>The video button of the fighters that come with the videos watched in all.</summary>
    static void WatchButton(DialogArt.Frame f, BuyFighterDialog d)
    {
        var watch = UIBuilder.Button(f.Window, "Watch", "", UITheme.Video, d.OnAdsButtonClick, UITheme.ButtonSize, null, UITheme.ButtonRadius);
        watch.pressedScale = 0.94f;
        watch.Place(AnchorPreset.Center, ColumnX, 6f, 300f, 84f);
        NoHit(UIArt.Icon(watch, "Mark", IconKind.Video, 40f).Place(AnchorPreset.Center, -82f, 0f, 48f, 48f));
        NoHit(UIBuilder.Label(watch, "Label", "Watch", 34f, UITheme.Text).Place(AnchorPreset.Center, 28f, 0f, 180f, 70f));
        d.WatchButton = watch;
    }

    /// <summary>What the player holds of the price's currency, under the price.</summary>
    static void Balance(DialogArt.Frame f, BuyFighterDialog d)
    {
        var row = UIBuilder.Node(f.Window, "Balance").Place(AnchorPreset.Center, ColumnX, 84f, 300f, 40f);
        d.BalanceText = UIBuilder.Label(row, "BalanceText", "", 24f, UITheme.Text, TextAnchor.MiddleLeft).Place(AnchorPreset.Center, 24f, 0f, 220f, 40f);
        d.BalanceCoin = UIArt.Icon(row, "BalanceCoin", IconKind.Coin, 30f).Place(AnchorPreset.Center, -104f, 0f, 30f, 30f).gameObject;
        d.BalanceDiamond = UIArt.Icon(row, "BalanceDiamond", IconKind.Diamond, 30f).Place(AnchorPreset.Center, -104f, 0f, 30f, 30f).gameObject;
    }

    static T NoHit<T>(T g) where T : Graphic
    {
        g.raycastTarget = false;
        return g;
    }
}
