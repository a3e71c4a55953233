using Vantor.Engine.Animation;

namespace Vantor.Game.Battle;

// The match set-up: OnPlay completes what the menus chose with the opponent, its AI personality
// and the map; the clearing operations of the result screens decide the menu shown on return.
public sealed partial class GameManager
{
    /// <summary>Survival runs are five opponents: four listed as beaten, then the last.</summary>
    public const int SURVIVAL_BEATEN_BEFORE_LAST = 4;

    static ConfigFighter Fighters => ConfigDataManager.configFighter;
    int FighterCount => Fighters.records.Count;

    /// <summary>A fighter's row; numbers outside the table read as row 0.</summary>
    public static ConfigFighterRecord FighterRow(int number)
    {
        var rows = Fighters.records;
        return rows[(uint)number < (uint)rows.Count ? number : 0];
    }

    // ---- completing a match ----

    public void OnPlay()
    {
        HaveViewAdsTrial = false;
        RandomMap();
        if (IsRandomChoice(player)) player = PickUnlockedExcept(npc);
        DataManager.I.saveData.lastHeroChoose = player;
        if (IsRandomChoice(npc)) npc = PickUnlockedExcept(player);

        var chosen = FighterRow(player);
        if (!DataManager.I.IsUnlockCharacter(chosen.name))
        {
            GameDataManager.I.UseTrial(chosen.name);
            GameDataManager.I.WatchAds("TRAIL");
        }
        if (rules.PlayerPicksOpponent && IsRandomChoice(npc)) npc = PickUnlockedExcept(player);
        rules.PrepareOpponent(this);

        DataManager.I.SaveGameData();
        GameDataManager.I.TrackingWhenStartInGame(gameMode.ToString());
        GameNotices.I.Track("PLAY_FIGHTER", new Dictionary<string, object> { ["index"] = player.ToString() });
        GlobalGUI.I.loadUIView.StartLoadView(() => CanvasManager.Push(MenuNames.PrepareFightMenu, null));
    }

    bool IsRandomChoice(int number) => number == -1 || number == FighterCount;

    int PickUnlockedExcept(int excluded)
    {
        var pool = GetUnlockedFighter();
        pool.Remove(excluded);
        return pool[host.Random.Range(0, pool.Count)];
    }

    /// <summary>Numbers of the fighters the profile has unlocked, in table order.</summary>
    public List<int> GetUnlockedFighter()
    {
        var result = new List<int>();
        var rows = Fighters.records;
        for (int i = 0; i < rows.Count; i++)
            if (DataManager.I.IsUnlockCharacter(rows[i].name)) result.Add(i);
        return result;
    }

    // ---- opponent, AI and map ----

    /// <summary>Any obtainable fighter other than the player's and those already beaten this run; locked ones too.</summary>
    public void RandomNewEnemy()
    {
        var candidates = new List<int>();
        var rows = Fighters.records;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].price_type != CurrencyType.COMMING_SOON && i != player && !arcadeLastEnemy.Contains(i))
                candidates.Add(i);
        npc = candidates[host.Random.Range(0, candidates.Count)];
        RandomEnemyAI();
    }

    public void RandomEnemyAI() => enemyAILv = RandomAIOf(gameDifficult);

    public int RandomAIOf(GameDifficult difficult)
    {
        var rows = ConfigDataManager.configAI.GetAiLevel(difficult);
        return rows[host.Random.Range(0, rows.Count)].id;
    }

    public void PrepareTournamentEnemy()
    {
        npc = TournamentManager.I.GetEnemyIndex();
        enemyAILv = RandomAIOf(TournamentManager.I.GetAILevel());
    }

    public void PrepareTowerEnemy()
    {
        var tower = TowerManager.I;
        npc = tower.GetEnemyIndex();
        enemyAILv = RandomAIOf(tower.GetCurrentDifficult(tower.CurrentStage));
    }

    public void RandomMap() => map = host.Random.Range(0, ConfigDataManager.configBattleMap.records.Count);

    // ---- runs of several opponents ----

    public bool CheckEndSurvivalMode() => arcadeLastEnemy.Count == SURVIVAL_BEATEN_BEFORE_LAST;

    public void NextEnemy()
    {
        arcadeLastEnemy.Add(npc);
        RandomNewEnemy();
        RandomMap();
        defaultMenu = MenuNames.PrepareFightMenu;
    }

    public void NextTowerEnemy() => npc = TowerManager.I.GetEnemyIndex();

    public void ResetNewMatch()
    {
        currentHP = 0;
        ClearBoosts(); // a replay is a new match: its boosts are chosen, and paid for, anew
        arcadeLastEnemy.Clear();
        RandomNewEnemy();
        RandomMap();
        defaultMenu = MenuNames.PrepareFightMenu;
    }

    public void ResetVernusMatch()
    {
        currentHP = 0;
        ClearBoosts();
        arcadeLastEnemy.Clear();
        defaultMenu = MenuNames.PrepareFightMenu;
    }

    // ---- clearing: which menu opens when the menu scene loads again ----

    public void ClearToMenu() => ClearTo(MenuNames.SelectModeMenu);

    public void ClearToStoryMenu()
    {
        ClearTo(MenuNames.StoryModeMenu);
        StoryModeMenu.I?.UpdateUI();
    }

    public void ClearToTowerMenu() => ClearTo(MenuNames.TowerModeMainMenu);
    public void ClearToMainMenu() => ClearTo(MenuNames.MainMenu);

    void ClearTo(string menu)
    {
        currentHP = 0;
        ClearBoosts(); // they were for the match just ended
        totalBonus = 0;
        arcadeLastEnemy.Clear();
        defaultMenu = menu;
    }

    public void ClearToTournament()
    {
        currentHP = 0;
        ClearBoosts();
        defaultMenu = MenuNames.TournamentMainMenu;
    }

    public void PlayerWin() { }
    public void PlayerLose() { }

    // ---- rewards ----

    /// <summary>The base Kopa of the match just played, as the mode reckons it from the mode's table row.</summary>
    public int GetKopaReward()
    {
        var row = ConfigDataManager.configGameMode.GetRecord(GetModeID((int)gameDifficult, (int)gameMode));
        return rules.KopaReward(this, row);
    }

    /// <summary>Shows one picture of a set (the one of the fighter's skeleton build) in the given skin, set-up pose.</summary>
    public static void SetSkeletonGraphic(SkeletonGraphic[] graphicImages, int skeletonIndex, string skinName)
    {
        for (int i = 0; i < graphicImages.Length; i++)
        {
            var g = graphicImages[i];
            bool shown = i == skeletonIndex;
            g.gameObject.SetActive(shown);
            if (!shown || g.Skeleton == null) continue;
            g.Skeleton.SetSkin(skinName);
            g.Skeleton.SetToSetupPose();
        }
    }
}
