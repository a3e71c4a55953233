
namespace Vantor.Game.Battle.Rules;

/// <summary>
/// What a game mode decides in a match, asked by the match context, the fighters, the battle
/// manager, the HUD and the pause menu instead of checking the mode: how the opponent is chosen,
/// each side's hit points and damage (with the difficulty's factors), what an opponent's fall
/// means, which screens lead to the fight and follow it, and what leaving from the pause menu
/// does. One class per mode, chosen when the match context's mode is set; the defaults here are
/// those of a single fight that ends at the first fall. The numbers come from the rules table.
/// </summary>
public abstract class ModeRules
{
    protected readonly ModeRulesRecord Row;
    readonly ModeRulesConfig mConfig;

    protected ModeRules(GameMode mode, ModeRulesConfig config)
    {
        Mode = mode;
        mConfig = config;
        Row = config.Of(mode);
    }

    public GameMode Mode { get; }

    /// <summary>The rules of a mode with the shipped numbers.</summary>
    public static ModeRules Of(GameMode mode) => Of(mode, ModeRulesConfig.Loaded);

    public static ModeRules Of(GameMode mode, ModeRulesConfig config) => mode switch
    {
        GameMode.ARCADE => new ArcadeRules(config),
        GameMode.VERSUS => new VersusRules(config),
        GameMode.SURVIVAL => new SurvivalRules(config),
        GameMode.TRANING => new TraningRules(config),
        GameMode.TOURNAMENT => new TournamentRules(config),
        GameMode.TOWER => new TowerRules(config),
        GameMode.STORY => new StoryRules(config),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "no rules for this mode"),
    };

    // ---- the mode screen ----

    /// <summary>The player picks the difficulty on the mode screen; modes that set it themselves do not offer the choice.</summary>
    public virtual bool ChoosesDifficulty => true;

    /// <summary>The difficulty the match is played at, from the one the mode screen shows.</summary>
    public virtual GameDifficult MatchDifficulty(GameDifficult shown) => shown;

    /// <summary>Opens the screen that leads from the mode screen towards the match: fighter selection, told the mode.</summary>
    public virtual void OpenPreparation() => CanvasManager.Push(MenuNames.SelectFighterMenu, new object[] { Mode });

    // ---- completing the match ----

    /// <summary>The player picks the opponent in the menu, so a random pick is drawn again once the player's fighter is known.</summary>
    public virtual bool PlayerPicksOpponent => false;

    /// <summary>Chooses the opponent and its AI personality as the match is completed; nothing where the menus have done it.</summary>
    public virtual void PrepareOpponent(GameManager match) { }

    /// <summary>The base Kopa of the match just played: the mode's table reward.</summary>
    public virtual int KopaReward(GameManager match, ConfigGameModeRecord row) => row.reward;

    // ---- the fighters ----

    /// <summary>The opponent is a training dummy that never acts (the fighters' <c>trainingMode</c>).</summary>
    public virtual bool TrainingDummy => false;

    /// <summary>Hit points as a fighter keeps them after a change; where nobody may fall, a low bar refills here.</summary>
    public virtual int KeptHP(int hp, int maxHP) => hp;

    /// <summary>The player's hit points carried over from the run's previous fight; 0 starts it with a full bar.</summary>
    public virtual int CarriedPlayerHP(GameManager match) => 0;

    /// <summary>The player's maximum hit points with the difficulty's factor.</summary>
    public int PlayerMaxHP(int hp, GameDifficult difficulty) => (int)(hp * Level(difficulty).player_hp_scale);

    /// <summary>Damage the player takes from a blow, before the tutorial match's share.</summary>
    public virtual int PlayerDamage(int dame, GameDifficult difficulty) => (int)(dame * Level(difficulty).player_damage_scale);

    /// <summary>The opponent's starting hit points, before the difficulty's factor; a transformation does not apply it.</summary>
    public virtual int OpponentStartHP(int hp) => hp;

    /// <summary>The opponent's maximum hit points with the difficulty's factor, at the start and at every transformation.</summary>
    public int OpponentMaxHP(int hp, GameDifficult difficulty) => (int)(hp * Level(difficulty).opponent_hp_scale);

    /// <summary>Damage the opponent takes from a blow, after the player's power boost.</summary>
    public virtual int OpponentDamage(int dame) => dame;

    /// <summary>The opponent has fallen: a run that goes on brings in the next one and answers true; false means the player has won.</summary>
    public virtual bool TryBringNextOpponent(GameManager match, BattleEvents events) => false;

    // ---- the battle ----

    /// <summary>A fighter of the battle has been made from its table row.</summary>
    public virtual void FighterCreated(bool isPlayer, ConfigFighterRecord row) { }

    /// <summary>The player has won the battle, just before the win banner.</summary>
    public virtual void RecordWin(InGameManager battle) { }

    /// <summary>The end-of-fight sequence is over: the result screen opens.</summary>
    public virtual void ShowResult(GameManager match, bool playerWon) => CanvasManager.Push(MenuNames.RewardMenu, null);

    // ---- the result screen ----

    /// <summary>The daily task a finished match of this mode counts on the result screen, won or lost; none by default.</summary>
    public virtual DailyTaskType? ResultDailyTask => null;

    /// <summary>The result screen offers the next fight of a run against a new opponent.</summary>
    public virtual bool OffersNextFight => false;

    /// <summary>The match is set up again for the next fight, whose pre-fight screen opens when the menus load.</summary>
    public virtual void ResetForNextFight(GameManager match) => match.ResetNewMatch();

    /// <summary>The result screen leaves for the menus; this decides the menu shown on return.</summary>
    public virtual void LeaveResult(GameManager match) => match.ClearToMenu();

    // ---- the pause menu ----

    public virtual string ExitLabel => "EXIT";

    /// <summary>The player leaves the battle from the pause menu; this decides the menu shown on return.</summary>
    public virtual void Exit(GameManager match) => match.ClearToMenu();

    DifficultyRulesRecord Level(GameDifficult difficulty) => mConfig.Of(difficulty);
}
