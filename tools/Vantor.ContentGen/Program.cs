namespace Vantor.ContentGen;

/// <summary>
/// Writes the authored assets (skeleton rigs and clips, every fighter form and look) into
/// content/, then checks that every template the game and its content name exists. With --check
/// it writes nothing and lists every problem of content/: what does not read, what breaks a
/// content rule, a template asked for that does not exist, and every file that is not what the
/// generator makes.
/// Run from the repository root: dotnet run --project tools/Vantor.ContentGen [-- --check] [ROOT]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool check = args.Contains("--check");
        string root = args.FirstOrDefault(a => a != "--check") ?? Directory.GetCurrentDirectory();
        string content = Path.Combine(root, "content");
        return check ? Check(content, Console.Out) : Write(content, Console.Out);
    }

    /// <summary>0 when the content is clean; otherwise 1, with every problem written out.</summary>
    public static int Check(string content, TextWriter output)
    {
        var set = ContentSet.Load(new ContentFolder(content));
        var problems = ContentChecks.Run(set);
        problems.AddRange(TemplateProblems(content));
        problems.AddRange(Generator.Differences(content, set.Fighters));
        foreach (var p in problems) output.WriteLine(p);
        output.WriteLine(problems.Count == 0 ? "content: clean" : $"content: {problems.Count} problem{(problems.Count == 1 ? "" : "s")}");
        return problems.Count == 0 ? 0 : 1;
    }

    static int Write(string content, TextWriter output)
    {
        SortedDictionary<string, string> made;
        try { made = Generator.Write(content); }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"the generator cannot read its fighter table: {e.Message}");
            return 1;
        }
        int forms = made.Keys.Count(p => p.StartsWith(Forms.FormFolder + "/", StringComparison.Ordinal));
        output.WriteLine($"{content}: {made.Count} files written, {forms} of them fighter forms");
        var problems = TemplateProblems(content);
        foreach (var problem in problems) Console.Error.WriteLine(problem);
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Every template the game and the content ask for must exist (screens not built yet aside).</summary>
    static List<string> TemplateProblems(string content)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        return TemplateCheck.Problems(TemplateCatalogue.Of(host), new ContentFolder(content)).Select(p => "template: " + p).ToList();
    }
}
