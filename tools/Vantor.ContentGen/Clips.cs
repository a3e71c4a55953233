/*
 * Yields one ClipBuilder per fighter animation, each written as a chain of timed poses derived
 * from the stance. A key's curve shapes the stretch after it, so in a typical attack EaseOut on
 * the opening key settles into the wind-up, EaseIn on the wind-up key speeds into the blow, and
 * EaseOut on the impact key brakes it. Forms looks several of these clips up by name and copies
 * their Duration and HitTime into move data, so retiming a key here also shifts gameplay timing,
 * and renaming a clip can break the lookup.
 */
using Vantor.Engine.Animation;
using static Vantor.Engine.Animation.CurveKind;

namespace Vantor.ContentGen;

/// <summary>
/// Every clip of the fighters. Attacks follow anticipation (a quick wind-up, eased out), impact
/// (a fast snap into the blow, where "Hit" sits) and follow-through (a held beat, then an eased
/// return). Only the idle clips loop, so one-shot clips end on a pose that can be held.
/// </summary>
public static class Clips
{
    /// <summary>
    /// Build measures rotations from this same Pose.Stance, so a key at S means no rotation, or a
    /// whole turn where Unwrap has carried a limb past 180 degrees. Poses made with "S with" keep
    /// the stance value of whatever they don't name, so editing the stance alters them too.
    /// </summary>
    static readonly Pose S = Pose.Stance;

