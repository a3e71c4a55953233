/*
 * Displacements handed to a fighter's moveHandler are checked for the position, contact flags and
 * velocity they leave behind. The tests place the fighter or call move, moveATK and
 * CalDashPosition directly, with no pad input. A move shows in the position at once, while the
 * contact flags are read after a step.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Fighter;

public sealed class MoverTests
{
    // The body is 20 × 50, so a root stops 10 units inside a side bound and 25 inside the floor and the sky.
    [Theory]
    [InlineData(0f, 100f, 1000f, 0f, 290f, 100f)]
    [InlineData(0f, 100f, -1000f, 0f, -290f, 100f)]
    [InlineData(0f, 100f, 0f, 1000f, 0f, 275f)]
    [InlineData(0f, 100f, 0f, -1000f, 0f, 25f)]
    [InlineData(0f, 100f, 30f, -20f, 30f, 80f)]
    // Placed past the right bound: a move toward it pulls the fighter back, a move away is not clipped.
    [InlineData(295f, 100f, 1f, 0f, 290f, 100f)]
    [InlineData(295f, 100f, -3f, 0f, 292f, 100f)]
    public void Moves_stop_exactly_at_the_stage_bounds(float x, float y, float dx, float dy, float ex, float ey)
    {
        // The opponent is parked far below the floor, so only the stage bounds can clip the move.
        using var a = new Arena().With(dummy: new Vector2(0f, -500f));
        a.Player.transform.position = new Vector2(x, y);
        a.Player.moveHandler.move(new Vector2(dx, dy));
        Assert.Equal(new Vector2(ex, ey), a.Player.transform.position);
    }

    [Theory]
    [InlineData(0f, Arena.Stand + 1.9f, true, false)]
    [InlineData(0f, Arena.Stand + 2.1f, false, false)]
    [InlineData(288.1f, 150f, false, true)]
    [InlineData(287.9f, 150f, false, false)]
    [InlineData(-288.1f, 150f, false, true)]
    public void Contact_flags_use_a_two_unit_band(float x, float y, bool grounded, bool wall)
    {
        using var a = new Arena().With(dummy: new Vector2(0f, -500f));
        // The root stops at 290, so 288.1 lies 1.9 from the wall and counts as contact, while
        // 287.9 lies 2.1 away and does not. The position is set directly, so a step must run
        // before the flags reflect it.
        a.Player.transform.position = new Vector2(x, y);
        a.Step();
        var m = a.Player.moveHandler;
        Assert.Equal((grounded, wall, false), (m.isGrounded, m.hitWall, m.hitSky));
    }

    [Fact]
    public void Landing_counts_as_becoming_grounded_for_exactly_one_frame_and_the_shadow_follows_the_ground()
    {
        using var a = new Arena().With(player: new Vector2(0f, 150f), dummy: new Vector2(0f, -500f));
        var m = a.Player.moveHandler;
        a.Step();
        Assert.False(m.isGrounded || m.becameGroundedThisFrame || m.shadowObj.gameObject.activeSelf);
        a.Player.transform.position = new Vector2(0f, Arena.Stand);
        a.Step();
        Assert.True(m.isGrounded && m.becameGroundedThisFrame && m.shadowObj.gameObject.activeSelf);
        a.Step();
        Assert.True(m.isGrounded && m.wasGroundedLastFrame);
        Assert.False(m.becameGroundedThisFrame);
    }

    [Theory]
    // Opponent 30 away: its body starts at 20, the lunge stops with the half-width (10) before it.
    [InlineData(30f, Arena.Stand, 50f, 10f)]
    // Opponent 15 away: the ray meets its body closer than the half-width; no movement at all.
    [InlineData(15f, Arena.Stand, 50f, 0f)]
    // Open space: only the bounds clip.
    [InlineData(0f, 250f, 50f, 50f)]
    [InlineData(0f, 250f, 400f, 290f)]
    public void Lunges_stop_short_of_the_opponents_body(float dummyX, float dummyY, float dx, float ex)
    {
        using var a = new Arena().With(player: new Vector2(0f, Arena.Stand), dummy: new Vector2(dummyX, dummyY));
        // At 15 away the free distance would be 15 - 10 - 10 = -5; the lunge then stays put
        // instead of being pushed backwards.
        a.Player.moveHandler.moveATK(new Vector2(dx, 0f));
        Assert.Equal(ex, a.Player.transform.position.X, 4);
    }

    [Fact]
    public void Velocity_is_the_last_displacement_per_second_and_a_still_clock_leaves_it_alone()
    {
        using var a = new Arena().With(player: new Vector2(0f, 100f), dummy: new Vector2(0f, -500f));
        var m = a.Player.moveHandler;
        a.Step();
        m.move(new Vector2(2f, 0f));
        // 2 units in a frame of 1/30 s make 60 a second.
        Assert.Equal(60f, m.velocity.X, 3);
        a.Host.Time.timeScale = 0f;
        // This step carries the stopped clock into the frame; 5 units over zero time have no
        // speed, so the last value of 60 is kept.
        a.Step();
        m.move(new Vector2(5f, 0f));
        Assert.Equal(60f, m.velocity.X, 3);
    }

    [Fact]
    public void Teleport_offsets_are_random_directions_of_length_twenty()
    {
        using var a = new Arena().With();
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 20; i++)
        {
            // The result is an offset, not a place: its length is 20 although the argument lies
            // more than 1400 from the origin.
            var v = a.Player.moveHandler.CalDashPosition(new Vector2(1000f, 1000f));
            Assert.Equal(20f, v.Length(), 3);
            seen.Add((MathF.Sign(v.X), MathF.Sign(v.Y)));
        }
        Assert.True(seen.Count >= 3);
    }
}
