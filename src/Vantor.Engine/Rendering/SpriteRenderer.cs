#nullable disable
namespace Vantor.Engine.Rendering;

/// <summary>Draws a <see cref="Sprite"/> on the object's transform, tinted by its colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite sprite;
    /// <summary>Mirrors the picture about its pivot without touching the transform.</summary>
    public bool flipX, flipY;

    protected internal override void Draw(RenderContext context)
    {
        if (sprite == null) return;
        var m = context.LocalToScreen(transform);
        GetLocalBox(out float left, out float right, out float bottom, out float top);
        // Quad order follows the source region: top-left, top-right, bottom-right, bottom-left.
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = Vector2.Transform(new Vector2(left, top), m);
        quad[1] = Vector2.Transform(new Vector2(right, top), m);
        quad[2] = Vector2.Transform(new Vector2(right, bottom), m);
        quad[3] = Vector2.Transform(new Vector2(left, bottom), m);
        context.graphics.DrawTexture(sprite.texture, sprite.rect, quad, color);
    }

    protected internal override bool GetScreenBounds(RenderContext context, out Rect bounds)
    {
        if (sprite == null) { bounds = default; return false; }
        GetLocalBox(out float left, out float right, out float bottom, out float top);
        bounds = RenderContext.TransformBounds(new Vector2(MathF.Min(left, right), MathF.Min(bottom, top)),
            new Vector2(MathF.Max(left, right), MathF.Max(bottom, top)), context.LocalToScreen(transform));
        return true;
    }

    /// <summary>Local x of the region's left and right edges and y of its bottom and top, flips applied.</summary>
    void GetLocalBox(out float left, out float right, out float bottom, out float top)
    {
        var s = sprite.size;
        left = -sprite.pivot.X * s.X; right = (1f - sprite.pivot.X) * s.X;
        bottom = -sprite.pivot.Y * s.Y; top = (1f - sprite.pivot.Y) * s.Y;
        if (flipX) { left = -left; right = -right; }
        if (flipY) { bottom = -bottom; top = -top; }
    }
}
