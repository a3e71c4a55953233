using System.ComponentModel.DataAnnotations;

namespace Vantor.Game.Services;

/// <summary>
/// What a player or a tester may change without a new build: service addresses, keys and
/// switches. They live in settings.json in the data folder, one JSON member per public field
/// below, read once at start-up. A new setting is one more field with its default value, and a
/// validation attribute where not every value of its type will do.
/// </summary>
public sealed class GameSettings : Singleton<GameSettings>
{
    public const string FILE_NAME = "settings.json";

    /// <summary>Our app's key at the ad network.</summary>
    [RegularExpression("^[0-9A-Fa-f]{8}$", ErrorMessage = "eight hexadecimal digits")]
    public string adsAppKey = "3f9c20ab";

    /// <summary>Off: no rewarded video is ever ready, so every video offer says none is.</summary>
    public bool adsEnabled = true;

    /// <summary>The game's page in the store, opened when the player agrees to rate the game; empty until the game has one.</summary>
    [HttpAddress]
    public string storePageUrl = "";

    /// <summary>Where the analytics events are also posted (the development collector's events address); empty: nowhere.</summary>
    [HttpAddress]
    public string analyticsCollectorUrl = "";

    /// <summary>Where the tuned values are fetched once a launch (a JSON object of key and value); empty: the built-in values stand.</summary>
    [HttpAddress]
    public string remoteConfigUrl = "";

    /// <summary>The gift-code service (its address ends in /giftcode); empty: every code fails as the service would not answer.</summary>
    [HttpAddress]
    public string giftCodeUrl = "";

    /// <summary>The game's page on a social network, opened from the settings; empty: the button opens nothing.</summary>
    [HttpAddress]
    public string socialPageUrl = "";

    /// <summary>Where the feedback mail from the settings goes; empty: the button opens nothing.</summary>
    [RegularExpression(@"^$|^[^@\s:?&/]+@[^@\s:?&/]+\.[^@\s:?&/]+$", ErrorMessage = "empty or an e-mail address")]
    public string supportEmail = "";

    public AudioOptions audio = new();
    public DisplayOptions display = new();
    public ControlOptions controls = new();
    public AccessibilityOptions accessibility = new();

    /// <summary>The file on disk could not be read whole nor copied aside: it is copied before anything writes over it.</summary>
    internal bool UnkeptFile { get; set; }

    /// <summary>Reads the running game's settings file and puts its options to work; from then on <c>GameSettings.I</c> is what it holds.</summary>
    public static GameSettings Load()
    {
        var host = RunningGame.Require();
        var loaded = SettingsFile.Load(host.Platform.PathOf(FILE_NAME), host.Log);
        host.SetSlot(loaded);
        loaded.ApplyAll(host);
        // F11 or Alt+Enter is a choice too: the next start opens the way the player left it.
        host.Display.FullscreenSwitched += on =>
        {
            if (loaded.display.fullscreen == on) return;
            loaded.display.fullscreen = on;
            loaded.Save();
        };
        return loaded;
    }

    /// <summary>The volumes to the mixer, the display to the window, the controls to the keys and buttons.</summary>
    public void ApplyAll(Host host)
    {
        audio.ApplyTo(host);
        display.ApplyTo(host.Display);
        controls.ApplyTo(host.Bindings);
    }

    /// <summary>After the player changed an option: writes the file (atomically). False when it could not.</summary>
    public bool Save()
    {
        var host = RunningGame.Require();
        return SettingsFile.SaveChanged(host.Platform.PathOf(FILE_NAME), this, host.Log);
    }
}
