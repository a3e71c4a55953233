/*
 * Stands in for a real renderer and turns each drawing call into a DrawCall entry, in call order,
 * for tests to inspect. Shapes are reduced to an area, and mostly a centroid and bounds, so a test
 * can compare numbers without knowing the vertices. Reset has to run between frames, or the
 * entries of several frames pile up in Calls. Text is measured by a fixed rule, so layouts come
 * out the same on any machine.
 */
using System.Numerics;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.UI;

public enum DrawKind { Rect, RoundedRect, Circle, Ring, Line, Polygon, Triangles, Texture, Text, PushClip, PopClip }

/// <summary>One drawing call, reduced to numbers a test can check (areas instead of point lists).</summary>
public struct DrawCall
{
    /// <summary>
    /// Decides which of the other fields mean something; those a call does not fill stay at their
    /// default.
    /// </summary>
    public DrawKind Kind;
    public Rect Rect;          // rect calls, the clip, the bounds of polygons and quads
    /// <summary>
    /// Radius is the outer radius of a ring, with From and To in degrees. Size is a line's
    /// thickness or a text's size.
    /// </summary>
    public float Radius, Inner, From, To, Size;
    public Color Color;
    public string Text;
    public Vector2 Position;
    public Texture2D Texture;
    public Rect Source;
    public float Area;
    public Vector2 Centroid;
}

/// <summary>An IGraphics that keeps what was drawn; it allocates nothing once its list has grown.</summary>
public sealed class RecordingGraphics : IGraphics
{
    /// <summary>
    /// Room for 256 calls is made up front; a frame with more makes the list grow, which allocates.
    /// </summary>
    public readonly List<DrawCall> Calls = new(256);
    /// <summary>
    /// Pushes minus pops since the last Reset. Zero after a frame means they balance; a pop without
    /// a push makes it negative.
    /// </summary>
    public int ClipDepth { get; private set; }

    public Vector2 ReferenceSize => new(1280, 720);
    public void Clear(Color color) { }
    public void SetBlendMode(BlendMode mode) { }
    /// <summary>
    /// Clearing keeps the list's capacity, so later frames of the same size add entries without
    /// allocating.
    /// </summary>
    public void Reset() { Calls.Clear(); ClipDepth = 0; }

    public void FillRect(Rect r, Color c) => Calls.Add(new DrawCall { Kind = DrawKind.Rect, Rect = r, Color = c, Area = r.width * r.height, Centroid = r.center });

    /// <summary>
    /// Each corner loses a square of side radius and gets a quarter circle back, (4 - π)·radius² in
    /// all. A 100×100 box with radius 50 gives about 7854, the area of a circle.
    /// </summary>
    public void FillRoundedRect(Rect r, float radius, Color c) => Calls.Add(new DrawCall
    {
        Kind = DrawKind.RoundedRect, Rect = r, Radius = radius, Color = c,
        Area = r.width * r.height - (4f - MathF.PI) * radius * radius, Centroid = r.center,
    });

    public void FillCircle(Vector2 center, float radius, Color c) =>
        Calls.Add(new DrawCall { Kind = DrawKind.Circle, Position = center, Radius = radius, Color = c, Area = MathF.PI * radius * radius, Centroid = center });

    /// <summary>
    /// Half the difference of the squared radii times the sweep in radians; 0 to 360 gives the full
    /// ring. The sign follows to - from.
    /// </summary>
    public void FillRing(Vector2 center, float inner, float outer, float from, float to, Color c) => Calls.Add(new DrawCall
    {
        Kind = DrawKind.Ring, Position = center, Inner = inner, Radius = outer, From = from, To = to, Color = c,
        Area = 0.5f * (outer * outer - inner * inner) * (to - from) * MathF.PI / 180f, Centroid = center,
    });

    /// <summary>
    /// Only the start point is kept; b leaves no trace in the entry.
    /// </summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c) => Calls.Add(new DrawCall { Kind = DrawKind.Line, Position = a, Size = thickness, Color = c });

    public void FillConvexPolygon(ReadOnlySpan<Vector2> pts, Color c)
    {
        Shoelace(pts, out float area, out var centroid, out var bounds);
        Calls.Add(new DrawCall { Kind = DrawKind.Polygon, Color = c, Area = area, Centroid = centroid, Rect = bounds });
    }

    /// <summary>
    /// Sums triangles three vertices at a time and ignores a leftover one or two. Each area is made
    /// positive, so mixed winding cannot cancel out, and overlaps count twice. The colour is the
    /// first vertex's.
    /// </summary>
    public void FillTriangles(ReadOnlySpan<ColorVertex> v)
    {
        float area = 0f;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var a = v[i].Position; var b = v[i + 1].Position; var d = v[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        Calls.Add(new DrawCall { Kind = DrawKind.Triangles, Area = area, Color = v.Length > 0 ? v[0].Color : default });
    }

    public void DrawTexture(Texture2D texture, Rect source, ReadOnlySpan<Vector2> quad, Color tint)
    {
        Shoelace(quad, out float area, out var centroid, out var bounds);
        Calls.Add(new DrawCall { Kind = DrawKind.Texture, Texture = texture, Source = source, Color = tint, Area = area, Centroid = centroid, Rect = bounds });
    }

    public void DrawText(string text, Vector2 position, float size, Color c) =>
        Calls.Add(new DrawCall { Kind = DrawKind.Text, Text = text, Position = position, Size = size, Color = c });

    /// <summary>
    /// Each character is half the size wide and the line is as high as the size: "Kai" at 20
    /// measures 30×20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void PushClip(Rect r) { ClipDepth++; Calls.Add(new DrawCall { Kind = DrawKind.PushClip, Rect = r }); }
    public void PopClip() { ClipDepth--; Calls.Add(new DrawCall { Kind = DrawKind.PopClip }); }

    /// <summary>
    /// Sums the cross products of neighbouring points, with the modulo closing the outline; a ends
    /// as twice the signed area. For a square from (0, 0) to (10, 10), a is 200, the area 100 and
    /// the centroid (5, 5).
    /// </summary>
    static void Shoelace(ReadOnlySpan<Vector2> p, out float area, out Vector2 centroid, out Rect bounds)
    {
        float a = 0f, cx = 0f, cy = 0f, x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < p.Length; i++)
        {
            var u = p[i]; var w = p[(i + 1) % p.Length];
            float cross = u.X * w.Y - w.X * u.Y;
            a += cross; cx += (u.X + w.X) * cross; cy += (u.Y + w.Y) * cross;
            x0 = MathF.Min(x0, u.X); y0 = MathF.Min(y0, u.Y); x1 = MathF.Max(x1, u.X); y1 = MathF.Max(y1, u.Y);
        }
        area = MathF.Abs(a) * 0.5f;
        // cx, cy and a share the sign of the winding, so it cancels here. A flat or empty outline
        // has a = 0 and gets the zero vector, not a division by zero.
        centroid = a == 0f ? Vector2.Zero : new Vector2(cx / (3f * a), cy / (3f * a));
        bounds = Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// Evaluated lazily: it reads Calls when enumerated, so take the results before the next Reset.
    /// </summary>
    public IEnumerable<DrawCall> OfKind(DrawKind k) => Calls.Where(c => c.Kind == k);
}
