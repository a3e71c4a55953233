using Vantor.Engine.Input;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

/// <summary>
/// Where the focus goes: the nearest control in the pressed direction, and the first control in
/// reading order. Distances are between rectangles on the reference screen, so the focus follows
/// the layout the player sees.
/// </summary>
static class SpatialNavigation
{
    /// <summary>A control level with the start (in its row or column) always comes before one off to the side.</summary>
    const float OffTheLine = 1e6f;
    /// <summary>Among controls off to the side, sideways distance counts this much more than distance ahead.</summary>
    const float SidewaysWeight = 2f;
    /// <summary>Misaligned centres count a little: of two controls equally near, the better aligned one wins.</summary>
    const float OffsetWeight = 0.25f;

    /// <summary>The control nearest to <paramref name="from"/> in a direction, or null when none lies that way.</summary>
    public static Selectable? Nearest(Selectable from, List<Selectable> candidates, MenuAction direction)
    {
        var a = from.uiRect.Rect;
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == from) continue;
            float score = Score(a, c.uiRect.Rect, direction);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>How far <paramref name="b"/> is from <paramref name="a"/> going one way; infinite when it is not that way at all.</summary>
    static float Score(Rect a, Rect b, MenuAction direction)
    {
        bool horizontal = direction is MenuAction.Left or MenuAction.Right;
        float sign = direction is MenuAction.Right or MenuAction.Down ? 1f : -1f;
        float centreAhead = sign * (horizontal ? b.center.X - a.center.X : b.center.Y - a.center.Y);
        if (centreAhead <= 0.5f) return float.PositiveInfinity;

        // Edge to edge ahead (0 when they overlap), the gap beside, and the misalignment of the centres.
        float ahead = horizontal
            ? MathF.Max(0f, sign > 0f ? b.xMin - a.xMax : a.xMin - b.xMax)
            : MathF.Max(0f, sign > 0f ? b.yMin - a.yMax : a.yMin - b.yMax);
        float beside = horizontal ? Gap(a.yMin, a.yMax, b.yMin, b.yMax) : Gap(a.xMin, a.xMax, b.xMin, b.xMax);
        float offset = horizontal ? MathF.Abs(b.center.Y - a.center.Y) : MathF.Abs(b.center.X - a.center.X);
        float score = ahead + OffsetWeight * offset;
        return beside > 0f ? OffTheLine + score + SidewaysWeight * beside : score;
    }

    static float Gap(float min1, float max1, float min2, float max2) => MathF.Max(0f, MathF.Max(min2 - max1, min1 - max2));

    /// <summary>The first control in reading order: the top row first, left to right within a row.</summary>
    public static Selectable? First(List<Selectable> candidates)
    {
        Selectable? first = null;
        for (int i = 0; i < candidates.Count; i++)
            if (first == null || ReadsBefore(candidates[i].uiRect.Rect, first.uiRect.Rect)) first = candidates[i];
        return first;
    }

    static bool ReadsBefore(Rect a, Rect b)
    {
        // Tops within half the shorter height share a row.
        float rowTolerance = MathF.Min(a.height, b.height) * 0.5f;
        if (MathF.Abs(a.yMin - b.yMin) > rowTolerance) return a.yMin < b.yMin;
        return a.xMin < b.xMin;
    }
}
