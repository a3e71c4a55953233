using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

// What the mode screen shows of the chosen mode: its name, rule and difficulty from the mode's
// row of the game-mode table, and the reward it pays, which several modes preview their own way.
public sealed partial class SelectModeMenu
{
    public const string ModeNameFormat = "{0} MODE";
    public const string TowerStageFormat = " - STAGE {0}";
    public const string DifficultyFormat = "DIFFICULTY: {0}";
    public const string AmountFormat = "x {0}";
    /// <summary>Runs whose pay depends on how far the player goes show no amount.</summary>
    public const string UnknownAmount = "x???";
    public const string StoryModeName = "STORY MODE";
    public const string StoryRule = "Embark on a long and ardous journey to defeat numerous villians and save the world!";
    /// <summary>The picture of the fighter a tournament champion at HELL is given.</summary>
    public const string TournamentRewardImage = "tavo_VRAX3";

    public void UpdateModeUI()
    {
        var mode = mCurrentGameMode;
        var difficult = mCurrentDifficult;
        var row = ConfigDataManager.configGameMode.GetRecord(GameManager.GetModeID((int)difficult, (int)mode));

        if (mode != GameMode.STORY)
        {
            ModeNameText.text = string.Format(ModeNameFormat, row.name);
            if (mode == GameMode.TOWER) ModeNameText.text += string.Format(TowerStageFormat, TowerManager.I.CurrentStage + 1);
        }
        RuleText.text = row.rule;
        DifficultyText.text = string.Format(DifficultyFormat, difficult);

        TopTowerRewardText.gameObject.SetActive(mode == GameMode.TOWER);
        DifficultyButton.gameObject.SetActive(ModeRules.Of(mode).ChoosesDifficulty);
        KopaRewardGroup.SetActive(mode != GameMode.TRANING && mode != GameMode.TOURNAMENT);
        DiamondRewardGroup.SetActive(false);
        FighterReward.SetActive(false);

        switch (mode)
        {
            case GameMode.SURVIVAL:
                KopaRewardText.text = UnknownAmount;
                break;
            case GameMode.TOWER:
                ShowTowerReward();
                break;
            case GameMode.STORY:
                ModeNameText.text = StoryModeName;
                KopaRewardText.text = UnknownAmount;
                FighterReward2.SetActive(true);
                break;
            default:
                KopaRewardText.text = string.Format(AmountFormat, row.reward);
                break;
        }
        if (mode == GameMode.TOURNAMENT) ShowTournamentReward(difficult);

        if (mode == GameMode.STORY)
        {
            int level = StoryModeProgress.I.CurrentAILevel;
            mStoryDifficulty = level is >= 1 and <= 3 ? (GameDifficult)level : GameDifficult.EASY;
            RuleText.text = StoryRule;
        }
        else if (mode == GameMode.VERSUS) mVersusDifficult = mCurrentDifficult;
        else if (mode == GameMode.ARCADE) mArcadeDifficult = mCurrentDifficult;

        Tint(VersusButton, GameMode.VERSUS);
        Tint(ArcadeButton, GameMode.ARCADE);
        Tint(TowerButton, GameMode.TOWER);
        Tint(TournamentButton, GameMode.TOURNAMENT);
        Tint(SurvivalButton, GameMode.SURVIVAL);
        Tint(TrainingButton, GameMode.TRANING);
        Tint(StoryModeButton, GameMode.STORY);
    }

    /// <summary>The stage being climbed pays one thing: diamonds before Kopa before a fighter; past the last stage, nothing.</summary>
    void ShowTowerReward()
    {
        var reward = TowerManager.I.GetReward(TowerManager.I.CurrentStage);
        KopaRewardGroup.SetActive(false);
        DiamondRewardGroup.SetActive(false);
        FighterReward.SetActive(false);
        if (reward.Diamond >= 1)
        {
            DiamondRewardGroup.SetActive(true);
            DiamondRewardText.text = string.Format(AmountFormat, reward.Diamond);
        }
        else if (reward.Coin > 0)
        {
            KopaRewardGroup.SetActive(true);
            KopaRewardText.text = string.Format(AmountFormat, reward.Coin);
        }
        else if (!string.IsNullOrEmpty(reward.Fighter) && ConfigDataManager.configFighter.GetRecord(reward.Fighter) is { } fighter)
        {
            ShowFighterReward(fighter.image);
        }
    }

    /// <summary>The champion's pay: the reward fighter at HELL until it is owned, else Kopa (EASY, MEDIUM) or diamonds (HARD, HELL).</summary>
    void ShowTournamentReward(GameDifficult difficult)
    {
        if (difficult == GameDifficult.HELL && !DataManager.I.IsUnlockCharacter(TournamentManager.sFighterRewardName))
        {
            DiamondRewardGroup.SetActive(false);
            ShowFighterReward(TournamentRewardImage);
            return;
        }
        DiamondRewardGroup.SetActive(difficult >= GameDifficult.HARD);
        KopaRewardGroup.SetActive(difficult <= GameDifficult.MEDIUM);
        FighterReward.SetActive(false);
        string amount = string.Format(AmountFormat, TournamentManager.I.GetDiamondReward(difficult));
        KopaRewardText.text = amount;
        DiamondRewardText.text = amount;
    }

    /// <summary>Shows the portrait whose picture name is <paramref name="image"/> ("UI/MenuAvatar/{image}").</summary>
    void ShowFighterReward(string image)
    {
        FighterReward.SetActive(true);
        if (FighterPortraits.TryFind(image, out var data, out var skin)) FighterPortraits.Show(FighterRewardPortrait, data, skin);
    }

    void Tint(Button button, GameMode mode) =>
        button.GetComponent<Image>().color = mode == mCurrentGameMode ? sSelectedColor : Color.white;
}
