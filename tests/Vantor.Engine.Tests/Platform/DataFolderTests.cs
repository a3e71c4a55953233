/*
 * Checks where the game's data folder is placed on each desktop system. Locate takes the system,
 * an environment lookup and the home folder as arguments, so the rules for every system run on any
 * machine without touching its real settings. An override comes before those rules. Resolve goes
 * further and creates the folder on disk, so its test works inside a temporary one.
 */
using Vantor.Engine.Platform;

namespace Vantor.Engine.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData(DesktopOs.Linux, "/data/xdg", "/data/xdg/Vantor")]
    [InlineData(DesktopOs.Linux, null, "/home/ann/.local/share/Vantor")]
    [InlineData(DesktopOs.Linux, "", "/home/ann/.local/share/Vantor")]
    [InlineData(DesktopOs.Linux, "relative/xdg", "/home/ann/.local/share/Vantor")]
    [InlineData(DesktopOs.MacOS, "/data/xdg", "/home/ann/Library/Application Support/Vantor")]
    public void Per_desktop_rules(DesktopOs os, string xdgDataHome, string expected)
    {
        string Env(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;
        Assert.Equal(expected, DataFolder.Locate(null, os, Env, "/home/ann"));
    }

    [Fact]
    public void Windows_uses_appdata()
    {
        string path = DataFolder.Locate(null, DesktopOs.Windows, n => n == "APPDATA" ? "/users/ann/roaming" : null, "/users/ann");
        Assert.Equal(Path.Combine("/users/ann/roaming", "Vantor"), path);
    }

    /// <summary>
    /// A relative or blank value would make the folder depend on the current directory, so the
    /// usual place under the home folder is used instead.
    /// </summary>
    [Theory]
    [InlineData("roaming")]
    [InlineData("AppData\\Roaming")]
    [InlineData(" ")]
    public void Windows_ignores_an_appdata_that_is_not_absolute(string appData)
    {
        string path = DataFolder.Locate(null, DesktopOs.Windows, n => n == "APPDATA" ? appData : null, "/users/ann");
        Assert.Equal(Path.Combine("/users/ann", "AppData", "Roaming", "Vantor"), path);
    }

    [Fact]
    public void Override_wins_is_absolute_and_created()
    {
        using var tmp = new TempDir();
        string wanted = Path.Combine(tmp.Path, "a", "b");
        // The override is taken as it is, with no Vantor folder added and with XDG_DATA_HOME
        // ignored.
        Assert.Equal(wanted, DataFolder.Locate(wanted, DesktopOs.Linux, _ => "/data/xdg", "/home/ann"));

        // Given as a relative path, it must come back absolute.
        string resolved = DataFolder.Resolve(Path.GetRelativePath(Environment.CurrentDirectory, wanted));
        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
