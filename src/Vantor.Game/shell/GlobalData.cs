using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>
/// Keeps the persistent objects unique by name across scene loads. When an object carrying it
/// wakes, it survives loads from then on; a second copy of the same name replaces the older
/// one (the newest copy wins), except the event system, whose first copy stays. Add it last
/// when building an object: a refused copy is destroyed at once.
/// </summary>
public class GlobalData : Component
{
    public const string EventSystemName = "!EventSystem";

    protected override void Awake()
    {
        var go = gameObject;
        host.Scenes.DontDestroyOnLoad(go);
        var byName = Registry.Of(host).ByName;
        if (!byName.TryGetValue(go.name, out var stored) || stored.IsDestroyed || stored == go)
        {
            byName[go.name] = go;
            return;
        }
        if (go.name == EventSystemName)
        {
            GameObject.DestroyImmediate(go);
            return;
        }
        GameObject.DestroyImmediate(stored);
        byName[go.name] = go;
    }

    /// <summary>The object registered under <paramref name="name"/> in the running game, if alive.</summary>
    public static GameObject Find(string name)
    {
        var host = Host.Current;
        if (host == null) return null;
        return Registry.Of(host).ByName.TryGetValue(name, out var go) && !go.IsDestroyed ? go : null;
    }

    sealed class Registry
    {
        public readonly Dictionary<string, GameObject> ByName = new();

        public static Registry Of(Host host)
        {
            var r = host.GetSlot<Registry>();
            if (r == null) host.SetSlot(r = new Registry());
            return r;
        }
    }
}
