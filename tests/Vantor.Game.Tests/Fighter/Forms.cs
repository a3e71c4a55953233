using Vantor.Engine;

namespace Vantor.Game.Tests.Fighter;

/// <summary>
/// Hand-made fighter forms with round numbers, for the human and the computer fighter's tests
/// alike. Times sit between frame boundaries (a frame is 1/30 s), so "after k frames" is never a
/// coin toss of float sums.
/// </summary>
static class Forms
{
    public const int MaxHP = 1000;
    public const float MaxKI = 100f;

    public static CharacterInfo Basic(int maxHP = MaxHP, string ultimate = "", string skin = "tavo_lv0") => new()
    {
        fighterName = "Tester",
        animatorController = skin,
        maxHP = maxHP,
        def = 3,
        maxKI = MaxKI,
        moveSpd = new Vector2(150f, 120f),
        kiColor = Color.white,
        ghostColor = Color.white,
        normalMoveData = new NormalMoveData
        {
            projectile = new Projectile { prefab = "Test/Blast", timeCreate = 0.1f, offset = new Vector2(20f, 10f) },
            particleFx = new ParticleEffect { prefab = "Test/Flash", timeCreate = 0.05f, offset = new Vector2(20f, 10f) },
            endTime = 0.32f,
            kiCost = 10f,
        },
        ultimateMoveData = new UltimateMoveData
        {
            projectile = new Projectile { prefab = "Test/Beam", timeCreate = 0.51f, offset = new Vector2(20f, 10f) },
            endTime = 1.02f, chargeEnergyTime = 0.51f, pushSpeed = 40f, kiCost = 60f, animationName = "Skill_Ultimate_1",
        },
        ultimateMoveS1Data = new UltimateMoveS1Data
        {
            projectile = new Projectile { prefab = "Test/Beam", timeCreate = 0.51f, offset = new Vector2(20f, 10f) },
            endTime = 1.02f, chargeEnergyTime = 0.51f, pushSpeed = 40f, kiCost = 55f, animationName = "Skill_Ultimate_2",
        },
        ultimateMoveS2Data = new UltimateMoveS2Data
        {
            projectile = new Projectile { prefab = "Test/Blast", timeCreate = 0.21f, offset = new Vector2(20f, 10f) },
            endTime = 0.61f, chargeEnergyTime = 0.21f, kiCost = 55f, animationName = "Skill_Ultimate_1", numProjectile = 5,
        },
        ultimateMoveS3Data = new UltimateMoveS3Data
        {
            projectile = new Projectile { prefab = "Test/Blast", timeCreate = 0.21f },
            endTime = 0.61f, chargeEnergyTime = 0.21f, kiCost = 55f, animationName = "Skill_Ultimate_3", numProjectile = 8,
        },
        superMoveData = new SuperMoveData
        {
            pushSound = SoundIndex.JUMP, atkSound = SoundIndex.ATK_3,
            moveTime = 0.31f, endMoveTime = 0.45f, endAtkTime = 0.41f, spdMax = 600f, friction = 2f,
        },
        chargeEnergyData = new ChargeEnergyData { recoverySpd = 30f, waitTime = 0.21f, tranformTime = 0.51f },
        atkData = new[] { Step(SoundIndex.ATK_1), Step(SoundIndex.ATK_2), Step(SoundIndex.ATK_3), Step(SoundIndex.ATK_3) },
        counterStateData = new CounterStateData
        {
            spd = 240f, moveTime = 0.21f, friction = 0.9f, endTime = 0.52f, counterTime = 0.42f,
            projectile = new[] { new Projectile { prefab = "Test/Blast", timeCreate = 0.11f, offset = new Vector2(20f, 10f) } },
            particleFx = Array.Empty<ParticleEffect>(),
        },
        dashStateData = new DashStateData { waitTime = 0.11f, changeTime = 0.25f, endTime = 0.52f, kiCost = 15f },
        hitDataList = AllRows(),
        soundData = new[]
        {
            Slot(SoundIndex.TELEPORT, "teleport"), Slot(SoundIndex.ATK_1, "whoosh_1"), Slot(SoundIndex.HIT_1, "hit_light"),
            Slot(SoundIndex.KI_CHARGE_LOOP, "ki_charge_loop"), Slot(SoundIndex.GROUND_SMASH, "ground_smash"),
        },
        ultimateCustom = ultimate,
        comboAttackList = new[] { "", "", "", "" },
    };

    /// <summary>A combo step: lunge for 0.12 s; the next press counts from frame 5 (0.15 s) and the step ends at frame 10 (0.32 s).</summary>
    static AtkStateData Step(SoundIndex sound) => new()
    {
        spdMax = 240f, atkSound = sound, friction = 1000f, moveTime = 0.12f, endTime = 0.32f, changeTime = 0.15f,
    };

    static SoundData Slot(SoundIndex index, string clip) => new() { soundIndex = index, clip = clip };

    /// <summary>
    /// A row for every hit index: a normal stagger of 10 damage, counterable, half a second of stun.
    /// The counter's own answer is not counterable, as in the shipped fighters: otherwise two
    /// stances would answer each other without end.
    /// </summary>
    static HitData[] AllRows()
    {
        var rows = new List<HitData>();
        foreach (var index in Enum.GetValues<HitDataIndexName>())
            if (index != HitDataIndexName.NONE) rows.Add(Row(index, canCounter: index != HitDataIndexName.COUNTER));
        return rows.ToArray();
    }

    public static HitData Row(HitDataIndexName index, HitType type = HitType.Normal, int dame = 10, bool canCounter = true, bool canBreakBlock = false,
        HitDirection direction = HitDirection.Horizontal, float pushForce = 60f, float friction = 5f, float stunTime = 0.51f, float moveTime = 0.31f) => new()
    {
        index = index, hitType = type, hitDirection = direction, dame = dame, hitSound = SoundIndex.HIT_1,
        pushForce = pushForce, friction = friction, stunTime = stunTime, moveTime = moveTime, canCounter = canCounter, canBreakBlock = canBreakBlock,
    };

    /// <summary>A form whose last combo step knocks the opponent down and sends it flying for a while.</summary>
    public static CharacterInfo HardFinisher()
    {
        var f = Basic();
        int i = Array.FindIndex(f.hitDataList, h => h.index == HitDataIndexName.ATK_COMBO_4);
        f.hitDataList[i] = Row(HitDataIndexName.ATK_COMBO_4, HitType.Hard, pushForce: 200f, stunTime: 1.5f, moveTime: 1.2f);
        return f;
    }

    /// <summary>Two plain forms, the second with more hit points and the next look.</summary>
    public static CharacterInfo[] Two(int baseHP = MaxHP, int nextHP = 1500) => new[] { Basic(baseHP), Basic(nextHP, skin: "tavo_lv1") };

    /// <summary>A second form: more hit points, a different look.</summary>
    public static CharacterInfo Transformed(int maxHP = 1500, string ultimate = "")
    {
        var f = Basic(maxHP, ultimate, skin: "tavo_lv1");
        f.def = 5;
        f.maxKI = 120f;
        return f;
    }
}
