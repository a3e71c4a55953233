namespace Vantor.Game.Battle;

/// <summary>
/// The forms of the fighters one battle scene builds, each read once (survival runs meet
/// fighters again; the shipped forms are shared by the games of a process, <see cref="SharedContent"/>)
/// and each fighter checked before it is built: every form reads, keeps the
/// form rules (<see cref="ContentChecks.FormRules"/>) and names only effects the game has. A
/// fighter that fails is set aside for the next fighter row that can be played.
/// </summary>
public sealed class FighterForms
{
    readonly Host mHost;
    /// <summary>Each form asset read: the form, or null with why it does not read.</summary>
    readonly Dictionary<string, (CharacterInfo Form, string Fault)> mRead = new();
    /// <summary>Each fighter row checked: its forms, or null with its fault.</summary>
    readonly Dictionary<int, (CharacterInfo[] Forms, string Fault)> mChecked = new();

    public FighterForms(Host host) { mHost = host; }

    /// <summary>
    /// The row to build for fighter <paramref name="number"/> (a number outside the table is
    /// row 0): that row when it can be played, else the next one in table order that can,
    /// passing over fighters that are only coming soon and, unless nothing else is left,
    /// <paramref name="other"/> (the opponent's). The first fault met is in
    /// <paramref name="refusal"/>; -1 when no row can be played at all.
    /// </summary>
    public int Choose(int number, int other, out CharacterInfo[] forms, out string refusal)
    {
        var rows = ConfigDataManager.configFighter.records;
        refusal = null;
        foreach (int i in Candidates((uint)number < (uint)rows.Count ? number : 0, other, rows))
        {
            (forms, string fault) = Check(i);
            if (forms != null) return i;
            refusal ??= fault;
        }
        forms = null;
        return -1;
    }

    /// <summary>The row itself, then the others in table order after it (none only coming soon), the opponent's last.</summary>
    static IEnumerable<int> Candidates(int first, int other, List<ConfigFighterRecord> rows)
    {
        yield return first;
        for (int step = 1; step < rows.Count; step++)
        {
            int i = (first + step) % rows.Count;
            if (i != other && rows[i].price_type != CurrencyType.COMMING_SOON) yield return i;
        }
        if (other != first && (uint)other < (uint)rows.Count) yield return other;
    }

    (CharacterInfo[] Forms, string Fault) Check(int row)
    {
        if (mChecked.TryGetValue(row, out var known)) return known;
        var r = ConfigDataManager.configFighter.records[row];
        var names = r.GetLevelData();
        var forms = new CharacterInfo[names.Length];
        string fault = null;
        for (int i = 0; i < names.Length && fault == null; i++) (forms[i], fault) = Read(names[i]);
        fault ??= RuleFault(names, forms);
        if (fault != null) mHost.Log.Error($"content: fighter row {row} ({r.name}) cannot be played: {fault}");
        return mChecked[row] = (fault == null ? forms : null, fault);
    }

    (CharacterInfo Form, string Fault) Read(string name)
    {
        if (!mRead.TryGetValue(name, out var read))
        {
            var form = SharedContent.Load<CharacterInfo>(ContentLoader.Of(mHost), string.Format(GameConfig.FIGHETR_CONFIG_PATH, name), out string fault);
            mRead[name] = read = (form, fault);
        }
        return read;
    }

    /// <summary>The first rule the row's forms break (the rules check only the forms given them), or null.</summary>
    string RuleFault(string[] names, CharacterInfo[] forms)
    {
        var skeletons = FighterArt.Read(ContentLoader.Of(mHost), out var looks, out _);
        var content = new ContentSet { Fighters = ConfigDataManager.configFighter, Looks = looks };
        skeletons.CopyTo(content.Skeletons, 0);
        for (int i = 0; i < names.Length; i++) content.Forms[names[i]] = forms[i];
        var problems = ContentChecks.Run(content, ContentChecks.FormRules);
        if (problems.Count > 0) return problems[0];

        var templates = TemplateCatalogue.Of(mHost);
        for (int i = 0; i < names.Length; i++)
            foreach (var effect in TemplateUses.EffectsOf(forms[i]))
                if (!string.IsNullOrEmpty(effect) && !templates.Has(TemplateKind.Effect, effect)) return $"form {names[i]}: effect '{effect}' is no effect of the game";
        return null;
    }
}
