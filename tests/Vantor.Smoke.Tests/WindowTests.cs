using Vantor.Engine;

namespace Vantor.Smoke.Tests;

/// <summary>The real game in a real window: it starts, draws the first scene, saves a screenshot and quits.</summary>
public sealed class WindowTests : IDisposable
{
    readonly string mFolder = Directory.CreateTempSubdirectory("vantor-smoke-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void Game_draws_the_first_scene_saves_a_screenshot_and_quits()
    {
        string shot = Path.Combine(mFolder, "first-scene.png");
        string data = Path.Combine(mFolder, "data");
        var run = GameProcess.RunInWindow(
            ["--data-dir", data, "--seed", "7", "--screenshot-after", "2", shot, "--quit-after", "3"],
            TimeSpan.FromSeconds(60));

        string log = $"stdout:\n{run.Output}\nstderr:\n{run.Errors}";
        Assert.False(run.TimedOut, "the game did not quit by itself within 60 s\n" + log);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{log}");
        Assert.True(File.Exists(shot), "no screenshot was saved\n" + log);
        Assert.True(File.Exists(Path.Combine(data, "log.txt")), "the data folder has no log file");

        var png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(DistinctColours(png) > 1000, "the screenshot looks blank or flat");

        // Sky gradient: the top rows are the sky's top colour, lower down it turns towards the horizon colour.
        Assert.True(ShareNear(png, 4, FirstScenePalette.SkyTop, 24) > 0.7, "the top of the picture is not the sky colour");
        var low = Average(png, (int)FirstScenePalette.HorizonPixels - 60);
        Assert.True(Distance(low, FirstScenePalette.SkyBottom) < Distance(low, FirstScenePalette.SkyTop),
            $"the sky does not fade towards the horizon colour (near the horizon: {low})");
        // Ground band below the horizon.
        Assert.True(ShareNear(png, 715, FirstScenePalette.Ground, 24) > 0.7, "no ground band at the bottom");
        // The aura: additive yellow light around the fighter, and nowhere else.
        var (inside, outside) = CountGlow(png, AuraCentrePixels, AuraRadiusPixels);
        Assert.True(inside > 2000, $"the aura's glow is missing ({inside} glowing pixels around the fighter)");
        Assert.True(outside < inside / 20, $"glow colours away from the aura ({outside} pixels)");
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
            int x0 = (int)(640 + (col - 3.5f) * 70 * 1.05f * 360f / 197f) - 30, lit = 0;
            for (int y = 60; y < 700; y += 2)
                for (int x = x0; x < x0 + 60; x += 2)
                {
                    var (r, g, b) = png[x, y];
                    int hi = Math.Max(r, Math.Max(g, b)), lo = Math.Min(r, Math.Min(g, b));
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
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    static double ShareNear(Png png, int y, Color c, int tolerance)
    {
        int near = 0;
        for (int x = 0; x < png.Width; x++) if (Distance(png[x, y], c) <= tolerance) near++;
        return near / (double)png.Width;
    }

    // World → screen for the scene's camera: centre of the screen at the origin, 72 px per unit.
    static readonly float PixelsPerUnit = 360f / FirstScenePalette.OrthographicSize;
    static (int X, int Y) AuraCentrePixels =>
        ((int)(640 + FirstScenePalette.AuraGlowCentre.X * PixelsPerUnit), (int)(360 - FirstScenePalette.AuraGlowCentre.Y * PixelsPerUnit));
    static int AuraRadiusPixels => (int)(FirstScenePalette.AuraRadius * 1.1f * PixelsPerUnit);

    /// <summary>Pixels lit yellow by additive light (sky and skin are not): inside and outside a circle.</summary>
    static (int Inside, int Outside) CountGlow(Png png, (int X, int Y) centre, int radius)
    {
        int inside = 0, outside = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png[x, y];
                if (r < 200 || g < 160 || b > g - 40) continue;
                int dx = x - centre.X, dy = y - centre.Y;
                if (dx * dx + dy * dy <= radius * radius) inside++; else outside++;
            }
        return (inside, outside);
    }

    static (byte R, byte G, byte B) Average(Png png, int y)
    {
        long r = 0, g = 0, b = 0;
        for (int x = 0; x < png.Width; x++) { var p = png[x, y]; r += p.R; g += p.G; b += p.B; }
        return ((byte)(r / png.Width), (byte)(g / png.Width), (byte)(b / png.Width));
    }

    /// <summary>Largest channel difference, in 0..255.</summary>
    static int Distance((byte R, byte G, byte B) p, Color c) =>
        Math.Max(Math.Abs(p.R - (int)(c.r * 255 + 0.5f)), Math.Max(Math.Abs(p.G - (int)(c.g * 255 + 0.5f)), Math.Abs(p.B - (int)(c.b * 255 + 0.5f))));
}
