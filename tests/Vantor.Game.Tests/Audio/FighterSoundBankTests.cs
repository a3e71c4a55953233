
/*
 * Checks the clips FighterSoundBank hands out by name: loudness, length and finite samples for
 * each listed name, one shared clip per name, and a smooth loop seam.
 */
namespace Vantor.Game.Tests.Audio;

public class FighterSoundBankTests
{
    public static IEnumerable<object[]> Names => FighterSoundBank.ClipNames.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleFiniteAndShort(string name)
    {
        var clip = new FighterSoundBank().Get(name);
        var data = clip.Data.ToArray();
        Assert.All(data, s => Assert.True(float.IsFinite(s)));
        float peak = data.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1.0f);
        Assert.InRange(clip.length, 0.08f, 2.0f);
    }

    [Fact]
    public void ClipsAreMadeOnceAndUnknownNamesGiveNothing()
    {
        var bank = new FighterSoundBank();
        Assert.Same(bank.Get("hit_heavy"), bank.Get("hit_heavy"));
        Assert.Null(bank.Get("no_such_sound"));
        Assert.Null(bank.Get(""));
    }

    [Fact]
    public void ChargeLoopJoinsWithoutAClick()
    {
        var d = new FighterSoundBank().Get("ki_charge_loop").Data.ToArray();
        // When looping, the first sample follows straight after the last, so a large step between
        // them would be heard as a click.
        Assert.True(MathF.Abs(d[^1] - d[0]) < 0.15f, $"loop seam jumps from {d[^1]} to {d[0]}");
    }
}
