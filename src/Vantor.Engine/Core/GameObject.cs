#nullable disable
namespace Vantor.Engine;

/// <summary>
/// A named thing in a scene: tag, layer (0..31), active flag, a transform and components.
/// Created objects belong to the host's active scene until parented or marked to survive loads.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> mComponents = new();
    bool mActiveSelf = true;
    bool mActiveInHierarchy;

    public GameObject(string name = "GameObject") : this(Host.Current, name) { }

    public GameObject(Host host, string name)
    {
        this.host = host ?? throw new InvalidOperationException("no host is running on this thread");
        this.name = name;
        transform = new Transform(this);
        mActiveInHierarchy = true;
        host.Scenes.AdoptRoot(this, null);
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    public Host host { get; }
    public Scene scene { get; internal set; }
    public bool activeSelf => mActiveSelf;
    public bool activeInHierarchy => mActiveInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }
    internal IReadOnlyList<Component> Components => mComponents;

    /// <summary>Part of a UI tree (it or an object above it has a UI rectangle): its changes can move a layout.</summary>
    internal bool InUI { get; private set; }

    internal void MarkUI()
    {
        if (InUI) return;
        InUI = true;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.MarkUI();
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{name}' is destroyed");
        if (c.gameObject != null) throw new InvalidOperationException("component already belongs to an object");
        c.Attach(this);
        mComponents.Add(c);
        if (c is UI.UIRect) MarkUI();
        if (c is UI.ILayoutController layout) host.LayoutControllers.Add(layout);
        if (InUI) host.LayoutChanged();
        host.Components.Register(c);
        if (activeInHierarchy) c.Activate();
        return c;
    }

    public T GetComponent<T>() where T : class
    {
        foreach (var c in mComponents) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in mComponents) if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class { var l = new List<T>(); GetComponents(l); return l.ToArray(); }

    /// <summary>This object first, then descendants depth-first; inactive ones only when asked.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.Children) child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>(); GetComponentsInChildren(l, includeInactive); return l.ToArray();
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent) { var c = t.gameObject.GetComponent<T>(); if (c != null) return c; }
        return null;
    }

    public void SetActive(bool value)
    {
        if (mActiveSelf == value || IsDestroyed) return;
        if (InUI) host.LayoutChanged();
        bool was = activeInHierarchy;
        mActiveSelf = value;
        OnHierarchyActiveChanged(was);
    }

    /// <summary>Recomputes the effective active flag down the tree and runs enable/disable callbacks.</summary>
    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var p = transform.parent;
        mActiveInHierarchy = mActiveSelf && (p == null || p.gameObject.activeInHierarchy);
        bool now = activeInHierarchy;
        if (now == wasActive) return; // the children's state follows ours, so they are unchanged too
        // Walk by index without copying (pooled effects toggle every few frames in a battle);
        // callbacks may add components, which then take part.
        for (int i = 0; i < mComponents.Count; i++)
        {
            var c = mComponents[i];
            if (now) c.Activate(); else c.Deactivate();
        }
        var children = transform.Children;
        int n = children.Count;
        if (n == 0) return;
        // Walk a copy, since callbacks may re-parent or destroy children; the copy is the game's
        // own scratch so that activating pooled objects allocates nothing.
        var scratch = host.ChildScratch;
        var copy = scratch.Rent(n);
        children.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var child = copy[i];
                bool childWas = child.gameObject.activeInHierarchy;
                child.gameObject.OnHierarchyActiveChanged(childWas);
            }
        }
        finally
        {
            scratch.Return(copy, n);
        }
    }

    internal void SetSceneRecursive(Scene s)
    {
        scene = s;
        foreach (var child in transform.Children) child.gameObject.SetSceneRecursive(s);
    }

    /// <summary>Destroys at the end of the current frame (after late updates).</summary>
    public static void Destroy(GameObject obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        obj.host.QueueDestroy(obj);
    }

    public static void Destroy(GameObject obj, float delaySeconds)
    {
        if (obj == null) return;
        if (delaySeconds <= 0) { Destroy(obj); return; }
        obj.host.Scheduler.After(delaySeconds, false, () => Destroy(obj));
    }

    /// <summary>
    /// Destroys now, with the whole subtree: first every component is disabled top-down, as when
    /// the object is deactivated, then every woken component gets OnDestroy top-down.
    /// </summary>
    public static void DestroyImmediate(GameObject obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.InUI) obj.host.LayoutChanged();
        if (obj.activeInHierarchy) obj.DeactivateTree();
        obj.DestroyTree();
        var parent = obj.transform.parent;
        if (parent != null) parent.Children.Remove(obj.transform);
        else obj.scene?.RemoveRoot(obj);
    }

    void DeactivateTree()
    {
        for (int i = 0; i < mComponents.Count; i++) mComponents[i].Deactivate();
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeInHierarchy) child.DeactivateTree();
        }
    }

    void DestroyTree()
    {
        IsDestroyed = true;
        for (int i = 0; i < mComponents.Count; i++) mComponents[i].DestroyNow();
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) if (!children[i].gameObject.IsDestroyed) children[i].gameObject.DestroyTree();
    }

    /// <summary>Removes a component at the end of the current frame (after late updates).</summary>
    public static void Destroy(Component c)
    {
        if (c == null || c.IsDestroyed || c.DestroyPending) return;
        c.DestroyPending = true;
        c.host.QueueDestroy(c);
    }

    /// <summary>Removes a component now: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(Component c)
    {
        if (c == null || c.IsDestroyed) return;
        var go = c.gameObject;
        if (go.InUI) go.host.LayoutChanged();
        if (go.activeInHierarchy) c.Deactivate();
        c.DestroyNow();
        go.mComponents.Remove(c);
    }

    /// <summary>A live object with this name in any loaded scene, depth-first from the roots.</summary>
    public static GameObject Find(string name) => Host.Current.Scenes.FindObject(name);

    public override string ToString() => name;
}
