/*
 * Copies the shipped JSON files into a temporary folder, damages five of them as text and runs the
 * full check on the result. Working on the text reaches faults that a loaded object cannot hold,
 * such as an unknown field or a word in place of a number.
 */
namespace Vantor.Game.Tests.Content;

/// <summary>A copy of the shipped content with damaged files: the check lists every file that no longer reads, and only those.</summary>
public sealed class ContentReadTests : IDisposable
{
    readonly string mDir = Directory.CreateTempSubdirectory("vantor-content-").FullName;

    public ContentReadTests()
    {
        foreach (var file in Directory.GetFiles(ContentLoader.Default.Root, "*.json", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(mDir, Path.GetRelativePath(ContentLoader.Default.Root, file));
            // Needed before the copy, as `File.Copy` does not create folders; an existing folder
            // is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(copy));
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(mDir, true);

    void Damage(string file, string from, string to)
    {
        string path = Path.Combine(mDir, file);
        string text = File.ReadAllText(path);
        // `Replace` does nothing when the text is absent, so a change in the file's layout must
        // fail here and not later as a missing problem.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    [Fact]
    public void Every_file_that_does_not_read_is_listed_with_its_row_and_field_and_the_rules_wait()
    {
        Damage("DataTable/ConfigFighter.json", "\"name\": \"RYKE\", ", "\"name\": \"RYKE\", \"colour\": 3, ");
        Damage("DataTable/ConfigAI.json", "{\"id\": 5, \"diffcult\": 1, ", "{\"id\": 5, ");
        // The old number ends up behind "def_", which keeps the JSON well-formed, so the fault
        // lies in the field and not in the syntax.
        Damage("CharacterInfo/tavo_lv1.json", "\"maxHP\":", "\"maxHP\":\"lots\",\"def_\":");
        Damage("Skeleton/slim.json", "{\"name\":\"Atk_Combo_0\",", "{\"nom\":\"Atk_Combo_0\",");
        Damage("Skins/Looks.json", "\"hairStyle\": \"Topknot\"", "\"hairStyle\": \"Topknott\"");

        var problems = ContentChecks.Run(ContentSet.Load(new ContentFolder(mDir)));

        // Five damaged files give exactly five problems, so no rule has added its own.
        Assert.Equal(5, problems.Count);
        Assert.Contains(problems, p => p.Contains("DataTable/ConfigFighter.json: records[2] (name \"RYKE\"): unknown field \"colour\""));
        Assert.Contains(problems, p => p.Contains("DataTable/ConfigAI.json: records[5] (id 5): missing field \"diffcult\""));
        Assert.Contains(problems, p => p.Contains("CharacterInfo/tavo_lv1.json: field \"maxHP\" holds \"lots\" where a whole number belongs"));
        Assert.Contains(problems, p => p.Contains("Skeleton/slim.json: animations[3]: unknown field \"nom\""));
        Assert.Contains(problems, p => p.Contains("Skins/Looks.json: looks[0] (name \"tavo_lv0\"): field \"hairStyle\" holds \"Topknott\" where one of Spiky"));
    }
}
