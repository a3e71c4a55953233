
namespace Vantor.Game.Art.Stages;

/// <summary>
/// The battle stages by template name, "Map/{prefab}" as the map table names them. Each is a
/// painted stage (Stage*.cs, marked as a <see cref="TemplateKind.Map"/> template) with its
/// <see cref="Fighter.MapInfo"/>: bounds, spawn points and layers.
/// </summary>
public static class MapTemplates
{
    /// <summary>The template path of a map row's prefab: "Map/Map_Canyon".</summary>
    public static string PathOf(string prefab) => string.Format(GameConfig.MAP_PATH, prefab);

    /// <summary>Builds the stage named by <paramref name="path"/> ("Map/…") at the origin; null, reported, when there is none.</summary>
    public static GameObject Instantiate(Host host, string path) => TemplateCatalogue.Of(host).Instantiate(TemplateKind.Map, path);
}
