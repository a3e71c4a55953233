using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>
/// The game's four scenes by build number. The boot scene holds the services, the UI root, the
/// dialogs and the loading screens, all kept for the whole run; the other scenes are filled by
/// the parts of the game that own them (the battle adds its stage and fighters).
/// </summary>
public static class GameScenes
{
    public static readonly string[] Names = { "BootScene", "EmptyScene", "MainScene", "Battle" };

    sealed class Contents { public readonly List<Action<Scene>>[] ByScene = { new(), new(), new(), new() }; }

    static Contents Of(Host host)
    {
        var c = host.GetSlot<Contents>();
        if (c == null) host.SetSlot(c = new Contents());
        return c;
    }

    /// <summary>Registers the scenes with the host's scene manager.</summary>
    public static void Register(Host host)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            int index = i;
            host.Scenes.Register(index, Names[index], scene =>
            {
                if (index == SceneIndex.BootScene) BuildBoot(host);
                if (index == SceneIndex.MainScene) BuildMenuScene(host);
                foreach (var build in Of(host).ByScene[index]) build(scene);
            });
        }
    }

    /// <summary>Adds what a scene holds whenever it is built (in the order added).</summary>
    public static void AddContent(Host host, int sceneIndex, Action<Scene> build) => Of(host).ByScene[sceneIndex].Add(build);

    /// <summary>Registers the scenes and builds the boot scene; start-up runs from the next frame on.</summary>
    public static void Boot(Host host)
    {
        Register(host);
        host.Scenes.LoadScene(SceneIndex.BootScene);
    }

    /// <summary>The menu scene's own content: its theme music.</summary>
    static void BuildMenuScene(Host host) => new GameObject(host, "MenuMusic").AddComponent<SceneMusic>().track = MusicIndex.MAIN;

    static void BuildBoot(Host host)
    {
        var services = new GameObject(host, "Services");
        services.AddComponent<MainThreadDispatcher>();
        services.AddComponent<ConfigDataManager>();
        services.AddComponent<DataManager>();
        services.AddComponent<GameManager>();
        MenuAudioSet.Install(services.AddComponent<AudioManager>());
        services.AddComponent<GlobalData>();

        var ui = new GameObject(host, "UIRoot");
        ui.AddComponent<CanvasManager>();
        ui.AddComponent<GlobalData>();

        var dialogs = new GameObject(host, "Dialogs");
        dialogs.AddComponent<DialogManager>();
        dialogs.AddComponent<GlobalData>();

        BootScreens.Build(host).gameObject.AddComponent<GlobalData>();

        var boot = new GameObject(host, "BootGameManager");
        boot.AddComponent<BootGameManager>();
        boot.AddComponent<GlobalData>();
    }
}
