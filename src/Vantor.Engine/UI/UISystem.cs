#nullable disable
using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

/// <summary>
/// Draws every enabled root canvas (after the world) and routes the pointer to the top-most
/// element under it, once per frame before the input snapshot. Typed text goes to the
/// focused text field; the keyboard and gamepad move the menus' focus (<see cref="Navigation"/>).
/// Nothing here allocates in a steady frame.
/// </summary>
public sealed class UISystem
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;
    public static readonly Rect ScreenRect = new(0, 0, ReferenceWidth, ReferenceHeight);

    readonly Host mHost;
    readonly List<Canvas> mCanvases = new();
    readonly UIDrawContext mContext = new();
    readonly PointerRouter mRouter;
    bool mEditedThisFrame;
    // The change count the last layout started from (one it never takes, so the first frame lays out).
    int mLaidOutVersion = -1;
    int mStepStamp;

    internal UISystem(Host host)
    {
        mHost = host;
        mRouter = new PointerRouter(this);
        Navigation = new MenuNavigator(host, this);
    }

    /// <summary>Enabled canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => mCanvases;

    /// <summary>Distance in reference pixels the pointer must travel while down before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The top-most element under the pointer at the last routing, or null.</summary>
    public GameObject Hovered => mRouter.Hovered;

    /// <summary>True when the pointer was over a UI element that catches it (the game ignores such pointer input).</summary>
    public bool IsPointerOverUI => mRouter.Hovered != null;

    /// <summary>The text field receiving typed text, or null.</summary>
    public TextInput Focused { get; private set; }

    /// <summary>The menus' keyboard and gamepad focus (not the text field's).</summary>
    public MenuNavigator Navigation { get; }

    /// <summary>A text field had the typed text this frame: its keys (Enter among them) are not the menus'.</summary>
    internal bool IsEditingText => mEditedThisFrame || Focused != null;

    /// <summary>This frame's pointer and typed text to the elements (the host calls it first in a frame).</summary>
    internal void RouteInput()
    {
        LayoutIfChanged();
        mRouter.Route(mHost.Pointer);
        mEditedThisFrame = Focused != null;
        DeliverTypedText();
    }

    /// <summary>With smooth motion on, notes where every element is as a step begins.</summary>
    internal void BeginStep()
    {
        if (!mHost.Render.Smoothing) return;
        mStepStamp++;
        LayoutIfChanged();
        for (int i = 0; i < mCanvases.Count; i++)
        {
            var c = mCanvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas) DrawTree.KeepStepStart(c.gameObject, mStepStamp);
        }
    }

    /// <summary>
    /// Draws the canvases; <paramref name="stepAlpha"/> below 1 (smooth motion) draws what moved
    /// during the latest step that far from where it was when the step began.
    /// </summary>
    public void Draw(IGraphics graphics, float stepAlpha = 1f)
    {
        LayoutIfChanged();
        mContext.Reset(graphics);
        mContext.StepAlpha = mHost.Render.Smoothing ? stepAlpha : 1f;
        mContext.StepStamp = mStepStamp;
        mContext.SetFocus(Navigation);
        for (int i = 0; i < mCanvases.Count; i++)
        {
            var c = mCanvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas) DrawTree.Draw(c.gameObject, mContext);
        }
    }

    /// <summary>The top-most raycast target at a point of the reference screen, or null.</summary>
    public GameObject Raycast(Vector2 point)
    {
        for (int i = mCanvases.Count - 1; i >= 0; i--)
        {
            var c = mCanvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            var hit = HitTree.Find(c.gameObject, point);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Lays out when something a layout reads has changed since the last layout: a rectangle,
    /// a layout's settings, an object of a UI tree shown, hidden, moved, added or removed. A
    /// layout that moves rectangles itself counts as a change, so layouts that need a second
    /// pass to settle get it, and the UI lays out no more once they have settled.
    /// </summary>
    public void LayoutIfChanged()
    {
        int version = mHost.LayoutVersion;
        if (version == mLaidOutVersion) return;
        mLaidOutVersion = version;
        LayoutAll();
    }

    /// <summary>Positions children of every layout group on the enabled canvases.</summary>
    public void LayoutAll()
    {
        // The walk only runs controllers: with none at work (a battle's HUD) it would change nothing.
        if (!AnyLayoutAtWork()) return;
        for (int i = 0; i < mCanvases.Count; i++)
        {
            var c = mCanvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas) UILayout.Apply(c.gameObject);
        }
    }

    bool AnyLayoutAtWork()
    {
        var all = mHost.LayoutControllers;
        for (int i = 0; i < all.Count; i++) if (((Component)all[i]).isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Gives typed text to a field; the previous field ends its edit.</summary>
    public void SetFocus(TextInput input)
    {
        if (Focused == input) return;
        var old = Focused;
        Focused = input;
        old?.OnFocusLost();
        input?.OnFocusGained();
    }

    internal void ClearFocusIf(TextInput input)
    {
        if (Focused == input) SetFocus(null);
    }

    void DeliverTypedText()
    {
        var queue = mHost.TextEntry;
        for (int i = 0; i < queue.Count; i++)
        {
            var f = Focused;
            if (f == null || !f.isActiveAndEnabled) break;
            f.HandleEntry(queue[i]);
        }
        queue.Clear();
        if (Focused != null && !Focused.isActiveAndEnabled) SetFocus(null);
    }

    internal void Register(Canvas c)
    {
        if (mCanvases.Contains(c)) return;
        mHost.LayoutChanged();
        int i = mCanvases.Count;
        while (i > 0 && mCanvases[i - 1].sortingOrder > c.sortingOrder) i--;
        mCanvases.Insert(i, c);
    }

    internal void Unregister(Canvas c)
    {
        if (mCanvases.Remove(c)) mHost.LayoutChanged();
    }

    internal void Resort(Canvas c)
    {
        if (!mCanvases.Remove(c)) return;
        Register(c);
    }
}
