namespace Vantor.Game.Battle;

// The battle's stage: the map the match chose (a number outside the table is row 0) or, when
// that row names no stage the game has, the next row in table order that does.
public sealed partial class InGameManager
{
    /// <summary>The stage built at the origin; null, with the player told, when no map row names a stage.</summary>
    MapInfo BuildStage()
    {
        var gm = GameManager.I;
        var rows = ConfigDataManager.configBattleMap.records;
        int first = (uint)gm.map < (uint)rows.Count ? gm.map : 0;
        string refusal = null;
        for (int step = 0; step < rows.Count; step++)
        {
            int i = (first + step) % rows.Count;
            var map = Stage(rows[i]);
            if (map == null)
            {
                string fault = $"{ConfigDataManager.BATTLE_MAP_PATH}.json row {i} ({rows[i].name}) names the stage '{rows[i].prefab}', which the game does not have";
                host.Log.Error("content: " + fault);
                refusal ??= fault;
                continue;
            }
            if (refusal != null)
            {
                host.Log.Warn($"content: the battle is fought on {rows[i].name} in place of {rows[first].name}");
                TellPlayer($"The stage {rows[first].name}", refusal, $"The battle is fought on {rows[i].name} instead.");
                gm.map = i;
            }
            return map;
        }
        host.Log.Error("content: no map row names a stage of the game; the battle stops");
        ContentNotice.Stop(host, refusal ?? "the map table has no rows");
        return null;
    }

    MapInfo Stage(ConfigBattleMapRecord row)
    {
        var stage = MapTemplates.Instantiate(host, MapTemplates.PathOf(row.prefab));
        var map = stage?.GetComponentInChildren<MapInfo>();
        if (map != null) stage.transform.position = Vector2.Zero;
        else if (stage != null) GameObject.Destroy(stage);
        return map;
    }
}
