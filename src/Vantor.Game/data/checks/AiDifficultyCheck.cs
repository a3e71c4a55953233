namespace Vantor.Game.Data.Checks;

/// <summary>
/// Harder difficulties are harder: on average each reacts faster and closes in more than the one
/// below, the slowest hell row is quicker than the quickest easy row, and every difficulty has a
/// row that often fires back at a charging ultimate and one that mostly keeps to its guard.
/// </summary>
public sealed class AiDifficultyCheck : IContentCheck
{
    /// <summary>
    /// The chance that a row, walking or charging with its ultimate paid for, fires it back at a
    /// charging ultimate: its answers are tried in turn, the teleport, then the guard, then the ultimate.
    /// </summary>
    public static float FiresBack(ConfigAIRecord r) => (1f - r.dash_counter_rate / 100f) * (1f - r.defend_rate / 100f) * (r.super_skill_rate / 100f);

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var levels = Enum.GetValues<GameDifficult>().Select(d => (Level: d, Rows: content.Ai.GetAiLevel(d))).Where(l => l.Rows.Count > 0).ToArray();
        foreach (var (level, rows) in levels)
        {
            if (rows.Max(FiresBack) < 0.3f) problems.Add($"ConfigAI at {level}: no row fires back at one ultimate in three");
            if (rows.Min(FiresBack) > 0.15f) problems.Add($"ConfigAI at {level}: every row fires back, none keeps to its guard");
        }
        for (int i = 1; i < levels.Length; i++)
        {
            var (easier, harder) = (levels[i - 1], levels[i]);
            if (harder.Rows.Average(r => r.action_delay) >= easier.Rows.Average(r => r.action_delay)) problems.Add($"ConfigAI: {harder.Level} reacts no faster than {easier.Level}");
            if (harder.Rows.Average(r => r.melee_rate) <= easier.Rows.Average(r => r.melee_rate)) problems.Add($"ConfigAI: {harder.Level} closes in no more than {easier.Level}");
        }
        var hell = content.Ai.GetAiLevel(GameDifficult.HELL);
        var easy = content.Ai.GetAiLevel(GameDifficult.EASY);
        if (hell.Count > 0 && easy.Count > 0 && hell.Max(r => r.action_delay) >= easy.Min(r => r.action_delay))
            problems.Add("ConfigAI: the slowest HELL row is no quicker than the quickest EASY row");
        return problems;
    }
}
