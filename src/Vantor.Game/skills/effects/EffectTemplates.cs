namespace Vantor.Game.Skills.Effects;

/// <summary>
/// Every effect template the fights use, by name: a factory that builds a fresh instance. The
/// catalogue is shared by all games of the process (factories are pure functions of their host);
/// a template enters a host's pool the first time a fighter or skill registers it, with the
/// preload it asks for (<see cref="EffectPool.AddPrefab"/>). Skills add their own templates
/// here with <see cref="Add"/> so that they can be registered the same way.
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

    static readonly Dictionary<string, Func<Host, GameObject>> sFactories = new();

    static EffectTemplates()
    {
        sFactories[ChargeAura] = AuraTemplates.ChargeAura;
        sFactories[TransformAura] = AuraTemplates.TransformAura;
        sFactories[SuperAura] = AuraTemplates.SuperAura;
        sFactories[UltraAura] = AuraTemplates.UltraAura;
        sFactories[ChargeKiGround1] = GroundTemplates.ChargeGroundRing;
        sFactories[ChargeKiGround2] = GroundTemplates.ChargeGroundDebris;
        sFactories[LandingDust] = GroundTemplates.LandingDust;
        sFactories[WalkDust] = GroundTemplates.WalkDust;
        sFactories[BackSmoke] = GroundTemplates.BackSmoke;
        sFactories[GroundSmash] = GroundTemplates.GroundSmash;
        sFactories[Ghost] = AuraTemplates.Afterimage;
        sFactories[BlockSpark] = ImpactTemplates.BlockSpark;
        sFactories[HitSparkSmall] = ImpactTemplates.HitSparkSmall;
        sFactories[HitSparkMedium] = ImpactTemplates.HitSparkMedium;
        sFactories[HitSparkLarge] = ImpactTemplates.HitSparkLarge;
        sFactories[HitBlast] = ImpactTemplates.HitBlast;
        sFactories[HitBeam] = ImpactTemplates.HitBeam;
        sFactories[MuzzleFlash] = ImpactTemplates.MuzzleFlash;
        sFactories[CounterFlash] = ImpactTemplates.CounterFlash;
        sFactories[UltimatePrepare] = UltimateTemplates.Prepare;
        sFactories[UltimateAura] = UltimateTemplates.Aura;
        sFactories[ChargeAuraVolley] = UltimateTemplates.VolleyCharge;
        sFactories[ChargeAuraRing] = UltimateTemplates.RingCharge;
    }

    /// <summary>Adds or replaces a template (skills register their projectiles this way).</summary>
    public static void Add(string name, Func<Host, GameObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        lock (sFactories) sFactories[name] = factory;
    }

    public static bool TryGet(string name, out Func<Host, GameObject> factory)
    {
        factory = null;
        if (string.IsNullOrEmpty(name)) return false;
        lock (sFactories) return sFactories.TryGetValue(name, out factory);
    }

    public static bool Has(string name) => TryGet(name, out _);

    /// <summary>The names known now, sorted (content checks and the preview use it).</summary>
    public static string[] Names()
    {
        lock (sFactories)
        {
            var names = new string[sFactories.Count];
            sFactories.Keys.CopyTo(names, 0);
            Array.Sort(names, StringComparer.Ordinal);
            return names;
        }
    }

    /// <summary>A fresh instance outside any pool (the full-ki and permanent auras live on the body).</summary>
    public static GameObject Instantiate(Host host, string name) =>
        TryGet(name, out var f) ? f(host) : throw new KeyNotFoundException($"no effect template named '{name}'");
}
