namespace Vantor.Engine.Pooling;

/// <summary>
/// Named templates of reusable objects (effects, projectiles, dialogs). Spawning takes a
/// given-back instance or builds a new one (there is no cap); despawning tells the instance,
/// deactivates it and keeps it under a pool root that survives scene loads. Once an instance
/// exists, spawning and despawning it allocate nothing.
///
/// Scene loads: an instance spawned loose (no parent) belongs, in the game's eyes, to the scene
/// it was spawned in, so when another scene loads it is despawned — an aura or a blast must not
/// fly on over the menus — but kept for reuse. An instance spawned under a parent shares that
/// parent's fate: it stays out while the parent lives, and if the parent's scene is unloaded the
/// instance is destroyed with it and the pool simply forgets it.
/// </summary>
public sealed class PoolManager
{
    // Float sums of 1/30 s steps drift by a few ulps; keeps 30 steps equal to 1 s.
    const float TimeTolerance = 1e-4f;

    readonly Host mHost;
    readonly Dictionary<string, PoolTemplate> mTemplates = new();
    readonly Dictionary<GameObject, PooledInstance> mInstances = new();
    readonly List<PendingDespawn> mPending = new();
    readonly List<PendingDespawn> mDue = new();
    GameObject? mRoot;

    internal PoolManager(Host host)
    {
        mHost = host;
        host.Scenes.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>Holds the instances that are not out; lives in the persistent scene.</summary>
    public Transform Root
    {
        get
        {
            if (mRoot == null || mRoot.IsDestroyed)
            {
                mRoot = new GameObject(mHost, "Pool");
                mHost.Scenes.DontDestroyOnLoad(mRoot);
            }
            return mRoot.transform;
        }
    }

    /// <summary>
    /// Registers a template by name and makes sure <paramref name="preload"/> instances exist.
    /// Registering a name again keeps the first factory (states register their effects on every
    /// load) and only tops the instances up to the preload count.
    /// </summary>
    public void RegisterTemplate(string name, Func<Host, GameObject> factory, int preload = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        if (!mTemplates.ContainsKey(name)) mTemplates[name] = new PoolTemplate(name, factory);
        if (preload > 0) Preload(name, preload);
    }

    public bool HasTemplate(string name) => name != null && mTemplates.ContainsKey(name);

    /// <summary>Builds instances until the template has at least <paramref name="count"/>, all given back.</summary>
    public void Preload(string name, int count)
    {
        var tpl = Get(name);
        Purge(tpl);
        while (tpl.All.Count < count)
        {
            var inst = Build(tpl);
            inst.Object.SetActive(false);
            tpl.Free.Add(inst);
        }
    }

    /// <summary>Takes an instance out at a world position and rotation (degrees), under <paramref name="parent"/> or loose.</summary>
    public GameObject Spawn(string name, Vector2 position, float rotation = 0f, Transform? parent = null)
    {
        var tpl = Get(name);
        var inst = TakeFree(tpl) ?? Build(tpl);
        var t = inst.Object.transform;
        var home = parent ?? Root;
        if (t.parent != home) t.SetParent(home, worldPositionStays: false);
        t.position = position;
        t.rotation = rotation;
        inst.Spawned = true;
        inst.Use++;
        inst.SpawnScene = parent == null ? mHost.Scenes.ActiveScene : null;
        inst.Object.SetActive(true);
        var poolables = inst.Poolables;
        for (int i = 0; i < poolables.Length; i++) poolables[i].OnSpawned();
        return inst.Object;
    }

    /// <summary>
    /// Gives an instance back, now or after <paramref name="delay"/> seconds of game time.
    /// Giving back twice is harmless; an object that never came from the pool is destroyed.
    /// </summary>
    public void Despawn(GameObject go, float delay = 0f)
    {
        if (go == null) return;
        if (!mInstances.TryGetValue(go, out var inst))
        {
            if (go.IsDestroyed) return;
            mHost.Log.Warn($"'{go.name}' was not spawned from the pool; destroying it instead");
            GameObject.Destroy(go, delay);
            return;
        }
        if (delay > 0f)
        {
            if (inst.Spawned)
                mPending.Add(new PendingDespawn { Instance = inst, Use = inst.Use, SecondsLeft = delay, FrameAsked = mHost.Time.frameCount });
            return;
        }
        DespawnNow(inst);
    }

    public bool IsSpawned(GameObject go) =>
        go != null && mInstances.TryGetValue(go, out var inst) && inst.Spawned && !go.IsDestroyed;

    /// <summary>Instances of the template that are out now (0 for an unknown name).</summary>
    public int CountActive(string name)
    {
        if (name == null || !mTemplates.TryGetValue(name, out var tpl)) return 0;
        int n = 0;
        foreach (var inst in tpl.All) if (inst.Spawned && !inst.Object.IsDestroyed) n++;
        return n;
    }

    /// <summary>Live instances of the template, out or kept (0 for an unknown name).</summary>
    public int CountTotal(string name)
    {
        if (name == null || !mTemplates.TryGetValue(name, out var tpl)) return 0;
        int n = 0;
        foreach (var inst in tpl.All) if (!inst.Object.IsDestroyed) n++;
        return n;
    }

    /// <summary>Gives back every instance that is out.</summary>
    public void DespawnAll()
    {
        foreach (var tpl in mTemplates.Values)
            for (int i = 0; i < tpl.All.Count; i++)
                if (tpl.All[i].Spawned) DespawnNow(tpl.All[i]);
    }

    // ---- internals ----

    PoolTemplate Get(string name)
    {
        if (name != null && mTemplates.TryGetValue(name, out var tpl)) return tpl;
        throw new KeyNotFoundException($"no pool template named '{name}'; register it with RegisterTemplate before spawning");
    }

    PooledInstance Build(PoolTemplate tpl)
    {
        var go = tpl.Factory(mHost) ?? throw new InvalidOperationException($"the factory of pool template '{tpl.Name}' returned no object");
        go.transform.SetParent(Root, worldPositionStays: false);
        var inst = new PooledInstance(tpl, go);
        tpl.All.Add(inst);
        mInstances[go] = inst;
        // Room for a timed return of every instance (twice over, as one can be asked again before
        // it is due), made as instances are built so that returns during a fight never grow the lists.
        // Doubling, so that building n instances copies the lists O(n) times in all, not O(n²).
        int room = 2 * mInstances.Count;
        if (mPending.Capacity < room)
        {
            int grown = Math.Max(room, 2 * mPending.Capacity);
            mPending.Capacity = grown;
            mDue.Capacity = grown;
        }
        return inst;
    }

    PooledInstance? TakeFree(PoolTemplate tpl)
    {
        var free = tpl.Free;
        while (free.Count > 0)
        {
            var inst = free[^1];
            free.RemoveAt(free.Count - 1);
            if (!inst.Object.IsDestroyed) return inst;
            Forget(inst);
        }
        return null;
    }

    void DespawnNow(PooledInstance inst)
    {
        if (!inst.Spawned) return;
        inst.Spawned = false; // first, so a despawn asked from a notification is a no-op
        var go = inst.Object;
        if (go.IsDestroyed) { Forget(inst); return; }
        var poolables = inst.Poolables;
        for (int i = 0; i < poolables.Length; i++) poolables[i].OnDespawned();
        if (go.IsDestroyed) { Forget(inst); return; }
        go.SetActive(false);
        if (go.transform.parent != Root) go.transform.SetParent(Root, worldPositionStays: false);
        inst.SpawnScene = null;
        inst.Template.Free.Add(inst);
    }

    void Forget(PooledInstance inst)
    {
        inst.Template.All.Remove(inst);
        inst.Template.Free.Remove(inst);
        mInstances.Remove(inst.Object);
    }

    /// <summary>Drops instances destroyed from outside (with a parent's scene, or by hand).</summary>
    void Purge(PoolTemplate tpl)
    {
        for (int i = tpl.All.Count - 1; i >= 0; i--)
            if (tpl.All[i].Object.IsDestroyed) Forget(tpl.All[i]);
    }

    void OnSceneLoaded(Scene scene)
    {
        foreach (var tpl in mTemplates.Values)
        {
            Purge(tpl);
            for (int i = 0; i < tpl.All.Count; i++)
            {
                var inst = tpl.All[i];
                // Instances the new scene's builder has just spawned stay out.
                if (inst.Spawned && inst.SpawnScene != null && inst.SpawnScene != scene) DespawnNow(inst);
            }
        }
    }

    /// <summary>Counts delayed despawns down and despawns those due (the host calls it right after the tweens).</summary>
    internal void DespawnDue()
    {
        if (mPending.Count == 0) return;
        float dt = mHost.Time.deltaTime;
        int frame = mHost.Time.frameCount, w = 0;
        // Count down first and collect what is due; despawn after, since notifications may ask for more.
        for (int r = 0; r < mPending.Count; r++)
        {
            var p = mPending[r];
            if (p.FrameAsked != frame) p.SecondsLeft -= dt; // asked this frame: the wait starts next frame
            if (p.SecondsLeft <= TimeTolerance) mDue.Add(p);
            else mPending[w++] = p;
        }
        mPending.RemoveRange(w, mPending.Count - w);
        for (int i = 0; i < mDue.Count; i++)
        {
            var p = mDue[i];
            if (p.Instance.Use == p.Use) DespawnNow(p.Instance);
        }
        mDue.Clear();
    }
}
