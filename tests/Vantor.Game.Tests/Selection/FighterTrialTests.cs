/*
 * Checks the daily trial, which lets a locked fighter be played after a rewarded video. A trial
 * card shows TrialButton in place of ChooseButton; that button asks for a video, and closing the
 * clip sets GameManager.HaveViewAdsTrial and moves on to the opponent. The trial itself is spent
 * later, when OnPlay starts the match. The tests set TrialTimeRemain before opening the screen and
 * wait for a video to load where one is needed.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Selection;

public sealed class FighterTrialTests : IDisposable
{
    /// <summary>
    /// Length of the clip in frames, with any fraction cut off. It has to be a constant because it
    /// is used inside an InlineData attribute.
    /// </summary>
    const int ClipFrames = (int)(SponsorVideoProvider.CLIP_SECONDS * GameTime.FrameRate);

    readonly FighterSelectGame mGame = new();

    public void Dispose() => mGame.Dispose();

    SelectFighterMenu Open(GameMode mode, int trials)
    {
        // Set before the screen opens, because the cards and the counter are checked straight
        // after opening and must already reflect it.
        GameDataManager.I.Data.TrialTimeRemain = trials;
        return mGame.Open(mode);
    }

    [Theory]
    [InlineData(GameMode.VERSUS, true)]
    [InlineData(GameMode.STORY, true)]
    [InlineData(GameMode.ARCADE, false)]
    [InlineData(GameMode.SURVIVAL, false)]
    [InlineData(GameMode.TRANING, false)]
    [InlineData(GameMode.TOURNAMENT, false)]
    [InlineData(GameMode.TOWER, false)]
    public void Trials_are_offered_for_kopa_and_diamond_fighters_in_versus_and_story_only(GameMode mode, bool offered)
    {
        Open(mode, trials: 1);
        string[] trialable = { "RYKE", "HALDEN", "DORRIN", "Boss2" };
        string[] never = { "TAVO", "ANVIL", "WREN", "OLEN", "KESH", "ZEPHRA" };
        Assert.All(trialable, f => Assert.Equal(offered, mGame.Card(f).trialIcon.activeSelf));
        // In these modes a locked fighter can be selected only by way of a trial, so CanChoose
        // follows the same condition as the trial mark.
        Assert.All(trialable, f => Assert.Equal(offered, mGame.Card(f).CanChoose));
        // A trial card shows the trial mark instead of its price.
        Assert.All(trialable, f => Assert.Equal(!offered, mGame.Card(f).coinIcon.activeSelf || mGame.Card(f).diamondIcon.activeSelf));
        // Card throws when no card has the name, so fighters without a card in this mode are
        // filtered out first.
        Assert.All(never.Where(f => mGame.Menu.CharacterUIList.Any(e => e.Config?.name == f)), f => Assert.False(mGame.Card(f).trialIcon.activeSelf));
        Assert.Equal(offered, mGame.Menu.trialCounter.activeSelf);
        if (offered) Assert.Equal("TRIALS TODAY: 1", mGame.Menu.trialCountTxt.text);
    }

    [Theory]
    [InlineData(1)]          // closed at once
    [InlineData(ClipFrames + 1)] // watched to the end
    public void A_locked_fighter_is_played_after_a_video_whatever_its_end_and_uses_the_days_trial(int watchedFrames)
    {
        // A video needs loading time after start-up; without this wait the Watch option would end
        // in the "No reward Ads" message.
        mGame.UntilVideoReady();
        var menu = Open(GameMode.VERSUS, trials: 1);
        mGame.Tap(mGame.Card("SABLE"));
        Assert.Same(mGame.Card("SABLE"), menu.CurrentFighterUI);
        Assert.Equal("Sable", menu.player1NameTxt.text);
        Assert.Equal("LOCKED - try it today after a video", menu.infoPanel.noteTxt.text);
        Assert.True(menu.TrialButton.gameObject.activeSelf);
        Assert.False(menu.ChooseButton.gameObject.activeSelf);

        mGame.Tap(menu.TrialButton);
        var ask = Assert.IsType<MessageWithOptionDialog>(mGame.Dialog);
        Assert.Equal("Watch a Video", ask.tittleTxt.text);
        Assert.Equal("Watch ads video to try fighter!!\nYou can try a fighter once per day!", ask.msg.text);
        Assert.Equal(("Watch", "Back"), (ask.optionText.text, ask.okText.text));
        Assert.True(ask.adsText.activeSelf);

        mGame.TapDialog("Option");
        Assert.NotNull(mGame.Video);
        Assert.True(menu.IsPlayerSelect);
        // Tap itself runs further frames, so one is left out here. With 1 no frame is played
        // before the tap; with ClipFrames + 1 the whole clip runs first.
        mGame.Host.Frames(watchedFrames - 1);
        mGame.Tap(mGame.Video.closeButton);
        Assert.Null(mGame.Video);
        // Expected for both rows: closing the clip early still unlocks the trial, unlike offers
        // that grant a reward only for a clip watched to its end.
        Assert.True(GameManager.I.HaveViewAdsTrial);
        Assert.False(menu.IsPlayerSelect);
        Assert.Equal(mGame.Row("SABLE"), GameManager.I.player);

        // The opponent is chosen and the boosts start the match, which takes the trial.
        mGame.Tap(menu.FightButton);
        Assert.Equal(DialogIndex.BoosterDialog, Assert.Single(mGame.Offers).Id);
        GameManager.I.OnPlay();
        Assert.Equal(0, GameDataManager.I.Data.TrialTimeRemain);
        Assert.Contains(mGame.Events, e => e.Name == "USE_TRIAL" && (string)e.Parameters["Hero"] == "SABLE");
        Assert.False(GameManager.I.HaveViewAdsTrial);
        mGame.AfterCurtain();

        // Back on the screen the same day: no trial is left, so the locked last choice gives way to fighter 0.
        menu = mGame.Open(GameMode.VERSUS);
        // The screen was reopened through mGame rather than the local Open, which would have
        // written a new trial count over the spent one.
        Assert.Same(mGame.Card("TAVO"), menu.CurrentFighterUI);
        Assert.DoesNotContain(menu.CharacterUIList, e => e.trialIcon.activeSelf || e.CanTrial);
        Assert.False(menu.TrialButton.gameObject.activeSelf);
        Assert.True(menu.ChooseButton.gameObject.activeSelf);
        Assert.Equal("TRIALS TODAY: 0", menu.trialCountTxt.text);
        mGame.Tap(mGame.Card("SABLE"));
        Assert.Same(mGame.Card("TAVO"), menu.CurrentFighterUI);
        Assert.Equal(DialogIndex.BuyFighterDialog, mGame.Offers[^1].Id);
    }

    [Fact]
    public void A_video_already_watched_on_this_visit_confirms_the_trial_fighter_at_once()
    {
        var menu = Open(GameMode.STORY, trials: 1);
        mGame.Tap(mGame.Card("RYKE"));
        // Set by hand in place of watching. No video has been waited for, so the trial can go
        // through only if the flag makes the screen skip both the question and the clip.
        GameManager.I.HaveViewAdsTrial = true;
        mGame.Tap(menu.TrialButton);
        Assert.Null(mGame.Dialog);
        Assert.Null(mGame.Video);
        Assert.False(menu.IsPlayerSelect);
        Assert.True(menu.FightButton.gameObject.activeSelf);
        Assert.False(menu.TrialButton.gameObject.activeSelf);
    }

    /// <summary>
    /// Two separate reasons for refusal: no video loaded although none was watched today, and a
    /// loaded video with the day's limit already reached.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, GameConfig.MAX_VIEW_ADS_REWARD)]
    public void Without_a_video_to_show_the_trial_says_so_and_nothing_is_chosen(bool videoReady, int videosToday)
    {
        // Right after start-up the first video is still loading.
        if (videoReady) mGame.UntilVideoReady();
        DataManager.I.saveData.rewardVideoView = videosToday;
        var menu = Open(GameMode.VERSUS, trials: 1);
        mGame.Tap(mGame.Card("RYKE"));
        mGame.Tap(menu.TrialButton);
        mGame.TapDialog("Option");

        var message = Assert.IsType<MessageDialog>(mGame.Dialog);
        Assert.Equal("No reward Ads", message.title.text);
        Assert.Equal("Ads not available! Please come back later!", message.msg.text);
        Assert.Null(mGame.Video);
        Assert.True(menu.IsPlayerSelect);
        // The flag must stay clear, or the next press of TrialButton would confirm the fighter
        // without a video.
        Assert.False(GameManager.I.HaveViewAdsTrial);
    }
}
