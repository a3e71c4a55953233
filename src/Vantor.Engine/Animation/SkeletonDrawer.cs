using Vantor.Engine.Rendering;

namespace Vantor.Engine.Animation;

/// <summary>
/// Draws posed skeletons: vector attachments go through the shared shape painter; triangle
/// silhouettes (hair, face marks) are drawn here with a dark rim and a shade. Reuses its
/// buffers, so drawing allocates nothing once warm.
/// </summary>
public sealed class SkeletonDrawer
{
    ColorVertex[] mVerts = new ColorVertex[192];

    /// <summary>
    /// Draws every slot with <paramref name="toWorld"/> placing the skeleton in the world; a picture
    /// between steps (<see cref="RenderContext.Blends"/>) poses it between the step's two poses.
    /// </summary>
    public void Draw(RenderContext ctx, Skeleton skeleton, in Matrix3x2 toWorld, Color tint, BlendMode blend) =>
        Draw(ctx.graphics, ctx.painter, skeleton, toWorld * ctx.worldToScreen, tint, blend, ctx.Blends ? ctx.alpha : 1f);

    /// <summary>
    /// Draws every slot with <paramref name="toScreen"/> taking skeleton space to the reference screen;
    /// with <paramref name="visible"/> set, parts that lie wholly outside it are left out (a portrait
    /// framed on the head would otherwise tessellate the whole body under its mask).
    /// </summary>
    public void Draw(IGraphics g, ShapePainter painter, Skeleton skeleton, in Matrix3x2 toScreen, Color tint, BlendMode blend,
                     float poseAlpha = 1f, Rect? visible = null)
    {
        var slots = skeleton.Slots;
        var bones = skeleton.Bones;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var a = slot.attachment;
            if (a == null || slot.color.a <= 0f) continue;
            var bone = bones[slot.Data.boneIndex];
            var pose = poseAlpha >= 1f ? bone.World : MotionBlend.Between(bone.StepStartWorld, bone.World, poseAlpha, 0f);
            var m = pose * toScreen;
            if (visible is Rect v && !ScreenBounds(a, m).Overlaps(v)) continue;
            DrawAttachment(g, painter, a, m, tint * slot.color, blend);
        }
    }

    public void DrawAttachment(IGraphics g, ShapePainter painter, ShapeAttachment a, in Matrix3x2 m, Color tint, BlendMode blend)
    {
        if (a.additive && blend != BlendMode.Additive) g.SetBlendMode(BlendMode.Additive);
        if (a.shape == AttachmentShape.Triangles) DrawTriangles(g, a, m, tint);
        else painter.Paint(g, ShapeOf(a), m, tint);
        if (a.additive && blend != BlendMode.Additive) g.SetBlendMode(blend);
    }

    /// <summary>Screen box of the skeleton's bones, padded for the flesh around them.</summary>
    public static Rect Bounds(Skeleton skeleton, in Matrix3x2 toScreen)
    {
        var bones = skeleton.Bones;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < bones.Length; i++)
        {
            var p = Vector2.Transform(bones[i].World.Translation, toScreen);
            lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p);
        }
        // Heads, hair and fists reach past the last joints.
        float pad = 20f * new Vector2(toScreen.M11, toScreen.M12).Length();
        return Rect.MinMax(lo.X - pad, lo.Y - pad, hi.X + pad, hi.Y + pad);
    }

    /// <summary>Where an attachment lands on screen, its outline included.</summary>
    static Rect ScreenBounds(ShapeAttachment a, in Matrix3x2 m)
    {
        if (a.shape != AttachmentShape.Triangles) return ShapePainter.ScreenBounds(ShapeOf(a), m);
        var pts = a.points;
        if (pts == null || pts.Count == 0) return default;
        Vector2 lo = pts[0], hi = pts[0];
        for (int i = 1; i < pts.Count; i++) { lo = Vector2.Min(lo, pts[i]); hi = Vector2.Max(hi, pts[i]); }
        // The rim grows each triangle from its centre by this much at most.
        var rim = new Vector2(MathF.Max(0f, a.outlineWidth) * 1.6f);
        return RenderContext.TransformBounds(lo - rim, hi + rim, m);
    }

    static Shape ShapeOf(ShapeAttachment a)
    {
        if (a.RenderCache is Shape cached) return cached;
        var s = a.shape switch
        {
            AttachmentShape.Capsule => Shape.Capsule(new Vector2(a.x, a.y), new Vector2(a.x2, a.y2), a.radius, a.fill),
            AttachmentShape.Circle => Shape.Circle(a.radius, a.fill).At(new Vector2(a.x, a.y)),
            AttachmentShape.Ellipse => Shape.Ellipse(new Vector2(a.radius * 2f, (a.radiusY > 0 ? a.radiusY : a.radius) * 2f), a.fill).At(new Vector2(a.x, a.y)),
            AttachmentShape.RoundedRect => Shape.RoundedRect(new Vector2(a.width, a.height), a.corner, a.fill).At(new Vector2(a.x, a.y)),
            AttachmentShape.Polygon => Shape.Polygon((a.points ?? new List<Vector2>()).ToArray(), a.fill),
            _ => throw new InvalidOperationException($"attachment shape {a.shape} is not a painter shape"),
        };
        if (a.outlineWidth > 0f) s.WithOutline(a.outlineWidth, a.outline);
        if (a.shade.a > 0f) s.WithLinearGradient(a.fill, a.shade, a.shadeAngle);
        a.RenderCache = s;
        return s;
    }

    // Triangle silhouettes: every triangle first grown from its centre by the outline width in
    // the outline colour, then the fills shaded along the shade direction.
    void DrawTriangles(IGraphics g, ShapeAttachment a, in Matrix3x2 m, Color tint)
    {
        var pts = a.points;
        if (pts == null || pts.Count < 3) return;
        int n = pts.Count - pts.Count % 3;
        if (mVerts.Length < n) mVerts = new ColorVertex[n];
        float rad = a.shadeAngle * Mathf.Deg2Rad;
        var axis = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < n; i++) { float d = Vector2.Dot(pts[i], axis); lo = MathF.Min(lo, d); hi = MathF.Max(hi, d); }
        float span = hi - lo > 1e-4f ? hi - lo : 1f;
        if (a.outlineWidth > 0f)
        {
            var oc = a.outline * tint;
            for (int i = 0; i < n; i += 3)
            {
                var c = (pts[i] + pts[i + 1] + pts[i + 2]) / 3f;
                for (int k = 0; k < 3; k++)
                {
                    var p = pts[i + k];
                    var d = p - c;
                    float len = d.Length();
                    var grown = len > 1e-4f ? p + d / len * a.outlineWidth * 1.6f : p;
                    mVerts[i + k] = new ColorVertex(Vector2.Transform(grown, m), oc);
                }
            }
            g.FillTriangles(mVerts.AsSpan(0, n));
        }
        bool shaded = a.shade.a > 0f;
        var fill = a.fill * tint;
        var shade = a.shade * tint;
        for (int i = 0; i < n; i++)
        {
            var col = shaded ? Color.LerpUnclamped(fill, shade, (Vector2.Dot(pts[i], axis) - lo) / span) : fill;
            mVerts[i] = new ColorVertex(Vector2.Transform(pts[i], m), col);
        }
        g.FillTriangles(mVerts.AsSpan(0, n));
    }
}
