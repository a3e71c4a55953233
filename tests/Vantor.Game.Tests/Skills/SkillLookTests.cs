using Vantor.Engine;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Skills;

/// <summary>The skills' drawing, recorded by the headless backend on a bare stage: camera at the origin, 130 units half-height.</summary>
public sealed class SkillLookTests : IDisposable
{
    readonly Host mHost = new(new HostOptions { Seed = 3 });
    readonly HeadlessGraphics mG = new();
    readonly Camera mCam;

    public SkillLookTests()
    {
        var cam = new GameObject(mHost, "Camera") { tag = Camera.MainCameraTag };
        mCam = cam.AddComponent<Camera>();
        mCam.orthographicSize = 130f;
        SkillTemplates.RegisterAll(mHost);
    }

    public void Dispose() => mHost.Dispose();

    (BeamRenderer Look, Transform End) Beam(Vector2 start, Vector2 end, Color ki)
    {
        var go = mHost.Pool.Spawn(SkillTemplates.Hadra, start);
        var look = go.GetComponent<BeamRenderer>();
        look.kiColor = ki;
        look.endPoint.position = end;
        return (look, look.endPoint);
    }

    /// <summary>Draws a frame; the triangles of the glow (added light), and apart those of the plain coat under it.</summary>
    List<ColorVertex> Draw() => Draw(out _);

    List<ColorVertex> Draw(out List<ColorVertex> coat)
    {
        mG.Reset();
        mHost.Draw(mG);
        var glow = new List<ColorVertex>();
        coat = new List<ColorVertex>();
        foreach (var call in mG.Calls)
            if (call.Kind == DrawKind.Triangles)
                (call.Blend == BlendMode.Additive ? glow : coat).AddRange(mG.VerticesOf(call));
        Assert.Equal(BlendMode.Alpha, mG.BlendMode); // left as the render system expects
        return glow;
    }

    static (float Min, float Max) SpanX(List<ColorVertex> v) => (v.Min(p => p.Position.X), v.Max(p => p.Position.X));

    [Fact]
    public void A_beam_is_drawn_from_its_start_cap_to_its_end_cap_and_grows_with_its_end()
    {
        var ki = new Color(0.3f, 1f, 0.4f);
        var (_, end) = Beam(new Vector2(-100f, 0f), new Vector2(0f, 0f), ki);
        float ppu = mCam.pixelsPerUnit;
        float ScreenX(float x) => 640f + x * ppu;

        var (min, max) = SpanX(Draw(out var coat));
        Assert.InRange(min, ScreenX(-100f - 30f), ScreenX(-100f));
        Assert.InRange(max, ScreenX(0f), ScreenX(15f));
        // Under the glow lies a coat of deep green along the same stretch.
        Assert.NotEmpty(coat);
        Assert.All(coat, v => Assert.True(v.Color.g > v.Color.r && v.Color.g > v.Color.b && v.Color.g < 1f));
        Assert.InRange(SpanX(coat).Min, ScreenX(-101f), ScreenX(-99f));

        end.position = new Vector2(150f, 0f);
        var (min2, max2) = SpanX(Draw());
        Assert.Equal(min, min2, 1);
        Assert.InRange(max2, ScreenX(150f), ScreenX(165f));
    }

    [Fact]
    public void Only_the_part_of_a_beam_in_view_is_drawn()
    {
        var (_, end) = Beam(new Vector2(-100f, 0f), new Vector2(400f, 0f), Color.white);
        int inView = Draw().Count;
        end.position = new Vector2(8000f, 0f);
        var far = Draw();
        // Off screen to the right the head is clipped away too, so the long beam costs no more.
        Assert.InRange(far.Count, inView * 0.8f, inView * 1.1f);
        Assert.All(far, v => Assert.InRange(v.Position.X, -400f, 1280f + 400f));
    }

    [Fact]
    public void A_clashing_beam_flares_into_a_bright_knot_at_its_end()
    {
        var ki = new Color(0.2f, 0.6f, 1f);
        var (look, end) = Beam(new Vector2(-100f, 0f), new Vector2(0f, 0f), ki);
        var centre = new Vector2(640f, 360f);
        float reach = look.height * mCam.pixelsPerUnit * 2.5f;
        int Near(List<ColorVertex> v) => v.Count(p => Vector2.Distance(p.Position, centre) < reach);

        int calm = Near(Draw());
        look.clashing = true;
        var knot = Draw();

        Assert.True(Near(knot) > calm + 40, $"{Near(knot)} vertices near the meeting point, {calm} without the clash");
        // Its core is white-hot; its rays reach far past the calm head.
        Assert.Contains(knot, v => v.Color.r == 1f && v.Color.g == 1f && v.Color.b == 1f && Vector2.Distance(v.Position, centre) < 1f);
        Assert.True(knot.Max(v => Vector2.Distance(v.Position, centre)) > reach);
    }

    [Theory]
    [InlineData(SkillTemplates.KiBlast)]
    [InlineData(SkillTemplates.KiBlastBig)]
    [InlineData(SkillTemplates.CounterKi)]
    public void A_blast_glows_in_its_owners_ki_colour_round_a_white_core(string template)
    {
        var ki = new Color(1f, 0.25f, 0.1f);
        var go = mHost.Pool.Spawn(template, Vector2.Zero);
        go.GetComponent<BlastRenderer>().kiColor = ki;

        var v = Draw();

        Assert.Contains(v, p => p.Color.r == ki.r && p.Color.g == ki.g && p.Color.b == ki.b && p.Color.a > 0.3f);
        Assert.Contains(v, p => p.Color.r == 1f && p.Color.g == 1f && p.Color.b == 1f && p.Color.a == 1f);
        // Drawn round where it is: the screen centre.
        Assert.All(v, p => Assert.InRange(Vector2.Distance(p.Position, new Vector2(640f, 360f)), 0f, 120f));
    }
}
