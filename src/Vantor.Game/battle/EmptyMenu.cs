namespace Vantor.Game.Battle;

/// <summary>
/// The menu that stands on the stack while a battle runs: it shows nothing and lets the pointer
/// through to the on-screen controls. The battle's opening waits until it is on top.
/// </summary>
public sealed class EmptyMenu : BaseUIMenu
{
    public const string TEMPLATE = "Prefabs/UI/" + InGameManager.EMPTY_MENU;

    public static GameObject Create(Host host)
    {
        var go = new GameObject(host, InGameManager.EMPTY_MENU);
        go.AddComponent<EmptyMenu>();
        return go;
    }
}
