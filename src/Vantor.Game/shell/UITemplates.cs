using System.Reflection;

namespace Vantor.Game.Shell;

/// <summary>
/// Marks a static method <c>GameObject Build(Host host)</c> as the template of a menu
/// ("Prefabs/UI/MainMenu") or a dialog ("Prefabs/Dialogs/MessageDialog"); the method builds a
/// fresh instance each time it is called.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UITemplateAttribute : Attribute
{
    public UITemplateAttribute(string path) { Path = path; }
    public string Path { get; }
}

/// <summary>
/// The screen templates by resource path. Templates are code: the marked builders of the game
/// are found once per process, and a running game may add its own (tests, tools).
/// </summary>
public static class UITemplates
{
    public const string MenuFolder = "Prefabs/UI/";
    public const string DialogFolder = "Prefabs/Dialogs/";

    static readonly Lazy<Dictionary<string, Func<Host, GameObject>>> sMarked = new(FindMarked);

    sealed class Added { public readonly Dictionary<string, Func<Host, GameObject>> ByPath = new(); }

    /// <summary>Adds or replaces a template for one running game.</summary>
    public static void Register(Host host, string path, Func<Host, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        var added = host.GetSlot<Added>();
        if (added == null) host.SetSlot(added = new Added());
        added.ByPath[path] = build;
    }

    public static bool Exists(Host host, string path) => Find(host, path) != null;

    /// <summary>A new instance of the template, or null when there is none.</summary>
    public static GameObject Instantiate(Host host, string path) => Find(host, path)?.Invoke(host);

    static Func<Host, GameObject> Find(Host host, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (host.GetSlot<Added>() is { } added && added.ByPath.TryGetValue(path, out var own)) return own;
        return sMarked.Value.TryGetValue(path, out var marked) ? marked : null;
    }

    static Dictionary<string, Func<Host, GameObject>> FindMarked()
    {
        var found = new Dictionary<string, Func<Host, GameObject>>();
        foreach (var type in typeof(UITemplates).Assembly.GetTypes())
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var mark = m.GetCustomAttribute<UITemplateAttribute>();
                if (mark == null) continue;
                if (m.ReturnType != typeof(GameObject) || m.GetParameters() is not [{ ParameterType: var p }] || p != typeof(Host))
                    throw new InvalidOperationException($"template {mark.Path}: {type.Name}.{m.Name} must be GameObject {m.Name}(Host)");
                if (!found.TryAdd(mark.Path, m.CreateDelegate<Func<Host, GameObject>>()))
                    throw new InvalidOperationException($"template {mark.Path} is marked twice");
            }
        return found;
    }
}
