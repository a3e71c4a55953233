/*
 * Supplies the form that SkillArena gives to both of its fighters, filled with fixed timings,
 * costs and damages which the skill tests turn into exact frame counts and hit point losses. Make
 * assembles it, taking one hit row per HitDataIndexName from Rows, and Rows prices each row with
 * Damage. Each call builds new objects, so SkillArena can alter one fighter's form without
 * touching the other's.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Skills;

/// <summary>
/// A fighter form for skill tests: every hit row deals a damage of its own (10 × index + 1) and
/// pushes nobody, so a victim's lost hit points tell exactly which rows reached it and the
/// geometry stays put. The ultimates use the real skill templates.
/// </summary>
static class SkillForms
{
    /// <summary>
    /// Far above what a full ultimate takes (5 × 131 + 61 = 716), so a fighter outlives the hits
    /// and its loss stays readable.
    /// </summary>
    public const int MaxHP = 100000;
    public const string Fx = "FX/Test";
    /// <summary>An effect that stays until whoever spawned it removes it (the ultimate's preparation and aura).</summary>
    public const string HeldFx = "FX/Held";

    /// <summary>
    /// Index 6 gives 61 and index 13 gives 131. The added 1 makes the last digit of a loss count
    /// the hits, up to nine: 716 is six hits.
    /// </summary>
    public static int Damage(HitDataIndexName row) => 10 * (int)row + 1;

    /// <summary>
    /// The ultimates' times lie just past a whole number of 1/30 s frames, so rounding can't shift
    /// an action by a frame: 0.51 s falls between frame 15 (0.5 s) and frame 16 (0.533 s). Changing
    /// one moves the step counts in UltimateStateTests.
    /// </summary>
    public static CharacterInfo Make(Color ki, string ultimate = "") => new()
    {
        fighterName = "Tester",
        animatorController = "tavo_lv0",
        maxHP = MaxHP,
        maxKI = 200f,
        moveSpd = new Vector2(150f, 120f),
        kiColor = ki,
        ghostColor = ki,
        normalMoveData = new NormalMoveData
        {
            projectile = new Projectile { prefab = SkillTemplates.KiBlast, timeCreate = 0.05f, offset = new Vector2(20f, 10f), isAutoDestroy = true },
            endTime = 0.32f, kiCost = 10f,
        },
        ultimateMoveData = new UltimateMoveData
        {
            projectile = new Projectile { prefab = SkillTemplates.Hadra, timeCreate = 0.51f, offset = new Vector2(20f, 10f) },
            prepareFx = new[] { new ParticleEffect { prefab = HeldFx, timeCreate = 0.05f } },
            auraFx = new[] { new ParticleEffect { prefab = HeldFx } },
            endTime = 1.02f, chargeEnergyTime = 0.51f, pushSpeed = 40f, kiCost = 60f, animationName = "Skill_Ultimate_1",
        },
        ultimateMoveS1Data = new UltimateMoveS1Data
        {
            projectile = new Projectile { prefab = SkillTemplates.PowerOrb, timeCreate = 0.51f, offset = new Vector2(4f, 34f) },
            endTime = 1.02f, chargeEnergyTime = 0.51f, pushSpeed = 40f, kiCost = 55f, animationName = "Skill_Ultimate_2",
        },
        ultimateMoveS2Data = new UltimateMoveS2Data
        {
            projectile = new Projectile { prefab = SkillTemplates.FingerBeam, timeCreate = 0.21f, offset = new Vector2(20f, 10f), isAutoDestroy = true },
            endTime = 0.61f, chargeEnergyTime = 0.21f, kiCost = 55f, animationName = "Skill_Ultimate_1", numProjectile = 5,
        },
        ultimateMoveS3Data = new UltimateMoveS3Data
        {
            projectile = new Projectile { prefab = SkillTemplates.KiBlastBig, timeCreate = 0.21f, isAutoDestroy = true },
            endTime = 0.61f, chargeEnergyTime = 0.21f, kiCost = 55f, animationName = "Skill_Ultimate_3", numProjectile = 8,
        },
        superMoveData = new SuperMoveData { moveTime = 0.31f, endMoveTime = 0.45f, endAtkTime = 0.41f, spdMax = 600f, friction = 2f },
        chargeEnergyData = new ChargeEnergyData { recoverySpd = 30f, waitTime = 0.21f, tranformTime = 0.51f },
        atkData = new[] { Step(), Step(), Step(), Step() },
        counterStateData = new CounterStateData
        {
            spd = 240f, moveTime = 0.21f, friction = 0.9f, endTime = 0.52f, counterTime = 0.42f,
            projectile = Array.Empty<Projectile>(), particleFx = Array.Empty<ParticleEffect>(),
        },
        dashStateData = new DashStateData { waitTime = 0.11f, changeTime = 0.25f, endTime = 0.52f, kiCost = 15f },
        hitDataList = Rows(),
        soundData = Array.Empty<SoundData>(),
        ultimateCustom = ultimate,
        comboAttackList = new[] { "", "", "", "" },
    };

    static AtkStateData Step() => new() { spdMax = 240f, friction = 1000f, moveTime = 0.12f, endTime = 0.32f, changeTime = 0.15f };

    static HitData[] Rows()
    {
        var rows = new List<HitData>();
        foreach (var index in Enum.GetValues<HitDataIndexName>())
        {
            // NONE gets no row, so the list holds real hits only.
            if (index == HitDataIndexName.NONE) continue;
            // HitType.Normal in every row is why the ultimate tests expect a struck fighter in
            // HitNormalStateID, and the shared Fx lets SkillArena's probe record where hits
            // appear.
            rows.Add(new HitData
            {
                index = index, hitType = HitType.Normal, hitDirection = HitDirection.None, dame = Damage(index),
                hitFx = Fx, pushForce = 0f, friction = 5f, stunTime = 5f, moveTime = 0.3f,
            });
        }
        return rows.ToArray();
    }
}
