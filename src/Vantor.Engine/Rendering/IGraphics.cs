namespace Vantor.Engine.Rendering;

public enum BlendMode { Alpha, Additive }

/// <summary>A coloured vertex of a triangle list (gradients are per-vertex colours).</summary>
public struct ColorVertex
{
    public Vector2 Position;
    public Color Color;
    public ColorVertex(Vector2 p, Color c) { Position = p; Color = c; }
}

/// <summary>An axis-aligned rectangle; in screen space y grows downwards.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;
    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
    public bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;
    public static Rect MinMax(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);
    public bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override string ToString() => $"({x}, {y}, {width}×{height})";
}

/// <summary>
/// What a backend draws with. All coordinates are in the 1280×720 reference screen (y down);
/// the backend scales that to its window with letter-boxing. Rotated and world-space shapes
/// are turned into triangles and polygons by the engine before they get here, so a backend
/// stays a thin layer over its drawing library.
/// </summary>
public interface IGraphics
{
    /// <summary>Size of the reference screen the engine draws into (1280×720).</summary>
    Vector2 ReferenceSize { get; }

    void Clear(Color color);
    void SetBlendMode(BlendMode mode);

    void FillRect(Rect rect, Color color);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>A ring sector; angles in degrees, clockwise on screen from +x.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);
    /// <summary>A convex polygon, points in order (either winding).</summary>
    void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color);
    /// <summary>A triangle list: every three vertices make one triangle.</summary>
    void FillTriangles(ReadOnlySpan<ColorVertex> vertices);

    /// <summary>Draws a texture region onto a quad (top-left, top-right, bottom-right, bottom-left).</summary>
    void DrawTexture(Texture2D texture, Rect source, ReadOnlySpan<Vector2> quad, Color tint);

    /// <summary>Text with its top-left at <paramref name="position"/>; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);
    Vector2 MeasureText(string text, float size);

    /// <summary>Restricts drawing to a rectangle until the matching PopClip (scroll lists).</summary>
    void PushClip(Rect rect);
    void PopClip();

    /// <summary>True when the backend can keep pictures offscreen (<see cref="OffscreenLayer"/>).</summary>
    bool SupportsLayers => false;

    /// <summary>True while <paramref name="layer"/> still holds what was last painted into it.</summary>
    bool IsLayerCurrent(OffscreenLayer layer) => false;

    /// <summary>
    /// Until <see cref="EndLayer"/>, drawing goes into <paramref name="layer"/> (cleared first),
    /// which covers <paramref name="area"/> of the reference screen; it may reach past the edges.
    /// </summary>
    void BeginLayer(OffscreenLayer layer, Rect area) { }

    void EndLayer() { }

    /// <summary>
    /// Draws the <paramref name="part"/> of the layer's area that holds something, moved by
    /// <paramref name="offset"/> reference pixels, over what is there; an <paramref name="opaque"/>
    /// part replaces what is there without blending.
    /// </summary>
    void DrawLayer(OffscreenLayer layer, Rect part, Vector2 offset, bool opaque) { }

    /// <summary>Gives back what the backend holds for a layer that is no longer drawn.</summary>
    void ReleaseLayer(OffscreenLayer layer) { }
}
