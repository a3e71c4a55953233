using Vantor.Engine.Audio;
using Vantor.Engine.Pooling;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// An effect that carries its own sound: it plays when spawned, unless the battle's sound
/// effects are off, and the effect goes back to the pool after <see cref="lifeTime"/> or the
/// clip's length, whichever is longer — silent or not.
/// </summary>
public sealed class AutoPlayAudio : Component, IPoolable
{
    public AudioSource source;
    public float lifeTime = 1f;

    protected override void Awake() => source ??= GetComponent<AudioSource>();

    public void OnSpawned()
    {
        if (source != null && !IsBattleMuted()) source.Play();
        float clip = source?.clip?.length ?? 0f;
        var instance = EffectPool.InstanceOf(host, transform);
        if (instance != null) host.Pool.Despawn(instance, MathF.Max(lifeTime, clip));
    }

    public void OnDespawned() => source?.Stop();

    // Read from the live battle manager only; an effect never makes one.
    static bool IsBattleMuted() => InGameManager.IsInstanceValid() && InGameManager.I.isMute;
}
