namespace Vantor.Game.Data.Checks;

/// <summary>
/// The tower: a ladder of at least 30 stages, each with one to five obtainable opponents (the
/// stage dialogs show five), a fighter requirement and a difficulty that never fall from stage
/// to stage, and exactly one reward each. A fighter reward is a fighter sold as a tower reward,
/// and every such fighter is the reward of one stage; the top of the ladder fights more
/// opponents, harder, for more than its foot.
/// </summary>
public sealed class TowerCheck : IContentCheck
{
    const int MinStages = 30, MaxEnemies = 5;

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var stages = content.Tower.Record;
        if (stages.Count < MinStages) problems.Add($"TowerConfig: {stages.Count} stages, fewer than {MinStages}");
        var rewarded = new Dictionary<string, int>();
        for (int i = 0; i < stages.Count; i++)
        {
            var s = stages[i];
            string where = $"TowerConfig Record[{i}] (stage {i + 1})";
            if (s.Enemies == null || s.Enemies.Count is 0 or > MaxEnemies) problems.Add($"{where}: {s.Enemies?.Count ?? 0} opponents, not 1..{MaxEnemies}");
            else
                foreach (var name in s.Enemies)
                {
                    var row = content.Fighters.GetRecord(name);
                    if (row == null) problems.Add($"{where}: opponent '{name}' is no fighter");
                    else if (row.price_type == CurrencyType.COMMING_SOON) problems.Add($"{where}: opponent '{name}' is only coming soon");
                }
            if (s.NumFighterRequire < 1) problems.Add($"{where}: NumFighterRequire {s.NumFighterRequire} is below 1");
            if (!Enum.IsDefined(s.Difficult)) problems.Add($"{where}: Difficult {(int)s.Difficult} is no difficulty");
            if (i > 0 && s.NumFighterRequire < stages[i - 1].NumFighterRequire) problems.Add($"{where}: NumFighterRequire falls from {stages[i - 1].NumFighterRequire}");
            if (i > 0 && s.Difficult < stages[i - 1].Difficult) problems.Add($"{where}: Difficult falls from {stages[i - 1].Difficult}");
            Reward(problems, where, s.Reward, content, rewarded);
        }
        foreach (var row in content.Fighters.records)
            if (row.price_type == CurrencyType.TOWER && !rewarded.ContainsKey(row.name)) problems.Add($"TowerConfig: the tower fighter '{row.name}' is no stage's reward");
        foreach (var (name, count) in rewarded)
            if (count > 1) problems.Add($"TowerConfig: '{name}' is the reward of {count} stages");
        if (stages.Count > 1 && !ClimbRises(stages[0], stages[^1])) problems.Add("TowerConfig: the last stage is not harder than the first, with more opponents");
        return problems;
    }

    static void Reward(List<string> problems, string where, TowerReward r, ContentSet content, Dictionary<string, int> rewarded)
    {
        if (r == null) { problems.Add($"{where}: no Reward"); return; }
        int parts = (r.Diamond != 0 ? 1 : 0) + (r.Coin != 0 ? 1 : 0) + (string.IsNullOrEmpty(r.Fighter) ? 0 : 1);
        if (parts != 1 || r.Diamond < 0 || r.Coin < 0) problems.Add($"{where}: the reward must be one positive amount of Diamond or Coin, or a Fighter");
        if (string.IsNullOrEmpty(r.Fighter)) return;
        var row = content.Fighters.GetRecord(r.Fighter);
        if (row == null) problems.Add($"{where}: reward fighter '{r.Fighter}' is no fighter");
        else if (row.price_type != CurrencyType.TOWER) problems.Add($"{where}: reward fighter '{r.Fighter}' is sold as {row.price_type}, not as a tower reward");
        rewarded[r.Fighter] = rewarded.GetValueOrDefault(r.Fighter) + 1;
    }

    static bool ClimbRises(TowerConfigData first, TowerConfigData last) =>
        last.Difficult > first.Difficult && last.Enemies.Count > first.Enemies.Count && last.NumFighterRequire > first.NumFighterRequire;
}
