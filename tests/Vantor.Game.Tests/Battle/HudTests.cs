/*
 * Checks the combo counters, bars, banners and battle timer by calling the overlay directly and
 * then playing exact numbers of frames. The host plays 30 frames a second, so 0.1 s is 3 frames
 * and 1.5 s is 45. Several checks come in pairs, one on the last frame of a state and one just
 * after it, so a changed duration means counting the frames again. A hit counts for the other
 * side: OnP2GetHit raises the first player's counter and shows the second player's flash.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Battle;

/// <summary>The overlay on its own, laid out on a headless game without a fight.</summary>
public sealed class HudTests : IDisposable
{
    readonly BattleGame mGame = new();
    readonly InGameGUI mHud;

    public HudTests()
    {
        mHud = InGameGUI.I;
        // One frame is played before any test touches the overlay, so each starts from a HUD that
        // has been through an update.
        mGame.Host.Step();
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Each hit up to the fourth adds a sixth, from 1 to 1.5. After that the scale goes in steps:
    /// 1.5 up to 6 hits, 1.6 from 7 to 10, and 1.8 from 11 on.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.1667f)]
    [InlineData(3, 1.3333f)]
    [InlineData(4, 1.5f)]
    [InlineData(5, 1.5f)]
    [InlineData(6, 1.5f)]
    [InlineData(7, 1.6f)]
    [InlineData(10, 1.6f)]
    [InlineData(11, 1.8f)]
    [InlineData(40, 1.8f)]
    public void The_combo_number_grows_with_the_count(int count, float scale) => Assert.Equal(scale, ComboCounter.ScaleFor(count), 3);

    [Fact]
    public void Eleven_quick_hits_read_11_at_scale_1_8_then_the_counter_fades_and_starts_again_at_1()
    {
        var text = mHud.ComboTextP1;
        for (int i = 0; i < 11; i++)
        {
            mHud.OnP2GetHit();
            // Four frames between hits are far fewer than the counter stays up, so all eleven fall
            // into one combo.
            mGame.Host.Frames(4);
        }
        // The loop ended 4 frames after the last hit, so this makes it 10.
        mGame.Host.Frames(10 - 4);
        Assert.Equal("11", text.text);
        Assert.Equal(11, mHud.mHitCounterP1);
        Assert.Equal(1.8f, text.transform.localScale.X, 3);
        Assert.Equal(1f, text.color.a, 3);
        Assert.True(mHud.hitIndicator2.activeSelf == false, "the opponent's hit flash is short");

        // Fade in 0.1 s, stay 1.5 s, fade out 0.1 s: 1.7 s after the last hit the counter is gone.
        var holder = text.transform.parent.gameObject;
        // 1.7 s are 51 frames. This stops at frame 50 after the last hit, with the counter still
        // up; two more frames make 52, and it must be gone.
        mGame.Host.Frames(51 - 10 - 1);
        Assert.True(holder.activeSelf);
        mGame.Host.Frames(2);
        Assert.False(holder.activeSelf);
        Assert.Equal(0, mHud.mHitCounterP1);

        mHud.OnP2GetHit();
        Assert.Equal("1", text.text);
        // The other side's counter must not have moved through all of this.
        Assert.Equal(0, mHud.mHitCounterP2);
    }

    [Fact]
    public void A_hit_keeps_the_counter_up_and_shows_the_victims_flash_for_a_quarter_second()
    {
        mHud.OnP1GetHit();
        Assert.True(mHud.hitIndicator1.activeSelf);
        // A quarter second is 7.5 frames, so the flash is still there after 7 and gone after 8.
        mGame.Host.Frames(7);
        Assert.True(mHud.hitIndicator1.activeSelf);
        mGame.Host.Frames(1);
        Assert.False(mHud.hitIndicator1.activeSelf);

        // Just before it would fade (1.7 s after the hit), a second hit keeps it up for another 1.7 s.
        mGame.Host.Frames(40);
        mHud.OnP1GetHit();
        // 45 frames after the second hit and 93 after the first. Without a fresh start the counter
        // would have gone at frame 51 and been set back to 0.
        mGame.Host.Seconds(1.5f);
        Assert.Equal(2, mHud.mHitCounterP2);
        Assert.Equal("2", mHud.ComboTextP2.text);
    }

    [Fact]
    public void The_trailing_bar_holds_until_0_8_s_after_the_last_hit_then_slides_a_thousandth_a_frame()
    {
        var hub = mHud.p1Hub;
        hub.SetHp(1000, 1000);
        // Gives the trailing bar time to settle at full, so that the hits below start from a known
        // 1.
        mGame.Host.Seconds(2f);
        Assert.Equal(1f, hub.delayHpFill);

        hub.SetHp(900, 1000);
        mGame.Host.Frames(15);
        // The second hit starts the wait again. The 24 frames after it are 0.8 s, in which the bar
        // may not move, although 39 frames have passed since the first hit.
        hub.SetHp(850, 1000);
        mGame.Host.Frames(24);
        Assert.Equal((0.85f, 1f), (hub.hpFill, hub.delayHpFill));

        mGame.Host.Step();
        Assert.Equal(0.999f, hub.delayHpFill, 5);
        // With the step before, 100 steps of 0.001 take the bar from 1 to 0.9.
        mGame.Host.Frames(99);
        Assert.Equal(0.9f, hub.delayHpFill, 4);
        // Sixty steps would lead to 0.84, but the bar has to stop at the real health of 0.85,
        // which it reaches after 50.
        mGame.Host.Frames(60);
        Assert.Equal(0.85f, hub.delayHpFill, 5);
    }

    [Fact]
    public void Health_above_the_maximum_shows_a_full_bar_and_ki_shows_its_whole_percent()
    {
        var hub = mHud.p2Hub;
        hub.SetHp(1300, 1000);
        // The fraction is cut off, not rounded: 57.9 reads 57.
        hub.SetKi(57.9f);
        Assert.Equal(1f, hub.hpFill);
        Assert.Equal("57%", hub.TXT_KI.text);
    }

    [Fact]
    public void The_ready_banner_pops_in_holds_and_shrinks_away()
    {
        var banner = mHud.readyImg;
        mHud.ExcuteReadyFX();
        Assert.True(mGame.SoundPlaying(MenuSoundIndex.READY));
        mGame.Host.Frames(6);
        Assert.Equal(1f, banner.localScale.X, 3);
        // 36 frames in, the banner has shrunk to nothing but its object stays active until frame
        // 45, which is 1.5 s after the start.
        mGame.Host.Frames(30);
        Assert.Equal(0f, banner.localScale.X, 3);
        mGame.Host.Frames(8);
        Assert.True(banner.gameObject.activeSelf);
        mGame.Host.Step();
        Assert.False(banner.gameObject.activeSelf);
    }

    [Fact]
    public void The_fight_banner_pops_in_with_its_sound_and_goes_after_a_second()
    {
        var banner = mHud.fightImg;
        mHud.ExcuteFightFX();
        Assert.True(mGame.SoundPlaying(MenuSoundIndex.FIGHT));
        mGame.Host.Frames(6);
        Assert.Equal(1f, banner.localScale.X, 3);
        // 6 and 23 make 29 frames, the last with the banner up; the 30th completes the second.
        mGame.Host.Frames(23);
        Assert.True(banner.gameObject.activeSelf);
        mGame.Host.Step();
        Assert.False(banner.gameObject.activeSelf);
    }

    [Fact]
    public void Hide_all_takes_the_knock_out_win_and_defeat_banners_away()
    {
        mHud.koImg.gameObject.SetActive(true);
        mHud.winImg.gameObject.SetActive(true);
        mHud.loseImg.gameObject.SetActive(true);
        mHud.HideAll();
        Assert.False(mHud.koImg.gameObject.activeSelf || mHud.winImg.gameObject.activeSelf || mHud.loseImg.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, "0:0")]
    [InlineData(65, "1:5")]
    [InlineData(600, "10:0")]
    [InlineData(3599, "59:59")]
    public void Battle_time_reads_minutes_and_seconds_without_leading_zeros(int seconds, string text)
    {
        // 65 seconds are 1 minute and 5 seconds and read 1:5; 3599 are 59 minutes and 59 seconds.
        var timer = new GameObject(mGame.Host, "Timer").AddComponent<InGameTimer>();
        timer.timer = seconds;
        Assert.Equal(text, timer.TotalBattleTime());
    }

    [Fact]
    public void The_battle_timer_counts_game_seconds_logs_each_and_stands_still_while_paused_or_stopped()
    {
        var timer = new GameObject(mGame.Host, "Timer").AddComponent<InGameTimer>();
        Assert.Same(timer, InGameTimer.I);
        mGame.Host.Frames(30);
        Assert.Equal(1, timer.timer);
        Assert.True(mGame.Log.Contains("BATTLE TIMER :1"));

        mGame.Host.Time.timeScale = 0f;
        // These frames are played at a time scale of 0, so the count must follow game time and not
        // the number of frames.
        mGame.Host.Seconds(3f);
        Assert.Equal(1, timer.timer);
        mGame.Host.Time.timeScale = 1f;
        // 64 seconds on top of the 1 already counted make 65, with nothing added for the pause.
        mGame.Host.Seconds(64f);
        Assert.Equal(65, timer.timer);
        Assert.Equal("1:5", timer.TotalBattleTime());

        timer.enabled = false;
        mGame.Host.Seconds(2f);
        Assert.Equal(65, timer.timer);
        // A later timer must not take the place of the first as InGameTimer.I, even while the
        // first is disabled.
        new GameObject(mGame.Host, "Second").AddComponent<InGameTimer>();
        Assert.Same(timer, InGameTimer.I);
    }
}
