using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>The frame every dialog template starts from: a full-screen dimmer and a titled window on it.</summary>
public static class DialogArt
{
    public sealed class Frame
    {
        public GameObject Root;
        public Image Window;
        public Text Title;
    }

    public static Frame Build(Host host, string name, float width, float height, string title = "")
    {
        var root = new GameObject(host, name);
        var rect = UIRect.Of(root).Stretch();
        UIArt.Backdrop(rect);
        var window = UIArt.Window(rect, width, height, out var titleText);
        titleText.text = title;
        return new Frame { Root = root, Window = window, Title = titleText };
    }

    /// <summary>A button on the window's bottom edge, <paramref name="x"/> pixels from its centre.</summary>
    public static Button BottomButton(Frame f, string name, string label, ButtonStyle style, float x, float width = UITheme.ButtonWidth)
    {
        var b = UIArt.Button(f.Window, name, label, style);
        b.Place(AnchorPreset.Bottom, x, -28f, width, UITheme.ButtonHeight);
        return b;
    }

    /// <summary>A round close mark on the window's top-right corner.</summary>
    public static Button CloseButton(Frame f)
    {
        var b = UIBuilder.Button(f.Window, "Close", "", UITheme.Danger, null, 20f, null, 26f);
        b.Place(AnchorPreset.TopRight, -6f, 6f, 52f, 52f);
        b.GetComponent<Image>().outlineWidth = 3f;
        b.GetComponent<Image>().outlineColor = Color.white.WithAlpha(0.85f);
        var x = UIArt.Icon(b, "X", IconKind.Close, 26f);
        x.raycastTarget = false;
        return b;
    }

    /// <summary>The coin and diamond marks and the amount beside them ("X 100"), centred at height <paramref name="y"/>.</summary>
    public static (UIIcon Coin, UIIcon Gem, Text Amount) AmountRow(Frame f, float y)
    {
        var coin = UIArt.Icon(f.Window, "CoinIcon", IconKind.Coin, 52f).Place(AnchorPreset.Center, -70f, y, 52f, 52f);
        var gem = UIArt.Icon(f.Window, "GemIcon", IconKind.Diamond, 52f).Place(AnchorPreset.Center, -70f, y, 52f, 52f);
        var amount = UIBuilder.Label(f.Window, "Amount", "", 36f, UITheme.Gold, TextAnchor.MiddleLeft).Place(AnchorPreset.Center, 50f, y, 170f, 56f);
        return (coin, gem, amount);
    }
}
