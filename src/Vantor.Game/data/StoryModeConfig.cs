using System.Text.Json.Serialization;
using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>What a story mission pays.</summary>
public enum rewardType
{
    kopa = 0,
    gem = 1,
    /// <summary>The mission's opponent joins the roster.</summary>
    hero = 2,
}

/// <summary>One story mission.</summary>
[EveryFieldRequired]
public sealed class StoryModeMissionData
{
    public bool IsBoss;
    /// <summary>Mini-map picture of the mission.</summary>
    public int MapId;
    /// <summary>Opponent's fighter id; also the fighter a hero reward grants.</summary>
    public string fighterName;
    public rewardType rewardType = rewardType.kopa;
    public int amount;
    /// <summary>Difficulty label 0..3.</summary>
    public int AILevel;
    public float HPScale = 1f;
    public float DamageScale = 1f;
    /// <summary>The mission's position, numbered by <see cref="StoryModeConfig.SetID"/> as the table loads (the asset does not hold it).</summary>
    [JsonIgnore] public int MissionID;
}

/// <summary>The 36 story missions in map order, six lands of six.</summary>
[EveryFieldRequired]
public sealed class StoryModeConfig : IRowTable
{
    public StoryModeMissionData[] Data = Array.Empty<StoryModeMissionData>();

    public string RowFault() => RowLists.FaultOf(Data, nameof(Data));

    /// <summary>Numbers the missions by their position.</summary>
    public void SetID()
    {
        for (int i = 0; i < Data.Length; i++) Data[i].MissionID = i;
    }
}
