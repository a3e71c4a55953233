namespace Vantor.Game.Data.Checks;

/// <summary>
/// The rules table has one row for every mode and one for every difficulty, the modes that read a
/// number have it set (the training refill divides by its number), and every difficulty factor is
/// positive.
/// </summary>
public sealed class ModeRulesCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var table = content.ModeRules;
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            int rows = table.modes.Count(r => r.mode == mode);
            if (rows != 1) problems.Add($"ModeRules: {rows} rows for mode {mode}, not 1");
        }
        foreach (var difficulty in Enum.GetValues<GameDifficult>())
        {
            int rows = table.difficulties.Count(r => r.difficulty == difficulty);
            if (rows != 1) problems.Add($"ModeRules: {rows} rows for difficulty {difficulty}, not 1");
        }
        Positive(problems, GameMode.TRANING, nameof(ModeRulesRecord.hp_refill_divisor), table.Of(GameMode.TRANING)?.hp_refill_divisor);
        Positive(problems, GameMode.SURVIVAL, nameof(ModeRulesRecord.carried_hp_boost_scale), table.Of(GameMode.SURVIVAL)?.carried_hp_boost_scale);
        Positive(problems, GameMode.TOWER, nameof(ModeRulesRecord.opponent_damage_percent_per_fighter), table.Of(GameMode.TOWER)?.opponent_damage_percent_per_fighter);
        foreach (var r in table.difficulties)
            if (!(r.player_hp_scale > 0f && r.player_damage_scale > 0f && r.opponent_hp_scale > 0f))
                problems.Add($"ModeRules difficulty {r.difficulty}: every factor must be above 0 ({r.player_hp_scale}, {r.player_damage_scale}, {r.opponent_hp_scale})");
        return problems;
    }

    static void Positive(List<string> problems, GameMode mode, string field, int? value)
    {
        if (value is not > 0) problems.Add($"ModeRules mode {mode}: {field} is {value?.ToString() ?? "missing"}, must be above 0");
    }
}
