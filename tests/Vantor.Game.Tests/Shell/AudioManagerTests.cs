/*
 * Checks which sources AudioManager starts, stops and leaves alone when sounds and music are asked
 * for by index. The constructor fills the sounds and musics arrays with a small set made for these
 * cases and steps one frame, after which each entry has its source. Tests then call the manager
 * and look at the sources and currentMusic, while Switch sets the on and off settings the manager
 * reads. The last test builds a second game with the full set, whose music is composed on worker
 * threads.
 */
using Vantor.Engine;
using Vantor.Engine.Audio;

namespace Vantor.Game.Tests.Shell;

/// <summary>
/// Entries are addressed by array position: sounds[0] and sounds[1] share CLICK, and musics[2] is
/// the track without a clip.
/// </summary>
public sealed class AudioManagerTests : IDisposable
{
    readonly HeadlessGame mGame = new();
    readonly Host mHost;
    readonly AudioManager mAudio;
    /// <summary>
    /// All entries share this clip, so tests tell them apart by source, volume and pitch and not by
    /// what they play.
    /// </summary>
    static readonly AudioClip sShort = AudioClip.Create("beep", new float[AudioSystem.SampleRate]);

    public AudioManagerTests()
    {
        mHost = mGame.Host;
        mAudio = new GameObject(mHost, "Audio").AddComponent<AudioManager>();
        // CLICK appears twice, and only the first entry has its own volume and pitch, so a test
        // can see which of the two was chosen.
        mAudio.sounds = new[]
        {
            new MenuSound { soundIndex = MenuSoundIndex.CLICK, clip = sShort, volume = 0.4f, pitch = 1.5f },
            new MenuSound { soundIndex = MenuSoundIndex.CLICK, clip = sShort },
            new MenuSound { soundIndex = MenuSoundIndex.BACK, clip = sShort },
        };
        mAudio.musics = new[]
        {
            new Music { musicIndex = MusicIndex.BATTLE, clip = sShort, volume = 0.6f },
            new Music { musicIndex = MusicIndex.MAIN, clip = sShort },
            new Music { musicIndex = MusicIndex.ARCADE },    // still being composed
        };
        mHost.Step(); // Start makes the sources
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Any key other than "SoundOn" sets the music switch.
    /// </summary>
    void Switch(string key, bool on) { if (key == "SoundOn") Vantor.Game.Data.DataManager.I.isSoundOn = on; else Vantor.Game.Data.DataManager.I.isMusicOn = on; }

    [Fact]
    public void Each_entry_gets_a_named_child_with_its_own_source()
    {
        var names = Enumerable.Range(0, mAudio.transform.childCount).Select(i => mAudio.transform.GetChild(i).name);
        Assert.Equal(new[] { "sound_0", "sound_1", "sound_2", "music_0", "music_1", "music_2" }, names);
        Assert.All(mAudio.sounds, s => Assert.Equal((AudioGroup.Sound, sShort, false), (s.source.group, s.source.clip, s.source.loop)));
        // Take(2) leaves out ARCADE, which has no clip to compare yet.
        Assert.All(mAudio.musics.Take(2), m => Assert.Equal((AudioGroup.Music, sShort, true), (m.source.group, m.source.clip, m.source.loop)));
        Assert.Equal(6, mAudio.GetComponentsInChildren<AudioSource>().Distinct().Count());
    }

    [Fact]
    public void A_sound_plays_its_first_entry_and_obeys_the_switch_at_each_request()
    {
        Switch("SoundOn", false);
        mAudio.PlaySound(MenuSoundIndex.CLICK);
        Assert.False(mAudio.sounds[0].source.isPlaying);

        Switch("SoundOn", true);
        mAudio.PlaySound(MenuSoundIndex.CLICK);
        var first = mAudio.sounds[0].source;
        Assert.True(first.isPlaying);
        Assert.Equal((0.4f, 1.5f), (first.volume, first.pitch));
        Assert.False(mAudio.sounds[1].source.isPlaying);

        // No entry for the index: silence and no error.
        mAudio.PlaySound(MenuSoundIndex.ROULETTE);
        mAudio.PlaySound(MenuSoundIndex.None);
        Assert.False(mAudio.sounds[2].source.isPlaying);
    }

    [Fact]
    public void Starting_a_track_again_restarts_it_and_other_tracks_play_on()
    {
        mAudio.PlayMusic(MusicIndex.BATTLE);
        var battle = mAudio.musics[0].source;
        mHost.Frames(15);
        // Fifteen frames are about half a second; the range leaves room for a frame either way.
        Assert.InRange(battle.time, 0.45f, 0.55f);
        Assert.Equal(0.6f, battle.volume);

        mAudio.PlayMusic(MusicIndex.BATTLE);
        // Checked before another frame runs, so a restart must show exactly 0.
        Assert.Equal(0f, battle.time);
        mAudio.PlayMusic(MusicIndex.MAIN);
        Assert.True(battle.isPlaying);
        Assert.Equal(MusicIndex.MAIN, mAudio.currentMusic);

        // Stops only the current track, MAIN; BATTLE was started earlier and plays on.
        mAudio.StopMusic();
        Assert.False(mAudio.musics[1].source.isPlaying);
        Assert.True(battle.isPlaying);
    }

    [Fact]
    public void With_music_off_nothing_starts_and_the_current_track_is_kept()
    {
        mAudio.PlayMusic(MusicIndex.MAIN);
        Switch("MusicOn", false);
        mAudio.PlayMusic(MusicIndex.BATTLE);
        Assert.False(mAudio.musics[0].source.isPlaying);
        // A request refused because music is off must not change currentMusic, so MAIN stays
        // although BATTLE was asked for last.
        Assert.Equal(MusicIndex.MAIN, mAudio.currentMusic);
        mAudio.PlayMusic(MusicIndex.VERUS); // no entry either way
        Assert.Equal(MusicIndex.MAIN, mAudio.currentMusic);
    }

    [Fact]
    public void A_track_asked_for_before_it_is_composed_starts_when_it_arrives_unless_stopped()
    {
        var arcade = mAudio.musics[2];
        mAudio.PlayMusic(MusicIndex.ARCADE);
        Assert.True(arcade.IsWaitingForClip);
        mAudio.SetMusicClip(MusicIndex.ARCADE, sShort);
        Assert.True(arcade.source.isPlaying);

        // Puts the entry back to its state before composing, to run the same steps again with a
        // stop in between. StopMusic must also drop the waiting request, or the arriving clip
        // would start the track.
        arcade.source.Stop();
        arcade.clip = null;
        mAudio.PlayMusic(MusicIndex.ARCADE);
        mAudio.StopMusic();
        mAudio.SetMusicClip(MusicIndex.ARCADE, sShort);
        Assert.False(arcade.source.isPlaying);
    }

    [Fact]
    public void The_full_set_composes_its_music_off_the_frame_and_hands_it_over_on_the_game_thread()
    {
        using var game = new HeadlessGame(seed: 2);
        var host = game.Host;
        var audio = new GameObject(host, "Audio").AddComponent<AudioManager>();
        MenuAudioSet.Install(audio);
        Assert.All(audio.musics, m => Assert.Null(m.clip));   // only the game's thread assigns clips
        // One is taken off for None, which needs no sound; Distinct allows several entries for one
        // index.
        Assert.Equal(Enum.GetValues<MenuSoundIndex>().Length - 1, audio.sounds.Select(s => s.soundIndex).Distinct().Count());
        host.Step();
        audio.PlayMusic(MusicIndex.MAIN);

        // Composing runs on workers at their own pace: step frames until every clip has come.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (audio.musics.Any(m => m.clip == null) && DateTime.UtcNow < deadline) { host.Step(); Thread.Sleep(5); }
        Assert.All(audio.musics, m => Assert.Same(MusicLibrary.Get(m.musicIndex), m.source.clip));
        // MAIN was asked for before the loop, so it must be playing now without a second request.
        Assert.True(audio.musics.Single(m => m.musicIndex == MusicIndex.MAIN).source.isPlaying);
    }
}
