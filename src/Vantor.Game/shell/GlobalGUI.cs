using Vantor.Engine.Rendering;

namespace Vantor.Game.Shell;

/// <summary>
/// The boot scene's shared screens and pictures: the three loading screens, the busy overlay
/// shown while a web request runs, the grey look, and the tournament bracket's pictures.
/// </summary>
public sealed class GlobalGUI : SingletonMono<GlobalGUI>
{
    public LoadBattle loadBattle;
    public LoadMainMenu loadMainMenu;
    public LoadUIView loadUIView;
    public GameObject cheatMask;
    public readonly GreyscaleMaterial GrayscaleMaterial = new();
    public Texture2D PlayerTournamentBGSprite;
    public Texture2D QuestionSprite;
    public GameObject LoadingMenu;
}
