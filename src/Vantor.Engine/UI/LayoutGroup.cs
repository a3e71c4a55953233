#nullable disable
namespace Vantor.Engine.UI;

/// <summary>Inner margins of a layout group, in its own units.</summary>
public struct Padding : IEquatable<Padding>
{
    public float left, top, right, bottom;
    public Padding(float all) { left = top = right = bottom = all; }
    public Padding(float left, float top, float right, float bottom) { this.left = left; this.top = top; this.right = right; this.bottom = bottom; }
    public float horizontal => left + right;
    public float vertical => top + bottom;
    public readonly bool Equals(Padding o) => left == o.left && top == o.top && right == o.right && bottom == o.bottom;
    public override readonly bool Equals(object obj) => obj is Padding p && Equals(p);
    public override readonly int GetHashCode() => HashCode.Combine(left, top, right, bottom);
}

/// <summary>Lets one child of a layout group ask for a size, or stay out of the layout.</summary>
public sealed class LayoutElement : Component
{
    bool mIgnoreLayout;
    public bool ignoreLayout { get => mIgnoreLayout; set => UILayout.Set(this, ref mIgnoreLayout, value); }
    /// <summary>Width the layout gives this child; negative means its own width.</summary>
    float mPreferredWidth = -1f;
    public float preferredWidth { get => mPreferredWidth; set => UILayout.Set(this, ref mPreferredWidth, value); }
    float mPreferredHeight = -1f;
    public float preferredHeight { get => mPreferredHeight; set => UILayout.Set(this, ref mPreferredHeight, value); }
}

/// <summary>
/// Places the active children of its object. Children sizes come from their own rectangles
/// (or a <see cref="LayoutElement"/>); with <see cref="fitContent"/> the group resizes itself
/// along its growing axis to hold them (the content of a scroll list).
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    UIRect mRect;

    Padding mPadding;
    public Padding padding { get => mPadding; set => UILayout.Set(this, ref mPadding, value); }
    TextAnchor mChildAlignment = TextAnchor.UpperLeft;
    public TextAnchor childAlignment { get => mChildAlignment; set => UILayout.Set(this, ref mChildAlignment, value); }
    bool mFitContent;
    public bool fitContent { get => mFitContent; set => UILayout.Set(this, ref mFitContent, value); }

    public UIRect uiRect => mRect ??= UIRect.Of(gameObject);

    public abstract void ApplyLayout();

    /// <summary>Whether a child takes part in the layout (active, not ignored, with a rectangle).</summary>
    protected static bool Takes(Transform child, out UIRect rect)
    {
        rect = null;
        var go = child.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return false;
        var le = go.GetComponent<LayoutElement>();
        if (le != null && le.isActiveAndEnabled && le.ignoreLayout) return false;
        rect = go.GetComponent<UIRect>();
        return rect != null;
    }

    protected static Vector2 SizeOf(UIRect r)
    {
        var size = r.LocalSize;
        var le = r.gameObject.GetComponent<LayoutElement>();
        if (le != null && le.isActiveAndEnabled)
        {
            if (le.preferredWidth >= 0f) size.X = le.preferredWidth;
            if (le.preferredHeight >= 0f) size.Y = le.preferredHeight;
        }
        return size;
    }
}

/// <summary>Children in a row or column with spacing; the cross axis aligns or stretches them.</summary>
public abstract class StackLayout : LayoutGroup
{
    float mSpacing;
    public float spacing { get => mSpacing; set => UILayout.Set(this, ref mSpacing, value); }
    /// <summary>Stretches children across the group (full width of a column, full height of a row).</summary>
    bool mStretchChildren;
    public bool stretchChildren { get => mStretchChildren; set => UILayout.Set(this, ref mStretchChildren, value); }

    protected abstract bool IsVertical { get; }

    public override void ApplyLayout()
    {
        var own = uiRect;
        var kids = transform.Children;
        bool v = IsVertical;
        float total = 0f;
        int count = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            if (!Takes(kids[i], out var r)) continue;
            var s = SizeOf(r);
            total += v ? s.Y : s.X;
            count++;
        }
        if (count > 1) total += spacing * (count - 1);

        var p = padding;
        if (fitContent)
        {
            if (v) own.SetLocalHeight(total + p.vertical);
            else own.SetLocalWidth(total + p.horizontal);
        }
        var size = own.LocalSize;
        float innerW = size.X - p.horizontal, innerH = size.Y - p.vertical;
        float hf = TextLayout.HorizontalFactor(childAlignment), vf = TextLayout.VerticalFactor(childAlignment);
        float pos = v ? p.top + (innerH - total) * vf : p.left + (innerW - total) * hf;

        for (int i = 0; i < kids.Count; i++)
        {
            if (!Takes(kids[i], out var r)) continue;
            var s = SizeOf(r);
            if (v)
            {
                float w = stretchChildren ? innerW : s.X;
                r.SetLocalFrame(p.left + (innerW - w) * hf, pos, w, s.Y);
                pos += s.Y + spacing;
            }
            else
            {
                float h = stretchChildren ? innerH : s.Y;
                r.SetLocalFrame(pos, p.top + (innerH - h) * vf, s.X, h);
                pos += s.X + spacing;
            }
        }
    }
}

/// <summary>A column of children, top to bottom.</summary>
public sealed class VerticalLayout : StackLayout { protected override bool IsVertical => true; }

/// <summary>A row of children, left to right.</summary>
public sealed class HorizontalLayout : StackLayout { protected override bool IsVertical => false; }
