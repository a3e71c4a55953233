/*
 * Checks how the match context, `GameManager`, settles the opponent, player, computer level, map,
 * reward and return menu for each mode. xUnit creates the class anew for each test case, so a case
 * gets its own `BattleGame`, which `Dispose` closes afterwards. A test writes the mode and
 * fighters into `Match`, calls `OnPlay` or one of its smaller steps, then reads back `Match`, the
 * config tables, the save or the reported events. Fighters are held as row indexes into the
 * fighter table, and `Row` turns a name into such an index.
 */
using Vantor.Engine;
using Vantor.Engine.Animation;

namespace Vantor.Game.Tests.Battle;

public sealed class MatchContextTests : IDisposable
{
    readonly BattleGame mGame = new();
    GameManager Match => mGame.Match;
    List<ConfigFighterRecord> Rows => ConfigDataManager.configFighter.records;

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// `FindIndex` gives -1 for a name that is not in the table, so a misspelt name does not fail
    /// here but travels on as an index.
    /// </summary>
    int Row(string name) => Rows.FindIndex(r => r.name == name);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_random_player_is_an_unlocked_fighter_other_than_the_opponent_and_is_remembered(int seed)
    {
        // Reseeding makes each case's draw repeatable; the four seeds try the same rule on
        // different random sequences.
        mGame.Host.Random.Reseed(seed);
        Match.gameMode = GameMode.VERSUS;
        Match.npc = Row("TAVO");
        // With -1 no fighter is chosen, so `OnPlay` has to draw one. If it left -1 in place, the
        // lookup `Rows[Match.player]` below would throw.
        Match.player = -1;
        Match.OnPlay();

        Assert.NotEqual(Match.npc, Match.player);
        Assert.True(DataManager.I.IsUnlockCharacter(Rows[Match.player].name));
        Assert.Equal(Match.player, DataManager.I.saveData.lastHeroChoose);
        Assert.Equal(Row("TAVO"), Match.npc);
    }

    [Fact]
    public void Choosing_a_locked_fighter_consumes_a_trial_and_reports_a_trial_video_and_is_still_played()
    {
        int locked = Row("SABLE");
        // Guards the precondition: were SABLE unlocked in a new save, no trial would be needed and
        // the checks below would fail for a misleading reason.
        Assert.False(DataManager.I.IsUnlockCharacter("SABLE"));
        // Read before `OnPlay`, because the test checks the difference of one and not a fixed
        // number of trials.
        int trials = GameDataManager.I.Data.TrialTimeRemain;
        Match.gameMode = GameMode.ARCADE;
        Match.player = locked;
        Match.OnPlay();

        Assert.Equal(locked, Match.player);
        Assert.Equal(trials - 1, GameDataManager.I.Data.TrialTimeRemain);
        Assert.Contains(mGame.Events, e => e.Name == "USE_TRIAL" && (string)e.Parameters["Hero"] == "SABLE");
        Assert.Contains(mGame.Events, e => e.Name == "WATCH_ADS" && (string)e.Parameters["Ads_Type"] == "TRAIL");
        Assert.False(Match.HaveViewAdsTrial);
    }

    [Fact]
    public void OnPlay_reports_the_mode_and_fighter_and_opens_the_pre_fight_menu_behind_the_curtain()
    {
        Match.gameMode = GameMode.ARCADE;
        Match.player = 0;
        Match.OnPlay();
        Assert.Contains(mGame.Events, e => e.Name == "START_GAME" && (string)e.Parameters["Mode"] == "ARCADE");
        Assert.Contains(mGame.Events, e => e.Name == "PLAY_FIGHTER" && (string)e.Parameters["index"] == "0");
        // The menu must not be there yet straight after `OnPlay`; half a second of game time is
        // then enough for it to open.
        Assert.Null(mGame.TopMenu);

        mGame.Host.Seconds(0.5f);
        Assert.Equal("PrepareFightMenu", mGame.TopMenu);
    }

