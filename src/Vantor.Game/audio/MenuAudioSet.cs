using Vantor.Engine.Audio;

namespace Vantor.Game.Audio;

/// <summary>
/// What the boot scene's <see cref="AudioManager"/> holds: one sound per interface sound and one
/// entry per music track. Sounds are made at once (they are short); the tracks are composed in
/// the background and handed to the manager as each is finished.
/// </summary>
public static class MenuAudioSet
{
    static readonly MenuSoundIndex[] sSounds =
    {
        MenuSoundIndex.BACK, MenuSoundIndex.FIGHT, MenuSoundIndex.READY, MenuSoundIndex.KO, MenuSoundIndex.CLICK,
        MenuSoundIndex.CHOOSE, MenuSoundIndex.YOU_WIN, MenuSoundIndex.YOU_LOSE, MenuSoundIndex.ROULETTE,
    };
    static readonly Lazy<AudioClip>[] sClips = Array.ConvertAll(sSounds, i => new Lazy<AudioClip>(() => MenuSoundBank.Clip(i)));

    /// <summary>Music sits under the interface sounds so clicks stay clear.</summary>
    public const float MusicVolume = 0.55f;

    /// <summary>Makes every interface sound now (they are made once per process).</summary>
    public static void MakeSounds()
    {
        foreach (var clip in sClips) _ = clip.Value;
    }

    public static MenuSound[] Sounds()
    {
        var list = new MenuSound[sSounds.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var index = sSounds[i];
            bool banner = index is MenuSoundIndex.READY or MenuSoundIndex.FIGHT or MenuSoundIndex.KO or MenuSoundIndex.YOU_WIN or MenuSoundIndex.YOU_LOSE;
            list[i] = new MenuSound { soundIndex = index, clip = sClips[i].Value, volume = banner ? 0.9f : 0.7f };
        }
        return list;
    }

    public static Music[] Tracks()
    {
        var tracks = MusicLibrary.Tracks;
        var list = new Music[tracks.Count];
        for (int i = 0; i < list.Length; i++) list[i] = new Music { musicIndex = tracks[i], volume = MusicVolume };
        return list;
    }

    /// <summary>Fills the manager's lists and starts composing its music.</summary>
    public static void Install(AudioManager manager)
    {
        manager.sounds = Sounds();
        manager.musics = Tracks();
        MusicLibrary.ComposeInBackground(manager.host, MusicLibrary.Tracks, manager.SetMusicClip);
    }
}
