
/*
 * Brings the computer fighter down with a blow worth exactly its remaining hit points and checks
 * who is told about it. When no opponent is left the human fighter enters its win state and the
 * match is marked won; otherwise the run goes on and neither happens. The survival and tower
 * progress lives in the GameManager and TowerManager singletons, so each test sets it before the
 * fatal blow. The opposite outcome, the computer winning, is covered as well.
 */
namespace Vantor.Game.Tests.AI;

/// <summary>What the computer fighter's fall means: the player's win, or the next opponent of a run.</summary>
public class NpcDeathTests
{
    public enum Run { Single, SurvivalMidway, SurvivalLast, TowerMidway, TowerLast }

    [Theory]
    [InlineData(Run.Single, true)]
    [InlineData(Run.SurvivalMidway, false)]
    [InlineData(Run.SurvivalLast, true)]
    [InlineData(Run.TowerMidway, false)]
    [InlineData(Run.TowerLast, true)]
    public void The_fall_ends_the_match_only_when_no_opponent_is_left(Run run, bool playerWins)
    {
        var mode = run switch
        {
            Run.SurvivalMidway or Run.SurvivalLast => GameMode.SURVIVAL,
            Run.TowerMidway or Run.TowerLast => GameMode.TOWER,
            _ => GameMode.ARCADE,
        };
        using var a = new AiArena(mode: mode).Fighting(gap: 40f);
        var gm = GameManager.I;
        // Survival is judged by the length of this list: with two entries the run goes on, with
        // four the match ends.
        if (run == Run.SurvivalMidway) gm.arcadeLastEnemy.AddRange(new[] { 3, 4 });
        if (run == Run.SurvivalLast) gm.arcadeLastEnemy.AddRange(new[] { 3, 4, 5, 6 });
        var tower = TowerManager.I;
        if (mode == GameMode.TOWER)
        {
            tower.Config.Record.Add(new TowerConfigData { Enemies = { "A", "B", "C" } });
            // Two of the three listed enemies are marked as beaten, which leaves the current one
            // as the last.
            if (run == Run.TowerLast) { tower.DoneBattleEnemy(true); tower.DoneBattleEnemy(true); }
        }

        a.Npc.OnGetDame(a.Npc.HP);

        Assert.True(a.Npc.isDead);
        Assert.Same(a.Npc.deadState, a.Npc.currentState);
        // The dead state reports the null ID, so the state object itself is compared too; the ID
        // alone would not identify it.
        Assert.Equal(StateID.NullStateID, a.State);
        Assert.Equal(playerWins, a.Player.currentState == a.Player.winState);
        Assert.Equal(playerWins, gm.isWin);

        // A late blow or the opponent's win no longer moves a fallen fighter.
        a.Npc.OnWin();
        a.Npc.OnDead();
        Assert.Same(a.Npc.deadState, a.Npc.currentState);
    }

    /// <summary>
    /// The fall itself must advance the tower, as nothing else here does: with two enemies the
    /// first is not the last, and after one fall the second is.
    /// </summary>
    [Fact]
    public void A_tower_fall_midway_counts_one_beaten_enemy()
    {
        using var a = new AiArena(mode: GameMode.TOWER).Fighting(gap: 40f);
        var tower = TowerManager.I;
        tower.Config.Record.Add(new TowerConfigData { Enemies = { "A", "B" } });
        Assert.False(tower.CheckEndBattle());
        a.Npc.OnGetDame(a.Npc.HP);
        Assert.True(tower.CheckEndBattle()); // the second, last enemy is next
    }

    [Fact]
    public void Winning_stops_the_computer_fighter_and_marks_the_match_lost()
    {
        using var a = new AiArena().Fighting(gap: 200f, height: 120f);
        // Starts from true so that the check below proves OnWin clears the flag.
        GameManager.I.isWin = true;
        a.Npc.OnWin();
        Assert.Same(a.Npc.winState, a.Npc.currentState);
        Assert.False(GameManager.I.isWin);
        // In the air it drops to the ground, with no decisions on the way.
        Assert.True(a.FramesUntil(() => a.Npc.moveHandler.isGrounded, 120) > 0);
        // The win clip is checked only after landing, and the fighter must still be in the win
        // state by then.
        Assert.Equal(eAnimationIndex.WIN, a.Npc.animator.currentAnimationIndex);
        Assert.Same(a.Npc.winState, a.Npc.currentState);
    }
}
