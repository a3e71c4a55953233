using System.Collections;
using Vantor.Engine.Animation;

namespace Vantor.Game.Menus;

// The story result (the stars of the win, the battle's time, the mission's reward: Kopa, diamonds
// or a fighter unlocked at once) and the offer of a fighter played on trial.
public sealed partial class RewardMenu
{
    public const string HERO_TEXT = "HERO";
    public const string HERO_UNLOCKED_MSG = "You have unlocked a new warrior!!";
    public const string NO_TRIALS_TITLE = "No trials left";
    public const string NO_TRIALS_MSG = "Come back tomorrow for more trial fighters!";
    const float SECOND_OFFER_DELAY = 0.25f;
    static readonly WaitForSeconds sSecondOffer = new(SECOND_OFFER_DELAY);

    void InitStoryWin()
    {
        var story = StoryModeProgress.I;
        ShowPortraits(greyPlayer: false);
        Show(true, star1Gray, star2Gray, star3Gray);
        int stars = story.previousMatchWinningFactor;
        star1.SetActive(stars >= 1);
        star2.SetActive(stars >= 2);
        star3.SetActive(stars >= 3);
        Show(true, missionCompleteBar, lostTxt2, StoryModeCharacterAvatarPannel, menuButton2.gameObject);
        battleTimeTxt.text = InGameTimer.I?.TotalBattleTime() ?? "";
        Show(false, rewardGroup1, rewardGroup2, ClaimButton.gameObject, CloseButton.gameObject, NextFightButton.gameObject);
        switch (story.rewardType)
        {
            case rewardType.kopa:
                ShowRewardIcons(kopa: true, gem: false);
                watchAdsButton2.gameObject.SetActive(true);
                break;
            case rewardType.gem:
                mGemRewardAmount = story.rewardAmount;
                ShowAmount(mGemRewardAmount);
                ShowRewardIcons(kopa: false, gem: true);
                storyDiamondTxt.text = Times(mGemRewardAmount);
                storyDiamondTxt2.text = Times(2 * mGemRewardAmount);
                break;
            default:
                RewardAmountText.text = HERO_TEXT;
                rewardCounter.Stop();
                ShowRewardIcons(kopa: false, gem: false);
                DataManager.I.UnlockNewCharacter(CurrencyType.DIAMOND, 0, story.heroRewardStr);
                DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { msg = HERO_UNLOCKED_MSG, fighterName = story.heroRewardStr });
                CanvasManager.RefreshMenu();
                break;
        }
    }

    /// <summary>A lost mission: the stars stay grey, the failure text shows, leaving is the story's own way back.</summary>
    void ShowStoryLoss()
    {
        ShowPortraits(greyPlayer: true);
        Show(false, ClaimButton.gameObject, CloseButton.gameObject);
        Show(true, lostTxt1, StoryModeCharacterAvatarPannel, star1Gray, star2Gray, star3Gray);
    }

    /// <summary>The two fighters' portraits ("UI/MenuAvatar/{image}" of the pictures the battle kept); the loser's is grey.</summary>
    void ShowPortraits(bool greyPlayer)
    {
        var story = StoryModeProgress.I;
        ShowPortrait(avatar_player, story.avatar1, greyPlayer);
        ShowPortrait(avatar_opponent, story.avatar2, !greyPlayer);
    }

    static void ShowPortrait(SkeletonGraphic portrait, string image, bool grey)
    {
        bool found = FighterPortraits.TryFind(image, out var data, out var skin);
        portrait.gameObject.SetActive(found);
        if (!found) return;
        FighterPortraits.Show(portrait, data, skin);
        portrait.greyscale = grey;
    }

    /// <summary>A fighter played on trial is offered for sale (twice: the second offer shows once the first one closes), else the player is told no trial is left.</summary>
    void OfferTrialFighter()
    {
        int fighter = Match.player;
        var row = GameManager.FighterRow(fighter);
        if (DataManager.I.IsUnlockCharacter(row.name)) return;
        if (row.price_type is CurrencyType.KOPA or CurrencyType.DIAMOND)
        {
            DialogManager.Show(DialogIndex.BuyFighterDialog, new BuyFighterDialogParams { FighterIndex = fighter });
            StartCoroutine(CRSecondOffer(fighter));
        }
        else DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { tittleTxt = NO_TRIALS_TITLE, msg = NO_TRIALS_MSG });
    }

    IEnumerator CRSecondOffer(int fighter)
    {
        yield return sSecondOffer;
        DialogManager.Show(DialogIndex.BuyFighterDialog, new BuyFighterDialogParams { FighterIndex = fighter });
    }

    public void OnDisableStoryRewardMode()
    {
        Show(true, rewardGroup1, rewardGroup2);
        Show(false, lostTxt1, lostTxt2, CloseButton.gameObject, watchAdsButton2.gameObject, menuButton2.gameObject, StoryModeCharacterAvatarPannel);
        foreach (var s in starImgs) s.SetActive(false);
        storyKopaTxt.text = ZERO;
        storyKopaTxt2.text = ZERO;
        storyDiamondTxt.text = ZERO;
        storyDiamondTxt2.text = ZERO;
        StopAllCoroutines();
    }
}
