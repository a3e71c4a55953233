namespace Vantor.Game.Menus;

// Claiming and leaving: the reward is credited (doubled by a completed video) at the moment the
// screen leaves for the menus, at most once; a revival's loss pays nothing.
public sealed partial class RewardMenu
{
    public const string DOUBLE_LABEL = "DOUBLE_REWARD_GAME";

    /// <summary>This result's reward has been credited.</summary>
    bool mPaid;

    bool StoryKopaReward => StoryModeProgress.I.rewardType == rewardType.kopa;

    public void OnClaim()
    {
        if (RewardedVideoOffer.CanWatch())
        {
            if (!IsStory || StoryKopaReward)
            {
                doubleRewardPannel.SetActive(true);
                Focus.firstFocus = watchAdsForDoubleButton;
                host.UI.Navigation.Focus(watchAdsForDoubleButton);
                return;
            }
            Credit(1, gems: true);
            Leave();
            return;
        }
        Credit(1, gems: IsStory && StoryModeProgress.I.rewardType == rewardType.gem);
        Leave();
    }

    public void OnDoubleRewardButton()
    {
        doubleRewardPannel.SetActive(false);
        bool shown = AdsManager.I.ShowVideo(result =>
        {
            int multiplier = 1;
            if (result == AdsManager.AdsVideoEndError.None)
            {
                multiplier = 2;
                DataManager.I.ViewRewaredAds();
                GameDataManager.I.WatchAds(DOUBLE_LABEL);
            }
            Credit(multiplier, gems: true);
            Leave();
        });
        if (!shown)
        {
            Credit(1, gems: true);
            Leave();
        }
    }

    /// <summary>Closing the doubling panel takes the plain reward: the panel is reached only by claiming it.</summary>
    void OnCloseDoublePanel()
    {
        doubleRewardPannel.SetActive(false);
        if (IsStory) StoryModeCharacterAvatarPannel.SetActive(false);
        Credit(1, gems: true);
        Leave();
    }

    void OnStoryClaim()
    {
        Credit(1, gems: true);
        OnDisableStoryRewardMode();
        OnMainMenu();
    }

    /// <summary>Back to the menus without crediting anything.</summary>
    public override void OnMainMenu()
    {
        if (!Match.isWin) GiveUp();
        Leave();
    }

    /// <summary>Credits what the result pays, then sets up the run's next fight against a new opponent.</summary>
    void OnNextFight()
    {
        if (ClaimButton.gameObject.activeSelf) Credit(1, gems: false);
        OnReplay();
    }

    /// <summary>Another fight against a new opponent; its pre-fight screen opens as the menus load.</summary>
    public void OnReplay()
    {
        Match.rules.ResetForNextFight(Match);
        ChangeScene();
    }

    /// <summary>Credits the Kopa reward and goes back to the story map.</summary>
    public void OnClose()
    {
        Credit(1, gems: false);
        Match.ClearToStoryMenu();
        ChangeScene();
        Show(false, lostTxt1, lostTxt2, menuButton2.gameObject, watchAdsButton2.gameObject);
    }

    void Credit(int multiplier, bool gems)
    {
        if (mPaid) return;
        mPaid = true;
        if (mRewardAmount > 0) DataManager.I.AddKopa(multiplier * mRewardAmount);
        if (gems && mGemRewardAmount > 0) DataManager.I.AddDiamond(multiplier * mGemRewardAmount);
    }

    /// <summary>The match context is cleared for the menu shown on return, and the battle scene is left.</summary>
    void Leave()
    {
        if (IsStory) OnDisableStoryRewardMode();
        Match.rules.LeaveResult(Match);
        ChangeScene();
    }

    void ChangeScene()
    {
        doubleRewardPannel.SetActive(false);
        if (InGameManager.IsInstanceValid()) InGameManager.I.ChangeScene();
    }
}
