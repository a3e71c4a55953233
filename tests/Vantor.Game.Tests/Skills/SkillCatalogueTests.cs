/*
 * Checks the skill templates from two sides: what a template or a bare skill component carries by
 * itself, and whether the prefab names in the shipped CharacterInfo files lead to something the
 * catalogue and the pool can supply. The template and defaults tests need just a seeded Host. The
 * last test builds a whole fighter, so it runs inside a HeadlessGame and sets the save data before
 * InitFighter.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Skills;

public class SkillCatalogueTests
{
    /// <summary>
    /// Assert.IsType accepts the exact type alone, so the FingerBeam row holds only while that
    /// template carries a KiBlast component. The FingerBeam component is a separate class, whose
    /// defaults are checked in the next test.
    /// </summary>
    [Theory]
    [InlineData(SkillTemplates.KiBlast, typeof(KiBlast), SkillTags.KI_BLAST, false)]
    [InlineData(SkillTemplates.KiBlastBig, typeof(KiBlast), SkillTags.KI_BLAST, true)]
    [InlineData(SkillTemplates.FingerBeam, typeof(KiBlast), SkillTags.KI_BLAST, false)]
    [InlineData(SkillTemplates.CounterKi, typeof(CounterKi), SkillTags.KI_BLAST, false)]
    [InlineData(SkillTemplates.Hadra, typeof(Hadra), SkillTags.KI_BEAM, false)]
    [InlineData(SkillTemplates.PowerOrb, typeof(PowerOrb), SkillTags.KI_BEAM, false)]
    public void Each_skill_template_carries_its_skill_tag_and_layer(string name, Type skill, string tag, bool super)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        // Nothing is registered on this host beforehand, so the catalogue returned by Of must be
        // able to build the template without a RegisterAll call.
        var go = TemplateCatalogue.Of(host).Instantiate(TemplateKind.Effect, name);
        Assert.NotNull(go);

        var s = go.GetComponent<BaseSkill>();
        Assert.IsType(skill, s);
        Assert.Equal(tag, go.tag);
        Assert.Equal(FighterLayers.SKILL, go.layer);
        Assert.Equal(super, s.IsSuperSkill);
        Assert.NotNull(go.GetComponent<Vantor.Engine.Physics.BoxCollider2D>());
    }

    /// <summary>What a template that sets nothing gets; everything else starts at zero.</summary>
    [Fact]
    public void A_skill_that_sets_nothing_has_the_stated_defaults()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var blast = new GameObject(host, "b").AddComponent<KiBlast>();
        var shot = new GameObject(host, "c").AddComponent<CounterKi>();
        var beam = new GameObject(host, "h").AddComponent<Hadra>();
        var orb = new GameObject(host, "o").AddComponent<PowerOrb>();
        var finger = new GameObject(host, "f").AddComponent<FingerBeam>();

        Assert.Equal((500f, 5f, 0f, 0.5f), (blast.moveSpeed, blast.lifeTime, blast.autoScale, blast.AutoScaleDelayTime));
        Assert.Equal((500f, 5f), (shot.moveSpeed, shot.lifeTime));
        Assert.Equal((1f, 1f, Vector2.One, 0f), (beam.moveSpeed, beam.moveDirection, beam.textureScale, beam.height));
        Assert.Equal((1f, 1f), (orb.moveSpeed, orb.ScaleTime));
        Assert.Equal((1f, 1f, 0f), (finger.moveSpeed, finger.moveDirection, finger.height));
        Assert.All(new BaseSkill[] { blast, shot, beam, orb, finger }, s => Assert.False(s.IsSuperSkill || s.IsS3Skill));
    }

    /// <summary>
    /// Collects the normal, counter and all four ultimate projectiles of each form, whichever
    /// ultimate its ultimateCustom selects, so a bad name in an unselected row fails too.
    /// </summary>
    [Fact]
    public void Every_skill_a_shipped_form_names_is_in_the_catalogue()
    {
        var names = new HashSet<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLoader.Default.Root, "CharacterInfo"), "*.json"))
        {
            var form = ContentLoader.Default.Load<CharacterInfo>("CharacterInfo/" + Path.GetFileNameWithoutExtension(file));
            names.Add(form.normalMoveData.projectile.prefab);
            names.Add(form.ultimateMoveData.projectile.prefab);
            names.Add(form.ultimateMoveS1Data.projectile.prefab);
            names.Add(form.ultimateMoveS2Data.projectile.prefab);
            names.Add(form.ultimateMoveS3Data.projectile.prefab);
            foreach (var p in form.counterStateData.projectile) names.Add(p.prefab);
        }

        // Assert.All passes on an empty collection; without this check a folder holding no forms
        // would let the test succeed.
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.Contains(n, TemplateCatalogue.Marked(TemplateKind.Effect)));
    }

    [Theory]
    [InlineData("black_tavo_lv2")]
    [InlineData("black_tavo_lv0")]
    public void A_fighter_built_from_a_shipped_form_has_its_skills_ready_in_the_pool(string formName)
    {
        using var game = new HeadlessGame();
        var host = game.Host;
        DataManager.I.saveData = new GameSaveData();
        var form = ContentLoader.Default.Load<CharacterInfo>("CharacterInfo/" + formName);
        var fighter = FighterFactory.CreatePlayer(host);

        fighter.InitFighter(new[] { form }, new ConfigFighterRecord { name = "A" });

        // No frame is stepped and no skill is fired after InitFighter, so an instance counted here
        // was put in the pool while the fighter was being built.
        Assert.True(host.Pool.CountTotal(form.normalMoveData.projectile.prefab) >= 1);
        // Picks the one ultimate the form selects: "S2" checks the S2 projectile, and a value
        // other than the three named falls back to the standard ultimate.
        var ultimate = form.ultimateCustom switch
        {
            "S1" => form.ultimateMoveS1Data.projectile.prefab,
            "S2" => form.ultimateMoveS2Data.projectile.prefab,
            "S3" => form.ultimateMoveS3Data.projectile.prefab,
            _ => form.ultimateMoveData.projectile.prefab,
        };
        Assert.True(host.Pool.CountTotal(ultimate) >= 1, $"{ultimate} was not preloaded");
    }
}
