/*
 * Wraps another IGraphics and forwards each call to Inner, replacing colours by their luminance on
 * the way; sizes, clips and blend modes pass through unchanged. Clip and blend state therefore
 * lives in Inner alone. The layer members keep the interface defaults, so SupportsLayers is false
 * here even when Inner has layers.
 */
#nullable disable
namespace Vantor.Engine.Rendering;

/// <summary>
/// Passes drawing on to another backend with every colour turned to its grey of equal
/// brightness: how locked fighters and unavailable items are shown.
/// </summary>
public sealed class GreyscaleGraphics : IGraphics
{
    /// <summary>
    /// Scratch space for FillTriangles, reused between calls so that it allocates only when a
    /// longer list arrives.
    /// </summary>
    ColorVertex[] mVerts = new ColorVertex[96];

    /// <summary>
    /// Must be set before the first drawing or measuring call, since every member dereferences it;
    /// the constructor allows null so it can be assigned later.
    /// </summary>
    public IGraphics Inner { get; set; }

    public GreyscaleGraphics(IGraphics inner = null) { Inner = inner; }

    /// <summary>
    /// Alpha is kept, so fades and translucent shapes blend as before.
    /// </summary>
    static Color Grey(Color c) { float l = c.Luminance; return new Color(l, l, l, c.a); }

    public Vector2 ReferenceSize => Inner.ReferenceSize;
    public void Clear(Color color) => Inner.Clear(Grey(color));
    public void SetBlendMode(BlendMode mode) => Inner.SetBlendMode(mode);
    public void FillRect(Rect rect, Color color) => Inner.FillRect(rect, Grey(color));
    public void FillRoundedRect(Rect rect, float radius, Color color) => Inner.FillRoundedRect(rect, radius, Grey(color));
    public void FillCircle(Vector2 center, float radius, Color color) => Inner.FillCircle(center, radius, Grey(color));
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Inner.FillRing(center, innerRadius, outerRadius, startAngle, endAngle, Grey(color));
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Inner.DrawLine(a, b, thickness, Grey(color));
    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Inner.FillConvexPolygon(points, Grey(color));

    public void FillTriangles(ReadOnlySpan<ColorVertex> vertices)
    {
        // The old contents need no copying because the loop rewrites every slot used: 120 vertices
        // replace the 96-slot array, and a later 30 fill only its first 30.
        if (mVerts.Length < vertices.Length) mVerts = new ColorVertex[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) mVerts[i] = new ColorVertex(vertices[i].Position, Grey(vertices[i].Color));
        // The slice keeps vertices left from a longer earlier call out of this one.
        Inner.FillTriangles(mVerts.AsSpan(0, vertices.Length));
    }

    public void DrawTexture(Texture2D texture, Rect source, ReadOnlySpan<Vector2> quad, Color tint) => Inner.DrawTexture(texture, source, quad, Grey(tint));
    public void DrawText(string text, Vector2 position, float size, Color color) => Inner.DrawText(text, position, size, Grey(color));
    public Vector2 MeasureText(string text, float size) => Inner.MeasureText(text, size);
    public void PushClip(Rect rect) => Inner.PushClip(rect);
    public void PopClip() => Inner.PopClip();
}
