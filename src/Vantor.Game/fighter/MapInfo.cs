namespace Vantor.Game.Fighter;

/// <summary>The stage: its four bounds in world units and where each fighter starts.</summary>
public sealed class MapInfo : Component
{
    public const string TAG = "MAP";

    public float left;
    public float right;
    public float sky;
    public float ground;
    public Transform p2SpawmPoint;
    public Transform p1SpawmPoint;
}
