namespace Vantor.Game.Data.Checks;

/// <summary>
/// The daily features' prizes exist: every login reward pays an amount above 0, and the fighters
/// they give (the login list's, the lucky spin's special and milestone fighters) are rows of the
/// fighter table.
/// </summary>
public sealed class RewardFightersCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        if (content.DailyRewards == null || content.Fighters == null) return problems;
        var names = content.Fighters.records.Select(r => r.name).ToHashSet(StringComparer.Ordinal);
        var list = content.DailyRewards.Record;
        for (int i = 0; i < list.Count; i++)
        {
            string where = $"DailyRewardConfig Record[{i}] ({list[i].Reward})";
            if (list[i].Amount <= 0) problems.Add($"{where}: Amount {list[i].Amount} must be above 0");
            if (DailyRewardManager.FighterOf(list[i].Reward) is { } id && !names.Contains(id)) problems.Add($"{where}: '{id}' is no fighter");
        }
        foreach (var id in CasinoWheel.sCharacterList)
            if (!names.Contains(id)) problems.Add($"lucky spin: special fighter '{id}' is no fighter");
        foreach (var (spins, id) in GameDataManager.CasinoMilestones)
            if (!names.Contains(id)) problems.Add($"lucky spin: the fighter of {spins} spins '{id}' is no fighter");
        return problems;
    }
}
