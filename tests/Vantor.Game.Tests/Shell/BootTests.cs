/*
 * Boots the whole game on a headless host and checks which scene, menu and loading screen a launch
 * reaches, and when an interruption writes the save. Most tests call Launch, which restarts the
 * game on the test's own data folder and runs GameScenes.Boot, then move the host frame by frame
 * and read the managers through their static I. A save made in one launch is what the next launch
 * finds. xUnit builds a new instance for each test, so no folder or host is shared between them.
 */
using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Shell;

public sealed class BootTests : IDisposable
{
    readonly HeadlessGame mGame = new();

    public void Dispose() => mGame.Dispose();

    /// <summary>A fresh launch of the game on this data folder; <paramref name="beforeBoot"/> adds test templates.</summary>
    Host Launch(Action<Host> beforeBoot = null)
    {
        // The order matters: beforeBoot needs the new host to register templates or a start menu
        // on, and Boot must come after it so that start-up finds them.
        var host = mGame.Restart();
        beforeBoot?.Invoke(host);
        GameScenes.Boot(host);
        return host;
    }

    sealed class MainMenuProbe : BaseUIMenu { }

    static void MainMenuTemplate(Host h) => TemplateCatalogue.Of(h).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath("MainMenu"), host =>
    {
        var go = new GameObject(host, "MainMenu");
        UIRect.Of(go);
        go.AddComponent<MainMenuProbe>();
        return go;
    });

    [Fact]
    public void A_fresh_install_goes_straight_into_the_tutorial_battle()
    {
        var host = Launch();
        var loaded = new List<int>();
        // Subscribed before the first step, so the list compared further down covers each load
        // from the first frame on and proves the battle scene came alone.
        host.Scenes.sceneLoaded += s => loaded.Add(s.buildIndex);

        host.Step();
        Assert.True(GameManager.I.mInited);
        Assert.Equal(SaveSections.SectionOrder, SaveGameManager.I.Mandatory.Keys);
        Assert.Equal("MainMenu", GameManager.I.defaultMenu);
        // The main menu is made at start-up and waits, closed, for the menu scene.
        var waiting = Assert.Single(CanvasManager.I.UICached[MenuNames.MainMenu]);
        Assert.IsType<MainMenu>(waiting);
        Assert.False(waiting.gameObject.activeSelf);

        // Half a second, then the battle screen's 0.3 s fade, then the load itself.
        int frames = host.Until(() => host.Scenes.ActiveScene.buildIndex == SceneIndex.Battle, 200);
        // The frames run at 30 a second: 0.5 s is 15 frames and 0.3 s is 9.
        Assert.Equal(15 + 9 + SceneManager.AsyncLoadFrames, frames);
        Assert.Equal(new[] { SceneIndex.Battle }, loaded);

        var match = GameManager.I;
        Assert.Equal((GameMode.VERSUS, 0, 1, true), (match.gameMode, match.player, match.npc, match.IsTutorialMatch));
        Assert.Equal(GameDifficult.EASY, DataManager.I.saveData.gameDifficult);
        Assert.False(GlobalGUI.I.loadMainMenu.gameObject.activeSelf);
        Assert.IsType<EmptyMenu>(CanvasManager.GetTopMenu(eUILayer.Menu));
    }

    [Fact]
    public void A_second_launch_shows_the_menu_loading_screen_then_the_main_menu()
    {
        var first = Launch();
        first.Step();
        // The flag has to be set and saved before the next Launch, because the new host only knows
        // what the data folder holds.
        GameDataManager.I.ShowControlTutorial = true;   // the first battle was played
        SaveGameManager.I.Save(true, true);

        var host = Launch(MainMenuTemplate);
        // One frame for start-up and 15 for the half-second wait. The fade has not finished here,
        // so the boot scene is still active under the loading screen.
        host.Frames(1 + 15);
        var screen = GlobalGUI.I.loadMainMenu;
        Assert.True(screen.gameObject.activeSelf);
        Assert.Equal(SceneIndex.BootScene, host.Scenes.ActiveScene.buildIndex);

        int frames = host.Until(() => host.Scenes.ActiveScene.buildIndex == SceneIndex.MainScene, 60);
        // The wait is already spent above, so only the nine fade frames and the load remain.
        Assert.Equal(9 + SceneManager.AsyncLoadFrames, frames);
        Assert.IsType<MainMenuProbe>(CanvasManager.GetTopMenu(eUILayer.Menu));
        host.Step();
        Assert.Equal(MusicIndex.MAIN, AudioManager.I.currentMusic);   // the menus' theme
        // With the single step above this makes nine frames, 0.3 s, after which the loading screen
        // must be inactive.
        host.Frames(8);
        Assert.False(screen.gameObject.activeSelf);
        Assert.False(GameManager.I.IsTutorialMatch);
    }

    [Theory]
    [InlineData(MenuNames.PauseMenu, eUILayer.Popup, "ResumeButton")]
    [InlineData(MenuNames.EmptyMenu, eUILayer.Menu, null)]
    public void A_launch_that_names_a_menu_opens_the_menu_scene_on_it_even_on_a_fresh_install(string menu, eUILayer layer, string focus)
    {
        var host = Launch(h => StartMenu.Set(h, menu));
        // A count below zero would mean that the scene was not reached within 120 frames.
        Assert.True(host.Until(() => host.Scenes.ActiveScene.buildIndex == SceneIndex.MainScene, 120) >= 0);
        Assert.Equal(menu, CanvasManager.GetTopMenu(layer)?.UIIdentifier);
        Assert.False(GameManager.I.IsTutorialMatch);
        Assert.False(GameDataManager.I.ShowControlTutorial);   // the first battle still waits for a usual start

        host.Frames(15);
        Assert.False(GlobalGUI.I.loadMainMenu.gameObject.activeSelf);
        Assert.Equal(1f, host.Time.timeScale);                  // outside a battle the pause menu has no fight to stop
        // EmptyMenu expects null: with no focused button, Current?.name gives null too.
        Assert.Equal(focus, host.UI.Navigation.Current?.name);
    }

    [Fact]
    public void The_menus_a_launch_can_name_are_the_games_menu_templates()
    {
        var names = StartMenu.Names();
        Assert.Contains(MenuNames.EmptyMenu, names);
        Assert.Contains(MenuNames.PauseMenu, names);
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
        // Check answers null for a name it accepts and a message listing the menus for one it does
        // not.
        Assert.All(names, n => Assert.Null(StartMenu.Check(n)));
        Assert.Equal($"there is no menu 'Nowhere'; the menus are: {string.Join(", ", names)}", StartMenu.Check("Nowhere"));
    }

    [Fact]
    public void Each_interruption_saves_once_until_the_app_comes_back()
    {
        var host = Launch();
        host.Step();
        string main = Path.Combine(mGame.Dir, SaveGameManager.MANDATORY_SAVE_NAME);
        var app = host.Application;

        app.ReportFocus(false);
        Assert.True(File.Exists(main));
        // Deleting the file makes the next save visible, since only another write can bring it
        // back.
        File.Delete(main);
        app.ReportPause(true);
        Assert.False(File.Exists(main));     // same interruption

        // Regained focus ends the first interruption, so the pause that follows counts as a new
        // one and saves again.
        app.ReportFocus(true);
        app.ReportPause(true);
        Assert.True(File.Exists(main));
        File.Delete(main);
        app.ReportPause(false);
        app.ReportQuit();
        Assert.True(File.Exists(main));
    }

    [Fact]
    public void An_interruption_before_start_up_has_finished_saves_nothing()
    {
        // No Launch and no Step here: the host is used as HeadlessGame made it, with start-up
        // still unfinished.
        var match = GameManager.I;
        mGame.Host.Application.ReportFocus(false);
        Assert.False(match.mInited);
        // The trailing star also catches files whose names merely begin with the save's name.
        Assert.Empty(Directory.GetFiles(mGame.Dir, SaveGameManager.MANDATORY_SAVE_NAME + "*"));
    }
}
