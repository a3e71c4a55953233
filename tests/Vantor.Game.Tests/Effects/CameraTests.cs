/*
 * Checks the battle camera's framing, zoom, cut-ins and shakes, and the slow motion after a
 * knock-out, against worked numbers. Each test builds its own scene, places the two markers, steps
 * whole frames of a thirtieth of a second and compares the rig, the camera or the time scale. The
 * rig and the zoom approach their targets over several frames, so tests of a final framing first
 * step long enough to settle, while tests of the motion itself step one frame at a time.
 */
using Vantor.Engine;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Effects;

public sealed class CameraTests
{
    [Theory]
    [InlineData(200f, 0f, 175f)]
    [InlineData(150f, 0f, 130f)]
    [InlineData(180f, 0f, 130f)]   // exactly the width threshold: not yet
    [InlineData(0f, 110f, 175f)]   // the height threshold is 180 × 720 / 1280 = 101.25
    [InlineData(0f, 100f, 130f)]
    public void The_zoom_opens_when_the_fighters_are_far_apart(float dx, float dy, float zoom)
    {
        using var s = new CameraScene().Place(new Vector2(-dx / 2f, -70f), new Vector2(dx / 2f, -70f + dy));
        s.Step(60);
        Assert.Equal(zoom, s.Rig.targetOrthographicSize);
        // The target is set exactly, but the camera eases towards it, closing 7/30 of the gap each
        // frame. After 60 frames what remains of 45 is far below the one decimal compared.
        Assert.Equal(zoom, s.Camera.orthographicSize, 1);
    }

    [Fact]
    public void The_zoom_eases_in_by_frame_time()
    {
        // The markers are 200 apart, beyond the threshold of 180, so the target is 175 and one
        // frame gives 130 + 10.5 = 140.5.
        using var s = new CameraScene().Place(new Vector2(-100f, 0f), new Vector2(100f, 0f));
        s.Step();
        // Lerp(130, 175, 7/30) after one frame.
        Assert.Equal(130f + 45f * 7f / 30f, s.Camera.orthographicSize, 3);
    }

    [Theory]
    [InlineData(-60f, 60f)]
    [InlineData(40f, 90f)]
    [InlineData(-90f, -80f)]
    public void On_a_stage_narrower_than_the_view_the_right_bound_wins(float x1, float x2)
    {
        using var s = new CameraScene(left: -100f, right: 100f).Place(new Vector2(x1, 0f), new Vector2(x2, 20f));
        s.Step(90);
        // The view is about 462 wide and the stage with its margins 240, so both bounds cannot
        // hold. The left one would put the rig near 111; the right one gives 120 - 231.1, about
        // -111, wherever the markers stand.
        Assert.Equal(100f + 20f - s.HalfWidth, s.RigAt.X, 3);
    }

    [Fact]
    public void The_view_stays_inside_the_stage_margins()
    {
        using var s = new CameraScene().Place(new Vector2(-490f, -75f), new Vector2(-420f, -75f));
        s.Step(120);
        // The midpoint (-455, -75) lies past both limits, so the rig stops at about -289 across
        // and -30 up. The margin is 20 at the sides and the top but 60 below the ground.
        Assert.Equal(-500f - 20f + s.HalfWidth, s.RigAt.X, 3);
        Assert.Equal(-100f - 60f + 130f, s.RigAt.Y, 3);
        s.Place(new Vector2(420f, 240f), new Vector2(490f, 240f));
        // The opposite corner is about 600 units away, some 60 frames at ten units each, so 120
        // frames are enough to arrive.
        s.Step(120);
        Assert.Equal(500f + 20f - s.HalfWidth, s.RigAt.X, 3);
        Assert.Equal(250f + 20f - 130f, s.RigAt.Y, 3);
    }

