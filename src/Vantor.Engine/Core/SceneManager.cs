#nullable disable
namespace Vantor.Engine;

/// <summary>
/// Scenes by build number, each built by code. Loading a scene destroys every object of the
/// loaded scenes except those marked to survive loads, builds the new one and announces it.
/// Asynchronous loads spread their progress over several frames before building.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load takes before the scene is built.</summary>
    public const int AsyncLoadFrames = 6;

    readonly Host mHost;
    readonly Dictionary<int, (string Name, Action<Scene> Build)> mBuilders = new();
    readonly Scene mPersistent = new(-1, "DontDestroyOnLoad") { isLoaded = true };
    Scene mActive;
    PendingLoad mPending;

    sealed class PendingLoad { public int Index; public int FramesDone; public AsyncOperation Op; }

    internal SceneManager(Host host)
    {
        mHost = host;
        mActive = new Scene(-2, "Untitled") { isLoaded = true };
    }

    /// <summary>Raised after a scene has been built, with the scene.</summary>
    public event Action<Scene> sceneLoaded;

    public Scene ActiveScene => mActive;
    public Scene PersistentScene => mPersistent;
    public bool IsLoading => mPending != null;

    public void Register(int buildIndex, string name, Action<Scene> build) => mBuilders[buildIndex] = (name, build);

    public bool HasScene(int buildIndex) => mBuilders.ContainsKey(buildIndex);

    /// <summary>Loads at once, within this call.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!mBuilders.ContainsKey(buildIndex)) throw new ArgumentException($"no scene with build number {buildIndex}");
        Build(buildIndex);
    }

    /// <summary>Starts a load whose progress advances over the next frames; the scene is built on the last.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        if (!mBuilders.ContainsKey(buildIndex)) throw new ArgumentException($"no scene with build number {buildIndex}");
        var op = new AsyncOperation();
        if (mPending != null) mHost.Log.Warn($"scene load {mPending.Index} replaced by {buildIndex}");
        mPending = new PendingLoad { Index = buildIndex, Op = op };
        return op;
    }

    /// <summary>Called once per frame by the host before updates.</summary>
    internal void Tick()
    {
        var p = mPending;
        if (p == null) return;
        p.FramesDone++;
        if (p.FramesDone < AsyncLoadFrames)
        {
            p.Op.progress = 0.9f * p.FramesDone / AsyncLoadFrames;
            return;
        }
        mPending = null;
        Build(p.Index);
        p.Op.Complete();
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.scene == mPersistent) return;
        root.scene?.RemoveRoot(root);
        mPersistent.AddRoot(root);
        root.SetSceneRecursive(mPersistent);
    }

    void Build(int index)
    {
        var (name, build) = mBuilders[index];
        var old = mActive;
        // Destroy callbacks may make objects, which land in the scene going away: repeat until it is empty.
        while (old.rootCount > 0)
        {
            var root = old.GetRootGameObjects()[0];
            GameObject.DestroyImmediate(root);
            old.RemoveRoot(root);
        }
        old.isLoaded = false;
        mActive = new Scene(index, name) { isLoaded = true };
        build(mActive);
        sceneLoaded?.Invoke(mActive);
    }

    internal void AdoptRoot(GameObject go, Scene previous)
    {
        var s = previous ?? mActive;
        if (!s.isLoaded) s = mActive;
        go.SetSceneRecursive(s);
        s.AddRoot(go);
    }

    /// <summary>Every live object in the active and the persistent scenes, depth-first from each root.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var s in new[] { mPersistent, mActive })
            foreach (var root in s.GetRootGameObjects().ToArray())
                foreach (var go in Walk(root)) yield return go;
    }

    static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (go.IsDestroyed) yield break;
        yield return go;
        foreach (var c in go.transform.Children.ToArray())
            foreach (var d in Walk(c.gameObject)) yield return d;
    }

    // The finders walk the live lists in place, in the order of AllObjects: they change nothing
    // on the way, and building a battle asks them often enough that a walk must allocate nothing.

    internal GameObject FindObject(string name) => Find(new ByName(name));

    /// <summary>First live component of type T on an active object (or any object when asked) in the loaded scenes.</summary>
    public T FindObjectOfType<T>(bool includeInactive = false) where T : class => Find(new ByType<T>(includeInactive));

    /// <summary>First live component of type T on an object, active or not, tagged <paramref name="tag"/>.</summary>
    public T FindTaggedObjectOfType<T>(string tag) where T : class => Find<T, ByTag<T>>(new ByTag<T>(tag));

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var gather = new Gather<T>(new List<T>(), includeInactive);
        Find(gather);
        return gather.List;
    }

    interface IVisit<out TFound> where TFound : class
    {
        /// <summary>What an object gives, or null to go on.</summary>
        TFound Visit(GameObject go);
    }

    TFound Find<TFound, TVisit>(TVisit visit) where TFound : class where TVisit : IVisit<TFound> =>
        FindIn<TFound, TVisit>(mPersistent, ref visit) ?? FindIn<TFound, TVisit>(mActive, ref visit);

    static TFound FindIn<TFound, TVisit>(Scene scene, ref TVisit visit) where TFound : class where TVisit : IVisit<TFound>
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++)
            if (Walk<TFound, TVisit>(roots[i], ref visit) is { } found) return found;
        return null;
    }

    static TFound Walk<TFound, TVisit>(GameObject go, ref TVisit visit) where TFound : class where TVisit : IVisit<TFound>
    {
        if (go.IsDestroyed) return null;
        if (visit.Visit(go) is { } found) return found;
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (Walk<TFound, TVisit>(children[i].gameObject, ref visit) is { } inChild) return inChild;
        return null;
    }

    GameObject Find(ByName visit) => Find<GameObject, ByName>(visit);
    T Find<T>(ByType<T> visit) where T : class => Find<T, ByType<T>>(visit);
    void Find<T>(Gather<T> visit) where T : class => Find<object, Gather<T>>(visit);

    readonly struct ByName(string name) : IVisit<GameObject>
    {
        public GameObject Visit(GameObject go) => go.name == name && go.activeInHierarchy ? go : null;
    }

    readonly struct ByType<T>(bool includeInactive) : IVisit<T> where T : class
    {
        public T Visit(GameObject go) => includeInactive || go.activeInHierarchy ? go.GetComponent<T>() : null;
    }

    readonly struct ByTag<T>(string tag) : IVisit<T> where T : class
    {
        public T Visit(GameObject go) => go.CompareTag(tag) ? go.GetComponent<T>() : null;
    }

    readonly struct Gather<T>(List<T> list, bool includeInactive) : IVisit<object> where T : class
    {
        public List<T> List => list;

        public object Visit(GameObject go)
        {
            if (includeInactive || go.activeInHierarchy) go.GetComponents(list);
            return null;
        }
    }
}
