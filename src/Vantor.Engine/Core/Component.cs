#nullable disable
using System.Collections;

namespace Vantor.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Life cycle, in order: Awake (once, the first
/// time the object is active), OnEnable, Start (once, before the first Update), Update and
/// LateUpdate each frame while enabled and active, OnDisable, OnDestroy. Timed routines belong
/// to the object: they run while it is active, whether or not the component is enabled, and
/// stop when it is deactivated or the component destroyed.
/// </summary>
public abstract class Component
{
    bool mEnabled = true;
    bool mAwoken;
    internal bool mStarted;
    internal bool mRunning; // enabled and active in hierarchy: receives updates

    public GameObject gameObject { get; private set; }
    public Transform transform => gameObject.transform;
    public Host host => gameObject.host;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }
    internal bool HasRoutines;   // spares the routine scan when a component without routines goes inactive

    // The registry's bookkeeping: creation number, which calls the type takes, which lists hold it.
    internal long Sequence;
    internal bool HasUpdate, HasLateUpdate, AwaitingMerge;
    internal bool InStartQueue, InUpdate, InLate;

    /// <summary>Lower runs earlier in each update phase; equal orders keep creation order.</summary>
    public virtual int ExecutionOrder => 0;

    public bool enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value) return;
            mEnabled = value;
            if (gameObject?.InUI == true) host.LayoutChanged();
            if (gameObject == null || !gameObject.activeInHierarchy || IsDestroyed) return;
            if (value) Enable(); else Disable();
        }
    }

    public bool isActiveAndEnabled => mRunning;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    public T GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    // ---- timed routines ----

    /// <summary>Runs the routine's first step now; later steps follow its waits. Allowed from Awake on, while the object is active.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (IsDestroyed || !gameObject.activeInHierarchy)
        {
            host.Log.Warn($"routine not started: '{name}' is inactive");
            return null;
        }
        return host.Scheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine routine) { if (routine != null) host.Scheduler.Stop(routine); }
    public void StopAllCoroutines() { if (gameObject != null) host.Scheduler.StopAll(this); }

    /// <summary>Calls <paramref name="action"/> after a game-time delay, unless this component stops first.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(InvokeRoutine(action, delay));

    static IEnumerator InvokeRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    // ---- life cycle plumbing, driven by GameObject and the host ----

    internal void Attach(GameObject go) { gameObject = go; }

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!mAwoken) { mAwoken = true; Awake(); if (IsDestroyed || !gameObject.activeInHierarchy) return; }
        if (mEnabled) Enable();
    }

    /// <summary>The object went inactive: its routines stop with it.</summary>
    internal void Deactivate()
    {
        host.Scheduler.StopAll(this);
        if (mRunning) Disable();
    }

    void Enable()
    {
        if (mRunning) return;
        mRunning = true;
        host.Components.Running(this);
        OnEnable();
    }

    void Disable()
    {
        if (!mRunning) return;
        mRunning = false;
        host.Components.Stopped(this);
        OnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (mRunning) Disable();
        IsDestroyed = true;
        if (this is UI.ILayoutController layout) host.LayoutControllers.Remove(layout);
        host.Components.Destroyed();
        host.Scheduler.StopAll(this);
        if (mAwoken) OnDestroy();
    }

    internal void RunStart()
    {
        mStarted = true;
        Start();
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
