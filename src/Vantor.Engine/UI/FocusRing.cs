using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

/// <summary>How the focus ring and the hover ring look; the game gives them its theme's colours.</summary>
public sealed class FocusLook
{
    public Color focusColor { get; set; } = Color.white;
    /// <summary>Width of the focus ring, in reference pixels.</summary>
    public float focusWidth { get; set; } = 4f;
    /// <summary>Width of the soft glow that fades out around the focus ring.</summary>
    public float glowWidth { get; set; } = 12f;
    /// <summary>Space between a control's edge and its ring, so the ring never hides the control's own edge.</summary>
    public float gap { get; set; } = 3f;
    public Color hoverColor { get; set; } = new(1f, 1f, 1f, 0.6f);
    public float hoverWidth { get; set; } = 2f;
}

/// <summary>
/// Rings a control drawn in a menu: the focus ring with its glow while the keyboard or gamepad
/// has the focus there, otherwise a thinner ring while the pointer hovers it. Drawn right after
/// the control's own subtree, so a dialog above still covers it.
/// </summary>
static class FocusRing
{
    const int GlowSteps = 3;

    public static void Draw(Selectable s, UIDrawContext ctx)
    {
        var look = ctx.Look;
        if (look == null) return;
        bool focused = ctx.FocusShown && s == ctx.Focused;
        bool hovered = !ctx.FocusShown && s.isPointerInside && s.IsInteractable();
        if (!focused && !hovered) return;

        var r = ctx.Map(s.uiRect.Rect);
        var image = s.GetComponent<Image>();
        var k = s.uiRect.WorldScale;
        float radius = image == null ? 0f : ctx.MapLength(image.cornerRadius * MathF.Min(k.X, k.Y));
        float gap = ctx.MapLength(look.gap);
        if (hovered)
        {
            Ring(ctx, r, radius, gap, ctx.MapLength(look.hoverWidth), look.hoverColor);
            return;
        }
        float width = ctx.MapLength(look.focusWidth);
        Ring(ctx, r, radius, gap, width, look.focusColor);
        float step = ctx.MapLength(look.glowWidth) / GlowSteps;
        for (int i = 0; i < GlowSteps; i++)
        {
            var glow = look.focusColor;
            glow.a *= 0.5f * (GlowSteps - i) / GlowSteps;
            Ring(ctx, r, radius, gap + width + i * step, step, glow);
        }
    }

    /// <summary>A ring of <paramref name="width"/> starting <paramref name="outset"/> outside the control's edge.</summary>
    static void Ring(UIDrawContext ctx, Rect r, float radius, float outset, float width, Color color)
    {
        color.a *= ctx.Alpha;
        if (color.a <= 0f) return;
        float grow = outset + width;
        var outer = new Rect(r.x - grow, r.y - grow, r.width + 2f * grow, r.height + 2f * grow);
        Image.DrawOutline(ctx.Graphics, outer, radius > 0f ? radius + grow : 0f, width, color);
    }
}
