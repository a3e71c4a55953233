using System.Collections.Concurrent;

namespace Vantor.Game;

/// <summary>
/// The game's templates (menus, maps, fighters) by resource path, each a factory in code that
/// builds a fresh object. Factories are code, so the registry is shared by every running game;
/// what they build belongs to the host they are given.
/// </summary>
public static class Templates
{
    static readonly ConcurrentDictionary<string, Func<Host, GameObject>> sFactories = new(StringComparer.Ordinal);

    /// <summary>Registers a factory; the first registration of a path wins.</summary>
    public static void Register(string path, Func<Host, GameObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        sFactories.TryAdd(path, factory);
    }

    public static bool Has(string path) => path != null && sFactories.ContainsKey(path);

    /// <summary>A new object built from the template, or null (with a log line) when there is none.</summary>
    public static GameObject Instantiate(string path, Host host = null)
    {
        host ??= RunningGame.Require();
        if (path == null || !sFactories.TryGetValue(path, out var factory))
        {
            host.Log.Error($"template '{path}' not found");
            return null;
        }
        return factory(host);
    }
}
