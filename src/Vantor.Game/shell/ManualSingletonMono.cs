using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>
/// A scene component that registers itself when it wakes and is never made on demand: the
/// instance is whichever copy woke first and is still alive, or null.
/// </summary>
public abstract class ManualSingletonMono<T> : Component where T : ManualSingletonMono<T>
{
    public static T I
    {
        get
        {
            var held = Host.Current?.GetSlot<T>();
            return held != null && !held.IsDestroyed ? held : null;
        }
    }

    public static T instance => I;

    /// <summary>Claims the slot when it is free. Overrides should call this first.</summary>
    protected override void Awake()
    {
        var held = host.GetSlot<T>();
        if (held == null || held.IsDestroyed) host.SetSlot((T)this);
    }

    protected override void OnDestroy()
    {
        if (host.GetSlot<T>() == this) host.SetSlot<T>(null);
    }
}
