/*
 * Checks the fighter's own bookkeeping: hit points and ki, the data read from its forms, defeat
 * and revival, and the rules for changing state. Assigning HP is enough to trigger a training
 * refill or the whole defeat, so the tests set it directly and read the result without stepping a
 * frame. Effects outside the fighter are read from the InGameManager and InGameGUI singletons, the
 * host's time scale and the Dummy's recorded Alerts.
 */
using Vantor.Engine;
using Vantor.Engine.Physics;

namespace Vantor.Game.Tests.Fighter;

public sealed class FighterModelTests
{
    [Theory]
    // A fifth of 1000 is 200: at or below it a training fighter is refilled, even at 0.
    [InlineData(GameMode.TRANING, 200, 1000, false)]
    [InlineData(GameMode.TRANING, 201, 201, false)]
    [InlineData(GameMode.TRANING, 0, 1000, false)]
    [InlineData(GameMode.ARCADE, 200, 200, false)]
    [InlineData(GameMode.ARCADE, 0, 0, true)]
    public void Hit_points_refill_in_training_at_a_fifth_and_fell_the_fighter_below_one(GameMode mode, int set, int expected, bool dead)
    {
        using var a = new Arena(match: m => m.gameMode = mode).Fighting();
        a.Player.HP = set;
        // With 1000 as maximum, 200 in training reads back as 1000 while 201 stays. Training at 0
        // also refills and leaves the fighter alive, so the refill takes precedence over death.
        Assert.Equal((expected, dead), (a.Player.HP, a.Player.isDead));
        Assert.Equal(dead, InGameManager.I.isBattleEnded);
    }

    [Fact]
    public void Hit_points_and_ki_are_not_clamped_and_reach_the_hud()
    {
        using var a = new Arena().Fighting();
        a.Player.HP = 1300;
        a.Player.KI = 104.5f;
        var hub = InGameGUI.I.p1Hub;
        Assert.Equal((1300, 104.5f), (a.Player.HP, a.Player.KI));
        // The stored values run past their maximum, but the bar's fill stops at 1 and the ki
        // readout is the whole number 104.
        Assert.Equal((1f, 104), (hub.hpFill, hub.kiValue));
        Assert.True(a.Player.effectSpam.isSuperFXShown);
        a.Player.HP = 250;
        Assert.Equal(0.25f, hub.hpFill, 3);
    }

    [Fact]
    public void Forms_decide_level_properties_and_missing_rows_read_as_nothing()
    {
        using var a = new Arena().With(new[] { Forms.Basic() });
        Assert.True(a.Player.isMaxPowerLevel);
        Assert.False(a.Player.showPowerAura);
        Assert.Null(a.Dummy.GetHitData(HitDataIndexName.NONE));
        // The test forms build one row per hit index in enum order and leave out NONE, so NONE
        // finds no row and the third combo row sits at position 2.
        Assert.Same(a.Player.currentPowerData.hitDataList[2], a.Player.GetHitData(HitDataIndexName.ATK_COMBO_3));
        Assert.Equal("Player_Tester", a.Player.gameObject.name);
    }

    [Fact]
    public void Defeat_is_handled_once_and_reborn_revives_with_a_fraction()
    {
        using var a = new Arena().Fighting();
        var body = a.Player.bodyTrans.gameObject.GetComponent<BoxCollider2D>();
        a.Player.HP = 0;
        Assert.True(a.Player.isDead && a.Dummy.Won && !body.enabled);
        Assert.Equal(StateID.NullStateID, a.State);
        // A fallen fighter sits in deadState yet reports NullStateID, so the ID alone does not
        // tell it from one that has not started fighting.
        Assert.Same(a.Player.deadState, a.Current);
        Assert.Equal(CameraFxDeadScale, a.Host.Time.timeScale);
        Assert.False(InGameGUI.I.isPlayerWin);

        // Won is cleared first, so that a second victory call would show up when HP drops again.
        a.Dummy.Won = false;
        a.Player.HP = -5;
        Assert.False(a.Dummy.Won);
        Assert.Equal(0f, InGameGUI.I.p1Hub.hpFill);

        a.Player.Reborn(0.25f);
        // A quarter of the 1000 maximum gives 250, and the body collider that defeat switched off
        // is back on.
        Assert.Equal((250, false, true), (a.Player.HP, a.Player.isDead, body.enabled));
    }

    const float CameraFxDeadScale = CameraFxHandle.DEAD_TIME_SCALE;

    [Fact]
    public void Knock_out_slow_motion_lasts_a_real_second_then_eases_back_over_half_a_second()
    {
        using var a = new Arena().Fighting();
        a.Player.HP = 0;
        // Thirty frames of 1/30 s make the real second. Eight more land inside the half-second
        // easing, and the last eight reach frame 46, just past its end at frame 45.
        a.Step(30);
        Assert.Equal(0.1f, a.Host.Time.timeScale, 3);
        a.Step(8);
        Assert.InRange(a.Host.Time.timeScale, 0.2f, 0.95f);
        a.Step(8);
        Assert.Equal(1f, a.Host.Time.timeScale, 3);
    }

    [Fact]
    public void Changing_to_the_running_state_exits_and_enters_it_and_the_opponent_hears_every_change()
    {
        using var a = new Arena().Fighting();
        // Starting the fight already sent the opponent an idle alert, which would spoil the list
        // compared at the end.
        a.Dummy.Alerts.Clear();
        a.Pad.Tap(Engine.Input.VirtualControls.KI);
        a.Step();
        Assert.Equal(StateID.NormalMoveStateID, a.State);
        bool leftHand = a.Player.normalMoveState.isLeftHand;
        a.Player.ChangeState(a.Player.normalMoveState);
        // The exit flipped the hand, the entry took the ki again.
        Assert.NotEqual(leftHand, a.Player.normalMoveState.isLeftHand);
        // The fight starts at half ki, and each entry costs 10: 50 - 20 = 30 proves that the state
        // was entered twice.
        Assert.Equal(Forms.MaxKI * 0.5f - 20f, a.Player.KI);
        Assert.Equal(new[] { StateID.NormalMoveStateID, StateID.NormalMoveStateID }, a.Dummy.Alerts);
    }

    [Fact]
    public void A_fallen_fighter_refuses_every_late_change()
    {
        using var a = new Arena().Fighting();
        a.Player.HP = 0;
        // Winning, a direct change, a hard blow and a normal one are the four routes tried; none
        // may replace deadState.
        a.Player.OnWin();
        a.Player.ChangeState(a.Player.idleState);
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.ATK_COMBO_1, HitType.Hard), Vector2.Zero);
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.ATK_COMBO_1), Vector2.Zero);
        a.Step(3);
        Assert.Same(a.Player.deadState, a.Current);
    }

    [Fact]
    public void Before_the_fight_the_fighter_holds_a_null_state()
    {
        using var a = new Arena().With();
        Assert.IsType<NullState>(a.Current);
        Assert.Equal(StateID.NullStateID, a.State);
        a.Step(3);
        Assert.IsType<NullState>(a.Current);
        a.Player.StartFight();
        Assert.Equal(StateID.IdleStateID, a.State);
        // Single also proves that the null state held before the fight sent no alert of its own.
        Assert.Equal(StateID.IdleStateID, Assert.Single(a.Dummy.Alerts));
    }
}
