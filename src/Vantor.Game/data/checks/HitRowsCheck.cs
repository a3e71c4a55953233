namespace Vantor.Game.Data.Checks;

/// <summary>
/// Every form holds the hit row of each blow its moves deal, once: a blow finds its row by kind,
/// so a missing row strikes with nothing and a second row of a kind is never used.
/// </summary>
public sealed class HitRowsCheck : IContentCheck
{
    /// <summary>Every kind but NONE and SUPER_ATK_2, which no move deals.</summary>
    static readonly HitDataIndexName[] RowsMovesUse =
    {
        HitDataIndexName.ATK_COMBO_1, HitDataIndexName.ATK_COMBO_2, HitDataIndexName.ATK_COMBO_3, HitDataIndexName.ATK_COMBO_4,
        HitDataIndexName.NORMAL_MOVE, HitDataIndexName.ULTIMATE_MOVE_0, HitDataIndexName.SUPER_ATK_1, HitDataIndexName.SUPER_ATK_PUSH,
        HitDataIndexName.DASH_ATK, HitDataIndexName.COUNTER, HitDataIndexName.COUNTER_ATK, HitDataIndexName.ULTIMATE_MOVE_1,
        HitDataIndexName.ULTIMATE_MOVE_LOSE,
    };

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        foreach (var (name, form) in content.Forms)
        {
            var rows = form.hitDataList ?? Array.Empty<HitData>();
            foreach (var kind in RowsMovesUse)
                if (!Array.Exists(rows, h => h.index == kind)) problems.Add($"form {name}: no {kind} hit row");
            var seen = new HashSet<HitDataIndexName>();
            for (int i = 0; i < rows.Length; i++)
                if (!seen.Add(rows[i].index)) problems.Add($"form {name}: hitDataList[{i}] is a second {rows[i].index} row");
        }
        return problems;
    }
}
