namespace Vantor.Engine.Rendering;

public enum ShapeKind { Rect, RoundedRect, Ellipse, Ring, Polygon, Line, Capsule }

public enum GradientKind
{
    None,
    /// <summary>From <see cref="Shape.gradientFrom"/> to <see cref="Shape.gradientTo"/> across the shape along <see cref="Shape.gradientAngle"/>.</summary>
    Linear,
    /// <summary>From <see cref="Shape.gradientFrom"/> at the centre to <see cref="Shape.gradientTo"/> at the edge: the basis of glows.</summary>
    Radial,
}

/// <summary>
/// A vector shape in local units (y up): what a <see cref="ShapeRenderer"/> draws, and what
/// skeleton attachments and skins share. Which fields count depends on <see cref="kind"/>:
/// Rect / RoundedRect / Ellipse use centre and size; Ring uses centre, radii and arc; Polygon and
/// Line use the points; Capsule uses its two end points and radius.
/// </summary>
public sealed class Shape
{
    Vector2[] mPoints = Array.Empty<Vector2>();
    int mPointCount;

    public ShapeKind kind;
    public Vector2 center;
    /// <summary>Full width and height of rectangles and ellipses.</summary>
    public Vector2 size = Vector2.One;
    public float cornerRadius;
    public float innerRadius;
    public float outerRadius = 0.5f;
    /// <summary>Arc of a ring in degrees, counter-clockwise from local +x; 0..360 is a full ring.</summary>
    public float arcStart, arcEnd = 360f;
    public Vector2 pointA, pointB;
    /// <summary>Radius of a capsule's rounded ends (half its thickness).</summary>
    public float radius = 0.5f;
    /// <summary>Full thickness of a line.</summary>
    public float thickness = 0.1f;

    public Color fillColor = Color.white;
    /// <summary>Width of the outline in local units, drawn outside the shape's edge; 0 draws none.</summary>
    public float outlineWidth;
    public Color outlineColor = Color.black;

    public GradientKind gradient;
    public Color gradientFrom = Color.white, gradientTo = Color.white;
    /// <summary>Direction of a linear gradient in degrees: 0 runs left → right, 90 bottom → top, -90 top → bottom.</summary>
    public float gradientAngle = -90f;

    public ReadOnlySpan<Vector2> points => new(mPoints, 0, mPointCount);

    /// <summary>Copies the points of a polygon or line (the shape keeps its own array).</summary>
    public Shape SetPoints(ReadOnlySpan<Vector2> pts)
    {
        if (mPoints.Length < pts.Length) mPoints = new Vector2[pts.Length];
        pts.CopyTo(mPoints);
        mPointCount = pts.Length;
        return this;
    }

    /// <summary>Moves one point in place, for shapes animated by code.</summary>
    public void SetPoint(int index, Vector2 p)
    {
        if ((uint)index >= (uint)mPointCount) throw new ArgumentOutOfRangeException(nameof(index));
        mPoints[index] = p;
    }

    // ---- building shapes ----

    public static Shape Rect(Vector2 size, Color fill) => new() { kind = ShapeKind.Rect, size = size, fillColor = fill };

    public static Shape RoundedRect(Vector2 size, float cornerRadius, Color fill) =>
        new() { kind = ShapeKind.RoundedRect, size = size, cornerRadius = cornerRadius, fillColor = fill };

    public static Shape Circle(float radius, Color fill) =>
        new() { kind = ShapeKind.Ellipse, size = new Vector2(radius * 2f), fillColor = fill };

    public static Shape Ellipse(Vector2 size, Color fill) => new() { kind = ShapeKind.Ellipse, size = size, fillColor = fill };

    public static Shape Ring(float innerRadius, float outerRadius, Color fill, float arcStart = 0f, float arcEnd = 360f) =>
        new() { kind = ShapeKind.Ring, innerRadius = innerRadius, outerRadius = outerRadius, arcStart = arcStart, arcEnd = arcEnd, fillColor = fill };

    public static Shape Polygon(ReadOnlySpan<Vector2> pts, Color fill) => new Shape { kind = ShapeKind.Polygon, fillColor = fill }.SetPoints(pts);

    public static Shape Line(ReadOnlySpan<Vector2> pts, float thickness, Color fill) =>
        new Shape { kind = ShapeKind.Line, thickness = thickness, fillColor = fill }.SetPoints(pts);

    public static Shape Capsule(Vector2 a, Vector2 b, float radius, Color fill) =>
        new() { kind = ShapeKind.Capsule, pointA = a, pointB = b, radius = radius, fillColor = fill };

    public Shape At(Vector2 centre) { center = centre; return this; }

    public Shape WithOutline(float width, Color c) { outlineWidth = width; outlineColor = c; return this; }

    public Shape WithLinearGradient(Color from, Color to, float angleDegrees)
    {
        gradient = GradientKind.Linear; gradientFrom = from; gradientTo = to; gradientAngle = angleDegrees;
        return this;
    }

    public Shape WithVerticalGradient(Color top, Color bottom) => WithLinearGradient(top, bottom, -90f);
    public Shape WithHorizontalGradient(Color left, Color right) => WithLinearGradient(left, right, 0f);

    public Shape WithRadialGradient(Color centre, Color edge)
    {
        gradient = GradientKind.Radial; gradientFrom = centre; gradientTo = edge;
        return this;
    }

    /// <summary>Box around the shape (and, when asked, its outline) in local units.</summary>
    public void GetLocalBounds(out Vector2 min, out Vector2 max, bool includeOutline = true)
    {
        switch (kind)
        {
            case ShapeKind.Ring:
                min = center - new Vector2(outerRadius); max = center + new Vector2(outerRadius);
                break;
            case ShapeKind.Capsule:
                min = Vector2.Min(pointA, pointB) - new Vector2(radius); max = Vector2.Max(pointA, pointB) + new Vector2(radius);
                break;
            case ShapeKind.Polygon:
            case ShapeKind.Line:
                if (mPointCount == 0) { min = max = Vector2.Zero; return; }
                min = max = mPoints[0];
                for (int i = 1; i < mPointCount; i++) { min = Vector2.Min(min, mPoints[i]); max = Vector2.Max(max, mPoints[i]); }
                if (kind == ShapeKind.Line)
                {
                    // Miter joins may reach past half the thickness, up to the painter's limit.
                    var pad = new Vector2(thickness * 0.5f * ShapePainter.MiterLimit);
                    min -= pad; max += pad;
                }
                break;
            default:
                var h = Vector2.Abs(size) * 0.5f;
                min = center - h; max = center + h;
                break;
        }
        if (includeOutline && outlineWidth > 0f)
        {
            // Outline miters at sharp corners reach up to the painter's limit.
            var o = new Vector2(outlineWidth * ShapePainter.MiterLimit);
            min -= o; max += o;
        }
    }
}
