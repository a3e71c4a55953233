namespace Vantor.Engine.Pooling;

/// <summary>
/// A component that wants to know when its object is taken from the pool or given back.
/// Every such component on the instance and its children is told, active or not.
/// </summary>
public interface IPoolable
{
    /// <summary>The instance has just been placed and activated for a new use.</summary>
    void OnSpawned();

    /// <summary>The instance is being given back; it is still active during this call.</summary>
    void OnDespawned();
}
