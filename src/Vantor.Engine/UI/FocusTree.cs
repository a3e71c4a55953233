namespace Vantor.Engine.UI;

/// <summary>
/// Questions the focus asks of the UI tree: which controls of a scope can take the focus, which
/// scope a control belongs to, and which of two scopes is drawn on top. None of them allocates.
/// </summary>
static class FocusTree
{
    /// <summary>The control can take the focus in <paramref name="scope"/>: shown, interactable and the scope's own.</summary>
    public static bool CanFocus(Selectable? s, FocusScope scope)
    {
        if (s == null || !s.isActiveAndEnabled || !s.IsInteractable()) return false;
        var r = s.uiRect.Rect;
        return r.width > 0f && r.height > 0f && IsShown(s.gameObject) && ScopeOf(s.gameObject) == scope;
    }

    /// <summary>Fills <paramref name="into"/> with the controls of <paramref name="scope"/> that can take the focus.</summary>
    public static void Collect(FocusScope scope, List<Selectable> into)
    {
        into.Clear();
        Walk(scope.gameObject, scope, into);
    }

    static void Walk(GameObject go, FocusScope scope, List<Selectable> into)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is FocusScope inner && inner != scope && inner.isActiveAndEnabled) return; // a screen of its own
            if (c is Selectable s && CanFocus(s, scope)) into.Add(s);
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, scope, into);
    }

    /// <summary>The nearest enabled scope at or above an object, or null.</summary>
    public static FocusScope? ScopeOf(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var scope = t.gameObject.GetComponent<FocusScope>();
            if (scope != null && scope.isActiveAndEnabled) return scope;
        }
        return null;
    }

    /// <summary>The control an element under the pointer belongs to (a caption belongs to its button), or null.</summary>
    public static Selectable? SelectableAt(GameObject? go)
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s != null && s.isActiveAndEnabled) return s;
        }
        return null;
    }

    /// <summary>False when a group above has faded the object out entirely.</summary>
    static bool IsShown(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.isActiveAndEnabled && g.alpha <= 0f) return false;
        }
        return true;
    }

    /// <summary>The drawing position of the root canvas an object is drawn in, or -1 when it is not drawn.</summary>
    public static int CanvasIndex(GameObject go, IReadOnlyList<Canvas> canvases)
    {
        Canvas? root = null;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) root = c;
        }
        if (root == null || !root.isActiveAndEnabled) return -1;
        for (int i = 0; i < canvases.Count; i++) if (canvases[i] == root) return i;
        return -1;
    }

    /// <summary>
    /// Whether <paramref name="a"/> is drawn after <paramref name="b"/> in the same canvas tree: a
    /// later sibling branch, or inside <paramref name="b"/>.
    /// </summary>
    public static bool DrawsAfter(Transform a, Transform b)
    {
        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        for (int d = depthA; d > depthB; d--) x = x.parent;
        for (int d = depthB; d > depthA; d--) y = y.parent;
        if (x == y) return depthA > depthB;
        while (x.parent != y.parent)
        {
            x = x.parent;
            y = y.parent;
        }
        return x.GetSiblingIndex() > y.GetSiblingIndex();
    }

    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
