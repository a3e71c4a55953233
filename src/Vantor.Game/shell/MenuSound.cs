using Vantor.Engine.Audio;

namespace Vantor.Game.Shell;

/// <summary>One interface sound of the <see cref="AudioManager"/>: which sound it is, its clip and how it plays.</summary>
public sealed class MenuSound
{
    public MenuSoundIndex soundIndex = MenuSoundIndex.None;
    public AudioClip clip;
    public float volume = 0.7f;
    public float pitch = 1f;
    public AudioSource source;

    public void SetSource(AudioSource s)
    {
        source = s;
        s.clip = clip;
        s.group = AudioGroup.Sound;
    }

    /// <summary>From the start, at this entry's volume and pitch.</summary>
    public void Play()
    {
        if (source == null) return;
        source.volume = volume;
        source.pitch = pitch;
        source.Play();
    }
}
