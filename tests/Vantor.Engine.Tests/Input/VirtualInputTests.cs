/*
 * Checks how the input service merges its sources into one state per frame, and how buttons and
 * axes are read from it. Sources are either a ScriptedInput, which plays a timeline, or a
 * ManualInputSource, which a test changes between frames. A change becomes visible at the next
 * host step or Snapshot, so tests set the source, step, and then ask. Wrong names are refused both
 * when reading and when feeding a source.
 */
using System.Numerics;
using Vantor.Engine.Input;
using C = Vantor.Engine.Input.VirtualControls;

namespace Vantor.Engine.Tests.Input;

/// <summary>
/// Physics2DTests is in the same collection. xUnit runs the tests of one collection one after
/// another, so the allocation checks of the two classes do not overlap.
/// </summary>
[Collection(AllocationCollection.Name)]
public class VirtualInputTests
{
    static Host NewHost() => new(new HostOptions { Seed = 1 });

    /// <summary>Steps frames and writes one letter per frame: D down, H held, U up, '.' idle.</summary>
    static string Trace(Host host, string button, int frames)
    {
        var chars = new char[frames];
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            var input = host.Input;
            // The order of the questions picks the letter when several are true: a new press wins
            // over a release, and both win over held.
            chars[i] = input.GetButtonDown(button) ? 'D' : input.GetButtonUp(button) ? 'U' : input.GetButton(button) ? 'H' : '.';
        }
        return new string(chars);
    }

    [Fact]
    public void Held_button_is_down_once_then_held_then_up()
    {
        using var host = NewHost();
        // Frames count from 0. The hold starts in frame 1 and covers frames 1 to 4, a D and three
        // H, and the release shows in frame 5.
        var script = new ScriptedInput().At(1, s => s.HoldFor(C.ATK, 4));
        host.Input.AddSource(script);
        Assert.Equal(".DHHHU..", Trace(host, C.ATK, 8));
    }

    [Fact]
    public void Press_and_release_between_two_frames_still_counts_once()
    {
        using var host = NewHost();
        var pad = new ManualInputSource();
        host.Input.AddSource(pad);
        // Uses up a frame first, so the click below falls between two frames and not before the
        // first one.
        host.Step();
        pad.SetHeld(C.KI, true);
        pad.SetHeld(C.KI, false); // a click quicker than a frame
        Assert.Equal("DU..", Trace(host, C.KI, 4));
        Assert.False(host.Input.AnyButtonDown);

        pad.Tap(C.BLOCK);
        host.Step();
        Assert.True(host.Input.GetButtonDown(C.BLOCK));
        Assert.True(host.Input.AnyButtonDown);
    }

    [Fact]
    public void Queued_taps_arrive_as_separate_presses_and_a_timeline_fires_on_its_frame()
    {
        using var host = NewHost();
        // The two queued taps take frames 0 and 1, which gives two D in a row with no idle frame
        // between. The release shows in frame 2, and the timed tap comes in frame 4.
        var script = new ScriptedInput().Tap(C.TELEPORT).Tap(C.TELEPORT).At(4, s => s.Tap(C.TELEPORT));
        host.Input.AddSource(script);
        Assert.Equal("DDU.DU", Trace(host, C.TELEPORT, 6));
    }

    [Fact]
    public void Buttons_of_several_sources_merge()
    {
        using var host = NewHost();
        var keys = new ScriptedInput().Hold(C.CHARGE);
        var pad = new ManualInputSource();
        pad.SetHeld(C.CHARGE, true);
        pad.SetHeld(C.ULTIMATE, true);
        host.Input.AddSource(keys);
        host.Input.AddSource(pad);
        host.Step();
        Assert.True(host.Input.GetButton(C.CHARGE));
        Assert.True(host.Input.GetButton(C.ULTIMATE));

        pad.SetHeld(C.CHARGE, false); // still held on the other source: no release
        host.Step();
        Assert.True(host.Input.GetButton(C.CHARGE));
        Assert.False(host.Input.GetButtonUp(C.CHARGE));
        Assert.False(host.Input.GetButtonDown(C.CHARGE));

        // The pad let go before, so this source is the last one holding the button. Taking it away
        // must show as a release, or the button would stay down for good.
        host.Input.RemoveSource(keys);
        host.Step();
        Assert.True(host.Input.GetButtonUp(C.CHARGE));
        Assert.True(host.Input.GetButton(C.ULTIMATE));
    }

    /// <summary>
    /// The value with the greatest size wins, whatever its sign, and is limited to 1, so 1.7 reads
    /// as 1. For -0.25 against 0.25 the source added first wins. The raw direction ignores small
    /// values: 0.1 gives 0, while 0.25 already gives a full step.
    /// </summary>
    [Theory]
    // two sources' values; the axis and its raw direction
    [InlineData(0.3f, -0.8f, -0.8f, -1f)]
    [InlineData(1.7f, 0.2f, 1f, 1f)]
    [InlineData(0f, 0.1f, 0.1f, 0f)]
    [InlineData(-0.25f, 0.25f, -0.25f, -1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Strongest_axis_value_wins(float a, float b, float axis, float raw)
    {
        using var host = NewHost();
        host.Input.AddSource(new ScriptedInput().SetAxis(C.Horizontal, a));
        var pad = new ManualInputSource();
        pad.SetStick(new Vector2(b, 0.5f));
        host.Input.AddSource(pad);
        host.Step();
        Assert.Equal(axis, host.Input.GetAxis(C.Horizontal), 5);
        Assert.Equal(raw, host.Input.GetAxisRaw(C.Horizontal));
        Assert.Equal(0.5f, host.Input.GetAxis(C.Vertical), 5);
    }

    /// <summary>
    /// Names must match exactly, including case, and an axis name is no button. The message has to
    /// quote the name, so a typing mistake can be found.
    /// </summary>
    [Theory]
    [InlineData("atk")]
    [InlineData("Jump")]
    [InlineData(C.Horizontal)]
    [InlineData("")]
    public void Unknown_button_names_fail_loudly(string name)
    {
        using var host = NewHost();
        var e = Assert.Throws<ArgumentException>(() => host.Input.GetButtonDown(name));
        Assert.Contains($"'{name}'", e.Message);
        Assert.Throws<ArgumentException>(() => new ScriptedInput().Tap(name));
        Assert.Throws<ArgumentException>(() => new ManualInputSource().SetHeld(name, true));
    }

    [Theory]
    [InlineData("horizontal")]
    [InlineData(C.ATK)]
    public void Unknown_axis_names_fail_loudly(string name)
    {
        using var host = NewHost();
        Assert.Throws<ArgumentException>(() => host.Input.GetAxis(name));
        Assert.Throws<ArgumentException>(() => new ScriptedInput().SetAxis(name, 1f));
    }

    [Fact]
    public void Every_control_name_reads_and_the_snapshot_allocates_nothing()
    {
        using var host = NewHost();
        var script = new ScriptedInput();
        var pad = new ManualInputSource();
        host.Input.AddSource(script);
        host.Input.AddSource(pad);
        foreach (var b in C.Buttons) script.Hold(b);
        host.Step();
        foreach (var b in C.Buttons) Assert.True(host.Input.GetButtonDown(b), b);

        void Frames()
        {
            for (int i = 0; i < 100; i++)
            {
                // The tap and the changing stick, which runs through -1, 0 and 1, give the
                // snapshot new state to merge; idle sources could hide an allocation.
                pad.Tap(C.ATK);
                pad.SetStick(new Vector2(i % 3 - 1, 0f));
                host.Input.Snapshot();
                // The single | evaluates all three reads, where || would stop at the first true
                // one and leave the others unmeasured.
                _ = host.Input.GetButtonDown(C.SCREEN_TAB) | host.Input.GetButton(C.Pause) | host.Input.AnyButtonDown;
                _ = host.Input.GetAxisRaw(C.Vertical);
            }
        }
        Frames(); // warm-up: first calls may allocate while the runtime compiles them
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
