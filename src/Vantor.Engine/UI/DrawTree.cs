/*
 * Draws a canvas tree and finds what lies under a point in it, using two recursive walks that
 * mirror each other. DrawTree.Draw passes one mutable UIDrawContext down the tree: each object
 * folds its group alpha, tint, scale and clip into it, draws, then puts the old values back for
 * its siblings. HitTree.Find goes through children in reverse, so what was drawn last is hit
 * first. KeepStepStart is a separate pass that stamps element centres for smooth motion.
 */
#nullable disable
using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

/// <summary>Walks a canvas tree in drawing order: an object's graphics, then its children, then its overlays and its focus ring.</summary>
static class DrawTree
{
    public static void Draw(GameObject go, UIDrawContext ctx)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;

        // The context is shared by the whole walk, so every value changed below must be saved here
        // and restored at the end, or it would leak into the next sibling.
        float alpha = ctx.Alpha;
        var tint = ctx.Tint;
        var scale = ctx.Scale;
        var offset = ctx.Offset;
        bool hadClip = ctx.HasClip;
        var clip = ctx.Clip;
        var shift = ctx.MotionShift;
        bool pushed = false;
        Selectable selectable = null;

        if (ctx.StepAlpha < 1f)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UIRect u) { ctx.FollowMotion(u); break; }

        // State is gathered from all enabled components before anything draws, so a group or mask
        // affects graphics listed ahead of it on the same object. Nested groups multiply: 0.5
        // inside 0.5 draws at 0.25.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            switch (c)
            {
                case CanvasGroup g:
                    ctx.Alpha *= g.alpha;
                    break;
                case Selectable s:
                    selectable = s;
                    ctx.Tint *= s.StateTint;
                    float k = s.StateScale;
                    if (k != 1f) ctx.ScaleAbout(ctx.Map(s.uiRect.Rect.center), k);
                    break;
                case RectMask m:
                    var r = ctx.Map(m.uiRect.Rect);
                    // A nested mask can only narrow the clip it inherits.
                    if (ctx.HasClip) r = Intersect(r, ctx.Clip);
                    ctx.Clip = r;
                    ctx.HasClip = true;
                    ctx.Graphics.PushClip(r);
                    pushed = true;
                    break;
            }
        }

        // Zero alpha skips the whole subtree but still falls through to the clip pop and the
        // restore.
        if (ctx.Alpha > 0f)
        {
            // Clipping skips single graphics only; children are still visited, since they may lie
            // outside this rectangle.
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.isActiveAndEnabled && !ctx.IsClippedAway(ctx.Map(g.uiRect.Rect))) g.OnDraw(ctx);

            var children = go.transform.Children;
            for (int i = 0; i < children.Count; i++) Draw(children[i].gameObject, ctx);

            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IUIOverlay o && comps[i].isActiveAndEnabled) o.DrawOverlay(ctx);

            if (selectable != null) FocusRing.Draw(selectable, ctx);
        }

        if (pushed) ctx.Graphics.PopClip();
        ctx.Alpha = alpha;
        ctx.Tint = tint;
        ctx.Scale = scale;
        ctx.Offset = offset;
        ctx.HasClip = hadClip;
        ctx.Clip = clip;
        ctx.MotionShift = shift;
    }

    /// <summary>Notes every laid-out element's centre as a step begins (smooth motion).</summary>
    public static void KeepStepStart(GameObject go, int stamp)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIRect u)
            {
                u.mStepStartCentre = u.Rect.center;
                u.mStepStamp = stamp;
                break;
            }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) KeepStepStart(children[i].gameObject, stamp);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Disjoint rectangles give zero size, not a negative one: x ranges 0–10 and 20–30 give x0
        // = 20, x1 = 10, so both edges become 20.
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}

/// <summary>Finds the top-most raycast target at a point: last children first, descendants before their parent.</summary>
static class HitTree
{
    public static GameObject Find(GameObject go, Vector2 p)
    {
        if (!go.activeInHierarchy) return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            // Returning null here rules out the children too, so the search moves on to whatever
            // lies behind.
            if (c is CanvasGroup g && !g.blocksRaycasts) return null;
            if (c is RectMask m && !m.uiRect.Rect.Contains(p)) return null;
        }

        var children = go.transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Find(children[i].gameObject, p);
            if (hit != null) return hit;
        }

        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.raycastTarget && gr.isActiveAndEnabled && gr.HitTest(p)) return go;
        return null;
    }
}
