using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>
/// The slot logic shared by the scene-component singletons. Once filled, a read is the host's
/// slot array plus a liveness check; the scenes are searched only while the slot is empty or
/// holds a destroyed component.
/// </summary>
static class ComponentSingleton
{
    public static T Get<T>() where T : Component, new()
    {
        var host = RunningGame.Require();
        var held = host.GetSlot<T>();
        return held != null && !held.IsDestroyed ? held : Resolve<T>(host);
    }

    public static bool IsValid<T>() where T : Component
    {
        var held = Host.Current?.GetSlot<T>();
        return held != null && !held.IsDestroyed;
    }

    static T Resolve<T>(Host host) where T : Component, new()
    {
        var found = host.Scenes.FindObjectOfType<T>();
        if (found == null)
        {
            // Its Awake may already ask for the instance; the search above then finds it.
            found = new GameObject(host, "[@" + typeof(T).Name + "]").AddComponent<T>();
        }
        host.SetSlot(found);
        return found;
    }
}
