namespace Vantor.Game.Battle;


/// <summary>Start-up, the menu scene's arrival and the saves written when the app is interrupted.</summary>
public sealed partial class GameManager
{
    public const string MENU_FOLDER = TemplateCatalogue.MenuFolder;
    public const string EMPTY_MENU = MenuNames.EmptyMenu;

    protected override void Awake()
    {
        host.Scenes.DontDestroyOnLoad(gameObject);
        arcadeLastEnemy = new List<int>();
        host.Scenes.sceneLoaded += OnLevelFinishedLoading;
        var app = host.Application;
        app.quitting += OnApplicationQuit;
        app.focusChanged += OnApplicationFocus;
        app.pauseChanged += OnApplicationPause;
    }

    protected override void OnDestroy()
    {
        host.Scenes.sceneLoaded -= OnLevelFinishedLoading;
        var app = host.Application;
        app.quitting -= OnApplicationQuit;
        app.focusChanged -= OnApplicationFocus;
        app.pauseChanged -= OnApplicationPause;
    }

    /// <summary>
    /// The start-up step after the profile: the default menu is set and the caller told at once,
    /// then, in the same frame, the save sections are registered and loaded, the services that
    /// keep their own records are set up, the menu stack is made and the context is ready; the
    /// offline income is counted and the remote values are asked for.
    /// </summary>
    public void Init(Action callback)
    {
        defaultMenu = DEFAULT_MENU;
        callback?.Invoke();

        SaveSections.I.RegisterAll();
        SaveGameManager.I.Load(true, true);
        AdsManager.I.Init();
        TournamentManager.I.Init();
        TowerManager.I.Init();
        DailyRewardManager.I.Init();
        CanvasManager.Init(MENU_FOLDER, "", new[] { DEFAULT_MENU, EMPTY_MENU });
        mInited = true;
        FreeKopaCounter.I.CheckKopaOffline();
        StartCoroutine(RemoteConfigManager.I.Init(GameDataManager.I.RemoteConfigDone));
    }

    /// <summary>When the menu scene has loaded: close the menus, open the one the last screen chose, drop the loading screen.</summary>
    public void OnLevelFinishedLoading(Scene scene)
    {
        if (scene.buildIndex != SceneIndex.MainScene) return;
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.Push(defaultMenu);
        if (GlobalGUI.IsInstanceValid()) GlobalGUI.I.loadMainMenu?.HideBackground();
    }

    // ---- interruptions: one save each, until the app comes back ----

    public void OnApplicationQuit()
    {
        if (mSaveInInterrupt) return;
        mSaveInInterrupt = true;
        SaveGameManager.I.Save(true, false);
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused) SaveOnInterrupt();
        else mSaveInInterrupt = false;
    }

    public void OnApplicationFocus(bool focused)
    {
        if (!focused) SaveOnInterrupt();
        else mSaveInInterrupt = false;
    }

    void SaveOnInterrupt()
    {
        if (!mInited || mSaveInInterrupt) return;
        mSaveInInterrupt = true;
        SaveGameManager.I.Save(true, true);
    }
}
