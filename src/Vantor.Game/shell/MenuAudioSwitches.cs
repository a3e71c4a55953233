namespace Vantor.Game;

/// <summary>The player's sound and music switches as the menu audio reads them (stored preferences, on by default).</summary>
static class MenuAudioSwitches
{
    public const string SoundKey = "SoundOn";
    public const string MusicKey = "MusicOn";

    public static bool SoundOn(Host host) => host.Platform.Prefs.GetInt(SoundKey, 1) == 1;
    public static bool MusicOn(Host host) => host.Platform.Prefs.GetInt(MusicKey, 1) == 1;
}
