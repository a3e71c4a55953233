using Vantor.Game.Data;

namespace Vantor.Game.Battle;

/// <summary>
/// The battle's effect pool ("InGameEffect"): the engine's pool of named templates, seen from
/// the battle scene. Effects taken out through it live under its object, so whatever is still
/// out when the battle scene goes away goes with it.
/// </summary>
public sealed class EffectPool : Component
{
    public const string OBJECT_NAME = "InGameEffectPool";
    public string poolName = GameConfig.EFFECT_POOL_NAME;

    public static EffectPool Create(Host host)
    {
        var go = new GameObject(host, OBJECT_NAME);
        go.transform.position = Vector2.Zero;
        go.transform.localScale = Vector2.One;
        return go.AddComponent<EffectPool>();
    }

    public bool HasTemplate(string template) => host.Pool.HasTemplate(template);

    public void AddTemplate(string template, Func<Host, GameObject> factory, int preload) =>
        host.Pool.RegisterTemplate(template, factory, preload);

    public GameObject Spawn(string template, Vector2 position, float rotation = 0f) =>
        host.Pool.Spawn(template, position, rotation, transform);

    public void Despawn(GameObject instance, float delay = 0f) => host.Pool.Despawn(instance, delay);
}
