/*
 * Checks effectSpam, through which a fighter takes auras, dust and sparks from the host's pool and
 * gives them back. The tests build an Arena, with Fighting when the fight must have started and
 * With when the fighters alone will do. They then call effectSpam and read the outcome from the
 * pool's counts and IsSpawned, or from objectSpawn, the list of auras being shown.
 */
using Vantor.Engine;
using Vantor.Engine.Rendering;
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.Effects;

public sealed class FighterEffectSpamTests
{
    static readonly Color Violet = new(0.47f, 0.25f, 1f, 1f);

    [Fact]
    public void Hiding_the_charge_aura_takes_the_transformation_aura_with_it()
    {
        using var a = new Arena().Fighting();
        var fx = a.Player.effectSpam;
        fx.ShowAura(true, true, Violet);
        fx.ShowAuraTranform(true, Violet);
        // Copied, because hiding the aura empties objectSpawn and the test still has to ask the
        // pool about each of the four.
        var shown = fx.objectSpawn.ToArray();
        Assert.Equal(4, shown.Length); // the aura, its two ground effects, the transformation aura
        Assert.All(shown, t => Assert.True(a.Host.Pool.IsSpawned(t.gameObject)));

        fx.ShowAura(false, false, Color.white);

        Assert.Empty(fx.objectSpawn);
        Assert.All(shown, t => Assert.False(a.Host.Pool.IsSpawned(t.gameObject)));
        Assert.Equal(0, a.Host.Pool.CountActive(EffectTemplates.TransformAura));
    }

    [Fact]
    public void Two_fighters_share_one_registration_and_the_second_preload_is_ignored()
    {
        using var a = new Arena().With();
        var twin = FighterFactory.CreatePlayer(a.Host);
        twin.InitFighter(new[] { Forms.Basic() }, new Vantor.Game.Data.ConfigFighterRecord { name = "TWIN" });
        // Both fighters registered the same templates when they were built.
        Assert.Equal(1, a.Host.Pool.CountTotal(EffectTemplates.ChargeAura));
        // The total counts instances in use and spare alike, so a second preload for the twin
        // would have raised it.
        Assert.Equal(10, a.Host.Pool.CountTotal(EffectTemplates.Ghost));
        // Asks for five of a name that is already registered: the total stays at 1, so the call
        // builds nothing.
        twin.effectSpam.AddNewPrefab(EffectTemplates.ChargeAura, 5, 5);
        Assert.Equal(1, a.Host.Pool.CountTotal(EffectTemplates.ChargeAura));

        // A name someone registered first keeps its own factory.
        var own = new List<GameObject>();
        // Each object this factory makes is noted in own, which shows later whether and how often
        // it ran.
        a.Host.Pool.RegisterTemplate("FX/Custom", h => { var go = new GameObject(h, "custom"); own.Add(go); return go; });
        // Gives the catalogue a rival factory for the same name, so the spawn below reveals which
        // of the two is used.
        TemplateCatalogue.Of(a.Host).UseStandIn(TemplateKind.Effect, "FX/Custom", h => new GameObject(h, "catalogue"));
        a.Player.effectSpam.AddNewPrefab("FX/Custom", 2, 2);
        // Still empty although a preload of 2 was asked for: the known name made AddNewPrefab do
        // nothing.
        Assert.Empty(own);
        var spawned = a.Player.effectSpam.SpawnPrefab("FX/Custom");
        // Single fails unless the factory ran exactly once, so this checks both the count and the
        // identity.
        Assert.Same(own.Single(), spawned.gameObject);
    }

    [Fact]
    public void The_charge_aura_is_tinted_follows_the_body_and_its_ground_whirl_sits_at_the_feet()
    {
        using var a = new Arena().Fighting(player: new Vector2(-40f, Arena.Stand));
        var fx = a.Player.effectSpam;
        fx.ShowAura(true, true, Violet);
        // Order in objectSpawn matters here: entry 0 is the aura on the body, entry 1 the whirl on
        // the ground.
        var aura = fx.objectSpawn[0];
        Assert.Equal(Violet, aura.gameObject.GetComponent<EffectTint>().current);
        Assert.Equal(fx._spriteTrans.position, aura.position);
        // Stand is 25 above the ground, so taking 25 off puts the whirl at height 0, under the
        // feet.
        Assert.Equal(new Vector2(-40f, Arena.Stand - 25f), fx.objectSpawn[1].position);

        a.Player.transform.position = new Vector2(60f, 80f);
        a.Step();
        // Compared with the body's own transform and not with (60, 80), so any movement of the
        // fighter during that frame does not matter.
        Assert.Equal(fx._spriteTrans.position, aura.position);
        // The ground whirl stays where the charge began.
        Assert.Equal(new Vector2(-40f, Arena.Stand - 25f), fx.objectSpawn[1].position);
    }

