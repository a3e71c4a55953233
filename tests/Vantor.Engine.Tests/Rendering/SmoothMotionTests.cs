using System.Numerics;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.Rendering;

/// <summary>
/// Pictures drawn between steps: things are drawn part of the way from where the step began to
/// where it left them, except where the change is no motion (a jump, a flip, a new arrival).
/// One world unit is one pixel and the camera looks at the origin, so world x is screen x − 640.
/// </summary>
public class SmoothMotionTests
{
    static Vector2 DrawnCentre(WorldFixture w, float alpha)
    {
        w.G.Reset();
        w.Host.Draw(w.G, alpha);
        return w.Only(DrawKind.FillRect).Bounds.center;
    }

    static Vector2 Screen(float x, float y) => new(640f + x, 360f - y);

    public static TheoryData<string, float, float, float> Moves => new()
    {
        // what the step did, x it ended at, picture's alpha, x drawn
        { "move", 40f, 0.25f, 10f },
        { "move", 40f, 0f, 0f },
        { "move", 40f, 1f, 40f },
        { "move", -120f, 0.5f, -60f },
        { "jump", 400f, 0.5f, 400f },   // a teleport is drawn where it landed
        { "flip", 40f, 0.5f, 40f },     // turning round is drawn turned at once
        { "appear", 40f, 0.5f, 40f },   // shown during the step: never swept from its old place
    };

    [Theory, MemberData(nameof(Moves))]
    public void A_picture_between_steps_draws_what_moved_part_of_the_way(string change, float toX, float alpha, float drawnX)
    {
        using var w = new WorldFixture();
        w.Host.Render.Smoothing = true;
        var r = w.Shape(Shape.Rect(new Vector2(10, 10), Color.white));
        if (change == "appear") r.enabled = false;
        w.Host.Step();
        // What the step did, as if the game's updates had done it.
        if (change == "appear") r.enabled = true;
        if (change == "flip") r.transform.localScale = new Vector2(-1, 1);
        r.transform.position = new Vector2(toX, 0);
        Near.Equal(Screen(drawnX, 0), DrawnCentre(w, alpha));
    }

    [Fact]
    public void Without_smoothing_every_picture_is_the_step_as_it_ended()
    {
        using var w = new WorldFixture();
        var r = w.Shape(Shape.Rect(new Vector2(10, 10), Color.white));
        w.Host.Step();
        r.transform.position = new Vector2(40, 0);
        Near.Equal(Screen(40, 0), DrawnCentre(w, 0.25f));
    }

    [Fact]
    public void The_camera_glides_with_the_world_unless_it_cuts()
    {
        using var w = new WorldFixture();
        w.Host.Render.Smoothing = true;
        var r = w.Shape(Shape.Rect(new Vector2(10, 10), Color.white));
        w.Host.Step();
        w.Camera.transform.position = new Vector2(100, 0);
        Near.Equal(Screen(-50, 0), DrawnCentre(w, 0.5f));

        // A cut of more than half a screen, with the thing jumping along: both drawn at their new places.
        w.Host.Step();
        w.Camera.transform.position = new Vector2(2000, 0);
        r.transform.position = new Vector2(2000, 0);
        Near.Equal(Screen(0, 0), DrawnCentre(w, 0.5f));
    }

    [Fact]
    public void A_particle_is_drawn_back_along_its_flight_but_never_before_its_birth()
    {
        using var w = new WorldFixture();
        w.Host.Render.Smoothing = true;
        var e = w.Object("spark").AddComponent<ParticleEmitter>();
        e.rate = 0f; e.burst = 1; e.lifetimeMin = e.lifetimeMax = 5f;
        e.speedMin = e.speedMax = 90f; e.spread = 0f; e.direction = 0f; e.gravity = Vector2.Zero;
        e.startSize = e.endSize = 4f;
        e.Play();
        w.Host.Step();                                   // born this step: drawn where it was born
        w.G.Reset(); w.Host.Draw(w.G, 0f);
        Near.Equal(Screen(0, 0), w.Only(DrawKind.FillCircle).Bounds.center, 0.01f);

        w.Host.Step();                                   // flew 3 px during the step
        var end = e.particles[0].position.X;
        w.G.Reset(); w.Host.Draw(w.G, 0.5f);
        Near.Equal(Screen(end - 1.5f, 0), w.Only(DrawKind.FillCircle).Bounds.center, 0.01f);
    }
}
