/*
 * Checks the sample values that AudioSystem.Mix writes, pulling buffers by hand on the test thread
 * instead of through a real device. A test builds its own host, marks a device as available,
 * starts sources and compares the buffer with hand-worked numbers. Buffers interleave left and
 * right, so buf[2 * i] is the left sample of stereo frame i and a buffer of 20 floats holds 10
 * frames. Expected sums stay below 0.75, where SoftClip leaves samples unchanged, so plain
 * products of clip value, volume and pan gain can be compared. The last test runs whole game
 * frames through StepFrame to measure allocation.
 */
using Vantor.Engine.Audio;
using static Vantor.Engine.Tests.Audio.AudioTestKit;

namespace Vantor.Engine.Tests.Audio;

[Collection(AllocationCollection.Name)]
public class AudioMixTests
{
    [Fact]
    public void Playing_sources_and_one_shots_add_up()
    {
        using var host = NewHost();
        host.Audio.DeviceAvailable = true;
        Source(host, Constant(0.2f, 1f)).Play();
        var b = Source(host, Constant(0.1f, 1f));
        b.Play();
        b.PlayOneShot(Constant(0.4f, 1f), 0.5f);
        Source(host, Constant(0.9f, 1f)); // never played: silent

        var buf = new float[256];
        host.Audio.Mix(buf);

        // The one-shot adds 0.4 × 0.5 = 0.2 on top of its source's own clip. Centre is cos(π/4),
        // the gain each channel gets from an unpanned source, so both channels hold about 0.354.
        float expected = (0.2f + 0.1f + 0.2f) * Centre;
        Assert.All(buf, v => Assert.Equal(expected, v, 5));
    }

    /// <summary>
    /// The gains multiply, and a source hears only its own group's volume: the last row gives 0.8 ×
    /// 0.5 × 0.5 = 0.2, while a Sound source ignores a music volume of 0.
    /// </summary>
    [Theory]
    // group, volume, mute, master, sound, music, expected gain
    [InlineData(AudioGroup.Sound, 0.5f, false, 1f, 1f, 1f, 0.5f)]
    [InlineData(AudioGroup.Sound, 1f, true, 1f, 1f, 1f, 0f)]
    [InlineData(AudioGroup.Sound, 1f, false, 0.5f, 1f, 1f, 0.5f)]
    [InlineData(AudioGroup.Sound, 1f, false, 1f, 0f, 1f, 0f)]
    [InlineData(AudioGroup.Sound, 1f, false, 1f, 1f, 0f, 1f)]
    [InlineData(AudioGroup.Music, 1f, false, 1f, 0f, 1f, 1f)]
    [InlineData(AudioGroup.Music, 0.8f, false, 0.5f, 1f, 0.5f, 0.2f)]
    public void Volume_mute_master_and_groups_scale_a_source(AudioGroup group, float volume, bool mute, float master, float sound, float music, float gain)
    {
        using var host = NewHost();
        host.Audio.DeviceAvailable = true;
        host.Audio.MasterVolume = master;
        host.Audio.SoundVolume = sound;
        host.Audio.MusicVolume = music;
        var s = Source(host, Constant(0.5f, 1f));
        s.group = group;
        s.volume = volume;
        s.mute = mute;
        s.Play();

        var buf = new float[64];
        host.Audio.Mix(buf);

        Assert.All(buf, v => Assert.Equal(0.5f * gain * Centre, v, 5));
    }

    /// <summary>
    /// The two channel gains are the cosine and sine of one angle, so their squares add up to 1.
    /// Pan 0.5 gives 3π/8: 0.5 × 0.38268 = 0.19134 on the left and 0.5 × 0.92388 = 0.46194 on the
    /// right.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.19134f, 0.46194f)]
    public void Pan_keeps_power_constant(float pan, float left, float right)
    {
        using var host = NewHost();
        host.Audio.DeviceAvailable = true;
        var s = Source(host, Constant(0.5f, 1f));
        s.panStereo = pan;
        s.Play();

        var buf = new float[2];
        host.Audio.Mix(buf);

        Assert.Equal(left, buf[0], 4);
        Assert.Equal(right, buf[1], 4);
    }

