using System.Reflection;

namespace Vantor.Game.Shell;

/// <summary>
/// Every template the game builds by name, one index per kind: the builders marked with
/// <see cref="TemplateAttribute"/>, found once per process, and the stand-ins one running game
/// puts in their place (tests, tools), which no other game sees. Menus, dialogs, effects,
/// stages and fighters are all made through it; a name it does not know is reported once per
/// game, so asking again (an effect a fight keeps spawning) costs nothing.
/// </summary>
public sealed class TemplateCatalogue
{
    public const string MenuFolder = "Prefabs/UI/";
    public const string DialogFolder = "Prefabs/Dialogs/";

    static readonly int KindCount = Enum.GetValues<TemplateKind>().Length;
    static readonly Lazy<Dictionary<string, Func<Host, GameObject>>[]> sMarked = new(FindMarked);

    readonly Host mHost;
    readonly Dictionary<string, Func<Host, GameObject>>[] mStandIns = new Dictionary<string, Func<Host, GameObject>>[KindCount];
    readonly HashSet<TemplateKey> mReported = new();

    TemplateCatalogue(Host host) => mHost = host;

    /// <summary>The catalogue of a running game, made the first time it is asked for.</summary>
    public static TemplateCatalogue Of(Host host)
    {
        var catalogue = host.GetSlot<TemplateCatalogue>();
        if (catalogue == null) host.SetSlot(catalogue = new TemplateCatalogue(host));
        return catalogue;
    }

    /// <summary>The template name of a menu: "Prefabs/UI/" + its identifier.</summary>
    public static string MenuPath(string menu) => MenuFolder + menu;

    /// <summary>The template name of a dialog: "Prefabs/Dialogs/" + its name.</summary>
    public static string DialogPath(string dialog) => DialogFolder + dialog;

    /// <summary>The names of the game's own templates of a kind.</summary>
    public static IReadOnlyCollection<string> Marked(TemplateKind kind) => sMarked.Value[(int)kind].Keys;

    /// <summary>Builds <paramref name="build"/>'s objects in place of the template of that name, for this game only.</summary>
    public void UseStandIn(TemplateKind kind, string path, Func<Host, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        (mStandIns[(int)kind] ??= new Dictionary<string, Func<Host, GameObject>>())[path] = build;
    }

    /// <summary>Whether the template exists; says nothing when it does not (checks).</summary>
    public bool Has(TemplateKind kind, string path) => Lookup(kind, path) != null;

    /// <summary>The builder of the template; null, with an error line the first time, when there is none.</summary>
    public Func<Host, GameObject> Find(TemplateKind kind, string path)
    {
        var build = Lookup(kind, path);
        if (build == null && mReported.Add(new TemplateKey(kind, path))) mHost.Log.Error($"{kind} template not found: {path}");
        return build;
    }

    /// <summary>A new instance of the template, or null (reported as by <see cref="Find"/>).</summary>
    public GameObject Instantiate(TemplateKind kind, string path) => Find(kind, path)?.Invoke(mHost);

    Func<Host, GameObject> Lookup(TemplateKind kind, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (mStandIns[(int)kind] is { } own && own.TryGetValue(path, out var standIn)) return standIn;
        return sMarked.Value[(int)kind].TryGetValue(path, out var marked) ? marked : null;
    }

    static Dictionary<string, Func<Host, GameObject>>[] FindMarked()
    {
        var found = new Dictionary<string, Func<Host, GameObject>>[KindCount];
        for (int k = 0; k < KindCount; k++) found[k] = new Dictionary<string, Func<Host, GameObject>>();
        foreach (var type in typeof(TemplateCatalogue).Assembly.GetTypes())
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var mark = m.GetCustomAttribute<TemplateAttribute>();
                if (mark == null) continue;
                if (m.ReturnType != typeof(GameObject) || m.GetParameters() is not [{ ParameterType: var p }] || p != typeof(Host))
                    throw new InvalidOperationException($"template {mark.Path}: {type.Name}.{m.Name} must be GameObject {m.Name}(Host)");
                if (!found[(int)mark.Kind].TryAdd(mark.Path, m.CreateDelegate<Func<Host, GameObject>>()))
                    throw new InvalidOperationException($"{mark.Kind} template {mark.Path} is marked twice");
            }
        return found;
    }
}
