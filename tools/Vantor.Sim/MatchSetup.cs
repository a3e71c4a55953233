using Vantor.Engine;

namespace Vantor.Sim;

/// <summary>
/// Prepares one headless game for a match: the start-up services, the match context as the
/// menus would fill it for the mode, the autopilot on the player's controls, and the way into
/// the battle scene. The battle itself then runs exactly as in the game.
/// </summary>
static class MatchSetup
{
    public const int TOWER_ENEMIES = 3;

    public static Autopilot Prepare(Host host, SimOptions o, MatchResult r)
    {
        QuickMatch.StartServices(host);
        var gm = GameManager.I;
        var mode = o.Mode;
        gm.gameMode = mode;
        gm.gameDifficult = o.Difficulty;
        DataManager.I.saveData.gameDifficult = o.Difficulty;
        gm.arcadeLastEnemy.Clear();
        gm.currentHP = 0;
        gm.IsTutorialMatch = false;
        var rows = ConfigDataManager.configFighter.records;
        gm.player = Fighter(o.Player, rows) ?? RandomFighter(host, rows, -1);
        int? npc = Fighter(o.Npc, rows);
        switch (mode)
        {
            case GameMode.ARCADE:
            case GameMode.SURVIVAL:
                if (npc is int n) { gm.npc = n; gm.RandomEnemyAI(); }
                else gm.RandomNewEnemy();
                break;
            case GameMode.TOWER:
                PrepareTower(host, gm, rows, npc);
                gm.PrepareTowerEnemy();
                break;
            case GameMode.TOURNAMENT:
                PrepareBracket(host, gm, rows, npc);
                gm.PrepareTournamentEnemy();
                break;
            case GameMode.STORY:
                PrepareMission(host, gm, rows, npc);
                break;
            default:
                gm.npc = npc ?? RandomFighter(host, rows, gm.player);
                gm.RandomEnemyAI();
                break;
        }
        // A forced personality replaces whatever the mode chose (story missions keep the match context's id otherwise).
        if (o.AiRow is int ai) gm.enemyAILv = ai;
        if (o.Map == "random") gm.RandomMap();
        else gm.map = int.TryParse(o.Map, out int m) && m >= 0 && m < ConfigDataManager.configBattleMap.records.Count
            ? m : throw new ArgumentException($"--map: '{o.Map}' is not a map number (0 to {ConfigDataManager.configBattleMap.records.Count - 1})");
        gm.defaultMenu = MenuNames.MainMenu;

        r.Mode = mode.ToString();
        r.Difficulty = o.Difficulty.ToString();
        r.Player = rows[gm.player].name;
        r.Npc = rows[gm.npc].name;
        r.Map = gm.map;

        var pilot = new Autopilot(host);
        host.Input.AddSource(pilot);
        GlobalGUI.I.loadBattle.EnterBattle(() => CanvasManager.Push(GameManager.EMPTY_MENU));
        return pilot;
    }

    /// <summary>A fighter row by number or by name (its id or its shown name, any case); null for "random".</summary>
    static int? Fighter(string choice, List<ConfigFighterRecord> rows)
    {
        if (string.IsNullOrEmpty(choice) || choice == "random") return null;
        if (int.TryParse(choice, out int i))
            return i >= 0 && i < rows.Count ? i : throw new ArgumentException($"fighter {i} is not a row (0 to {rows.Count - 1})");
        for (int k = 0; k < rows.Count; k++)
            if (string.Equals(rows[k].name, choice, StringComparison.OrdinalIgnoreCase) || string.Equals(rows[k].display_name, choice, StringComparison.OrdinalIgnoreCase))
                return k;
        throw new ArgumentException($"no fighter named '{choice}'");
    }

    /// <summary>Any obtainable fighter but <paramref name="except"/>, locked ones too: the simulator plays the whole roster.</summary>
    static int RandomFighter(Host host, List<ConfigFighterRecord> rows, int except)
    {
        var pool = new List<int>();
        for (int i = 0; i < rows.Count; i++) if (i != except && rows[i].price_type != CurrencyType.COMMING_SOON) pool.Add(i);
        return pool[host.Random.Range(0, pool.Count)];
    }

    /// <summary>
    /// The shipped tower's first stage at the chosen difficulty (its opponents, its count); a stage
    /// of a few opponents made up when the tower has none at that difficulty.
    /// </summary>
    static void PrepareTower(Host host, GameManager gm, List<ConfigFighterRecord> rows, int? first)
    {
        var tower = TowerManager.I;
        int shipped = tower.Config.Record.FindIndex(s => s.Difficult == gm.gameDifficult);
        if (shipped >= 0)
        {
            tower.mSaveGameData.CurrentTower = shipped;
            tower.StartFightTower();
            return;
        }
        var stage = new TowerConfigData { Difficult = gm.gameDifficult };
        for (int i = 0; i < TOWER_ENEMIES; i++)
            stage.Enemies.Add(rows[i == 0 && first is int f ? f : RandomFighter(host, rows, gm.player)].name);
        tower.Config.Record.Clear();
        tower.Config.Record.Add(stage);
        tower.mSaveGameData.CurrentTower = 0;
        tower.StartFightTower();
    }

    /// <summary>A fresh sixteen-fighter bracket with the player last, first round.</summary>
    static void PrepareBracket(Host host, GameManager gm, List<ConfigFighterRecord> rows, int? opponent)
    {
        var save = TournamentManager.I.mSaveData;
        var names = new string[16];
        var used = new HashSet<int> { gm.player };
        for (int i = 0; i < 15; i++)
        {
            int pick = i == 14 && opponent is int o ? o : RandomFighter(host, rows, gm.player);
            // Sixteen different fighters when the roster has them.
            for (int tries = 0; used.Contains(pick) && tries < 20; tries++) pick = RandomFighter(host, rows, gm.player);
            used.Add(pick);
            names[i] = rows[pick].name;
        }
        names[15] = rows[gm.player].name;
        save.FighterListIndex = names;
        save.ResultList = new List<int>();
        save.Round = 0;
        save.CurrentDifficult = gm.gameDifficult;
    }

    /// <summary>A story mission (drawn from the map's 36) with its opponent and scales.</summary>
    static void PrepareMission(Host host, GameManager gm, List<ConfigFighterRecord> rows, int? opponent)
    {
        var missions = ConfigDataManager.configStoryMode.Data;
        int index = host.Random.Range(0, missions.Length);
        var mission = missions[index];
        var story = StoryModeProgress.I;
        story.currentStoryMap = index + 1;
        story.CurrentAILevel = mission.AILevel;
        story.currentHPScale = mission.HPScale;
        story.currentDmgScale = mission.DamageScale;
        story.rewardType = mission.rewardType;
        story.rewardAmount = mission.amount;
        story.heroRewardStr = mission.fighterName;
        gm.npc = opponent ?? Fighter(mission.fighterName, rows) ?? 0;
    }
}
