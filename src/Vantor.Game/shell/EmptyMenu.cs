using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>A menu that shows nothing: pushed over the menu stack while a battle has the screen.</summary>
public sealed class EmptyMenu : BaseUIMenu
{
    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + GameManager.EMPTY_MENU)]
    static GameObject Build(Host host)
    {
        var go = new GameObject(host, GameManager.EMPTY_MENU);
        UIRect.Of(go);
        go.AddComponent<EmptyMenu>();
        return go;
    }
}
