/*
 * Gives the engine tests a component that records its life-cycle calls, and helpers that make a
 * seeded host, attach such a probe and compare vectors.
 */
using System.Numerics;
using Vantor.Engine;

namespace Vantor.Engine.Tests.Core;

/// <summary>Records its life-cycle calls as "name:Call" into a shared list, in call order.</summary>
public class Probe : Component
{
    /// <summary>
    /// May be null, and then nothing is recorded.
    /// </summary>
    public List<string> Events;
    public Action<Probe> OnUpdate;
    public int Order;

    public override int ExecutionOrder => Order;

    void Note(string what) => Events?.Add($"{name}:{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// Notes first, so events caused by the callback come after this Update in the list.
    /// </summary>
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

static class TestHosts
{
    public static Host New() => new(new HostOptions { Seed = 1 });

    public static Probe AddProbe(this GameObject go, List<string> events, int order = 0)
    {
        // The fields are set before AddComponent because Awake and OnEnable run inside it on an
        // active object and already need the list.
        var p = new Probe { Events = events, Order = order };
        go.AddComponent(p);
        return p;
    }

    /// <summary>
    /// The limit itself still passes; a NaN distance fails.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
