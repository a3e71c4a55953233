#nullable disable
using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

/// <summary>
/// A viewport over content larger than itself: drag or turn the wheel to scroll, vertically or
/// horizontally, clamped so the content always covers the viewport; a flick keeps gliding and
/// slows down. The viewport clips its content. Scroll offset 0 shows the content's top-left.
/// </summary>
public sealed class ScrollList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILayoutController
{
    UIRect mRect;
    Vector2 mVelocity;
    bool mDragging;

    /// <summary>The moving child; its size is the scrollable extent (a fitting layout group usually sizes it).</summary>
    UIRect mContent;
    public UIRect content { get => mContent; set => UILayout.SetRef(this, ref mContent, value); }
    bool mVertical = true;
    public bool vertical { get => mVertical; set => UILayout.Set(this, ref mVertical, value); }
    bool mHorizontal;
    public bool horizontal { get => mHorizontal; set => UILayout.Set(this, ref mHorizontal, value); }
    /// <summary>Pixels per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;
    public bool inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    public UIEvent<Vector2> onValueChanged { get; } = new();

    public UIRect uiRect => mRect ??= UIRect.Of(gameObject);
    public bool isDragging => mDragging;
    public Vector2 velocity => mVelocity;

    protected override void Awake()
    {
        if (GetComponent<RectMask>() == null) gameObject.AddComponent<RectMask>();
    }

    /// <summary>How far the content is scrolled: viewport top-left minus content top-left, in reference pixels.</summary>
    public Vector2 offset
    {
        get
        {
            if (content == null) return Vector2.Zero;
            var v = uiRect.Rect; var c = content.Rect;
            return new Vector2(v.x - c.x, v.y - c.y);
        }
        set => SetOffset(value);
    }

    /// <summary>The largest offset on each axis (0 when the content fits).</summary>
    public Vector2 maxOffset
    {
        get
        {
            if (content == null) return Vector2.Zero;
            var v = uiRect.Rect; var c = content.Rect;
            return new Vector2(MathF.Max(0f, c.width - v.width), MathF.Max(0f, c.height - v.height));
        }
    }

    /// <summary>0..1 per axis: x 0 = left end, y 1 = top end (as scroll bars read).</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            var o = offset; var m = maxOffset;
            return new Vector2(m.X > 0f ? o.X / m.X : 0f, m.Y > 0f ? 1f - o.Y / m.Y : 1f);
        }
        set
        {
            var m = maxOffset;
            SetOffset(new Vector2(Mathf.Clamp01(value.X) * m.X, (1f - Mathf.Clamp01(value.Y)) * m.Y));
        }
    }

    public float verticalNormalizedPosition { get => normalizedPosition.Y; set => normalizedPosition = new Vector2(normalizedPosition.X, value); }
    public float horizontalNormalizedPosition { get => normalizedPosition.X; set => normalizedPosition = new Vector2(value, normalizedPosition.Y); }

    /// <summary>Scrolls the least needed to show <paramref name="child"/> whole, or to centre it.</summary>
    public void ScrollTo(UIRect child, bool center = false)
    {
        if (content == null || child == null) return;
        UILayout.Apply(transform.root.gameObject);
        var v = uiRect.Rect; var c = content.Rect; var r = child.Rect;
        var o = offset;
        float top = r.y - c.y, left = r.x - c.x;
        if (vertical) o.Y = center ? top + r.height * 0.5f - v.height * 0.5f : Math.Clamp(o.Y, top + r.height - v.height, top);
        if (horizontal) o.X = center ? left + r.width * 0.5f - v.width * 0.5f : Math.Clamp(o.X, left + r.width - v.width, left);
        mVelocity = Vector2.Zero;
        SetOffset(o);
    }

    public void StopMovement() => mVelocity = Vector2.Zero;

    void SetOffset(Vector2 wanted)
    {
        if (content == null) return;
        var current = offset;
        var max = maxOffset;
        var o = current;
        if (horizontal) o.X = Math.Clamp(wanted.X, 0f, max.X);
        if (vertical) o.Y = Math.Clamp(wanted.Y, 0f, max.Y);
        if (o == current) return;
        // Moving the content by d on screen is d / scale in its own units.
        var d = current - o;
        var s = content.ParentScale;
        content.anchoredPosition += new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
        onValueChanged.Invoke(normalizedPosition);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        mDragging = true;
        mVelocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!mDragging) return;
        var before = offset;
        SetOffset(before - Axes(e.delta));
        float dt = host.Time.unscaledDeltaTime > 0f ? host.Time.unscaledDeltaTime : GameTime.FixedStep;
        mVelocity = (offset - before) / dt;
    }

    public void OnEndDrag(PointerEventData e)
    {
        mDragging = false;
        if (!inertia) mVelocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData e)
    {
        mVelocity = Vector2.Zero;
        float amount = -e.scrollDelta * scrollSensitivity;
        SetOffset(offset + (vertical ? new Vector2(0f, amount) : new Vector2(amount, 0f)));
    }

    protected internal override void Update()
    {
        if (mDragging || mVelocity == Vector2.Zero) return;
        float dt = host.Time.unscaledDeltaTime;
        var before = offset;
        SetOffset(before + mVelocity * dt);
        var moved = offset - before;
        // Stopped by an end: no more glide on that axis.
        if (MathF.Abs(moved.X) < 1e-3f) mVelocity.X = 0f;
        if (MathF.Abs(moved.Y) < 1e-3f) mVelocity.Y = 0f;
        mVelocity *= MathF.Pow(decelerationRate, dt);
        if (mVelocity.LengthSquared() < 1f) mVelocity = Vector2.Zero;
    }

    /// <summary>Keeps the offset in range when the content or viewport changes size.</summary>
    public void ApplyLayout() => SetOffset(offset);

    Vector2 Axes(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);
}
