using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Battle;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Screens;

/// <summary>
/// A headless game with its own data folder, started as the boot does (tables, profile, match
/// context, saves, menu stack) and then taken into the menu scene on a chosen menu. The screens
/// mode selection leads to are stand-ins that record how they were opened (fighter selection
/// too, unless the real one is asked for); the mouse clicks buttons where they are drawn. A
/// relaunch starts the next run of the game on the same folder.
/// </summary>
sealed class MenuGame : HeadlessGame
{
    static readonly string[] sLedTo =
    {
        MenuNames.SelectFighterMenu, MenuNames.StoryModeMenu, MenuNames.TowerModeMainMenu, MenuNames.TournamentMainMenu,
    };

    public readonly List<(string Name, Dictionary<string, object> Parameters)> Events = new();

    readonly bool mRealFighterSelection;

    public MenuGame(bool realFighterSelection = false)
    {
        mRealFighterSelection = realFighterSelection;
        Start();
    }

    void Start()
    {
        foreach (var name in sLedTo)
            if (!(mRealFighterSelection && name == MenuNames.SelectFighterMenu)) RecordingMenu.StandIn(Host, name);
        QuickMatch.StartServices(Host);
        GameNotices.I.TrackEvent = (name, p) => Events.Add((name, p));
    }

    /// <summary>Ends this run of the game and starts the next on the same data folder.</summary>
    public void Relaunch()
    {
        Restart();
        Start();
    }

    public GameManager Match => GameManager.I;

    /// <summary>Loads the menu scene opening on <paramref name="menu"/>, as on the way back from a battle.</summary>
    public T EnterMenus<T>(string menu) where T : BaseUIMenu
    {
        Match.defaultMenu = menu;
        Host.Scenes.LoadScene(SceneIndex.MainScene);
        return Assert.IsAssignableFrom<T>(CanvasManager.GetTopMenu(eUILayer.Menu));
    }

    public SelectModeMenu EnterModeScreen() => EnterMenus<SelectModeMenu>(MenuNames.SelectModeMenu);

    public string TopMenu => CanvasManager.GetTopMenu(eUILayer.Menu)?.UIIdentifier;

    /// <summary>The parameters the stand-in <paramref name="menu"/> was last opened with.</summary>
    public object[] LastOpening(string menu)
    {
        var top = CanvasManager.GetTopMenu(eUILayer.Menu);
        Assert.Equal(menu, top?.UIIdentifier);
        return Assert.IsType<RecordingMenu>(top).Opened[^1];
    }

    public void Click(Button button) => Mouse.Click(Host, button);

    /// <summary>Steps through the curtain between two menus: its fade in, the next menu, its fade out.</summary>
    public void ThroughCurtain() => Assert.True(Host.Until(() => !GlobalGUI.I.loadUIView.gameObject.activeSelf, 60) >= 0, "the curtain stays");
}
