namespace Vantor.Game.Shell;

/// <summary>Build numbers of the game's scenes.</summary>
public static class SceneIndex
{
    /// <summary>Persistent services, loading screens and the UI root.</summary>
    public const int BootScene = 0;
    /// <summary>Empty; never loaded by the game.</summary>
    public const int EmptyScene = 1;
    /// <summary>The menus.</summary>
    public const int MainScene = 2;
    public const int Battle = 3;
}
