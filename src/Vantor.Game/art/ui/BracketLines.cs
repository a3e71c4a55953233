using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The lines of the bracket: from each slot sideways, then along to the slot of the pair's
/// winner in the next round. A line is lit in gold where that slot's fighter went through, so the
/// winners' way to the champion reads at a glance.
/// </summary>
public sealed class BracketLines : Graphic
{
    static readonly Color Dim = new(0.45f, 0.48f, 0.62f, 0.55f);
    const float Thickness = 3f, LitThickness = 5f;

    struct Link
    {
        public UIRect From, To;
        public bool Lit;
    }

    readonly List<Link> mLinks = new();

    /// <summary>Joins every slot to the slot its pair's winner takes in the next round (slot i to slot i / 2).</summary>
    public void Connect(TournamentFighterUI[][] rounds)
    {
        mLinks.Clear();
        for (int r = 0; r + 1 < rounds.Length; r++)
            for (int i = 0; i < rounds[r].Length; i++)
                mLinks.Add(new Link { From = UIRect.Of(rounds[r][i].gameObject), To = UIRect.Of(rounds[r + 1][i / 2].gameObject) });
    }

    /// <summary>Lights the links whose fighter is the one in the next round's slot.</summary>
    public void Refresh(TournamentFighterUI[][] rounds)
    {
        int k = 0;
        for (int r = 0; r + 1 < rounds.Length; r++)
            for (int i = 0; i < rounds[r].Length; i++, k++)
            {
                string name = rounds[r][i].FighterName;
                var link = mLinks[k];
                link.Lit = !string.IsNullOrEmpty(name) && name == rounds[r + 1][i / 2].FighterName;
                mLinks[k] = link;
            }
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var g = ctx.Graphics;
        // The dim lines first, so the lit way is drawn over where they meet.
        for (int pass = 0; pass < 2; pass++)
            foreach (var link in mLinks)
            {
                if (link.Lit != (pass == 1)) continue;
                var a = ctx.Map(link.From.Rect);
                var b = ctx.Map(link.To.Rect);
                bool rightward = b.center.X > a.center.X;
                var start = new Vector2(rightward ? a.xMax : a.xMin, a.center.Y);
                var end = new Vector2(rightward ? b.xMin : b.xMax, b.center.Y);
                float midX = (start.X + end.X) * 0.5f;
                var col = ctx.Apply((link.Lit ? UITheme.Gold : Dim) * color, greyscale);
                float t = ctx.MapLength(link.Lit ? LitThickness : Thickness);
                g.DrawLine(start, new Vector2(midX, start.Y), t, col);
                float top = MathF.Min(start.Y, end.Y) - t * 0.5f, bottom = MathF.Max(start.Y, end.Y) + t * 0.5f;
                g.DrawLine(new Vector2(midX, top), new Vector2(midX, bottom), t, col);
                g.DrawLine(new Vector2(midX, end.Y), end, t, col);
            }
    }
}