    [Fact]
    public void Survival_opponents_are_never_beaten_ones_nor_coming_soon_and_may_be_locked()
    {
        Match.gameMode = GameMode.SURVIVAL;
        Match.player = 0;
        // Rows 1 to 3 count as already beaten, and row 0 is the player, so none of these four may
        // be drawn.
        Match.arcadeLastEnemy.AddRange(new[] { 1, 2, 3 });
        var drawn = new HashSet<int>();
        // The count at the end is exact, so there must be enough draws for every permitted row to
        // turn up at least once. Lowering 400 risks a failure by chance.
        for (int i = 0; i < 400; i++)
        {
            Match.RandomNewEnemy();
            drawn.Add(Match.npc);
        }

        Assert.DoesNotContain(0, drawn);
        Assert.DoesNotContain(Row("VOLTA"), drawn);
        Assert.DoesNotContain(Row("NEREX"), drawn);
        Assert.DoesNotContain(1, drawn);
        Assert.DoesNotContain(3, drawn);
        Assert.Contains(drawn, n => !DataManager.I.IsUnlockCharacter(Rows[n].name));
        // The rows left over are the whole table without the player, the three beaten ones, and
        // VOLTA and NEREX: with 47 rows, 47 - 1 - 3 - 2 = 41.
        Assert.Equal(Rows.Count - 1 - 3 - 2, drawn.Count);
    }

    [Fact]
    public void The_opponents_AI_comes_from_the_rows_of_the_difficulty_and_the_map_from_the_table()
    {
        var hard = ConfigDataManager.configAI.GetAiLevel(GameDifficult.HARD).Select(r => r.id).ToHashSet();
        // Set before the draws, since `RandomEnemyAI` picks among the rows of the current
        // difficulty. Repeating the draw 50 times keeps one lucky pick from hiding a wrong row.
        Match.gameDifficult = GameDifficult.HARD;
        for (int i = 0; i < 50; i++)
        {
            Match.RandomEnemyAI();
            Match.RandomMap();
            Assert.Contains(Match.GetEnemyAILevel(), hard);
            // `InRange` includes both ends, hence the last valid index and not the count.
            Assert.InRange(Match.map, 0, ConfigDataManager.configBattleMap.records.Count - 1);
        }
    }

    [Fact]
    public void Versus_keeps_the_opponent_chosen_in_the_menu_and_arcade_draws_one()
    {
        Match.player = 0;
        Match.npc = 5;
        Match.gameMode = GameMode.VERSUS;
        Match.OnPlay();
        Assert.Equal(5, Match.npc);

        var drawn = new HashSet<int>();
        Match.gameMode = GameMode.ARCADE;
        // The opponent is put back to 5 before each `OnPlay`. A mode that kept it would leave only
        // 5 in the set, so a second value proves that arcade draws its own.
        for (int i = 0; i < 30; i++) { Match.npc = 5; Match.OnPlay(); drawn.Add(Match.npc); }
        Assert.True(drawn.Count > 1);
    }

    /// <summary>
    /// Measured against the base of 15, the payments are 0, 0.5, 2, 4 and 6 times as much. One win
    /// gives 7.5, which is paid as 7, and four wins give 15 * 6 = 90.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 7)]
    [InlineData(2, 30)]
    [InlineData(3, 60)]
    [InlineData(4, 90)]
    public void Survival_pays_by_opponents_beaten_from_a_base_of_15(int beaten, int kopa)
    {
        Match.gameMode = GameMode.SURVIVAL;
        Match.gameDifficult = GameDifficult.EASY;
        // `Range(1, 0)` is empty, so the first case is a run lost before any win.
        Match.arcadeLastEnemy.AddRange(Enumerable.Range(1, beaten));
        Assert.Equal(kopa, Match.GetKopaReward());
    }

    /// <summary>
    /// The id is the mode's number plus six times the difficulty's: TOWER as 5 at HELL as 3 gives 5
    /// + 6 * 3 = 23, and ARCADE as 0 at HARD as 2 gives 12.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ARCADE, GameDifficult.HARD, 12)]
    [InlineData(GameMode.TOWER, GameDifficult.HELL, 23)]
    [InlineData(GameMode.VERSUS, GameDifficult.EASY, 1)]
    public void Other_modes_pay_the_row_of_mode_plus_six_times_difficulty(GameMode mode, GameDifficult difficult, int id)
    {
        Match.gameMode = mode;
        Match.gameDifficult = difficult;
        // `GetModeID` takes the difficulty first and the mode second. Both are plain ints, so
        // swapped arguments would still compile.
        Assert.Equal(id, GameManager.GetModeID((int)difficult, (int)mode));
        Assert.Equal(ConfigDataManager.configGameMode.GetRecord(id).reward, Match.GetKopaReward());
    }

    [Fact]
    public void A_story_win_pays_the_missions_kopa_and_nothing_for_other_rewards()
    {
        Match.gameMode = GameMode.STORY;
        var story = Vantor.Game.Menus.StoryModeProgress.I;
        story.rewardType = rewardType.kopa;
        story.rewardAmount = 120;
        Assert.Equal(120, Match.GetKopaReward());
        // The amount stays at 120, so the zero below comes from the reward type alone.
        story.rewardType = rewardType.gem;
        Assert.Equal(0, Match.GetKopaReward());
    }

