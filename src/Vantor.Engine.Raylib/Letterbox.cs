using Vantor.Engine.Rendering;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Maps the 1280×720 reference screen onto the largest centred 16:9 area of the window; the
/// rest of the window stays black. Offsets are whole pixels so clip rectangles line up with
/// what is drawn.
/// </summary>
public readonly struct Letterbox
{
    public static readonly Vector2 Reference = new(1280, 720);

    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / Reference.X, WindowHeight / Reference.Y);
        Width = (int)MathF.Round(Reference.X * Scale);
        Height = (int)MathF.Round(Reference.Y * Scale);
        OffsetX = (WindowWidth - Width) / 2;
        OffsetY = (WindowHeight - Height) / 2;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; }
    /// <summary>The drawn area in window pixels.</summary>
    public int OffsetX { get; }
    public int OffsetY { get; }
    public int Width { get; }
    public int Height { get; }

    public Vector2 ToWindow(Vector2 reference) => new(OffsetX + reference.X * Scale, OffsetY + reference.Y * Scale);

    public Vector2 ToReference(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>True when a window point lies on the drawn area rather than on a black bar.</summary>
    public bool Covers(Vector2 window) =>
        window.X >= OffsetX && window.X < OffsetX + Width && window.Y >= OffsetY && window.Y < OffsetY + Height;

    /// <summary>A reference rectangle in whole window pixels, cut to the drawn area.</summary>
    public PixelRect ToWindow(Rect reference)
    {
        var a = ToWindow(reference.position);
        var b = ToWindow(new Vector2(reference.xMax, reference.yMax));
        return PixelRect.FromEdges((int)MathF.Round(a.X), (int)MathF.Round(a.Y), (int)MathF.Round(b.X), (int)MathF.Round(b.Y))
            .Intersect(Area);
    }

    public PixelRect Area => new(OffsetX, OffsetY, Width, Height);
}

/// <summary>A rectangle of whole window pixels (scissor boxes).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static PixelRect FromEdges(int x0, int y0, int x1, int y1) => new(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));

    public PixelRect Intersect(PixelRect o) =>
        FromEdges(Math.Max(X, o.X), Math.Max(Y, o.Y), Math.Min(X + Width, o.X + o.Width), Math.Min(Y + Height, o.Y + o.Height));
}
