namespace Vantor.Game.Data.Checks;

/// <summary>
/// Every daily task the game counts has its mission, with a text, a target and a reward in Kopa
/// or diamonds.
/// </summary>
public sealed class DailyMissionsCheck : IContentCheck
{
    static readonly DailyTaskType[] Counted = { DailyTaskType.VERSUS, DailyTaskType.VIDEO_ADS, DailyTaskType.COMPLETE_ALL, DailyTaskType.STORY, DailyTaskType.TOWER };

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        foreach (var task in Counted)
        {
            var row = content.Daily.GetRecord((int)task);
            string where = $"ConfigDailyMission id {(int)task} ({task})";
            if (row == null) { problems.Add($"{where}: missing"); continue; }
            if (row.target <= 0 || row.reward <= 0) problems.Add($"{where}: target {row.target} and reward {row.reward} must both be above 0");
            if (row.reward_type is not (CurrencyType.KOPA or CurrencyType.DIAMOND)) problems.Add($"{where}: pays {row.reward_type}, not KOPA or DIAMOND");
            if (string.IsNullOrWhiteSpace(row.desciption)) problems.Add($"{where}: no desciption");
        }
        return problems;
    }
}
