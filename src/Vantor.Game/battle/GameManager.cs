namespace Vantor.Game.Battle;

/// <summary>
/// The match context carried from the menus into the battle and the result back out. The
/// match set-up lives in the other part of this class; this part is its start-up life.
/// </summary>
public sealed partial class GameManager : SingletonMono<GameManager>
{
    // A start-up service: the match context outlives the scenes it connects.
    protected override void Awake() => host.Scenes.DontDestroyOnLoad(gameObject);
}
