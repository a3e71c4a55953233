namespace Vantor.Engine.Rendering;

/// <summary>
/// Draws a vector <see cref="Shape"/> that follows the object's transform. Several renderers
/// may share one shape (skins do); the renderer's colour tints it.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public Shape? shape = new();

    protected internal override void Draw(RenderContext context)
    {
        if (shape == null) return;
        context.painter.Paint(context.graphics, shape, context.LocalToScreen(transform), color);
    }

    protected internal override bool GetScreenBounds(RenderContext context, out Rect bounds)
    {
        if (shape == null) { bounds = default; return false; }
        bounds = ShapePainter.ScreenBounds(shape, context.LocalToScreen(transform));
        return true;
    }

    /// <summary>
    /// True when the shape is an opaque rectangle, square to the screen, over the whole of it:
    /// nothing drawn before it can show.
    /// </summary>
    internal bool CoversScreen(RenderContext context)
    {
        if (shape == null || shape.kind != ShapeKind.Rect || blend != BlendMode.Alpha || color.a < 1f || shape.fillColor.a < 1f) return false;
        if (shape.gradient != GradientKind.None && (shape.gradientFrom.a < 1f || shape.gradientTo.a < 1f)) return false;
        var m = context.LocalToScreen(transform);
        if (m.M12 != 0f || m.M21 != 0f) return false;
        shape.GetLocalBounds(out var min, out var max, includeOutline: false);
        var b = RenderContext.TransformBounds(min, max, m);
        return b.xMin <= 0f && b.yMin <= 0f && b.xMax >= Camera.ReferenceWidth && b.yMax >= Camera.ReferenceHeight;
    }
}
