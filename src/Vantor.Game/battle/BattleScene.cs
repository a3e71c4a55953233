using Vantor.Game.Art.Hud;
using Vantor.Game.Art.Stages;
using Vantor.Game.Fighter;
using Vantor.Game.Skills;

namespace Vantor.Game.Battle;

/// <summary>
/// The battle scene (build number <see cref="SceneIndex.Battle"/>), built by code: the camera
/// rig, the HUD with the on-screen controls, the battle timer and the battle manager, which
/// builds the stage and the fighters when it starts.
/// </summary>
public static class BattleScene
{
    public static void Register(Host host)
    {
        RegisterTemplates();
        host.Scenes.Register(SceneIndex.Battle, "Battle", Build);
    }

    /// <summary>The templates a battle instantiates; registering again changes nothing.</summary>
    public static void RegisterTemplates()
    {
        Templates.Register(EmptyMenu.TEMPLATE, EmptyMenu.Create);
        Templates.Register(PauseMenu.TEMPLATE, PauseMenuLayout.Create);
        FighterTemplates.RegisterAll();
        StageTemplates.RegisterAll();
    }

    static void Build(Scene scene)
    {
        var host = Host.Current;
        CameraRig.Create(host);
        BattleHudLayout.Build(host);
        new GameObject(host, "InGameTimer").AddComponent<InGameTimer>();
        new GameObject(host, "InGameManager").AddComponent<InGameManager>().playOnStart = true;
    }
}
