using Vantor.Engine.Pooling;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// The "InGameEffect" pool: the fight's effects, blasts and beams. The engine keeps one pool of
/// named templates per game, so this pool is a grouping rather than a store of its own: its
/// templates sit in <see cref="Host.Pool"/> under their plain names ("FX/HitSparkSmall"), which
/// is what the form assets and skills spawn by. What it adds is the rule that the first
/// registration of a name wins — a second fighter with the same aura reuses the entry and its
/// preload is ignored — and the effect templates of the <see cref="TemplateCatalogue"/>.
/// </summary>
public sealed class EffectPool
{
    public const string POOL_NAME = GameConfig.EFFECT_POOL_NAME;

    readonly Host mHost;
    readonly TemplateCatalogue mTemplates;
    readonly List<string> mRegistered = new();

    EffectPool(Host host)
    {
        mHost = host;
        mTemplates = TemplateCatalogue.Of(host);
    }

    /// <summary>The effect pool of a game, made the first time it is asked for.</summary>
    public static EffectPool Of(Host host)
    {
        var pool = host.GetSlot<EffectPool>();
        if (pool == null) host.SetSlot(pool = new EffectPool(host));
        return pool;
    }

    public string name => POOL_NAME;
    public PoolManager Pool => mHost.Pool;

    public bool IsRegistered(string prefab) => mHost.Pool.HasTemplate(prefab);

    /// <summary>
    /// Registers a template with <paramref name="preload"/> instances built now. Nothing when the
    /// name is already registered (by whichever fighter or skill came first); a name without a
    /// factory is reported once and skipped, so a fight runs with the effects that exist.
    /// </summary>
    public bool AddPrefab(string prefab, int preload)
    {
        if (string.IsNullOrEmpty(prefab) || mHost.Pool.HasTemplate(prefab)) return false;
        var factory = mTemplates.Find(TemplateKind.Effect, prefab);
        if (factory == null) return false;
        Register(prefab, factory, preload);
        mRegistered.Add(prefab);
        return true;
    }

    // Its own method: the factory wrapper captures, and the check above runs on every form's load.
    void Register(string prefab, Func<Host, GameObject> factory, int preload) =>
        mHost.Pool.RegisterTemplate(prefab, h => Ready(factory(h)), Math.Max(0, preload));

    /// <summary>A freshly built instance, its tint made ready so the first colouring mid-fight builds nothing.</summary>
    static GameObject Ready(GameObject instance)
    {
        if (instance != null && instance.TryGetComponent<EffectTint>(out var tint)) tint.Prepare();
        return instance;
    }

    /// <summary>
    /// Tops every template registered here up to what a fight can have out at once
    /// (<see cref="FightReserve"/>); the battle calls it once its fighters are built. Never
    /// removes instances, so calling it again costs nothing.
    /// </summary>
    public void ReserveForFight()
    {
        for (int i = 0; i < mRegistered.Count; i++) mHost.Pool.Preload(mRegistered[i], FightReserve.For(mRegistered[i]));
    }

    /// <summary>
    /// An instance at a world position and rotation, loose in the world; null for a name never
    /// registered and without a factory. A known factory is registered on first use.
    /// </summary>
    public Transform Spawn(string prefab, Vector2 position, float rotation = 0f)
    {
        if (string.IsNullOrEmpty(prefab)) return null;
        if (!mHost.Pool.HasTemplate(prefab) && !AddPrefab(prefab, 0)) return null;
        return mHost.Pool.Spawn(prefab, position, rotation).transform;
    }

    /// <summary>Gives an instance back, now or after a delay in game time.</summary>
    public void Despawn(Transform instance, float delay = 0f)
    {
        if (instance != null) mHost.Pool.Despawn(instance.gameObject, delay);
    }

    public bool IsSpawned(Transform instance) => instance != null && mHost.Pool.IsSpawned(instance.gameObject);

    /// <summary>The pooled instance <paramref name="part"/> belongs to (itself or an ancestor), or null.</summary>
    public static GameObject InstanceOf(Host host, Transform part)
    {
        for (var t = part; t != null; t = t.parent)
            if (host.Pool.IsSpawned(t.gameObject)) return t.gameObject;
        return null;
    }
}
