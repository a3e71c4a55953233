using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>One battle stage; the row index is the map number.</summary>
[EveryFieldRequired]
public sealed class ConfigBattleMapRecord
{
    public int id;
    public string name;
    /// <summary>Name of the stage template, "Map/{prefab}".</summary>
    public string prefab;
}

public sealed class ConfigBattleMap : BNDataTable<ConfigBattleMapRecord> { }
