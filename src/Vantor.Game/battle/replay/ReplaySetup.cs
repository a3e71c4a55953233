/*
 * Copies a battle's inputs out of the game's shared managers, stores them as a flat binary record,
 * and puts them back into another game before the fight is played again. Capture fills an instance
 * and Write saves it; on the other side Read rebuilds it, Problem compares it with the loaded
 * tables, and Apply pushes it into the managers. Apply checks nothing itself, so Problem has to be
 * asked first. Write and Read share one unlabelled field order and must change together.
 */
namespace Vantor.Game.Battle.Replay;

/// <summary>
/// Everything a battle reads besides the controls: the match context, the profile values and the
/// save-section values the fight and its rules look at, with the fighter and map names their rows
/// had, so a replay of a roster that changed is refused instead of played wrongly.
/// </summary>
public sealed class ReplaySetup
{
    public GameMode mode;
    public GameDifficult difficulty;
    /// <summary>
    /// The first three are row indexes into the fighter and map tables, so they mean something only
    /// while those tables keep their order; the names below pin down which rows were meant.
    /// </summary>
    public int player, npc, map, enemyAILv, currentHP;
    public string playerName = "", npcName = "", mapName = "";
    /// <summary>
    /// Fighter row indexes, without names to go with them.
    /// </summary>
    public List<int> beatenInRun = new();
    public bool boostPower, boostHp, boostKi, cutsceneOn;
    public List<string> unlocked = new();
    public int storyMap, storyAILevel;
    public float storyHPScale = 1f, storyDamageScale = 1f;
    /// <summary>
    /// Stays empty when the tower had no current stage at capture; Apply uses that to decide
    /// whether to build a stage.
    /// </summary>
    public List<string> towerEnemies = new();
    public GameDifficult towerDifficulty;
    public int towerEnemyIndex;
    public TrainingDummyMode dummy;
    public GameDifficult dummyDifficulty = GameDifficult.MEDIUM;

    /// <summary>The set-up of the battle about to start, read from the running game's services.</summary>
    public static ReplaySetup Capture()
    {
        var gm = GameManager.I;
        var s = new ReplaySetup
        {
            mode = gm.gameMode,
            difficulty = gm.gameDifficult,
            player = gm.player,
            npc = gm.npc,
            map = gm.map,
            enemyAILv = gm.enemyAILv,
            currentHP = gm.currentHP,
            beatenInRun = new List<int>(gm.arcadeLastEnemy),
            boostPower = gm.BoostPower,
            boostHp = gm.BoostHp,
            boostKi = gm.BoostKi,
            cutsceneOn = GameDataManager.I.IsCutsceneOn,
            unlocked = new List<string>(DataManager.I.saveData.unlockCharacter),
            dummy = gm.trainingDummy,
            dummyDifficulty = gm.trainingDummyDifficulty,
        };
        // The names are looked up after the initializer because they depend on the row indexes it
        // has just stored.
        s.playerName = GameManager.FighterRow(s.player).name;
        s.npcName = GameManager.FighterRow(s.npc).name;
        var maps = ConfigDataManager.configBattleMap.records;
        // The unsigned cast tests both ends at once: -1 becomes 4294967295 and fails the
        // comparison. An index outside the table leaves the name empty instead of throwing.
        if ((uint)s.map < (uint)maps.Count) s.mapName = maps[s.map].prefab;
        var story = StoryModeProgress.I;
        s.storyMap = story.currentStoryMap;
        s.storyAILevel = story.CurrentAILevel;
        s.storyHPScale = story.currentHPScale;
        s.storyDamageScale = story.currentDmgScale;
        var tower = TowerManager.I;
        // The stage row is read only when the index lies inside the tower; at CurrentStage ==
        // MaxStage there is no row to read. This runs in every mode, not just the tower's.
        if ((uint)tower.CurrentStage < (uint)tower.MaxStage)
        {
            var stage = tower.Config.Record[tower.CurrentStage];
            s.towerEnemies = new List<string>(stage.Enemies);
            s.towerDifficulty = stage.Difficult;
        }
        s.towerEnemyIndex = tower.EnemyBattleIndex;
        return s;
    }

