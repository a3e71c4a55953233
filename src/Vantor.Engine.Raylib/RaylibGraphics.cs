/*
 * Turns drawing calls in reference units into raylib batches, with the frame's letterbox giving
 * the camera, the arc detail and the clip boxes. Blend mode, clip stack and layer flag persist
 * between calls and are put back on raylib when the target changes. BeginLayer sends the shapes
 * that follow into a texture until EndLayer returns to the window, and DrawLayer then lays that
 * texture down as one quad. Layers go stale when the scale changes, so a caller asks
 * IsLayerCurrent and repaints before drawing.
 */
using Raylib_cs;
using Vantor.Engine.Rendering;
using BlendMode = Vantor.Engine.Rendering.BlendMode;
using Color = Vantor.Engine.Color;
using Texture2D = Vantor.Engine.Rendering.Texture2D;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Draws the engine's reference-screen shapes with raylib. A 2D camera scales the 1280×720
/// reference space onto the letter-boxed window area, so everything lands on the window's own
/// multisampled framebuffer and keeps its anti-aliasing. Every frame runs between
/// <see cref="BeginFrame"/> and <see cref="EndFrame"/>.
/// </summary>
public sealed unsafe class RaylibGraphics : IGraphics, IDisposable
{
    const int MaxClipDepth = 32;

    /// <summary>
    /// A stack in window pixels; each entry is already cut to the one below it, so the top entry
    /// alone is the scissor box.
    /// </summary>
    readonly PixelRect[] mClips = new PixelRect[MaxClipDepth];
    readonly Log mLog;
    readonly TextureUploads mTextures = new();
    readonly OffscreenPictures mPictures = new();
    // GL blend factors for painting into a layer: colours end up premultiplied by their alpha.
    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    /// <summary>
    /// ApplyBlend picks its factors by this flag, so it has to change before that call.
    /// </summary>
    bool mInLayer;
    int mClipDepth;
    /// <summary>
    /// Pushes beyond the depth limit, counted so that their pops do not take away a stored clip.
    /// </summary>
    int mOverflowedClips;
    /// <summary>
    /// Stays set after the first warning, so an unmatched push does not fill the log frame after
    /// frame.
    /// </summary>
    bool mClipWarned;
    /// <summary>
    /// The mode the caller asked for; the factors that result also depend on mInLayer.
    /// </summary>
    BlendMode mBlend;
    Letterbox mBox = new(1280, 720);

    /// <summary>
    /// Needs the window's GL context, since it changes GL state. Culling has to stay off for
    /// FillRoundedRect too: mirroring a corner on one axis reverses its winding.
    /// </summary>
    public RaylibGraphics(Log log, SystemFont font)
    {
        mLog = log;
        Text = font;
        // The engine hands over polygons and triangle lists in either winding.
        Rlgl.DisableBackfaceCulling();
    }

    public Vector2 ReferenceSize => Letterbox.Reference;
    public SystemFont Text { get; }
    public Letterbox Box => mBox;

    /// <summary>
    /// Sets mBlend without touching raylib, which relies on EndFrame having left alpha blending
    /// active.
    /// </summary>
    public void BeginFrame(Letterbox box)
    {
        mBox = box;
        mClipDepth = 0;
        mOverflowedClips = 0;
        mBlend = BlendMode.Alpha;
        RL.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        ApplyScissor(box.Area);
    }

    public void EndFrame()
    {
        if ((mClipDepth != 0 || mOverflowedClips != 0) && !mClipWarned)
        {
            mClipWarned = true;
            mLog.Warn("graphics: a clip rectangle was pushed without a matching pop");
        }
        // Comes first because closing a layer opens the window's camera and scissor again, and the
        // lines below then end those.
        EndLayer();
        SetBlendMode(BlendMode.Alpha);
        RL.EndScissorMode();
        RL.EndMode2D();
    }

