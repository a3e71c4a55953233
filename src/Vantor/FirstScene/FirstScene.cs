using Vantor.Engine;
using Vantor.Engine.Rendering;
using P = Vantor.FirstScenePalette;

namespace Vantor;

/// <summary>
/// The scene the desktop build opens with until the game's own boot scene takes over: a stage,
/// a fighter in its aura, a title and a button that counts its presses.
/// </summary>
static class FirstScene
{
    /// <summary>Build number of this scene, clear of the game's own scene numbers.</summary>
    public const int BuildIndex = 100;

    public static void Install(Host host)
    {
        // Hooked in before the scene builds its canvas, so it runs ahead of the UI's input phase.
        var enter = new PressCounter.EnterWatch();
        host.AddHook(FramePhase.Input, enter);
        host.Scenes.Register(BuildIndex, "FirstScene", _ => Build(host, enter));
        host.Scenes.LoadScene(BuildIndex);
    }

    static void Build(Host host, PressCounter.EnterWatch enter)
    {
        var cameraObject = new GameObject(host, "Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = P.OrthographicSize;
        camera.backgroundColor = P.SkyTop;

        StageBackdrop.Build(host);
        StickFigure.Build(host, P.FighterFeet);
        FirstSceneUI.Build(host, enter);
    }
}
