/*
 * Checks ray casts, box casts and overlap queries against box colliders placed with round numbers,
 * so the expected hits can be worked out by hand. Box builds an object with one collider on the
 * test's host, and the queries go through that host's Physics. A hit converts to bool and is false
 * on a miss, which the theories write as NaN for the expected distance or coordinate. Queries that
 * return many results fill a list or array given by the caller and return the count.
 */
using System.Numerics;
using Vantor.Engine.Physics;

namespace Vantor.Engine.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class Physics2DTests
{
    const int BodyLayer = 20, SkillLayer = 21;
    readonly Host mHost = new(new HostOptions { Seed = 1 });

    /// <summary>
    /// Layer names are registered through a static call and not on a host, so this is done once for
    /// the class, before its first test runs.
    /// </summary>
    static Physics2DTests()
    {
        Layers.Define(BodyLayer, "TestBody");
        Layers.Define(SkillLayer, "TestSkill");
    }

    BoxCollider2D Box(Vector2 at, Vector2 size, float rotation = 0f, int layer = 0, Transform parent = null, Vector2 offset = default)
    {
        var go = new GameObject(mHost, $"box@{at}");
        go.layer = layer;
        // The parent is set before the pose, so position and rotation are read in the parent's
        // space and a mirrored or scaled parent acts on them.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        c.offset = offset;
        return c;
    }

    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void A_ray_reports_the_nearest_collider_whatever_the_order_they_were_made_in()
    {
        var far = Box(new(30, 0), new(2, 2));
        var mid = Box(new(20, 0), new(2, 2));
        var near = Box(new(10, 0), new(2, 2));

        // The direction has length 5, yet the distance is in world units: the near box's left face
        // is at 10 - 1 = 9. The fraction is that distance over the ray's length, 9 / 100 = 0.09.
        var hit = mHost.Physics.Raycast(Vector2.Zero, new Vector2(5, 0), 100f);
        Assert.True(hit);
        Assert.Same(near, hit.collider);
        Assert.Equal((9f, 0.09f), (hit.distance, hit.fraction));
        Near(new(9, 0), hit.point);
        Near(new(-1, 0), hit.normal);

        var all = new List<RaycastHit2D>();
        Assert.Equal(3, mHost.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 100f, LayerMask.Everything, all));
        Assert.Equal(new[] { near, mid, far }, all.Select(h => h.collider));
        // 8.9 ends just short of the face at 9.
        Assert.False(mHost.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 8.9f));
    }

    [Theory]
    [InlineData(new[] { "TestBody", "TestSkill" }, "body")]
    [InlineData(new[] { "TestSkill" }, "skill")]
    [InlineData(new[] { "Nonexistent" }, null)]
    public void Layer_masks_choose_which_colliders_a_ray_sees(string[] layers, string expected)
    {
        // The scenery box below is the nearest of the three, but no case names its layer, so a
        // mask that was ignored would show up as the wrong name. A mask made from an unknown name
        // matches no collider here.
        Box(new(10, 0), new(2, 2), layer: BodyLayer).name = "body";
        Box(new(20, 0), new(2, 2), layer: SkillLayer).name = "skill";
        Box(new(5, 0), new(2, 2), layer: 0).name = "scenery";

        var hit = mHost.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100f, LayerMask.GetMask(layers));
        Assert.Equal(expected, hit.collider?.name);
        Assert.Equal(BodyLayer, LayerMask.NameToLayer("TestBody"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nonexistent"));
    }

    /// <summary>
    /// Turned by 45 degrees, the box reaches 1.4142 from its centre, half its diagonal. At y 0.5
    /// its edge is at 10 - (1.4142 - 0.5) = 9.0858, and at y 1.2 at 10 - (1.4142 - 1.2) = 9.7858.
    /// The upright box ends at y 1, so the last ray misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 9f, -1f, 0f)]           // upright: the left face
    [InlineData(45f, 0.5f, 9.0857864f, -0.7071068f, 0.7071068f)] // a diamond: its upper-left face
    [InlineData(45f, 1.2f, 9.7857864f, -0.7071068f, 0.7071068f)] // passes above the upright box, not the diamond
    [InlineData(0f, 1.2f, float.NaN, 0f, 0f)]
    public void Rays_follow_the_rotation_of_a_box(float rotation, float y, float hitX, float nx, float ny)
    {
        Box(new(10, 0), new(2, 2), rotation);
        var hit = mHost.Physics.Raycast(new Vector2(0, y), Vector2.UnitX);
        Assert.Equal(!float.IsNaN(hitX), (bool)hit);
        if (!hit) return;
        Near(new(hitX, y), hit.point);
        Near(new(nx, ny), hit.normal);
    }

    [Fact]
    public void Mirrored_and_scaled_parents_move_and_stretch_the_box()
    {
        var fighter = new GameObject(mHost, "fighter").transform;
        fighter.localScale = new Vector2(-1, 1); // facing left
        // Local x is 5 + 1 = 6, which the parent's scale of -1 turns into -6. The box spans -7 to
        // -5, so a ray to the left hits at distance 5 and one to the right finds nothing.
        var body = Box(new(5, 0), new(2, 2), parent: fighter, offset: new(1, 0)); // world centre (-6, 0)

        Assert.False(mHost.Physics.Raycast(Vector2.Zero, Vector2.UnitX));
        Assert.Equal(5f, mHost.Physics.Raycast(Vector2.Zero, -Vector2.UnitX).distance, 4);

        // The parent's scale doubles both the centre, to -12, and the width, to 4. The face
        // nearest the origin is then at -10.
        fighter.localScale = new Vector2(-2, 1); // world box now spans x -14..-10
        var hit = mHost.Physics.Raycast(Vector2.Zero, -Vector2.UnitX);
        Assert.Same(body, hit.collider);
        Assert.Equal(10f, hit.distance, 4);
        Near(new(1, 0), hit.normal);
    }

    [Fact]
    public void A_ray_starting_inside_a_box_hits_it_at_its_origin()
    {
        var c = Box(new(0, 0), new(4, 4));
        // With no face crossed on the way in, the normal is the reverse of the ray's direction at
        // unit length: (0, 3) gives (0, -1).
        var hit = mHost.Physics.Raycast(new Vector2(1, 1), new Vector2(0, 3), 10f);
        Assert.Same(c, hit.collider);
        Assert.Equal(0f, hit.distance);
        Near(new(1, 1), hit.point);
        Near(new(0, -1), hit.normal);
    }

    /// <summary>
    /// The target's left face is at 9 and the cast box reaches 1 ahead of its centre, so the centre
    /// stops at 8. Turned by 45 degrees it reaches 1.4142, which gives 7.5858. With the target at y
    /// 1.5, its span 0.5 to 2.5 meets the cast box's -1 to 1 in 0.5 to 1, so the middle is 0.75. A
    /// distance of exactly 8 still counts as a touch.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 8f, 9f, 0f)]       // faces meet: the middle of the shared edge
    [InlineData(0f, 1.5f, 100f, 8f, 9f, 0.75f)]  // offset: shared edge runs y 0.5..1
    [InlineData(45f, 0f, 100f, 7.5857864f, 9f, 0f)] // a corner of the turned box lands on the face
    [InlineData(0f, 0f, 8f, 8f, 9f, 0f)]         // just long enough to touch
    [InlineData(0f, 0f, 7.9f, float.NaN, 0f, 0f)]
    [InlineData(0f, 2.5f, 100f, float.NaN, 0f, 0f)] // passes beside
    public void A_box_cast_stops_at_first_touch(float angle, float targetY, float distance, float expectDistance, float px, float py)
    {
        var target = Box(new(10, targetY), new(2, 2));
        var hit = mHost.Physics.BoxCast(Vector2.Zero, new(2, 2), angle, Vector2.UnitX, distance);
        Assert.Equal(!float.IsNaN(expectDistance), (bool)hit);
        if (!hit) return;
        Assert.Same(target, hit.collider);
        Assert.Equal(expectDistance, hit.distance, 4);
        Near(new(px, py), hit.point);
        Near(new(-1, 0), hit.normal);
        // The centroid is the centre of the cast box when it stops, not the contact point.
        Near(new(expectDistance, 0), hit.centroid);
    }

    [Fact]
    public void A_still_box_cast_lists_every_overlap_with_the_middle_of_the_shared_area()
    {
        var right = Box(new(2, 0), new(2, 2));
        var left = Box(new(-3, 0), new(4, 1));
        Box(new(20, 0), new(2, 2));

        var hits = new List<RaycastHit2D>();
        // The cast box covers x -2 to 2. It shares 1 to 2 with the right box and -2 to -1 with the
        // left one, hence the points at 1.5 and -1.5. Both distances are 0, and the hits come in
        // the order the boxes were made.
        Assert.Equal(2, mHost.Physics.BoxCastAll(Vector2.Zero, new(4, 2), 0f, Vector2.UnitX, 0f, LayerMask.Everything, hits));
        Assert.Equal(new[] { right, left }, hits.Select(h => h.collider));
        Assert.All(hits, h => Assert.Equal(0f, h.distance));
        Near(new(1.5f, 0), hits[0].point);
        Near(new(-1.5f, 0), hits[1].point);
    }

    [Fact]
    public void Overlap_box_sees_rotated_shapes_and_fills_the_callers_storage()
    {
        // Its left side is at 1.8. An upright 3x3 box reaches 1.5, but its corner reaches 2.1213
        // when turned by 45 degrees.
        var corner = Box(new(2.3f, 0), new(1, 1));  // outside an upright 3x3 box, inside its 45° turn
        var centre = Box(new(0, 0), new(0.5f, 0.5f));

        var list = new List<BoxCollider2D> { corner }; // stale content is cleared
        Assert.Equal(1, mHost.Physics.OverlapBox(Vector2.Zero, new(3, 3), 0f, LayerMask.Everything, list));
        Assert.Equal(new[] { centre }, list);
        Assert.Equal(2, mHost.Physics.OverlapBox(Vector2.Zero, new(3, 3), 45f, LayerMask.Everything, list));
        Assert.Same(corner, mHost.Physics.OverlapBox(Vector2.Zero, new(3, 3), 45f));
        // Two colliders overlap, but the array has room for one: the count stops at the array's
        // length, and the extra collider is dropped without an error.
        var one = new BoxCollider2D[1];
        Assert.Equal(1, mHost.Physics.OverlapBox(Vector2.Zero, new(3, 3), 45f, LayerMask.Everything, one));
        Assert.Same(corner, one[0]);
        Assert.Null(mHost.Physics.OverlapBox(new Vector2(10, 10), new(1, 1), 0f));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_seen()
    {
        var c = Box(new(10, 0), new(2, 2));
        var parent = new GameObject(mHost, "arena");
        var child = Box(new(5, 0), new(2, 2), parent: parent.transform);
        RaycastHit2D Cast() => mHost.Physics.Raycast(Vector2.Zero, Vector2.UnitX);

        Assert.Same(child, Cast().collider);
        parent.SetActive(false);
        Assert.Same(c, Cast().collider);
        c.enabled = false;
        Assert.False(Cast());
        c.enabled = true;
        // The parent is active again before the child is destroyed, so the child's absence below
        // comes from the destroying and not from the inactive parent.
        parent.SetActive(true);
        GameObject.DestroyImmediate(child.gameObject);
        Assert.Same(c, Cast().collider);
        Assert.Equal(1, mHost.Physics.ColliderCount);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        for (int i = 0; i < 8; i++) Box(new(3 * i, 0), new(2, 2), 10f * i);
        // Room for 16 results is more than the eight boxes can produce, so the lists do not have
        // to grow while allocations are measured.
        var hits = new List<RaycastHit2D>(16);
        var overlaps = new List<BoxCollider2D>(16);
        void Run()
        {
            mHost.Physics.Raycast(new Vector2(-5, 0.2f), Vector2.UnitX, 50f);
            mHost.Physics.RaycastAll(new Vector2(-5, 0.2f), Vector2.UnitX, 50f, LayerMask.Everything, hits);
            mHost.Physics.BoxCast(new Vector2(-5, 0), new(1, 3), 30f, Vector2.UnitX, 50f);
            mHost.Physics.BoxCastAll(new Vector2(10, 0), new(20, 1), 0f, Vector2.UnitX, 0f, LayerMask.Everything, hits);
            mHost.Physics.OverlapBox(new Vector2(10, 0), new(20, 1), 0f, LayerMask.Everything, overlaps);
        }
        // A first run outside the measurement, since first calls may allocate.
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last box, centred at x 21 and turned by 70 degrees, still reaches into the strip
        // that ends at x 20, so all eight are hit. The count stays at 8 after many runs because a
        // query clears the list first.
        Assert.Equal(8, hits.Count);
    }
}