    [Fact]
    public void The_rig_moves_at_most_ten_units_a_frame()
    {
        using var s = new CameraScene().Place(new Vector2(150f, 0f), new Vector2(210f, 0f));
        s.Step();
        Assert.Equal(new Vector2(180f, 0f), s.Rig.targetPosition);
        Assert.Equal(new Vector2(10f, 0f), s.RigAt);
        // One frame and sixteen more make 17 × 10 = 170; the eighteenth lands on 180 exactly.
        s.Step(16);
        Assert.Equal(new Vector2(170f, 0f), s.RigAt);
        s.Step();
        Assert.Equal(new Vector2(180f, 0f), s.RigAt);
    }

    [Fact]
    public void A_fighter_off_screen_keeps_the_other_just_inside_the_far_edge()
    {
        // The wide bounds keep the stage limits from interfering with the target.
        using var s = new CameraScene(left: -2000f, right: 2000f).Place(new Vector2(0f, 0f), new Vector2(400f, 0f));
        s.Step();
        // The rig is at 0 with a half width of 130 × 16/9: the opponent is out of view.
        float hw = 130f * Camera.Aspect;
        // The target is about 226 rather than the midpoint 200, which leaves the fighter at 0 five
        // units inside the left edge.
        Assert.Equal(0f + hw - 5f, s.Rig.targetPosition.X, 3);
    }

    [Fact]
    public void Framing_one_fighter_follows_that_fighter_until_reset()
    {
        using var s = new CameraScene().Place(new Vector2(-60f, 0f), new Vector2(100f, 40f));
        s.Rig.ShowP2();
        s.Step(40);
        Assert.Equal(new Vector2(100f, 40f), s.RigAt);
        s.Rig.ShowP1();
        s.Step(40);
        Assert.Equal(new Vector2(-60f, 0f), s.RigAt);
        // Framing returns to the midpoint of both fighters: (-60 + 100) / 2 = 20 and (0 + 40) / 2
        // = 20.
        s.Rig.ResetShow();
        s.Step(40);
        Assert.Equal(new Vector2(20f, 20f), s.RigAt);
    }

    [Fact]
    public void A_cut_in_closes_up_behind_a_dark_backdrop_and_ending_it_restores_the_framing()
    {
        using var s = new CameraScene().Place(new Vector2(-60f, 0f), new Vector2(60f, 0f));
        s.Step(30);
        s.Rig.StartSkillCutscene(s.P1);
        // Checked without a step in between: the cut-in jumps to 35 above the fighter and to size
        // 70 at once, while the backdrop needs frames to fade in.
        Assert.Equal(new Vector2(-60f, 35f), s.RigAt);
        Assert.Equal(70f, s.Camera.orthographicSize);
        Assert.True(s.Rig.CutsceneFX.activeSelf);
        s.Step(6);
        Assert.Equal(1f, s.Rig.CutsceneBG.color.a, 3);

        // A second cut-in changes nothing, and the framing stands still meanwhile.
        s.Rig.StartSkillCutscene(s.P2);
        s.Step(10);
        Assert.Equal(new Vector2(-60f, 35f), s.RigAt);
        Assert.Equal(70f, s.Camera.orthographicSize);

        s.Rig.EndSkillCutscene();
        // The effect object goes off immediately, but the backdrop fades over the next frames and
        // is then hidden.
        Assert.False(s.Rig.CutsceneFX.activeSelf);
        s.Step(3);
        Assert.Equal(0f, s.Rig.CutsceneBG.color.a, 3);
        Assert.False(s.Rig.CutsceneBG.visible);
        s.Step(60);
        Assert.Equal(new Vector2(0f, 0f), s.RigAt);
        Assert.Equal(130f, s.Camera.orthographicSize, 1);
    }

    [Fact]
    public void With_cut_ins_switched_off_an_ultimate_neither_darkens_nor_moves_the_camera()
    {
        using var s = new CameraScene().Place(new Vector2(-60f, 0f), new Vector2(60f, 0f));
        GameDataManager.I.IsCutsceneOn = false;
        s.Step(30);
        var at = s.RigAt;
        s.Rig.StartSkillCutscene(s.P1);
        s.Step(10);
        Assert.Equal(at, s.RigAt);
        Assert.Equal(130f, s.Camera.orthographicSize, 3);
        Assert.False(s.Rig.CutsceneBG.visible);
        Assert.False(s.Rig.CutsceneFX.activeSelf);
    }

