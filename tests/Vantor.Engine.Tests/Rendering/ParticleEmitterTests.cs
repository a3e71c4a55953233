/*
 * Checks the particle emitter: repeatable from a seed, separate from the host's own random
 * numbers, timed in game frames and drawn in the right place, colour and blend mode. Sparks sets
 * up a busy emitter with random ranges for tests that need variety; the others add an emitter by
 * hand and narrow its ranges to single values so that results can be computed. An emitter starts
 * as soon as it is enabled, so tests that want an exact number of particles call Stop before Emit.
 */
using System.Numerics;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.Rendering;

[Collection(AllocationCollection.Name)]
public class ParticleEmitterTests
{
    static ParticleEmitter Sparks(WorldFixture w, Vector2 at = default)
    {
        var e = w.Object("sparks", at).AddComponent<ParticleEmitter>();
        e.rate = 30f; e.burst = 5; e.maxParticles = 200;
        e.lifetimeMin = 0.5f; e.lifetimeMax = 1.5f;
        e.speedMin = 10f; e.speedMax = 40f;
        e.spread = 120f;
        e.gravity = new Vector2(0, -20f);
        e.emissionShape = EmissionShape.Box; e.boxSize = new Vector2(10, 4);
        return e;
    }

    static Particle[] RunSparks(int seed, int frames)
    {
        using var w = new WorldFixture(seed: seed);
        var e = Sparks(w);
        w.Host.Frames(frames);
        return e.particles.ToArray();
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        var a = RunSparks(7, 45);
        // Guards against two nearly empty arrays passing as equal.
        Assert.True(a.Length > 20);
        Assert.Equal(a, RunSparks(7, 45));
        Assert.NotEqual(a, RunSparks(8, 45));
    }

    [Fact]
    public void Particles_leave_the_fights_random_source_alone()
    {
        using var w = new WorldFixture(seed: 7);
        // The same seed without an emitter. The next number from both hosts matches only if the
        // emitter drew nothing from Host.Random.
        using var quiet = new WorldFixture(seed: 7);
        var e = Sparks(w);
        w.Host.Frames(45);
        Assert.True(e.aliveCount > 20);
        quiet.Host.Frames(45);
        Assert.Equal(quiet.Host.Random.Range(0, int.MaxValue), w.Host.Random.Range(0, int.MaxValue));
    }

