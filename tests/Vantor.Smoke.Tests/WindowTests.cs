/*
 * Runs the game in a window through GameProcess, has it save a screenshot and judges the picture
 * by counting pixels. Exit code and file are checked before Png.Load, so that a failed run reports
 * the game's own output. CountNear looks for a known colour, Saturated for vivid ones, and
 * DistinctColours catches a blank picture. The fixed pixel boxes hold for a 1280x720 picture. Each
 * test has its own temporary folder, deleted in Dispose.
 */
using Vantor.Engine;

namespace Vantor.Smoke.Tests;

/// <summary>The real game in a real window: it starts, draws the first scene, saves a screenshot and quits.</summary>
public sealed class WindowTests : IDisposable
{
    readonly string mFolder = Directory.CreateTempSubdirectory("vantor-smoke-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void A_fresh_install_boots_into_the_first_battle_saves_a_screenshot_and_quits()
    {
        string shot = Path.Combine(mFolder, "first-battle.png");
        // This folder is not created here, which is what makes the run a fresh install.
        string data = Path.Combine(mFolder, "data");
        // The game quits half a second after the screenshot is due; a quit time before it would
        // leave no file to examine.
        var run = GameProcess.RunInWindow(
            ["--data-dir", data, "--seed", "7", "--screenshot-after", "3", shot, "--quit-after", "3.5"],
            TimeSpan.FromSeconds(60));

        string log = $"stdout:\n{run.Output}\nstderr:\n{run.Errors}";
        // Checked ahead of the exit code, which would merely read -1 after a timeout.
        Assert.False(run.TimedOut, "the game did not quit by itself within 60 s\n" + log);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{log}");
        Assert.True(File.Exists(shot), "no screenshot was saved\n" + log);
        Assert.True(File.Exists(Path.Combine(data, "log.txt")), "the data folder has no log file");
        Assert.False(File.Exists(Path.Combine(data, "log.prev.txt")), "a first run has no previous run's log");
        Assert.DoesNotContain("[ERROR] routine", run.Output);

        var png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(DistinctColours(png) > 1000, "the screenshot looks blank or flat");
        // Both health bars are full and green in the top corners: the first battle is on.
        var green = new Color(0x3B / 255f, 0xE3 / 255f, 0x6B / 255f);
        // The box holds 640 * 100 = 64,000 pixels, so the bar must fill about a twentieth of it. A
        // tolerance of 40 per channel lets shaded parts of the bar count.
        Assert.True(CountNear(png, 0, 640, 20, 120, green, 40) > 3000, "no full health bar in the top left");
        Assert.True(CountNear(png, 640, 1280, 20, 120, green, 40) > 3000, "no full health bar in the top right");
        // A fighter on each half of the stage: saturated body colours between the bars and the ground.
        Assert.True(Saturated(png, 200, 640, 200, 560) > 400, "no fighter on the left");
        // Mirrors the left box about x = 640. One pixel in four is sampled, so 400 hits stand for
        // roughly 1,600 pixels.
        Assert.True(Saturated(png, 640, 1080, 200, 560) > 400, "no fighter on the right");
    }

    [Fact]
    public void A_menu_opened_by_name_shows_with_the_focus_ringed_on_its_main_action()
    {
        string shot = Path.Combine(mFolder, "pause-menu.png");
        var run = GameProcess.RunInWindow(
            ["--data-dir", Path.Combine(mFolder, "data"), "--menu", "PauseMenu", "--screenshot-after", "2", shot, "--quit-after", "2.2"],
            TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var png = Png.Load(shot);
        // The pause panel (1040×560, centred) has RESUME at (168, 200, 300×70) and HELP 92 px below:
        // the focus ring's solid band runs just outside RESUME, and nowhere around HELP.
        var ring = Game.Art.UI.UITheme.Focus;
        // The box is RESUME grown by 18 px on all sides: 168 - 18 = 150, 468 + 18 = 486, 200 - 18
        // = 182 and 270 + 18 = 288.
        Assert.True(CountNear(png, 150, 486, 182, 288, ring, 12) > 1500, "no focus ring around RESUME");
        // HELP starts at y = 292. This box begins at 290, below the 288 where the other ends, so
        // the ring around RESUME is not counted twice.
        Assert.True(CountNear(png, 150, 486, 290, 372, ring, 12) < 100, "a focus ring around HELP as well");
    }

    [Fact]
    public void Pictures_between_steps_change_nothing_a_step_shows()
    {
        // The same seeded battle with and without smooth motion: the picture of step 150 is the same to the pixel.
        Png Shot(string name, params string[] extra)
        {
            // Each run gets a data folder of its own, so the second battle cannot start from what
            // the first one saved.
            string shot = Path.Combine(mFolder, name + ".png");
            var run = GameProcess.RunInWindow(
                ["--data-dir", Path.Combine(mFolder, name), "--seed", "3", "--quick-match", "--autoplay", "--mode", "versus",
                 "--screenshot-after", "5", shot, "--quit-after", "5.1", .. extra],
                TimeSpan.FromSeconds(60));
            Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            return Png.Load(shot);
        }
        var smooth = Shot("smooth");
        var stepped = Shot("stepped", "--no-smooth");
        int differing = 0;
        for (int y = 0; y < smooth.Height; y++)
            for (int x = 0; x < smooth.Width; x++)
                if (smooth[x, y] != stepped[x, y]) differing++;
        Assert.Equal(0, differing);
        // Two blank pictures would also be equal, so the comparison counts for something only if
        // this holds.
        Assert.True(DistinctColours(smooth) > 1000, "the battle's picture looks blank");
    }

    /// <summary>
    /// x1 and y1 are exclusive and no pixel is skipped, so the result is an area in pixels.
    /// </summary>
    static int CountNear(Png png, int x0, int x1, int y0, int y1, Color c, int tolerance)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Distance(png[x, y], c) <= tolerance) n++;
        return n;
    }

