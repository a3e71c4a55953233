using Vantor.Engine.Audio;

namespace Vantor.Game.Audio;

/// <summary>
/// The music loops, each composed once per process on first request (a fraction of a second of
/// work per track) and shared afterwards: clips never change once made, so every running game
/// may play the same one. Safe to call from worker threads.
/// </summary>
public static class MusicLibrary
{
    static readonly MusicIndex[] sTracks = { MusicIndex.MAIN, MusicIndex.ARCADE, MusicIndex.VERUS, MusicIndex.PREPARE, MusicIndex.BATTLE };
    static readonly Lazy<AudioClip>[] sClips = Array.ConvertAll(sTracks, i => new Lazy<AudioClip>(() => Compose(i), LazyThreadSafetyMode.ExecutionAndPublication));

    public static IReadOnlyList<MusicIndex> Tracks => sTracks;

    /// <summary>The loop of a track (composed now if nobody asked before); null for an index without music.</summary>
    public static AudioClip Get(MusicIndex index)
    {
        int i = Array.IndexOf(sTracks, index);
        return i < 0 ? null : sClips[i].Value;
    }

    static AudioClip Compose(MusicIndex index) =>
        AudioClip.Create("music_" + index.ToString().ToLowerInvariant(), MusicRenderer.Render(MusicTracks.For(index)));

    /// <summary>
    /// Composes the tracks on worker threads and hands each finished clip to the game's thread
    /// through <see cref="Host.Post"/>, so start-up never waits for music.
    /// </summary>
    public static void ComposeInBackground(Host host, IReadOnlyList<MusicIndex> tracks, Action<MusicIndex, AudioClip> onReady)
    {
        foreach (var index in tracks)
        {
            var track = index;
            Task.Run(() =>
            {
                AudioClip clip;
                try { clip = Get(track); }
                catch (Exception e)
                {
                    host.Log.Error($"music '{track}' could not be composed: {e.Message}");
                    return;
                }
                if (!host.IsDisposed) host.Post(() => onReady(track, clip));
            });
        }
    }
}
