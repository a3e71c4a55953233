namespace Vantor.Engine.UI;

/// <summary>Common anchorings: a corner, an edge centre, the centre, an edge stretched along, or the whole parent.</summary>
public enum AnchorPreset
{
    TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight,
    StretchTop, StretchMiddle, StretchBottom, StretchLeft, StretchCenter, StretchRight, Stretch,
}

/// <summary>
/// Fluent placing of UI objects, callable on any component of the object:
/// <c>UIBuilder.Label(panel, "Title", "Shop").Place(AnchorPreset.Top, 0, 24, 600, 48)</c>.
/// </summary>
public static class UIRectExtensions
{
    static UIRect R(Component c) => c as UIRect ?? UIRect.Of(c.gameObject);

    public static UIRect GetUIRect(this Component c) => R(c);

    public static T SetAnchors<T>(this T c, Vector2 min, Vector2 max) where T : Component
    {
        var r = R(c); r.anchorMin = min; r.anchorMax = max; return c;
    }

    public static T SetAnchor<T>(this T c, Vector2 anchor) where T : Component => c.SetAnchors(anchor, anchor);

    public static T SetPivot<T>(this T c, Vector2 pivot) where T : Component
    {
        R(c).pivot = pivot; return c;
    }

    /// <summary>Gives the rectangle this width and height whatever its anchors.</summary>
    public static T SetSize<T>(this T c, float width, float height) where T : Component
    {
        var r = R(c); r.SetLocalWidth(width); r.SetLocalHeight(height); return c;
    }

    public static T SetPosition<T>(this T c, float x, float y) where T : Component
    {
        R(c).anchoredPosition = new Vector2(x, y); return c;
    }

    /// <summary>Fills the parent, inset by the same margin on every side.</summary>
    public static T Stretch<T>(this T c, float inset = 0f) where T : Component => c.Stretch(inset, inset, inset, inset);

    public static T Stretch<T>(this T c, float left, float top, float right, float bottom) where T : Component
    {
        var r = R(c);
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.offsetMin = new Vector2(left, top);
        r.offsetMax = new Vector2(-right, -bottom);
        return c;
    }

    /// <summary>
    /// Anchors to a preset with the pivot at the anchor, moved by (x, y) (y down) and sized
    /// (width, height). Along a stretched axis the size is added to the parent's span (negative shrinks).
    /// </summary>
    public static T Place<T>(this T c, AnchorPreset preset, float x, float y, float width, float height) where T : Component
    {
        var r = R(c);
        Anchors(preset, out var min, out var max);
        r.anchorMin = min;
        r.anchorMax = max;
        r.pivot = (min + max) * 0.5f;
        r.sizeDelta = new Vector2(width, height);
        r.anchoredPosition = new Vector2(x, y);
        return c;
    }

    public static void Anchors(AnchorPreset preset, out Vector2 min, out Vector2 max)
    {
        int p = (int)preset;
        if (p < 9)
        {
            min = max = new Vector2(p % 3 * 0.5f, p / 3 * 0.5f);
            return;
        }
        (min, max) = preset switch
        {
            AnchorPreset.StretchTop => (new Vector2(0, 0), new Vector2(1, 0)),
            AnchorPreset.StretchMiddle => (new Vector2(0, 0.5f), new Vector2(1, 0.5f)),
            AnchorPreset.StretchBottom => (new Vector2(0, 1), new Vector2(1, 1)),
            AnchorPreset.StretchLeft => (new Vector2(0, 0), new Vector2(0, 1)),
            AnchorPreset.StretchCenter => (new Vector2(0.5f, 0), new Vector2(0.5f, 1)),
            AnchorPreset.StretchRight => (new Vector2(1, 0), new Vector2(1, 1)),
            _ => (Vector2.Zero, Vector2.One),
        };
    }

    /// <summary>Runs a setup action on the component and returns it, for one-expression building.</summary>
    public static T With<T>(this T c, Action<T> setup) where T : Component
    {
        setup(c); return c;
    }
}