    /// <summary>Why this game cannot play the set-up (a fighter or map row gone or renamed), or null.</summary>
    public string Problem()
    {
        var rows = ConfigDataManager.configFighter.records;
        if (!NamesRow(rows, player, playerName)) return $"It names the fighter \"{playerName}\", which this game does not have.";
        if (!NamesRow(rows, npc, npcName)) return $"It names the fighter \"{npcName}\", which this game does not have.";
        var maps = ConfigDataManager.configBattleMap.records;
        // The range test comes first, so the row is indexed only when it exists.
        if ((uint)map >= (uint)maps.Count || maps[map].prefab != mapName) return $"It names the stage \"{mapName}\", which this game does not have.";
        // Tower opponents are stored by name alone, so they may sit at any row; the two fighters
        // above must match at their exact index.
        foreach (var name in towerEnemies)
            if (rows.FindIndex(r => r.name == name) < 0) return $"It names the fighter \"{name}\", which this game does not have.";
        // With no names recorded for these, only the index range can be checked.
        foreach (int beaten in beatenInRun)
            if ((uint)beaten >= (uint)rows.Count) return "It names a fighter this game does not have.";
        return null;
    }

    /// <summary>
    /// Row 5 recorded with some name passes only if the table has at least six rows and row 5 still
    /// carries that name, so inserting a row ahead of it is refused as well.
    /// </summary>
    static bool NamesRow(List<ConfigFighterRecord> rows, int row, string name) => (uint)row < (uint)rows.Count && rows[row].name == name;

    /// <summary>
    /// Puts the set-up into a game made only to play the replay: its profile and saves are a
    /// throwaway copy, so nothing the battle credits or stores reaches the player's own.
    /// </summary>
    public void Apply()
    {
        var gm = GameManager.I;
        gm.gameMode = mode;
        gm.gameDifficult = difficulty;
        DataManager.I.saveData.gameDifficult = difficulty;
        gm.player = player;
        gm.npc = npc;
        gm.map = map;
        gm.enemyAILv = enemyAILv;
        gm.currentHP = currentHP;
        // The list is emptied and refilled in place, so code already holding it sees the new
        // contents and this set-up's own list is not shared with the match.
        gm.arcadeLastEnemy.Clear();
        gm.arcadeLastEnemy.AddRange(beatenInRun);
        gm.BoostPower = boostPower;
        gm.BoostHp = boostHp;
        gm.BoostKi = boostKi;
        // Fixed rather than restored: Capture does not record a tutorial flag.
        gm.IsTutorialMatch = false;
        gm.trainingDummy = dummy;
        gm.trainingDummyDifficulty = dummyDifficulty;
        gm.defaultMenu = MenuNames.MainMenu;
        GameDataManager.I.IsCutsceneOn = cutsceneOn;
        var profile = DataManager.I.saveData;
        profile.unlockCharacter.Clear();
        profile.unlockCharacter.AddRange(unlocked);
        var story = StoryModeProgress.I;
        story.currentStoryMap = storyMap;
        story.CurrentAILevel = storyAILevel;
        story.currentHPScale = storyHPScale;
        story.currentDmgScale = storyDamageScale;
        var tower = TowerManager.I;
        // The loaded tower table itself is rewritten, down to the one recorded stage. A fight
        // captured at stage index 7 becomes row 0 here, which is why CurrentTower is set to 0 with
        // it. Without recorded enemies the table is left with no rows.
        tower.Config.Record.Clear();
        if (towerEnemies.Count > 0)
        {
            tower.Config.Record.Add(new TowerConfigData { Enemies = new List<string>(towerEnemies), Difficult = towerDifficulty });
            tower.mSaveGameData.CurrentTower = 0;
        }
        tower.EnemyBattleIndex = towerEnemyIndex;
    }

