#nullable disable
namespace Vantor.Engine.UI;

/// <summary>
/// Builds UI by code: each call makes a child object of <c>parent</c> (any component of a UI
/// object) with the pieces a widget needs, and returns its main component for fluent placing.
/// Colours and sizes come from the caller (the game's theme).
/// </summary>
public static class UIBuilder
{
    /// <summary>A new root canvas on the current host.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Host host = null)
    {
        var go = new GameObject(host ?? Host.Current, name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An empty rectangle filling its parent (a container to place things in).</summary>
    public static UIRect Node(Component parent, string name) => Child(parent, name).Stretch();

    public static Image Image(Component parent, string name, Color color)
    {
        var img = Child(parent, name).gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    /// <summary>A rounded panel that catches the pointer, so what lies under it gets nothing.</summary>
    public static Image Panel(Component parent, string name, Color color, float cornerRadius = 16f)
    {
        var img = Image(parent, name, color);
        img.cornerRadius = cornerRadius;
        return img;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Label(Component parent, string name, string text, float fontSize = 24f, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Child(parent, name).Stretch().gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Color.white;
        t.alignment = alignment;
        return t;
    }

    /// <summary>A rounded button with a centred caption (a child named "Label").</summary>
    public static Button Button(Component parent, string name, string label, Color color, Action onClick = null,
        float fontSize = 26f, Color? labelColor = null, float cornerRadius = 12f)
    {
        var bg = Panel(parent, name, color, cornerRadius);
        var b = bg.gameObject.AddComponent<Button>();
        if (!string.IsNullOrEmpty(label)) Label(bg, "Label", label, fontSize, labelColor ?? Color.white);
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A toggle: a box (the object's image), a check mark shown while on, and a caption to its right.</summary>
    public static Toggle Toggle(Component parent, string name, string label, Color boxColor, Color checkColor,
        ToggleGroup group = null, float fontSize = 24f)
    {
        var box = Panel(parent, name, boxColor, 6f);
        var t = box.gameObject.AddComponent<Toggle>();
        var check = Panel(box, "Check", checkColor, 4f).Stretch(6f);
        check.raycastTarget = false;
        t.graphic = check;
        if (!string.IsNullOrEmpty(label))
            Label(box, "Label", label, fontSize, Color.white, TextAnchor.MiddleLeft).Place(AnchorPreset.StretchRight, 12f, 0f, 400f, 0f)
                .SetPivot(new Vector2(0f, 0.5f));
        t.group = group;
        return t;
    }

    /// <summary>A clipping viewport with a "Content" child laid out as a fitting column (or row).</summary>
    public static ScrollList ScrollList(Component parent, string name, bool vertical = true, float spacing = 8f)
    {
        var view = Child(parent, name);
        var list = view.gameObject.AddComponent<ScrollList>();
        list.vertical = vertical;
        list.horizontal = !vertical;
        var content = Child(view, "Content");
        if (vertical)
        {
            content.Place(AnchorPreset.StretchTop, 0f, 0f, 0f, 0f).SetPivot(Vector2.Zero);
            var l = content.gameObject.AddComponent<VerticalLayout>();
            l.spacing = spacing; l.fitContent = true; l.stretchChildren = true;
        }
        else
        {
            content.Place(AnchorPreset.StretchLeft, 0f, 0f, 0f, 0f).SetPivot(Vector2.Zero);
            var l = content.gameObject.AddComponent<HorizontalLayout>();
            l.spacing = spacing; l.fitContent = true; l.stretchChildren = true;
        }
        list.content = content;
        return list;
    }

    /// <summary>A one-line text field: background, clipped text and a dimmed placeholder.</summary>
    public static TextInput TextInput(Component parent, string name, string placeholder, Color background,
        float fontSize = 24f, Color? textColor = null, float cornerRadius = 8f)
    {
        var bg = Panel(parent, name, background, cornerRadius);
        bg.gameObject.AddComponent<RectMask>();
        var input = bg.gameObject.AddComponent<TextInput>();
        var tc = textColor ?? Color.white;
        input.textComponent = Label(bg, "Text", string.Empty, fontSize, tc, TextAnchor.MiddleLeft).Stretch(12f, 0f, 12f, 0f);
        input.textComponent.wordWrap = false;
        input.placeholder = Label(bg, "Placeholder", placeholder, fontSize, tc.WithAlpha(tc.a * 0.45f), TextAnchor.MiddleLeft)
            .Stretch(12f, 0f, 12f, 0f);
        input.placeholder.wordWrap = false;
        input.caretColor = tc;
        input.SetTextWithoutNotify(string.Empty);
        return input;
    }

    static UIRect Child(Component parent, string name)
    {
        var go = new GameObject(parent.host, name);
        go.transform.SetParent(parent.transform, false);
        return UIRect.Of(go);
    }
}