    /// <summary>
    /// An iterator: builders are made only as the caller enumerates, and a second enumeration makes
    /// a second set. Collect the result once if the same builders are needed again.
    /// </summary>
    public static IEnumerable<ClipBuilder> All()
    {
        // ---- idles (loop) ----
        yield return new ClipBuilder("idle_3_1")
            .Key(0, S)
            .Key(0.5f, S with { Y = -1.2f, Torso = 82, AFl = 45, ABl = 60, LFl = -100, LBl = -120 })
            .Key(1.0f, S);
        // A base of its own for the next idle, whose first and last keys are both this pose. Those
        // two must stay equal, or the loop jumps when it wraps.
        var relaxed = S with { AFu = -72, AFl = -40, ABu = -88, ABl = -62, Torso = 88, Head = 88 };
        yield return new ClipBuilder("idle_1_1")
            .Key(0, relaxed).Key(0.6f, relaxed with { Y = -1f, Torso = 87, AFl = -46 }).Key(1.2f, relaxed);
        // The quickest of the idles, with a cycle of 0.6 s against 1.0 s and 1.2 s for the other
        // two. It closes on S, the pose it opens with, for the same reason.
        yield return new ClipBuilder("idle_2_1")
            .Key(0, S).Key(0.3f, S with { Y = -1.6f, Torso = 80, Head = 84, AFu = -30, LFl = -98 }).Key(0.6f, S);

        // ---- combo steps ----
        yield return new ClipBuilder("Atk_Combo_0") // jab
            .Key(0, S, EaseOut)
            .Key(0.05f, S with { AFu = -50, AFl = 70, Torso = 88, X = -1 }, EaseIn)
            .Key(0.11f, S with { AFu = 2, AFl = 0, ABu = -60, ABl = 72, Torso = 74, Head = 80, X = 4 }, EaseOut).Hit(0.11f)
            .Key(0.18f, S with { AFu = 0, AFl = -2, ABu = -60, ABl = 72, Torso = 75, Head = 80, X = 4.5f })
            .Key(0.30f, S);
        // The impact pose and the Hit event both sit at 0.13, but nothing ties them together:
        // moving the key without the event would put the blow before or after the arm arrives.
        yield return new ClipBuilder("Atk_Combo_7") // cross with the back hand
            .Key(0, S, EaseOut)
            .Key(0.06f, S with { Torso = 92, ABu = -72, ABl = 82, AFu = -20, AFl = 60, X = -1.5f }, EaseIn)
            .Key(0.13f, S with { ABu = 4, ABl = 2, AFu = -62, AFl = 38, Torso = 66, Head = 76, X = 6, LBu = -122 }, EaseOut).Hit(0.13f)
            .Key(0.20f, S with { ABu = 2, ABl = 0, AFu = -62, AFl = 38, Torso = 68, Head = 77, X = 6.5f, LBu = -120 })
            .Key(0.32f, S);
        // The key at 0.23 barely differs from the impact at 0.15, which gives the held beat of
        // 0.08 s. Without it the leg would start back towards the stance at the moment of the
        // blow.
        yield return new ClipBuilder("Atk_Combo_2") // front kick
            .Key(0, S, EaseOut)
            .Key(0.07f, S with { LFu = -18, LFl = -112, Torso = 96, X = -1 }, EaseIn)
            .Key(0.15f, S with { LFu = 8, LFl = 4, Torso = 110, Head = 96, AFu = -80, AFl = -20, ABu = -100, ABl = -40, X = 5 }, EaseOut).Hit(0.15f)
            .Key(0.23f, S with { LFu = 6, LFl = 0, Torso = 108, Head = 95, AFu = -80, AFl = -22, ABu = -100, ABl = -42, X = 5.5f })
            .Key(0.36f, S);
        // Has the longest wind-up of the combo steps in this group, 0.12 s, and so the latest
        // blow, at 0.20. The legs shift only from the impact key on, since the wind-up leaves them
        // in the stance.
        yield return new ClipBuilder("Atk_Combo_3") // double hammer fist, the finisher
            .Key(0, S, EaseOut)
            .Key(0.12f, S with { AFu = 125, AFl = 120, ABu = 130, ABl = 125, Torso = 100, Head = 96, Y = 3, X = -2 }, EaseIn)
            .Key(0.20f, S with { AFu = -15, AFl = -45, ABu = -20, ABl = -50, Torso = 52, Head = 60, X = 6, Y = -1, LBu = -140, LBl = -150 }, EaseOut).Hit(0.20f)
            .Key(0.30f, S with { AFu = -18, AFl = -48, ABu = -22, ABl = -52, Torso = 55, Head = 62, X = 6.5f, Y = -1, LBu = -138, LBl = -148 })
            .Key(0.45f, S);
        // The rusher style in Forms uses this as its second step. Its Hit at 0.12 gives that step
        // a moveTime of 0.15 and a changeTime of 0.16, and its length gives an endTime of 0.32.
        yield return new ClipBuilder("Atk_Combo_6") // knee
            .Key(0, S, EaseOut)
            .Key(0.05f, S with { LFu = -80, LFl = -120, Torso = 90, X = -1 }, EaseIn)
            .Key(0.12f, S with { LFu = 22, LFl = -100, Torso = 74, Head = 78, AFu = 10, AFl = 60, X = 5 }, EaseOut).Hit(0.12f)
            .Key(0.20f, S with { LFu = 20, LFl = -102, Torso = 75, Head = 78, AFu = 8, AFl = 58, X = 5.5f })
            .Key(0.32f, S);
        // Named by two styles in Forms: the rusher's fourth step and the heavy's third. A change
        // of timing here reaches both, with moveTime at 0.18, changeTime at 0.19 and endTime at
        // 0.40 for the present keys.
        yield return new ClipBuilder("Atk_Combo_8") // rising uppercut
            .Key(0, S, EaseOut)
            .Key(0.07f, S with { AFu = -70, AFl = 40, Torso = 70, Head = 76, Y = -2, X = -1 }, EaseIn)
            .Key(0.15f, S with { AFu = 62, AFl = 95, Torso = 102, Head = 100, Y = 3, X = 4 }, EaseOut).Hit(0.15f)
            .Key(0.24f, S with { AFu = 65, AFl = 98, Torso = 100, Head = 100, Y = 3.5f, X = 4.5f })
            .Key(0.40f, S);

        // ---- super attack: the dash, then the strike ----
        var dash = S with
        {
            Torso = 30, Head = 40, AFu = -150, AFl = -160, ABu = -160, ABl = -165,
            LFu = -160, LFl = -170, LBu = -170, LBl = -175, X = 2,
        };
        // Hit falls at 0.08, between keys, just after the dash pose is reached at 0.06. The pose
        // is then almost frozen until 0.40 and doesn't return to the stance, so whatever plays
        // next starts from the dash.
        yield return new ClipBuilder("Atk_Strong_Dash").Key(0, S, EaseOut).Key(0.06f, dash).Hit(0.08f).Key(0.40f, dash with { X = 2.5f });
        // Forms copies this clip's Duration, 0.50, into endAtkTime of the super move. Adding a
        // later key therefore lengthens the attack as well as the picture.
        yield return new ClipBuilder("Atk_Strong_1")
            .Key(0, S, EaseOut)
            .Key(0.14f, S with { Torso = 100, AFu = -150, AFl = -120, ABu = -40, ABl = 40, X = -3, LFu = -40 }, EaseIn)
            .Key(0.22f, S with { AFu = 0, AFl = 2, Torso = 62, Head = 72, ABu = -120, ABl = -90, X = 9, LBu = -150, LBl = -160 }, EaseOut).Hit(0.22f)
            .Key(0.34f, S with { AFu = -2, AFl = 0, Torso = 64, Head = 73, ABu = -118, ABl = -88, X = 9.5f, LBu = -148, LBl = -158 })
            .Key(0.50f, S);

        // ---- teleport and its four strikes ----
        yield return new ClipBuilder("Teleport")
            .Key(0, S, EaseIn)
            .Key(0.06f, S with { Sx = 0.6f, Sy = 1.25f, AFu = -80, AFl = -60, ABu = -90, ABl = -70, Torso = 88 }, EaseIn)
            .Key(0.12f, S with { Sx = 0.15f, Sy = 1.6f, AFu = -88, AFl = -80, ABu = -92, ABl = -85, Torso = 90 }, EaseOut)
            .Key(0.20f, S);
        // Forms adds this Duration to a wait of 0.12 s to get the endTime of dashStateData: 0.12 +
        // 0.40 = 0.52 s.
        yield return new ClipBuilder("Atk_Combo_1") // axe kick (teleport strike from above or in front)
            .Key(0, S, EaseOut)
            .Key(0.08f, S with { LFu = 95, LFl = 100, Torso = 102, Head = 90, ABu = -120, ABl = -100 }, EaseIn)
            .Key(0.15f, S with { LFu = -20, LFl = -30, Torso = 70, Head = 70, X = 4 }, EaseOut).Hit(0.15f)
            .Key(0.25f, S with { LFu = -24, LFl = -34, Torso = 72, Head = 71, X = 4.5f })
            .Key(0.40f, S);
        // Uses the same key times as Atk_Combo_1, the one teleport strike whose length Forms reads
        // for dashStateData. Keep the lengths close when retiming either of them.
        yield return new ClipBuilder("Atk_Combo_4") // downward double axe (teleport strike from below)
            .Key(0, S, EaseOut)
            .Key(0.08f, S with { AFu = 110, AFl = 130, ABu = 115, ABl = 135, Torso = 96, Y = 2 }, EaseIn)
            .Key(0.15f, S with { AFu = -50, AFl = -80, ABu = -55, ABl = -85, Torso = 30, Head = 20, X = 3, Y = -2 }, EaseOut).Hit(0.15f)
            .Key(0.25f, S with { AFu = -52, AFl = -82, ABu = -57, ABl = -87, Torso = 32, Head = 22, X = 3.5f, Y = -2 })
            .Key(0.40f, S);
        // The wind-up key leaves LFu and LFl unset, so that leg stays in the stance until the
        // impact key moves it together with the kick.
        yield return new ClipBuilder("Atk_Combo_5") // roundhouse (teleport strike from behind)
            .Key(0, S, EaseOut)
            .Key(0.08f, S with { LBu = -150, LBl = -170, Torso = 100, AFu = -60, ABu = -70 }, EaseIn)
            .Key(0.16f, S with { LBu = -8, LBl = -4, LFu = -100, LFl = -112, Torso = 122, Head = 100, AFu = -82, ABu = -62, X = 4 }, EaseOut).Hit(0.16f)
            .Key(0.26f, S with { LBu = -10, LBl = -6, LFu = -100, LFl = -112, Torso = 120, Head = 100, AFu = -82, ABu = -62, X = 4.5f })
            .Key(0.42f, S);

        // ---- ki blasts: hands take turns ----
        yield return new ClipBuilder("Normal_Skill_0")
            .Key(0, S, EaseOut)
            .Key(0.06f, S with { AFu = -120, AFl = -100, Torso = 90 }, EaseIn)
            .Key(0.12f, S with { AFu = 0, AFl = 0, Torso = 76, Head = 82, X = 2 }, EaseOut)
            .Key(0.22f, S with { AFu = 2, AFl = 2, Torso = 78, Head = 82, X = 1.5f })
            .Key(0.35f, S)
            .Attach(0.10f, "hand_front", "palm").Attach(0.30f, "hand_front", "fist");
        // Mirrors Normal_Skill_0 with the other hand. The palm shows at 0.10, when Forms creates
        // the muzzle flash and just before the projectile at 0.11, and the fist is back at 0.30,
        // before the clip ends. Forms takes the move's endTime from Normal_Skill_0 only, so both
        // clips should keep the same length of 0.35 s. Neither has a Hit event, so their HitTime
        // is -1.
        yield return new ClipBuilder("Normal_Skill_1")
            .Key(0, S, EaseOut)
            .Key(0.06f, S with { ABu = -125, ABl = -105, Torso = 92 }, EaseIn)
            .Key(0.12f, S with { ABu = 2, ABl = 0, AFu = -70, AFl = 30, Torso = 70, Head = 80, X = 2.5f }, EaseOut)
            .Key(0.22f, S with { ABu = 4, ABl = 2, AFu = -70, AFl = 30, Torso = 72, Head = 80, X = 2 })
            .Key(0.35f, S)
            .Attach(0.10f, "hand_back", "palm").Attach(0.30f, "hand_back", "fist");

        // ---- ultimates: a long gather, then a thrust that holds while the beam fires ----
        foreach (var (name, gather) in new[]
        {
            ("Skill_Ultimate_1", S with { AFu = -118, AFl = -170, ABu = -125, ABl = -172, Torso = 95, Head = 92, LFu = -45, LFl = -90, LBu = -120, LBl = -110, X = -2 }),
            ("Skill_Ultimate_2", S with { AFu = 100, AFl = 95, ABu = 106, ABl = 100, Torso = 98, Head = 100, LFu = -55, LFl = -95, LBu = -110, LBl = -115 }),
            ("Skill_Ultimate_3", S with { AFu = 20, AFl = 30, ABu = 160, ABl = 150, Torso = 90, Head = 104, LFu = -70, LFl = -90, LBu = -110, LBl = -100 }),
        })
        {
            // Doesn't depend on the loop variables: the three clips end in the same thrust and
            // differ only in how they gather.
            var thrust = S with { AFu = 2, AFl = 0, ABu = 6, ABl = 2, Torso = 74, Head = 80, X = 4, LFu = -40, LBu = -130 };
            // The thrust arrives at 0.85, the same number Forms writes by hand as timeCreate and
            // chargeEnergyTime, so the two places must change together. Before it the torso sways
            // 1.5 either way around the gather, for example 95, 96.5, 93.5. The clip stops at 1.20
            // while the ultimates' endTime in Forms runs from 1.7 to 3.2, so the last pose has to
            // bear being held. Both hands stay open, as no later key sets the fist again.
            yield return new ClipBuilder(name)
                .Key(0, S, EaseOut)
                .Key(0.25f, gather)
                .Key(0.55f, gather with { Torso = gather.Torso + 1.5f, Y = 0.6f }, Linear)
                .Key(0.70f, gather with { Torso = gather.Torso - 1.5f, Y = -0.6f }, EaseIn)
                .Key(0.85f, thrust, EaseOut)
                .Key(1.20f, thrust with { X = 4.5f })
                .Attach(0.2f, "hand_front", "palm").Attach(0.2f, "hand_back", "palm");
        }

        // ---- defence ----
        var guard = S with { AFu = 15, AFl = 115, ABu = 5, ABl = 105, Torso = 96, Head = 72, LFu = -25, LFl = -110, X = -1.5f };
        // The guard is up after 0.08 s; from there to 0.25 only Torso moves, by one degree, so the
        // clip ends in the guard and can be held for as long as the block lasts.
        yield return new ClipBuilder("Block").Key(0, S, EaseOut).Key(0.08f, guard).Key(0.25f, guard with { Torso = 95 });
        // Base of the keys after the first in Counter_prepare. Those keys override only the front
        // arm, Torso and X, so the back arm and the legs stay coiled to the end. That clip's
        // length of 0.60 becomes endTime in counterStateData.
        var coiled = S with { Torso = 70, Head = 80, AFu = -60, AFl = -10, ABu = -90, ABl = -40, LFu = -30, LFl = -100, LBu = -140, LBl = -150, X = -2 };
        // The stance lunges at once (the counter state moves the fighter from its first frame).
        yield return new ClipBuilder("Counter_prepare")
            .Key(0, S, EaseOut)
            .Key(0.06f, coiled, EaseIn)
            .Key(0.16f, coiled with { AFu = 0, AFl = 0, Torso = 55, X = 8 }, EaseOut).Hit(0.16f)
            .Key(0.35f, coiled with { AFu = 2, AFl = 2, Torso = 58, X = 8.5f })
            .Key(0.60f, coiled with { AFu = -20, AFl = 30, Torso = 66, X = 4 });
        // Forms adds 0.1 to this Duration for counterTime: 0.35 + 0.1 = 0.45 s. The last key is
        // still a push pose and the hands are left as palms, so the next clip has to bring the
        // fists back.
        yield return new ClipBuilder("Push")
            .Key(0, S, EaseOut)
            .Key(0.06f, S with { AFu = -100, AFl = -60, ABu = -110, ABl = -70, Torso = 92 }, EaseIn)
            .Key(0.12f, S with { AFu = 0, AFl = 0, ABu = 4, ABl = 2, Torso = 70, Head = 78, X = 6 }, EaseOut)
            .Key(0.35f, S with { AFu = -10, AFl = 10, ABu = -20, ABl = 20, Torso = 76, X = 5 })
            .Attach(0.05f, "hand_front", "palm").Attach(0.05f, "hand_back", "palm");

        // ---- energy ----
        var charge = S with { AFu = -75, AFl = -85, ABu = -105, ABl = -95, Torso = 94, Head = 100, LFu = -65, LFl = -85, LBu = -115, LBl = -100, Y = 1 };
        // Once charge is reached at 0.2, Torso swings from 94 to 95.5, 92.5 and back to 94 in
        // steps of 0.1 s. The last key is charge itself, so the final pose can be held without a
        // lean.
        yield return new ClipBuilder("buff_power_2_1_2")
            .Key(0, S, EaseOut).Key(0.2f, charge).Key(0.3f, charge with { Torso = 95.5f }).Key(0.4f, charge with { Torso = 92.5f }).Key(0.5f, charge);
        // Forms reads this Duration, 1.0, as tranformTime, under exactly this name. The body is
        // squashed at 0.30 and stretched at 0.45; the last key leaves out the scale, so it returns
        // to that of charge.
        yield return new ClipBuilder("Tranform_1_1")
            .Key(0, S, EaseIn)
            .Key(0.30f, S with { Torso = 55, Head = 45, AFu = -120, AFl = -70, ABu = -130, ABl = -80, LFu = -40, LFl = -120, LBu = -130, LBl = -150, Y = -3, Sx = 1.05f, Sy = 0.95f }, EaseOut)
            .Key(0.45f, charge with { Torso = 100, Head = 115, AFu = -40, AFl = -50, ABu = -140, ABl = -130, Y = 2, Sx = 0.97f, Sy = 1.06f })
            .Key(1.0f, charge with { Torso = 99, Head = 112, AFu = -40, AFl = -50, ABu = -140, ABl = -130, Y = 2 });
        // Reaches its pose at 0.25 and then drifts by a degree or two until 0.60, so the figure
        // doesn't look frozen. It ends in the gathered pose, not in S.
        yield return new ClipBuilder("Tranform_2_1") // gathering before the fight
            .Key(0, S, EaseOut)
            .Key(0.25f, S with { AFu = -20, AFl = 20, ABu = -10, ABl = 30, Torso = 88, Head = 80 })
            .Key(0.60f, S with { AFu = -22, AFl = 18, ABu = -12, ABl = 28, Torso = 87, Head = 79, Y = -0.5f });
        // Used by the last two keys of the next clip, which differ only in Y (1.5, then 2), so an
        // edit here changes both the arrival and the held end.
        var victory = S with { AFu = 62, AFl = 96, ABu = -70, ABl = -110, Torso = 92, Head = 96, Y = 1.5f, LFu = -80, LFl = -95, LBu = -100, LBl = -110 };
        // Dips first, with Torso at 75 and Y at -1.5, and EaseIn on that key then speeds the rise
        // into the victory pose at 0.45.
        yield return new ClipBuilder("Tranform_2_2") // intro, show-up and victory
            .Key(0, S, EaseOut)
            .Key(0.25f, S with { Torso = 75, Head = 78, Y = -1.5f }, EaseIn)
            .Key(0.45f, victory, EaseOut)
            .Key(0.80f, victory with { Y = 2 });

        // ---- flight ----
        yield return Hold("Move_Forward", S with { Torso = 35, Head = 50, AFu = -150, AFl = -155, ABu = -160, ABl = -165, LFu = -150, LFl = -165, LBu = -165, LBl = -175 });
        // Hold sets the pose at both 0.15 and 0.30, so each flight clip lasts 0.30 s and is still
        // for its second half.
        yield return Hold("Move_Back", S with { Torso = 115, Head = 100, AFu = -20, AFl = 40, ABu = -45, ABl = 55, LFu = -40, LFl = -70, LBu = -60, LBl = -95 });
        yield return Hold("Move_Up", S with { Torso = 92, Head = 96, AFu = -95, AFl = -100, ABu = -100, ABl = -105, LFu = -88, LFl = -92, LBu = -95, LBl = -100 });
        yield return Hold("Move_Down", S with { Torso = 84, Head = 80, AFu = -10, AFl = 30, ABu = -20, ABl = 40, LFu = -30, LFl = -100, LBu = -60, LBl = -130 });
        yield return Hold("Jump_Up_1_1", S with { Torso = 88, Head = 92, AFu = 80, AFl = 85, ABu = -100, ABl = -100, LFu = -70, LFl = -110, LBu = -100, LBl = -120 });
        // Head isn't named here, so it keeps the stance value; the other flight poses set their
        // own.
        yield return Hold("Jump_Down_1_1", S with { Torso = 86, AFu = -20, AFl = -10, ABu = -160, ABl = -170, LFu = -75, LFl = -95, LBu = -105, LBl = -90 });

        // ---- taking hits ----
        var snapped = S with { Torso = 112, Head = 135, AFu = -60, AFl = -30, ABu = -80, ABl = -40, LFu = -45, LFl = -80, X = -4 };
        // The recoil takes only 0.05 s and is then partly undone, with Head going from 135 to 120
        // and 112. It stops short of the stance, so the fighter still looks hit if the last pose
        // is held.
        yield return new ClipBuilder("Hit_Normal_0").Key(0, S, EaseOut).Key(0.05f, snapped).Key(0.20f, snapped with { Torso = 105, Head = 120, X = -3 }).Key(0.35f, snapped with { Torso = 102, Head = 112, X = -3 });
        // Shared by Hit_Normal_1 and Hit_die, so both falls open with the same blow and an edit
        // here changes both.
        var knocked = S with { Torso = 135, Head = 160, AFu = -20, AFl = 20, ABu = 10, ABl = 40, LFu = -10, LFl = -40, LBu = -30, LBl = -60, X = -4, Y = 1 };
        yield return new ClipBuilder("Hit_Normal_1").Key(0, S, EaseOut).Key(0.06f, knocked).Key(0.45f, knocked with { Torso = 140, Head = 165 });
        // The only pose in this class that sets Spin. Hit_die passes it to Mix with 0.7 for its
        // key at 0.50 and then ends on the pose itself at 0.90, so the body is mostly down before
        // it settles.
        var lying = S with { Spin = -80, Torso = 92, Head = 98, AFu = 140, AFl = 170, ABu = 40, ABl = 10, LFu = -78, LFl = -82, LBu = -70, LBl = -95, Y = -8 };
        yield return new ClipBuilder("Hit_die")
            .Key(0, S, EaseOut)
            .Key(0.10f, knocked, EaseIn)
            .Key(0.50f, knocked.Mix(lying, 0.7f), EaseOut)
            .Key(0.90f, lying);
    }

    /// <summary>Eases into a pose and holds it (flight clips: the state replays nothing while moving).</summary>
    static ClipBuilder Hold(string name, Pose p) =>
        new ClipBuilder(name).Key(0, S, EaseOut).Key(0.15f, p).Key(0.30f, p);
}
