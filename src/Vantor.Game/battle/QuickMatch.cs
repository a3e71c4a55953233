
namespace Vantor.Game.Battle;

/// <summary>What a quick match is asked for; unset values are chosen as the menus would.</summary>
public sealed class QuickMatchOptions
{
    public int? Fighter;
    public int? Opponent;
    public int? Map;
    /// <summary>A mode name: arcade, versus, survival, training or story (any case).</summary>
    public string Mode;
    /// <summary>easy, medium, hard or hell (any case).</summary>
    public string Difficulty;
    /// <summary>The player's fighter plays itself.</summary>
    public bool Autoplay;
}

/// <summary>
/// Straight into a battle from the command line: the start-up services a battle needs, the match
/// context filled from the options, the battle loading screen, and the whole battle flow after it.
/// </summary>
public static class QuickMatch
{
    /// <summary>Modes a quick match can play; the tower and the tournament need a climb or a bracket in progress.</summary>
    static readonly GameMode[] sModes = { GameMode.ARCADE, GameMode.VERSUS, GameMode.SURVIVAL, GameMode.TRANING, GameMode.STORY };

    /// <summary>Why the options cannot make a match, or null when they can. Reads the shipped tables.</summary>
    public static string Check(QuickMatchOptions o, ContentFolder content = null)
    {
        content ??= ContentLoader.Default;
        if (o.Mode != null && !TryMode(o.Mode, out _))
            return $"--mode: '{o.Mode}' is not a mode of a quick match (arcade, versus, survival, training, story)";
        if (o.Difficulty != null && !Enum.TryParse<GameDifficult>(o.Difficulty, true, out _))
            return $"--difficulty: '{o.Difficulty}' is not a difficulty (easy, medium, hard, hell)";
        int fighters = Rows(content.Load<ConfigFighter>(ConfigDataManager.FIGHTER_PATH));
        int maps = Rows(content.Load<ConfigBattleMap>(ConfigDataManager.BATTLE_MAP_PATH));
        if (o.Fighter is int f && (f < 0 || f >= fighters)) return $"--fighter: {f} is not a fighter number (0 to {fighters - 1})";
        if (o.Opponent is int n && (n < 0 || n >= fighters)) return $"--opponent: {n} is not a fighter number (0 to {fighters - 1})";
        if (o.Map is int m && (m < 0 || m >= maps)) return $"--map: {m} is not a map number (0 to {maps - 1})";
        return null;
    }

    /// <summary>The table's row count; a table that cannot be used says nothing about the numbers (start-up stops on it and says why).</summary>
    static int Rows<T>(BNDataTable<T> table) where T : class => table != null && table.RowFault() == null ? table.records.Count : int.MaxValue;

    static bool TryMode(string name, out GameMode mode)
    {
        mode = GameMode.ARCADE;
        string n = name.ToUpperInvariant() == "TRAINING" ? nameof(GameMode.TRANING) : name;
        return Enum.TryParse(n, true, out mode) && !int.TryParse(name, out _) && Array.IndexOf(sModes, mode) >= 0;
    }

    /// <summary>Starts the match on the host; call once, before the first frame.</summary>
    public static void Start(Host host, QuickMatchOptions options)
    {
        string problem = Check(options, ConfigDataManager.I.Content);
        if (problem != null) throw new ArgumentException(problem, nameof(options));
        StartServices(host);
        // Damaged content stops here; the player is told why.
        if (!ConfigDataManager.I.IsLoaded || !ContentGate.Pass(host)) return;
        FillMatch(host, options);
        // The autopilot plays the player's fighter through the same controls a player uses.
        if (options.Autoplay) host.Input.AddSource(new Autopilot(host));
        GlobalGUI.I.loadBattle.EnterBattle(() => CanvasManager.Push(GameManager.EMPTY_MENU));
    }

    /// <summary>
    /// The boot scene and the start-up chain (tables, profile, match context with its saves and
    /// the menu stack), without the boot's own route to the menus or the first-run battle.
    /// Once per game.
    /// </summary>
    public static void StartServices(Host host)
    {
        if (host.GetSlot<ServicesStarted>() != null) return;
        host.SetSlot(new ServicesStarted());
        GameSettings.Load(); // as the boot does first
        GameScenes.Register(host);
        BattleScene.Install(host);
        host.Scenes.LoadScene(SceneIndex.BootScene);
        var boot = host.Scenes.FindObjectOfType<BootGameManager>();
        if (boot != null) boot.enabled = false;
        host.Time.targetFrameRate = GameTime.FrameRate;
        ConfigDataManager.I.Init(() => DataManager.I.Init(() => GameManager.I.Init(null)));
    }

    sealed class ServicesStarted { }

    static void FillMatch(Host host, QuickMatchOptions o)
    {
        var gm = GameManager.I;
        gm.gameMode = o.Mode != null && TryMode(o.Mode, out var mode) ? mode : GameMode.ARCADE;
        gm.gameDifficult = o.Difficulty != null ? Enum.Parse<GameDifficult>(o.Difficulty, true) : GameDifficult.MEDIUM;
        DataManager.I.saveData.gameDifficult = gm.gameDifficult;
        gm.arcadeLastEnemy.Clear();
        gm.currentHP = 0;
        gm.player = o.Fighter ?? -1;
        gm.npc = o.Opponent ?? -1;
        if (gm.player == -1) gm.player = RandomUnlocked(host, gm, gm.npc);
        if (gm.npc == -1)
        {
            if (gm.gameMode is GameMode.ARCADE or GameMode.SURVIVAL) gm.RandomNewEnemy();
            else gm.npc = RandomUnlocked(host, gm, gm.player);
        }
        gm.RandomEnemyAI();
        if (o.Map is int map) gm.map = map;
        else gm.RandomMap();
        if (gm.gameMode == GameMode.STORY && StoryModeProgress.I.currentStoryMap == 0) StoryModeProgress.I.currentStoryMap = 1;
        gm.defaultMenu = MenuNames.MainMenu;
        host.Log.Info($"quick match: {gm.gameMode} {gm.gameDifficult}, fighter {gm.player} against {gm.npc} on map {gm.map}");
    }

    static int RandomUnlocked(Host host, GameManager gm, int except)
    {
        var pool = gm.GetUnlockedFighter();
        pool.Remove(except);
        return pool[host.Random.Range(0, pool.Count)];
    }
}
