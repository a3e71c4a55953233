using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// A thin bar beside a scroll list that shows there is more: the thumb's length is the share of
/// the content in view and its place the scroll position. Hidden while everything fits.
/// </summary>
public sealed class UIScrollBar : Component
{
    const float MinThumb = 28f;

    public ScrollList list;
    public Image track;
    public Image thumb;

    protected override void LateUpdate()
    {
        var max = list.maxOffset.Y;
        bool scrolls = max > 0.5f;
        track.enabled = scrolls;
        thumb.enabled = scrolls;
        if (!scrolls) return;
        float view = list.uiRect.Rect.height, length = track.uiRect.LocalSize.Y;
        float thumbLength = MathF.Max(MinThumb, length * view / (view + max));
        var r = thumb.uiRect;
        r.SetLocalHeight(thumbLength);
        r.anchoredPosition = new Vector2(0f, (length - thumbLength) * Mathf.Clamp01(list.offset.Y / max));
    }

    /// <summary>A bar along the right edge of <paramref name="parent"/>, for <paramref name="list"/>.</summary>
    public static UIScrollBar Build(Component parent, ScrollList list, float inset)
    {
        var track = UIBuilder.Panel(parent, "ScrollBar", new Color(1f, 1f, 1f, 0.08f), 3f).Place(AnchorPreset.StretchRight, -inset, 0f, 6f, -2f * inset);
        track.raycastTarget = false;
        var thumb = UIBuilder.Panel(track, "Thumb", UITheme.Accent.WithAlpha(0.8f), 3f).Place(AnchorPreset.Top, 0f, 0f, 6f, MinThumb);
        thumb.raycastTarget = false;
        var bar = track.gameObject.AddComponent<UIScrollBar>();
        bar.list = list;
        bar.track = track;
        bar.thumb = thumb;
        return bar;
    }
}
