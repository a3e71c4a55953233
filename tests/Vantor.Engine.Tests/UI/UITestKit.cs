using System.Numerics;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

/// <summary>A host with one full-screen canvas, round-number text measuring and pointer helpers.</summary>
public abstract class UITestKit : IDisposable
{
    protected readonly Host host;
    protected readonly Canvas canvas;
    protected readonly RecordingGraphics gfx = new();

    protected UITestKit()
    {
        host = new Host(new HostOptions { Seed = 1 });
        // 10 px per character at size 20: easy numbers for layout checks.
        host.MeasureText = (s, size) => new Vector2(s.Length * size * 0.5f, size);
        canvas = UIBuilder.Canvas("Canvas", 0, host);
    }

    public void Dispose() => host.Dispose();

    /// <summary>An image at a top-left position and size, anchored to the canvas's top-left.</summary>
    protected Image Box(Component parent, string name, float x, float y, float w, float h, bool raycast = true)
    {
        var img = UIBuilder.Image(parent, name, Color.white).Place(AnchorPreset.TopLeft, x, y, w, h);
        img.raycastTarget = raycast;
        return img;
    }

    protected void PointerAt(float x, float y, bool down = false, float wheel = 0f)
    {
        host.Pointer.Set(new Vector2(x, y), down, wheel);
        host.Step();
    }

    /// <summary>Hover, press and release at a point, one frame each.</summary>
    protected void ClickAt(float x, float y)
    {
        PointerAt(x, y);
        PointerAt(x, y, true);
        PointerAt(x, y);
    }

    protected void Draw()
    {
        gfx.Reset();
        host.Draw(gfx);
    }

    protected static void AssertRect(Rect expected, Rect actual, float tol = 0.01f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < tol && MathF.Abs(expected.y - actual.y) < tol &&
                    MathF.Abs(expected.width - actual.width) < tol && MathF.Abs(expected.height - actual.height) < tol,
            $"expected {expected}, got {actual}");
    }
}
