
namespace Vantor.Game.Art.Stages;

/// <summary>
/// The battle stages by template name, "Map/{prefab}" as the map table names them. Each is a
/// painted stage with its <see cref="Fighter.MapInfo"/>: bounds, spawn points and layers.
/// </summary>
public static class MapTemplates
{
    static readonly Dictionary<string, Func<Host, GameObject>> sStages = new()
    {
        ["Map_Plateau"] = StagePlateau.Build,
        ["Map_Canyon"] = StageCanyon.Build,
        ["Map_Ruins"] = StageRuins.Build,
        ["Map_Glacier"] = StageGlacier.Build,
        ["Map_Volcano"] = StageVolcano.Build,
        ["Map_SkyTemple"] = StageSkyTemple.Build,
        ["Map_Harbor"] = StageHarbor.Build,
        ["Map_Cavern"] = StageCavern.Build,
    };

    /// <summary>The template path of a map row's prefab: "Map/Map_Canyon".</summary>
    public static string PathOf(string prefab) => string.Format(GameConfig.MAP_PATH, prefab);

    public static IEnumerable<string> Prefabs => sStages.Keys;

    public static bool Has(string path) => Factory(path) != null;

    /// <summary>Builds the stage named by <paramref name="path"/> ("Map/…", or the bare prefab) at the origin.</summary>
    public static GameObject Instantiate(Host host, string path)
    {
        var make = Factory(path) ?? throw new KeyNotFoundException($"no stage template named '{path}'");
        return make(host);
    }

    static Func<Host, GameObject> Factory(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        const string prefix = "Map/";
        string prefab = path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path;
        return sStages.TryGetValue(prefab, out var f) ? f : null;
    }
}
