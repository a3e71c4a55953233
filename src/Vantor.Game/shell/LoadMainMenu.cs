namespace Vantor.Game.Shell;

/// <summary>The loading screen into the menus (or any scene by number).</summary>
public sealed class LoadMainMenu : LoadingScreen
{
    public void ShowBackground(int sceneIndex) => ShowAndLoad(sceneIndex, null);

    public void HideBackground() => FadeOutAndHide();
}
