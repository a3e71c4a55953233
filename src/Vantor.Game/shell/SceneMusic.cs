namespace Vantor.Game.Shell;

/// <summary>Plays a track while its scene is loaded and stops that track when the scene goes (the menus' theme).</summary>
public sealed class SceneMusic : Component
{
    public MusicIndex track = MusicIndex.None;

    protected override void Start() => AudioManager.I.PlayMusic(track);

    protected override void OnDestroy()
    {
        if (AudioManager.IsInstanceValid()) AudioManager.I.StopMusic(track);
    }
}
