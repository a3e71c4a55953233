using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Shell;

/// <summary>
/// A headless game with its own data folder and the shell's screens: the UI root, the dialog
/// stack and the boot scene's loading screens. Log lines are kept for the test to read.
/// </summary>
sealed class ShellGame : HeadlessGame
{
    public ShellGame(bool screens = true)
    {
        if (!screens) return;
        new GameObject(Host, "UIRoot").AddComponent<CanvasManager>();
        new GameObject(Host, "Dialogs").AddComponent<DialogManager>();
        Host.Scenes.DontDestroyOnLoad(BootScreens.Build(Host).gameObject); // as the boot scene keeps it
        Host.Step(); // the dialog table fills at the end of the first frame
    }

    public GlobalGUI Gui => GlobalGUI.I;

    /// <summary>Registers a menu template of <typeparamref name="T"/> under "Prefabs/UI/" + name.</summary>
    public void Menu<T>(string name, eUILayer layer = eUILayer.Menu) where T : BaseUIMenu, new() =>
        TemplateCatalogue.Of(Host).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath(name), h =>
        {
            var go = new GameObject(h, name);
            UIRect.Of(go);
            go.AddComponent<T>()._UILayer = layer;
            return go;
        });
}

/// <summary>A menu that records what the stack does to it.</summary>
public sealed class ProbeMenu : BaseUIMenu
{
    public readonly List<object[]> Inits = new();
    public int Preloads, Updates;
    public override void Init(object[] initParams) => Inits.Add(initParams);
    public override void Preload() => Preloads++;
    public override void UpdateUI() => Updates++;
}