    /// <summary>
    /// The last column tells whether the operation also drops the run's bonus and beaten list.
    /// `ClearToTournament` keeps both and resets just the HP and the menu.
    /// </summary>
    [Theory]
    [InlineData("ClearToMenu", "SelectModeMenu", true)]
    [InlineData("ClearToStoryMenu", "StoryModeMenu", true)]
    [InlineData("ClearToTowerMenu", "TowerModeMainMenu", true)]
    [InlineData("ClearToMainMenu", "MainMenu", true)]
    [InlineData("ClearToTournament", "TournamentMainMenu", false)]
    public void Clearing_sets_the_menu_opened_on_return(string operation, string menu, bool clearsRun)
    {
        Match.currentHP = 300;
        Match.totalBonus = 9;
        Match.arcadeLastEnemy.AddRange(new[] { 3, 4 });
        // The method is found by its name at run time, so renaming one breaks this test without a
        // compiler error. `GetMethod` with just a name finds public methods only.
        typeof(GameManager).GetMethod(operation)!.Invoke(Match, null);

        Assert.Equal(menu, Match.defaultMenu);
        Assert.Equal(0, Match.currentHP);
        Assert.Equal(clearsRun ? 0 : 9, Match.totalBonus);
        Assert.Equal(clearsRun ? 0 : 2, Match.arcadeLastEnemy.Count);
    }

    [Fact]
    public void The_next_survival_opponent_lists_the_beaten_one_and_a_survival_run_ends_after_four()
    {
        Match.gameMode = GameMode.SURVIVAL;
        Match.player = 0;
        Match.npc = 7;
        for (int i = 0; i < 4; i++)
        {
            Assert.False(Match.CheckEndSurvivalMode());
            // Kept before `NextEnemy`, which adds this opponent to the beaten list and replaces
            // `npc` with a new draw.
            int beaten = Match.npc;
            Match.NextEnemy();
            Assert.Equal(beaten, Match.arcadeLastEnemy[^1]);
            Assert.DoesNotContain(Match.npc, Match.arcadeLastEnemy);
        }
        Assert.True(Match.CheckEndSurvivalMode());
        Assert.Equal("PrepareFightMenu", Match.defaultMenu);
    }

    [Fact]
    public void A_tower_battle_fights_the_stages_opponents_at_its_difficulty()
    {
        var tower = TowerManager.I;
        tower.Config.Record.Clear(); // in place of the shipped ladder
        // The one-stage ladder has to be in place before `StartFightTower`, so that `OnPlay` takes
        // RYKE, its first opponent, and the HELL difficulty from it.
        tower.Config.Record.Add(new TowerConfigData { Enemies = { "RYKE", "SABLE" }, Difficult = GameDifficult.HELL });
        var hell = ConfigDataManager.configAI.GetAiLevel(GameDifficult.HELL).Select(r => r.id).ToHashSet();
        tower.StartFightTower();
        Match.gameMode = GameMode.TOWER;
        Match.player = 0;
        Match.OnPlay();
        Assert.Equal(Row("RYKE"), Match.npc);
        Assert.Contains(Match.enemyAILv, hell);

        // The win is recorded first, then `NextTowerEnemy` moves on to SABLE. `CheckEndBattle` is
        // already true at that point, with the last opponent set but not yet fought.
        tower.DoneBattleEnemy(true);
        Match.NextTowerEnemy();
        Assert.Equal(Row("SABLE"), Match.npc);
        Assert.True(tower.CheckEndBattle());
    }

    [Fact]
    public void A_set_of_skeleton_pictures_shows_only_the_fighters_build_in_its_skin()
    {
        var pictures = new SkeletonGraphic[2];
        for (int i = 0; i < pictures.Length; i++)
            pictures[i] = new GameObject(mGame.Host, "Picture" + i).AddComponent<SkeletonGraphic>().Initialize(FighterArt.Skeleton(i), "tavo");
        // Turns a bone away from its setup pose, so that the last check can tell whether
        // `SetSkeletonGraphic` puts the pose back.
        pictures[1].Skeleton.Bones[0].rotation = 40f;

        GameManager.SetSkeletonGraphic(pictures, 1, "ilsa");
        Assert.False(pictures[0].gameObject.activeSelf);
        Assert.True(pictures[1].gameObject.activeSelf);
        Assert.Equal("ilsa", pictures[1].Skeleton.Skin.name);
        Assert.Equal(pictures[1].Skeleton.Bones[0].Data.rotation, pictures[1].Skeleton.Bones[0].rotation);
    }
}