    [Fact]
    public void Offsets_turn_with_the_body_facing()
    {
        using var a = new Arena().With(player: new Vector2(0f, Arena.Stand));
        var fx = a.Player.effectSpam;
        var body = fx._trans;
        // The sign of the x scale is the facing. The fighter stands at x = 0, so the offset reads
        // directly: 14 becomes -14 when mirrored, while the height keeps its + 6.
        body.localScale = new Vector2(1f, 1f);
        Assert.Equal(new Vector2(14f, Arena.Stand + 6f), fx.CalculatorSpawnPosition(new Vector2(14f, 6f)));
        body.localScale = new Vector2(-1f, 1f);
        Assert.Equal(new Vector2(-14f, Arena.Stand + 6f), fx.CalculatorSpawnPosition(new Vector2(14f, 6f)));
    }

    [Fact]
    public void The_full_ki_aura_shows_exactly_while_the_bar_is_full()
    {
        using var a = new Arena().Fighting();
        var p = a.Player;
        var aura = p.effectSpam.mSuperAuraFXGO;
        Assert.Same(p.effectSpam._trans, aura.transform.parent);
        Assert.False(aura.activeSelf);
        // No frame is stepped after this, so assigning KI must itself switch the aura, and one
        // point below the maximum must switch it off again.
        p.KI = p.maxKI;
        Assert.True(aura.activeSelf);
        p.KI = p.maxKI - 1f;
        Assert.False(aura.activeSelf);
    }

    [Theory]
    [InlineData(EffectTemplates.LandingDust, 15)]
    [InlineData(EffectTemplates.WalkDust, 12)]
    [InlineData(EffectTemplates.BackSmoke, 18)]
    [InlineData(EffectTemplates.BlockSpark, 9)]
    [InlineData(EffectTemplates.HitSparkSmall, 8)]
    [InlineData(EffectTemplates.HitSparkLarge, 17)]
    [InlineData(EffectTemplates.HitBeam, 18)]
    [InlineData(EffectTemplates.ChargeAuraRing, 27)]
    public void Dust_and_sparks_give_themselves_back(string template, int frames)
    {
        using var a = new Arena().Fighting();
        var t = a.Player.effectSpam.SpawnPrefab(template);
        // Stops one frame before the expected end, so the single step below fixes the exact frame:
        // a block spark is out after 8 and back after 9.
        a.Step(frames - 1);
        Assert.True(a.Host.Pool.IsSpawned(t.gameObject));
        a.Step();
        Assert.False(a.Host.Pool.IsSpawned(t.gameObject));
    }

    [Fact]
    public void Walking_dust_faces_the_way_it_is_told()
    {
        using var a = new Arena().Fighting();
        var fx = a.Player.effectSpam;
        fx.SpawnMoveFX(true);
        fx.SpawnMoveFX(false);
        // Trail is a child, so the pool is asked about its parent. Sorting puts false before true,
        // which makes the order of the search irrelevant.
        var flips = a.Host.Scenes.FindObjectsOfType<SpriteRenderer>()
            .Where(s => s.gameObject.name == "Trail" && a.Host.Pool.IsSpawned(s.transform.parent.gameObject))
            .Select(s => s.flipX).OrderBy(f => f).ToArray();
        Assert.Equal(new[] { false, true }, flips);
    }

    [Fact]
    public void An_unknown_template_spawns_nothing_and_is_reported_once()
    {
        using var a = new Arena().Fighting();
        Assert.Null(a.Player.effectSpam.SpawnPrefab("FX/Missing"));
        // Reaches the missing name by a second route. The log must still hold one line for both
        // calls.
        a.Player.effectSpam.AddNewPrefab("FX/Missing", 1, 1);
        Assert.Single(a.Log.Lines, l => l.Contains("FX/Missing"));
    }
}
