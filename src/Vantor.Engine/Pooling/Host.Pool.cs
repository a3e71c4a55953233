using Vantor.Engine.Pooling;

namespace Vantor.Engine;

public sealed partial class Host
{
    PoolManager? mPool;

    /// <summary>The object pool of this host: named templates of reusable objects.</summary>
    public PoolManager Pool => mPool ??= new PoolManager(this);
}
