/*
 * Plays battles on a booted game and checks what the result screen shows, what it pays and where
 * it leads. A test calls Fight to enter a match, End to force the outcome through hit points and
 * wait for the screen, and CloseDialogs where a dialog may lie over the buttons. Screen, Manager
 * and Profile look their object up on each access, so they follow the game as menus come and go;
 * balances are copied to locals before the step that changes them. Clicks go through a simulated
 * mouse, and keys through a scripted source that the constructor adds to the host.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Battle;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Screens;

/// <summary>The result screen of real battles: what it pays, the doubling video, the revivals, the trial fighter's offer and the way back to the menus.</summary>
public sealed class RewardMenuTests : IDisposable
{
    /// <summary>
    /// Clip length in frames, the unit Host.Frames runs in; the cast drops any fraction of a frame.
    /// </summary>
    const int ClipFrames = (int)(SponsorVideoProvider.CLIP_SECONDS * GameTime.FrameRate);
    readonly BattleGame mGame = new(realResult: true);
    readonly ScriptedMenuInput mKeys = new();
    public RewardMenuTests() => Host.MenuInput.AddSource(mKeys);
    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;
    InGameManager Manager => mGame.Manager;
    /// <summary>
    /// Null while any other menu is on top, because of the cast: End waits for it to become
    /// non-null, and the revival test takes null as proof that the screen has closed.
    /// </summary>
    RewardMenu Screen => CanvasManager.GetTopMenu(eUILayer.Menu) as RewardMenu;
    GameSaveData Profile => DataManager.I.saveData;

    void Fight(string mode, int fighter = 0)
    {
        // The fighter is a row index into configFighter.records, which is how the trial test can
        // pass the index it found there.
        mGame.Enter(new QuickMatchOptions { Fighter = fighter, Opponent = 1, Map = 0, Mode = mode });
        Assert.True(mGame.UntilFightStarts() > 0);
    }

    /// <summary>The fight ends the given way and the steps run until the result screen is up, with its dialogs closed.</summary>
    void End(bool win)
    {
        // Hit points decide the match without playing it out. For a win the player also gets a
        // very large amount, so that a blow landing in the same moments cannot turn it into a
        // defeat.
        if (win) { Manager.playerP1.HP = 1_000_000; Manager.npcP2.HP = 0; }
        else Manager.playerP1.HP = 0;
        // Waits at most 450 frames, 15 seconds at 30 frames a second; Until gives a negative
        // number when the condition is not met in time.
        Assert.True(Host.Until(() => Screen != null && Screen.isActiveAndEnabled, 30 * 15) >= 0, "no result screen");
        Host.Step();
    }

    /// <summary>
    /// Callers run this after End, which leaves dialogs standing because the trial fighter's test
    /// needs to read one. It loops because dialogs stack, and hiding one can uncover another.
    /// </summary>
    void CloseDialogs()
    {
        while (DialogManager.CurrentDialog() != null) DialogManager.Hide();
    }

    void Click(Button b)
    {
        Assert.True(b.gameObject.activeInHierarchy, b.name + " is not shown");
        Mouse.Click(Host, b);
        Host.Step();
    }

    bool ReachedMenus(string menu) =>
        Host.Until(() => mGame.MenuScenesLoaded == 1 && mGame.TopMenu == menu, 30 * 10) >= 0;

    /// <summary>
    /// Takes the expected pay from the config row for the match's difficulty and the given mode, so
    /// the figure does not depend on what the screen displays.
    /// </summary>
    int Reward(GameMode mode) => ConfigDataManager.configGameMode.GetRecord(GameManager.GetModeID((int)mGame.Match.gameDifficult, (int)mode)).reward;

    /// <summary>
    /// The last column is how far the daily versus task moves: by one for a versus match, won or
    /// lost, and by zero in the other modes.
    /// </summary>
    [Theory]
    [InlineData("arcade", true, "WIN_MODE_ARCADE", "YOU WIN", 0)]
    [InlineData("arcade", false, "LOSE_MODE_ARCADE", "DEFEAT", 0)]
    [InlineData("versus", true, "WIN_MODE_VERSUS", "YOU WIN", 1)]
    [InlineData("versus", false, "LOSE_MODE_VERSUS", "DEFEAT", 1)]
    [InlineData("survival", true, "WIN_MODE_SURVIVAL", "YOU WIN", 0)]
    [InlineData("survival", false, "LOSE_MODE_SURVIVAL", "DEFEAT", 0)]
    public void A_won_or_lost_match_reaches_the_menus(string mode, bool win, string ev, string title, int versusTasks)
    {
        Fight(mode);
        // Read before the match ends, so the last assertion covers the whole way back to the
        // menus: a win adds exactly paid, and a defeat leaves the balance as it was.
        int kopa = Profile.kopa;
        int versusBefore = DataManager.I.GetDailyMission(DailyTaskType.VERSUS).number;
        if (mode == "survival" && win) mGame.Match.arcadeLastEnemy.AddRange(new[] { 2, 3, 4, 5 });
        End(win);
        CloseDialogs();
        var screen = Screen;
        Assert.Equal(title, screen.TitleText.text);
        Assert.Contains(mGame.Events, e => e.Name == ev);
        Assert.Equal(versusTasks, DataManager.I.GetDailyMission(DailyTaskType.VERSUS).number - versusBefore);
        Assert.False(mGame.Hud.winImg.gameObject.activeSelf);

        int paid = 0;
        if (win)
        {
            Assert.Same(screen.ClaimButton, screen.Focus.firstFocus);
            paid = mGame.Match.GetKopaReward();
            Assert.True(paid > 0);
            Host.Frames(40); // the amount has counted up
            Assert.Equal("x" + paid, screen.RewardAmountText.text);
            Click(screen.ClaimButton);
            // This test does not wait for a video, so the doubling panel may or may not open.
            // Closing it declines the offer and leaves the plain amount.
            if (screen.doubleRewardPannel.activeSelf) Click(screen.closeDoubleRewardPannelButton);
        }
        else
        {
            Assert.Same(screen.RebornAdsButton, screen.Focus.firstFocus);
            // The defeat is still open while revival is offered: the give-up flag and the defeat
            // sound come only when the countdown has run out.
            Assert.False(Manager.giveUp);
            Assert.False(mGame.SoundPlaying(MenuSoundIndex.YOU_LOSE));
            // Each tap takes a second off the countdown; then the defeat is final and its sound plays.
            Assert.True(Host.Until(() => mGame.SoundPlaying(MenuSoundIndex.YOU_LOSE), 30 * 5) >= 0);
            Assert.True(Manager.giveUp);
            Assert.False(screen.RebornAdsButton.gameObject.activeSelf);
            CloseDialogs();
            Click(screen.MainMenuButton);
        }
        Assert.True(ReachedMenus("SelectModeMenu"));
        Assert.Equal(kopa + paid, Profile.kopa);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_claimed_reward_is_doubled_by_a_completed_video_only(bool completed, int multiplier)
    {
        Fight("arcade");
        Assert.True(Host.Until(AdsManager.I.IsVideoAvaiable, 30 * 120) >= 0, "no video became ready");
        int kopa = Profile.kopa;
        int videos = Profile.rewardVideoView;
        End(true);
        CloseDialogs();
        int reward = Reward(GameMode.ARCADE);
        Click(Screen.ClaimButton);
        Assert.True(Screen.doubleRewardPannel.activeSelf);
        Assert.Equal("x" + 2 * reward, Screen.storyKopaTxt2.text);
        Click(Screen.watchAdsForDoubleButton);
        var clip = Host.Scenes.FindObjectOfType<SponsorVideoProvider>().Clip;
        Assert.True(clip.IsPlaying);
        // At half the frames the clip is still running when its close button is clicked, so the
        // reward is paid once instead of twice.
        Host.Frames(completed ? ClipFrames : ClipFrames / 2);
        Assert.Equal(completed, clip.HasEnded);
        Mouse.Click(Host, clip.closeButton);
        Host.Frames(5);
        Assert.Equal(kopa + multiplier * reward, Profile.kopa);
        Assert.Equal(videos + (completed ? 1 : 0), Profile.rewardVideoView);
        Assert.True(ReachedMenus("SelectModeMenu"));
        // Checked a second time after the menus have loaded, so a reward paid again on the way out
        // would show.
        Assert.Equal(kopa + multiplier * reward, Profile.kopa);
    }

    [Fact]
    public void A_defeat_can_be_revived_up_to_the_limit_then_only_leaving_is_offered()
    {
        Fight("versus");
        // Enough for the revivals at 5 diamonds each: the balance goes 100, 95, 90 and so on, so
        // the limit ends the loop and not a lack of money.
        Profile.diamond = 100;
        for (int revived = 0; revived < InGameManager.sMaxReborn; revived++)
        {
            End(false);
            CloseDialogs();
            Assert.True(Screen.RebornDiamondButton.gameObject.activeSelf);
            Click(Screen.RebornDiamondButton);
            Assert.Equal(revived + 1, Manager.RebornCounter);
            Assert.Equal(100 - 5 * (revived + 1), Profile.diamond);
            Assert.Null(Screen);
            // The fight's menu button showing again is the sign that play has resumed; 360 frames,
            // or 12 seconds, are allowed for it.
            Assert.True(Host.Until(() => mGame.Hud.menuBtn.activeSelf, 30 * 12) >= 0, "the fight did not restart");
            Assert.True(Manager.playerP1.HP > 0);
        }
        End(false);
        CloseDialogs();
        Assert.False(Screen.RebornAdsButton.gameObject.activeSelf);
        Assert.False(Screen.RebornDiamondButton.gameObject.activeSelf);
        Assert.Same(Screen.MainMenuButton, Screen.Focus.firstFocus);
        // At the limit the defeat is final as soon as the screen is up, without the countdown seen
        // after a first defeat.
        Assert.True(Manager.giveUp);
        // Enter on the main action leaves (after the mouse, the first key only shows the focus).
        Assert.Same(Screen.MainMenuButton, Host.UI.Navigation.Current);
        mKeys.Tap(MenuAction.Confirm);
        Host.Frames(2);
        Assert.True(Host.UI.Navigation.IsFocusShown);
        mKeys.Tap(MenuAction.Confirm);
        Host.Frames(2);
        Assert.True(ReachedMenus("SelectModeMenu"));
    }

    [Fact]
    public void A_fighter_played_on_trial_is_offered_after_the_win_and_can_be_bought_there()
    {
        var rows = ConfigDataManager.configFighter.records;
        // The first fighter that costs kopa and is not yet owned. FindIndex gives -1 when there is
        // none, which the next assertion catches.
        int trial = rows.FindIndex(r => r.price_type == CurrencyType.KOPA && r.unlock_price > 0 && !DataManager.I.IsUnlockCharacter(r.name));
        Assert.True(trial >= 0);
        Fight("arcade", trial);
        End(true);
        Assert.Equal(trial, Assert.IsType<BuyFighterDialog>(DialogManager.CurrentDialog()).FighterIndex);
        // Exactly the price, so the purchase must leave zero.
        Profile.kopa = rows[trial].unlock_price;
        Host.Frames(10); // the second offer comes over the first a quarter of a second later
        Assert.Equal(2, DialogManager.I.dialogStack.Count(d => d is BuyFighterDialog));
        var offer = (BuyFighterDialog)DialogManager.CurrentDialog();
        Mouse.Click(Host, offer.BuyButton);
        Host.Frames(10);
        Assert.True(DataManager.I.IsUnlockCharacter(rows[trial].name));
        Assert.Equal(0, Profile.kopa);
        // The first offer closes itself once the fighter is bought, leaving the message that says so.
        Assert.IsType<MessageDialog>(DialogManager.CurrentDialog());
        // The stack may still hold an offer that has been hidden, so only active ones count
        // against the check.
        Assert.DoesNotContain(DialogManager.I.dialogStack, d => d is BuyFighterDialog && d.gameObject.activeSelf);
        CloseDialogs();
        Assert.True(Screen.ClaimButton.gameObject.activeSelf);
    }
}
