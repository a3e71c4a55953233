namespace Vantor.Smoke.Tests;

/// <summary>
/// The real game installed with one damaged content file (the game reads the content next to
/// it): it neither crashes nor hangs, and its log names the file; a damaged fighter is replaced
/// and the first battle is fought, a damaged table stops start-up on a message.
/// </summary>
public sealed class DamagedContentTests : IDisposable
{
    readonly string mFolder = Directory.CreateTempSubdirectory("vantor-damaged-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Theory]
    [InlineData("CharacterInfo/marro_lv0.json", "", "content: fighter row 1 (MARRO) cannot be played: asset 'CharacterInfo/marro_lv0' could not be read")]
    [InlineData("DataTable/ConfigAI.json", "{\"primaryKeyName\": \"id\", \"records\": []}", "content: table 'DataTable/ConfigAI' cannot be used: its \"records\" list has no rows")]
    public void The_installed_game_with_a_damaged_file_runs_on_and_names_the_file(string file, string text, string logged)
    {
        string install = Path.Combine(mFolder, "game");
        Copy(Path.GetDirectoryName(GameProcess.GameDll), install);
        File.WriteAllText(Path.Combine(install, "content", file), text);
        string data = Path.Combine(mFolder, "data");

        var run = GameProcess.RunInWindow(["--data-dir", data, "--quit-after", "3"], TimeSpan.FromSeconds(60), Path.Combine(install, "Vantor.dll"));

        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.False(run.TimedOut, "the game did not quit by itself within 60 s\n" + log);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{log}");
        Assert.Contains(logged, log);
        Assert.DoesNotContain("the game stopped on an error", log);
    }

    static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy));
            File.Copy(file, copy);
        }
    }
}
