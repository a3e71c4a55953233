/*
 * Checks how short-lived effects behave over game time: pooled sounds and sparks, hit markers,
 * afterimages, drifting motes and tinted auras. Each test builds its own HeadlessGame, puts one
 * component or pooled effect in it and moves it on by whole frames with g.Step. The expected
 * counts rest on 30 steps to the second, so 0.5 s is 15 frames and 0.25 s (7.5 frames) rounds up
 * to 8. Pauses are made by setting timeScale to 0 and stepping on.
 */
using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Effects;

public sealed class EffectBehaviourTests
{
    /// <summary>An effect carrying a one-second sound that it plays when spawned.</summary>
    static void RegisterBoom(Host host, float lifeTime, float clipSeconds)
    {
        // Length is seconds times the sample rate, cut down to whole samples. The samples stay
        // zero, because the tests need only the clip's duration.
        var clip = AudioClip.Create("boom", new float[(int)(clipSeconds * AudioSystem.SampleRate)]);
        // Must run before the pool is asked for FX/Boom. The factory captures the clip, so its
        // instances share one.
        TemplateCatalogue.Of(host).UseStandIn(TemplateKind.Effect, "FX/Boom", h =>
        {
            var go = new GameObject(h, "Boom");
            go.AddComponent<AudioSource>().clip = clip;
            go.AddComponent<AutoPlayAudio>().lifeTime = lifeTime;
            return go;
        });
    }

    [Theory]
    [InlineData(true, 0.5f, 0.2f, 15)]  // silent, back after its life time
    [InlineData(false, 0.5f, 0.2f, 15)] // heard, back after its life time
    [InlineData(false, 0.2f, 0.6f, 18)] // heard, back once the longer clip is over
    public void A_sound_effect_plays_unless_the_battle_is_muted_and_comes_back_after_the_longer_time(bool muted, float life, float clip, int frames)
    {
        using var g = new HeadlessGame(seed: 3);
        // Set before the spawn, because isPlaying is read straight after it with no frame in
        // between.
        InGameManager.I.isMute = muted;
        RegisterBoom(g.Host, life, clip);
        var go = EffectPool.Of(g.Host).Spawn("FX/Boom", Vector2.Zero).gameObject;
        Assert.Equal(!muted, go.GetComponent<AudioSource>().isPlaying);
        // One frame short, then one more, pins the return to an exact frame: a 0.6 s clip outlasts
        // the 0.2 s life, so the effect is still out after 17 frames and back after 18.
        g.Step(frames - 1);
        Assert.True(g.Host.Pool.IsSpawned(go));
        g.Step();
        Assert.False(g.Host.Pool.IsSpawned(go));
        Assert.False(go.GetComponent<AudioSource>().isPlaying);
    }

    [Theory]
    [InlineData(-1, -1, 8)]  // shown once: hidden 0.25 s (8 frames) later
    [InlineData(4, -1, 8)]   // shown again while visible: the time does not restart
    [InlineData(4, 4, 12)]   // hidden early and shown again: a fresh 0.25 s
    public void A_hit_marker_hides_a_quarter_second_after_it_was_shown(int showAgainAt, int hideAt, int hiddenAfter)
    {
        using var g = new HeadlessGame(seed: 3);
        var marker = new GameObject(g.Host, "HitMarker");
        marker.AddComponent<HitIndicator>();
        int frame = 0;
        // The cap of 60 turns a marker that never hides into a failed count instead of an endless
        // loop.
        while (marker.activeSelf && frame < 60)
        {
            // Hiding comes before showing, so with both at 4 the marker goes off and on between
            // two steps and its time starts afresh: 4 + 8 = 12. Showing alone at 4 changes
            // nothing, as the marker is already active, and it still hides at 8.
            if (frame == hideAt) marker.SetActive(false);
            if (frame == showAgainAt) marker.SetActive(true);
            g.Step();
            frame++;
        }
        Assert.Equal(hiddenAfter, frame);
    }

