/*
 * The player is struck through OnGetHit or has its HP set to 0, and the tests then follow flight,
 * bounce, landing and defeat by position and animation. A knock-down pushes away from where the
 * opponent stands, although the hit position passed is zero, so the placing of the two fighters
 * sets the direction. Touching the floor and reacting to it fall in different frames, which is why
 * the landing tests step once more after contact.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

/// <summary>Knock-downs, defeat falls and the teleport opening they give the opponent.</summary>
public sealed class ReactionStateTests
{
    // A knock-down at 300 per second that does not slow down: 10 units a frame.
    static HitData Flinging(float moveTime = 1f) =>
        Forms.Row(HitDataIndexName.ATK_COMBO_4, HitType.Hard, pushForce: 300f, friction: 0f, moveTime: moveTime, stunTime: 2f);

    [Fact]
    public void A_knock_down_against_the_side_bounces_back_at_the_same_speed()
    {
        using var a = new Arena().Fighting(player: new Vector2(270f, 150f), dummy: new Vector2(200f, 150f));
        a.Player.OnGetHit(Flinging(), Vector2.Zero);
        Assert.Equal(StateID.HitHardStateID, a.State);
        var xs = new List<float>();
        for (int i = 0; i < 6; i++) { a.Step(); xs.Add(a.Player.transform.position.X); }
        // 280, then the wall stops it at 290, then it flies back 10 a frame.
        Assert.Equal(new[] { 280f, 290f, 280f, 270f, 260f, 250f }, xs);
        Assert.Equal(150f, a.Player.transform.position.Y);
    }

    [Fact]
    public void A_knock_down_against_the_top_bounces_down()
    {
        using var a = new Arena().Fighting(player: new Vector2(0f, 255f), dummy: new Vector2(0f, 200f));
        a.Player.OnGetHit(Flinging(), Vector2.Zero);
        a.Step(2);
        Assert.Equal(275f, a.Player.transform.position.Y);
        a.Step(2);
        Assert.Equal(255f, a.Player.transform.position.Y);
    }

    [Fact]
    public void A_knocked_down_fighter_is_open_to_a_teleport_until_it_lands()
    {
        using var a = new Arena().Fighting(player: new Vector2(0f, 75f), dummy: new Vector2(0f, 125f));
        a.Player.OnGetHit(Flinging(), Vector2.Zero);
        Assert.True(a.Player.canBeDashAtk);
        // The opponent is straight above, so the push goes straight down: 75 - 5 × 10 = 25 is the
        // standing height. The opening still holds in the frame of contact and closes in the next.
        a.Step(5);
        Assert.True(a.Player.canBeDashAtk);
        Assert.Equal(Arena.Stand, a.Player.transform.position.Y);
        a.Step();
        // Landed: lying down, no more sliding, no more opening.
        Assert.False(a.Player.canBeDashAtk);
        Assert.Equal(eAnimationIndex.DEAD, a.Player.animator.currentAnimationIndex);
        float x = a.Player.transform.position.X;
        a.Step(5);
        Assert.Equal(x, a.Player.transform.position.X);
        Assert.Equal(StateID.HitHardStateID, a.State);
    }

    [Fact]
    public void A_second_knock_down_restarts_the_flight_and_keeps_the_opening()
    {
        using var a = new Arena().Fighting(player: new Vector2(0f, 150f), dummy: new Vector2(-60f, 150f));
        a.Player.OnGetHit(Flinging(moveTime: 0.31f), Vector2.Zero);
        a.Step(4);
        a.Player.OnGetHit(Flinging(moveTime: 0.31f), Vector2.Zero);
        // Four frames are 0.13 s, so the second blow arrives in mid-flight. It must restart the
        // state's clock, and leaving the first run must not close the opening that belongs to the
        // second.
        Assert.True(a.Player.canBeDashAtk);
        Assert.Equal(0f, a.Player.hitHardState.runStateTime);
        // 70 frames are 2.33 s, just over 0.31 s of movement plus 2 s of stun.
        a.Step(70);
        Assert.Equal(StateID.IdleStateID, a.State);
        Assert.False(a.Player.canBeDashAtk || a.Player.SkeletonGhostFX.ghostingEnabled);
    }

    [Theory]
    // Facing right the backward push is cancelled at once: straight down. Facing left it slides right, slowing.
    [InlineData(100f, false)]
    [InlineData(-100f, true)]
    public void A_fighter_defeated_in_the_air_falls_and_lies_down_on_landing(float dummyX, bool slides)
    {
        using var a = new Arena().Fighting(player: new Vector2(0f, 100f), dummy: new Vector2(dummyX, 100f));
        // One step lets the fighter face the opponent. The push of the defeat fall depends on that
        // facing, so the step has to come before HP is set to 0.
        a.Step();
        Assert.Equal(dummyX > 0f, a.Player.isFacingRight);
        a.Player.HP = 0;
        Assert.Equal(eAnimationIndex.FALL, a.Player.animator.currentAnimationIndex);
        Assert.True(a.Host.Until(() => a.Player.moveHandler.isGrounded, 600) > 0);
        a.Step();
        float x = a.Player.transform.position.X;
        if (slides) Assert.True(x > 5f, $"slid to {x}");
        else Assert.Equal(0f, x);
        Assert.Equal(eAnimationIndex.DEAD, a.Player.animator.currentAnimationIndex);
        Assert.True(InGameGUI.I.startShowDeadOne);
        Assert.False(a.Player.SkeletonGhostFX.ghostingEnabled);
    }

    [Fact]
    public void A_fighter_defeated_on_the_ground_lies_down_at_once()
    {
        using var a = new Arena().Fighting();
        // No step is run: a lethal blow on the ground reaches the dead state within OnGetHit, and
        // the fighter is lying down without waiting for a landing as it would in the air.
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.ATK_COMBO_1, dame: Forms.MaxHP), Vector2.Zero);
        Assert.Same(a.Player.deadState, a.Current);
        Assert.Equal(eAnimationIndex.DEAD, a.Player.animator.currentAnimationIndex);
        Assert.True(InGameGUI.I.startShowDeadOne);
        Assert.True(InGameGUI.I.isFightEnded && !InGameGUI.I.isPlayerWin);
    }
}
