namespace Vantor.Engine;

public sealed partial class Host
{
    Rendering.RenderSystem? mRender;

    /// <summary>The world drawing of this host: renderers, cameras, draw hook at order 0.</summary>
    public Rendering.RenderSystem Render => mRender ??= new Rendering.RenderSystem(this);
}
