
namespace Vantor.Game.Battle;

/// <summary>
/// The battle scene (build number <see cref="SceneIndex.Battle"/>), built by code: the camera
/// rig, the HUD with the on-screen controls, the battle timer and the battle manager, which
/// builds the stage and the fighters when it starts.
/// </summary>
public static class BattleScene
{
    /// <summary>Adds the battle's content to the game's battle scene (<see cref="GameScenes"/>).</summary>
    public static void Install(Host host) => GameScenes.AddContent(host, SceneIndex.Battle, Build);

    static void Build(Scene scene)
    {
        var host = Host.Current;
        CameraRig.Create(host);
        BattleHudLayout.Build(host);
        new GameObject(host, "InGameTimer").AddComponent<InGameTimer>();
        new GameObject(host, "InGameManager").AddComponent<InGameManager>().playOnStart = true;
    }
}
