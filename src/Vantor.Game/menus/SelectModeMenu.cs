using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The mode screen: the seven modes, always all open, a difficulty where the mode lets the
/// player choose one, the mode's rule and what it pays, and the way on to the screen that
/// continues the chosen mode. The mode and the difficulties per mode are kept while the screen
/// lives (coming back shows the same mode); only the difficulty button's choice is saved, in
/// the profile. What the screen shows is written in SelectModeMenu.Preview.cs, its look in
/// <see cref="SelectModeLayout"/>.
/// </summary>
public sealed partial class SelectModeMenu : BaseUIMenu
{
    /// <summary>The tint of the selected mode's button.</summary>
    public static readonly Color sSelectedColor = new(0.94509804f, 1f, 0f, 1f);

    const int DIFFICULTY_COUNT = 4;

    public const string TournamentChangedTitle = "Difficulty changed";
    public const string TournamentChangedText = "You have change Tournament difficulty!!. Do you want to reset Tournament!!";

    // ---- widgets, set by the layout ----
    public Text KopaText, DiamondText, ModeNameText, RuleText, KopaRewardText, DiamondRewardText, DifficultyText, TopTowerRewardText;
    /// <summary>The groups the two reward texts sit in, shown or hidden as a whole.</summary>
    public GameObject KopaRewardGroup, DiamondRewardGroup;
    /// <summary>A fighter won by the mode (its portrait in <see cref="FighterRewardPortrait"/>), and the story's fighters to win.</summary>
    public GameObject FighterReward, FighterReward2;
    public SkeletonGraphic FighterRewardPortrait;
    public Button DifficultyButton;
    public Button StoryButton, VersusButton, ArcadeButton, TowerButton, TournamentButton, SurvivalButton, TrainingButton, StoryModeButton;
    public Button ContinueButton, BackButton;
    public GameObject rewardIcon, gemRewardIcon, TowerNotifyIcon;

    // ---- what the screen keeps while it lives ----
    public GameMode mCurrentGameMode = GameMode.STORY;
    public GameDifficult mCurrentDifficult = GameDifficult.EASY;
    public GameDifficult mVersusDifficult = GameDifficult.EASY;
    public GameDifficult mArcadeDifficult = GameDifficult.EASY;
    public GameDifficult mStoryDifficulty = GameDifficult.EASY;

    public override void Preload()
    {
        // The keyboard and gamepad start on the way on; their back key is the Back button.
        Focus.firstFocus = ContinueButton;
        Focus.backButton = BackButton;
        ContinueButton.onClick.AddListener(() => Sound(MenuSoundIndex.CLICK, OnContinue));
        BackButton.onClick.AddListener(() => Sound(MenuSoundIndex.BACK, OnBack));
        StoryButton.onClick.AddListener(() => Choose(GameMode.STORY));
        StoryModeButton.onClick.AddListener(() => Choose(GameMode.STORY));
        VersusButton.onClick.AddListener(() => Choose(GameMode.VERSUS));
        ArcadeButton.onClick.AddListener(() => Choose(GameMode.ARCADE));
        TowerButton.onClick.AddListener(() => Sound(MenuSoundIndex.CHOOSE, OnTower));
        TournamentButton.onClick.AddListener(() => Choose(GameMode.TOURNAMENT));
        SurvivalButton.onClick.AddListener(() => Choose(GameMode.SURVIVAL));
        TrainingButton.onClick.AddListener(() => Choose(GameMode.TRANING));
        DifficultyButton.onClick.AddListener(() => Sound(MenuSoundIndex.CHOOSE, OnDifficultChange));
        TowerNotifyIcon.SetActive(false);
    }

    protected override void OnEnable() => FighterReward2?.SetActive(false);

    public override void Init(object[] initParams)
    {
        KopaText.text = DataManager.I.kopa.ToString("N0", CultureInfo.InvariantCulture);
        DiamondText.text = DataManager.I.diamond.ToString("N0", CultureInfo.InvariantCulture);
        if (mCurrentGameMode == GameMode.TOURNAMENT) OnSelectMode(GameMode.TOURNAMENT);
        if (mCurrentGameMode == GameMode.TOWER) MarkTowerSeen();
        UpdateModeUI();
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        UpdateModeUI();
    }

    static void Sound(MenuSoundIndex sound, Action then)
    {
        AudioManager.I.PlaySound(sound);
        then();
    }

    void Choose(GameMode mode) => Sound(MenuSoundIndex.CHOOSE, () => OnSelectMode(mode));

    public void OnSelectMode(GameMode mode)
    {
        FighterReward2.SetActive(false);
        mCurrentGameMode = mode;
        if (mode == GameMode.TOURNAMENT && TournamentManager.I.IsOnTournament())
        {
            // A bracket under way is played at the difficulty it started with.
            mCurrentDifficult = TournamentManager.I.CurrentDifficult;
        }
        else if (mode == GameMode.STORY)
        {
            mCurrentDifficult = mStoryDifficulty;
            FighterReward2.SetActive(true);
        }
        else if (mode == GameMode.VERSUS) mCurrentDifficult = mVersusDifficult;
        else if (mode == GameMode.ARCADE) mCurrentDifficult = mArcadeDifficult;
        UpdateModeUI();
    }

    /// <summary>The next difficulty, round from HELL to EASY, kept in the profile for the fighters' levels.</summary>
    public void OnDifficultChange()
    {
        mCurrentDifficult = (GameDifficult)(((int)mCurrentDifficult + 1) % DIFFICULTY_COUNT);
        DataManager.I.saveData.gameDifficult = mCurrentDifficult;
        DataManager.I.SaveGameData();
        UpdateModeUI();
    }

    void OnTower()
    {
        TowerNotifyIcon.SetActive(false);
        MarkTowerSeen();
        OnSelectMode(GameMode.TOWER);
    }

    static void MarkTowerSeen()
    {
        TowerManager.I.ShowedNotify = true;
        SaveGameManager.I.Save(true, true);
    }

    /// <summary>The chosen mode and difficulty go into the match; the mode's own screen comes next.</summary>
    public void OnContinue()
    {
        var match = GameManager.I;
        match.gameMode = mCurrentGameMode;
        match.gameDifficult = match.rules.MatchDifficulty(mCurrentDifficult);
        var tournament = TournamentManager.I;
        if (mCurrentGameMode == GameMode.TOURNAMENT && tournament.IsOnTournament() && match.gameDifficult != tournament.CurrentDifficult)
        {
            AskToResetTournament();
            return;
        }
        ShowLoadingThen(match.rules.OpenPreparation);
    }

    /// <summary>Another difficulty than the bracket's: "Yes" gives the bracket up and starts anew, "No" stays here.</summary>
    void AskToResetTournament() => DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
    {
        tittleTxt = TournamentChangedTitle,
        msg = TournamentChangedText,
        option = "Yes",
        defaultOption = "No",
        isWatchAds = false,
        OnOptionButton = () => ShowLoadingThen(() =>
        {
            TournamentManager.I.Surrender();
            // With no bracket under way the tournament starts at fighter selection.
            GameManager.I.rules.OpenPreparation();
        }),
        OnBackButton = CanvasManager.RefreshMenu,
    });

    static void OnBack() => ShowLoadingThen(() =>
    {
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.Push(MenuNames.MainMenu);
    });

    static void ShowLoadingThen(Action then) => GlobalGUI.I.loadUIView.StartLoadView(then);
}
