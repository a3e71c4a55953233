using Vantor.Engine.Audio;

namespace Vantor.Game.Shell;

/// <summary>
/// Plays the interface sounds and the background music. Each entry owns one audio source, made
/// when the manager starts; sounds obey the player's sound switch and music the music switch,
/// read at each request, so flipping a switch affects only later requests.
/// </summary>
public sealed class AudioManager : SingletonMono<AudioManager>
{
    public MenuSound[] sounds = Array.Empty<MenuSound>();
    public Music[] musics = Array.Empty<Music>();
    public MusicIndex currentMusic = MusicIndex.None;

    protected override void Start()
    {
        for (int i = 0; i < sounds.Length; i++) sounds[i].SetSource(MakeSource("sound_" + i));
        for (int i = 0; i < musics.Length; i++) musics[i].SetSource(MakeSource("music_" + i));
    }

    AudioSource MakeSource(string childName)
    {
        var child = new GameObject(host, childName);
        child.transform.SetParent(transform, false);
        return child.AddComponent<AudioSource>();
    }

    public void PlaySound(MenuSoundIndex index)
    {
        if (!DataManager.I.isSoundOn) return;
        for (int i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].soundIndex != index) continue;
            sounds[i].Play();
            return;
        }
    }

    /// <summary>Starts a track from its beginning; tracks already playing carry on.</summary>
    public void PlayMusic(MusicIndex index)
    {
        if (!DataManager.I.isMusicOn) return;
        var track = Find(index);
        if (track == null) return;
        track.Play();
        currentMusic = index;
    }

    public void StopMusic() => Find(currentMusic)?.Stop();

    /// <summary>Stops one track, whichever was started last.</summary>
    public void StopMusic(MusicIndex index) => Find(index)?.Stop();

    /// <summary>Gives a track its clip once it has been composed.</summary>
    public void SetMusicClip(MusicIndex index, AudioClip clip) => Find(index)?.SetClip(clip);

    Music Find(MusicIndex index)
    {
        for (int i = 0; i < musics.Length; i++) if (musics[i].musicIndex == index) return musics[i];
        return null;
    }
}