    /// <summary>
    /// At 30 frames a second 0.15 s is 4.5 frames, rounded up to 5, and 0.3 s is 9.
    /// </summary>
    [Theory]
    [InlineData(false, 0.35f, 5)]  // short: 0.15 s
    [InlineData(true, 1.4f, 9)]    // normal: 0.3 s
    public void Shakes_move_the_camera_about_its_rest_and_settle(bool normal, float amount, int frames)
    {
        using var s = new CameraScene().Place(new Vector2(-60f, 0f), new Vector2(60f, 0f));
        s.Step(30);
        var shake = s.Rig.shake;
        var cam = shake.transform;
        if (normal) s.Rig.ShakeNormalWithFlash(); else s.Rig.ShakeShort();
        Assert.Equal(amount, shake.shakeAmount, 4);
        float furthest = 0f;
        for (int i = 0; i < frames; i++)
        {
            s.Step();
            furthest = MathF.Max(furthest, cam.localPosition.Length());
            Assert.True(cam.localPosition.Length() <= amount + 1e-4f);
        }
        // Without this a camera that never moved would also pass the limit checked in the loop.
        Assert.True(furthest > 0f);
        s.Step();
        Assert.Equal((Vector2.Zero, 0f), (cam.localPosition, cam.localRotation));
    }

    [Fact]
    public void A_shake_started_in_a_pause_waits_for_the_game_to_resume()
    {
        using var s = new CameraScene().Place(new Vector2(-60f, 0f), new Vector2(60f, 0f));
        s.Host.Time.timeScale = 0f;
        s.Rig.ShakeShort();
        s.Step(20);
        // The shake counts in scaled time, so twenty paused frames leave its full duration.
        Assert.Equal(0.15f, s.Rig.shake.shakeDuration);
        Assert.Equal(Vector2.Zero, s.Rig.shake.transform.localPosition);
        s.Host.Time.timeScale = 1f;
        s.Step();
        Assert.NotEqual(Vector2.Zero, s.Rig.shake.transform.localPosition);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_strong_shake_pulses_the_pad_only_when_vibration_is_on(bool on, int pulses)
    {
        using var s = new CameraScene();
        DataManager.I.isVibrateOn = on;
        s.Rig.ShakeNormalWithFlash();
        s.Rig.ShakeShort();
        // The short shake adds no pulse, so the count with vibration on is 1 and not 2.
        Assert.Equal(pulses, s.Host.Vibration.PulseCount);
    }

    [Fact]
    public void A_knock_out_runs_at_a_tenth_for_one_real_second_then_recovers_over_half_a_second()
    {
        using var s = new CameraScene();
        s.Rig.StartDeadFX(s.P1);
        var scales = new List<float>();
        // Fifty frames cover the 30 held at 0.1, the 15 of recovery and a few at full speed.
        for (int i = 0; i < 50; i++) { s.Step(); scales.Add(s.Host.Time.timeScale); }
        Assert.All(scales.Take(30), v => Assert.Equal(0.1f, v, 4));
        // Linear from 0.1 to 1 over 15 frames: 0.16 after the first, 1 after the fifteenth.
        Assert.Equal(0.1f + 0.9f / 15f, scales[30], 4);
        // Index 43 is the fourteenth recovery frame, 0.1 + 0.9 × 14 / 15 = 0.94; index 44 is the
        // fifteenth and reaches 1.
        Assert.True(scales[43] < 1f);
        Assert.All(scales.Skip(44), v => Assert.Equal(1f, v));
    }

    [Fact]
    public void The_rig_is_the_camera_handle_the_fighters_reach()
    {
        using var g = new HeadlessGame(seed: 3);
        var early = CameraFxHandle.I; // asked for before the battle built its camera
        // Create must replace what CameraFxHandle.I returns, so a caller that kept the earlier
        // value does not hold the rig.
        var rig = CameraRig.Create(g.Host);
        Assert.NotSame(early, rig);
        Assert.Same(rig, CameraFxHandle.I);
        Assert.Same(rig.mainCamera, g.Host.Render.MainCamera);
    }
}
