namespace Vantor.Engine.Rendering;

/// <summary>
/// A picture a backend keeps between frames: painted once through
/// <see cref="IGraphics.BeginLayer"/>/<see cref="IGraphics.EndLayer"/>, then drawn each frame as
/// one quad. The backend decides when what it holds is lost (a new window or letterbox size) and
/// says so through <see cref="IGraphics.IsLayerCurrent"/>.
/// </summary>
public sealed class OffscreenLayer
{
    /// <summary>The reference-screen area the picture covers when drawn where it was painted.</summary>
    public Rect Area { get; set; }
    /// <summary>Where the backend keeps the picture; -1 while it holds none.</summary>
    public int BackendSlot { get; set; } = -1;
}
