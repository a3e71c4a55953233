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
}
