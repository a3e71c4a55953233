/*
 * Gathers the template names found in the forms and the map table, and reports those the template
 * registries do not have. Named flattens one form into a list of field, template and whether it is
 * a skill, and Problems applies one rule to that list. Map prefabs go through MapTemplates.PathOf
 * first, because the stage registry is asked by path.
 */
namespace Vantor.Game.Data.Checks;

/// <summary>
/// Every template the content names is one the game can build: each skill a form fires (a move
/// must fire one), each effect it spawns or strikes with (an effect may be left out), and each
/// map's stage.
/// </summary>
public sealed class TemplateNamesCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        foreach (var (name, f) in content.Forms)
            foreach (var (field, template, skill) in Named(f))
                if ((skill || !string.IsNullOrEmpty(template)) && !EffectTemplates.Has(template)) problems.Add($"form {name}: {field} names no template: '{template}'");
        var maps = content.Maps.records;
        for (int i = 0; i < maps.Count; i++)
            if (!MapTemplates.Has(MapTemplates.PathOf(maps[i].prefab))) problems.Add($"ConfigBattleMap row {i} ({maps[i].id}): prefab '{maps[i].prefab}' is no stage");
        return problems;
    }

    /// <summary>
    /// The null-conditional steps turn an absent record into a null template instead of an
    /// exception. With Skill true that null is still looked up; with Skill false it is passed over
    /// as an effect left out.
    /// </summary>
    static IEnumerable<(string Field, string Template, bool Skill)> Named(CharacterInfo f)
    {
        yield return ("normalMoveData.projectile", f.normalMoveData?.projectile?.prefab, true);
        yield return ("normalMoveData.particleFx", f.normalMoveData?.particleFx?.prefab, false);
        yield return ("ultimateMoveData.projectile", f.ultimateMoveData?.projectile?.prefab, true);
        foreach (var fx in f.ultimateMoveData?.prepareFx ?? Array.Empty<ParticleEffect>()) yield return ("ultimateMoveData.prepareFx", fx.prefab, false);
        foreach (var fx in f.ultimateMoveData?.auraFx ?? Array.Empty<ParticleEffect>()) yield return ("ultimateMoveData.auraFx", fx.prefab, false);
        // The projectiles of S1, S2 and S3 are listed whatever the form's ultimateCustom says, so
        // a form has to name a valid one even for an ultimate it does not use.
        yield return ("ultimateMoveS1Data.projectile", f.ultimateMoveS1Data?.projectile?.prefab, true);
        yield return ("ultimateMoveS2Data.projectile", f.ultimateMoveS2Data?.projectile?.prefab, true);
        yield return ("ultimateMoveS2Data.chargeAuraPrefab", f.ultimateMoveS2Data?.chargeAuraPrefab?.prefab, false);
        yield return ("ultimateMoveS3Data.projectile", f.ultimateMoveS3Data?.projectile?.prefab, true);
        yield return ("ultimateMoveS3Data.chargeAuraPrefab", f.ultimateMoveS3Data?.chargeAuraPrefab?.prefab, false);
        // A null or empty array yields nothing here, so a form without counter projectiles passes,
        // unlike the single projectiles above, which are yielded even when absent.
        foreach (var p in f.counterStateData?.projectile ?? Array.Empty<Projectile>()) yield return ("counterStateData.projectile", p.prefab, true);
        foreach (var fx in f.counterStateData?.particleFx ?? Array.Empty<ParticleEffect>()) yield return ("counterStateData.particleFx", fx.prefab, false);
        foreach (var h in f.hitDataList ?? Array.Empty<HitData>()) yield return ($"hit row {h.index} hitFx", h.hitFx, false);
    }
}
