namespace Vantor.Game.Data.Checks;

/// <summary>
/// Every rule of the game's content, run over a whole content folder: the tests run each rule,
/// and the content tool's check mode runs them all before content ships. That every template
/// the content names exists is <see cref="TemplateCheck"/>'s to say.
/// </summary>
public static class ContentChecks
{
    public static readonly IContentCheck[] Rules =
    {
        new TableKeysCheck(), new FighterRowsCheck(), new HitRowsCheck(), new SkeletonClipsCheck(), new FormClipsCheck(),
        new UltimatesCheck(), new LooksCheck(), new SoundsCheck(), new AiRowsCheck(),
        new AiDifficultyCheck(), new GameModesCheck(), new DailyMissionsCheck(), new StoryCheck(), new MapsCheck(),
        new ModeRulesCheck(),
    };

    /// <summary>
    /// Every problem of the content, each led by the rule it breaks. Assets that do not read come
    /// alone: the rules are about what the assets hold, so they wait until everything reads.
    /// </summary>
    public static List<string> Run(ContentSet content)
    {
        if (content.Faults.Count > 0) return new List<string>(content.Faults);
        var problems = new List<string>();
        foreach (var rule in Rules)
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
