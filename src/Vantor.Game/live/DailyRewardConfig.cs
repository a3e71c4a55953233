using System.Text.Json.Serialization;
using Vantor.Engine.Platform;

namespace Vantor.Game.Live;

/// <summary>One day of the login reward list.</summary>
public sealed class DailyRewardConfigData
{
    /// <summary>Position in the list, set as the list loads (the asset does not hold it).</summary>
    [JsonIgnore] public int DayIndex;
    /// <summary>Name of the day's artwork; the dialog draws the reward's own mark instead.</summary>
    public string Icon = "";
    public DailyRewardManager.DailyRewardType Reward;
    /// <summary>Currency paid; every entry shows it as "{Amount}x".</summary>
    public int Amount;
}

/// <summary>The login reward list, "Config/DailyRewardConfig": walked once, one entry per claim.</summary>
[EveryFieldRequired]
public sealed class DailyRewardConfig
{
    public const string PATH = "Config/DailyRewardConfig";

    public List<DailyRewardConfigData> Record = new();
}
