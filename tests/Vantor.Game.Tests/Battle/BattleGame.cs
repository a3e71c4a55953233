using Vantor.Engine;

namespace Vantor.Game.Tests.Battle;

/// <summary>
/// A headless game with its own data folder that goes straight into a battle, as the quick
/// match does, and steps it frame by frame. Analytics events are recorded; the menus a battle
/// opens afterwards are stand-ins that record how they were opened.
/// </summary>
sealed class BattleGame : HeadlessGame
{
    public readonly List<(string Name, Dictionary<string, object> Parameters)> Events = new();

    static readonly string[] sRecordedMenus = { "RewardMenu", "TowerRewardMenu", "TournamentRewardMenu", "PrepareFightMenu", "SettingMenu" };

    /// <param name="realResult">The battle ends on the game's own result screen ("RewardMenu") instead of a stand-in.</param>
    public BattleGame(int seed = 1, bool realResult = false) : base(seed)
    {
        foreach (var name in sRecordedMenus)
            if (!(realResult && name == MenuNames.RewardMenu)) RecordingMenu.StandIn(Host, name);
        QuickMatch.StartServices(Host);
        GameNotices.I.TrackEvent = (name, p) => Events.Add((name, p));
        Host.Scenes.sceneLoaded += s => { if (s.buildIndex == SceneIndex.MainScene) MenuScenesLoaded++; };
    }

    public int MenuScenesLoaded { get; private set; }
    public GameManager Match => GameManager.I;
    public InGameManager Manager => InGameManager.I;
    public InGameGUI Hud => InGameGUI.I;

    /// <summary>Starts a quick match and steps until the battle manager has built both fighters.</summary>
    public BattleGame Enter(QuickMatchOptions options, Action<GameManager> before = null)
    {
        QuickMatch.Start(Host, options);
        before?.Invoke(GameManager.I);
        int frames = Host.Until(() => Host.Scenes.ActiveScene.buildIndex == SceneIndex.Battle && InGameManager.IsInstanceValid()
                                      && InGameManager.I.playerP1 != null, 120);
        Assert.True(frames >= 0, "the battle scene did not start");
        return this;
    }

    /// <summary>Frames until the fighters are told to fight (the pause button comes up with it).</summary>
    public int UntilFightStarts(int maxFrames = 30 * 12) => Host.Until(() => Hud.menuBtn.activeSelf, maxFrames);

    public string TopMenu => CanvasManager.GetTopMenu(eUILayer.Menu)?.UIIdentifier;

    public bool SoundPlaying(MenuSoundIndex index)
    {
        foreach (var s in AudioManager.I.sounds) if (s.soundIndex == index) return s.source != null && s.source.isPlaying;
        return false;
    }

    /// <summary>Steps until every music track composed in the background has been handed over (start-up work, not battle work).</summary>
    public void WaitForMusic()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (AudioManager.I.musics.Any(m => m.clip == null))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 60, "the music was never composed");
            Host.Step();
            Thread.Sleep(2);
        }
        Host.Step();
    }
}

/// <summary>A stand-in for a menu built elsewhere: it remembers the values it was opened with.</summary>
sealed class RecordingMenu : BaseUIMenu
{
    public readonly List<object[]> Opened = new();

    /// <summary>Puts a recording stand-in in place of the menu <paramref name="name"/>, for this game only.</summary>
    public static void StandIn(Host host, string name) =>
        TemplateCatalogue.Of(host).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath(name), h => Create(h, name));

    public static GameObject Create(Host host, string name)
    {
        var go = new GameObject(host, name);
        go.AddComponent<RecordingMenu>();
        return go;
    }

    public override void Init(object[] initParams) => Opened.Add(initParams);
}
