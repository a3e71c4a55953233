#nullable disable
namespace Vantor.Engine.Rendering;

public enum DrawKind { Clear, FillRect, FillRoundedRect, FillCircle, FillRing, Line, Polygon, Triangles, Texture, Text, PushClip, PopClip, BeginLayer, EndLayer, Layer }

/// <summary>One recorded backend call.</summary>
public struct DrawCall
{
    public DrawKind Kind;
    /// <summary>The call's colour; for triangles the first vertex's.</summary>
    public Color Color;
    public BlendMode Blend;
    /// <summary>Screen box the call covers (for clip calls, the clip rectangle).</summary>
    public Rect Bounds;
    /// <summary>Points of polygons, triangles and texture quads in <see cref="HeadlessGraphics.Vertices"/>.</summary>
    public int VertexStart, VertexCount;
    public string Text;
    public Texture2D Texture;
    /// <summary>Circles, rings and rounded rectangles: their radii; rings also their angles.</summary>
    public float Radius, InnerRadius, StartAngle, EndAngle;
    /// <summary>Painted into an offscreen layer rather than onto the screen.</summary>
    public bool InLayer;
    /// <summary>A layer drawn without blending.</summary>
    public bool Opaque;
}

/// <summary>
/// A backend that draws nothing and remembers every call: kinds, colours, blend modes, the
/// screen boxes covered and the points of polygons. Tests and the headless tools use it; text
/// is measured with the same estimate as a headless host. Recording reuses its lists, so a
/// <see cref="Reset"/> each frame keeps it allocation-free.
/// </summary>
public sealed class HeadlessGraphics : IGraphics
{
    readonly List<DrawCall> mCalls = new(256);
    readonly List<ColorVertex> mVertices = new(1024);
    readonly int[] mCounts = new int[Enum.GetValues<DrawKind>().Length];

    public Vector2 ReferenceSize => new(Camera.ReferenceWidth, Camera.ReferenceHeight);
    public IReadOnlyList<DrawCall> Calls => mCalls;
    public IReadOnlyList<ColorVertex> Vertices => mVertices;
    public BlendMode BlendMode { get; private set; } = BlendMode.Alpha;
    public int BlendChanges { get; private set; }
    public int ClipDepth { get; private set; }
    /// <summary>The layer being painted, if any.</summary>
    public OffscreenLayer Painting { get; private set; }
    public int ReleasedLayers { get; private set; }
    int mLayerEpoch;

    public int Count(DrawKind kind) => mCounts[(int)kind];

