using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The lucky spin's wheel, drawn from shapes: eight sectors in two alternating colours around a
/// hub, a gold rim with a peg between sectors. It turns with its object's rotation (degrees): slot
/// i's sector is centred at <c>rotation − 45·i</c> clockwise from the top, where the pointer is, so
/// a rotation of 45·i (give or take whole turns) brings slot i under the pointer. The slots'
/// prize pictures stay upright and ride around on the wheel.
/// </summary>
public sealed class LuckyWheel : Graphic
{
    public const int SLOTS = 8;
    public const float SLOT_DEGREES = 360f / SLOTS;

    static readonly Color sSectorA = new(0.36f, 0.12f, 0.55f, 1f);
    static readonly Color sSectorB = new(0.16f, 0.1f, 0.36f, 1f);
    static readonly Color sSlot0 = new(0.72f, 0.2f, 0.16f, 1f);
    static readonly Color sRim = new(0.98f, 0.74f, 0.2f, 1f);
    static readonly Color sRimDark = new(0.55f, 0.32f, 0.05f, 1f);

    /// <summary>The slots' pictures, placed on the wheel each frame.</summary>
    public UIRect[] slots = Array.Empty<UIRect>();

    /// <summary>Where the slot pictures sit, as a share of the radius.</summary>
    public float slotRadius = 0.64f;

    public float Rotation => transform.rotation;

    /// <summary>The slot under the pointer at a rotation.</summary>
    public static int SlotAt(float rotation)
    {
        int slot = (int)MathF.Round(rotation / SLOT_DEGREES) % SLOTS;
        return slot < 0 ? slot + SLOTS : slot;
    }

    /// <summary>Degrees clockwise from the top at which slot i's sector is centred now.</summary>
    float SlotAngle(int i) => Rotation - SLOT_DEGREES * i;

    protected override void LateUpdate()
    {
        float radius = MathF.Min(uiRect.Rect.width, uiRect.Rect.height) * 0.5f * slotRadius;
        for (int i = 0; i < slots.Length; i++)
        {
            float a = SlotAngle(i) * MathF.PI / 180f;
            slots[i].anchoredPosition = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
        }
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        float radius = MathF.Min(r.width, r.height) * 0.5f;
        if (radius <= 0f) return;
        var c = r.center;
        var g = ctx.Graphics;
        g.FillCircle(c + new Vector2(0f, radius * 0.04f), radius * 1.02f, ctx.Apply(new Color(0f, 0f, 0f, 0.45f), greyscale));
        g.FillCircle(c, radius, ctx.Apply(sRimDark, greyscale));
        g.FillCircle(c, radius * 0.97f, ctx.Apply(sRim, greyscale));
        float inner = radius * 0.88f;
        for (int i = 0; i < SLOTS; i++)
        {
            // FillRing measures clockwise from +x; the wheel from the top.
            float mid = SlotAngle(i) - 90f;
            var col = i == 0 ? sSlot0 : i % 2 == 0 ? sSectorA : sSectorB;
            g.FillRing(c, 0f, inner, mid - SLOT_DEGREES / 2f, mid + SLOT_DEGREES / 2f, ctx.Apply(col, greyscale));
            g.FillRing(c, inner * 0.82f, inner, mid - SLOT_DEGREES / 2f, mid + SLOT_DEGREES / 2f, ctx.Apply(Color.white.WithAlpha(0.06f), greyscale));
        }
        for (int i = 0; i < SLOTS; i++)
        {
            float edge = (SlotAngle(i) + SLOT_DEGREES / 2f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(edge), -MathF.Cos(edge));
            g.DrawLine(c + dir * radius * 0.2f, c + dir * inner, 3f, ctx.Apply(sRim.WithAlpha(0.8f), greyscale));
            g.FillCircle(c + dir * radius * 0.925f, radius * 0.035f, ctx.Apply(Color.white, greyscale));
        }
        g.FillCircle(c, radius * 0.2f, ctx.Apply(sRimDark, greyscale));
        g.FillCircle(c, radius * 0.16f, ctx.Apply(sRim, greyscale));
        g.FillCircle(c, radius * 0.08f, ctx.Apply(Color.white.WithAlpha(0.85f), greyscale));
    }
}

/// <summary>The pointer over the wheel's top: a gold wedge pointing down at the prize.</summary>
public sealed class WheelPointer : Graphic
{
    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        Span<Vector2> outer = stackalloc Vector2[3];
        outer[0] = new Vector2(r.xMin, r.yMin);
        outer[1] = new Vector2(r.xMax, r.yMin);
        outer[2] = new Vector2(r.center.X, r.yMax);
        ctx.Graphics.FillConvexPolygon(outer, ctx.Apply(new Color(0.55f, 0.32f, 0.05f, 1f), greyscale));
        Span<Vector2> face = stackalloc Vector2[3];
        float k = r.width * 0.16f;
        face[0] = new Vector2(r.xMin + k, r.yMin + k * 0.6f);
        face[1] = new Vector2(r.xMax - k, r.yMin + k * 0.6f);
        face[2] = new Vector2(r.center.X, r.yMax - k * 1.2f);
        ctx.Graphics.FillConvexPolygon(face, ctx.Apply(new Color(1f, 0.85f, 0.3f, 1f), greyscale));
        ctx.Graphics.FillCircle(new Vector2(r.center.X, r.yMin + r.height * 0.3f), r.width * 0.12f, ctx.Apply(Color.white, greyscale));
    }
}
