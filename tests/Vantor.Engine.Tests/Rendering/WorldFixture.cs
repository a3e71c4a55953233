/*
 * Sets up the small world that the rendering tests draw into, and the tolerant comparisons they
 * check results with. A test creates objects and shapes through the fixture, calls Draw to render
 * into the recording backend, then picks a call with Only. Near fails with both values in its
 * message. Disposing the fixture disposes its host.
 */
using System.Numerics;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.Rendering;

/// <summary>A host with a camera at the origin and a recording backend. At the default zoom one world unit is one pixel.</summary>
sealed class WorldFixture : IDisposable
{
    public readonly Host Host;
    public readonly HeadlessGraphics G = new();
    public readonly Camera Camera;

    public WorldFixture(float orthographicSize = 360f, int seed = 1)
    {
        Host = new Host(new HostOptions { Seed = seed });
        Camera = new GameObject(Host, "Camera").AddComponent<Camera>();
        Camera.orthographicSize = orthographicSize;
        Camera.backgroundColor = Color.clear;
    }

    public GameObject Object(string name = "obj", Vector2 position = default, Transform parent = null)
    {
        var go = new GameObject(Host, name);
        // Parenting keeps local values rather than world ones, and the position is then set as
        // local, so for a child it counts from the parent.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go;
    }

    public ShapeRenderer Shape(Shape shape, Vector2 position = default, Transform parent = null, string name = "shape")
    {
        var r = Object(name, position, parent).AddComponent<ShapeRenderer>();
        r.shape = shape;
        return r;
    }

    public HeadlessGraphics Draw()
    {
        // The same backend is returned from each Draw, so clearing it first keeps the calls of an
        // earlier picture out of the counts.
        G.Reset();
        Host.Draw(G);
        return G;
    }

    public DrawCall Only(DrawKind kind)
    {
        Assert.Equal(1, G.Count(kind));
        foreach (var c in G.Calls) if (c.Kind == kind) return c;
        // Reached only if the count and the call list disagree, since the assertion has already
        // failed for any number other than one.
        throw new InvalidOperationException();
    }

    public void Dispose() => Host.Dispose();
}

static class Near
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Color expected, Color actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance &&
                    MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");

    public static void Equal(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        Equal(expected.position, actual.position, tolerance);
        Equal(expected.size, actual.size, tolerance);
    }
}
