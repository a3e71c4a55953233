namespace Vantor.Engine.UI;

/// <summary>A component that arranges rectangles of its subtree (layout groups, scroll lists).</summary>
public interface ILayoutController { void ApplyLayout(); }

/// <summary>
/// Runs the layout controllers of a tree. Each controller runs before its children (so they
/// see the sizes it gives them) and again after them (so it sees the sizes they fitted to
/// their content). The system runs this before routing the pointer and before drawing.
/// </summary>
public static class UILayout
{
    public static void Apply(GameObject root)
    {
        if (!root.activeInHierarchy) return;
        var comps = root.Components;
        RunControllers(comps);
        var children = root.transform.Children;
        for (int i = 0; i < children.Count; i++) Apply(children[i].gameObject);
        RunControllers(comps);
    }

    /// <summary>Sets a field a layout reads, and tells the UI to lay out again when it changed.</summary>
    internal static void Set<T>(Component owner, ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        owner.gameObject?.host.LayoutChanged();
    }

    internal static void SetRef<T>(Component owner, ref T field, T value) where T : class
    {
        if (ReferenceEquals(field, value)) return;
        field = value;
        owner.gameObject?.host.LayoutChanged();
    }

    /// <summary>The object has a layout controller of its own.</summary>
    internal static bool Arranges(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is ILayoutController) return true;
        return false;
    }

    static void RunControllers(IReadOnlyList<Component> comps)
    {
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController l && comps[i].isActiveAndEnabled) l.ApplyLayout();
    }
}
