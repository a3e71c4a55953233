/*
 * Checks the generated textures in three ways: whether equal parameters give back the very same
 * object, whether pixels fade or blend in the right direction, and whether noise varies with its
 * seed and joins at its edges. The tests call the static ProceduralTextures methods directly and
 * read pixels back, so they need no host or drawing backend.
 */
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.Rendering;

public class ProceduralTexturesTests
{
    [Fact]
    public void Textures_are_made_once_per_parameter_set()
    {
        Assert.Same(ProceduralTextures.RadialGlow(32, 2f), ProceduralTextures.RadialGlow(32, 2f));
        Assert.NotSame(ProceduralTextures.RadialGlow(32, 2f), ProceduralTextures.RadialGlow(32, 3f));
        Assert.NotSame(ProceduralTextures.VerticalGradient(Color.red, Color.blue), ProceduralTextures.VerticalGradient(Color.blue, Color.red));
        Assert.Same(ProceduralTextures.Noise(32, 4, 2, 5), ProceduralTextures.Noise(32, 4, 2, 5));
    }

    [Fact]
    public void Glow_fades_from_the_centre_and_gradient_runs_top_to_bottom()
    {
        var glow = ProceduralTextures.RadialGlow(64, 2f);
        Assert.True(glow.GetPixel(32, 32).a > 0.95f);
        Assert.True(glow.GetPixel(48, 32).a is > 0.2f and < 0.3f); // (1 - 0.5)^2 half-way out
        // The corner lies about 45 px from the centre, beyond the 32 px radius, so its alpha must
        // be exactly zero. The edge pixel below is about 31/32 of the way out, where (1/32)^2 is
        // only near zero, hence two decimals.
        Assert.Equal(0f, glow.GetPixel(0, 0).a);
        Assert.Equal(0f, glow.GetPixel(63, 32).a, 2);

        var sky = ProceduralTextures.VerticalGradient(Color.blue, Color.black, 16);
        Assert.Equal(Color.blue, sky.GetPixel(0, 0));
        Assert.Equal(Color.black, sky.GetPixel(3, 15));
    }

    [Fact]
    public void Noise_depends_on_its_seed_and_tiles()
    {
        var a = ProceduralTextures.Noise(64, 8, 1, 1);
        var b = ProceduralTextures.Noise(64, 8, 1, 2);
        Assert.NotEqual(a.Pixels, b.Pixels);
        // One octave of 8 cells over 64 px: pixel x sits on lattice x / 8; the lattice wraps, so the
        // step from the last column to the first is as small as between neighbours.
        float maxStep = 0f, wrapStep = 0f;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 1; x < 64; x++) maxStep = MathF.Max(maxStep, MathF.Abs(a.GetPixel(x, y).r - a.GetPixel(x - 1, y).r));
            wrapStep = MathF.Max(wrapStep, MathF.Abs(a.GetPixel(0, y).r - a.GetPixel(63, y).r));
        }
        Assert.True(wrapStep <= maxStep + 1e-3f, $"wrap {wrapStep} vs {maxStep}");
    }
}
