namespace Vantor.Engine.Physics;

/// <summary>
/// A box for the 2D queries, in the object's local space (offset and size); in the world it
/// follows the transform, rotation, scale and mirroring included. Only enabled colliders on
/// active objects are seen. There is no simulation: colliders only answer ray and box casts.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 offset { get; set; }
    public Vector2 size { get; set; } = Vector2.One;

    /// <summary>Kept for the game's own use; queries see triggers unless told otherwise.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The four world corners, in the order of the local corners (-,-), (+,-), (+,+), (-,+).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var box = OrientedBox.Of(this);
        for (int i = 0; i < 4; i++) corners[i] = box.Corner(i);
    }

    internal bool mKnown; // counted in the room the queries keep

    protected override void OnEnable() => host.Physics.Add(this);
    protected override void OnDisable() => host.Physics.Remove(this);
    protected override void OnDestroy() => host.Physics.Forget(this);
}
