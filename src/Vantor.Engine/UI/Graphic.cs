#nullable disable
namespace Vantor.Engine.UI;

/// <summary>
/// Something the UI draws: an image or a text. It draws in its object's <see cref="UIRect"/>,
/// in hierarchy order (children over parents, later siblings over earlier). When
/// <see cref="raycastTarget"/> is on it catches the pointer, so elements under it get nothing.
/// </summary>
public abstract class Graphic : Component
{
    UIRect mRect;

    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; }
    /// <summary>Draws desaturated (locked items): colours by luminance, pictures from a grey copy.</summary>
    public bool greyscale { get; set; }

    public UIRect uiRect => mRect ??= UIRect.Of(gameObject);

    protected internal abstract void OnDraw(UIDrawContext ctx);

    /// <summary>A length in this object's own units (radius, line height) as drawn: its scale and the press scale applied.</summary>
    protected float ScaledLength(UIDrawContext ctx, float length)
    {
        var k = uiRect.WorldScale;
        return ctx.MapLength(length * MathF.Min(k.X, k.Y));
    }

    /// <summary>Whether the pointer at <paramref name="p"/> (reference pixels) is on this graphic.</summary>
    public virtual bool HitTest(Vector2 p) => uiRect.Rect.Contains(p);
}

/// <summary>Lets a component draw on top of its object's children (a text caret over its text).</summary>
public interface IUIOverlay { void DrawOverlay(UIDrawContext ctx); }
