/*
 * Checks on which game frame a sound ends, wraps, pauses or finishes fading, counting in frames of
 * 1/30 s. Without a device, host.Step itself moves the sources on; with one, only Mix does, so
 * those tests use StepFrame to do both. Many checks come in pairs, one frame before the expected
 * moment and one on it, so being a single frame early or late fails. Clip lengths are chosen so
 * that a clip's natural end cannot be mistaken for the effect under test.
 */
using Vantor.Engine.Audio;
using static Vantor.Engine.Tests.Audio.AudioTestKit;

namespace Vantor.Engine.Tests.Audio;

/// <summary>Clips end, loop, pause and fade on the right frame, with a device mixing and without one.</summary>
public class AudioTimingTests
{
    /// <summary>
    /// The frame count is 30 × (1 / pitch + delay): half pitch takes 60 frames, and a 0.5 s delay
    /// adds 15 to the normal 30. The same rows run with and without a device because two different
    /// paths advance the position.
    /// </summary>
    [Theory]
    // a one-second clip: pitch, delay, frames until it has ended
    [InlineData(false, 1f, 0f, 30)]
    [InlineData(false, 2f, 0f, 15)]
    [InlineData(false, 0.5f, 0f, 60)]
    [InlineData(false, 1f, 0.5f, 45)]
    [InlineData(true, 1f, 0f, 30)]
    [InlineData(true, 2f, 0f, 15)]
    [InlineData(true, 0.5f, 0f, 60)]
    [InlineData(true, 1f, 0.5f, 45)]
    public void Clip_ends_after_its_length_divided_by_pitch(bool device, float pitch, float delay, int frames)
    {
        using var host = NewHost();
        host.Audio.DeviceAvailable = device;
        var s = Source(host, Constant(0.1f, 1f));
        s.pitch = pitch;
        s.PlayDelayed(delay);
        var buf = new float[2 * FrameSamples];

        for (int i = 0; i < frames - 1; i++) StepFrame(host, buf);
        Assert.True(s.isPlaying);
        StepFrame(host, buf);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void With_a_device_only_the_mix_moves_sources_on()
    {
        using var host = NewHost();
        host.Audio.DeviceAvailable = true;
        var s = Source(host, Constant(0.1f, 1f));
        s.Play();
        // Forty frames would outlast the 30-frame clip if stepping moved it, so a time of 0 shows
        // that the two clocks do not both count.
        host.Frames(40); // the backend has not pulled any samples
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Looping_clip_keeps_playing_and_wraps_its_time()
    {
        using var host = NewHost();
        var s = Source(host, Constant(0.1f, 0.5f));
        s.loop = true;
        s.Play();
        host.Frames(20); // 2/3 s into a half-second loop
        Assert.True(s.isPlaying);
        // Twenty frames are 0.667 s; taking off one 0.5 s pass leaves 1/6 s, so the overshoot is
        // carried into the next pass instead of being dropped.
        Assert.Equal(1f / 6f, s.time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_until_unpaused()
    {
        using var host = NewHost();
        var s = Source(host, Constant(0.1f, 1f));
        s.Play();
        host.Frames(10);
        s.Pause();
        host.Frames(100);
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        Assert.Equal(1f / 3f, s.time, 3);

        // Ten of the clip's 30 frames were played before the pause, so 20 remain: it must still
        // play after 19 and end on the next one.
        s.UnPause();
        host.Frames(19);
        Assert.True(s.isPlaying);
        host.Step();
        Assert.False(s.isPlaying);
    }

    /// <summary>
    /// The clip lasts 15 frames and the clock stands still for 30, so a source that ignores
    /// timeScale has ended by then and one that obeys it has not.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Frozen_game_clock_holds_only_sources_marked_for_it(bool pausedByTimeScale, bool endsWhileFrozen)
    {
        using var host = NewHost();
        var s = Source(host, Constant(0.1f, 0.5f));
        s.pausedByTimeScale = pausedByTimeScale;
        s.Play();
        host.Time.timeScale = 0f;
        host.Frames(30);
        Assert.Equal(endsWhileFrozen, !s.isPlaying);
    }

    /// <summary>
    /// The fade takes 12 frames and is linear, so halfway the volume is 1 − 0.8 / 2 = 0.6. The clip
    /// lasts 150 frames, and the source must still be playing afterwards: reaching the target of
    /// FadeTo does not stop it.
    /// </summary>
    [Theory]
    // fade 1 → 0.2 over 0.4 s: volume after 6 frames and after 12
    [InlineData(false, 1f, 0.6f, 0.2f)]
    [InlineData(false, 0f, 1f, 1f)]   // game-time fade waits while the game is frozen
    [InlineData(true, 0f, 0.6f, 0.2f)] // real-time fade does not
    public void Fade_reaches_its_target_on_the_last_frame(bool realtime, float timeScale, float atHalf, float atEnd)
    {
        using var host = NewHost();
        var s = Source(host, Constant(0.1f, 5f));
        s.Play();
        host.Time.timeScale = timeScale;
        s.FadeTo(0.2f, 0.4f, realtime);

        host.Frames(6);
        Assert.Equal(atHalf, s.volume, 4);
        host.Frames(6);
        Assert.Equal(atEnd, s.volume, 4);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Fade_out_and_stop_stops_after_the_fade_and_play_cancels_it()
    {
        using var host = NewHost();
        var s = Source(host, Constant(0.1f, 5f));
        s.Play();
        s.FadeOutAndStop(0.5f);
        // The 0.5 s fade takes 15 frames, so the source plays through the fourteenth and stops on
        // the next.
        host.Frames(14);
        Assert.True(s.isPlaying);
        host.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.volume);

        // The finished fade left the volume at 0, so it is set back before the second run.
        s.volume = 1f;
        s.Play();
        s.FadeOutAndStop(0.5f);
        host.Frames(5);
        s.Play(); // replaying the sound takes it back from a fade in progress
        // Five frames of the fade have passed, so these 20 run well beyond its fifteenth frame; a
        // fade still pending would have stopped the source.
        host.Frames(20);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Stop_and_disable_silence_the_source_and_its_one_shots()
    {
        using var host = NewHost();
        var s = Source(host, Constant(0.1f, 1f));
        s.Play();
        s.PlayOneShot(Constant(0.1f, 1f));
        // The source's own clip and its one-shot count as separate voices, and Stop has to end
        // both.
        Assert.Equal(2, host.Audio.ActiveVoiceCount);

        s.Stop();
        Assert.Equal(0, host.Audio.ActiveVoiceCount);

        s.Play();
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Equal(0, host.Audio.SourceCount);
        s.Play(); // a disabled source stays quiet
        Assert.False(s.isPlaying);
    }

    /// <summary>
    /// The source has no clip of its own, so only one-shots are counted. The short clip lasts three
    /// frames and is still sounding after two, so the requests outnumber the slots by four. The
    /// count stays at MaxOneShots, and the one-second clips are over after 30 frames.
    /// </summary>
    [Fact]
    public void One_shots_overlap_and_the_oldest_gives_way_when_all_are_busy()
    {
        using var host = NewHost();
        var s = Source(host, null);
        var shortClip = Constant(0.1f, 0.1f);
        s.PlayOneShot(shortClip);
        host.Frames(2);
        for (int i = 0; i < AudioSystem.MaxOneShots + 3; i++) s.PlayOneShot(Constant(0.1f, 1f));
        Assert.Equal(AudioSystem.MaxOneShots, host.Audio.ActiveVoiceCount);
        host.Frames(30);
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
    }
}