    /// <summary>
    /// Draws a rectangle instead of clearing the framebuffer, so the camera and the current clip
    /// apply to it. Alpha blending with alpha forced to 1 replaces what was there, where additive
    /// would only brighten it.
    /// </summary>
    public void Clear(Color color)
    {
        var previous = mBlend;
        SetBlendMode(BlendMode.Alpha);
        RL.DrawRectangleRec(new Rectangle(0, 0, ReferenceSize.X, ReferenceSize.Y), ToRl(color.WithAlpha(1f)));
        SetBlendMode(previous);
    }

    public void SetBlendMode(BlendMode mode)
    {
        if (mode == mBlend) return;
        mBlend = mode;
        ApplyBlend();
    }

    void ApplyBlend()
    {
        // Puts raylib back to alpha blending, which is all that the alpha mode needs outside a
        // layer.
        RL.EndBlendMode();
        if (mInLayer)
        {
            // Inside a layer the alpha channel keeps the coverage and the colours come out
            // premultiplied, so the picture lays over the screen (glows included) as the shapes would.
            if (mBlend == BlendMode.Additive) Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
            else Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            // Uses the factors set just above, so the order matters. On a cleared layer, a colour
            // of 1 at alpha 0.5 is stored as 0.5 with alpha 0.5; an additive one also adds 0.5 but
            // leaves alpha at 0, so it later brightens the screen without covering it.
            RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        }
        else if (mBlend == BlendMode.Additive) RL.BeginBlendMode(Raylib_cs.BlendMode.Additive);
    }

    public bool SupportsLayers => true;

    /// <summary>
    /// Depends on the scale and not the window size: going from 1280×720 to 1280×800 keeps scale 1,
    /// so the layers stay current.
    /// </summary>
    public bool IsLayerCurrent(OffscreenLayer layer) => mPictures.IsCurrent(layer, mBox.Scale);

    public void BeginLayer(OffscreenLayer layer, Rect area)
    {
        if (mInLayer) throw new InvalidOperationException("a layer is already being painted");
        layer.Area = area;
        var target = mPictures.Prepare(layer, mBox.Scale);
        // The scissor box is in window pixels and would cut the texture in the wrong place.
        RL.EndScissorMode();
        RL.EndMode2D();
        RL.BeginTextureMode(target);
        RL.ClearBackground(new RlColor(0, 0, 0, 0));
        // Moves the area's corner to the texture's origin: with area.x 100 and scale 1.5, the
        // offset is -150 and x = 100 lands on pixel 0.
        RL.BeginMode2D(new Camera2D(new Vector2(-area.x * mBox.Scale, -area.y * mBox.Scale), Vector2.Zero, 0f, mBox.Scale));
        mInLayer = true;
        ApplyBlend();
    }

    /// <summary>
    /// Does nothing when no layer is open, so EndFrame can call it regardless. Otherwise it
    /// rebuilds the window's camera, clip and blend mode from the fields; a mode chosen inside the
    /// layer stays in force on the screen.
    /// </summary>
    public void EndLayer()
    {
        if (!mInLayer) return;
        mInLayer = false;
        RL.EndBlendMode();
        RL.EndMode2D();
        RL.EndTextureMode();
        RL.BeginMode2D(new Camera2D(new Vector2(mBox.OffsetX, mBox.OffsetY), Vector2.Zero, 0f, mBox.Scale));
        ApplyScissor(mClipDepth == 0 ? mBox.Area : mClips[mClipDepth - 1]);
        ApplyBlend();
    }

