
namespace Vantor.Game.Battle.Rules;

/// <summary>The numbers one game mode plays by; a number the mode has no use for stays 0.</summary>
public sealed class ModeRulesRecord
{
    public GameMode mode;
    /// <summary>Training: hit points at or below the maximum divided by this refill the bar.</summary>
    public int hp_refill_divisor;
    /// <summary>Survival: the factor on the hit points carried into the next fight when the health boost is on.</summary>
    public int carried_hp_boost_scale;
    /// <summary>Tower: percent more damage the opponent takes for every fighter the player owns.</summary>
    public int opponent_damage_percent_per_fighter;
}

/// <summary>The factors one difficulty puts on the fighters (each applied truncating).</summary>
public sealed class DifficultyRulesRecord
{
    public GameDifficult difficulty;
    public float player_hp_scale;
    public float player_damage_scale;
    public float opponent_hp_scale;
}

/// <summary>The rules table: a row for every mode and every difficulty.</summary>
public sealed class ModeRulesConfig : IRowTable
{
    public const string PATH = "DataTable/ModeRules";

    public List<ModeRulesRecord> modes;
    public List<DifficultyRulesRecord> difficulties;

    public ModeRulesRecord Of(GameMode mode)
    {
        foreach (var row in modes) if (row.mode == mode) return row;
        return null;
    }

    public DifficultyRulesRecord Of(GameDifficult difficulty)
    {
        foreach (var row in difficulties) if (row.difficulty == difficulty) return row;
        return null;
    }

    public string RowFault()
    {
        string fault = RowLists.FaultOf(modes, nameof(modes)) ?? RowLists.FaultOf(difficulties, nameof(difficulties));
        if (fault != null) return fault;
        foreach (var mode in Enum.GetValues<GameMode>())
            if (Of(mode) == null) return $"mode {mode} has no row";
        foreach (var difficulty in Enum.GetValues<GameDifficult>())
            if (Of(difficulty) == null) return $"difficulty {difficulty} has no row";
        return null;
    }

    /// <summary>The game's rules table, read once per game when the first match asks for it; a match cannot be played without it.</summary>
    public static ModeRulesConfig Loaded
    {
        get
        {
            var host = RunningGame.Require();
            var table = host.GetSlot<ModeRulesConfig>();
            if (table != null) return table;
            table = ConfigDataManager.I.Content.Load<ModeRulesConfig>(PATH);
            string fault = table == null ? "it is missing or unreadable" : table.RowFault();
            if (fault != null) throw new InvalidOperationException($"content: table '{PATH}' cannot be used: {fault}");
            host.SetSlot(table);
            return table;
        }
    }
}
