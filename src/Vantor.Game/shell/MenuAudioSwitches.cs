
namespace Vantor.Game.Shell;

/// <summary>The player's sound and music switches, as the menu audio reads them: the profile's, at each request.</summary>
static class MenuAudioSwitches
{
    public static bool SoundOn(Host host) => DataManager.I.isSoundOn;
    public static bool MusicOn(Host host) => DataManager.I.isMusicOn;
}
