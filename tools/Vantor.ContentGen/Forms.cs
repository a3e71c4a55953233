/*
 * Turns the fighter table into JSON text: one CharacterInfo for each entry in a row's level_data,
 * and one table of looks. Generate hashes each row's name once, and Form and Look take shifted
 * parts of that hash, along with the level and table data, to choose style, colours, hair and
 * ultimate, so the same input gives the same choices on each run. The results go into the caller's
 * dictionary; nothing is written to disk here. The clips dictionary must be filled beforehand,
 * since a missing name throws.
 */
using System.Text.Json;

namespace Vantor.ContentGen;

/// <summary>
/// Authors one form asset (CharacterInfo) and one look per form of every fighter row, from the
/// fighter table: each fighter gets a fighting style, a ki colour and a silhouette of its own,
/// and each transformation is stronger, faster and visibly brighter. Move timings come from
/// the clips themselves, so every input window matches the animation it belongs to.
/// </summary>
public static class Forms
{
    /// <summary>
    /// Hp, Speed, Power and KiRegen are multipliers around 1, while BlastCost is the ki cost
    /// itself. Combo must have four entries, because Form reads indexes 0 to 3, and the same array
    /// is handed to each form of that style, so it must not be changed afterwards.
    /// </summary>
    sealed record Style(string Name, float Hp, float Speed, float Power, float KiRegen, float BlastCost, string[] Combo);

    /// <summary>
    /// Picked by hash modulo the length, so adding, removing or reordering a style deals new styles
    /// to existing fighters.
    /// </summary>
    static readonly Style[] Styles =
    {
        new("balanced", 1.00f, 1.00f, 1.00f, 1.00f, 8, new[] { "", "", "", "" }),
        new("rusher", 0.92f, 1.15f, 1.05f, 0.90f, 10, new[] { "", "Atk_Combo_6", "", "Atk_Combo_8" }),
        new("heavy", 1.20f, 0.88f, 1.15f, 0.90f, 10, new[] { "", "", "Atk_Combo_8", "" }),
        new("zoner", 0.90f, 1.05f, 0.92f, 1.35f, 6, new[] { "", "", "", "" }),
    };

    /// <summary>
    /// Form indexes this with a literal 4, so the length has to stay 4 unless that number changes
    /// too.
    /// </summary>
    static readonly string[] UltimateKinds = { "", "S1", "S2", "S3" };
    static readonly string[] SkinTones = { "#F2C9A0", "#E0AC7E", "#C68A5E", "#8E5A3C", "#F5D7BE", "#D9A27A" };
    static readonly string[] BaseHair = { "#1A1A1A", "#3B2414", "#1E2A4A", "#5A1E1E", "#2E2E2E", "#E8E8F0" };
    /// <summary>
    /// Spiky is listed twice, which gives it two chances in eight. As with the other lists picked
    /// by the hash, a change of length reshuffles existing fighters.
    /// </summary>
    static readonly HairStyle[] HairStyles = { HairStyle.Spiky, HairStyle.Wild, HairStyle.Crest, HairStyle.Long, HairStyle.Mohawk, HairStyle.Flat, HairStyle.Topknot, HairStyle.Spiky };
    // Hair of the higher forms: gold, bright gold, then a last form that breaks the pattern.
    static readonly string[] FormHair = { null, "#FFD23A", "#FFE98A", "#FF5A5A" };

    /// <summary>
    /// The same options the skeleton files use, so a change there also changes the form files.
    /// </summary>
    public static readonly JsonSerializerOptions Json = Vantor.Engine.Animation.SkeletonJson.Options;
    // Indented with "\n" whatever the machine, so the file is the same everywhere.
    static readonly JsonSerializerOptions LooksJson = new(Json) { WriteIndented = true, NewLine = "\n" };

