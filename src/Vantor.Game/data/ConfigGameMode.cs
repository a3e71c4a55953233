using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>One mode at one difficulty; id = mode + 6 × difficulty.</summary>
[EveryFieldRequired]
public sealed class ConfigGameModeRecord
{
    public int id;
    public string name;
    /// <summary>Base Kopa reward of a match.</summary>
    public int reward;
    public int limit_time;
    public string trainer_img;
    /// <summary>The mode's rule, shown in the mode menu.</summary>
    public string rule;
    public int difficult;

    public GameDifficult GetGameDifficult() => (GameDifficult)difficult;
}

public sealed class ConfigGameMode : BNDataTable<ConfigGameModeRecord> { }