    /// <summary>Calls that put pixels on screen (clears and clips left out).</summary>
    public int DrawCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < mCalls.Count; i++)
                if (IsDrawing(mCalls[i])) n++;
            return n;
        }
    }

    /// <summary>Calls that put pixels on screen: not clears, clips, layer bounds or what is painted into a layer.</summary>
    static bool IsDrawing(in DrawCall c) =>
        !c.InLayer && c.Kind is not (DrawKind.Clear or DrawKind.PushClip or DrawKind.PopClip or DrawKind.BeginLayer or DrawKind.EndLayer);

    public void Reset()
    {
        mCalls.Clear();
        mVertices.Clear();
        Array.Clear(mCounts);
        BlendChanges = 0;
    }

    public ColorVertex[] VerticesOf(in DrawCall call)
    {
        var result = new ColorVertex[call.VertexCount];
        for (int i = 0; i < result.Length; i++) result[i] = mVertices[call.VertexStart + i];
        return result;
    }

    public bool UsedColor(Color c)
    {
        for (int i = 0; i < mCalls.Count; i++) if (mCalls[i].Color == c) return true;
        for (int i = 0; i < mVertices.Count; i++) if (mVertices[i].Color == c) return true;
        return false;
    }

    /// <summary>The union of the boxes of every drawing call, or an empty rect at 0,0 when none.</summary>
    public Rect DrawnBounds()
    {
        bool any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        foreach (var c in mCalls)
        {
            if (!IsDrawing(c)) continue;
            if (!any) { x0 = c.Bounds.xMin; y0 = c.Bounds.yMin; x1 = c.Bounds.xMax; y1 = c.Bounds.yMax; any = true; continue; }
            x0 = MathF.Min(x0, c.Bounds.xMin); y0 = MathF.Min(y0, c.Bounds.yMin);
            x1 = MathF.Max(x1, c.Bounds.xMax); y1 = MathF.Max(y1, c.Bounds.yMax);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    void Add(DrawKind kind, Color color, Rect bounds, int start = 0, int count = 0, string text = null, Texture2D texture = null)
    {
        mCounts[(int)kind]++;
        mCalls.Add(new DrawCall { Kind = kind, Color = color, Blend = BlendMode, Bounds = bounds, VertexStart = start, VertexCount = count, Text = text, Texture = texture, InLayer = Painting != null });
    }

    void AddPoints(DrawKind kind, ReadOnlySpan<Vector2> pts, Color color, Texture2D texture = null)
    {
        int start = mVertices.Count;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in pts) { mVertices.Add(new ColorVertex(p, color)); lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
        Add(kind, color, pts.Length == 0 ? default : Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y), start, pts.Length, null, texture);
    }

    public void Clear(Color color) => Add(DrawKind.Clear, color, new Rect(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight));

    public void SetBlendMode(BlendMode mode)
    {
        if (mode != BlendMode) BlendChanges++;
        BlendMode = mode;
    }

    public void FillRect(Rect rect, Color color) => Add(DrawKind.FillRect, color, rect);
    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        Add(DrawKind.FillRoundedRect, color, rect);
        SetLast(radius, 0, 0, 0);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Add(DrawKind.FillCircle, color, new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2));
        SetLast(radius, 0, 0, 0);
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        Add(DrawKind.FillRing, color, new Rect(center.X - outerRadius, center.Y - outerRadius, outerRadius * 2, outerRadius * 2));
        SetLast(outerRadius, innerRadius, startAngle, endAngle);
    }

    void SetLast(float radius, float inner, float start, float end)
    {
        var c = mCalls[^1];
        c.Radius = radius; c.InnerRadius = inner; c.StartAngle = start; c.EndAngle = end;
        mCalls[^1] = c;
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        float h = thickness * 0.5f;
        Add(DrawKind.Line, color, Rect.MinMax(MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h));
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => AddPoints(DrawKind.Polygon, points, color);

    public void FillTriangles(ReadOnlySpan<ColorVertex> vertices)
    {
        int start = mVertices.Count;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var v in vertices) { mVertices.Add(v); lo = Vector2.Min(lo, v.Position); hi = Vector2.Max(hi, v.Position); }
        Add(DrawKind.Triangles, vertices.Length > 0 ? vertices[0].Color : default,
            vertices.Length == 0 ? default : Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y), start, vertices.Length);
    }

    public void DrawTexture(Texture2D texture, Rect source, ReadOnlySpan<Vector2> quad, Color tint) =>
        AddPoints(DrawKind.Texture, quad, tint, texture);

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        var m = MeasureText(text, size);
        Add(DrawKind.Text, color, new Rect(position.X, position.Y, m.X, m.Y), text: text);
    }

    /// <summary>The headless estimate of the bold sans-serif: 0.56 of the size per character.</summary>
    public Vector2 MeasureText(string text, float size) => new((text?.Length ?? 0) * size * 0.56f, size);

    public void PushClip(Rect rect) { ClipDepth++; Add(DrawKind.PushClip, default, rect); }

    public void PopClip()
    {
        if (ClipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        ClipDepth--;
        Add(DrawKind.PopClip, default, default);
    }

    // Layers: what a layer holds is kept until DropLayers, as a window keeps its pictures until it changes size.
    public bool SupportsLayers => true;

    public bool IsLayerCurrent(OffscreenLayer layer) => layer.BackendSlot >= 0 && layer.BackendSlot == mLayerEpoch;

    public void BeginLayer(OffscreenLayer layer, Rect area)
    {
        if (Painting != null) throw new InvalidOperationException("BeginLayer while a layer is being painted");
        layer.Area = area;
        layer.BackendSlot = mLayerEpoch;
        Add(DrawKind.BeginLayer, default, area);
        Painting = layer;
    }

    public void EndLayer()
    {
        if (Painting == null) throw new InvalidOperationException("EndLayer without a matching BeginLayer");
        Painting = null;
        Add(DrawKind.EndLayer, default, default);
    }

    public void DrawLayer(OffscreenLayer layer, Rect part, Vector2 offset, bool opaque)
    {
        if (!IsLayerCurrent(layer)) throw new InvalidOperationException("DrawLayer of a layer that holds nothing");
        Add(DrawKind.Layer, Color.white, new Rect(part.x + offset.X, part.y + offset.Y, part.width, part.height));
        var c = mCalls[^1];
        c.Opaque = opaque;
        mCalls[^1] = c;
    }

    public void ReleaseLayer(OffscreenLayer layer)
    {
        layer.BackendSlot = -1;
        ReleasedLayers++;
    }

    /// <summary>Forgets what every layer holds, as a backend does when the window changes size.</summary>
    public void DropLayers() => mLayerEpoch++;
}
