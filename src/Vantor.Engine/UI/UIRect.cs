#nullable disable
using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

/// <summary>
/// The rectangle of a UI object, in reference-screen pixels (y down, origin top-left). Anchors
/// are fractions of the parent rectangle (0,0 = its top-left, 1,1 = its bottom-right); the
/// pivot is a fraction of this rectangle; <see cref="anchoredPosition"/> moves the pivot away
/// from the anchors' reference point and <see cref="sizeDelta"/> is the size beyond the
/// anchors' span. The transform's local scale scales the rectangle about its pivot, and its
/// children with it. Position and rotation of the transform are not used by the UI.
/// The screen rectangle is cached and recomputed only when this rectangle, its scale or
/// anything above it changed.
/// </summary>
public sealed class UIRect : Component
{
    Vector2 mAnchorMin = new(0.5f, 0.5f), mAnchorMax = new(0.5f, 0.5f), mPivot = new(0.5f, 0.5f);
    Vector2 mAnchoredPosition, mSizeDelta = new(100f, 100f);
    int mLocalVersion = 1;

    // cache of the last computation and what it was computed from
    Rect mRect;
    Vector2 mWorldScale = Vector2.One, mParentScale = Vector2.One, mLocalSize, mParentLocalSize;
    int mVersion;
    bool mHasCache;
    UIRect mCachedParent;
    int mCachedParentVersion, mCachedLocalVersion;
    Vector2 mCachedScale;
    // Smooth motion: the centre when the latest step began, and which step that was (-1: none).
    internal Vector2 mStepStartCentre;
    internal int mStepStamp = -1;

    public Vector2 anchorMin { get => mAnchorMin; set => Set(ref mAnchorMin, value); }
    public Vector2 anchorMax { get => mAnchorMax; set => Set(ref mAnchorMax, value); }
    public Vector2 pivot { get => mPivot; set => Set(ref mPivot, value); }
    public Vector2 anchoredPosition { get => mAnchoredPosition; set => Move(value); }
    public Vector2 sizeDelta { get => mSizeDelta; set => Set(ref mSizeDelta, value); }

    /// <summary>Distance of the top-left corner from the anchors' top-left (left, top insets when stretched).</summary>
    public Vector2 offsetMin
    {
        get => mAnchoredPosition - mSizeDelta * mPivot;
        set
        {
            var max = offsetMax;
            Set(ref mSizeDelta, max - value);
            Set(ref mAnchoredPosition, value + mSizeDelta * mPivot);
        }
    }

    /// <summary>Distance of the bottom-right corner from the anchors' bottom-right (negative insets when stretched).</summary>
    public Vector2 offsetMax
    {
        get => mAnchoredPosition + mSizeDelta * (Vector2.One - mPivot);
        set
        {
            var min = offsetMin;
            Set(ref mSizeDelta, value - min);
            Set(ref mAnchoredPosition, min + mSizeDelta * mPivot);
        }
    }

    /// <summary>The rectangle on the reference screen, scale included.</summary>
    public Rect Rect { get { Validate(); return mRect; } }

    /// <summary>Width and height in this object's own units (before its own and its parents' scale).</summary>
    public Vector2 LocalSize { get { Validate(); return mLocalSize; } }

    /// <summary>Product of the scales of this object and every UI parent.</summary>
    public Vector2 WorldScale { get { Validate(); return mWorldScale; } }

    /// <summary>Product of the parents' scales: screen pixels per unit of <see cref="anchoredPosition"/>.</summary>
    public Vector2 ParentScale { get { Validate(); return mParentScale; } }

    /// <summary>Changes whenever <see cref="Rect"/> or the scale changes; lets caches below notice.</summary>
    public int Version { get { Validate(); return mVersion; } }

    /// <summary>The nearest UI rectangle above this one, or null at a root (which spans the reference screen).</summary>
    public UIRect ParentRect
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var r = t.gameObject.GetComponent<UIRect>();
                if (r != null) return r;
            }
            return null;
        }
    }

    /// <summary>The UI rectangle of an object, added (centred, 100×100) when it has none.</summary>
    public static UIRect Of(GameObject go) => go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();

    /// <summary>Sets the local width (own units) whatever the anchors, by adjusting the size delta.</summary>
    public void SetLocalWidth(float width)
    {
        Validate();
        sizeDelta = new Vector2(width - (mAnchorMax.X - mAnchorMin.X) * mParentLocalSize.X, mSizeDelta.Y);
    }

    public void SetLocalHeight(float height)
    {
        Validate();
        sizeDelta = new Vector2(mSizeDelta.X, height - (mAnchorMax.Y - mAnchorMin.Y) * mParentLocalSize.Y);
    }

    /// <summary>Places this rectangle at a top-left position and size inside its parent's own units (layouts use it).</summary>
    public void SetLocalFrame(float x, float y, float width, float height)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        sizeDelta = new Vector2(width, height);
        anchoredPosition = new Vector2(x + mPivot.X * width, y + mPivot.Y * height);
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        mLocalVersion++;
        gameObject?.host.LayoutChanged();
    }

    /// <summary>
    /// A move matters only to a layout of the parent, which places its children; the rectangle's
    /// size, and so the layouts inside it, stay as they were. A joystick knob moves every frame.
    /// </summary>
    void Move(Vector2 value)
    {
        if (mAnchoredPosition == value) return;
        mAnchoredPosition = value;
        mLocalVersion++;
        var parent = gameObject?.transform.parent;
        if (parent != null && UILayout.Arranges(parent.gameObject)) gameObject.host.LayoutChanged();
    }

    void Validate()
    {
        var parent = ParentRect;
        Rect pr;
        Vector2 ps;
        int pv;
        if (parent != null) { pr = parent.Rect; ps = parent.mWorldScale; pv = parent.mVersion; }
        else { pr = UISystem.ScreenRect; ps = Vector2.One; pv = 0; }
        var scale = transform.localScale;
        if (mHasCache && parent == mCachedParent && pv == mCachedParentVersion && mLocalVersion == mCachedLocalVersion && scale == mCachedScale)
            return;

        // Parent size in its own units, then this rectangle in those units, then onto the screen.
        var parentSize = new Vector2(ps.X == 0 ? 0 : pr.width / ps.X, ps.Y == 0 ? 0 : pr.height / ps.Y);
        var size = (mAnchorMax - mAnchorMin) * parentSize + mSizeDelta;
        var pivotPos = mAnchorMin * parentSize + (mAnchorMax - mAnchorMin) * parentSize * mPivot + mAnchoredPosition;
        var k = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var scaled = size * k;
        var topLeft = pivotPos - mPivot * scaled;
        var rect = new Rect(pr.x + topLeft.X * ps.X, pr.y + topLeft.Y * ps.Y, scaled.X * ps.X, scaled.Y * ps.Y);
        var worldScale = ps * k;

        if (!mHasCache || !rect.Equals(mRect) || worldScale != mWorldScale) mVersion++;
        mRect = rect;
        mWorldScale = worldScale;
        mParentScale = ps;
        mLocalSize = size;
        mParentLocalSize = parentSize;
        mHasCache = true;
        mCachedParent = parent;
        mCachedParentVersion = pv;
        mCachedLocalVersion = mLocalVersion;
        mCachedScale = scale;
    }
}
