using Vantor.Engine.Audio;

namespace Vantor.Game.Fighter;

/// <summary>One sound slot of a fighter: its record and the source that plays it.</summary>
public sealed class Sound
{
    public const float SMOOTH_STOP_TIME = 0.4f;
    static readonly FighterSoundBank sBank = new();

    public SoundData soundData;
    public AudioSource source;

    /// <summary>The synthesised clips every fighter shares (read-only once built).</summary>
    public static FighterSoundBank Bank => sBank;

    public void SetSoundData(SoundData d)
    {
        soundData = d;
        if (source != null) ApplyRecord();
    }

    public void SetSource(AudioSource s)
    {
        source = s;
        if (soundData != null) ApplyRecord();
    }

    void ApplyRecord()
    {
        source.clip = sBank.Get(soundData.clip);
        source.loop = soundData.isLoop;
    }

    public void Play()
    {
        source.StopFade();
        source.volume = soundData.volume;
        source.pitch = soundData.pitch;
        source.Play();
    }

    public void Stop() => source.Stop();

    public void StopSmooth() => source.FadeOutAndStop(SMOOTH_STOP_TIME);

    public void Pause() => source.Pause();

    public void Resume() => source.UnPause();
}