    [Fact]
    public void Looping_clip_interpolates_between_samples_and_wraps_to_its_start()
    {
        using var host = NewHost();
        host.Audio.DeviceAvailable = true;
        var s = Source(host, AudioClip.Create("ramp", new[] { 0f, 0.2f, 0.4f, 0.6f }));
        s.loop = true;
        s.pitch = 0.5f;
        s.panStereo = -1f; // all in the left channel, gain 1
        s.Play();

        var buf = new float[20];
        host.Audio.Mix(buf);

        // Half pitch moves half a sample per frame, so odd entries are midpoints. The eighth value
        // lies between the last sample 0.6 and the first sample 0, giving 0.3, which shows that
        // interpolation reaches across the loop point.
        float[] expected = { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.3f, 0f, 0.1f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], buf[2 * i], 5);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Delayed_start_stays_silent_for_the_delay()
    {
        using var host = NewHost();
        host.Audio.DeviceAvailable = true;
        var s = Source(host, Constant(0.5f, 1f));
        s.panStereo = -1f;
        // The delay is given in seconds, so this is exactly ten stereo frames; the clip must begin
        // in the middle of the buffer rather than at the next Mix.
        s.PlayDelayed(10f / AudioSystem.SampleRate);

        var buf = new float[40];
        host.Audio.Mix(buf);

        for (int i = 0; i < 10; i++) Assert.Equal(0f, buf[2 * i]);
        for (int i = 10; i < 20; i++) Assert.Equal(0.5f, buf[2 * i], 5);
    }

    [Fact]
    public void Paused_source_is_silent_and_resumes_where_it_was()
    {
        using var host = NewHost();
        host.Audio.DeviceAvailable = true;
        var s = Source(host, AudioClip.Create("ramp", new[] { 0.1f, 0.2f, 0.3f, 0.4f }));
        s.panStereo = -1f;
        s.Play();
        var buf = new float[4];
        host.Audio.Mix(buf);
        s.Pause();
        // The buffer still holds the first mix here, so reading zeros shows that Mix overwrites
        // old content even when nothing sounds. The first call used up 0.1 and 0.2, which is why
        // the source resumes at 0.3.
        host.Audio.Mix(buf);
        Assert.Equal(new float[4], buf);
        Assert.False(s.isPlaying);

        s.UnPause();
        host.Audio.Mix(buf);
        Assert.Equal(0.3f, buf[0], 5);
        Assert.Equal(0.4f, buf[2], 5);
    }

    /// <summary>
    /// Up to 0.75 the input passes unchanged. Above it the expected values follow 0.75 + 0.25 ×
    /// tanh((|x| − 0.75) / 0.25) with the sign kept: 0.8 gives 0.75 + 0.25 × tanh(0.2) = 0.79934.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.75f, -0.75f)]
    [InlineData(0.8f, 0.79934f)]
    [InlineData(1f, 0.94040f)]
    [InlineData(-1.2f, -0.98670f)]
    [InlineData(40f, 1f)]
    public void Loud_mixes_bend_softly_below_full_scale(float input, float output)
    {
        Assert.Equal(output, AudioSystem.SoftClip(input), 4);
        Assert.True(MathF.Abs(AudioSystem.SoftClip(input)) <= 1f);
    }

    [Fact]
    public void Frames_with_mixing_allocate_nothing()
    {
        using var host = NewHost();
        host.Audio.DeviceAvailable = true;
        // Looping and ending sources, uneven pitches, fades and one-shots are combined so that the
        // measured frames run through these paths together. The clips are built here, before
        // counting starts.
        for (int i = 0; i < 6; i++)
        {
            var s = Source(host, Constant(0.1f, 0.2f));
            s.loop = i % 2 == 0;
            s.pitch = 0.7f + 0.2f * i;
            s.FadeTo(0.3f, 2f);
            s.Play();
            s.PlayOneShot(Constant(0.05f, 0.1f));
        }
        var buf = new float[2 * FrameSamples];
        for (int i = 0; i < 5; i++) StepFrame(host, buf); // warm up

        // A real per-frame allocation shows in every pass; the runtime's own one-off work under a
        // busy machine (compiling a hot method anew) can touch one pass, so take the best of three.
        long best = long.MaxValue;
        for (int pass = 0; pass < 3 && best > 0; pass++)
        {
            // The counter covers the calling thread alone, which is enough because StepFrame both
            // steps and mixes on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) StepFrame(host, buf);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
    }
}
