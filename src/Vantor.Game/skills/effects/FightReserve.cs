namespace Vantor.Game.Skills.Effects;

/// <summary>
/// How many instances of an effect a fight can have out at once, both fighters together. The
/// battle tops the pool up to these counts once its fighters are built, so that spawning during
/// the fight only ever reuses instances.
/// </summary>
public static class FightReserve
{
    /// <summary>An aura or a beam: one per fighter, and one more still on its way back to the pool.</summary>
    public const int Default = 3;

    /// <summary>
    /// Impacts last up to 0.45 s and a ring of eight blasts lands together; walking leaves a dust
    /// every 0.1 s lasting 0.4 s, or a puff every 0.2 s lasting 0.6 s, per fighter.
    /// </summary>
    public static int For(string template) => template switch
    {
        EffectTemplates.HitSparkSmall or EffectTemplates.HitSparkMedium or EffectTemplates.HitSparkLarge
            or EffectTemplates.HitBeam or EffectTemplates.BlockSpark => 12,
        // Both fighters' rings of eight can be out at once, and every blast bursts where it lands.
        SkillTemplates.KiBlastBig or EffectTemplates.HitBlast => 16,
        EffectTemplates.WalkDust => 10,
        EffectTemplates.BackSmoke => 8,
        // An orb drifts slowly for seconds, so a fighter firing again meets its last one still out.
        SkillTemplates.PowerOrb => 4,
        // Blasts come in strings from both fighters and a slow one is still flying when the next leaves.
        SkillTemplates.KiBlast => 8,
        _ => Default,
    };
}