    /// <summary>
    /// Counts bright pixels whose strongest and weakest channels lie far apart; greys have a spread
    /// of 0 at all brightnesses. (200, 60, 40) has a spread of 160 and counts, (200, 190, 180) has
    /// 20 and does not. Sampling every second pixel both ways makes the result about a quarter of
    /// the area.
    /// </summary>
    static int Saturated(Png png, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var (r, g, b) = png[x, y];
                int hi = Math.Max(r, Math.Max(g, b)), lo = Math.Min(r, Math.Min(g, b));
                if (hi > 120 && hi - lo > 90) n++;
            }
        return n;
    }

    [Fact]
    public void Gallery_draws_a_page_of_fighters_each_in_its_own_colours()
    {
        string shot = Path.Combine(mFolder, "gallery.png");
        var run = GameProcess.RunInWindow(
            ["--data-dir", Path.Combine(mFolder, "data"), "--gallery", "--screenshot-after", "1", shot, "--quit-after", "1.2"],
            TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var png = Png.Load(shot);
        // Forty figures in eight columns: every column of the page has coloured figure pixels
        // (the backdrop is dark blue-grey and the labels near-white, neither of them saturated).
        for (int col = 0; col < 8; col++)
        {
            // The columns lie symmetrically about x = 640, about 134.3 px apart. For column 0 the
            // centre is 640 - 470.1, cut to 169, so the strip covers 139 to 198; for column 7 it
            // covers 1080 to 1139.
            int x0 = (int)(640 + (col - 3.5f) * 70 * 1.05f * 360f / 197f) - 30, lit = 0;
            for (int y = 60; y < 700; y += 2)
                for (int x = x0; x < x0 + 60; x += 2)
                {
                    var (r, g, b) = png[x, y];
                    int hi = Math.Max(r, Math.Max(g, b)), lo = Math.Min(r, Math.Min(g, b));
                    // Looser limits than in Saturated, so duller figure colours count too. A strip
                    // has 320 * 30 = 9,600 samples, of which more than 150 must pass.
                    if (hi > 90 && hi - lo > 50) lit++;
                }
            Assert.True(lit > 150, $"column {col} shows almost nothing ({lit} bright pixels)");
        }
    }

    static int DistinctColours(Png png)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                var (r, g, b) = png[x, y];
                // Eight bits per channel in one int, so two different colours never share a key.
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    /// <summary>
    /// The largest difference in a single channel, not the sum. Adding 0.5 rounds the float
    /// channel, so that 58.9999 becomes 59 rather than 58. (70, 220, 100) against (59, 227, 107)
    /// differs by 11, 7 and 7, which gives 11.
    /// </summary>
    static int Distance((byte R, byte G, byte B) p, Color c) =>
        Math.Max(Math.Abs(p.R - (int)(c.r * 255 + 0.5f)), Math.Max(Math.Abs(p.G - (int)(c.g * 255 + 0.5f)), Math.Abs(p.B - (int)(c.b * 255 + 0.5f))));
}
