namespace Vantor.Engine.Rendering;

/// <summary>
/// Something drawn in the world. Renderers never draw on their own: while enabled on an active
/// object they are known to the host's <see cref="RenderSystem"/>, which sorts them by layer,
/// order and scene hierarchy and asks each to issue its drawing calls.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Back-to-front band; see <see cref="SortingLayers"/>.</summary>
    public int sortingLayer = SortingLayers.Default;
    /// <summary>Order inside the layer; higher is drawn later (in front).</summary>
    public int sortingOrder;
    /// <summary>Tint multiplied into every colour the renderer draws.</summary>
    public Color color = Color.white;
    /// <summary>Hides the renderer without disabling the component.</summary>
    public bool visible = true;
    /// <summary>Additive for glows, auras and sparks.</summary>
    public BlendMode blend = BlendMode.Alpha;

    internal int mRenderIndex = -1; // place in the render system's list; -1 when not registered
    internal bool mKnown;           // counted in the room the render system keeps
    internal Matrix3x2 mStepStartWorld; // world matrix when the latest step began (smooth motion)
    internal int mStepStamp = -1;       // which step mStepStartWorld belongs to; -1 for none

    public string sortingLayerName
    {
        get => SortingLayers.NameOf(sortingLayer);
        set => sortingLayer = SortingLayers.FromName(value);
    }

    /// <summary>True while the render system knows this renderer (enabled on an active object).</summary>
    public bool IsRegistered => mRenderIndex >= 0;

    protected sealed override void OnEnable()
    {
        host.Render.Register(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        host.Render.Unregister(this);
        OnRendererDisabled();
    }

    protected sealed override void OnDestroy() => host.Render.Forget(this);

    /// <summary>
    /// A step is about to run while pictures are drawn between steps: keep what the renderer
    /// needs to draw itself part of the way from here to where the step leaves it.
    /// </summary>
    protected internal virtual void OnStepBegin() { }

    protected virtual void OnRendererEnabled() { }
    protected virtual void OnRendererDisabled() { }

    /// <summary>Issues the drawing calls; the blend mode is already set.</summary>
    protected internal abstract void Draw(RenderContext context);

    /// <summary>
    /// Where on the reference screen the drawing will land, for culling. Renderers that cannot
    /// tell cheaply return false and are never culled as a whole.
    /// </summary>
    protected internal virtual bool GetScreenBounds(RenderContext context, out Rect bounds)
    {
        bounds = default;
        return false;
    }
}
