#nullable disable
namespace Vantor.Engine.Rendering;

/// <summary>
/// Draws the world of a host through its main camera, before the UI. Each draw gathers the
/// registered renderers of active objects in depth-first scene order (persistent scene, then the
/// active one), drops those clearly off-screen, sorts by layer, order and that scene order, and
/// lets each draw with its blend mode. Nothing is allocated per frame once the buffers have grown
/// to the scene's size.
/// </summary>
public sealed class RenderSystem
{
    struct DrawItem : IComparable<DrawItem>
    {
        public int Layer, Order, Sequence;
        public Renderer Renderer;

        public int CompareTo(DrawItem o) =>
            Layer != o.Layer ? Layer.CompareTo(o.Layer) : Order != o.Order ? Order.CompareTo(o.Order) : Sequence.CompareTo(o.Sequence);
    }

    readonly Host mHost;
    readonly List<Renderer> mRenderers = new();
    readonly List<Camera> mCameras = new();
    readonly HashSet<Transform> mRootsWithRenderers = new();
    readonly List<Transform> mStack = new();
    readonly List<Transform> mLayerStack = new();
    readonly List<OffscreenLayer> mReleased = new();
    readonly RenderContext mContext = new();
    DrawItem[] mItems = new DrawItem[64];
    int mKnown; // renderers enabled at least once and not destroyed
    int mItemCount;
    bool mLayersSupported;
    // Smooth motion: the step counter, and where the main camera looked when the step began.
    int mStepStamp;
    Camera mStepCamera;
    Vector2 mStepCameraAt;
    float mStepCameraSize;

    internal RenderSystem(Host host)
    {
        mHost = host;
    }

    public int RendererCount => mRenderers.Count;
    /// <summary>Renderers drawn by the last draw.</summary>
    public int DrawnCount { get; private set; }
    /// <summary>Renderers skipped as off-screen by the last draw.</summary>
    public int CulledCount { get; private set; }
    public RenderContext Context => mContext;

    /// <summary>
    /// Pictures are drawn between steps (a desktop display refreshes faster than the game steps):
    /// each step then notes where things were when it began, so a picture can draw them part of
    /// the way. Off in the headless host, which draws only stepped frames.
    /// </summary>
    public bool Smoothing { get; set; }

    /// <summary>
    /// Draws cached layers' contents as they are rather than their pictures, which were painted
    /// where an earlier frame left them: for a screenshot that must be exactly the step's picture.
    /// </summary>
    public bool Exact { get; set; }

    public Camera MainCamera
    {
        get
        {
            for (int i = 0; i < mCameras.Count; i++) if (mCameras[i].gameObject.CompareTag(Camera.MainCameraTag)) return mCameras[i];
            return mCameras.Count > 0 ? mCameras[0] : null;
        }
    }

    internal void Register(Renderer r)
    {
        if (r.mRenderIndex >= 0) return;
        if (!r.mKnown)
        {
            // The list makes room for every renderer as it first appears (pooled effects are built
            // while a battle loads), so showing many of them at once later never grows it.
            r.mKnown = true;
            mKnown++;
            if (mRenderers.Capacity < mKnown) mRenderers.Capacity = Math.Max(mKnown, mRenderers.Capacity * 2);
        }
        r.mRenderIndex = mRenderers.Count;
        r.mStepStamp = -1;   // shown during a step: drawn where it is, never swept from an old place
        mRenderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        int i = r.mRenderIndex;
        if (i < 0) return;
        int last = mRenderers.Count - 1;
        var moved = mRenderers[last];
        mRenderers[i] = moved;
        moved.mRenderIndex = i;
        mRenderers.RemoveAt(last);
        r.mRenderIndex = -1;
    }

    internal void Forget(Renderer r)
    {
        // The backend's picture goes back at the next draw, where the backend is at hand.
        if (r is CachedLayer cached && cached.Layer.BackendSlot >= 0) mReleased.Add(cached.Layer);
        if (!r.mKnown) return;
        r.mKnown = false;
        mKnown--;
    }

