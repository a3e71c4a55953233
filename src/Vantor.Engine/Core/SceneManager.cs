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

    internal GameObject FindObject(string name)
    {
        foreach (var go in AllObjects()) if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>First live component of type T on an active object (or any object when asked) in the loaded scenes.</summary>
    public T FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects())
            if (includeInactive || go.activeInHierarchy) go.GetComponents(list);
        return list;
    }
}
