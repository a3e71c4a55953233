/*
 * Checks how blows and transformations change the computer fighter's hit points and state, by
 * calling its damage methods directly on a prepared AiArena. OnGetDame takes a bare amount, so
 * those tests look at hit points alone, while OnGetHit takes a whole hit row and also drives the
 * stagger, block and counter states. Match settings go in when the arena is built, or before the
 * fighter gets its forms, because its starting maximum depends on them. Expected numbers are
 * spelled out in the data rows, so a change to a factor, a rounding or the order of the two shows
 * up as an off-by-one.
 */
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.AI;

/// <summary>The computer fighter's hit points, damage rules and hit reactions.</summary>
public class NpcDamageTests
{
    /// <summary>
    /// The boost multiplies by 1.3 and rounds, and the tower then adds a truncated share of that
    /// result. With 20 unlocked fighters the share is a fifth: 10 becomes 13 under the boost, a
    /// fifth of 13 is 2.6, truncated to 2, and the blow costs 15.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 10, 10)]
    [InlineData(true, false, 0, 10, 13)]
    [InlineData(true, false, 0, 5, 6)]    // 6.5 goes to the even neighbour
    [InlineData(true, false, 0, 15, 20)]  // 19.5 as well
    [InlineData(false, true, 20, 10, 12)]
    [InlineData(false, true, 20, 7, 8)]   // 7 + trunc(1.4)
    [InlineData(true, true, 20, 10, 15)]  // 13 + trunc(2.6)
    public void Damage_grows_with_the_power_boost_and_the_players_fighters_in_the_tower(bool boost, bool tower, int unlocked, int dame, int lost)
    {
        using var a = new AiArena(mode: tower ? GameMode.TOWER : GameMode.ARCADE, match: gm => gm.BoostPower = boost).Fighting();
        // The names only have to differ; the bonus is checked against how many entries there are.
        for (int i = 0; i < unlocked; i++) DataManager.I.saveData.unlockCharacter.Add("F" + i);
        int hp = a.Npc.HP;
        a.Npc.OnGetDame(dame);
        Assert.Equal(hp - lost, a.Npc.HP);
    }

    /// <summary>
    /// Only the damage is suppressed: the blow still staggers the fighter. The power boost is on as
    /// well, so damage that slipped through in any amount would break the exact comparison with
    /// full hit points.
    /// </summary>
    [Fact]
    public void While_the_tutorial_runs_the_computer_fighter_takes_no_damage()
    {
        using var a = new AiArena(match: gm => gm.BoostPower = true).Fighting();
        TutorialManager.I.OnTutorial = true;
        a.Npc.OnGetHit(a.PlayerHit(HitDataIndexName.ATK_COMBO_1), a.Npc.transform.position);
        Assert.Equal(Forms.MaxHP, a.Npc.HP);
        Assert.Equal(StateID.HitNormalStateID, a.State);
    }

    [Fact]
    public void In_training_repeated_hits_never_bring_the_dummy_below_a_fifth_of_its_hit_points()
    {
        // No frame is stepped inside the loop, so a refill can only come from within OnGetDame
        // itself. It shows as hit points that are higher after a blow than before it.
        using var a = new AiArena(mode: GameMode.TRANING).Fighting();
        int lowest = int.MaxValue, refills = 0;
        for (int i = 0; i < 200; i++)
        {
            int before = a.Npc.HP;
            a.Npc.OnGetDame(30);
            if (a.Npc.HP > before) refills++;
            lowest = Math.Min(lowest, a.Npc.HP);
        }
        // The lowest value is taken after each blow has returned, so it already includes any
        // refill that blow caused.
        Assert.True(lowest > Forms.MaxHP / 5);
        Assert.True(refills >= 5);
        Assert.False(a.Npc.isDead);
    }

