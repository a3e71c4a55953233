namespace Vantor.Engine.Rendering;

/// <summary>
/// The orthographic view of the world. It looks at its transform's world position; the
/// orthographic size is half the view height in world units, and the view fills the 1280×720
/// reference screen (world y up, screen y down). Rotation and scale of the camera object are
/// not used.
/// </summary>
public sealed class Camera : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public const float Aspect = ReferenceWidth / ReferenceHeight;
    public const string MainCameraTag = "MainCamera";

    float mOrthographicSize = 5f;

    /// <summary>Filled behind the world before anything is drawn; fully transparent colours skip the fill.</summary>
    public Color backgroundColor = Color.black;

    /// <summary>The main camera of the current host: the first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main => Host.Current?.Render.MainCamera;

    public float orthographicSize
    {
        get => mOrthographicSize;
        // A size of zero would put the world at infinity; keep the smallest sensible zoom instead.
        set => mOrthographicSize = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    public float aspect => Aspect;

    /// <summary>Reference pixels per world unit at the current zoom.</summary>
    public float pixelsPerUnit => PixelsPerUnitAt(mOrthographicSize);

    public static float PixelsPerUnitAt(float orthographicSize) => ReferenceHeight * 0.5f / orthographicSize;

    /// <summary>World → reference screen (row-vector convention, as the transforms use).</summary>
    public Matrix3x2 worldToScreenMatrix => WorldToScreen(transform.position, mOrthographicSize);

    /// <summary>World → reference screen for a camera looking at <paramref name="centre"/> with that size.</summary>
    public static Matrix3x2 WorldToScreen(Vector2 centre, float orthographicSize)
    {
        float k = PixelsPerUnitAt(orthographicSize);
        return new Matrix3x2(k, 0, 0, -k, ReferenceWidth * 0.5f - centre.X * k, ReferenceHeight * 0.5f + centre.Y * k);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var c = transform.position;
        float k = pixelsPerUnit;
        return new Vector2((world.X - c.X) * k + ReferenceWidth * 0.5f, (c.Y - world.Y) * k + ReferenceHeight * 0.5f);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var c = transform.position;
        float k = pixelsPerUnit;
        return new Vector2(c.X + (screen.X - ReferenceWidth * 0.5f) / k, c.Y - (screen.Y - ReferenceHeight * 0.5f) / k);
    }

    /// <summary>The visible part of the world: x, y are the lower-left corner, y up.</summary>
    public Rect ViewRect
    {
        get
        {
            var c = transform.position;
            float hh = mOrthographicSize, hw = hh * Aspect;
            return new Rect(c.X - hw, c.Y - hh, hw * 2f, hh * 2f);
        }
    }

    protected override void OnEnable() => host.Render.AddCamera(this);
    protected override void OnDisable() => host.Render.RemoveCamera(this);
}
