namespace Vantor.Game.Data.Checks;

/// <summary>
/// Every rule of the game's content, run over a whole content folder: the tests run each rule,
/// and the content tool's check mode runs them all before content ships. The game keeps the
/// rules of what it loads as it loads it. That every template the content names exists is
/// <see cref="TemplateCheck"/>'s to say.
/// </summary>
public static class ContentChecks
{
    /// <summary>
    /// The rules start-up keeps before a battle or a menu is shown: those of the tables and of the
    /// fighters' art, which need no fighter form (<see cref="ContentGate"/>).
    /// </summary>
    public static readonly IContentCheck[] StartupRules =
    {
        new TableKeysCheck(), new SkeletonClipsCheck(), new LooksCheck(), new AiRowsCheck(), new AiDifficultyCheck(),
        new GameModesCheck(), new DailyMissionsCheck(), new StoryCheck(), new MapsCheck(), new ModeRulesCheck(), new TowerCheck(),
    };

    /// <summary>The rules of one fighter's forms, kept as a battle loads that fighter (<see cref="FighterForms"/>).</summary>
    public static readonly IContentCheck[] FormRules =
    {
        new FormPartsCheck(), new HitRowsCheck(), new FormClipsCheck(), new SoundsCheck(), new LooksCheck(),
    };

    /// <summary>Every rule: those above, and those about the roster, its forms and its looks as a whole.</summary>
    public static readonly IContentCheck[] Rules = StartupRules.Concat(FormRules)
        .Concat(new IContentCheck[] { new FighterRowsCheck(), new UltimatesCheck(), new LookDressingCheck(), new RewardFightersCheck() })
        .DistinctBy(r => r.GetType()).ToArray();

    /// <summary>
    /// Every problem of the content, each led by the rule it breaks. Assets that do not read come
    /// alone: the rules are about what the assets hold, so they wait until everything reads.
    /// </summary>
    public static List<string> Run(ContentSet content) => Run(content, Rules);

    /// <summary>The problems of the content under <paramref name="rules"/>, as <see cref="Run(ContentSet)"/> lists them.</summary>
    public static List<string> Run(ContentSet content, IContentCheck[] rules)
    {
        if (content.Faults.Count > 0) return new List<string>(content.Faults);
        var problems = new List<string>();
        foreach (var rule in rules)
        {
            string name = rule.GetType().Name;
            try { foreach (var p in rule.Problems(content)) problems.Add($"{name}: {p}"); }
            // An asset may read and still hold an empty entry (a null row of a list) that a rule
            // trips over: that rule says so and the others still run.
            catch (Exception e) when (e is NullReferenceException or InvalidOperationException or IndexOutOfRangeException or ArgumentException)
            {
                problems.Add($"{name}: stopped on content it cannot follow: {e.Message}");
            }
        }
        return problems;
    }
}
