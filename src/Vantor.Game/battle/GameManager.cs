namespace Vantor.Game.Battle;

// Start-up part of the match context: made in the boot scene, it lives for the whole run.
public sealed partial class GameManager
{
    protected override void Awake() => host.Scenes.DontDestroyOnLoad(gameObject);
}
