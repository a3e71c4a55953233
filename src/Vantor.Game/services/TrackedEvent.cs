namespace Vantor.Game.Services;

/// <summary>An event as a sink queues it: a value, so queuing one on the main thread allocates nothing.</summary>
public readonly record struct TrackedEvent(DateTime Time, string Name, Dictionary<string, object> Parameters);
