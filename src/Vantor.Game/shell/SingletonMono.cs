using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>
/// Base of the services that are scene components (managers, the dispatcher, the GUI roots).
/// Asking for the instance finds the live one in the loaded scenes, or makes an object named
/// "[@TypeName]" holding a new one.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    public static T I => ComponentSingleton.Get<T>();
    public static T instance => ComponentSingleton.Get<T>();

    /// <summary>True while the slot holds a live component; never searches or creates.</summary>
    public static bool IsInstanceValid() => ComponentSingleton.IsValid<T>();
}
