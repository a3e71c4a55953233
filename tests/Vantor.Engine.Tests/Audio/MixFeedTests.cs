using Vantor.Engine.Audio;
using static Vantor.Engine.Tests.Audio.AudioTestKit;

namespace Vantor.Engine.Tests.Audio;

/// <summary>
/// The mix made on the device's thread from what each frame hands over: the same sound as the
/// mix made on request, heard when the game stalls, and no allocation on either side.
/// </summary>
[Collection(AllocationCollection.Name)]
public class MixFeedTests
{
    static AudioClip Ramp(float seconds)
    {
        var data = new float[(int)(seconds * AudioSystem.SampleRate)];
        for (int i = 0; i < data.Length; i++) data[i] = 0.5f * MathF.Sin(i * 0.01f);
        return AudioClip.Create("ramp", data);
    }

    /// <summary>A short scene: a panned source, a one-shot over it and a click shorter than a frame.</summary>
    static (Host Host, AudioSource Music, AudioSource Voice) Scene()
    {
        var host = NewHost();
        var music = Source(host, Ramp(2f), "music");
        music.loop = true;
        music.panStereo = -0.4f;
        music.volume = 0.7f;
        music.Play();
        var voice = Source(host, Ramp(1f), "voice");
        voice.PlayOneShot(Ramp(0.5f), 0.8f);
        voice.PlayOneShot(Ramp(0.01f), 1f);
        return (host, music, voice);
    }

    [Theory]
    // What happens to the music after the first frame, and how the device must sound in the second.
    [InlineData("plays on")]
    [InlineData("paused")]
    [InlineData("stopped")]
    [InlineData("restarted")]
    [InlineData("jumped")]
    public void The_device_thread_sounds_as_the_mix_made_on_request(string change)
    {
        var (fedHost, fedMusic, _) = Scene();
        var (pulledHost, pulledMusic, _) = Scene();
        using var a = fedHost;
        using var b = pulledHost;
        fedHost.Audio.DeviceAvailable = pulledHost.Audio.DeviceAvailable = true;
        var feed = fedHost.Audio.OpenFeed();
        var fed = new float[2 * FrameSamples];
        var pulled = new float[2 * FrameSamples];

        for (int frame = 0; frame < 3; frame++)
        {
            if (frame == 1)
                foreach (var m in new[] { fedMusic, pulledMusic })
                    switch (change)
                    {
                        case "paused": m.Pause(); break;
                        case "stopped": m.Stop(); break;
                        case "restarted": m.Play(); break;
                        case "jumped": m.time = 1.25f; break;
                    }
            fedHost.Step();
            feed.Render(fed);
            StepFrame(pulledHost, pulled);
            Assert.Equal(pulled, fed, new FloatTolerance());
            Assert.Contains(fed, s => s != 0f);
        }
    }

    [Fact]
    public void Music_plays_on_from_the_last_frame_handed_over_while_the_game_stalls()
    {
        var (host, music, _) = Scene();
        using var _h = host;
        host.Audio.DeviceAvailable = true;
        var feed = host.Audio.OpenFeed();
        host.Step();
        var buffer = new float[2 * 1024];
        // Half a second of device buffers and no frame: a battle loading.
        for (int i = 0; i < 22; i++)
        {
            feed.Render(buffer);
            Assert.True(buffer.Max(MathF.Abs) > 0.1f, $"silent at buffer {i}");
        }
        // The game's clock alone moves its voices on: the music is where one frame put it.
        Assert.Equal(1f / 30f, music.time, 3);
    }

    [Fact]
    public void Handing_over_and_mixing_on_two_threads_allocate_nothing()
    {
        var (host, music, voice) = Scene();
        using var _h = host;
        host.Audio.DeviceAvailable = true;
        var feed = host.Audio.OpenFeed();
        var click = Ramp(0.05f);
        long deviceBytes = -1;
        int buffers = 0;
        using var stop = new CancellationTokenSource();
        using var warm = new ManualResetEventSlim();
        using var gameWarm = new ManualResetEventSlim();
        var device = new Thread(() =>
        {
            var buffer = new float[2 * 512];
            // Warm once it has mixed what the game's first steps handed over: a first mix compiles code.
            while (!gameWarm.IsSet) feed.Render(buffer);
            for (int i = 0; i < 50; i++) feed.Render(buffer);
            long before = GC.GetAllocatedBytesForCurrentThread();
            warm.Set();
            while (!stop.IsCancellationRequested) { feed.Render(buffer); Interlocked.Increment(ref buffers); }
            deviceBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        device.Start();
        for (int i = 0; i < 30; i++) host.Step();
        gameWarm.Set();
        Assert.True(warm.Wait(TimeSpan.FromSeconds(10)), "the device thread did not start");
        long gameBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            if (i % 7 == 0) voice.PlayOneShot(click);
            if (i % 50 == 0) music.Pause();
            if (i % 50 == 10) music.UnPause();
            host.Step();
        }
        long gameBytes = GC.GetAllocatedBytesForCurrentThread() - gameBefore;
        // The device thread mixes while the game steps; on a busy machine give it time to mix a few.
        SpinWait.SpinUntil(() => Volatile.Read(ref buffers) >= 20, TimeSpan.FromSeconds(10));
        stop.Cancel();
        device.Join();
        Assert.True(buffers > 0);
        Assert.Equal(0, gameBytes);
        Assert.Equal(0, deviceBytes);
    }
}
