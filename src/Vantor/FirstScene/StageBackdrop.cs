/*
 * Builds the backdrop as five flat shapes, each on its own game object, placed around the
 * palette's horizon height. Build works out sizes and positions, Ridge produces the outline of a
 * hill range, and Add creates the object and sets its drawing order.
 */
using Vantor.Engine;
using Vantor.Engine.Rendering;
using P = Vantor.FirstScenePalette;

namespace Vantor;

/// <summary>The painted stage: sky gradient, two ranges of hills, and the ground band.</summary>
static class StageBackdrop
{
    /// <summary>
    /// In world units. With a half height of 5, a 16:9 view reaches about 8.9 to each side, just
    /// inside this.
    /// </summary>
    const float HalfWidth = 9f;

    public static void Build(Host host)
    {
        // The horizon comes to about -2.78, so the sky is about 7.78 high and the ground 2.22.
        // Rectangles are positioned by their centre, hence the halved sums below.
        float top = P.OrthographicSize, horizon = P.HorizonY, bottom = -P.OrthographicSize;

        var sky = Shape.Rect(new Vector2(HalfWidth * 2f, top - horizon), P.SkyTop).WithVerticalGradient(P.SkyTop, P.SkyBottom);
        Add(host, "Sky", sky, new Vector2(0f, (top + horizon) * 0.5f), SortingLayers.Background, 0);

        Add(host, "FarHills", Shape.Polygon(Ridge(horizon, 1.9f, 0.4f, 11), P.FarHills), Vector2.Zero, SortingLayers.Background, 1);
        Add(host, "NearHills", Shape.Polygon(Ridge(horizon, 0.9f, 1.3f, 7), P.NearHills), Vector2.Zero, SortingLayers.Background, 2);

        var ground = Shape.Rect(new Vector2(HalfWidth * 2f, horizon - bottom), P.Ground);
        Add(host, "Ground", ground, new Vector2(0f, (horizon + bottom) * 0.5f), SortingLayers.Stage, 0);
        Add(host, "GroundEdge", Shape.Rect(new Vector2(HalfWidth * 2f, 0.07f), P.GroundEdge), new Vector2(0f, horizon), SortingLayers.Stage, 1);
    }

    /// <summary>A row of soft, uneven peaks standing on the horizon (a concave outline; the painter fills those).</summary>
    static Vector2[] Ridge(float baseY, float height, float phase, int peaks)
    {
        int steps = peaks * 6;
        // One point per step including both ends, plus two base corners: 11 peaks give 66 steps
        // and 69 points.
        var pts = new Vector2[steps + 3];
        // The corners sit 0.1 below the horizon so that the hills overlap the ground instead of
        // meeting it edge to edge.
        pts[0] = new Vector2(-HalfWidth, baseY - 0.1f);
        for (int i = 0; i <= steps; i++)
        {
            float x = -HalfWidth + 2f * HalfWidth * i / steps;
            // Each step advances the sine by 60 degrees, so six steps make one peak. The hump runs
            // from 0.1 to 1 and never dips below the base; the slower unevenness, 0.6 to 1, varies
            // the peaks.
            float hump = 0.55f + 0.45f * MathF.Sin(i * MathF.PI / 3f + phase);
            float unevenness = 0.8f + 0.2f * MathF.Sin(i * 0.37f + phase * 3f);
            pts[i + 1] = new Vector2(x, baseY + height * hump * unevenness);
        }
        pts[steps + 2] = new Vector2(HalfWidth, baseY - 0.1f);
        return pts;
    }

    static void Add(Host host, string name, Shape shape, Vector2 position, int layer, int order)
    {
        var go = new GameObject(host, name);
        go.transform.localPosition = position;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = shape;
        r.sortingLayer = layer;
        r.sortingOrder = order;
    }
}
