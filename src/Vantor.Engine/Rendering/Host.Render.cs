namespace Vantor.Engine;

public sealed partial class Host
{
    Rendering.RenderSystem? mRender;

    /// <summary>The world drawing of this host: renderers and cameras, drawn before the UI.</summary>
    public Rendering.RenderSystem Render => mRender ??= new Rendering.RenderSystem(this);
}