    [Fact]
    public void Burst_rate_lifetime_and_stop_run_in_game_frames()
    {
        using var w = new WorldFixture();
        var e = w.Object("dust").AddComponent<ParticleEmitter>();
        e.rate = 0f; e.burst = 10; e.lifetimeMin = e.lifetimeMax = 0.5f; // 15 frames
        e.Play();
        // Play emits the burst at once, without a frame in between.
        Assert.Equal(10, e.aliveCount);
        // At 30 frames a second the particles live 15 frames: all ten are there after 14 and gone
        // after 16, which leaves a frame of tolerance for rounding.
        w.Host.Frames(14);
        Assert.Equal(10, e.aliveCount);
        w.Host.Frames(2);
        Assert.Equal(0, e.aliveCount);

        e.rate = 30f; // one a frame
        w.Host.Frames(10);
        Assert.InRange(e.aliveCount, 9, 10);
        w.Host.Time.timeScale = 0f; // paused: nothing moves or ages
        var frozen = e.particles.ToArray();
        w.Host.Frames(30);
        Assert.Equal(frozen, e.particles.ToArray());
        w.Host.Time.timeScale = 1f;

        e.Stop();
        Assert.False(e.isPlaying);
        // The remaining particles need up to 15 frames to run out, and no new ones may join them.
        w.Host.Frames(16);
        Assert.Equal(0, e.aliveCount);

        e.maxParticles = 8;
        e.Emit(50);
        Assert.Equal(8, e.aliveCount);
        e.Clear();
        Assert.Equal(0, e.aliveCount);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 640f)]        // left behind where it was emitted
    [InlineData(ParticleSpace.Local, 640f + 100f)] // carried along with the emitter
    public void Simulation_space_decides_whether_particles_follow_the_emitter(ParticleSpace space, float expectedX)
    {
        using var w = new WorldFixture();
        var e = w.Object("aura").AddComponent<ParticleEmitter>();
        e.Stop(); // it started when enabled; these tests emit by hand
        e.space = space;
        e.speedMin = e.speedMax = 0f;
        e.lifetimeMin = e.lifetimeMax = 10f;
        e.startSize = e.endSize = 4f;
        e.Emit(1);
        // Moved only after emission: a world particle stays at the old x of 640, a local one goes
        // along by 100 units, which is 100 pixels.
        e.transform.position = new Vector2(100, 0);
        w.Draw();
        Near.Equal(new Vector2(expectedX, 360f), w.Only(DrawKind.FillCircle).Bounds.center);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)] // a fighter facing left blows its sparks to the left
    public void World_space_emission_direction_follows_mirroring(float facing, float expectedSign)
    {
        using var w = new WorldFixture();
        var fighter = w.Object("fighter");
        // A negative x scale on the parent turns direction 0 from +x to -x, so a speed of 5 gives
        // a velocity of (-5, 0).
        fighter.transform.localScale = new Vector2(facing, 1f);
        var e = w.Object("sparks", parent: fighter.transform).AddComponent<ParticleEmitter>();
        e.Stop(); // it started when enabled; these tests emit by hand
        e.direction = 0f; e.spread = 0f; e.speedMin = e.speedMax = 5f;
        e.Emit(3);
        foreach (var p in e.particles) Near.Equal(new Vector2(5f * expectedSign, 0f), p.velocity);
    }

    [Fact]
    public void Additive_particles_are_drawn_in_additive_mode_with_colour_over_life()
    {
        using var w = new WorldFixture();
        var e = w.Object("glow").AddComponent<ParticleEmitter>();
        e.Stop(); // it started when enabled; these tests emit by hand
        e.additive = true;
        e.speedMin = e.speedMax = 0f;
        e.lifetimeMin = e.lifetimeMax = 1f;
        e.startColor = Color.white; e.endColor = new Color(1, 0, 0, 0);
        e.startSize = 10f; e.endSize = 0f;
        e.sprite = Sprite.Create(ProceduralTextures.RadialGlow());
        e.Emit(1);
        // 15 of 30 frames: halfway from white to (1, 0, 0, 0) is (1, 0.5, 0.5, 0.5), and halfway
        // from size 10 to 0 is 5.
        w.Host.Frames(15); // half its life
        w.Draw();
        var call = w.Only(DrawKind.Texture);
        Assert.Equal(BlendMode.Additive, call.Blend);
        Near.Equal(new Color(1, 0.5f, 0.5f, 0.5f), call.Color, 0.01f);
        Near.Equal(5f, call.Bounds.width, 0.1f);
        // The mode must be back to Alpha after the draw, or whatever is drawn next could come out
        // additive.
        Assert.Equal(BlendMode.Alpha, w.G.BlendMode);
    }

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame()
    {
        using var w = new WorldFixture(130f);
        // The scene mixes shape kinds, outlines, gradients, a mirrored parent, text, sprites and
        // both particle spaces, so that an allocation in one of their drawing paths would show up
        // in the total.
        Sparks(w, new Vector2(-50, 0)).additive = true;
        var aura = Sparks(w, new Vector2(50, 0));
        aura.space = ParticleSpace.Local;
        aura.sprite = Sprite.Create(ProceduralTextures.RadialGlow());
        var fighter = w.Object("fighter", new Vector2(20, -10));
        fighter.transform.localScale = new Vector2(-1, 1);
        w.Shape(Shape.Capsule(Vector2.Zero, new Vector2(0, 30), 4f, Color.white).WithOutline(1f, Color.black), parent: fighter.transform);
        w.Shape(Shape.Circle(8f, Color.white).WithRadialGradient(Color.white, Color.clear), parent: fighter.transform).blend = BlendMode.Additive;
        w.Shape(Shape.RoundedRect(new Vector2(30, 10), 3f, Color.grey).WithVerticalGradient(Color.white, Color.black).WithOutline(1f, Color.black), new Vector2(0, 40));
        w.Shape(Shape.Polygon(new[] { new Vector2(0, 0), new Vector2(20, 0), new Vector2(20, 10), new Vector2(10, 10), new Vector2(10, 20), new Vector2(0, 20) }, Color.green).WithOutline(1f, Color.black));
        w.Shape(Shape.Line(new[] { new Vector2(-60, -60), new Vector2(0, -40), new Vector2(60, -60) }, 2f, Color.blue));
        w.Shape(Shape.Ring(5f, 9f, Color.red, 10f, 200f).WithOutline(1f, Color.black), new Vector2(-30, 30)).transform.localScale = new Vector2(1.5f, 1f);
        var label = w.Object("label", new Vector2(0, 60)).AddComponent<TextRenderer>();
        label.text = "READY";
        w.Object("sprite").AddComponent<SpriteRenderer>().sprite = Sprite.Create(ProceduralTextures.VerticalGradient(Color.blue, Color.black));

        // 60 frames are 2 s, longer than the longest particle life of 1.5 s, so the number of live
        // particles has levelled off before measuring starts.
        for (int i = 0; i < 60; i++) { w.Host.Step(); w.Draw(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { w.Host.Step(); w.Draw(); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Zero allocations would mean little unless enough was really drawn.
        Assert.True(w.G.DrawCount > 50);
        Assert.Equal(0, allocated);
    }
}
