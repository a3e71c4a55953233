namespace Vantor.Game.Shell;

/// <summary>A UI component that is also a service; found or made exactly as <see cref="SingletonMono{T}"/>.</summary>
public abstract class SingletonUI<T> : BaseUIComp where T : SingletonUI<T>, new()
{
    public static T I => ComponentSingleton.Get<T>();
    public static T instance => ComponentSingleton.Get<T>();

    public static bool IsInstanceValid() => ComponentSingleton.IsValid<T>();
}
