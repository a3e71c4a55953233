namespace Vantor.Game.Shell;

/// <summary>The loading screen into a battle; the battle hides it when the fight starts.</summary>
public sealed class LoadBattle : LoadingScreen
{
    /// <summary>Fades in, then loads the battle scene; <paramref name="callback"/> runs when the fade-in ends.</summary>
    public void EnterBattle(Action callback) => ShowAndLoad(SceneIndex.Battle, callback);

    public void HideLoadBattle() => FadeOutAndHide();
}
