using Vantor.Engine.Audio;

namespace Vantor.Game.Shell;

/// <summary>
/// One looping track of the <see cref="AudioManager"/>. The clip may arrive after the game has
/// started (tracks are composed in the background); a play asked for before then starts the
/// moment it arrives.
/// </summary>
public sealed class Music
{
    public MusicIndex musicIndex = MusicIndex.None;
    public AudioClip clip;
    public float volume = 1f;
    public float pitch = 1f;
    public AudioSource source;

    bool mPlayWhenReady;

    /// <summary>Asked to play, but its clip is still being made.</summary>
    public bool IsWaitingForClip => mPlayWhenReady;

    public void SetSource(AudioSource s)
    {
        source = s;
        s.clip = clip;
        s.loop = true;
        s.group = AudioGroup.Music;
        if (mPlayWhenReady) Play();
    }

    /// <summary>Hands over the finished clip; a waiting play starts now.</summary>
    public void SetClip(AudioClip c)
    {
        clip = c;
        if (source == null) return;
        source.clip = c;
        if (mPlayWhenReady) Play();
    }

    /// <summary>From the start (restarting if it plays), at this entry's volume and pitch.</summary>
    public void Play()
    {
        if (source == null || clip == null) { mPlayWhenReady = true; return; }
        mPlayWhenReady = false;
        source.volume = volume;
        source.pitch = pitch;
        source.Play();
    }

    public void Stop()
    {
        mPlayWhenReady = false;
        source?.Stop();
    }
}
