namespace Vantor.Engine.Rendering;

public enum TextAlignment { Left, Center, Right }
public enum TextVerticalAlignment { Top, Middle, Bottom }

/// <summary>
/// A line of text placed in the world (damage numbers, name tags). The size is the line height
/// in world units, scaled by the object's vertical scale; text is never rotated or mirrored, so
/// it stays readable on a fighter that faces left.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string text = "";
    public float size = 1f;
    public TextAlignment alignment = TextAlignment.Center;
    public TextVerticalAlignment verticalAlignment = TextVerticalAlignment.Middle;

    protected internal override void Draw(RenderContext context)
    {
        if (!Layout(context, out var box, out float px)) return;
        context.graphics.DrawText(text, box.position, px, color);
    }

    protected internal override bool GetScreenBounds(RenderContext context, out Rect bounds) =>
        Layout(context, out bounds, out _);

    bool Layout(RenderContext context, out Rect box, out float px)
    {
        box = default;
        px = size * context.pixelsPerUnit * MathF.Abs(transform.lossyScale.Y);
        if (string.IsNullOrEmpty(text) || px <= 0f) return false;
        var measured = context.graphics.MeasureText(text, px);
        var anchor = context.WorldToScreen(context.WorldMatrix(transform).Translation);
        float x = alignment switch
        {
            TextAlignment.Left => anchor.X,
            TextAlignment.Right => anchor.X - measured.X,
            _ => anchor.X - measured.X * 0.5f,
        };
        float y = verticalAlignment switch
        {
            TextVerticalAlignment.Top => anchor.Y,
            TextVerticalAlignment.Bottom => anchor.Y - measured.Y,
            _ => anchor.Y - measured.Y * 0.5f,
        };
        box = new Rect(x, y, measured.X, measured.Y);
        return true;
    }
}
