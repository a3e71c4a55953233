/*
 * Checks how animation clips drive a fighter's attack box, which skeleton build is shown and how
 * sound slots play or stay silent. Playing an animation kind starts a clip; a hit event in it sets
 * the hit data row and activates ATK_COLLIDER, and a strike or the next clip switches the box off.
 * The tests set up an Arena, use Fighting where the box must meet the dummy, and read
 * box.activeSelf, Dummy.Hits and the skeleton's state.
 */
using Vantor.Engine;
using Vantor.Engine.Animation;

namespace Vantor.Game.Tests.Fighter;

public sealed class AnimationAndSoundTests
{
    /// <summary>
    /// Has to find the box while it is inactive too, as the tests look it up before it is armed.
    /// </summary>
    static GameObject Box(Arena a) => a.Player.transform.FindDeep("ATK_COLLIDER").gameObject;

    [Fact]
    public void The_attack_box_strikes_once_per_activation()
    {
        using var a = new Arena().Fighting(player: new Vector2(0f, Arena.Stand), dummy: new Vector2(25f, Arena.Stand));
        // Set by hand, because here the box is switched on directly and no clip event chooses the
        // row.
        a.Player.SetHitDataIndex(HitDataIndexName.ATK_COMBO_2);
        var box = Box(a);
        box.SetActive(true);
        // More frames than one strike needs: the box turns itself off after the hit, so the rest
        // add nothing.
        a.Step(4);
        var hit = Assert.Single(a.Dummy.Hits);
        Assert.Equal(HitDataIndexName.ATK_COMBO_2, hit.Hit.index);
        Assert.False(box.activeSelf);
        box.SetActive(true);
        a.Step();
        Assert.Equal(2, a.Dummy.Hits.Count);
    }

    [Fact]
    public void An_attack_box_out_of_reach_strikes_nothing_and_stays_armed()
    {
        // The dummy is 120 away here, against 25 in the test where the box lands its hit.
        using var a = new Arena().Fighting(player: new Vector2(0f, Arena.Stand), dummy: new Vector2(120f, Arena.Stand));
        a.Player.SetHitDataIndex(HitDataIndexName.ATK_COMBO_1);
        var box = Box(a);
        box.SetActive(true);
        a.Step(3);
        Assert.Empty(a.Dummy.Hits);
        Assert.True(box.activeSelf);
    }

    [Fact]
    public void Clips_are_set_once_only_idle_loops_and_custom_names_win()
    {
        using var a = new Arena().With();
        var anim = a.Player.animator;
        var state = anim.ActiveSkeleton.State;
        anim.Play(eAnimationIndex.HIT_NORMAL_1, "");
        a.Step(3);
        // Taken after three frames, so that a clip started again would show a different time.
        float time = state.Current.TrackTime;
        // The knock-down shares the stagger's clip: asking for it keeps the clip's time.
        anim.Play(eAnimationIndex.HIT_HARD, "");
        Assert.Equal(time, state.Current.TrackTime);
        Assert.Equal((AnimationIndex.HIT_NORMAL_1, false), (state.CurrentName, state.Current.Loop));
        anim.Play(eAnimationIndex.IDLE, "");
        Assert.True(state.Current.Loop);
        // A name given as second argument replaces the clip of the kind; the empty string used
        // above leaves the choice to the kind.
        anim.Play(eAnimationIndex.ULTIMATE_SKILL, "Skill_Ultimate_3");
        Assert.Equal("Skill_Ultimate_3", state.CurrentName);
    }

    [Theory]
    [InlineData(eAnimationIndex.ATK_COMBO_0, HitDataIndexName.ATK_COMBO_1)]
    [InlineData(eAnimationIndex.ATK_COMBO_3, HitDataIndexName.ATK_COMBO_4)]
    [InlineData(eAnimationIndex.COUNTER_PREPARE, HitDataIndexName.COUNTER_ATK)]
    [InlineData(eAnimationIndex.SUPER_ATK_DASH, HitDataIndexName.SUPER_ATK_PUSH)]
    [InlineData(eAnimationIndex.TELEPORT_ATK_FORWARD, HitDataIndexName.DASH_ATK)]
    public void A_hit_event_arms_the_box_with_the_kinds_row_and_the_next_clip_disarms_it(eAnimationIndex kind, HitDataIndexName row)
    {
        // The dummy is put 500 below, out of reach, because a strike would switch the box off
        // before it is checked.
        using var a = new Arena().With(dummy: new Vector2(0f, -500f));
        var box = Box(a);
        a.Player.animator.Play(kind, "");
        Assert.False(box.activeSelf);
        // Playing the clip does not arm the box; its event does, some frames in. Combo kinds count
        // from 0 and rows from 1, so ATK_COMBO_0 must give row ATK_COMBO_1.
        a.Host.Until(() => box.activeSelf, 30);
        Assert.Equal(row, a.Player.currentHitDataIndex);
        a.Player.animator.Play(eAnimationIndex.IDLE, "");
        Assert.False(box.activeSelf);
    }

