namespace Vantor.Game.Shell;

/// <summary>
/// Checks that every template the game asks for (<see cref="TemplateUses"/>) exists, apart from
/// the screens not built yet (<see cref="ExpectedMissingTemplates"/>), and that this list only
/// holds templates that are still missing and still asked for. The tests and the content tools
/// run it; each problem is one line.
/// </summary>
public static class TemplateCheck
{
    /// <summary>The problems of a game (its stand-ins count as templates) with the content in <paramref name="content"/>; empty when all is well.</summary>
    public static List<string> Problems(TemplateCatalogue catalogue, ContentFolder content) =>
        Problems(catalogue, TemplateUses.Of(content), ExpectedMissingTemplates.All);

    internal static List<string> Problems(TemplateCatalogue catalogue, IReadOnlyCollection<TemplateKey> used, IReadOnlyCollection<TemplateKey> notBuiltYet)
    {
        var problems = new List<string>();
        var expected = new HashSet<TemplateKey>(notBuiltYet);
        foreach (var key in used)
            if (!expected.Contains(key) && !catalogue.Has(key.Kind, key.Path))
                problems.Add($"{key}: the game asks for it but there is no such template");
        var asked = new HashSet<TemplateKey>(used);
        foreach (var key in notBuiltYet)
        {
            if (catalogue.Has(key.Kind, key.Path)) problems.Add($"{key}: built now, so it comes off the not-built-yet list");
            else if (!asked.Contains(key)) problems.Add($"{key}: on the not-built-yet list but the game never asks for it");
        }
        return problems;
    }
}