    /// <summary>
    /// The hardest difficulty multiplies by 1.2 and the tutorial match divides by four: 1460 × 1.2
    /// = 1752, and a quarter of that is 438. In the story row the scale is truncated first, 1460 ×
    /// 0.7 = 1022, and 1022 × 1.2 = 1226.4 then gives 1226.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, 1f, false, 1460)]
    [InlineData(GameMode.ARCADE, GameDifficult.HELL, 1f, false, 1752)]
    [InlineData(GameMode.STORY, GameDifficult.HELL, 0.7f, false, 1226)] // trunc(trunc(1460 × 0.7) × 1.2)
    [InlineData(GameMode.STORY, GameDifficult.MEDIUM, 1.35f, false, 1971)]
    [InlineData(GameMode.ARCADE, GameDifficult.MEDIUM, 1f, true, 365)]   // a quarter in the tutorial match
    [InlineData(GameMode.ARCADE, GameDifficult.HELL, 1f, true, 438)]
    public void Starting_hit_points_follow_the_story_scale_the_hardest_difficulty_and_the_tutorial_match(GameMode mode, GameDifficult difficulty, float storyScale, bool tutorial, int expected)
    {
        using var a = new AiArena(mode: mode, difficulty: difficulty, match: gm => gm.IsTutorialMatch = tutorial);
        // The scale has to be in place before With hands over the forms, since the maximum is
        // worked out from it there.
        StoryModeProgress.I.currentHPScale = storyScale;
        a.With(npcForms: new[] { Forms.Basic(maxHP: 1460) });
        Assert.Equal(expected, a.Npc.maxHP);
        Assert.Equal(expected, a.Npc.HP);
        // Ki starts at half its plain maximum in every row, whatever the hit points were scaled
        // by.
        Assert.Equal(Forms.MaxKI * 0.5f, a.Npc.KI);
    }

    /// <summary>
    /// The old maximum is subtracted without its difficulty factor. The fighter starts with 1000 ×
    /// 1.2 = 1200 and has 1000 left after the blow; the new maximum is 1200 × 1.2 = 1440, so it
    /// gains 1440 − 1000 = 440 and ends full. Ki is carried over unchanged.
    /// </summary>
    [Fact]
    public void On_hell_a_transformation_adds_the_scaled_new_maximum_less_the_plain_old_one()
    {
        using var a = new AiArena(difficulty: GameDifficult.HELL).Fighting(npcForms: Forms.Two(1000, 1200));
        Assert.Equal(1200, a.Npc.maxHP);
        a.Npc.OnGetDame(200);
        a.Npc.KI = 77f;
        a.Npc.PowerUpLevel();
        Assert.Equal(1440, a.Npc.maxHP);
        Assert.Equal(1000 + 440, a.Npc.HP);
        Assert.Equal(77f, a.Npc.KI);
        a.Npc.PowerUpLevel(); // at the last form nothing changes
        Assert.Equal(1, a.Npc.currentPowerLevel);
        Assert.Equal(1440, a.Npc.HP);
    }

    /// <summary>
    /// The change is the scaled new maximum less the plain old one, and a negative change counts as
    /// zero. In the third row 1430 / 4 truncates to 357 and the new maximum is 400; 400 − 1430 is
    /// negative, so 357 stays. In the last row the fighter keeps 1200 hit points above its new
    /// maximum of 1000, so the result is not capped there.
    /// </summary>
    [Theory]
    [InlineData(GameDifficult.MEDIUM, false, 1000, 1200, 200, 1200, 1000)]  // grows by the growth of the maximum
    [InlineData(GameDifficult.HELL, false, 1000, 1200, 200, 1440, 1440)]    // 1.2 × 1200 − 1000 = 440 more
    [InlineData(GameDifficult.EASY, true, 1430, 1600, 0, 400, 357)]         // 357 + 400 − 1430 would be below zero
    [InlineData(GameDifficult.EASY, true, 1430, 1600, 100, 400, 257)]
    [InlineData(GameDifficult.HELL, true, 1000, 1200, 50, 360, 250)]        // 250 + 360 − 1000 would be −390
    [InlineData(GameDifficult.MEDIUM, false, 1200, 1000, 0, 1000, 1200)]    // a smaller form costs nothing either
    public void A_transformation_of_the_computer_fighter_never_lowers_its_hit_points(GameDifficult difficulty, bool tutorialMatch,
        int fromMax, int toMax, int damage, int newMax, int hpAfter)
    {
        using var a = new AiArena(difficulty: difficulty, match: gm => gm.IsTutorialMatch = tutorialMatch)
            .Fighting(npcForms: Forms.Two(fromMax, toMax));
        a.Npc.OnGetDame(damage);
        a.Npc.PowerUpLevel();
        Assert.Equal((1, newMax, hpAfter), (a.Npc.currentPowerLevel, a.Npc.maxHP, a.Npc.HP));
        Assert.False(a.Npc.isDead);
    }

