namespace Vantor.Game.Skills.Effects;

/// <summary>
/// The names of the fights' effect templates. Their builders, marked with
/// <see cref="TemplateAttribute"/>, sit with their kind (auras, ground, impacts, ultimates) and
/// are found through the <see cref="TemplateCatalogue"/>; a template enters a game's pool the
/// first time a fighter or skill registers it, with the preload it asks for
/// (<see cref="EffectPool.AddPrefab"/>).
/// </summary>
public static class EffectTemplates
{
    public const string ChargeAura = "FX/ChargeAura";
    public const string ChargeKiGround1 = "FX/ChargeKiGround1";
    public const string ChargeKiGround2 = "FX/ChargeKiGround2";
    public const string TransformAura = "FX/TransformAura";
    public const string SuperAura = "FX/SuperAura";
    public const string UltraAura = "FX/UltraAura";
    public const string LandingDust = "FX/LandingDust";
    public const string WalkDust = "FX/WalkDust";
    public const string BackSmoke = "FX/BackSmoke";
    public const string GroundSmash = "FX/GroundSmash";
    public const string BlockSpark = "FX/BlockSpark";
    public const string Ghost = "FX/Ghost";
    public const string HitSparkSmall = "FX/HitSparkSmall";
    public const string HitSparkMedium = "FX/HitSparkMedium";
    public const string HitSparkLarge = "FX/HitSparkLarge";
    public const string HitBlast = "FX/HitBlast";
    public const string HitBeam = "FX/HitBeam";
    public const string MuzzleFlash = "FX/MuzzleFlash";
    public const string CounterFlash = "FX/CounterFlash";
    public const string UltimatePrepare = "FX/UltimatePrepare";
    public const string UltimateAura = "FX/UltimateAura";
    public const string ChargeAuraVolley = "FX/ChargeAuraVolley";
    public const string ChargeAuraRing = "FX/ChargeAuraRing";
}
