#nullable disable
namespace Vantor.Engine.Rendering;

/// <summary>
/// What a renderer needs while it draws: the backend, the camera's mapping from world to the
/// reference screen, and the shared shape tessellator with its reusable buffers.
/// </summary>
public sealed class RenderContext
{
    /// <summary>How far past the screen edge something may reach and still count as off-screen.</summary>
    public const float CullMargin = 2f;

    public static readonly Rect ScreenRect = new(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight);

    public IGraphics graphics { get; private set; }
    public Camera camera { get; private set; }
    public Matrix3x2 worldToScreen { get; private set; }
    public float pixelsPerUnit { get; private set; }
    public ShapePainter painter { get; } = new();

    internal void Begin(IGraphics g, Camera cam)
    {
        graphics = g;
        camera = cam;
        worldToScreen = cam.worldToScreenMatrix;
        pixelsPerUnit = cam.pixelsPerUnit;
    }

    internal void End() { graphics = null; }

    public Matrix3x2 LocalToScreen(Transform t) => t.localToWorldMatrix * worldToScreen;

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, worldToScreen);

    /// <summary>Screen box around a local box carried through <paramref name="m"/>.</summary>
    public static Rect TransformBounds(Vector2 min, Vector2 max, in Matrix3x2 m)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
    }

    /// <summary>True when the box lies wholly outside the screen (edges touching still count as on it).</summary>
    public static bool IsOffScreen(in Rect r) =>
        r.xMax < -CullMargin || r.yMax < -CullMargin ||
        r.xMin > Camera.ReferenceWidth + CullMargin || r.yMin > Camera.ReferenceHeight + CullMargin;
}
