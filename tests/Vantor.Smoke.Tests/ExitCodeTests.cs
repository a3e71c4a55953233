/*
 * Runs the built game with command lines it must answer without a window, then compares its exit
 * code and text. Usage mistakes give 2, a missing display 1 and help 0. A run that outlasts its
 * limit is killed by GameProcess and reports -1, so it fails the exit code check.
 */
namespace Vantor.Smoke.Tests;

/// <summary>What the game answers before it opens a window: usage mistakes and missing displays.</summary>
public sealed class ExitCodeTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, 2, "unknown option --bogus")]
    [InlineData(new[] { "--seed", "abc" }, 2, "--seed needs a whole number")]
    [InlineData(new[] { "--quick-match", "--mode", "tower" }, 2, "'tower' is not a mode of a quick match")]
    [InlineData(new[] { "--quick-match", "--fighter", "999" }, 2, "--fighter: 999 is not a fighter number")]
    [InlineData(new[] { "--gallery", "nobody" }, 2, "no fighter 'nobody'")]
    [InlineData(new[] { "--quit-after", "NaN" }, 2, "--quit-after needs a number of seconds")]
    [InlineData(new[] { "--data-dir", " " }, 2, "--data-dir needs a folder")]
    [InlineData(new[] { "--help" }, 0, "--screenshot-after SECONDS FILE")]
    public void Answers_the_command_line_before_opening_a_window(string[] args, int exitCode, string message)
    {
        var run = GameProcess.Run(args, TimeSpan.FromSeconds(30));
        Assert.Equal(exitCode, run.ExitCode);
        // Help goes to standard output, mistakes to standard error; the expected exit code picks
        // the stream.
        Assert.Contains(message, exitCode == 0 ? run.Output : run.Errors);
    }

    [Fact]
    public void A_menu_the_game_does_not_have_is_a_usage_mistake_that_lists_the_menus_it_has()
    {
        var run = GameProcess.Run(["--menu", "Nowhere"], TimeSpan.FromSeconds(30));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--menu: there is no menu 'Nowhere'; the menus are: ", run.Errors);
        var names = Game.Shell.StartMenu.Names();
        // Assert.All passes on an empty list, so one known name is required first.
        Assert.Contains("PauseMenu", names);
        Assert.All(names, n => Assert.Contains(n, run.Errors));
    }

    [Fact]
    public void Without_a_display_it_stops_with_a_message_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux()) return; // other desktops always have a display
        string data = Directory.CreateTempSubdirectory("vantor-nodisplay-").FullName;
        try
        {
            // A null value removes the variable from the child's environment; an inherited one
            // could let a window open. The quit option bounds the run should that happen.
            var run = GameProcess.Run(["--data-dir", data, "--quit-after", "1"], TimeSpan.FromSeconds(30),
                new Dictionary<string, string> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("needs a graphical display", run.Errors);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
