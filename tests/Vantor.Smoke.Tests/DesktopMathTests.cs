using System.Numerics;
using Vantor.Engine.Input;
using Vantor.Engine.Raylib;
using Vantor.Engine.Rendering;

namespace Vantor.Smoke.Tests;

/// <summary>The window arithmetic of the desktop backend: letter-boxing, clip boxes, stick dead zone.</summary>
public sealed class DesktopMathTests
{
    [Theory]
    // window w, h → drawn area x, y, w, h
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 800, 0, 119, 1000, 562)]   // bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // bars left and right
    [InlineData(640, 720, 0, 180, 640, 360)]
    public void The_game_area_is_the_largest_centred_16_by_9_box(int w, int h, int x, int y, int aw, int ah)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(new PixelRect(x, y, aw, ah), box.Area);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 800)]
    [InlineData(2560, 1080)]
    public void Window_points_map_back_to_the_same_reference_pixels(int w, int h)
    {
        var box = new Letterbox(w, h);
        foreach (var p in new[] { Vector2.Zero, new Vector2(640, 360), new Vector2(1279, 719), new Vector2(17.5f, 600) })
        {
            var back = box.ToReference(box.ToWindow(p));
            Assert.InRange(Vector2.Distance(p, back), 0f, 0.01f);
        }
        Assert.True(box.Covers(box.ToWindow(new Vector2(640, 360))));
        Assert.False(box.Covers(box.ToWindow(new Vector2(-1, -1))));
        Assert.False(box.Covers(box.ToWindow(new Vector2(1281, 100))));
    }

    [Fact]
    public void Clip_boxes_scale_with_the_window_and_stay_inside_the_game_area()
    {
        var box = new Letterbox(2560, 1080); // scale 1.5, offset 320
        Assert.Equal(new PixelRect(320 + 15, 30, 300, 150), box.ToWindow(new Rect(10, 20, 200, 100)));
        Assert.Equal(new PixelRect(320, 0, 150, 1080), box.ToWindow(new Rect(-500, -10, 600, 2000)));
        Assert.Equal(0, box.ToWindow(new Rect(2000, 0, 50, 50)).Width);
        Assert.Equal(new PixelRect(5, 5, 0, 0), new PixelRect(0, 0, 5, 5).Intersect(new PixelRect(5, 5, 10, 10)));
    }

    [Theory]
    [InlineData(0.2f, 0f, 0f, 0f)]        // resting stick drift reads zero
    [InlineData(0.25f, 0f, 0f, 0f)]
    [InlineData(0.625f, 0f, 0.5f, 0f)]    // halfway through the live range
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)] // corners of square gates are capped at full deflection
    [InlineData(0.15f, 0.15f, 0f, 0f)]    // the dead zone is round, not a cross
    public void Stick_dead_zone(float x, float y, float ex, float ey)
    {
        var v = StickDeadZone.Apply(new Vector2(x, y));
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_window_needs_an_x11_or_wayland_display(string display, string wayland, bool ok)
    {
        string problem = DisplayCheck.Problem(name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null });
        if (!OperatingSystem.IsLinux()) { Assert.Null(problem); return; }
        Assert.Equal(ok, problem == null);
        if (!ok) Assert.Contains("xvfb-run", problem);
    }

    [Fact]
    public void Screenshot_names_never_overwrite_an_earlier_one()
    {
        string folder = Directory.CreateTempSubdirectory("vantor-shots-").FullName;
        try
        {
            var when = new DateTime(2025, 3, 4, 5, 6, 7);
            string first = Screenshot.NextPath(folder, when);
            Assert.Equal("screenshot-20250304-050607.png", Path.GetFileName(first));
            File.WriteAllBytes(first, []);
            Assert.Equal("screenshot-20250304-050607-2.png", Path.GetFileName(Screenshot.NextPath(folder, when)));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}

public sealed class FrameStatsTests
{
    [Fact]
    public void Averages_worst_cases_and_late_frames_leave_skipped_frames_out()
    {
        long f = System.Diagnostics.Stopwatch.Frequency, frame = f / 30;
        var stats = new FrameStats();
        long t = 1000;
        stats.Record(t, t + f / 1000);                      // 1 ms of work
        t += frame; stats.Record(t, t + 3 * f / 1000);      // 3 ms
        t += 2 * frame; stats.Record(t, t + 2 * f / 1000);  // arrives a frame late
        stats.Skip();                                       // a screenshot frame: its interval is not the game's
        t += 10 * frame; stats.Record(t, t + 2 * f / 1000);

        Assert.Equal(4, stats.Frames);
        Assert.Equal(2.0, stats.AverageWorkMs, 2);
        Assert.Equal(3.0, stats.WorstWorkMs, 2);
        Assert.Equal(1500.0 / 30, stats.AverageIntervalMs, 1);
        Assert.Equal(2000.0 / 30, stats.WorstIntervalMs, 1);
        Assert.Equal(1, stats.LateFrames);
    }
}

public sealed class RendererProbeTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 SWRast", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_from_GPUs_by_name(string name, bool software) =>
        Assert.Equal(software, RendererProbe.IsSoftware(name));

    // option, last run's renderer, this run's renderer -> opened multisampled, opened again with it
    [Theory]
    [InlineData(null, null, "llvmpipe (LLVM 15.0.6, 256 bits)", false, false)]   // first run, software: never multisampled
    [InlineData(null, null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false, true)]   // first run, GPU: once more, with it
    [InlineData(null, null, null, false, false)]                                 // renderer unknown: left as opened
    [InlineData(null, "llvmpipe", "llvmpipe", false, false)]
    [InlineData(null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", "NVIDIA GeForce RTX 3060/PCIe/SSE2", true, false)]
    [InlineData(null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", "llvmpipe", true, false)]   // stopped for this run instead
    [InlineData(true, null, "llvmpipe", true, false)]                            // the option decides, both ways
    [InlineData(false, "NVIDIA GeForce RTX 3060/PCIe/SSE2", "NVIDIA GeForce RTX 3060/PCIe/SSE2", false, false)]
    public void A_window_opens_multisampled_only_where_the_renderer_affords_it(bool? option, string last, string now, bool opened, bool reopened)
    {
        Assert.Equal(opened, RendererProbe.OpenMultisampled(option, last));
        Assert.Equal(reopened, RendererProbe.ReopenWithMultisampling(option, opened, now));
    }
}

/// <summary>When pictures are due: vsync paces them where it works, the cap where it does nothing.</summary>
public sealed class PicturePacerTests
{
    [Fact]
    public void Vsync_is_looked_at_again_when_drawing_gets_faster()
    {
        var pacer = new PicturePacer(vsync: true, capHz: 0, refreshHz: 60);
        long slow = System.Diagnostics.Stopwatch.Frequency / 40, fast = System.Diagnostics.Stopwatch.Frequency / 500, t = 1000;
        for (int i = 0; i < PicturePacer.ProbePictures * 3; i++, t += slow) pacer.NextDue(t);
        Assert.False(pacer.Paced);   // slow pictures: vsync could be working
        for (int i = 0; i < PicturePacer.ProbePictures * 2; i++, t += fast) pacer.NextDue(t);
        Assert.True(pacer.Paced);
    }

    [Theory]
    // vsync asked, cap, display Hz, ms between the probe's pictures → paced by waiting, ms to the next picture
    [InlineData(true, 0, 60, 16.7, false, 0.0)]    // vsync works: the swap paces
    [InlineData(true, 0, 60, 2.0, true, 16.67)]    // vsync does nothing: held to the display's rate
    [InlineData(true, 0, 60, 14.7, true, 16.67)]   // ...even when drawing is slow enough to come close
    [InlineData(true, 144, 60, 2.0, true, 6.94)]   // ...or to the cap asked for
    [InlineData(false, 0, 0, 16.7, true, 16.67)]   // no vsync, display rate unknown: 60 a second
    [InlineData(true, 30, 60, 16.7, true, 33.33)]  // a cap below the display's rate is kept by waiting
    public void Pictures_are_paced_by_the_display_or_held_to_the_cap(bool vsync, int cap, int hz, double probeMs, bool paced, double nextMs)
    {
        var pacer = new PicturePacer(vsync, cap, hz);
        long tick = (long)(System.Diagnostics.Stopwatch.Frequency * probeMs / 1000.0), t = 1000, due = 0;
        for (int i = 0; i < PicturePacer.ProbePictures + 1; i++, t += tick) due = pacer.NextDue(t);
        Assert.Equal(paced, pacer.Paced);
        double ms = due == 0 ? 0 : (due - (t - tick)) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        Assert.InRange(ms, nextMs - 0.05, nextMs + 0.05);
    }
}