    internal void AddCamera(Camera c) { if (!mCameras.Contains(c)) mCameras.Add(c); }
    internal void RemoveCamera(Camera c) => mCameras.Remove(c);

    /// <summary>The host is about to step: note where every shown renderer and the camera are.</summary>
    internal void BeginStep()
    {
        if (!Smoothing) return;
        mStepStamp++;
        for (int i = 0; i < mRenderers.Count; i++)
        {
            var r = mRenderers[i];
            r.mStepStartWorld = r.transform.localToWorldMatrix;
            r.mStepStamp = mStepStamp;
            r.OnStepBegin();
        }
        mStepCamera = MainCamera;
        if (mStepCamera == null) return;
        mStepCameraAt = mStepCamera.transform.position;
        mStepCameraSize = mStepCamera.orthographicSize;
    }

    /// <summary>
    /// Draws the world; <paramref name="alpha"/> below 1 draws it that far between where the latest
    /// step began and where it ended (with <see cref="Smoothing"/> on).
    /// </summary>
    public void Draw(IGraphics g, float alpha = 1f)
    {
        DrawnCount = CulledCount = 0;
        var cam = MainCamera;
        if (cam == null || mHost.IsDisposed) return;
        if (!Smoothing) alpha = 1f;
        for (int i = 0; i < mReleased.Count; i++) g.ReleaseLayer(mReleased[i]);
        mReleased.Clear();
        BeginContext(g, cam, alpha);
        g.SetBlendMode(BlendMode.Alpha);

        Collect(g);
        Array.Sort(mItems, 0, mItemCount);
        // Whatever lies behind the last opaque cover of the whole screen would only be painted over.
        int first = LastScreenCover();
        if (first < 0 && cam.backgroundColor.a > 0f) g.FillRect(RenderContext.ScreenRect, cam.backgroundColor);
        first = Math.Max(first, 0);
        for (int i = 0; i < first; i++) { mItems[i].Renderer = null; CulledCount++; }

        var current = BlendMode.Alpha;
        for (int i = first; i < mItemCount; i++)
        {
            var r = mItems[i].Renderer;
            mItems[i].Renderer = null; // hold no references between frames
            if (r.blend != current) { current = r.blend; g.SetBlendMode(current); }
            mContext.SetRenderer(r);
            r.Draw(mContext);
            DrawnCount++;
        }
        if (current != BlendMode.Alpha) g.SetBlendMode(BlendMode.Alpha);
        mContext.End();
    }

    void BeginContext(IGraphics g, Camera cam, float alpha)
    {
        var at = cam.transform.position;
        float size = cam.orthographicSize;
        if (alpha < 1f && cam == mStepCamera)
        {
            // The camera glides too, unless it cut to a new view (a new scene, a cut-in).
            var from = mStepCameraAt;
            float jump = Vector2.Distance(from, at) * cam.pixelsPerUnit;
            if (jump <= Camera.ReferenceWidth * 0.5f)
            {
                at = MotionBlend.Between(from, at, alpha);
                size = mStepCameraSize + (size - mStepCameraSize) * alpha;
            }
        }
        mContext.Begin(g, cam, Camera.WorldToScreen(at, size), Camera.PixelsPerUnitAt(size), alpha, mStepStamp);
        mContext.exact = Exact;
    }

    int LastScreenCover()
    {
        for (int i = mItemCount - 1; i >= 0; i--)
        {
            var r = mItems[i].Renderer;
            mContext.SetRenderer(r);
            if (r is ShapeRenderer s && s.CoversScreen(mContext)) return i;
            if (r is CachedLayer c && (c.mOpaque = c.CoversScreen(mContext))) return i;
        }
        return -1;
    }

    void Collect(IGraphics g)
    {
        mLayersSupported = g.SupportsLayers;
        mItemCount = 0;
        mRootsWithRenderers.Clear();
        for (int i = 0; i < mRenderers.Count; i++)
            if (mRenderers[i].visible) mRootsWithRenderers.Add(mRenderers[i].transform.root);
        if (mRootsWithRenderers.Count == 0) return;
        int sequence = 0;
        CollectScene(mHost.Scenes.PersistentScene, ref sequence);
        CollectScene(mHost.Scenes.ActiveScene, ref sequence);
    }

