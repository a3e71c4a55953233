/*
 * Checks how the launch arguments become a LaunchOptions, or an error message that names the
 * mistake. Most checks go through CommandLine.TryParse, with Parse as the shortcut for arguments
 * that must be accepted. The last tests cover the two steps that follow parsing: turning seconds
 * into frames, and drawing the quick-match settings out of the options.
 */
namespace Vantor.Smoke.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The parser's own message is passed to the assertion, so an unexpected refusal says what it
    /// objected to.
    /// </summary>
    static LaunchOptions Parse(params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var o, out string error), error);
        return o;
    }

    [Fact]
    public void Reads_every_option_with_its_value()
    {
        // Several edge cases share this call: -42 is read as a value despite its dash, the size
        // may be written with the sign × as well as x, and the .png ending is accepted in
        // capitals. --screenshot-after takes two values, the seconds and the file.
        var o = Parse("--data-dir", "/tmp/v", "--seed", "-42", "--windowed", "1600×900",
                      "--screenshot-after", "1.5", "shot.PNG", "--quit-after", "4");
        Assert.Equal("/tmp/v", o.DataDir);
        Assert.Equal(-42, o.Seed);
        Assert.Equal((1600, 900), (o.WindowWidth, o.WindowHeight));
        Assert.Equal((1.5f, "shot.PNG", 4f), (o.ScreenshotAfterSeconds, o.ScreenshotFile, o.QuitAfterSeconds));

        // 0 is a valid opponent, the lowest number allowed. The mode and the difficulty are kept
        // as typed, with no change of case.
        var q = Parse("--quick-match", "--fighter", "3", "--opponent", "0", "--map", "2", "--mode", "Survival", "--difficulty", "hard", "--autoplay");
        Assert.Equal((true, 3, 0, 2, "Survival", "hard", true), (q.QuickMatch, q.Fighter, q.Opponent, q.Map, q.Mode, q.Difficulty, q.Autoplay));

        // The gallery's fighter is kept as text, unlike the number given to --fighter.
        Assert.Equal((true, "5"), (Parse("--gallery", "5").Gallery, Parse("--gallery", "5").GalleryFighter));
        // That fighter is optional: --gallery may be followed by another option, and on its own it
        // leaves GalleryFighter null.
        Assert.Equal((true, null, true), (Parse("--gallery", "--fullscreen").Gallery, Parse("--gallery").GalleryFighter, Parse("--fullscreen").Fullscreen));
        // With no arguments the window is 1280 by 720.
        Assert.Equal((1280, 720, false), (Parse().WindowWidth, Parse().WindowHeight, Parse().Help));
        Assert.Equal(("PauseMenu", null), (Parse("--menu", "PauseMenu", "--seed", "3").Menu, Parse().Menu));
    }

    /// <summary>
    /// Each row gives the expected message, then the arguments. A folder of only a space or a tab
    /// counts as missing. NaN and the infinities have rows of their own because they parse as
    /// floats, and NaN passes a plain check for values below 0, every comparison with it being
    /// false. Some rows hold good options that clash: a screenshot at 5 seconds cannot be taken if
    /// the game quits at 3.
    /// </summary>
    [Theory]
    [InlineData("unknown option --windowd", "--windowd", "800x600")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--windowed needs a size such as 1600x900, not '1600'", "--windowed", "1600")]
    [InlineData("--windowed needs a size such as 1600x900, not '-5x100'", "--windowed", "-5x100")]
    [InlineData("--windowed size 100x100 is outside", "--windowed", "100x100")]
    [InlineData("--windowed and --fullscreen cannot be used together", "--windowed", "800x600", "--fullscreen")]
    [InlineData("--map must be 0 or more", "--quick-match", "--map", "-1")]
    [InlineData("--fighter needs --quick-match", "--fighter", "1")]
    [InlineData("--mode needs a name", "--quick-match", "--mode", "3v3!")]
    [InlineData("--quit-after needs a number of seconds (0 or more), not '-1'", "--quit-after", "-1")]
    [InlineData("--screenshot-after needs a file after the seconds", "--screenshot-after", "2")]
    [InlineData("the file should end in .png", "--screenshot-after", "2", "shot.jpg")]
    [InlineData("the screenshot would never be taken", "--screenshot-after", "5", "a.png", "--quit-after", "3")]
    [InlineData("--seed is given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    [InlineData("--data-dir needs a folder", "--data-dir", "\t")]
    [InlineData("--quit-after needs a number of seconds (0 or more), not 'NaN'", "--quit-after", "NaN")]
    [InlineData("--quit-after needs a number of seconds (0 or more), not 'Infinity'", "--quit-after", "Infinity")]
    [InlineData("--quit-after needs a number of seconds (0 or more), not '-Infinity'", "--quit-after", "-Infinity")]
    [InlineData("--quit-after needs a number of seconds (0 or more), not '-NaN'", "--quit-after", "-NaN")]
    [InlineData("--screenshot-after needs a number of seconds (0 or more), not 'NaN'", "--screenshot-after", "NaN", "a.png")]
    [InlineData("--screenshot-after needs a number of seconds (0 or more), not '∞'", "--screenshot-after", "∞", "a.png")]
    [InlineData("--menu needs a name", "--menu")]
    [InlineData("--menu opens a screen of the menus; it cannot be used with --quick-match or --gallery", "--menu", "PauseMenu", "--quick-match")]
    [InlineData("it cannot be used with --quick-match or --gallery", "--gallery", "--menu", "PauseMenu")]
    [InlineData("--replay needs a file", "--replay")]
    [InlineData("--replay plays a recorded battle in a game of its own", "--replay", "a.vreplay", "--data-dir", "saves")]
    public void Rejects_mistakes_with_a_message_naming_them(string message, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        // Contains lets a row quote just part of the message, as the one for 100x100 does by
        // stopping before the limits.
        Assert.Contains(message, error);
    }

    /// <summary>
    /// The rows work out at 30 frames a second: 0.5 gives 15 and 2 gives 60. Zero still gives 1
    /// frame, and 3.01 seconds, or 90.3 frames, gives 90, so a small remainder does not add a
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2f, 60)]
    [InlineData(0.5f, 15)]
    [InlineData(3.01f, 90)]
    public void Seconds_count_as_frames_of_the_game(float seconds, int frames) =>
        Assert.Equal(frames, LaunchOptions.ToFrames(seconds));

    [Fact]
    public void Quick_match_options_carry_over_and_a_plain_launch_asks_for_none()
    {
        var q = CommandLine.QuickMatchOf(Parse("--quick-match", "--fighter", "3", "--opponent", "5", "--map", "2", "--mode", "survival", "--difficulty", "hell", "--autoplay"));
        Assert.Equal((3, 5, 2, "survival", "hell", true), (q.Fighter, q.Opponent, q.Map, q.Mode, q.Difficulty, q.Autoplay));
        // --autoplay alone does not ask for a quick match; without --quick-match the result is
        // null.
        Assert.Null(CommandLine.QuickMatchOf(Parse("--seed", "1", "--autoplay")));
    }
}
