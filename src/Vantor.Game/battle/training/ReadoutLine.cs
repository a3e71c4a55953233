using Vantor.Engine.UI;

namespace Vantor.Game.Battle.Training;

/// <summary>One line of a read-out drawn as it stands, with no layout: changing it to another made text costs nothing.</summary>
public sealed class ReadoutLine : Graphic
{
    public string text = "";
    public float fontSize = 18f;

    protected override void OnDraw(UIDrawContext ctx)
    {
        if (string.IsNullOrEmpty(text)) return;
        var r = ctx.Map(uiRect.Rect);
        float size = fontSize * ctx.Scale.Y;
        var colour = color * ctx.Tint;
        ctx.Graphics.DrawText(text, new Vector2(r.x, r.y + (r.height - size) * 0.5f), size, colour.WithAlpha(colour.a * ctx.Alpha));
    }
}
