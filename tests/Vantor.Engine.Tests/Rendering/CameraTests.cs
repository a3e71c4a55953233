/*
 * Checks how the camera maps world units to the 1280 × 720 reference screen, and how the renderer
 * picks a camera. World y points up and screen y points down, and the orthographic size is half
 * the visible height, so 360 / size gives the pixels per unit. The mapping tests go through the
 * point methods, the matrix and ViewRect, which have to agree.
 */
using System.Numerics;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 130f, 0f, 0f, 640f, 360f)]          // the camera's centre is the screen's
    [InlineData(0f, 0f, 130f, 0f, 130f, 640f, 0f)]          // orthographic size is half the height: top edge
    [InlineData(0f, 0f, 130f, 0f, -130f, 640f, 720f)]       // bottom edge: 260 units fill 720 px
    [InlineData(0f, 0f, 130f, 231.1111f, 0f, 1280f, 360f)]  // half width = 130 × 16/9
    [InlineData(100f, 50f, 130f, 100f, 50f, 640f, 360f)]    // follows the camera's position
    [InlineData(100f, 50f, 70f, 107f, 43f, 676f, 396f)]     // zoomed in (cut-in): 360/70 px per unit
    public void Maps_world_to_reference_pixels_and_back(float cx, float cy, float size, float wx, float wy, float sx, float sy)
    {
        using var w = new WorldFixture(size);
        w.Camera.transform.position = new Vector2(cx, cy);
        // Last row: (107 - 100) × 360 / 70 = 36 right of 640 is 676, and 7 units below the centre
        // is 360 + 36 = 396.
        var screen = w.Camera.WorldToScreenPoint(new Vector2(wx, wy));
        Near.Equal(new Vector2(sx, sy), screen, 0.01f);
        Near.Equal(new Vector2(wx, wy), w.Camera.ScreenToWorldPoint(screen), 0.01f);
        Near.Equal(screen, Vector2.Transform(new Vector2(wx, wy), w.Camera.worldToScreenMatrix), 0.01f);
    }

    [Fact]
    public void View_rect_is_the_visible_world()
    {
        using var w = new WorldFixture(130f);
        w.Camera.transform.position = new Vector2(10f, 20f);
        var view = w.Camera.ViewRect;
        Near.Equal(new Rect(10f - 130f * 16f / 9f, 20f - 130f, 260f * 16f / 9f, 260f), view, 0.01f);
        // The rect's position is its lowest x and y, which is the bottom left of the screen, so
        // pixel y is 720.
        Near.Equal(new Vector2(0f, 720f), w.Camera.WorldToScreenPoint(view.position), 0.01f);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_camera()
    {
        using var w = new WorldFixture();
        w.Shape(Shape.Rect(new Vector2(10, 10), Color.red));
        Assert.True(w.Draw().DrawCount > 0);
        w.Camera.enabled = false;
        Assert.Null(w.Host.Render.MainCamera);
        Assert.Equal(0, w.Draw().DrawCount);
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_one_and_fills_its_background()
    {
        using var w = new WorldFixture();
        var other = new GameObject(w.Host, "Tagged") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        other.backgroundColor = Color.blue;
        Assert.Same(other, w.Host.Render.MainCamera);
        // Camera.main is static, so the host it should answer for has to be made current first.
        w.Host.MakeCurrent();
        Assert.Same(other, Camera.main);
        var fill = w.Draw().Calls[0];
        Assert.Equal(DrawKind.FillRect, fill.Kind);
        Assert.Equal(Color.blue, fill.Color);
        Near.Equal(RenderContext.ScreenRect, fill.Bounds);
    }
}
