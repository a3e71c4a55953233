namespace Vantor.Engine.Pooling;

/// <summary>A named template: its factory and every instance built from it.</summary>
internal sealed class PoolTemplate
{
    public readonly string Name;
    public readonly Func<Host, GameObject> Factory;
    public readonly List<PooledInstance> All = new();
    public readonly List<PooledInstance> Free = new(); // used as a stack: last in, first out

    public PoolTemplate(string name, Func<Host, GameObject> factory) { Name = name; Factory = factory; }
}

/// <summary>One object built from a template, with its notified components cached once.</summary>
internal sealed class PooledInstance
{
    public readonly PoolTemplate Template;
    public readonly GameObject Object;
    public readonly IPoolable[] Poolables;
    public bool Spawned;
    /// <summary>Counts the uses; a delayed despawn only applies to the use it was asked in.</summary>
    public int Use;
    /// <summary>Scene that was active at spawn time, for instances left loose under the pool root.</summary>
    public Scene? SpawnScene;

    public PooledInstance(PoolTemplate template, GameObject go)
    {
        Template = template;
        Object = go;
        Poolables = go.GetComponentsInChildren<IPoolable>(includeInactive: true);
    }
}

/// <summary>A despawn waiting on game time.</summary>
internal struct PendingDespawn
{
    public PooledInstance Instance;
    public int Use;
    public float SecondsLeft;
    public int FrameAsked;
}
