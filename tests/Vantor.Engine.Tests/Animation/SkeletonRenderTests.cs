/*
 * Tests skeletons drawn through a host, as world objects by SkeletonAnimation and inside a canvas
 * by SkeletonGraphic, with SkeletonGhost trailing the former. Figure supplies a three-part rig,
 * and Scene puts it in a world with a camera. HeadlessGraphics records the draw calls, so tests
 * read colours, kinds and bounds from it after Step has moved time on and Draw has made the
 * picture. Without a Reset, calls from a second Draw would join those of the first.
 */
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.Animation;

[Collection(AllocationCollection.Name)]
public class SkeletonRenderTests
{
    static SkeletonData Figure()
    {
        var d = new SkeletonData { name = "fig" };
        d.bones.Add(new BoneData { name = "root" });
        d.bones.Add(new BoneData { name = "arm", parent = "root", x = 0, y = 10 });
        d.slots.Add(new SlotData { name = "body", bone = "root", attachment = "b" });
        d.slots.Add(new SlotData { name = "arm", bone = "arm", attachment = "a" });
        d.slots.Add(new SlotData { name = "hair", bone = "root", attachment = "h" });
        d.animations.Add(new AnimationClip
        {
            name = "swing", duration = 0.3f,
            bones = { new BoneTimeline { bone = "arm", rotate = new() { new Key { time = 0, a = 0 }, new Key { time = 0.3f, a = 90 } } } },
            events = { new ClipEvent { time = 0.1f, name = "Hit" } },
        });
        d.Prepare();
        // No skin is added to the data, so "red" exists only once this resolver makes it. It
        // returns a new object on each call, whatever the name.
        d.SkinResolver = (data, name) =>
        {
            var s = new SkinData { name = name };
            // Each part has its own colour, so a test can tell from the recorded colours which
            // parts were drawn.
            s.Add("body", "b", new ShapeAttachment { shape = AttachmentShape.Circle, radius = 5, fill = Color.red });
            s.Add("arm", "a", new ShapeAttachment { shape = AttachmentShape.Capsule, x2 = 10, radius = 2, fill = Color.blue, outlineWidth = 1 });
            s.Add("hair", "h", new ShapeAttachment
            {
                shape = AttachmentShape.Triangles, fill = Color.yellow, shade = Color.green, outlineWidth = 0.5f,
                points = new() { new(0, 5), new(3, 12), new(6, 5) },
            });
            return s;
        };
        return d;
    }

    static (Host, SkeletonAnimation, HeadlessGraphics) Scene()
    {
        var host = new Host(new HostOptions { Seed = 1 });
        var cam = new GameObject(host, "cam").AddComponent<Camera>();
        cam.orthographicSize = 130;
        var go = new GameObject(host, "fighter");
        var sk = go.AddComponent<SkeletonAnimation>().Initialize(Figure(), "red");
        return (host, sk, new HeadlessGraphics());
    }

    [Fact]
    public void SkinsAreBuiltOnDemandAndEveryVisibleSlotIsDrawn()
    {
        var (host, sk, g) = Scene();
        host.Step();
        host.Draw(g);
        Assert.True(g.UsedColor(Color.red));
        Assert.True(g.UsedColor(Color.blue));
        Assert.True(g.Count(DrawKind.Triangles) >= 2); // the hair's rim and its shaded fill
        // As the resolver makes a new skin each time, the same object here means the first one was
        // kept and not built again.
        Assert.Same(sk.Skeleton.Data.FindSkin("red"), sk.Skeleton.Skin);
    }

    [Fact]
    public void ClipsAdvanceInGameTimeAndFireTheirEvents()
    {
        var (host, sk, _) = Scene();
        int hits = 0;
        sk.State.Event += (_, e) => { if (e.name == "Hit") hits++; };
        sk.State.SetAnimation(0, "swing", false);
        // At a time scale of zero ten frames must not move the clip; at one, three frames reach
        // the hit at 0.1 s. Ten more take it past its 0.3 s end, where it holds 90 degrees.
        host.Time.timeScale = 0f;
        host.Frames(10);
        Assert.Equal(0, hits);
        host.Time.timeScale = 1f;
        host.Frames(3);
        Assert.Equal(1, hits);
        host.Frames(10);
        Assert.Equal(90f, sk.Skeleton.FindBone("arm").rotation, 2);
    }

    [Fact]
    public void MirroredFigureDrawsOnTheOtherSide()
    {
        var (host, sk, g) = Scene();
        sk.transform.position = new Vector2(0, 0);
        // The arm reaches 12 units to one side (10 long plus radius 2), while the body reaches 5
        // to either side, so the edge of the bounds that stretches away from the centre at x = 640
        // shows which way the figure faces.
        host.Step();
        host.Draw(g);
        var right = g.DrawnBounds();
        g.Reset();
        sk.transform.localScale = new Vector2(-1, 1);
        host.Step();
        host.Draw(g);
        var left = g.DrawnBounds();
        Assert.True(right.xMax > 640 + 20 && left.xMin < 640 - 20, $"{right} vs {left}");
    }

