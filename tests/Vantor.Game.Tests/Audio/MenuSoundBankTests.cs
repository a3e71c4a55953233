
/*
 * Checks that interface sounds have a length and loudness that suit their use, and that the
 * roulette ticks thin out over the turn.
 */
namespace Vantor.Game.Tests.Audio;

public class MenuSoundBankTests
{
    [Theory]
    [InlineData(MenuSoundIndex.CLICK, 0.03f, 0.1f)]
    [InlineData(MenuSoundIndex.BACK, 0.1f, 0.3f)]
    [InlineData(MenuSoundIndex.CHOOSE, 0.2f, 0.6f)]
    [InlineData(MenuSoundIndex.READY, 0.6f, 1.5f)]
    [InlineData(MenuSoundIndex.FIGHT, 0.5f, 1.5f)]
    [InlineData(MenuSoundIndex.KO, 1f, 2.5f)]
    [InlineData(MenuSoundIndex.YOU_WIN, 1.5f, 3f)]
    [InlineData(MenuSoundIndex.YOU_LOSE, 1.5f, 3f)]
    [InlineData(MenuSoundIndex.ROULETTE, MenuSoundBank.RouletteSeconds, 7f)]
    public void Every_interface_sound_is_audible_and_as_long_as_its_use(MenuSoundIndex index, float minSeconds, float maxSeconds)
    {
        var clip = MenuSoundBank.Clip(index);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        float peak = 0;
        foreach (var v in clip.Data) { Assert.True(float.IsFinite(v)); peak = MathF.Max(peak, MathF.Abs(v)); }
        Assert.InRange(peak, 0.5f, 0.95f);
    }

    [Fact]
    public void No_sound_for_none() => Assert.Null(MenuSoundBank.Clip(MenuSoundIndex.None));

    [Fact]
    public void The_roulette_ratchet_slows_down_as_the_wheel_does()
    {
        var d = MenuSoundBank.Samples(MenuSoundIndex.ROULETTE);
        // Count the ticks in the first and in the last second of the turn by their onsets.
        int Onsets(float from, float to)
        {
            // Starting with a long silence makes the first loud sample count as a tick; half of
            // the maximum leaves room to increment without overflow.
            int n = 0, sinceLoud = int.MaxValue / 2;
            for (int i = (int)(from * 44100); i < (int)(to * 44100); i++)
            {
                if (MathF.Abs(d[i]) < 0.05f) { sinceLoud++; continue; }
                // A wave dips below the threshold many times within one tick, so a new tick needs
                // more than 200 quiet samples, about 4.5 ms.
                if (sinceLoud > 200) n++;
                sinceLoud = 0;
            }
            return n;
        }
        int early = Onsets(0.5f, 1.5f), late = Onsets(3.5f, 4.5f);
        // The minimum of two late ticks keeps a silent ending from passing; with two late, at
        // least nine early are needed.
        Assert.True(late >= 2 && early > 4 * late, $"{early} ticks early, {late} late");
    }
}
