using Vantor.Game.Data;

namespace Vantor.Game.Battle;

/// <summary>
/// The match context carried from the menus into the battle and the result back out: mode,
/// difficulty, the boosts chosen for the match, and what the player's fighter left behind.
/// </summary>
public sealed class GameManager : SingletonMono<GameManager>
{
    public GameMode gameMode;
    public GameDifficult gameDifficult;
    /// <summary>The player's hit points when its fighter last won; carried into the next survival bout. 0 = fresh.</summary>
    public int currentHP;
    /// <summary>The last match was won by the player.</summary>
    public bool isWin;
    /// <summary>The opponent takes more damage.</summary>
    public bool BoostPower;
    /// <summary>The player's fighter starts with 1.5 times its hit points.</summary>
    public bool BoostHp;
    /// <summary>The player's fighter starts with a full ki bar instead of half.</summary>
    public bool BoostKi;
    /// <summary>This battle is the first-run tutorial.</summary>
    public bool IsTutorialMatch;

    // A start-up service: the match context outlives the scenes it connects.
    protected override void Awake() => host.Scenes.DontDestroyOnLoad(gameObject);
}
