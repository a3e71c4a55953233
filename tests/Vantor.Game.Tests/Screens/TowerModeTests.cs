/*
 * Plays tower mode from the ladder to the result menu and compares what it shows and saves with
 * the stage's record in Tower.Config. OpenStage goes from the ladder to the stage dialog, and
 * StartStageBattle goes from a made pick to the first fight; between them a test can cover a whole
 * climb, or use just one half. State lives in the singletons behind Tower and Profile, so a test
 * writes the saved stage before it opens a menu or starts a battle. Stages count from 0 in the
 * data and from 1 in the texts, so stage 12 reads as 13.
 */
using Vantor.Engine;
using Vantor.Game.Tests.Battle;

namespace Vantor.Game.Tests.Screens;

/// <summary>The tower through its real screens and battles: the ladder, the stage dialogs, a stage's run of opponents and its result.</summary>
public sealed class TowerModeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own game and Dispose ends it before the next one in this class.
    /// </summary>
    readonly ModeGame mGame = new();
    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;
    static TowerManager Tower => TowerManager.I;
    static GameSaveData Profile => DataManager.I.saveData;

    /// <summary>The ladder opened with <paramref name="stage"/> to climb, through its FIGHT to the stage dialog.</summary>
    TowerCurrentStageInfoDialog OpenStage(int stage)
    {
        // Written before the menu opens, so that the ladder is drawn with this stage as the one to
        // climb.
        Tower.mSaveGameData.CurrentTower = stage;
        var ladder = mGame.EnterMenus<TowerModeMainMenu>(MenuNames.TowerModeMainMenu);
        // Single fails the test when no floor, or more than one, carries the index.
        var floor = ladder.mStageUIs.Single(s => s.mStageIndex == stage);
        Assert.Same(floor.FightButton, ladder.Focus.firstFocus);
        mGame.Click(floor.FightButton);
        return mGame.UntilDialog<TowerCurrentStageInfoDialog>();
    }

    /// <summary>What fighter selection does with the player's pick in tower mode, then the stage's battle up to its fight.</summary>
    void StartStageBattle()
    {
        // OnPlay takes no arguments, so the mode, the player and the opponent must be in place
        // before it. StartFightTower sets the run to its first opponent, as the end of the lost
        // stage's test checks.
        mGame.Match.gameMode = GameMode.TOWER;
        mGame.Match.player = 0;
        Tower.StartFightTower();
        mGame.Match.OnPlay();
        mGame.UntilFight();
    }

    [Theory]
    [InlineData(12)] // Kopa
    [InlineData(14)] // diamonds
    [InlineData(19)] // a fighter sold only here
    public void A_stage_of_three_opponents_is_won_in_one_battle_and_paid_once_when_claimed(int stage)
    {
        var config = Tower.Config.Record[stage];
        // The loop of three and the pattern of shown opponents below rest on this count, so a
        // changed table fails here first.
        Assert.Equal(3, config.Enemies.Count);
        // Owning exactly the required number is enough; with fewer, the dialog's FIGHT would lead
        // to a refusal instead of fighter selection.
        ModeGame.OwnFighters(config.NumFighterRequire);
        var dialog = OpenStage(stage);
        Assert.Equal($"Tower Stage {stage + 1}", dialog.TitleText.text);
        var reward = config.Reward;
        // A fighter reward shows no number, only its image. For the others the sum equals the
        // single amount paid when the other amount is zero.
        Assert.Equal(reward.PaysFighter ? "Reward: " : $"Reward: {reward.Coin + reward.Diamond}", dialog.RewardText.text);
        Assert.Equal((reward.PaysDiamond, reward.PaysKopa, reward.PaysFighter),
            (dialog.DiamondRewardImage.activeSelf, dialog.CoinRewardImage.activeSelf, dialog.FighterRewardImage.activeSelf));
        // Five places for opponents, three taken, in the order they come.
        var shown = Enumerable.Range(0, TowerStageInfoDialog.ShownEnemies)
            .Select(k => dialog.EnemyImage.Where((_, i) => i % TowerStageInfoDialog.ShownEnemies == k).Any(g => g.gameObject.activeSelf));
        // EnemyImage is read as one flat list in which the index modulo ShownEnemies gives the
        // place: with five places, images 1 and 6 both belong to place 1, and one active image is
        // enough to count it as taken.
        Assert.Equal(new[] { true, true, true, false, false }, shown);
        mGame.Click(dialog.FightButton);
        // The menu reached here only records what it was opened with, the mode being its first
        // argument, so StartStageBattle makes the pick in its stead.
        Assert.Equal(GameMode.TOWER, Assert.IsType<RecordingMenu>(ModeGame.Top).Opened[^1][0]);
        StartStageBattle();
        Assert.Equal(1, mGame.Count("PLAY_TOWER"));
        // Read after the battle has started and before the first knockout, so the later
        // differences come from the fights and the claim alone.
        int kopa = Profile.kopa, diamond = Profile.diamond, towerTasks = DataManager.I.GetDailyMission(DailyTaskType.TOWER).number;

        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(config.Enemies[k], mGame.Battle.npcP2.mFighterConfig.name);
            Assert.Equal((int)config.Difficult, ConfigDataManager.configAI.GetRecord(mGame.Match.enemyAILv).diffcult);
            // The cast gives null for any other menu and for none, so this proves that no result
            // appears between opponents.
            Assert.Null(CanvasManager.GetTopMenu(eUILayer.Menu) as TowerRewardMenu);
            // For k = 0 and 1 another opponent follows; the knockout at k = 2 ends the battle.
            mGame.KnockOut(nextComes: k < 2);
        }
        var result = mGame.Until<TowerRewardMenu>();
        mGame.CloseDialogs(); // the rating prompt of the first win
        Assert.Equal($"YOU WIN-TOWER STAGE {stage + 1}", result.TitleText.text);
        Assert.Equal(stage, Tower.CurrentStage); // cleared only once claimed
        Assert.Equal((kopa, diamond), (Profile.kopa, Profile.diamond));
        // The daily task rises by one for the whole stage, not by three for its opponents, and
        // does so before the claim.
        Assert.Equal(towerTasks + 1, DataManager.I.GetDailyMission(DailyTaskType.TOWER).number);

        mGame.Click(result.ClaimButton);
        result.OnClaim(); // a second claim, as Back would make it, pays nothing more
        Assert.Equal((kopa + reward.Coin, diamond + reward.Diamond), (Profile.kopa, Profile.diamond));
        if (reward.PaysFighter) Assert.True(DataManager.I.IsUnlockCharacter(reward.Fighter));
        // Both claims together move the climb by one: stage 12 becomes 13, not 14.
        Assert.Equal(stage + 1, Tower.CurrentStage);
        Assert.Equal(1, mGame.Count("WIN_TOWER"));
        var message = mGame.UntilDialog<MessageDialog>();
        // A Kopa reward brings up a message too, but its wording is left unchecked.
        if (!reward.PaysKopa) Assert.Contains($"tower {stage + 1} reward", message.msg.text);
        message.OnBack();
        mGame.Until<TowerModeMainMenu>(30 * 15);
        Assert.Equal(stage + 1, Tower.CurrentStage);
    }

    [Fact]
    public void A_stage_lost_to_its_second_opponent_is_retried_from_the_first_and_pays_nothing()
    {
        const int stage = 12;
        var config = Tower.Config.Record[stage];
        ModeGame.OwnFighters(config.NumFighterRequire);
        // The ladder and dialog are skipped: StartStageBattle needs only the saved stage and the
        // match's own settings.
        Tower.mSaveGameData.CurrentTower = stage;
        StartStageBattle();
        int kopa = Profile.kopa, towerTasks = DataManager.I.GetDailyMission(DailyTaskType.TOWER).number;
        mGame.KnockOut(nextComes: true);
        Assert.Equal(config.Enemies[1], mGame.Battle.npcP2.mFighterConfig.name);
        // The defeat is forced by emptying the player's HP while the second opponent stands; Until
        // then runs the game on to the result.
        mGame.Battle.playerP1.HP = 0;

        var result = mGame.Until<TowerRewardMenu>();
        Assert.Equal($"YOU LOSE-TOWER STAGE {stage + 1}", result.TitleText.text);
        Assert.False(result.ClaimButton.gameObject.activeSelf);
        Assert.True(result.RebornAdsButton.gameObject.activeSelf);
        Assert.Equal(1, mGame.Count("LOSE_TOWER"));
        // A lost stage counts for the daily task just as a won one does.
        Assert.Equal(towerTasks + 1, DataManager.I.GetDailyMission(DailyTaskType.TOWER).number);
        // The countdown: the way back shows with two seconds left, then the defeat is final.
        Assert.False(result.MainMenuButton.gameObject.activeSelf);
        // The count must lie between 61 and 92, so a button that shows too early fails as well as
        // one that shows too late. The next wait only asks that the defeat arrives within its
        // limit.
        Assert.True(Host.Until(() => result.MainMenuButton.gameObject.activeSelf, 30 * 5) is > 60 and <= 92);
        Assert.True(Host.Until(() => result.loseImg.activeSelf, 30 * 3) >= 0);
        Assert.False(result.RebornAdsButton.gameObject.activeSelf);
        mGame.Click(result.MainMenuButton);
        mGame.Until<TowerModeMainMenu>(30 * 15);

        Assert.Equal((stage, kopa), (Tower.CurrentStage, Profile.kopa));
        // Starting again must forget that the run had reached opponent 1. GetEnemyIndex gives a
        // fighter's index, so the name in the config is converted before comparing.
        Tower.StartFightTower();
        Assert.Equal(ModeGame.Fighter(config.Enemies[0]), Tower.GetEnemyIndex());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void A_stage_is_refused_below_its_unlock_count_and_the_dialog_offers_the_collection(int ownedOverRequired, bool enters)
    {
        const int stage = 20;
        int required = Tower.Config.Record[stage].NumFighterRequire;
        // The limit is inclusive: if the stage asked for 10 fighters, the two cases would own 9,
        // which is refused, and 10, which enters.
        ModeGame.OwnFighters(required + ownedOverRequired);
        var dialog = OpenStage(stage);
        // In the entering case the owned count equals the required one, so the same number serves
        // for the fighters and for the bonus percentage.
        Assert.Equal(enters ? $"Your have {required} fighters, you bonus damage: {required}%" : $"Requirement: Collect {required} Character!",
            dialog.RequirementText.text);
        mGame.Click(dialog.FightButton);
        if (enters)
        {
            Assert.Equal(MenuNames.SelectFighterMenu, ModeGame.Top.UIIdentifier);
            return;
        }
        var refusal = mGame.UntilDialog<MessageWithOptionDialog>();
        Assert.Equal("You dont have enough collected fighter!!", refusal.msg.text);
        Assert.Equal(MenuNames.TowerModeMainMenu, ModeGame.Top.UIIdentifier);
        mGame.Click(refusal.optionButton);
        mGame.Until<RecordingMenu>();
        Assert.Equal(MenuNames.CollectionMenu, ModeGame.Top.UIIdentifier);
        Assert.Null(DialogManager.CurrentDialog());
    }

    [Fact]
    public void The_ladder_shows_cleared_stages_the_stage_to_climb_the_later_ones_and_at_the_top_more_to_come()
    {
        Tower.mSaveGameData.CurrentTower = 3;
        var ladder = mGame.EnterMenus<TowerModeMainMenu>(MenuNames.TowerModeMainMenu);
        var floors = ladder.mStageUIs.Where(s => s.gameObject.activeSelf).OrderBy(s => s.mStageIndex).ToList();
        // With stage 3 to climb, thirteen floors are active: 0 to 2 cleared, 3 to climb and 4 to
        // 12 still ahead.
        Assert.Equal(Enumerable.Range(0, 13), floors.Select(s => s.mStageIndex));
        foreach (var f in floors)
        {
            Assert.Equal($"STAGE {f.mStageIndex + 1}", f.StageText.text);
            Assert.Equal(f.mStageIndex < 3, f.ClearedImage.activeSelf);
            Assert.Equal(f.mStageIndex >= 3, f.FightButton.gameObject.activeSelf);
            Assert.Equal(f.mStageIndex >= 3, f.EnemyImage.Any(g => g.gameObject.activeSelf));
        }
        // Floors 3 and 4 both have an active button; only its text tells the stage to climb from a
        // later one.
        Assert.Equal(new[] { "FIGHT", "INFO" }, floors.Skip(3).Take(2).Select(f => f.FightButtonText.text));
        // Higher stages stand higher.
        Assert.True(UiY(floors[4]) < UiY(floors[3]));

        mGame.Click(floors[4].FightButton);
        var info = mGame.UntilDialog<TowerStageInfoDialog>();
        // A later stage opens the plain info dialog, not the one OpenStage waits for.
        Assert.IsNotType<TowerCurrentStageInfoDialog>(info);
        Assert.Equal("Tower Stage 5", info.TitleText.text);
        info.OnBack();

        // MaxStage is the table's length, one past the last stage's index, so its floor has
        // nothing to fight. The ladder is already open and is redrawn with UpdateUI.
        Tower.mSaveGameData.CurrentTower = Tower.MaxStage;
        ladder.UpdateUI();
        var top = ladder.mStageUIs.Single(s => s.mStageIndex == Tower.MaxStage);
        Assert.Equal("COMMING SOON!", top.StageText.text);
        Assert.False(top.FightButton.gameObject.activeSelf);
        Assert.DoesNotContain(ladder.mStageUIs, s => s.gameObject.activeSelf && s.FightButton.gameObject.activeSelf);
        Assert.Same(ladder.BackButton, ladder.Focus.firstFocus);
    }

    /// <summary>
    /// Screen y grows downwards, so a floor that stands higher has the smaller value.
    /// </summary>
    static float UiY(TowerStageUI floor) => Vantor.Engine.UI.UIRect.Of(floor.gameObject).Rect.y;

    [Theory]
    [InlineData(-4, 0, true)]
    [InlineData(500, -1, true)] // -1: the table's length
    [InlineData(7, 7, false)]
    public void A_saved_climb_outside_the_ladder_is_brought_back_within_it_on_the_next_launch(int saved, int expected, bool logged)
    {
        Tower.mSaveGameData.CurrentTower = saved;
        // A second saved field, set to show that correcting the stage leaves the rest of the save
        // as it was.
        Tower.mSaveGameData.ShowedNotify = true;
        SaveGameManager.I.Save(true, true);
        mGame.Relaunch();
        // Attribute arguments must be constants, so -1 marks the case whose expected value is read
        // from the table at run time.
        Assert.Equal(expected < 0 ? Tower.MaxStage : expected, Tower.CurrentStage);
        Assert.True(Tower.ShowedNotify);
        Assert.Equal(logged, mGame.Log.Contains("the tower's saved stage"));
        // The ladder must also open with the corrected stage, including the top one, which has no
        // fight.
        mGame.EnterMenus<TowerModeMainMenu>(MenuNames.TowerModeMainMenu);
    }
}
