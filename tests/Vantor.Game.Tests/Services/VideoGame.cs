using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Shell;
using static Vantor.Game.Services.AdsManager;

namespace Vantor.Game.Tests.Services;

/// <summary>
/// A headless game with the shell's screens, a loaded profile and the video service started
/// (videos on or off), recording every answer a video gives and the analytics events sent.
/// </summary>
sealed class VideoGame : IDisposable
{
    public readonly ShellGame Game = new();
    public readonly ScriptedMenuInput Keys = new();
    public readonly List<AdsVideoEndError> Answers = new();
    public readonly List<(string Name, Dictionary<string, object> Parameters)> Events = new();

    public VideoGame(bool videosOn = true)
    {
        Host.MenuInput.AddSource(Keys);
        GameNotices.I.TrackEvent = (name, p) => Events.Add((name, p));
        DataManager.I.Init(null);
        SaveSections.I.RegisterAll();
        SaveGameManager.I.Load(true, true);
        GameSettings.I.adsEnabled = videosOn;
        AdsManager.I.Init();
    }

    public Host Host => Game.Host;
    public SponsorVideoProvider Provider => Host.Scenes.FindObjectOfType<SponsorVideoProvider>();
    public SponsorClip Clip => Provider.Clip;
    public bool Playing => Clip != null && Clip.IsPlaying;

    /// <summary>Plays frames until the first video is ready; how many that took.</summary>
    public int UntilReady() => Host.Until(AdsManager.I.IsVideoAvaiable, 30 * 120);

    /// <summary>Asks for a video whose answer is recorded.</summary>
    public bool Show() => AdsManager.I.ShowVideo(Answers.Add);

    /// <summary>Clicks the clip's close button with the mouse: down on it for a frame, then up.</summary>
    public void ClickClose()
    {
        var at = UIRect.Of(Clip.closeButton.gameObject).Rect.center;
        Host.Pointer.Set(at, true);
        Host.Step();
        Host.Pointer.Set(at, false);
        Host.Step();
    }

    /// <summary>A menu key (Enter, Esc; A, B on a gamepad) pressed for one frame.</summary>
    public void Press(MenuAction action)
    {
        Keys.Tap(action);
        Host.Step();
    }

    public void Dispose() => Game.Dispose();
}