    [Fact]
    public void A_hit_event_in_a_kind_without_a_row_is_logged_and_still_arms_the_box()
    {
        using var a = new Arena().With(dummy: new Vector2(0f, -500f));
        // A known row set beforehand shows that the event leaves it alone when the kind has none
        // of its own.
        a.Player.SetHitDataIndex(HitDataIndexName.ATK_COMBO_3);
        // BLOCK is played with an attack's clip, which brings a hit event to a kind that has no
        // row.
        a.Player.animator.Play(eAnimationIndex.BLOCK, "Atk_Combo_0");
        Assert.True(a.Host.Until(() => Box(a).activeSelf, 30) >= 0);
        Assert.Equal(HitDataIndexName.ATK_COMBO_3, a.Player.currentHitDataIndex);
        Assert.True(a.Log.Contains("BLOCK"));
    }

    [Fact]
    public void Only_the_rows_build_is_shown()
    {
        using var a = new Arena();
        var p = FighterFactory.CreatePlayer(a.Host);
        p.InitFighter(new[] { Forms.Basic() }, new ConfigFighterRecord { skeleton_data_index = 1 });
        // true includes inactive children; without it the hidden build would be missing from the
        // array.
        var skeletons = p.GetComponentsInChildren<SkeletonAnimation>(true);
        Assert.Equal(new[] { false, true }, skeletons.Select(s => s.gameObject.activeSelf));
        Assert.Same(skeletons[1].Skeleton.Data, Art.FighterArt.Skeleton(1));
        Assert.Equal("tavo_lv0", skeletons[1].Skeleton.Skin.name);
    }

    [Fact]
    public void Sound_slots_play_the_first_of_their_kind()
    {
        using var a = new Arena().With();
        var forms = Forms.Basic();
        forms.soundData = new[]
        {
            new SoundData { soundIndex = SoundIndex.HIT_1, clip = "hit_light", volume = 0.4f, pitch = 1.2f },
            new SoundData { soundIndex = SoundIndex.HIT_1, clip = "hit_heavy" },
        };
        var p = FighterFactory.CreatePlayer(a.Host);
        p.InitFighter(new[] { forms }, new ConfigFighterRecord());
        var h = p.audioHandle;
        Assert.Equal("Player_Tester_sound_0", h.sounds[0].source.name);
        h.PlaySound(SoundIndex.HIT_1);
        // No slot has this kind: the call must pass quietly and leave the first slot playing.
        h.PlaySound(SoundIndex.TELEPORT);
        Assert.True(h.sounds[0].source.isPlaying);
        Assert.False(h.sounds[1].source.isPlaying);
        Assert.Equal((0.4f, 1.2f), (h.sounds[0].source.volume, h.sounds[0].source.pitch));
        h.PauseSound();
        Assert.True(h.sounds[0].source.isPaused);
    }

    [Fact]
    public void With_sound_off_at_the_start_the_fighter_stays_silent_through_a_transformation()
    {
        using var a = new Arena(soundOn: false).Fighting(new[] { Forms.Basic(), Forms.Transformed() });
        var h = a.Player.audioHandle;
        // Sound comes on only after the fighter was built. It must stay mute even when
        // PowerUpLevel moves it to its second form, with no sources created.
        DataManager.I.isSoundOn = true;
        a.Player.PowerUpLevel();
        h.PlaySound(SoundIndex.HIT_1);
        Assert.True(h.isMute);
        Assert.Empty(h.sounds);
        Assert.Empty(a.Player.GetComponentsInChildren<Engine.Audio.AudioSource>(true));
    }
}
