namespace Vantor.Game.Data.Checks;

/// <summary>
/// The mode table has its 28 rows, and the id the game looks up for each mode and difficulty
/// (<see cref="GameManager.GetModeID"/>) finds that mode's row at that difficulty, with its rule
/// to show; a mode's reward never falls as the difficulty rises, and strictly rises in the arcade,
/// versus and survival modes. STORY is left out: its ids find other modes' rows, and it shows
/// nothing of them.
/// </summary>
public sealed class GameModesCheck : IContentCheck
{
    const int Rows = 28;

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var table = content.Modes;
        if (table.records.Count != Rows) problems.Add($"ConfigGameMode: {table.records.Count} rows, not {Rows}");
        foreach (var m in Enum.GetValues<GameMode>())
        {
            int last = -1;
            foreach (var d in Enum.GetValues<GameDifficult>())
            {
                int id = GameManager.GetModeID((int)d, (int)m);
                var row = table.GetRecord(id);
                if (row == null) { problems.Add($"ConfigGameMode: no row with id {id} for {m} at {d}"); continue; }
                if (m == GameMode.STORY && d != GameDifficult.HELL) continue;
                string mode = m == GameMode.TRANING ? "TRAINING" : m.ToString();
                if (row.GetGameDifficult() != d || !(row.name ?? "").StartsWith(mode, StringComparison.Ordinal))
                    problems.Add($"ConfigGameMode id {id}: {m} at {d} finds the row of {row.name} at {row.GetGameDifficult()}");
                if (string.IsNullOrWhiteSpace(row.rule)) problems.Add($"ConfigGameMode id {id} ({row.name}): no rule to show");
                bool rises = m is GameMode.ARCADE or GameMode.VERSUS or GameMode.SURVIVAL;
                if (row.reward < last || (rises && row.reward == last)) problems.Add($"ConfigGameMode id {id} ({row.name}): reward {row.reward} does not {(rises ? "rise above" : "keep up with")} the easier {last}");
                last = row.reward;
            }
        }
        return problems;
    }
}