    /// <summary>Adds the form of every power level of every fighter row, and Skins/Looks.json, to <paramref name="files"/>.</summary>
    public static void Generate(List<ConfigFighterRecord> rows, Dictionary<string, ClipBuilder> clips, SortedDictionary<string, string> files)
    {
        var looks = new FighterLookTable();
        // The first use of a skin name fixes its look, and later uses are skipped. Form files
        // behave the other way: a repeated name overwrites the earlier entry in the dictionary.
        var seenLooks = new HashSet<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // The position in this list is the form's level, with 0 as the base form. Names are
            // used as written, without trimming, both as file names and as animatorController.
            var forms = row.level_data.Split(',');
            // Renaming a fighter changes this value and with it the style, colours, voice pitch
            // and hair drawn below.
            uint h = Hash(row.name);
            for (int lv = 0; lv < forms.Length; lv++)
            {
                var info = Form(row, i, h, lv, forms.Length, clips);
                files[$"{FormFolder}/{forms[lv]}.json"] = JsonSerializer.Serialize(info, Json);
                if (seenLooks.Add(info.animatorController)) looks.looks.Add(Look(info.animatorController, h, lv, row));
            }
            // The menus show the fighter in its base look under the row's own skin name.
            if (seenLooks.Add(row.skin_name)) looks.looks.Add(Look(row.skin_name, h, 0, row));
        }
        // Added without consulting seenLooks, so a fighter's skin must not carry this name if
        // names in the table are to stay unique.
        looks.looks.Add(new FighterLook
        {
            name = "Stickman", top = "#E6E6E6", pants = "#BDBDBD", skinTone = "#F4F4F4", boots = "#9A9A9A", belt = "#7A7A7A",
            wrist = "#7A7A7A", hair = "#F4F4F4", eyes = "#202020", hairStyle = HairStyle.Bald,
        });
        files[FighterArt.LooksFile] = JsonSerializer.Serialize(looks, LooksJson);
    }

    /// <summary>The folder of form assets; the generator owns it whole.</summary>
    public const string FormFolder = "CharacterInfo";

    static CharacterInfo Form(ConfigFighterRecord row, int index, uint h, int lv, int levels, Dictionary<string, ClipBuilder> clips)
    {
        // Uses bits 3 and 4 of the hash, the same ones HeldOrb starts from, so the choice between
        // orb and beam is tied to the style.
        var style = Styles[(h >> 3) % Styles.Length];
        bool boss = row.name.StartsWith("Boss", StringComparison.OrdinalIgnoreCase);
        // A boss with ai_level 3 gets 1 + 0.18 + 0.1 = 1.28. This factor goes into both damage and
        // health, while the form factor below goes into damage only.
        float tier = 1f + 0.06f * row.ai_level + (boss ? 0.1f : 0f);
        float form = 1f + 0.14f * lv;
        float power = style.Power * tier * form;
        // Rounds to a whole number after scaling: a balanced fighter with tier 1 at level 1 has
        // power 1.14, so a base of 24 gives 27.36 and then 27.
        int Dmg(float v) => (int)MathF.Round(v * power);
        // Yields 0 up to just under 1. Look repeats this expression, and the two must stay alike
        // for the ki and the clothes to share a hue.
        float hue = ((h >> 8) % 360) / 360f;
        var ki = Vantor.Engine.Color.FromHsv(hue + 0.06f * lv, lv == 0 ? 0.55f : 0.75f, 1f);
        // At level 0 only each fifth row draws a kind. Above that the draw ignores the level, so a
        // fighter's higher forms start from the same kind: index 6 with a hash part of 3 gives 9 %
        // 4 = 1, which is S1. Because the row index counts, inserting a row can change the kinds
        // of the fighters after it.
        string kind = lv == 0 ? (index % 5 == 4 ? UltimateKinds[(h >> 5) % 4] : "") : UltimateKinds[(index + (int)(h >> 5)) % 4];
        // With three or more forms, the last one is never left without a special kind; shorter
        // lines keep whatever they drew.
        if (lv > 0 && kind == "" && levels > 2 && lv == levels - 1) kind = "S1";
        string name = row.level_data.Split(',')[lv];
        bool slim = row.skeleton_data_index == 1;
        // Gives 1.12 to 1.24 for the slim skeleton and 0.95 to 1.07 for the rest, in steps of
        // 0.02, so the two ranges don't overlap.
        float pitch = (slim ? 1.12f : 0.95f) + ((h >> 12) % 7) * 0.02f;

        var atk = new AtkStateData[4];
        for (int s = 0; s < 4; s++)
        {
            // A style's own clip wins; an empty entry falls back to the name that AnimationIndex
            // has for that combo step.
            string clipName = style.Combo[s] != "" ? style.Combo[s] : AnimationIndex.FindAnimationName((int)eAnimationIndex.ATK_COMBO_0 + s);
            var c = clips[clipName];
            // The clip needs a Hit event: without one HitTime is -1 and moveTime would come out as
            // -0.97. The sound offset runs 0, 1, 2, 2, so the last two steps share a sound, and
            // ATK_1 to ATK_3 must be consecutive enum values.
            atk[s] = new AtkStateData
            {
                spdMax = 210f * style.Speed, friction = 1150f, moveTime = c.HitTime + 0.03f,
                changeTime = c.HitTime + 0.04f, endTime = c.Duration, atkSound = SoundIndex.ATK_1 + Math.Min(s, 2),
            };
        }
        var strike = clips["Atk_Strong_1"];
        var tp = clips["Atk_Combo_1"];
        // Base damage is scaled by Dmg, and push, stun and friction follow from the hit type
        // inside Hit. Broken isn't Hard, so SUPER_ATK_1 gets the lighter push and the shorter stun
        // despite its high damage.
        var hits = new List<HitData>
        {
            Hit(HitDataIndexName.ATK_COMBO_1, HitType.Normal, HitDirection.Horizontal, Dmg(24), "FX/HitSparkSmall", SoundIndex.HIT_1, counter: true),
            Hit(HitDataIndexName.ATK_COMBO_2, HitType.Normal, HitDirection.Vertical, Dmg(28), "FX/HitSparkSmall", SoundIndex.HIT_2, counter: true),
            Hit(HitDataIndexName.ATK_COMBO_3, HitType.Normal, HitDirection.Horizontal, Dmg(34), "FX/HitSparkMedium", SoundIndex.HIT_3, counter: true),
            Hit(HitDataIndexName.ATK_COMBO_4, HitType.Hard, HitDirection.Vertical, Dmg(58), "FX/HitSparkLarge", SoundIndex.HIT_4, counter: true),
            Hit(HitDataIndexName.NORMAL_MOVE, HitType.Normal, HitDirection.Horizontal, Dmg(30), "FX/HitBlast", SoundIndex.HIT_5),
            Hit(HitDataIndexName.ULTIMATE_MOVE_0, HitType.Hard, HitDirection.Horizontal, Dmg(320), "FX/HitBlast", SoundIndex.HIT_5, breakBlock: true),
            Hit(HitDataIndexName.SUPER_ATK_1, HitType.Broken, HitDirection.Horizontal, Dmg(110), "FX/HitSparkLarge", SoundIndex.HIT_4, breakBlock: true),
            Hit(HitDataIndexName.SUPER_ATK_2, HitType.Hard, HitDirection.Horizontal, Dmg(90), "FX/HitSparkLarge", SoundIndex.HIT_4),
            Hit(HitDataIndexName.SUPER_ATK_PUSH, HitType.Normal, HitDirection.None, Dmg(18), "FX/HitSparkMedium", SoundIndex.HIT_2),
            Hit(HitDataIndexName.DASH_ATK, HitType.Hard, HitDirection.Vertical, Dmg(70), "FX/HitSparkLarge", SoundIndex.HIT_4),
            Hit(HitDataIndexName.COUNTER, HitType.Hard, HitDirection.Horizontal, Dmg(85), "FX/HitSparkLarge", SoundIndex.HIT_4, breakBlock: true),
            Hit(HitDataIndexName.COUNTER_ATK, HitType.Normal, HitDirection.Horizontal, Dmg(40), "FX/HitSparkMedium", SoundIndex.HIT_3, counter: true),
            Hit(HitDataIndexName.ULTIMATE_MOVE_1, HitType.Normal, HitDirection.None, Dmg(22), "FX/HitBeam", SoundIndex.HIT_5, breakBlock: true),
            Hit(HitDataIndexName.ULTIMATE_MOVE_LOSE, HitType.Hard, HitDirection.Horizontal, Dmg(260), "FX/HitBlast", SoundIndex.HIT_5, breakBlock: true),
        };
        // One offset for the blast, its muzzle flash and the counter's effects, so they appear at
        // the same point.
        var hand = new System.Numerics.Vector2(21, 14);
        // Health is rounded to tens: a rusher with tier 1 at level 1 has 1500 * 0.92 * 1.12 =
        // 1545.6, stored as 1550. The data blocks for all ultimates are filled whatever the kind,
        // and ultimateCustom carries the choice. The 0.85 s in them is typed by hand and has to
        // match the thrust key of the Skill_Ultimate clips.
        return new CharacterInfo
        {
            fighterName = FighterNameOf(row, lv, levels),
            animatorController = name,
            maxHP = (int)(MathF.Round(1500f * style.Hp * tier * (1f + 0.12f * lv) / 10f) * 10),
            def = 10 + 4 * lv + row.ai_level * 2,
            maxKI = 100 + 20 * lv,
            moveSpd = new System.Numerics.Vector2(150f, 120f) * style.Speed * (1f + 0.05f * lv),
            kiColor = ki,
            ghostColor = ki.WithAlpha(0.55f),
            normalMoveData = new NormalMoveData
            {
                projectile = new Projectile { prefab = "Skill/KiBlast", timeCreate = 0.11f, offset = hand, isAutoDestroy = true },
                particleFx = new ParticleEffect { prefab = "FX/MuzzleFlash", timeCreate = 0.10f, offset = hand, isAutoDestroy = true },
                endTime = clips["Normal_Skill_0"].Duration, kiCost = style.BlastCost,
            },
            ultimateMoveData = new UltimateMoveData
            {
                projectile = new Projectile { prefab = "Skill/Hadra", timeCreate = 0.85f, offset = new(22, 14), isAutoDestroy = false },
                prepareFx = new[] { new ParticleEffect { prefab = "FX/UltimatePrepare", timeCreate = 0.05f, offset = new(-6, 9), isAutoDestroy = false } },
                auraFx = new[] { new ParticleEffect { prefab = "FX/UltimateAura", timeCreate = 0f, offset = new(0, 4), isAutoDestroy = false } },
                endTime = 3.2f, chargeEnergyTime = 0.85f, pushSpeed = 40f, kiCost = 60, animationName = "Skill_Ultimate_1", isShowAura = true,
            },
            ultimateMoveS1Data = HeldUltimate(HeldOrb(h, lv)),
            ultimateMoveS2Data = new UltimateMoveS2Data
            {
                projectile = new Projectile { prefab = "Skill/FingerBeam", timeCreate = 0.85f, offset = new(22, 14), isAutoDestroy = true },
                endTime = 2.1f, chargeEnergyTime = 0.85f, pushSpeed = 0f, animationName = "Skill_Ultimate_1", kiCost = 55,
                numProjectile = 6, randomPos = true,
                chargeAuraPrefab = new ParticleEffect { prefab = "FX/ChargeAuraVolley", offset = new(0, 4), isAutoDestroy = true },
            },
            ultimateMoveS3Data = new UltimateMoveS3Data
            {
                projectile = new Projectile { prefab = "Skill/KiBlastBig", timeCreate = 0.85f, offset = new(0, 12), isAutoDestroy = true },
                endTime = 1.7f, chargeEnergyTime = 0.85f, pushSpeed = 0f, animationName = "Skill_Ultimate_3", kiCost = 55,
                numProjectile = 8,
                chargeAuraPrefab = new ParticleEffect { prefab = "FX/ChargeAuraRing", offset = new(0, 4), isAutoDestroy = true },
            },
            superMoveData = new SuperMoveData
            {
                pushSound = SoundIndex.JUMP, atkSound = SoundIndex.ATK_3, moveTime = 0.38f, endMoveTime = 0.55f,
                endAtkTime = strike.Duration, spdMax = 520f * style.Speed, friction = 2.5f,
            },
            chargeEnergyData = new ChargeEnergyData { recoverySpd = 42f * style.KiRegen * (1f + 0.1f * lv), waitTime = 0.3f, tranformTime = clips["Tranform_1_1"].Duration },
            atkData = atk,
            counterStateData = new CounterStateData
            {
                spd = 240f, moveTime = 0.22f, friction = 0.86f, endTime = clips["Counter_prepare"].Duration, counterTime = clips["Push"].Duration + 0.1f,
                projectile = new[] { new Projectile { prefab = "Skill/CounterKi", timeCreate = 0.1f, offset = hand, isAutoDestroy = true } },
                particleFx = new[] { new ParticleEffect { prefab = "FX/CounterFlash", timeCreate = 0.05f, offset = hand, isAutoDestroy = true } },
            },
            dashStateData = new DashStateData { waitTime = 0.12f, changeTime = 0.3f, endTime = 0.12f + tp.Duration, kiCost = 15 },
            hitDataList = hits.ToArray(),
            soundData = Sounds(pitch),
            ultimateCustom = kind,
            comboAttackList = style.Combo,
        };
    }

    /// <summary>
    /// Most held ultimates are a beam thrust from the hands that can lock with the opponent's beam;
    /// about one form in four raises the orb overhead instead, which flies through beams.
    /// </summary>
    static bool HeldOrb(uint h, int lv) => ((h >> 3) + (uint)lv) % 4 == 0;

    /// <summary>
    /// The orb swaps the prefab, the offset and the animation together, because it starts above the
    /// head and not at the hands. HeldOrb adds the level to the style's index, so balanced fighters
    /// have the orb at level 0, zoners at 1, heavies at 2 and rushers at 3, then again each four
    /// levels.
    /// </summary>
    static UltimateMoveS1Data HeldUltimate(bool orb) => new()
    {
        projectile = orb
            ? new Projectile { prefab = "Skill/PowerOrb", timeCreate = 0.85f, offset = new(4, 34), isAutoDestroy = false }
            : new Projectile { prefab = "Skill/Hadra", timeCreate = 0.85f, offset = new(22, 14), isAutoDestroy = false },
        endTime = 3.2f, chargeEnergyTime = 0.85f, pushSpeed = 40f, animationName = orb ? "Skill_Ultimate_2" : "Skill_Ultimate_1", kiCost = 60, isShowAura = true,
    };

    // The two named forms with the permanent aura are the last forms of the Tavo and Marro lines.
    static string FighterNameOf(ConfigFighterRecord row, int lv, int levels)
    {
        // Ignores the level, so each form of this row gets the name, while the next test needs the
        // last level. Both compare case exactly, unlike the "Boss" prefix test.
        if (row.name == "Sorvane Tavo") return "Sorvane Tavo";
        if (row.name == "MARRO" && lv == levels - 1) return "Sorvane Marro";
        return row.display_name;
    }

    static HitData Hit(HitDataIndexName index, HitType type, HitDirection dir, int dame, string fx, SoundIndex sound, bool counter = false, bool breakBlock = false)
    {
        // Hard selects the whole set of heavy numbers at once; Normal and Broken share the light
        // set.
        bool hard = type == HitType.Hard;
        return new HitData
        {
            index = index, hitType = type, hitDirection = dir, dame = dame, hitFx = fx, hitSound = sound,
            pushForce = hard ? 330f : 70f, friction = hard ? 2.2f : 7f, moveTime = hard ? 0.7f : 0.22f,
            stunTime = hard ? 1.25f : 0.36f, canCounter = counter, canBreakBlock = breakBlock,
        };
    }

    static SoundData[] Sounds(float pitch)
    {
        // Takes pitch from the enclosing method, so one voice pitch colours the fighter's whole
        // set. Only the ki charge sound asks to loop.
        SoundData S(SoundIndex i, string clip, float vol = 0.7f, bool loop = false) => new() { soundIndex = i, clip = clip, volume = vol, pitch = pitch, isLoop = loop };
        return new[]
        {
            S(SoundIndex.TELEPORT, "teleport"), S(SoundIndex.KI_CHARGE_START, "ki_charge_start"), S(SoundIndex.KI_CHARGE_LOOP, "ki_charge_loop", 0.5f, true),
            S(SoundIndex.JUMP, "jump", 0.5f), S(SoundIndex.ATK_1, "whoosh_1", 0.6f), S(SoundIndex.ATK_2, "whoosh_2", 0.6f), S(SoundIndex.ATK_3, "whoosh_3", 0.65f),
            S(SoundIndex.HIT_1, "hit_light"), S(SoundIndex.HIT_2, "hit_medium"), S(SoundIndex.HIT_3, "block_clank"), S(SoundIndex.HIT_4, "hit_heavy", 0.8f),
            S(SoundIndex.HIT_5, "hit_blast", 0.8f), S(SoundIndex.NORMAL_SKILL, "blast", 0.6f), S(SoundIndex.FINAL_SKILL_CHARGE, "ultimate_charge", 0.75f),
            S(SoundIndex.FINAL_SKILL_LAUNCH, "ultimate_launch", 0.8f), S(SoundIndex.TRANSFORM, "transform", 0.8f), S(SoundIndex.COUNTER, "counter", 0.7f),
            S(SoundIndex.GROUND_SMASH, "ground_smash", 0.8f),
        };
    }

    static FighterLook Look(string skin, uint h, int lv, ConfigFighterRecord row)
    {
        // The same prefix test as in Form, so a row that counts as a boss for its numbers also
        // gets the duller clothes and the boss hairstyles.
        bool boss = row.name.StartsWith("Boss", StringComparison.OrdinalIgnoreCase);
        float hue = ((h >> 8) % 360) / 360f;
        var top = Vantor.Engine.Color.FromHsv(hue, boss ? 0.55f : 0.8f, boss ? 0.55f : 0.92f);
        // Adding to the hue can pass 1 (0.9 + 0.55 = 1.45), so these calls count on FromHsv
        // accepting such values.
        var pants = Vantor.Engine.Color.FromHsv(hue + 0.55f, 0.6f, boss ? 0.3f : 0.45f);
        var accent = Vantor.Engine.Color.FromHsv(hue + 0.5f, 0.7f, 0.5f);
        string baseHair = BaseHair[(h >> 14) % BaseHair.Length];
        // Bosses use one bit of the hash to choose between Bald and Crest; other fighters draw
        // from the whole list.
        var style = boss ? (((h >> 2) & 1) == 0 ? HairStyle.Bald : HairStyle.Crest) : HairStyles[(h >> 17) % HairStyles.Length];
        // Level 0 takes the natural hair, so the null at the head of FormHair is not read, and
        // levels past 3 reuse the last colour. From level 2 the eyes change, the glow turns on and
        // Flat hair becomes Spiky. FaceMarks takes values 0 to 3 from two bits, and sleeveless
        // uses the next bit up.
        return new FighterLook
        {
            name = skin, top = Hex(top), pants = Hex(pants), skinTone = SkinTones[(h >> 20) % SkinTones.Length],
            boots = Hex(Vantor.Engine.Color.FromHsv(hue + 0.5f, 0.5f, 0.3f)), belt = Hex(accent), wrist = Hex(accent),
            hair = lv == 0 ? baseHair : FormHair[Math.Min(lv, 3)],
            eyes = lv >= 2 ? "#38E8FF" : "#101014",
            hairStyle = lv >= 2 && style == HairStyle.Flat ? HairStyle.Spiky : style,
            marks = (FaceMarks)((h >> 23) % 4), sleeveless = ((h >> 25) & 1) == 1, glow = lv >= 2,
        };
    }

    /// <summary>
    /// Cuts off instead of rounding, so 0.5 gives 127 and "7F". Channels must lie within 0 to 1, as
    /// 1.1 would give three digits; alpha is dropped.
    /// </summary>
    static string Hex(Vantor.Engine.Color c) => $"#{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}";

    // FNV-1a: stable across runs, unlike string.GetHashCode.
    static uint Hash(string s)
    {
        // The multiplication has to wrap at 32 bits, so this relies on unchecked arithmetic. It
        // mixes in a whole char per step, not UTF-8 bytes, so names with characters beyond ASCII
        // hash differently from a byte-wise version.
        uint h = 2166136261;
        foreach (char ch in s) { h ^= ch; h *= 16777619; }
        return h;
    }
}