    [Fact]
    public void A_second_blow_during_a_stagger_restarts_it_in_place()
    {
        using var a = new AiArena().Fighting();
        var hit = a.PlayerHit(HitDataIndexName.ATK_COMBO_1);
        a.Npc.OnGetHit(hit, a.Npc.transform.position);
        // Lets the stagger run for a while, so that a state time of zero after the second blow can
        // only mean a restart.
        a.Step(5);
        a.Ai.currentTask = TaskIndex.WantToAtk; // a fresh entry would drop it
        a.Npc.OnGetHit(hit, a.Npc.transform.position);
        Assert.Equal(StateID.HitNormalStateID, a.State);
        Assert.Equal(0f, a.Npc.hitNormalState.runStateTime);
        Assert.Equal(TaskIndex.WantToAtk, a.Ai.currentTask);
        Assert.Equal(Forms.MaxHP - 2 * hit.dame, a.Npc.HP);
    }

    public enum Guard { Block, Counter }

    /// <summary>
    /// The blow's type decides, not its canBreakBlock flag: the flag is true in every row, yet
    /// normal and hard blows are still stopped.
    /// </summary>
    [Theory]
    [InlineData(Guard.Block, HitType.Normal, false)]
    [InlineData(Guard.Block, HitType.Hard, false)]
    [InlineData(Guard.Block, HitType.Broken, true)]
    [InlineData(Guard.Counter, HitType.Normal, false)]
    [InlineData(Guard.Counter, HitType.Broken, true)]
    public void Only_a_broken_blow_goes_through_a_guard(Guard guard, HitType type, bool lands)
    {
        using var a = new AiArena().Fighting(gap: 40f);
        // Five seconds keeps the guard up well past the single frame stepped before the blow; the
        // counter rows don't depend on it.
        a.Npc.blockState.SetBlockTime(5f);
        a.Ai.ForceExecuteState(guard == Guard.Block ? a.Npc.blockState : a.Npc.counterState);
        a.Step();
        var hit = Forms.Row(HitDataIndexName.ATK_COMBO_2, type, dame: 25, canBreakBlock: true);
        a.Npc.OnGetHit(hit, a.Npc.transform.position);
        Assert.Equal(lands ? Forms.MaxHP - 25 : Forms.MaxHP, a.Npc.HP);
        if (lands) Assert.Equal(StateID.HitNormalStateID, a.State);
        else Assert.Equal(guard == Guard.Block ? StateID.BlockStateID : StateID.CounterStateID, a.State);
        if (guard == Guard.Counter && !lands)
        {
            // A stopped blow does more than cost nothing here: it activates the counter, which
            // staggers the human fighter within the same OnGetHit call.
            Assert.True(a.Npc.counterState.counterActive);
            Assert.Equal(StateID.HitNormalStateID, a.Player.stateID); // answered with the counter row
        }
    }

    [Fact]
    public void After_a_successful_counter_in_melee_range_the_computer_goes_on_with_a_combo()
    {
        using var a = new AiArena().Fighting(gap: 40f);
        a.Ai.ForceExecuteState(a.Npc.counterState);
        a.Step();
        a.Npc.OnGetHit(a.PlayerHit(HitDataIndexName.ATK_COMBO_1), a.Npc.transform.position);
        Assert.True(a.Npc.counterState.counterActive);
        // Puts the opponent 30 away once the counter has landed, so the decision made when the
        // state ends is taken in melee range.
        a.Player.transform.position = a.Npc.transform.position - new Vector2(30f, 0f);
        // At 30 frames per second 0.42 s is 12.6 frames, hence the range.
        Assert.InRange(a.FramesUntil(() => a.State != StateID.CounterStateID), 12, 14); // counter time 0.42 s
        Assert.Equal(TaskIndex.WantToAtk, a.Ai.currentTask);
    }
}
