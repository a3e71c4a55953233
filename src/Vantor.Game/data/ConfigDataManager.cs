using System.Collections;

namespace Vantor.Game.Data;

/// <summary>
/// Loads the six design tables (and the modes' rules table) once at start-up and keeps them for
/// the rest of the run. The tables are read-only after loading; each host holds its own slots
/// (a test may put a table of its own in), filled from the tables of the shipped content that
/// the games of a process share (<see cref="SharedContent"/>).
/// </summary>
public sealed class ConfigDataManager : SingletonMono<ConfigDataManager>
{
    public const string BATTLE_MAP_PATH = "DataTable/ConfigBattleMap";
    public const string FIGHTER_PATH = "DataTable/ConfigFighter";
    public const string AI_PATH = "DataTable/ConfigAI";
    public const string GAME_MODE_PATH = "DataTable/ConfigGameMode";
    public const string DAILY_MISSION_PATH = "DataTable/ConfigDailyMission";
    public const string STORY_MODE_PATH = "DataTable/StoryModeConfig";

    sealed class Tables
    {
        public ConfigBattleMap battleMap;
        public ConfigFighter fighter;
        public ConfigAI ai;
        public ConfigGameMode gameMode;
        public ConfigDailyMission dailyMission;
        public StoryModeConfig storyMode;
    }

    static Tables Loaded
    {
        get
        {
            var host = Host.Current;
            var t = host.GetSlot<Tables>();
            if (t == null) { t = new Tables(); host.SetSlot(t); }
            return t;
        }
    }

    public static ConfigBattleMap configBattleMap { get => Loaded.battleMap; set => Loaded.battleMap = value; }
    public static ConfigFighter configFighter { get => Loaded.fighter; set => Loaded.fighter = value; }
    public static ConfigAI configAI { get => Loaded.ai; set => Loaded.ai = value; }
    public static ConfigGameMode configGameMode { get => Loaded.gameMode; set => Loaded.gameMode = value; }
    public static ConfigDailyMission configDailyMission { get => Loaded.dailyMission; set => Loaded.dailyMission = value; }
    public static StoryModeConfig configStoryMode { get => Loaded.storyMode; set => Loaded.storyMode = value; }

    /// <summary>Where the tables are read from; the shipped content unless a test points elsewhere.</summary>
    public ContentFolder Content { get => ContentLoader.Of(host); set => ContentLoader.Use(host, value); }

    // A start-up service: it lives for the whole run, whichever scene is loaded.
    protected override void Awake() => host.Scenes.DontDestroyOnLoad(gameObject);

    /// <summary>Starts the loading routine on this manager.</summary>
    public void Init(Action callBack) => StartCoroutine(ProgressLoadConfig(callBack));

    /// <summary>Every table has loaded and the callback has run.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Loads the tables in a fixed order, the rules table last. A table that is not there, or
    /// whose rows cannot all be read, stops the routine at that table, which checks again every
    /// frame (the load itself is not repeated), and the player is told; with every table present
    /// all loads and the callback happen in the first step.
    /// </summary>
    public IEnumerator ProgressLoadConfig(Action callBack)
    {
        var content = Content;
        if (Load<ConfigBattleMap>(content, BATTLE_MAP_PATH) is { } maps) configBattleMap = maps;
        while (configBattleMap == null) yield return null;
        if (Load<ConfigFighter>(content, FIGHTER_PATH) is { } fighters) configFighter = fighters;
        while (configFighter == null) yield return null;
        if (Load<ConfigAI>(content, AI_PATH) is { } ai) configAI = ai;
        while (configAI == null) yield return null;
        if (Load<ConfigGameMode>(content, GAME_MODE_PATH) is { } modes) configGameMode = modes;
        while (configGameMode == null) yield return null;
        if (Load<ConfigDailyMission>(content, DAILY_MISSION_PATH) is { } daily) configDailyMission = daily;
        while (configDailyMission == null) yield return null;
        if (Load<StoryModeConfig>(content, STORY_MODE_PATH) is { } story) { story.SetID(); configStoryMode = story; }
        while (configStoryMode == null) yield return null;
        if (Load<ModeRulesConfig>(content, ModeRulesConfig.PATH) is { } rules) host.SetSlot(rules);
        while (host.GetSlot<ModeRulesConfig>() == null) yield return null;
        IsLoaded = true;
        callBack?.Invoke();
        yield return null;
    }

    /// <summary>
    /// Reads the shipped tables (the process shares them) so that a start-up's loads find them
    /// read; faults are left for those loads to report.
    /// </summary>
    public static void ReadShippedTables()
    {
        var c = ContentLoader.Default;
        SharedContent.Load<ConfigBattleMap>(c, BATTLE_MAP_PATH, out _);
        SharedContent.Load<ConfigFighter>(c, FIGHTER_PATH, out _);
        SharedContent.Load<ConfigAI>(c, AI_PATH, out _);
        SharedContent.Load<ConfigGameMode>(c, GAME_MODE_PATH, out _);
        SharedContent.Load<ConfigDailyMission>(c, DAILY_MISSION_PATH, out _);
        SharedContent.Load<StoryModeConfig>(c, STORY_MODE_PATH, out _);
        SharedContent.Load<ModeRulesConfig>(c, ModeRulesConfig.PATH, out _);
    }

    /// <summary>
    /// The table at <paramref name="path"/>, or null, with a log line and a message to the player,
    /// when it is missing, unreadable, has no rows or empty ones, or names a key its rows lack.
    /// </summary>
    T Load<T>(ContentFolder content, string path) where T : class, IRowTable
    {
        var table = SharedContent.Load<T>(content, path, out string fault);
        string rows = table?.RowFault();
        fault ??= rows;
        if (fault == null) return table;
        host.Log.Error($"content: table '{path}' cannot be used: {fault}; start-up waits at this table");
        // A fault in reading names the file already.
        ContentNotice.Stop(host, rows == null ? fault : $"{path}.json: {rows}");
        return null;
    }
}