    /// <summary>
    /// Takes part in the reference coordinates the layer was painted in and moves it by offset. A
    /// stale or unpainted layer draws nothing.
    /// </summary>
    public void DrawLayer(OffscreenLayer layer, Rect part, Vector2 offset, bool opaque)
    {
        if (!mPictures.IsCurrent(layer, mBox.Scale) || part.width <= 0f || part.height <= 0f) return;
        var target = mPictures[layer.BackendSlot];
        var a = layer.Area;
        float x0 = part.x + offset.X, y0 = part.y + offset.Y, x1 = part.xMax + offset.X, y1 = part.yMax + offset.Y;
        // A render texture is stored bottom row first.
        float u0 = (part.xMin - a.xMin) / a.width, u1 = (part.xMax - a.xMin) / a.width;
        // For an area from y 100 to 300 and a part from 100 to 200, v0 is 1 and v1 is 0.5, the
        // upper half of the picture.
        float v0 = 1f - (part.yMin - a.yMin) / a.height, v1 = 1f - (part.yMax - a.yMin) / a.height;
        // Blending is switched in GL at once while shapes wait in the batch, so the batch is
        // flushed before the switch and again before switching back. Otherwise earlier shapes
        // would lose their blending, or this quad would be blended.
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
        else RL.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (opaque) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
        else ApplyBlend();
    }

    public void ReleaseLayer(OffscreenLayer layer) => mPictures.Release(layer);

