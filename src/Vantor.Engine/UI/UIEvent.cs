namespace Vantor.Engine.UI;

/// <summary>
/// A list of listeners for a UI happening (a click, a new value). Listeners are kept in an
/// array replaced on change, so invoking never allocates and a listener may add or remove
/// listeners while the event runs (the change applies from the next invoke).
/// </summary>
public sealed class UIEvent
{
    Action[] mListeners = Array.Empty<Action>();

    public int ListenerCount => mListeners.Length;
    public void AddListener(Action listener) => mListeners = ListenerArray.Add(mListeners, listener);
    public void RemoveListener(Action listener) => mListeners = ListenerArray.Remove(mListeners, listener);
    public void RemoveAllListeners() => mListeners = Array.Empty<Action>();

    public void Invoke()
    {
        var list = mListeners;
        for (int i = 0; i < list.Length; i++) list[i]();
    }
}

/// <summary>A list of listeners that receive a value.</summary>
public sealed class UIEvent<T>
{
    Action<T>[] mListeners = Array.Empty<Action<T>>();

    public int ListenerCount => mListeners.Length;
    public void AddListener(Action<T> listener) => mListeners = ListenerArray.Add(mListeners, listener);
    public void RemoveListener(Action<T> listener) => mListeners = ListenerArray.Remove(mListeners, listener);
    public void RemoveAllListeners() => mListeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var list = mListeners;
        for (int i = 0; i < list.Length; i++) list[i](value);
    }
}

static class ListenerArray
{
    public static T[] Add<T>(T[] list, T item) where T : Delegate
    {
        if (item == null) throw new ArgumentNullException(nameof(item));
        var grown = new T[list.Length + 1];
        Array.Copy(list, grown, list.Length);
        grown[list.Length] = item;
        return grown;
    }

    public static T[] Remove<T>(T[] list, T item) where T : Delegate
    {
        int at = Array.IndexOf(list, item);
        if (at < 0) return list;
        var shrunk = new T[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, at);
        Array.Copy(list, at + 1, shrunk, at, list.Length - at - 1);
        return shrunk;
    }
}
