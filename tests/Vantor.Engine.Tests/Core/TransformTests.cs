/*
 * Pins down how a transform finds children, turns local values into world values and changes its
 * place in the hierarchy. Objects come from Make, which attaches them with their local values
 * kept, so the numbers a test sets are relative to the parent. Expected points are worked out by
 * hand as scale, then rotation, then translation. Tests on roots read the host's active scene,
 * which lists an object without a parent and drops it once it has one.
 */
using System.Numerics;

namespace Vantor.Engine.Tests.Core;

public class TransformTests
{
    readonly Host mHost = TestHosts.New();

    GameObject Make(string name, GameObject parent = null)
    {
        var go = new GameObject(mHost, name);
        // False keeps the new object's local values. With true, a child made under a parent turned
        // by 90 degrees would get a local rotation of -90 to cancel it, and its world rotation
        // would read 0 instead of 90.
        if (parent != null) go.transform.SetParent(parent.transform, false);
        return go;
    }

    [Fact]
    public void Find_by_name_and_path_and_deep_find_is_depth_first_in_child_order()
    {
        var root = Make("root");
        var a = Make("A", root);
        var aTarget = Make("Target", a);
        var b = Make("Target", root);   // a direct child with the same name, listed after A
        var c = Make("C", root);
        var cd = Make("D", c);

        Assert.Equal(new[] { a.transform, b.transform, c.transform },
            Enumerable.Range(0, root.transform.childCount).Select(root.transform.GetChild));
        Assert.Same(b.transform, root.transform.Find("Target"));       // direct children only
        Assert.Same(aTarget.transform, root.transform.Find("A/Target"));
        Assert.Null(root.transform.Find("D"));
        Assert.Null(root.transform.Find("A/Missing"));

        // A is searched completely before the next child is compared.
        Assert.Same(aTarget.transform, root.transform.FindDeep("Target"));
        Assert.Same(cd.transform, root.transform.FindDeep("D"));
        // The search begins with the children, so a transform does not find itself.
        Assert.Null(root.transform.FindDeep("root"));
        Assert.Null(root.transform.FindDeep("Nowhere"));
    }

    [Fact]
    public void World_and_local_points_convert_through_the_parent_chain()
    {
        var parent = Make("parent");
        parent.transform.localPosition = new Vector2(10, 5);
        parent.transform.localRotation = 90;
        parent.transform.localScale = new Vector2(2, 2);
        var child = Make("child", parent);
        // Scaled by 2 this is (2, 0), turned by 90 degrees (0, 2), and moved by (10, 5) it is (10,
        // 7).
        child.transform.localPosition = new Vector2(1, 0);

        // Scale, then rotate counter-clockwise (y up), then move.
        TestHosts.Near(new Vector2(10, 7), child.transform.position);
        TestHosts.Near(new Vector2(1, 0), parent.transform.InverseTransformPoint(new Vector2(10, 7)));
        Assert.Equal(90, child.transform.rotation, 3);

        // Moving the parent moves the cached child matrix too.
        parent.transform.localPosition = new Vector2(0, 0);
        TestHosts.Near(new Vector2(0, 2), child.transform.position);

        // Setting a world position runs the chain backwards: (-4, 0) turned by -90 degrees is (0,
        // 4), and divided by the scale 2 it is (0, 2).
        child.transform.position = new Vector2(-4, 0);
        TestHosts.Near(new Vector2(0, 2), child.transform.localPosition);
    }

