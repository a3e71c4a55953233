namespace Vantor.Engine.Physics;

/// <summary>What a cast touched; converts to true when it touched something.</summary>
public struct RaycastHit2D
{
    public BoxCollider2D? collider;
    /// <summary>The point of first contact, in world space.</summary>
    public Vector2 point;
    /// <summary>The surface normal at the contact, pointing back at the caster (unit length).</summary>
    public Vector2 normal;
    /// <summary>How far the ray or box travelled before the contact.</summary>
    public float distance;
    /// <summary>Distance as a part of the cast's length (0 for casts of unlimited length).</summary>
    public float fraction;
    /// <summary>Where the cast's centre was at the contact: the ray's point, or the moved box's centre.</summary>
    public Vector2 centroid;

    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;

    public override string ToString() => collider == null ? "no hit" : $"hit {collider.name} at {point}, {distance:0.###}";
}
