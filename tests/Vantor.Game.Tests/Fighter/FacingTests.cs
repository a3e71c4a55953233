using Vantor.Engine;

namespace Vantor.Game.Tests.Fighter;

/// <summary>Facing the opponent, leaning toward it, and spawn points that follow both.</summary>
public sealed class FacingTests
{
    [Theory]
    // On the ground the plain facing does not lean; the forced one does.
    [InlineData(0f, Arena.Stand, 100f, Arena.Stand + 100f, false, true, 0f)]
    [InlineData(0f, Arena.Stand, 100f, Arena.Stand + 100f, true, true, 45f)]
    // In the air the body leans toward the opponent, mirrored when facing left.
    [InlineData(0f, 100f, -100f, 200f, false, false, -45f)]
    // An opponent straight above is not to the right: the fighter faces left.
    [InlineData(0f, 100f, 0f, 200f, false, false, -90f)]
    public void The_body_faces_and_leans_toward_the_opponent_and_spawn_points_follow(float px, float py, float ox, float oy, bool force,
        bool right, float lean)
    {
        using var a = new Arena().With(player: new Vector2(px, py), dummy: new Vector2(ox, oy));
        a.Step();
        var p = a.Player;
        if (force) p.ForceFacingEnemy(); else p.UpdateFacingEnemy();
        Assert.Equal((right, right ? 1f : -1f), (p.isFacingRight, p.bodyTrans.localScale.X));
        Assert.Equal(lean, p.bodyTrans.localRotation, 3);
        // A point ahead of the chest ends up on the line toward the opponent whenever the body leans.
        var ahead = p.CalculatorSpawnPosition(new Vector2(20f, 0f)) - p.transform.position;
        var expected = MathF.Abs(lean) > 0f ? Vector2.Normalize(new Vector2(ox - px, oy - py)) * 20f : new Vector2(right ? 20f : -20f, 0f);
        Assert.Equal(expected.X, ahead.X, 3);
        Assert.Equal(expected.Y, ahead.Y, 3);
        p.StopFacingEnemy();
        Assert.Equal((0f, right ? 1f : -1f), (p.bodyTrans.localRotation, p.bodyTrans.localScale.X));
    }
}