    [Fact]
    public void Negative_x_scale_mirrors_the_subtree_and_right_follows_rotation_only()
    {
        var fighter = Make("fighter");
        fighter.transform.position = new Vector2(5, 0);
        var body = Make("BODY", fighter);
        var spawn = Make("spawn", body);
        spawn.transform.localPosition = new Vector2(2, 1);

        TestHosts.Near(new Vector2(7, 1), spawn.transform.position);
        // The spawn's local (2, 1) becomes (-2, 1), and the fighter at x 5 brings it to (3, 1).
        body.transform.localScale = new Vector2(-1, 1);            // face left
        TestHosts.Near(new Vector2(3, 1), spawn.transform.position);
        Assert.True(spawn.transform.IsMirrored);
        Assert.False(fighter.transform.IsMirrored);

        // A second mirror below cancels the first.
        var inner = Make("inner", spawn);
        inner.transform.localScale = new Vector2(-1, 1);
        Assert.False(inner.transform.IsMirrored);

        // Leaning the mirrored body: its right axis is its rotation, the drawn forward is flipped.
        var lean = Vector2.Normalize(new Vector2(1, 1));
        // Setting right writes the rotation alone and leaves the scale at -1. TransformDirection
        // does include the scale, so the local x axis comes out as the opposite of lean.
        body.transform.right = lean;
        Assert.Equal(45, body.transform.rotation, 3);
        TestHosts.Near(lean, body.transform.right);
        TestHosts.Near(-lean, body.transform.TransformDirection(Vector2.UnitX));
        body.transform.right = Vector2.UnitX;
        Assert.Equal(0, body.transform.rotation, 3);
        Assert.Equal(-1, body.transform.localScale.X);
    }

    [Fact]
    public void Sibling_order_can_be_changed_for_children_and_scene_roots()
    {
        var root = Make("root");
        var kids = new[] { Make("0", root), Make("1", root), Make("2", root) };

        kids[2].transform.SetAsFirstSibling();
        // The order is now 2, 0, 1, so this child already stands at index 1 and nothing moves.
        kids[0].transform.SetSiblingIndex(1);
        Assert.Equal("201", string.Concat(Enumerable.Range(0, 3).Select(i => root.transform.GetChild(i).name)));
        Assert.Equal(0, kids[2].transform.GetSiblingIndex());
        kids[2].transform.SetAsLastSibling();
        Assert.Equal(2, kids[2].transform.GetSiblingIndex());

        var other = Make("other");
        Assert.Equal(mHost.Scenes.ActiveScene.rootCount - 1, other.transform.GetSiblingIndex());
        other.transform.SetAsFirstSibling();
        Assert.Same(other, mHost.Scenes.ActiveScene.GetRootGameObjects()[0]);
    }

    /// <summary>
    /// Both axes of a parent have the same scale size, so the old world rotation and scale can
    /// still be written as local values; uneven scales with a rotation would need a skew.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(-1f, 1f, 30f)]
    [InlineData(2f, 2f, -60f)]
    public void SetParent_keeps_the_world_place_when_asked(float scaleX, float scaleY, float rot)
    {
        var parent = Make("parent");
        parent.transform.localPosition = new Vector2(3, -2);
        parent.transform.localRotation = rot;
        parent.transform.localScale = new Vector2(scaleX, scaleY);
        var go = Make("go");
        go.transform.localPosition = new Vector2(4, 6);
        go.transform.localRotation = 20;
        // A point off both axes: a lost rotation, scale or mirror would move it even where the
        // position is right.
        var probe = new Vector2(1, 0.5f);
        var before = go.transform.TransformPoint(probe);

        // Leaving out the second argument keeps the world place. Under the first case's parent at
        // (3, -2), the local position has to become (1, 8).
        go.transform.SetParent(parent.transform);
        Assert.Same(parent.transform, go.transform.parent);
        Assert.DoesNotContain(go, mHost.Scenes.ActiveScene.GetRootGameObjects());
        TestHosts.Near(new Vector2(4, 6), go.transform.position);
        TestHosts.Near(before, go.transform.TransformPoint(probe));   // rotation and scale kept too

        go.transform.SetParent(null, false);
        Assert.Contains(go, mHost.Scenes.ActiveScene.GetRootGameObjects());
        Assert.Equal(go.transform.localPosition, go.transform.position);
    }

    [Fact]
    public void SetParent_without_keeping_the_world_place_keeps_local_values_and_refuses_cycles()
    {
        var parent = Make("parent");
        parent.transform.localPosition = new Vector2(10, 0);
        var go = Make("go");
        go.transform.localPosition = new Vector2(1, 1);
        go.transform.SetParent(parent.transform, false);
        TestHosts.Near(new Vector2(11, 1), go.transform.position);

        // go is already below parent, so this would close a loop and a walk up to the root would
        // never end; a transform as its own parent is the shortest such loop.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(go.transform));
        Assert.Throws<InvalidOperationException>(() => go.transform.SetParent(go.transform));
    }
}
