namespace Vantor.Game.Data.Checks;

/// <summary>
/// The story: six lands of six missions, numbered by position, each land closed by a boss that
/// is tougher than the mission before it. Every opponent is an obtainable fighter; the difficulty
/// never falls and stays within 0..3; scales and amounts are positive. Every kind of reward is
/// paid, six bosses grant their fighter, and the last mission is harder than the first.
/// </summary>
public sealed class StoryCheck : IContentCheck
{
    const int Lands = 6, MissionsPerLand = 6, HardestLevel = 3;

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var missions = content.Story.Data;
        if (missions.Length != Lands * MissionsPerLand) problems.Add($"StoryModeConfig: {missions.Length} missions, not {Lands * MissionsPerLand}");
        int lastLevel = 0;
        for (int i = 0; i < missions.Length; i++)
        {
            var m = missions[i];
            string where = $"StoryModeConfig Data[{i}] ({m.fighterName})";
            bool boss = i % MissionsPerLand == MissionsPerLand - 1;
            if (m.MissionID != i) problems.Add($"{where}: numbered {m.MissionID}");
            if (m.IsBoss != boss) problems.Add($"{where}: IsBoss is {m.IsBoss}; only the last mission of each land is a boss");
            var opponent = content.Fighters.GetRecord(m.fighterName);
            if (opponent == null) problems.Add($"{where}: '{m.fighterName}' is no fighter");
            else if (opponent.price_type == CurrencyType.COMMING_SOON) problems.Add($"{where}: '{m.fighterName}' is only coming soon");
            if (m.AILevel < lastLevel || m.AILevel > HardestLevel) problems.Add($"{where}: AILevel {m.AILevel} outside {lastLevel}..{HardestLevel}");
            else lastLevel = m.AILevel;
            if (!(m.HPScale > 0 && m.DamageScale > 0 && m.amount > 0)) problems.Add($"{where}: HPScale, DamageScale and amount must all be above 0");
            if (boss && i > 0 && m.HPScale <= missions[i - 1].HPScale) problems.Add($"{where}: the boss's HPScale {m.HPScale} is not above the mission before ({missions[i - 1].HPScale})");
        }
        foreach (var kind in Enum.GetValues<rewardType>())
            if (!Array.Exists(missions, m => m.rewardType == kind)) problems.Add($"StoryModeConfig: no mission pays {kind}");
        int heroes = missions.Count(m => m.IsBoss && m.rewardType == rewardType.hero);
        if (heroes != Lands) problems.Add($"StoryModeConfig: {heroes} bosses grant their fighter, not {Lands}");
        if (missions.Length > 0 && !(missions[^1].HPScale > missions[0].HPScale && missions[^1].DamageScale > missions[0].DamageScale))
            problems.Add("StoryModeConfig: the last mission is not harder than the first");
        return problems;
    }
}
