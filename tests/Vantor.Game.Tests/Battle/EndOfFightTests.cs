/*
 * Ends fights by setting a fighter's HP to 0 and follows what comes of it, from the recorded
 * result to the banners, sounds and the menu that opens. The result itself is there as soon as HP
 * is set, so some checks follow without a frame being played; banners, replacements and menus take
 * time and are awaited with Until, whose limits are counted in frames. Fight enters the given
 * mode, and its callback can change the GameManager on the way in. The tests set HP only after
 * Fight has returned, because Fight overwrites the player's.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Battle;

public sealed class EndOfFightTests : IDisposable
{
    readonly BattleGame mGame = new();
    public void Dispose() => mGame.Dispose();

    InGameManager Manager => mGame.Manager;

    /// <summary>Enters the mode's battle and waits for the fight; the player is made too tough to fall by accident.</summary>
    void Fight(string mode, Action<GameManager> before = null)
    {
        mGame.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = mode }, before);
        Assert.True(mGame.UntilFightStarts() > 0);
        Manager.playerP1.HP = 1_000_000;
    }

    /// <summary>
    /// A new opponent can be in place before its state machine has entered a state. Waiting for
    /// this keeps the next knock-out from hitting a fighter that has not begun to fight.
    /// </summary>
    bool NpcFighting => Manager.npcP2.stateID != StateID.NullStateID;

    [Fact]
    public void A_survival_run_is_won_at_the_fifth_opponent_each_earlier_one_replaced_a_second_after_its_fall()
    {
        Fight("survival");
        var time = mGame.Host.Time;
        // Starts with the first opponent, so the check in the loop also rules out that one coming
        // back.
        var seen = new List<int> { mGame.Match.npc };
        for (int beaten = 1; beaten <= 4; beaten++)
        {
            var defeated = Manager.npcP2;
            defeated.HP = 0;
            Assert.True(mGame.Host.Until(() => mGame.Hud.startShowDeadOne) >= 0);
            // Taken from the game clock, which is slowed after a knock-out, so the second that
            // follows lasts more frames than a second of normal play.
            float fallen = time.time;
            Assert.True(mGame.Host.Until(() => mGame.Match.arcadeLastEnemy.Count == beaten) >= 0);
            // One second of game time after the fall, give or take the frame it lands in.
            Assert.InRange(time.time - fallen, 1f - 1e-3f, 1f + time.deltaTime + 1e-3f);

            Assert.True(mGame.Host.Until(() => Manager.npcP2 != defeated && NpcFighting, 30 * 10) >= 0);
            Assert.True(defeated.gameObject.IsDestroyed);
            Assert.DoesNotContain(mGame.Match.npc, seen);
            seen.Add(mGame.Match.npc);
            Assert.False(Manager.isBattleEnded);
        }

        // Already true while the fifth opponent is still standing: four beaten are enough to make
        // the next fall the last.
        Assert.True(mGame.Match.CheckEndSurvivalMode());
        Manager.npcP2.HP = 0;
        Assert.True(Manager.isBattleEnded && Manager.isPlayerWin);
        Assert.True(mGame.Host.Until(() => mGame.Hud.winImg.gameObject.activeSelf, 30 * 10) >= 0);
        Assert.True(mGame.Host.Until(() => mGame.TopMenu == "RewardMenu", 30 * 10) >= 0);
        // The fifth opponent is not added to the list, as it gets no replacement.
        Assert.Equal(4, mGame.Match.arcadeLastEnemy.Count);
    }

    [Theory]
    [InlineData(0.74f, 3, 2)]
    [InlineData(0.75f, 1, 3)]
    [InlineData(0.40f, 3, 2)]
    [InlineData(0.39f, 2, 1)]
    public void A_story_win_rates_the_health_left_and_replaces_the_maps_stars(float healthLeft, int storedStars, int stars)
    {
        // The map's number counts from 1 and its place in mapsProgress from 0, so map 4 is entry
        // 3.
        Fight("story", m => StoryModeProgress.I.currentStoryMap = 4);
        var save = StoryModeProgress.I.mSaveData;
        save.mapsProgress[3] = storedStars;
        save.curStoryMapIndex = 3;
        var player = Manager.playerP1;
        // Replaces the huge health given by Fight, and must come before the opponent falls, since
        // the win is rated at that moment. The first case stores 2 over an earlier 3, so a worse
        // result replaces a better one.
        player.HP = (int)(player.maxHP * healthLeft);
        Manager.npcP2.HP = 0;

        Assert.Equal(stars, save.mapsProgress[3]);
        Assert.Equal(stars, StoryModeProgress.I.previousMatchWinningFactor);
        // The win also moves the story on, from index 3 to 4.
        Assert.Equal(4, save.curStoryMapIndex);
    }

    /// <summary>
    /// Both limits are inclusive: three stars from 75 percent, two from 40, one below that. The
    /// case of 3 out of 4 is exactly 75 percent with small numbers, where dividing as integers
    /// would give 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 3)]
    [InlineData(75, 100, 3)]
    [InlineData(74, 100, 2)]
    [InlineData(40, 100, 2)]
    [InlineData(39, 100, 1)]
    [InlineData(3, 4, 3)]
    public void Story_stars_by_health_left(int hp, int maxHp, int stars) => Assert.Equal(stars, InGameManager.StoryStars(hp, maxHp));

    [Fact]
    public void A_win_shows_the_knock_out_then_the_win_banner_and_opens_the_reward_screen_after_the_camera_has_shown_both()
    {
        Fight("arcade");
        Manager.npcP2.HP = 0;
        var hud = mGame.Hud;
        // Hidden the moment the deciding blow lands, before any frame is played.
        Assert.False(hud.menuBtn.activeSelf);
        Assert.True(mGame.Host.Until(() => hud.koImg.gameObject.activeSelf) >= 0);
        Assert.True(mGame.Host.Until(() => !hud.koImg.gameObject.activeSelf) >= 0);
        // Read in the very frame that finds the knock-out gone, so there is no gap between the two
        // banners.
        Assert.True(hud.winImg.gameObject.activeSelf);
        Assert.True(mGame.SoundPlaying(MenuSoundIndex.YOU_WIN));
        Assert.True(mGame.Match.isWin);
        Assert.True(mGame.Host.Until(() => mGame.TopMenu == "RewardMenu", 30 * 10) >= 0);
        Assert.True(CameraFxHandle.I.showOnlyP1);
    }

    [Fact]
    public void After_a_defeat_the_knock_out_goes_and_the_defeat_sound_waits_for_the_offer_to_continue_to_end()
    {
        Fight("arcade");
        Manager.playerP1.HP = 0;
        var hud = mGame.Hud;
        Assert.True(mGame.Host.Until(() => hud.koImg.gameObject.activeSelf) >= 0);
        Assert.True(mGame.Host.Until(() => !hud.koImg.gameObject.activeSelf) >= 0);
        mGame.Host.Seconds(3f);
        Assert.False(mGame.SoundPlaying(MenuSoundIndex.YOU_LOSE));
        Assert.False(hud.winImg.gameObject.activeSelf || hud.koImg.gameObject.activeSelf);

        // Ends the offer to continue. One frame later the defeat must be sounded and the match
        // recorded as lost.
        Manager.giveUp = true;
        mGame.Host.Step();
        Assert.True(mGame.SoundPlaying(MenuSoundIndex.YOU_LOSE));
        Assert.False(mGame.Match.isWin);
    }

    [Theory]
    [InlineData(true, "TowerRewardMenu")]
    [InlineData(false, "TowerRewardMenu")]
    public void A_tower_battle_reports_its_result_to_the_tower_and_opens_its_reward_screen(bool playerWins, string menu)
    {
        // Entered as an arcade battle; the callback then turns it into a tower battle.
        Fight("arcade", m => m.gameMode = GameMode.TOWER);
        if (playerWins) Manager.npcP2.HP = 0;
        else Manager.playerP1.HP = 0;
        Assert.True(mGame.Host.Until(() => mGame.TopMenu == menu, 30 * 12) >= 0);
        var opened = (RecordingMenu)CanvasManager.GetTopMenu(eUILayer.Menu);
        // The menu's last opening must have received the result as its only argument.
        Assert.Equal(new object[] { playerWins }, opened.Opened[^1]);
        Assert.Equal(playerWins ? 0 : 1, mGame.Events.Count(e => e.Name == "LOSE_TOWER"));
    }

    [Fact]
    public void A_won_tutorial_match_goes_back_to_the_main_menu_and_is_over()
    {
        Fight("versus", m => m.IsTutorialMatch = true);
        Manager.npcP2.HP = 0;
        Assert.True(mGame.Host.Until(() => mGame.MenuScenesLoaded == 1, 30 * 15) >= 0);
        // The flag must be cleared, or the next match would count as a tutorial too.
        Assert.False(mGame.Match.IsTutorialMatch);
        Assert.Equal("MainMenu", mGame.Match.defaultMenu);
    }
}
