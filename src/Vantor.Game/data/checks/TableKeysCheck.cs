namespace Vantor.Game.Data.Checks;

/// <summary>
/// Each table is searched by the key field the game expects, and no two rows share a key: a
/// second row with the same key could never be found. The mode table is the one built on shared
/// ids (a STORY row's id, mode + 6 × difficulty, is also the next difficulty's ARCADE id), so
/// there it is each mode at each difficulty that must have one row.
/// </summary>
public sealed class TableKeysCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        Keyed(problems, "ConfigFighter", content.Fighters, "name", r => r.name);
        Keyed(problems, "ConfigBattleMap", content.Maps, "id", r => r.id);
        Keyed(problems, "ConfigAI", content.Ai, "id", r => r.id);
        Keyed(problems, "ConfigDailyMission", content.Daily, "id", r => r.id);
        Keyed(problems, "ConfigGameMode", content.Modes, "id", null);
        Unique(problems, "ConfigGameMode", content.Modes.records, "mode and difficulty", r => $"{r.name} at {r.difficult}");
        return problems;
    }

    static void Keyed<T>(List<string> problems, string table, BNDataTable<T> rows, string key, Func<T, object> keyOf) where T : class
    {
        if (rows.primaryKeyName != key) problems.Add($"{table}: primaryKeyName is \"{rows.primaryKeyName}\", but the game searches it by \"{key}\"");
        if (keyOf != null) Unique(problems, table, rows.records, key, keyOf);
    }

    static void Unique<T>(List<string> problems, string table, List<T> rows, string key, Func<T, object> keyOf)
    {
        var first = new Dictionary<object, int>();
        for (int i = 0; i < rows.Count; i++)
        {
            object k = keyOf(rows[i]) ?? "(none)";
            if (!first.TryAdd(k, i)) problems.Add($"{table} row {i}: {key} {k} is row {first[k]}'s already");
        }
    }
}
