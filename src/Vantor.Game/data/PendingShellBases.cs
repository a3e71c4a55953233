namespace Vantor.Game.Shell;

// Stand-ins for the service bases of the shell until they land; same names, same meaning.
// Slots belong to the running host.

public abstract class Singleton<T> where T : class, new()
{
    public static T I
    {
        get
        {
            var host = Host.Current;
            var t = host.GetSlot<T>();
            if (t == null) { t = new T(); host.SetSlot(t); }
            return t;
        }
    }

    public static T instance => I;
}

public abstract class SingletonMono<T> : Component where T : Component, new()
{
    public static T I
    {
        get
        {
            var host = Host.Current;
            var t = host.GetSlot<T>();
            if (t != null && !t.IsDestroyed) return t;
            t = host.Scenes.FindObjectOfType<T>();
            if (t == null) t = new GameObject(host, "[@" + typeof(T).Name + "]").AddComponent<T>();
            host.SetSlot(t);
            return t;
        }
    }

    public static T instance => I;

    public static bool IsInstanceValid()
    {
        var t = Host.Current.GetSlot<T>();
        return t != null && !t.IsDestroyed;
    }
}