    void CollectScene(Scene scene, ref int sequence)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i].transform;
            if (!mRootsWithRenderers.Contains(root)) continue;
            mStack.Add(root);
            while (mStack.Count > 0)
            {
                var t = mStack[mStack.Count - 1];
                mStack.RemoveAt(mStack.Count - 1);
                var go = t.gameObject;
                if (!go.activeInHierarchy) continue;
                var components = go.Components;
                if (mLayersSupported && CachedLayerOf(components) is { } cached) { CollectCached(cached, ref sequence); continue; }
                for (int c = 0; c < components.Count; c++)
                    if (components[c] is Renderer r && r.mRenderIndex >= 0 && r.visible) Consider(r, sequence++);
                var children = t.Children;
                for (int c = children.Count - 1; c >= 0; c--) mStack.Add(children[c]);
            }
        }
    }

    static CachedLayer CachedLayerOf(IReadOnlyList<Component> components)
    {
        for (int c = 0; c < components.Count; c++)
            if (components[c] is CachedLayer l && l.mRenderIndex >= 0 && l.visible) return l;
        return null;
    }

    /// <summary>
    /// A cached layer takes the shapes and sprites beneath it into its picture and is drawn where
    /// the first of them sorts; the other renderers beneath it are drawn on their own.
    /// </summary>
    void CollectCached(CachedLayer cached, ref int sequence)
    {
        cached.mContents.Clear();
        cached.mOpaque = false;
        int layer = int.MaxValue, order = int.MaxValue, at = sequence++;
        mLayerStack.Add(cached.transform);
        while (mLayerStack.Count > 0)
        {
            var t = mLayerStack[mLayerStack.Count - 1];
            mLayerStack.RemoveAt(mLayerStack.Count - 1);
            if (!t.gameObject.activeInHierarchy) continue;
            var components = t.gameObject.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not Renderer r || r == cached || r.mRenderIndex < 0 || !r.visible) continue;
                if (!CachedLayer.Paints(r)) { Consider(r, sequence++); continue; }
                // Painted in drawing order: by layer and order, then by place in the scene.
                int k = cached.mContents.Count;
                cached.mContents.Add(r);
                while (k > 0 && SortsAfter(cached.mContents[k - 1], r)) { cached.mContents[k] = cached.mContents[k - 1]; k--; }
                cached.mContents[k] = r;
                if (r.sortingLayer < layer || (r.sortingLayer == layer && r.sortingOrder < order)) { layer = r.sortingLayer; order = r.sortingOrder; }
            }
            var children = t.Children;
            for (int c = children.Count - 1; c >= 0; c--) mLayerStack.Add(children[c]);
        }
        if (cached.mContents.Count == 0) return;
        if (mItemCount == mItems.Length) Array.Resize(ref mItems, mItems.Length * 2);
        mItems[mItemCount++] = new DrawItem { Layer = layer, Order = order, Sequence = at, Renderer = cached };
    }

    static bool SortsAfter(Renderer a, Renderer b) =>
        a.sortingLayer != b.sortingLayer ? a.sortingLayer > b.sortingLayer : a.sortingOrder > b.sortingOrder;

    void Consider(Renderer r, int sequence)
    {
        // Shapes and sprites faded out to nothing (flashes, fades at rest) would only cost their area.
        if (r.color.a <= 0f && r is ShapeRenderer or SpriteRenderer) { CulledCount++; return; }
        mContext.SetRenderer(r);
        if (r.GetScreenBounds(mContext, out var bounds) && RenderContext.IsOffScreen(bounds)) { CulledCount++; return; }
        if (mItemCount == mItems.Length) Array.Resize(ref mItems, mItems.Length * 2);
        mItems[mItemCount++] = new DrawItem { Layer = r.sortingLayer, Order = r.sortingOrder, Sequence = sequence, Renderer = r };
    }
}
