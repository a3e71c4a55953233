using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>
/// Base of the plain-object services (save storage, tables, managers without a scene object):
/// one instance per running game, made the first time it is asked for.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T I
    {
        get
        {
            var host = RunningGame.Require();
            return host.GetSlot<T>() ?? Create(host);
        }
    }

    public static T instance => I;

    static T Create(Host host)
    {
        var made = new T();
        host.SetSlot(made);
        return made;
    }
}
