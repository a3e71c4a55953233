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
    /// <summary>
    /// How far this picture is from the latest step's start (0) to its end (1). Pictures drawn
    /// between steps (smooth motion) fall in between; 1 draws the world exactly as stepped.
    /// </summary>
    public float alpha { get; private set; } = 1f;

    /// <summary>Cached layers draw their contents directly (see <see cref="RenderSystem.Exact"/>).</summary>
    public bool exact { get; internal set; }

    Renderer mRenderer;   // the renderer drawing now, whose step-start place is known
    int mStepStamp;

    internal void Begin(IGraphics g, Camera cam, in Matrix3x2 toScreen, float pixels, float stepAlpha, int stepStamp)
    {
        graphics = g;
        camera = cam;
        worldToScreen = toScreen;
        pixelsPerUnit = pixels;
        alpha = stepAlpha;
        mStepStamp = stepStamp;
    }

    internal void End() { graphics = null; mRenderer = null; }

    internal void SetRenderer(Renderer r) => mRenderer = r;

    /// <summary>
    /// True when the renderer drawing now was there when the latest step began, so this picture
    /// may draw it part of the way; false for one that appeared during the step.
    /// </summary>
    public bool Blends => alpha < 1f && mRenderer != null && mRenderer.mStepStamp == mStepStamp;

    /// <summary>The world matrix to draw <paramref name="t"/> with in this picture.</summary>
    public Matrix3x2 WorldMatrix(Transform t)
    {
        var now = t.localToWorldMatrix;
        if (!Blends || t != mRenderer.transform) return now;
        return MotionBlend.Between(mRenderer.mStepStartWorld, now, alpha, pixelsPerUnit);
    }

    public Matrix3x2 LocalToScreen(Transform t) => WorldMatrix(t) * worldToScreen;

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
