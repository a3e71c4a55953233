/*
 * Checks the generator against the shipped content and against a folder it has just written. The
 * constructor copies the hand-written tables into a temporary folder and runs the generator there,
 * so tests can damage that copy while the shipped folder is only read. FightersOf loads the
 * fighter table that both Generator.Files and Generator.Differences take as their input. The last
 * test goes through Program.Check, which adds the story check, a summary line and an exit code.
 */
namespace Vantor.ContentGen.Tests;

/// <summary>The authored assets in content/ are what the generator makes from the fighter table, byte for byte.</summary>
public sealed class GeneratedContentTests : IDisposable
{
    static readonly string Shipped = ContentLoader.Default.Root;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own folder and
    /// edits in one cannot reach another.
    /// </summary>
    readonly string mRoot = Directory.CreateTempSubdirectory("vantor-contentgen-").FullName;

    /// <summary>The folders of hand-written assets: the tables and the data assets.</summary>
    static readonly string[] sHandWritten = { "DataTable", "Config" };

    /// <summary>A content folder made the way a developer makes one: the hand-written assets, then the generator.</summary>
    public GeneratedContentTests()
    {
        // The generator needs the fighter table, so these copies must be in place before Write
        // runs.
        foreach (var folder in sHandWritten)
        {
            Directory.CreateDirectory(Path.Combine(mRoot, folder));
            foreach (var asset in Directory.GetFiles(Path.Combine(Shipped, folder), "*.json"))
                File.Copy(asset, Path.Combine(mRoot, folder, Path.GetFileName(asset)));
        }
        Generator.Write(mRoot);
    }

    public void Dispose() => Directory.Delete(mRoot, true);

    static ConfigFighter FightersOf(string root) => new ContentFolder(root).Load<ConfigFighter>(ConfigDataManager.FIGHTER_PATH);

    [Fact]
    public void The_shipped_content_is_what_the_generator_makes()
    {
        var differences = Generator.Differences(Shipped, FightersOf(Shipped));
        // The differences are joined into the failure message, so a failing run names the files
        // that are out of date.
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    [Fact]
    public void Every_generated_file_is_the_same_in_the_written_folder_and_in_a_second_making()
    {
        var again = Generator.Files(FightersOf(mRoot));

        // Paths are made relative with forward slashes to match the generator's keys. The slash
        // after the folder name keeps a folder that merely begins with "Config" from being left
        // out too.
        var written = Directory.GetFiles(mRoot, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(mRoot, f).Replace('\\', '/')).Where(p => !sHandWritten.Any(h => p.StartsWith(h + "/", StringComparison.Ordinal)));
        // The sequences are compared in order, so the keys must come in ordinal order as well as
        // name the same files.
        Assert.Equal(written.Order(StringComparer.Ordinal), again.Keys);
        Assert.All(again, f => Assert.Equal(f.Value, File.ReadAllText(Path.Combine(mRoot, f.Key))));
    }

    [Fact]
    public void Every_file_that_is_not_what_the_generator_makes_is_listed()
    {
        // One case of each kind: a changed file, a missing one, one too many, and a small change
        // of value (0.3 to 0.31) that leaves the JSON readable.
        File.AppendAllText(Path.Combine(mRoot, "CharacterInfo", "tavo_lv0.json"), " ");
        File.Delete(Path.Combine(mRoot, "CharacterInfo", "ryke_lv1.json"));
        File.Copy(Path.Combine(mRoot, "CharacterInfo", "ryke_lv0.json"), Path.Combine(mRoot, "CharacterInfo", "extra_lv0.json"));
        File.WriteAllText(Path.Combine(mRoot, "Skeleton", "slim.json"), File.ReadAllText(Path.Combine(mRoot, "Skeleton", "slim.json")).Replace("\"duration\":0.3,", "\"duration\":0.31,"));

        var differences = Generator.Differences(mRoot, FightersOf(mRoot));

        // The order is part of the check: missing and changed files come together by path, and
        // files the generator does not make follow, which is why extra_lv0 is last although its
        // folder sorts first.
        Assert.Equal(new[]
        {
            "CharacterInfo/ryke_lv1.json: missing; the generator makes it",
            "CharacterInfo/tavo_lv0.json: differs from what the generator makes",
            "Skeleton/slim.json: differs from what the generator makes",
            "CharacterInfo/extra_lv0.json: the generator makes no such form",
        }, differences);
    }

    [Fact]
    public void The_check_mode_passes_clean_content_and_otherwise_lists_every_problem_and_fails()
    {
        var clean = new StringWriter();
        Assert.Equal(0, Program.Check(mRoot, clean));
        Assert.Equal("content: clean", clean.ToString().Trim());

        // The story table is hand-written, so this edit shows up only in the story check, while
        // the added space below shows up only in the comparison. That makes the two problems
        // counted in the last line.
        string story = Path.Combine(mRoot, "DataTable", "StoryModeConfig.json");
        File.WriteAllText(story, File.ReadAllText(story).Replace("\"fighterName\": \"WREN\"", "\"fighterName\": \"NOBODY\""));
        File.AppendAllText(Path.Combine(mRoot, "CharacterInfo", "tavo_lv0.json"), " ");
        var report = new StringWriter();

        Assert.Equal(1, Program.Check(mRoot, report));
        Assert.Equal(new[]
        {
            "StoryCheck: StoryModeConfig Data[2] (NOBODY): 'NOBODY' is no fighter",
            "CharacterInfo/tavo_lv0.json: differs from what the generator makes",
            "content: 2 problems",
        }, report.ToString().Trim().Split(Environment.NewLine));
    }
}
