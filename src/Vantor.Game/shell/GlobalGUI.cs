using Vantor.Engine.UI;

namespace Vantor.Game;

/// <summary>The persistent screens over everything: both loading screens and the menu curtain.</summary>
public sealed class GlobalGUI : SingletonMono<GlobalGUI>
{
    public LoadBattle loadBattle;
    public LoadMainMenu loadMainMenu;
    public LoadUIView loadUIView;

    protected override void Awake()
    {
        host.Scenes.DontDestroyOnLoad(gameObject);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = 1000;
        loadUIView = Screen<LoadUIView>(canvas, "LoadUIView");
        loadMainMenu = Screen<LoadMainMenu>(canvas, "LoadMainMenu");
        loadBattle = Screen<LoadBattle>(canvas, "LoadBattle");
    }

    static T Screen<T>(Canvas canvas, string name) where T : Component, new()
    {
        var node = UIBuilder.Node(canvas, name);
        return node.gameObject.AddComponent<T>();
    }
}
