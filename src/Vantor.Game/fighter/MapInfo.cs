namespace Vantor.Game.Fighter;

/// <summary>The stage: its four bounds in world coordinates and the two spawn points. Its object carries the tag "MAP".</summary>
public sealed class MapInfo : Component
{
    public const string MAP_TAG = "MAP";

    public float left;
    public float right;
    public float sky;
    public float ground;
    /// <summary>Where the computer fighter starts.</summary>
    public Transform p2SpawmPoint;
    /// <summary>Where the human fighter starts.</summary>
    public Transform p1SpawmPoint;

    /// <summary>The stage component of the object tagged "MAP" in the loaded scenes, or null.</summary>
    public static MapInfo Find(Host host) => host.Scenes.FindTaggedObjectOfType<MapInfo>(MAP_TAG);
}
