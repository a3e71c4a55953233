using Vantor.Engine.Pooling;

namespace Vantor.Game.Skills.Effects;

/// <summary>Gives its effect back to the pool <see cref="lifeTime"/> seconds (game time) after each spawn.</summary>
public sealed class AutoDestroyFX : Component, IPoolable
{
    public float lifeTime = 1f;

    public void OnSpawned()
    {
        var instance = EffectPool.InstanceOf(host, transform);
        if (instance != null) host.Pool.Despawn(instance, lifeTime);
    }

    public void OnDespawned() { }
}