    [Fact]
    public void GhostTrailKeepsFadingCopiesOnlyWhileEnabledAndAllocatesNothing()
    {
        var (host, sk, g) = Scene();
        var ghost = sk.gameObject.AddComponent<SkeletonGhost>().Follow(sk);
        ghost.ghostingEnabled = true;
        // Twelve frames make about six copies, and the oldest have already faded, which leaves
        // four or five.
        host.Frames(12); // a copy every second frame (0.05 s rounds up to two frames), each living 0.3 s = 9 frames
        Assert.InRange(ghost.LiveGhosts, 4, 5);
        ghost.ghostingEnabled = false;
        host.Frames(12); // 0.4 s: every copy has faded
        Assert.Equal(0, ghost.LiveGhosts);

        ghost.ghostingEnabled = true;
        sk.State.SetAnimation(0, "swing", true);
        // A warm-up: the swing loops more than three times with the trail on, so buffers that grow
        // on first use have done so before the count starts.
        for (int i = 0; i < 30; i++) { host.Step(); g.Reset(); host.Draw(g); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The loop body matches the warm-up, and the counter covers this thread alone. Even one
        // small allocation in 60 frames fails the test.
        for (int i = 0; i < 60; i++) { host.Step(); g.Reset(); host.Draw(g); }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(SkeletonFraming.FullBody)]
    [InlineData(SkeletonFraming.Head)]
    public void GraphicDrawsInsideItsRectInGreyWhenLocked(SkeletonFraming framing)
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UIBuilder.Canvas("c", 0, host);
        var node = UIBuilder.Node(canvas, "avatar");
        node.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        node.sizeDelta = new Vector2(200, 200);
        var sg = node.gameObject.AddComponent<SkeletonGraphic>().Initialize(Figure(), "red", "swing");
        sg.framing = framing;
        sg.greyscale = true;
        var g = new HeadlessGraphics();
        host.Step();
        host.Draw(g);
        var b = g.DrawnBounds();
        // A 200-wide node centred at x = 640 spans 540 to 740, with one pixel of slack. The width
        // check comes first so that an empty picture cannot pass the colour loop below.
        Assert.True(b.width > 20 && b.xMin >= 540 - 1 && b.xMax <= 740 + 1, $"{b}");
        foreach (var c in g.Calls) Assert.True(MathF.Abs(c.Color.r - c.Color.g) < 1e-3f && MathF.Abs(c.Color.g - c.Color.b) < 1e-3f, $"{c.Kind} {c.Color}");
    }

    [Fact]
    public void HeadPortraitUnderAMaskLeavesOutOnlyThePartsWhollyOutsideIt()
    {
        // Framed on the head, the body circle lies below the frame; the arm and the hair reach into it.
        List<DrawCall> Drawn(bool masked)
        {
            using var host = new Host(new HostOptions { Seed = 1 });
            var canvas = UIBuilder.Canvas("c", 0, host);
            var frame = UIBuilder.Node(canvas, "frame");
            frame.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            frame.sizeDelta = new Vector2(200, 200);
            if (masked) frame.gameObject.AddComponent<RectMask>();
            var node = UIBuilder.Node(frame, "avatar");
            node.SetAnchors(Vector2.Zero, Vector2.One);
            node.sizeDelta = Vector2.Zero;
            var sg = node.gameObject.AddComponent<SkeletonGraphic>().Initialize(Figure(), "red", "swing");
            sg.framing = SkeletonFraming.Head;
            var g = new HeadlessGraphics();
            host.Step();
            host.Draw(g);
            // The clip calls are dropped because they come with masking and would upset the
            // comparison of the shapes. ToList copies the calls before the host is disposed.
            return g.Calls.Where(c => c.Kind is not (DrawKind.PushClip or DrawKind.PopClip)).ToList();
        }
        var frameRect = new Rect(540, 260, 200, 200);
        var all = Drawn(masked: false);
        var kept = Drawn(masked: true);
        // Guards the test itself: if no circle lay wholly outside the frame, there would be
        // nothing to leave out and the next check would prove little.
        Assert.Contains(all, c => c.Kind == DrawKind.FillCircle && !c.Bounds.Overlaps(frameRect));
        // Compared in order and by kind, bounds, colour and vertex count, so a part that only
        // reaches into the frame must be drawn whole, exactly as without the mask.
        Assert.Equal(all.Where(c => c.Bounds.Overlaps(frameRect)).Select(c => (c.Kind, c.Bounds, c.Color, c.VertexCount)),
                     kept.Select(c => (c.Kind, c.Bounds, c.Color, c.VertexCount)));
    }

    [Fact]
    public void GraphicMovesItsPlayHeadEveryFrameButPosesOnlyWhenDrawn()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var canvas = UIBuilder.Canvas("c", 0, host);
        var node = UIBuilder.Node(canvas, "avatar");
        var sg = node.gameObject.AddComponent<SkeletonGraphic>().Initialize(Figure(), "red", "swing", loop: false);
        int hits = 0;
        sg.State.Event += (_, e) => hits += e.name == "Hit" ? 1 : 0;
        var arm = sg.Skeleton.FindBone("arm");
        // Kept to show that stepping leaves the bone untouched, although the clip has by then
        // turned it to 90 degrees on paper.
        float setup = arm.rotation;

        // Nine steps of 1/30 s: past the clip's event at 0.1 s to its end at 0.3 s, nothing drawn.
        host.Frames(9);
        Assert.Equal(1, hits);
        Assert.Equal(setup, arm.rotation);

        // Drawing once is enough to reach the final pose, with no further step, since the play
        // head is already at the end.
        host.Draw(new HeadlessGraphics());
        Assert.Equal(90f, arm.rotation, 3);
    }
}
