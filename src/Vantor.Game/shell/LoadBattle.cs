namespace Vantor.Game;

/// <summary>The loading screen into the battle scene.</summary>
public sealed class LoadBattle : SceneLoadingScreen
{
    protected override void Awake() => Build();

    /// <summary>Shows the screen and loads the battle; <paramref name="callback"/> runs when the fade-in ends.</summary>
    public void EnterBattle(Action callback) => ShowAndLoad(SceneIndex.Battle, callback);

    public void HideLoadBattle() => FadeOutAndHide();
}
