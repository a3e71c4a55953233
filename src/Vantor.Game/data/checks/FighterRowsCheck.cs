namespace Vantor.Game.Data.Checks;

/// <summary>
/// The roster: at least 32 fighters, the first two free, every way of obtaining a fighter in use.
/// Each row names its menu skin, its picture and a build that exists, and one to four forms
/// named after its skin (skin_lv0, skin_lv1, ...), each an asset that no other row names; every
/// fighter a lucky-spin milestone grants is a row won that way.
/// </summary>
public sealed class FighterRowsCheck : IContentCheck
{
    const int SmallestRoster = 32, MostForms = 4;

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var rows = content.Fighters.records;
        if (rows.Count < SmallestRoster) problems.Add($"ConfigFighter: {rows.Count} fighters; the roster keeps at least {SmallestRoster}");
        for (int i = 0; i < Math.Min(2, rows.Count); i++)
            if (rows[i].price_type != CurrencyType.KOPA || rows[i].unlock_price != 0) problems.Add($"{Row(i, rows[i])}: a starting fighter must be free (KOPA, price 0)");
        foreach (var kind in Enum.GetValues<CurrencyType>())
            if (!rows.Exists(r => r.price_type == kind)) problems.Add($"ConfigFighter: no fighter is obtained by {kind}");

        var formOwner = new Dictionary<string, int>();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (string.IsNullOrWhiteSpace(r.display_name)) problems.Add($"{Row(i, r)}: no display_name");
            if (string.IsNullOrWhiteSpace(r.skin_name)) problems.Add($"{Row(i, r)}: no skin_name");
            if (string.IsNullOrWhiteSpace(r.image)) problems.Add($"{Row(i, r)}: no image");
            if ((uint)r.skeleton_data_index >= (uint)content.Skeletons.Length) problems.Add($"{Row(i, r)}: skeleton_data_index {r.skeleton_data_index} is not a build (0..{content.Skeletons.Length - 1})");
            var forms = r.GetLevelData();
            if (forms.Length > MostForms) problems.Add($"{Row(i, r)}: {forms.Length} forms, more than {MostForms}");
            for (int lv = 0; lv < forms.Length; lv++)
            {
                if (forms[lv] != $"{r.skin_name}_lv{lv}") problems.Add($"{Row(i, r)}: form {lv} is '{forms[lv]}', not '{r.skin_name}_lv{lv}'");
                if (!content.Forms.ContainsKey(forms[lv])) problems.Add($"{Row(i, r)}: form '{forms[lv]}' is not an asset of CharacterInfo/");
                if (!formOwner.TryAdd(forms[lv], i)) problems.Add($"{Row(i, r)}: form '{forms[lv]}' is row {formOwner[forms[lv]]}'s already");
            }
        }
        foreach (var (spins, name) in GameDataManager.CasinoMilestones)
            if (content.Fighters.GetRecord(name) is not { price_type: CurrencyType.CASINO })
                problems.Add($"ConfigFighter: the {spins}-spin milestone grants '{name}', which is no fighter won on the lucky spin");
        return problems;
    }

    static string Row(int i, ConfigFighterRecord r) => $"ConfigFighter row {i} ({r.name})";
}
