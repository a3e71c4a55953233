/*
 * Measures the managed memory a busy battle allocates while effects, camera and stage run and are
 * drawn. Round plays one scripted stretch of 111 frames. The test plays it twice so that pools and
 * caches fill, then reads the thread's allocation counter on both sides of a third pass, which
 * must add zero bytes.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.Effects;

[Collection(AllocationCollection.Name)]
public sealed class EffectFrameCostTests
{
    static readonly string[] Impacts =
    {
        EffectTemplates.HitSparkSmall, EffectTemplates.HitSparkMedium, EffectTemplates.HitSparkLarge, EffectTemplates.HitBlast,
        EffectTemplates.HitBeam, EffectTemplates.MuzzleFlash, EffectTemplates.CounterFlash, EffectTemplates.ChargeAuraVolley,
    };

    // One round on a painted stage, drawn every frame: a charge on the ground with its auras, a
    // transformation, every impact, dust, a cut-in, shakes and a knock-out slow motion.
    static void Round(Arena a, CameraFxHandle camera, HeadlessGraphics graphics)
    {
        var fx = a.Player.effectSpam;
        // Reset before each draw clears the counts, so DrawCount at the end speaks for the last
        // frame alone.
        void Frames(int n) { for (int i = 0; i < n; i++) { a.Step(); graphics.Reset(); a.Host.Draw(graphics); } }
        a.Pad.HoldFor(VirtualControls.CHARGE, 20);
        Frames(25);
        fx.ShowAura(true, true, Color.red);
        fx.ShowAuraTranform(true, Color.red);
        // A full bar also shows the full-ki aura. Setting KI to 0 further down hides it, so that
        // the next round starts from the same state.
        a.Player.KI = a.Player.maxKI;
        for (int i = 0; i < Impacts.Length; i++)
        {
            fx.SpawnPrefab(Impacts[i]).position = new Vector2(i * 5f, Arena.Stand);
            fx.SpawnBlockFX(new Vector2(10f, Arena.Stand));
            fx.SpawnMoveFX((i & 1) == 0);
            fx.SpawnSmokeFX();
            fx.SpawnJumpFX();
            camera.ShakeShort();
            // Three frames are fewer than most effects live, so successive impacts overlap on
            // screen.
            Frames(3);
        }
        camera.StartSkillCutscene(a.Player.transform);
        camera.ShakeNormalWithFlash();
        Frames(12);
        camera.EndSkillCutscene();
        fx.ShowAura(false, false, Color.white);
        a.Player.KI = 0f;
        camera.StartDeadFX(a.Player.transform);
        Frames(50);
    }

    [Fact]
    public void Effects_camera_and_stage_allocate_nothing_per_frame_once_warm()
    {
        using var a = new Arena().Fighting();
        MapTemplates.Instantiate(a.Host, "Map/Map_Volcano");
        var camera = CameraRig.Create(a.Host);
        camera.SetP(a.Player.transform, a.Dummy.transform);
        var graphics = new HeadlessGraphics();
        Round(a, camera, graphics);
        Round(a, camera, graphics);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round(a, camera, graphics);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against an empty result: zero bytes would mean nothing if the stage were not
        // being drawn.
        Assert.True(graphics.DrawCount > 50);
        Assert.Equal(0, bytes);
    }
}
