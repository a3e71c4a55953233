using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Screens;

/// <summary>
/// The whole game on its own data folder, launched as a player launches it: the first launch
/// (which would open the guided battle) only leaves its saves behind, and each later launch
/// boots into the menus, which lead on into real battles. The wall clock starts at
/// <see cref="Start"/> and runs on with the frames, 30 to a second.
/// </summary>
sealed class MainMenuGame : HeadlessGame
{
    /// <summary>Noon UTC, as local time.</summary>
    public static readonly DateTime Start = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();

    DateTime mBase = Start;

    /// <param name="firstLaunch">Changes to the profile and the save sections the first launch leaves behind.</param>
    public MainMenuGame(Action firstLaunch = null)
    {
        UseClock(Host);
        Boot(Host);
        Host.Step();
        GameDataManager.I.ShowControlTutorial = true;   // the guided battle was played
        firstLaunch?.Invoke();
        DataManager.I.SaveGameData();
        SaveGameManager.I.Save(true, true);
        Launch(Start);
    }

    /// <summary>Moves the wall clock on (or back) while the game runs, as a device's clock may jump.</summary>
    public void MoveClock(TimeSpan by) => mBase += by;

    /// <summary>Local time now.</summary>
    public DateTime Now => DateTimeHelper.Now;

    public MainMenu Menu => (MainMenu)CanvasManager.GetTopMenu(eUILayer.Menu);

    /// <summary>The next launch on this folder, its clock starting at <paramref name="at"/>, stepped until the main menu is up.</summary>
    public void Launch(DateTime at, Action<Host> beforeBoot = null)
    {
        mBase = at;
        var host = Restart();
        UseClock(host);
        beforeBoot?.Invoke(host);
        Boot(host);
        Assert.True(host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is MainMenu, 120) >= 0, "the main menu never opened");
        Assert.True(host.Until(() => !GlobalGUI.I.loadMainMenu.gameObject.activeSelf, 30) >= 0, "the loading screen stayed up");
    }

    /// <summary>Boots the whole game as the executable composes it: the battle scene's content, then the boot scene.</summary>
    static void Boot(Host host)
    {
        BattleScene.Install(host);
        GameScenes.Boot(host);
    }

    void UseClock(Host host) => host.Clock.Set(() => mBase + TimeSpan.FromSeconds(host.Time.frameCount / 30.0));

    /// <summary>Opens a screen over the main menu and closes it again, so the main menu initialises anew.</summary>
    public void Reopen()
    {
        TemplateCatalogue.Of(Host).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath("ScreenOverMainMenu"), StandIn<ProbeMenu>("ScreenOverMainMenu"));
        var over = CanvasManager.Push("ScreenOverMainMenu");
        Host.Step();
        over.Pop();
        Host.Step();
    }

    /// <summary>A menu template of <typeparamref name="T"/> named <paramref name="name"/>.</summary>
    public static Func<Host, GameObject> StandIn<T>(string name) where T : Component, new() => h =>
    {
        var go = new GameObject(h, name);
        UIRect.Of(go);
        go.AddComponent<T>();
        return go;
    };

    public static bool Shown(Component c) => c.gameObject.activeInHierarchy;

    /// <summary>
    /// Moves the mouse over the middle of a button, where it is once the frame has laid the
    /// screen out, then presses and releases it, a frame each, as the desktop reports it.
    /// </summary>
    public void ClickWithMouse(Button button)
    {
        Host.Step();
        Mouse.Click(Host, button);
    }
}
