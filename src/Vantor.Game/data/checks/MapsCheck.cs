/*
 * Walks the battle map table once and returns a message for each broken rule, so an empty list
 * means the maps passed.
 */
namespace Vantor.Game.Data.Checks;

/// <summary>At least six maps, each numbered by its row, with a name and its own stage template ("Map_…").</summary>
public sealed class MapsCheck : IContentCheck
{
    const int FewestMaps = 6;

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var maps = content.Maps.records;
        if (maps.Count < FewestMaps) problems.Add($"ConfigBattleMap: {maps.Count} maps, fewer than {FewestMaps}");
        // Maps each accepted prefab to the first row that used it, so a repeat can name that row.
        var prefabs = new Dictionary<string, int>();
        for (int i = 0; i < maps.Count; i++)
        {
            var m = maps[i];
            string where = $"ConfigBattleMap row {i} ({m.name})";
            if (m.id != i) problems.Add($"{where}: id {m.id}; a map's id is its row");
            if (string.IsNullOrWhiteSpace(m.name)) problems.Add($"{where}: no name");
            // A null prefab is read as empty and reported here, so the dictionary below is never
            // given a null key.
            if (!(m.prefab ?? "").StartsWith("Map_", StringComparison.Ordinal)) problems.Add($"{where}: prefab '{m.prefab}' is not named Map_…");
            else if (!prefabs.TryAdd(m.prefab, i)) problems.Add($"{where}: prefab '{m.prefab}' is row {prefabs[m.prefab]}'s already");
        }
        return problems;
    }
}
