using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

public enum ButtonStyle { Primary, Secondary, Option, Danger }

/// <summary>The building blocks of the game's screens, in the house style of <see cref="UITheme"/>.</summary>
public static class UIArt
{
    /// <summary>
    /// The root of a whole screen: a rectangle over the canvas shaded from <paramref name="top"/>
    /// to <paramref name="bottom"/>, which takes the pointer so that nothing under the screen does.
    /// </summary>
    public static UIRect Screen(Host host, string name, Color top, Color bottom)
    {
        var root = new GameObject(host, name);
        var rect = UIRect.Of(root).Stretch();
        var bg = root.AddComponent<UIGradient>();
        bg.top = top;
        bg.bottom = bottom;
        bg.raycastTarget = true;
        return rect;
    }

    /// <summary>A full-screen dimmer that also keeps the pointer away from what lies under a dialog.</summary>
    public static Image Backdrop(Component parent)
    {
        var dim = UIBuilder.Image(parent, "Backdrop", UITheme.Backdrop);
        dim.Stretch();
        return dim;
    }

    /// <summary>
    /// A centred window: a dark rounded panel with an accent edge and a title band. The panel is
    /// named "Content" (dialogs animate it); its "Title" text is returned too.
    /// </summary>
    public static Image Window(Component parent, float width, float height, out Text title)
    {
        var panel = UIBuilder.Panel(parent, "Content", UITheme.Panel, UITheme.PanelRadius);
        panel.outlineWidth = UITheme.EdgeWidth;
        panel.outlineColor = UITheme.PanelEdge;
        panel.Place(AnchorPreset.Center, 0f, 0f, width, height);
        var band = UIBuilder.Panel(panel, "TitleBand", UITheme.AccentDeep, UITheme.PanelRadius - 6f);
        band.raycastTarget = false;
        band.Place(AnchorPreset.StretchTop, 0f, 14f, -28f, 60f).SetPivot(new Vector2(0.5f, 0f));
        title = UIBuilder.Label(band, "Title", "", UITheme.TitleSize, UITheme.Text);
        title.bestFit = true;
        title.minFontSize = 22f;
        return panel;
    }

    public static Color ColorOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => UITheme.Accent,
        ButtonStyle.Option => UITheme.Option,
        ButtonStyle.Danger => UITheme.Danger,
        _ => UITheme.Secondary,
    };

    /// <summary>A rounded button with a bold caption; dark text on the bright styles.</summary>
    public static Button Button(Component parent, string name, string label, ButtonStyle style, Action onClick = null)
    {
        var textColor = style is ButtonStyle.Option or ButtonStyle.Primary ? new Color(0.08f, 0.06f, 0.04f, 1f) : UITheme.Text;
        var b = UIBuilder.Button(parent, name, label, ColorOf(style), onClick, UITheme.ButtonSize, textColor, UITheme.ButtonRadius);
        b.pressedScale = 0.94f;
        // Captions set later (option buttons) still need their text.
        if (string.IsNullOrEmpty(label)) UIBuilder.Label(b, "Label", "", UITheme.ButtonSize, textColor);
        b.Place(AnchorPreset.Center, 0f, 0f, UITheme.ButtonWidth, UITheme.ButtonHeight);
        return b;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button b) => b.transform.Find("Label")?.gameObject.GetComponent<Text>();

    public static UIIcon Icon(Component parent, string name, IconKind kind, float size)
    {
        var go = new GameObject(parent.host, name);
        go.transform.SetParent(parent.transform, false);
        var icon = go.AddComponent<UIIcon>();
        icon.kind = kind;
        icon.Place(AnchorPreset.Center, 0f, 0f, size, size);
        return icon;
    }

    /// <summary>A body text that wraps and shrinks to fit its box.</summary>
    public static Text Body(Component parent, string name, float size = UITheme.BodySize)
    {
        var t = UIBuilder.Label(parent, name, "", size, UITheme.Text);
        t.bestFit = true;
        t.minFontSize = 16f;
        return t;
    }

    /// <summary>A bold label with a soft dark copy under it, for titles over busy backgrounds, placed as a whole.</summary>
    public static Text Shadowed(Component parent, string name, string text, float size, Color color, TextAnchor alignment,
        AnchorPreset preset, float x, float y, float width, float height)
    {
        var holder = UIBuilder.Node(parent, name).Place(preset, x, y, width, height);
        var shadow = UIBuilder.Label(holder, "Shadow", text, size, new Color(0f, 0f, 0f, 0.55f), alignment).Stretch(3f, 3f, -3f, -3f);
        shadow.raycastTarget = false;
        var label = UIBuilder.Label(holder, "Text", text, size, color, alignment);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A scrolling grid of equal cards filling <paramref name="panel"/> (a scroll bar at its right
    /// edge): the viewport takes the wheel and the drag between the cards too. Returns the list
    /// and the content the cards go under.
    /// </summary>
    public static (ScrollList Scroll, UIRect Content) CardGrid(Image panel, string viewName, string contentName, Vector2 cellSize, Vector2 spacing)
    {
        var view = UIBuilder.Node(panel, viewName).Stretch(14f, 14f, 22f, 14f);
        var scroll = view.gameObject.AddComponent<ScrollList>();
        view.gameObject.AddComponent<Image>().color = Color.clear;
        scroll.vertical = true;
        var content = UIBuilder.Node(view, contentName).Place(AnchorPreset.StretchTop, 0f, 0f, 0f, 0f).SetPivot(Vector2.Zero);
        var grid = content.gameObject.AddComponent<GridLayout>();
        grid.cellSize = cellSize;
        grid.spacing = spacing;
        grid.padding = new Padding(0f, 6f, 0f, 6f);
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.fitContent = true;
        scroll.content = content;
        UIScrollBar.Build(panel, scroll, 10f);
        return (scroll, content);
    }
}
