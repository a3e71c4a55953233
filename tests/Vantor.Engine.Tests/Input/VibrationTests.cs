/*
 * Checks the vibration service of a host by replacing its Rumble callback with one that records
 * the calls. That list shows what would reach the motors, while the counters and IsVibrating show
 * what the service itself believes. Time passes by stepping the host.
 */
namespace Vantor.Engine.Tests.Input;

public class VibrationTests
{
    [Fact]
    public void Pulses_and_vibrations_reach_the_motors_and_are_counted()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var calls = new List<(float L, float R, float S)>();
        var v = host.Vibration;
        v.Rumble = (l, r, s) => calls.Add((l, r, s));

        v.Pulse();
        Assert.Equal(1, v.PulseCount);
        Assert.Equal(0.04f, calls[^1].S, 3);
        host.Frames(2);
        Assert.False(v.IsVibrating);

        v.Vibrate(10f);
        Assert.Equal((1f, 1f, 10f), calls[^1]);
        v.Pulse(); // counted, but does not cut the long buzz short
        Assert.Equal(2, v.PulseCount);
        // The two calls are the first pulse and the long buzz; the second pulse raised the counter
        // without calling Rumble.
        Assert.Equal(2, calls.Count);

        v.Cancel();
        Assert.Equal((0f, 0f, 0f), calls[^1]);
        Assert.False(v.IsVibrating);
    }

    [Fact]
    public void Vibration_lasts_its_time_in_frames()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        host.Vibration.Vibrate(0.5f, 0.3f);
        host.Frames(14);
        Assert.True(host.Vibration.IsVibrating);
        // The 15th frame ends it. The test runs far faster than real time, so the end must come
        // from stepped frames.
        host.Step();
        Assert.False(host.Vibration.IsVibrating);
    }

    [Fact]
    public void Disabled_vibration_stops_the_motors_and_ignores_requests()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var calls = new List<float>();
        var v = host.Vibration;
        v.Rumble = (l, r, s) => calls.Add(l);
        v.Vibrate(3f);
        v.Enabled = false;
        // Switching off sends a zero at once, so a buzz already running does not go on.
        Assert.Equal(new[] { 1f, 0f }, calls);

        v.Pulse();
        v.Vibrate(1f);
        Assert.Equal(2, calls.Count);
        Assert.Equal(0, v.PulseCount);
        Assert.Equal(1, v.VibrateCount);
        Assert.False(v.IsVibrating);
    }
}
