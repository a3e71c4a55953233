/*
 * Walks the fighter table, its forms and the skeletons, and reports content that would leave a
 * move without its data. Rows and Forms are loaded once and shared by the tests, which read them
 * and change nothing. Most checks gather problem lines in a list and assert at the end that it is
 * empty, so a failure shows the whole list. Forms keeps a form that did not load as null, and the
 * other tests read its members directly, so when several fail together start with
 * EveryFormARowNamesExistsAndParses.
 */
using Vantor.Engine.Animation;

namespace Vantor.Game.Tests.Content;

/// <summary>
/// Lints the shipped fighter content against what the fight rules need: every form a row names,
/// every hit row a move uses, every clip with its blow, every skin and sound a form names.
/// Each test collects all problems so one run lists everything that is wrong.
/// </summary>
public class FighterContentTests
{
    static readonly List<ConfigFighterRecord> Rows = ContentLoader.Load<ConfigFighter>("DataTable/ConfigFighter").records;

    /// <summary>
    /// Loaded on first use, with one entry for each row and form name, so a form named by two rows
    /// appears, and is reported, twice.
    /// </summary>
    static readonly Lazy<List<(ConfigFighterRecord Row, string Name, CharacterInfo Form)>> Forms = new(() =>
        Rows.SelectMany(r => r.GetLevelData().Select(n => (r, n, ContentLoader.Load<CharacterInfo>("CharacterInfo/" + n)))).ToList());

    /// <summary>
    /// Kept by hand: a move that starts to use another hit row is not checked until that row is
    /// added here.
    /// </summary>
    static readonly HitDataIndexName[] RowsMovesUse =
    {
        HitDataIndexName.ATK_COMBO_1, HitDataIndexName.ATK_COMBO_2, HitDataIndexName.ATK_COMBO_3, HitDataIndexName.ATK_COMBO_4,
        HitDataIndexName.NORMAL_MOVE, HitDataIndexName.ULTIMATE_MOVE_0, HitDataIndexName.SUPER_ATK_1, HitDataIndexName.SUPER_ATK_PUSH,
        HitDataIndexName.DASH_ATK, HitDataIndexName.COUNTER, HitDataIndexName.COUNTER_ATK, HitDataIndexName.ULTIMATE_MOVE_1,
        HitDataIndexName.ULTIMATE_MOVE_LOSE,
    };

    /// <summary>
    /// The clips that must carry a "Hit" event, the moment of the blow. A new striking animation
    /// has to be added by hand.
    /// </summary>
    static readonly eAnimationIndex[] Striking =
    {
        eAnimationIndex.ATK_COMBO_0, eAnimationIndex.ATK_COMBO_1, eAnimationIndex.ATK_COMBO_2, eAnimationIndex.ATK_COMBO_3,
        eAnimationIndex.SUPER_ATK, eAnimationIndex.SUPER_ATK_DASH, eAnimationIndex.COUNTER_PREPARE,
        eAnimationIndex.TELEPORT_ATK_UP, eAnimationIndex.TELEPORT_ATK_DOWN, eAnimationIndex.TELEPORT_ATK_FORWARD, eAnimationIndex.TELEPORT_ATK_BACK,
    };

    static SkeletonData SkeletonOf(ConfigFighterRecord r) => FighterArt.Skeleton(r.skeleton_data_index);

    [Fact]
    public void EveryFormARowNamesExistsAndParses()
    {
        var missing = Forms.Value.Where(f => f.Form == null).Select(f => $"{f.Row.name}: {f.Name}").ToList();
        Assert.Empty(missing);
        // A row must name between one and four forms; an empty list would otherwise pass the check
        // above, having nothing to miss.
        Assert.All(Rows, r => Assert.InRange(r.GetLevelData().Length, 1, 4));
    }

