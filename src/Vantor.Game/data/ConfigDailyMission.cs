using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>One daily goal; id is its <see cref="DailyTaskType"/> value.</summary>
[EveryFieldRequired]
public sealed class ConfigDailyMissionRecord
{
    public int id;
    public string desciption;
    public int target;
    public int reward;
    public CurrencyType reward_type;
}

public sealed class ConfigDailyMission : BNDataTable<ConfigDailyMissionRecord> { }
