using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Platform;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Battle;

namespace Vantor.Game.Tests.Shell;

/// <summary>
/// The booted game with its tables, profile, dialogs and rewarded videos, for the fighter offer
/// and the boosts: a stand-in screen under the dialogs that counts its refreshes, the mouse and
/// the menu keys, and the sponsor clip watched to its end or closed early.
/// </summary>
sealed class OfferGame : IDisposable
{
    public const string Screen = "SelectFighterMenu";
    public const int ClipFrames = SponsorVideo.ClipFrames;

    public readonly BattleGame Game = new();
    public readonly ScriptedMenuInput Keys = new();

    public OfferGame()
    {
        Host.MenuInput.AddSource(Keys);
        Game.Step(2); // tables, profile and the dialog table are ready after the first frames
        TemplateCatalogue.Of(Host).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath(Screen), h =>
        {
            var go = new GameObject(h, Screen);
            UIRect.Of(go);
            go.AddComponent<ProbeMenu>();
            return go;
        });
        RecordingMenu.StandIn(Host, MenuNames.SelectModeMenu);
        Menu = (ProbeMenu)CanvasManager.Push(Screen);
        Game.Step();
    }

    public Host Host => Game.Host;
    public ProbeMenu Menu { get; }
    public GameSaveData Profile => DataManager.I.saveData;
    public BaseDialog Top => DialogManager.CurrentDialog();
    public MenuNavigator Nav => Host.UI.Navigation;
    public List<(string Name, Dictionary<string, object> Parameters)> Events => Game.Events;

    public int Row(string fighter) => ConfigDataManager.configFighter.records.FindIndex(r => r.name == fighter);

    public int EventCount(string name, string key = null, string value = null) =>
        Events.Count(e => e.Name == name && (key == null || (string)e.Parameters[key] == value));

    /// <summary>The profile as it was last written to the preferences, or null before the first write.</summary>
    public GameSaveData Stored => DataManager.I.Prefs.GetString(DataManager.SAVE_GAME_DATA_KEY, "") is { Length: > 0 } json
        ? PropertyJson.FromJson<GameSaveData>(json) : null;

    /// <summary>Shows a dialog and lets its entrance play out.</summary>
    public T Show<T>(DialogIndex id, DialogParams p = null) where T : BaseDialog
    {
        var d = (T)DialogManager.Show(id, p);
        Game.Step(10);
        return d;
    }

    /// <summary>
    /// Clicks the control of that name in the top dialog with the mouse: down on it for a frame,
    /// then up. "Card/Button" is the Button under the Card.
    /// </summary>
    public void Click(string name)
    {
        var parts = name.Split('/', 2);
        var target = Top.transform.FindDeep(parts[0]);
        if (target != null && parts.Length > 1) target = target.Find(parts[1]);
        Assert.True(target != null, "no " + name + " in " + Top.name);
        ClickAt(target.gameObject.GetComponent<UIRect>());
    }

    void ClickAt(Component target)
    {
        Mouse.Click(Host, target);
        Game.Step(10);
    }

    /// <summary>A menu key (Enter, Esc, an arrow) pressed for one frame.</summary>
    public void Press(MenuAction action)
    {
        Keys.Tap(action);
        Host.Step();
        Game.Step(5);
    }

    public void UntilVideoReady() => SponsorVideo.UntilReady(Host);

    public bool VideoPlaying => SponsorVideo.Playing(Host);

    /// <summary>The clip plays to its end and its close button is clicked, which collects the reward.</summary>
    public void WatchToTheEnd() => SponsorVideo.WatchToTheEnd(Host);

    /// <summary>The clip's close button is clicked halfway, which forfeits the reward.</summary>
    public void CloseEarly() => SponsorVideo.CloseEarly(Host);

    public void Dispose() => Game.Dispose();
}