    [Fact]
    public void EveryFormHoldsEveryHitRowItsMovesUse()
    {
        var problems = new List<string>();
        // A form with no hit list at all is reported once for each needed row instead of throwing.
        foreach (var (row, name, form) in Forms.Value)
            foreach (var idx in RowsMovesUse)
                if (form.hitDataList == null || !form.hitDataList.Any(h => h.index == idx)) problems.Add($"{name}: no {idx} row");
        Assert.Empty(problems);
    }

    [Fact]
    public void EverySkeletonHasEveryClipAndEveryStrikeCarriesItsBlowInsideTheClip()
    {
        var problems = new List<string>();
        for (int b = 0; b < FighterArt.BuildCount; b++)
        {
            var sk = FighterArt.Skeleton(b);
            // The two idle variants are appended so that they are looked for along with the names
            // in the animation table.
            foreach (var clip in AnimationIndex.sAnimationName.Append("idle_1_1").Append("idle_2_1"))
                if (sk.FindAnimation(clip) == null) problems.Add($"{sk.name}: no clip {clip}");
            foreach (var kind in Striking)
            {
                var clip = sk.FindAnimation(AnimationIndex.FindAnimationName((int)kind));
                if (clip != null && !clip.events.Any(e => e.name == "Hit")) problems.Add($"{sk.name}: {clip.name} has no Hit");
            }
            // Looks at the events of every clip, not just the striking ones. Both ends count as
            // inside, so an event exactly at the clip's duration passes.
            foreach (var clip in sk.animations)
                foreach (var e in clip.events)
                    if (e.time < 0 || e.time > clip.duration) problems.Add($"{sk.name}: {clip.name} event {e.name} at {e.time} outside 0..{clip.duration}");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void FormClipNamesExistAndComboWindowsFitTheirClips()
    {
        var problems = new List<string>();
        foreach (var (row, name, f) in Forms.Value)
        {
            var sk = SkeletonOf(row);
            for (int i = 0; i < 4; i++)
            {
                // A form's own combo clips count if it lists exactly four. With any other number,
                // or an empty string at this step, the standard clip is used: step 2 then takes
                // the name at ATK_COMBO_0 + 2.
                string clipName = f.comboAttackList is { Length: 4 } && f.comboAttackList[i] != ""
                    ? f.comboAttackList[i] : AnimationIndex.FindAnimationName((int)eAnimationIndex.ATK_COMBO_0 + i);
                var clip = sk.FindAnimation(clipName);
                // A list that is too short gives null here, so the missing step is reported and
                // the loop goes on.
                var atk = f.atkData?.ElementAtOrDefault(i);
                if (clip == null) { problems.Add($"{name}: combo clip {clipName} missing"); continue; }
                if (atk == null) { problems.Add($"{name}: no combo step {i}"); continue; }
                // -1 marks a clip without a blow. It needs its own report, because -1 would pass
                // the "hit <= changeTime" test below.
                float hit = clip.events.FirstOrDefault(e => e.name == "Hit")?.time ?? -1;
                if (hit < 0) problems.Add($"{name}: combo clip {clipName} strikes nothing");
                // The order must be blow, change, end, clip length. A blow at 0.2, change at 0.3
                // and end at 0.5 fit a clip of 0.5; a change at 0.5 would not, as it must come
                // before the end. The 0.001 allows for float rounding, and the negated form also
                // reports NaN times.
                if (!(hit <= atk.changeTime && atk.changeTime < atk.endTime && atk.endTime <= clip.duration + 1e-3f))
                    problems.Add($"{name}: step {i} window ({atk.changeTime}, {atk.endTime}] does not fit {clipName} (blow {hit}, length {clip.duration})");
            }
            // Absent ultimate data and empty clip names are passed over; a name that is given must
            // exist on the skeleton of the form's row.
            foreach (var anim in new[] { f.ultimateMoveData?.animationName, f.ultimateMoveS1Data?.animationName, f.ultimateMoveS2Data?.animationName, f.ultimateMoveS3Data?.animationName })
                if (!string.IsNullOrEmpty(anim) && sk.FindAnimation(anim) == null) problems.Add($"{name}: ultimate clip {anim} missing");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void UltimateKindsAreMixedAndVolleysHaveAtLeastTwoShots()
    {
        // A missing kind counts as "". The two set checks together demand equality: the first that
        // each of the four kinds is in use, the second that no other is.
        var kinds = Forms.Value.Select(f => f.Form.ultimateCustom ?? "").ToHashSet();
        Assert.Superset(new HashSet<string> { "", "S1", "S2", "S3" }, kinds);
        Assert.Subset(new HashSet<string> { "", "S1", "S2", "S3" }, kinds);
        // An S2 form without its volley data counts as zero shots, and so is listed as well.
        var thin = Forms.Value.Where(f => f.Form.ultimateCustom == "S2" && (f.Form.ultimateMoveS2Data?.numProjectile ?? 0) < 2).Select(f => f.Name);
        Assert.Empty(thin);
    }

    [Fact]
    public void MostHeldUltimatesThrustABeamThatCanLockAndAFewRaiseTheOrb()
    {
        var held = Forms.Value.Where(f => f.Form.ultimateCustom == "S1").Select(f => f.Form.ultimateMoveS1Data.projectile.prefab).ToList();
        var odd = held.Where(p => p is not (SkillTemplates.Hadra or SkillTemplates.PowerOrb)).ToList();
        Assert.Empty(odd);
        // Subtraction is enough to count the orbs, since the check above has ruled out any third
        // prefab.
        int beams = held.Count(p => p == SkillTemplates.Hadra), orbs = held.Count - beams;
        // Integer division: 7 beams allow 1 to 3 orbs, and fewer than 2 beams leave no count that
        // passes.
        Assert.InRange(orbs, 1, beams / 2); // the orb stays in the game, as the rarer kind
    }

    [Fact]
    public void EverySkinARowOrFormNamesIsALookAndBuildsOnBothSkeletons()
    {
        // Rows, forms and the random skin all feed one list without repeats, so a missing look is
        // reported once however many forms name it.
        var names = Rows.Select(r => r.skin_name).Concat(Forms.Value.Select(f => f.Form.animatorController)).Append(FighterArt.RandomSkin).Distinct();
        var missing = names.Where(n => !FighterArt.HasLook(n)).ToList();
        Assert.Empty(missing);
        var sk = new Skeleton(FighterArt.Skeleton(1));
        sk.SetSkin(Rows[0].skin_name);
        // Hair may stay empty if the skin has none; any other slot without an attachment would
        // leave a gap in the figure.
        Assert.All(sk.Slots.Where(s => s.Data.name != "hair" || sk.Skin.Find("hair", "hair") != null), s => Assert.NotNull(s.attachment));
    }

    [Fact]
    public void EverySoundAFormNamesIsSynthesisedAndEverySlotKindIsCovered()
    {
        var problems = new List<string>();
        var kinds = Enum.GetValues<SoundIndex>().Where(k => k != SoundIndex.None).ToArray();
        foreach (var (_, name, f) in Forms.Value)
        {
            // A form without sound data has nothing to check here, but the next loop reports each
            // kind as missing.
            foreach (var s in f.soundData ?? Array.Empty<SoundData>())
                if (!FighterSoundBank.Exists(s.clip)) problems.Add($"{name}: sound {s.soundIndex} names unknown clip '{s.clip}'");
            foreach (var k in kinds)
                if (f.soundData == null || !f.soundData.Any(s => s.soundIndex == k)) problems.Add($"{name}: no {k} sound");
            // A hit marked None is meant to be silent; any other must find its sound among the
            // form's own.
            foreach (var h in f.hitDataList ?? Array.Empty<HitData>())
                if (h.hitSound != SoundIndex.None && !(f.soundData?.Any(s => s.soundIndex == h.hitSound) ?? false)) problems.Add($"{name}: hit {h.index} plays missing {h.hitSound}");
        }
        Assert.Empty(problems);
    }
}
