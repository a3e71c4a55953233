/*
 * Holds GameRandom to the number sequence of the runtime's seeded Random, and its saved state to
 * an exact continuation of that sequence. Both tests compare two generators draw by draw, so one
 * draw too many or too few shows up in the values that follow.
 */
namespace Vantor.Engine.Tests.Core;

public class GameRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Draws_the_same_numbers_as_the_runtimes_seeded_generator(int seed)
    {
        // Every fixed-seed match played so far came from the runtime's generator: keeping its sequence keeps them.
        var ours = new GameRandom(seed);
        var theirs = new Random(seed);
        for (int i = 0; i < 2000; i++)
        {
            // Mixing the four kinds of draw on one sequence also checks that each uses up as many
            // numbers as the runtime's does.
            switch (i % 4)
            {
                case 0: Assert.Equal(theirs.Next(0, 10000), ours.Range(0, 10000)); break;
                case 1: Assert.Equal(theirs.Next(int.MinValue, int.MaxValue), ours.Range(int.MinValue, int.MaxValue)); break;
                case 2: Assert.Equal(theirs.NextDouble() < 0.3, ours.Chance(0.3f)); break;
                // The stretch by 1e-7 with the cap at 1 lets the upper end be reached: a draw of
                // 0.5 gives about 0.0000001, and one just below 1 gives exactly 1.
                default: Assert.Equal((float)(-1.0 + 2.0 * Math.Min(1.0, theirs.NextDouble() * (1.0 + 1e-7))), ours.Range(-1f, 1f)); break;
            }
        }
    }

    [Fact]
    public void A_saved_state_continues_the_same_sequence_and_a_wrong_one_is_refused()
    {
        var a = new GameRandom(42);
        for (int i = 0; i < 500; i++) a.Range(0, 100);
        var state = new int[GameRandom.StateSize];
        a.SaveState(state);
        // A different seed, so equal draws can only come from the restored state.
        var b = new GameRandom(9);
        Assert.True(b.RestoreState(state));
        for (int i = 0; i < 200; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));

        var before = new int[GameRandom.StateSize];
        b.SaveState(before);
        Assert.False(b.RestoreState(new int[3]));
        var bad = (int[])state.Clone();
        bad[GameRandom.StateSize - 1] = 99;
        Assert.False(b.RestoreState(bad));
        var after = new int[GameRandom.StateSize];
        // A refused state must leave the generator as it was, not half overwritten.
        b.SaveState(after);
        Assert.Equal(before, after);
    }
}
