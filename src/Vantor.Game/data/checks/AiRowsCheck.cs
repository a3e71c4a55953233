namespace Vantor.Game.Data.Checks;

/// <summary>
/// The computer personalities: a row with id 0 (the one a match falls back to), rows in id order
/// so that a halving search finds each, and at every difficulty at least three rows among which a
/// rusher, a zoner and a counter-puncher are three different ones. Each row's ranges nest (melee
/// inside the strong attack's reach, inside the distance it backs off to) and it acts within
/// 0.05 to 1 second.
/// </summary>
public sealed class AiRowsCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var ai = content.Ai;
        if (ai.GetRecord(0) == null) problems.Add("ConfigAI: no row with id 0, the one a match falls back to");
        for (int i = 1; i < ai.records.Count; i++)
            if (ai.records[i].id <= ai.records[i - 1].id) problems.Add($"ConfigAI row {i} (id {ai.records[i].id}): ids must rise row by row, after {ai.records[i - 1].id}");
        foreach (var d in Enum.GetValues<GameDifficult>())
        {
            var rows = ai.GetAiLevel(d);
            if (rows.Count < 3) { problems.Add($"ConfigAI: {rows.Count} rows at {d}, fewer than three"); continue; }
            var rusher = rows.MaxBy(r => r.melee_rate);
            var zoner = rows.MaxBy(r => r.normal_skill_rate);
            var counter = rows.MaxBy(r => r.defend_rate + r.counter_atk_rate + r.block_counter_rate);
            if (new[] { rusher, zoner, counter }.Distinct().Count() < 3)
                problems.Add($"ConfigAI at {d}: the rusher (id {rusher.id}), zoner (id {zoner.id}) and counter-puncher (id {counter.id}) are not three rows");
        }
        foreach (var r in ai.records)
        {
            if (!(r.melee_range > 0 && r.strong_atk_range >= r.melee_range && r.defend_move_range > r.melee_range))
                problems.Add($"ConfigAI id {r.id}: ranges do not nest (melee {r.melee_range}, strong {r.strong_atk_range}, defend move {r.defend_move_range})");
            if (r.action_delay < 0.05f || r.action_delay > 1f) problems.Add($"ConfigAI id {r.id}: action_delay {r.action_delay} outside 0.05..1");
        }
        return problems;
    }
}
