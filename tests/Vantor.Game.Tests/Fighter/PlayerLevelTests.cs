/*
 * Fighters are built from test forms under chosen match settings, and their hit points, ki,
 * defence, ultimate and damage taken are compared with worked figures. Settings go through the
 * Arena's callback, ahead of With or Fighting, because the start values depend on them. A
 * transformation replaces the data of the current form, so the tests also check that moves, skin
 * and sounds follow. The last test checks what a win hands to GameManager for the next bout.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

public sealed class PlayerLevelTests
{
    [Theory]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, false, false, 0, 1000, 1000, 50f)]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, true, true, 0, 1500, 1500, 100f)]
    [InlineData(GameMode.ARCADE, GameDifficult.EASY, false, false, 0, 1200, 1200, 50f)]
    [InlineData(GameMode.ARCADE, GameDifficult.EASY, true, false, 0, 1800, 1800, 50f)]
    // The hit points left from the last survival bout carry over, doubled with the boost, past the maximum if need be.
    [InlineData(GameMode.SURVIVAL, GameDifficult.MEDIUM, false, false, 300, 1000, 300, 50f)]
    [InlineData(GameMode.SURVIVAL, GameDifficult.MEDIUM, true, false, 1200, 1500, 2400, 50f)]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, false, false, 300, 1000, 1000, 50f)]
    public void Start_values_follow_boosts_difficulty_and_survival(GameMode mode, GameDifficult difficulty, bool boostHp, bool boostKi,
        int carriedHP, int maxHP, int hp, float ki)
    {
        // From a base of 1000 the hit point boost multiplies by 1.5 and easy by 1.2, and the two
        // combine: 1000 × 1.5 × 1.2 = 1800. In survival the 300 carried points replace the start
        // value, and a boosted 1200 becomes 2400 over a maximum of 1500; arcade ignores the
        // carried figure.
        using var a = new Arena(difficulty, m => (m.gameMode, m.BoostHp, m.BoostKi, m.currentHP) = (mode, boostHp, boostKi, carriedHP)).With();
        var p = a.Player;
        Assert.Equal((maxHP, hp, ki, 3), (p.maxHP, p.HP, p.KI, p.def));
        Assert.Equal(Forms.MaxKI, p.maxKI);
    }

    [Theory]
    // Growth of the maximum is added; on easy the previous form's bonus is not taken off, so a full bar overflows.
    [InlineData(GameDifficult.MEDIUM, false, 1500, 1500)]
    [InlineData(GameDifficult.EASY, false, 1800, 2000)]
    [InlineData(GameDifficult.MEDIUM, true, 2250, 2250)]
    public void A_transformation_grows_hit_points_by_the_growth_of_the_maximum(GameDifficult difficulty, bool boostHp, int maxHP, int hp)
    {
        // On medium the bar becomes 1000 + (1500 - 1000) = 1500. On easy it starts at 1200 and the
        // growth is 1800 - 1000 = 800, which gives 2000.
        using var a = new Arena(difficulty, m => m.BoostHp = boostHp).Fighting(new[] { Forms.Basic(), Forms.Transformed(ultimate: "S2") });
        var p = a.Player;
        p.KI = 100f;
        a.Pad.HoldFor(VirtualControls.CHARGE, 1);
        a.Step();
        Assert.Equal(StateID.ChargeEnergyStateID, a.State);
        Assert.Equal((1, maxHP, hp, 5, 120f), (p.currentPowerLevel, p.maxHP, p.HP, p.def, p.maxKI));
        // The transformation costs 50 of the old bar; the new form does not refill it.
        Assert.Equal(50f, p.KI);
        Assert.IsType<PlayerUltimateMoveS2State>(p.ultimateMoveState);
        Assert.Equal("tavo_lv1", p.animator.ActiveSkeleton.Skeleton.Skin.name);
        // Same object, not just equal values: the combo step and the sound slot must point at the
        // new form's rows, or the fighter would go on using the old form's data.
        Assert.Same(p.currentPowerData.atkData[0], p.atkComboState[0].stateData);
        Assert.Same(p.currentPowerData.soundData[4], p.audioHandle.sounds[4].soundData);
        Assert.Equal(eAnimationIndex.TRANSFORM, p.animator.currentAnimationIndex);
    }

    [Fact]
    public void At_the_last_form_a_power_up_changes_nothing()
    {
        using var a = new Arena().Fighting(new[] { Forms.Basic(), Forms.Transformed() });
        var p = a.Player;
        p.PowerUpLevel();
        var before = (p.currentPowerLevel, p.maxHP, p.HP, p.maxKI, p.ultimateMoveState);
        // The first call reached the second and last form; this one must leave the level, the bars
        // and the ultimate untouched.
        p.PowerUpLevel();
        Assert.Equal(before, (p.currentPowerLevel, p.maxHP, p.HP, p.maxKI, p.ultimateMoveState));
        Assert.True(p.isMaxPowerLevel && p.showPowerAura);
    }

    [Theory]
    [InlineData("", typeof(PlayerUltimateMoveState))]
    [InlineData("S1", typeof(PlayerUltimateMoveS1State))]
    [InlineData("S2", typeof(PlayerUltimateMoveS2State))]
    [InlineData("S3", typeof(PlayerUltimateMoveS3State))]
    [InlineData("s1", typeof(PlayerUltimateMoveState))]
    public void The_forms_custom_name_picks_the_ultimate(string custom, Type kind)
    {
        using var a = new Arena().With(new[] { Forms.Basic(ultimate: custom) });
        // The name is matched with its case, so s1 gets the plain ultimate. IsType wants the exact
        // class, so a derived ultimate would not pass for the base one.
        Assert.IsType(kind, a.Player.ultimateMoveState);
        Assert.Equal(StateID.UltimateMoveStateID, a.Player.ultimateMoveState.ID);
    }

    [Theory]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, false, false, 1f, 25, 25)]
    [InlineData(GameMode.STORY, GameDifficult.MEDIUM, false, false, 1.5f, 25, 37)]
    [InlineData(GameMode.ARCADE, GameDifficult.HELL, false, false, 1f, 25, 30)]
    [InlineData(GameMode.STORY, GameDifficult.HELL, false, false, 1.5f, 25, 44)]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, true, false, 1f, 25, 12)]
    [InlineData(GameMode.ARCADE, GameDifficult.HELL, true, false, 1f, 25, 15)]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, false, true, 1f, 25, 0)]
    public void Damage_taken_is_scaled_by_story_difficulty_and_tutorial(GameMode mode, GameDifficult difficulty, bool tutorialMatch,
        bool tutorialRunning, float storyScale, int dame, int lost)
    {
        using var a = new Arena(difficulty, m => (m.gameMode, m.IsTutorialMatch) = (mode, tutorialMatch)).Fighting();
        Menus.StoryModeProgress.I.currentDmgScale = storyScale;
        Tutorial.TutorialManager.I.OnTutorial = tutorialRunning;
        int before = a.Player.HP;
        // The fraction is dropped after the story factor: 25 × 1.5 gives 37, and on hell 37 × 1.2
        // gives 44, not 45. A tutorial match halves the hell figure, 30 / 2 = 15, and while the
        // tutorial runs nothing is lost.
        a.Player.OnGetDame(dame);
        Assert.Equal(lost, before - a.Player.HP);
    }

    [Fact]
    public void Victory_keeps_the_hit_points_for_the_next_bout()
    {
        using var a = new Arena().Fighting(player: new Vector2(-40f, 150f));
        a.Player.HP = 640;
        a.Player.OnWin();
        var gm = GameManager.I;
        Assert.Equal((true, 640), (gm.isWin, gm.currentHP));
        // A winner reads as "nothing" to the opponent, as a fallen fighter does.
        Assert.Equal((StateID.NullStateID, StateID.NullStateID), (a.State, a.Dummy.Alerts[^1]));
        Assert.Equal(eAnimationIndex.MOVE_DOWN, a.Player.animator.currentAnimationIndex);
        // The win happens in the air, so the fighter sinks first; the victory pose is checked one
        // frame after ground contact.
        Assert.True(a.Host.Until(() => a.Player.moveHandler.isGrounded, 60) > 0);
        a.Step();
        Assert.Equal(eAnimationIndex.WIN, a.Player.animator.currentAnimationIndex);
        Assert.Equal(0f, a.Player.bodyTrans.localRotation);
    }
}