    /// <summary>
    /// Values go out with no tags or version mark, so adding, removing or moving one changes the
    /// format and needs the same change in Read. Enums are stored as their integer values.
    /// </summary>
    public void Write(BinaryWriter w)
    {
        w.Write((int)mode); w.Write((int)difficulty);
        w.Write(player); w.Write(npc); w.Write(map); w.Write(enemyAILv); w.Write(currentHP);
        w.Write(playerName); w.Write(npcName); w.Write(mapName);
        WriteInts(w, beatenInRun);
        w.Write(boostPower); w.Write(boostHp); w.Write(boostKi); w.Write(cutsceneOn);
        WriteStrings(w, unlocked);
        w.Write(storyMap); w.Write(storyAILevel); w.Write(storyHPScale); w.Write(storyDamageScale);
        WriteStrings(w, towerEnemies);
        w.Write((int)towerDifficulty); w.Write(towerEnemyIndex);
        w.Write((int)dummy); w.Write((int)dummyDifficulty);
    }

    public static ReplaySetup Read(BinaryReader r)
    {
        // C# runs initializer assignments in the order written, so these lines are the read order:
        // swapping two of them would read the wrong bytes. Data that ends early throws from the
        // reader.
        var s = new ReplaySetup
        {
            mode = Enum<GameMode>(r.ReadInt32()),
            difficulty = Enum<GameDifficult>(r.ReadInt32()),
            player = r.ReadInt32(), npc = r.ReadInt32(), map = r.ReadInt32(), enemyAILv = r.ReadInt32(), currentHP = r.ReadInt32(),
            playerName = r.ReadString(), npcName = r.ReadString(), mapName = r.ReadString(),
            beatenInRun = ReadInts(r),
            boostPower = r.ReadBoolean(), boostHp = r.ReadBoolean(), boostKi = r.ReadBoolean(), cutsceneOn = r.ReadBoolean(),
            unlocked = ReadStrings(r),
            storyMap = r.ReadInt32(), storyAILevel = r.ReadInt32(), storyHPScale = r.ReadSingle(), storyDamageScale = r.ReadSingle(),
            towerEnemies = ReadStrings(r),
            towerDifficulty = Enum<GameDifficult>(r.ReadInt32()), towerEnemyIndex = r.ReadInt32(),
            dummy = Enum<TrainingDummyMode>(r.ReadInt32()),
            dummyDifficulty = Enum<GameDifficult>(r.ReadInt32()),
        };
        return s;
    }

    /// <summary>
    /// Turns a stored integer into an enum only if it equals a declared member, so a bad value
    /// stops the read instead of reaching the game. The cast through object needs an enum whose
    /// underlying type is int.
    /// </summary>
    static T Enum<T>(int value) where T : struct, System.Enum =>
        System.Enum.IsDefined(typeof(T), value) ? (T)(object)value : throw new InvalidDataException($"{typeof(T).Name} {value} is not one this game knows");

    const int MaxListLength = 4096;

    static void WriteInts(BinaryWriter w, List<int> list) { w.Write(list.Count); foreach (int v in list) w.Write(v); }
    /// <summary>
    /// BinaryWriter throws on a null string, so a null entry is written as an empty one and comes
    /// back that way.
    /// </summary>
    static void WriteStrings(BinaryWriter w, List<string> list) { w.Write(list.Count); foreach (var v in list) w.Write(v ?? ""); }

    static List<int> ReadInts(BinaryReader r)
    {
        int n = Count(r);
        var list = new List<int>(n);
        for (int i = 0; i < n; i++) list.Add(r.ReadInt32());
        return list;
    }

    static List<string> ReadStrings(BinaryReader r)
    {
        int n = Count(r);
        var list = new List<string>(n);
        for (int i = 0; i < n; i++) list.Add(r.ReadString());
        return list;
    }

    /// <summary>
    /// Checks a list's length before the callers allocate that capacity, so a corrupt count cannot
    /// ask for a huge list. 0 and 4096 pass, 4097 throws, and -1 throws too because it turns into a
    /// very large unsigned number.
    /// </summary>
    static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        return (uint)n <= MaxListLength ? n : throw new InvalidDataException($"a list of {n} entries");
    }
}