    [Fact]
    public void A_hit_marker_waits_while_the_game_is_paused()
    {
        using var g = new HeadlessGame(seed: 3);
        var marker = new GameObject(g.Host, "HitMarker");
        marker.AddComponent<HitIndicator>();
        g.Host.Time.timeScale = 0f;
        // A full second of frames, four times the marker's life, so a marker that counted unscaled
        // time would be gone.
        g.Step(30);
        Assert.True(marker.activeSelf);
        g.Host.Time.timeScale = 1f;
        g.Step(8);
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void Afterimages_fade_from_the_newest_to_the_oldest_and_freeze_while_paused()
    {
        using var g = new HeadlessGame(seed: 3);
        var ghost = new GameObject(g.Host, "Ghosts").AddComponent<GhostEffect>();
        Assert.Equal(100f / 255f, ghost.alpha, 4);
        var sprites = new SpriteRenderer[4];
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i] = new GameObject(g.Host, "G" + i).AddComponent<SpriteRenderer>();
            ghost.ghostList.Add(sprites[i]);
        }
        ghost.RunGhostFx(new Color(0.2f, 0.4f, 1f, 0.8f));
        g.Step();
        // Entry i of the four gets the colour's alpha times i / 4: 0.8 gives 0, 0.2, 0.4 and 0.6,
        // so the last entry is the strongest.
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.6f }, sprites.Select(s => MathF.Round(s.color.a, 4)).ToArray());
        Assert.Equal(0.4f, sprites[3].color.g);
        Assert.Equal(1, ghost.frameSpawm);

        g.Host.Time.timeScale = 0f;
        // A new colour asked for during the pause must not reach the sprites yet: alpha stays 0.6
        // and the counter stays 1.
        ghost.RunGhostFx(new Color(1f, 1f, 1f, 0.4f));
        g.Step(3);
        Assert.Equal(0.6f, MathF.Round(sprites[3].color.a, 4));
        Assert.Equal(1, ghost.frameSpawm);
        g.Host.Time.timeScale = 1f;
        g.Step(2); // the spawn counter runs 2, 1, 0 and round again
        Assert.Equal(2, ghost.frameSpawm);
        // The colour asked for while paused arrives once time runs: 0.4 * 3 / 4 = 0.3.
        Assert.Equal(0.3f, MathF.Round(sprites[3].color.a, 4));
        ghost.StopGhostFx();
        // Started and stopped with no frame between, so the white run must leave no trace on the
        // sprites.
        ghost.RunGhostFx(Color.white);
        ghost.StopGhostFx();
        g.Step();
        Assert.Equal(0.3f, MathF.Round(sprites[3].color.a, 4));
    }

    [Fact]
    public void A_pooled_spark_replays_from_its_start_each_time_it_is_spawned()
    {
        using var g = new HeadlessGame(seed: 3);
        var pool = EffectPool.Of(g.Host);
        var first = pool.Spawn(EffectTemplates.HitSparkMedium, Vector2.Zero);
        // Kept across both spawns: the second one returns the same object, so this renderer shows
        // whether the replay reset it.
        var star = first.Find("Star").gameObject.GetComponent<ShapeRenderer>();
        Assert.Equal(1f, star.color.a);
        g.Step(6);
        Assert.True(star.color.a < 0.2f);
        // With the 6 frames before, 16 have passed, enough for the spark to be back in the pool.
        // Were it still out, the next spawn could not be the same object.
        g.Step(10);
        var again = pool.Spawn(EffectTemplates.HitSparkMedium, new Vector2(50f, 0f));
        Assert.Same(first, again);
        Assert.Equal(1f, star.color.a);
    }

    [Fact]
    public void Drift_and_spin_follow_game_time()
    {
        using var g = new HeadlessGame(seed: 3);
        var go = new GameObject(g.Host, "Mote");
        var move = go.AddComponent<AutoMoveFX>();
        move.moveDirection = new Vector2(1f, 0f);
        move.speed = 30f;
        go.AddComponent<AutoRotate>().speed = 90f;
        // Thirty frames are one second, so speed 30 gives 30 units and speed 90 gives 90 degrees.
        g.Step(30);
        Assert.Equal(30f, go.transform.position.X, 3);
        Assert.Equal(90f, go.transform.localRotation, 3);
        g.Host.Time.timeScale = 0f;
        g.Step(30);
        Assert.Equal(30f, go.transform.position.X, 3);
    }

    [Fact]
    public void A_tinted_aura_keeps_its_white_hot_core()
    {
        using var g = new HeadlessGame(seed: 3);
        var aura = EffectPool.Of(g.Host).Spawn(EffectTemplates.ChargeAura, Vector2.Zero);
        // Pure red has no green, so the green channel tells which shapes took the tint: the flame
        // drops to 0 while the core stays at 1.
        EffectTint.Apply(aura, new Color(1f, 0f, 0f, 1f));
        g.Step();
        Assert.Equal(0f, aura.Find("Flame0").gameObject.GetComponent<ShapeRenderer>().color.g);
        Assert.Equal(1f, aura.Find("Core").gameObject.GetComponent<ShapeRenderer>().color.g);
    }
}