    public void FillRect(Rect rect, Color color) =>
        RL.DrawRectangleRec(new Rectangle(rect.x, rect.y, rect.width, rect.height), ToRl(color));

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        float shortSide = MathF.Min(rect.width, rect.height);
        if (radius <= 0f || shortSide <= 0f) { FillRect(rect, color); return; }
        // A radius over half the short side would make corners overlap. A 40×10 rectangle with
        // radius 20 gets r = 5, and its side strips, now without height, are dropped by Quad.
        float r = MathF.Min(radius, shortSide * 0.5f);
        int n = ArcSegments(r, 90f);
        // One quarter of unit circle, mirrored into the four corners.
        Span<Vector2> quarter = stackalloc Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI * 0.5f * i / n;
            quarter[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var c = ToRl(color);
        float x0 = rect.xMin, y0 = rect.yMin, x1 = rect.xMax, y1 = rect.yMax;
        // Quads on raylib's shapes texture share its batch with rectangles and circles: the middle
        // column, the two side strips and, per corner, a fan of two segments per quad.
        var shapes = RL.GetShapesTexture();
        var texel = RL.GetShapesTextureRectangle();
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Set once for all the vertices below: the middle of the shapes texel, so that the colour
        // alone shows.
        Rlgl.TexCoord2f((texel.X + texel.Width * 0.5f) / shapes.Width, (texel.Y + texel.Height * 0.5f) / shapes.Height);
        Quad(x0 + r, y0, x1 - r, y1);
        Quad(x0, y0 + r, x0 + r, y1 - r);
        Quad(x1 - r, y0 + r, x1, y1 - r);
        Corner(new Vector2(x1 - r, y1 - r), quarter, 1f, 1f);
        Corner(new Vector2(x0 + r, y1 - r), quarter, -1f, 1f);
        Corner(new Vector2(x0 + r, y0 + r), quarter, -1f, -1f);
        Corner(new Vector2(x1 - r, y0 + r), quarter, 1f, -1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Quad(float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Vertex2f(x0, y0); Rlgl.Vertex2f(x0, y1); Rlgl.Vertex2f(x1, y1); Rlgl.Vertex2f(x1, y0);
    }

    static void Corner(Vector2 centre, ReadOnlySpan<Vector2> quarter, float sx, float sy)
    {
        int n = quarter.Length - 1;
        for (int i = 0; i < n; i += 2)
        {
            var a = quarter[i];
            var b = quarter[i + 1];
            // With an odd segment count the last quad repeats the end point and shrinks to one
            // triangle: for n = 5, i = 4 uses points 4, 5 and 5.
            var e = quarter[Math.Min(i + 2, n)];
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(centre.X + a.X * sx, centre.Y + a.Y * sy);
            Rlgl.Vertex2f(centre.X + b.X * sx, centre.Y + b.Y * sy);
            Rlgl.Vertex2f(centre.X + e.X * sx, centre.Y + e.Y * sy);
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f) return;
        RL.DrawCircleSector(center, radius, 0f, 360f, ArcSegments(radius, 360f), ToRl(color));
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        if (outerRadius <= 0f || startAngle == endAngle) return;
        // The check above keeps outerRadius positive, as Math.Clamp throws when its upper bound is
        // below the lower.
        float inner = Math.Clamp(innerRadius, 0f, outerRadius);
        float sweep = MathF.Abs(endAngle - startAngle);
        RL.DrawRing(center, inner, outerRadius, startAngle, endAngle, ArcSegments(outerRadius, sweep), ToRl(color));
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (thickness <= 0f) return;
        RL.DrawLineEx(a, b, thickness, ToRl(color));
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var c = ToRl(color);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // A fan around the first point, which fills correctly only when the polygon is convex;
        // five points give three triangles.
        for (int i = 1; i < points.Length - 1; i++)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Vertex2f(points[0].X, points[0].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
        }
        Rlgl.End();
    }

    public void FillTriangles(ReadOnlySpan<ColorVertex> vertices)
    {
        // Leftover vertices that make no full triangle are ignored: 8 vertices draw 6.
        int count = vertices.Length - vertices.Length % 3;
        if (count == 0) return;
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < count; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            for (int k = 0; k < 3; k++)
            {
                var c = ToRl(vertices[i + k].Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex2f(vertices[i + k].Position.X, vertices[i + k].Position.Y);
            }
        }
        Rlgl.End();
    }

    /// <summary>
    /// The source is in texels, and the quad's corners match its top left, top right, bottom right
    /// and bottom left. They are sent as 0, 3, 2, 1, the order the other quads here use.
    /// </summary>
    public void DrawTexture(Texture2D texture, Rect source, ReadOnlySpan<Vector2> quad, Color tint)
    {
        if (texture == null || quad.Length < 4) return;
        var gpu = mTextures.Prepare(texture);
        float u0 = source.xMin / texture.width, u1 = source.xMax / texture.width;
        float v0 = source.yMin / texture.height, v1 = source.yMax / texture.height;
        var c = ToRl(tint);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(quad[0].X, quad[0].Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(quad[3].X, quad[3].Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(quad[2].X, quad[2].Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(quad[1].X, quad[1].Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(string text, Vector2 position, float size, Color color) => Text.Draw(text, position, size, ToRl(color));

    public Vector2 MeasureText(string text, float size) => Text.Measure(text, size);

    /// <summary>
    /// Cuts the clip to its parent, so a nested clip can only shrink; without overlap the box is
    /// empty and hides what follows. Past the depth limit the push is only counted and the last
    /// stored clip stays active.
    /// </summary>
    public void PushClip(Rect rect)
    {
        if (mClipDepth == MaxClipDepth) { mOverflowedClips++; return; }
        var parent = mClipDepth == 0 ? mBox.Area : mClips[mClipDepth - 1];
        var clip = mBox.ToWindow(rect).Intersect(parent);
        mClips[mClipDepth++] = clip;
        ApplyScissor(clip);
    }

    public void PopClip()
    {
        // Overflowed pushes were the latest, so they are undone first: after 33 pushes, the first
        // pop leaves clip 32 in place.
        if (mOverflowedClips > 0) { mOverflowedClips--; return; }
        if (mClipDepth == 0) return;
        mClipDepth--;
        ApplyScissor(mClipDepth == 0 ? mBox.Area : mClips[mClipDepth - 1]);
    }

    static void ApplyScissor(PixelRect r) => RL.BeginScissorMode(r.X, r.Y, r.Width, r.Height);

    /// <summary>Segments for an arc of this radius in reference units, as the shapes' painter picks them on screen.</summary>
    int ArcSegments(float radius, float sweepDegrees) =>
        ShapePainter.Segments(radius * mBox.Scale, MathF.Min(sweepDegrees, 360f) * Mathf.Deg2Rad);

    public static RlColor ToRl(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Adding 0.5 rounds to nearest, as the cast truncates: 0.5 gives 128 and 1 gives 255.
    /// </summary>
    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>
    /// Call while the GL context still exists, since textures are unloaded from it. The font passed
    /// to the constructor is left to its owner.
    /// </summary>
    public void Dispose()
    {
        mTextures.Dispose();
        mPictures.Dispose();
    }
}
