
namespace Vantor.Game.Battle;

/// <summary>
/// The match context: what the menus chose for the next fight (mode, difficulty, fighters, map,
/// boosts) and what the fight left behind (result, surviving health), carried from the menu
/// scene into the battle and back. It also finishes start-up after the profile is loaded and
/// saves when the app is interrupted (GameManager.Startup.cs).
/// </summary>
public sealed partial class GameManager : SingletonMono<GameManager>
{
    public const string DEFAULT_MENU = MenuNames.MainMenu;

    /// <summary>Player's fighter number (row of the fighter table); -1 or the row count: pick at random.</summary>
    public int player = -1;
    /// <summary>Opponent's fighter number; same convention.</summary>
    public int npc = -1;
    public int map;
    /// <summary>The player's health when its fighter last won; carried into the next survival fight. 0 = fresh.</summary>
    public int currentHP;
    public bool isWin;
    public bool isPrefectWin;
    public int totalBonus;
    GameMode mGameMode = GameMode.ARCADE;
    ModeRules mRules;

    /// <summary>The match's mode; setting it chooses the mode's <see cref="rules"/>.</summary>
    public GameMode gameMode
    {
        get => mGameMode;
        set
        {
            mGameMode = value;
            mRules = ModeRules.Of(value);
        }
    }

    /// <summary>What the match's mode decides, which the battle asks; the default mode's until a mode is set.</summary>
    public ModeRules rules => mRules ??= ModeRules.Of(mGameMode);
    public GameDifficult gameDifficult = GameDifficult.EASY;
    /// <summary>The menu pushed when the menu scene has finished loading.</summary>
    public string defaultMenu = DEFAULT_MENU;
    public bool BoostPower, BoostHp, BoostKi;
    /// <summary>A battle has been started in this run of the app.</summary>
    public bool HavePlayGame;
    /// <summary>The coming battle is the first-run tutorial.</summary>
    public bool IsTutorialMatch;
    public bool NeedShowRating;
    public bool HaveViewAdsTrial;
    /// <summary>Id of the opponent's AI personality row.</summary>
    public int enemyAILv;
    /// <summary>Opponents already beaten in the current survival run, in order.</summary>
    public List<int> arcadeLastEnemy;
    /// <summary>How the training dummy answers, and the difficulty it fights at as a computer opponent.</summary>
    public TrainingDummyMode trainingDummy;
    public GameDifficult trainingDummyDifficulty = GameDifficult.MEDIUM;

    public bool mInited;
    public bool mSaveInInterrupt;

    public static int GetModeID(int difficult, int modeIndex) => modeIndex + difficult * 6;

    public int GetEnemyAILevel() => enemyAILv;
}
