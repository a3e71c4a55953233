using System.Collections;

namespace Vantor.Game.Shell;

/// <summary>
/// Drives start-up in the boot scene: tables, then the profile, then the match context with
/// every save section, then, half a second later and once the content start-up needs is checked,
/// the first-run tutorial battle or the menus (always the menus when the launch names a
/// <see cref="StartMenu"/>).
/// </summary>
public sealed class BootGameManager : Component
{
    public const float INIT_GAME_DELAY = 0.5f;

    protected override void Start()
    {
        // First of all: the services started below read their keys and switches from it.
        GameSettings.Load();
        host.Time.targetFrameRate = 30;
        // Screens close while their fades run; such tweens are dropped quietly.
        host.Tweens.SafeMode = true;
        ConfigDataManager.I.Init(EndInitConfig);
    }

    public void EndInitConfig() => DataManager.I.Init(OnInitDataDone);

    public void OnInitDataDone() => GameManager.I.Init(OnGameDataDone);

    public void OnGameDataDone() => StartCoroutine(InitGame());

    IEnumerator InitGame()
    {
        yield return new WaitForSeconds(INIT_GAME_DELAY);
        if (!ContentGate.Pass(host)) yield break;
        var gui = GlobalGUI.I;
        // A launch that names its menu opens the menu scene on it, first run or not.
        string startMenu = StartMenu.Of(host);
        if (startMenu != null) GameManager.I.defaultMenu = startMenu;
        if (GameDataManager.I.ShowControlTutorial || startMenu != null)
        {
            gui.loadMainMenu.ShowBackground(SceneIndex.MainScene);
            yield break;
        }
        // First run: straight into the guided battle, without passing through the menus.
        var match = GameManager.I;
        match.gameMode = GameMode.VERSUS;
        match.player = 0;
        match.npc = 1;
        match.IsTutorialMatch = true;
        DataManager.I.saveData.gameDifficult = GameDifficult.EASY;
        DataManager.I.SaveGameData();
        gui.loadMainMenu.gameObject.SetActive(false);
        gui.loadBattle.EnterBattle(() => CanvasManager.Push(GameManager.EMPTY_MENU));
    }
}
