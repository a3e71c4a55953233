/*
 * Tests how clips play on a skeleton: when events and completions fire, what pose results, and how
 * clip and skin changes carry over. Arm builds a small rig and Make wraps it in a skeleton, a
 * state and a log that receives the callbacks in the order they fire. Update moves the play head
 * and fires events, Apply writes the pose to bones and slots, and UpdateWorldTransform then works
 * out the world matrices, so tests call them in that order. Times are chosen against the 1/30 s
 * step.
 */
using Vantor.Engine;
using Vantor.Engine.Animation;

namespace Vantor.Engine.Tests.Animation;

public class AnimationStateTests
{
    const float Dt = 1f / 30f;

    // A two-bone arm with one slot per bone, two skins and three clips.
    static SkeletonData Arm()
    {
        var d = new SkeletonData { name = "arm" };
        d.bones.Add(new BoneData { name = "root" });
        d.bones.Add(new BoneData { name = "fore", parent = "root", x = 10, rotation = 0 });
        d.slots.Add(new SlotData { name = "upper", bone = "root", attachment = "limb" });
        d.slots.Add(new SlotData { name = "hand", bone = "fore", attachment = "fist" });
        // Both skins use the same slot and attachment names and differ only in colour, so a skin
        // change can be seen in the fill while the attachment name stays the same.
        foreach (var (skin, col) in new[] { ("red", Color.red), ("blue", Color.blue) })
        {
            var s = new SkinData { name = skin };
            s.Add("upper", "limb", new ShapeAttachment { shape = AttachmentShape.Capsule, x2 = 10, radius = 2, fill = col });
            s.Add("hand", "fist", new ShapeAttachment { shape = AttachmentShape.Circle, radius = 3, fill = col });
            // No slot starts with "open"; it appears only through the idle clip's attachment key.
            s.Add("hand", "open", new ShapeAttachment { shape = AttachmentShape.Circle, radius = 4, fill = col });
            d.skins.Add(s);
        }
        d.animations.Add(new AnimationClip
        {
            name = "swing", duration = 0.5f,
            bones = { new BoneTimeline { bone = "fore", rotate = new() { new Key { time = 0, a = 0 }, new Key { time = 0.5f, a = 90 } } } },
            events = { new ClipEvent { time = 0.2f, name = "Hit" } },
        });
        d.animations.Add(new AnimationClip
        {
            name = "idle", duration = 0.3f,
            slots = { new SlotTimeline { slot = "hand", attachment = new() { new AttachmentKey { time = 0.1f, name = "open" } } } },
            events = { new ClipEvent { time = 0f, name = "Step" }, new ClipEvent { time = 0.15f, name = "Breath" } },
        });
        // With no timelines, this clip shows the set-up pose, which makes it the probe for values
        // left behind by an earlier clip.
        d.animations.Add(new AnimationClip { name = "still", duration = 0.2f });
        return d.Prepare();
    }

    static (Skeleton, AnimationState, List<string>) Make()
    {
        var sk = new Skeleton(Arm());
        sk.SetSkin("red");
        // A mix of zero makes a new clip take over at once, so poses can be checked exactly. The
        // cross-fade test builds its own state to get a mix.
        var st = new AnimationState(sk) { DefaultMix = 0f };
        var log = new List<string>();
        st.Start += e => log.Add("start:" + e.Animation.name);
        st.Complete += e => log.Add("complete:" + e.Animation.name);
        st.Event += (e, ev) => log.Add("event:" + ev.name);
        return (sk, st, log);
    }

    // Frame steps landing a rounding error from a pass boundary (a 1.2 s loop at 18 s) once kept
    // the loop on the pass it had just ended, forever.
    [Theory]
    [InlineData(1.2f, 60f)]
    [InlineData(0.3f, 60f)]
    [InlineData(0.7f, 600f)]
    public void A_loop_completes_once_a_pass_for_as_long_as_it_plays(float duration, float seconds)
    {
        var d = new SkeletonData { name = "loop" };
        d.bones.Add(new BoneData { name = "root" });
        d.animations.Add(new AnimationClip { name = "idle", duration = duration });
        var st = new AnimationState(new Skeleton(d.Prepare())) { DefaultMix = 0f };
        int completes = 0;
        st.Complete += _ => completes++;
        st.SetAnimation(0, "idle", true);
        int frames = (int)(seconds * 30);
        for (int f = 0; f < frames; f++) st.Update(Dt);
        // For 1.2 s over 60 s, 1800 frames give 50 passes, so 49 to 51 is accepted. The spare pass
        // either way covers rounding at the last boundary; a loop that sticks falls far below.
        Assert.InRange(completes, (int)(frames * Dt / duration) - 1, (int)(frames * Dt / duration) + 1);
    }

    [Fact]
    public void OneShotFiresItsEventOnceCompletesOnceAndHoldsTheLastPose()
    {
        var (sk, st, log) = Make();
        st.SetAnimation(0, "swing", false);
        int hitFrame = -1;
        // Thirty frames are twice the clip's 0.5 s, so a second hit or completion would show up in
        // the log.
        for (int f = 1; f <= 30; f++)
        {
            int before = log.Count;
            st.Update(Dt);
            // Looks at the first entry this step added, to tie the hit to a frame.
            if (log.Count > before && log[before] == "event:Hit") hitFrame = f;
        }
        Assert.Equal(new[] { "start:swing", "event:Hit", "complete:swing" }, log);
        Assert.Equal(6, hitFrame); // 0.2 s lands on the sixth frame
        st.Apply();
        Assert.Equal(90f, sk.FindBone("fore").rotation, 3);
    }

    [Fact]
    public void LoopFiresEventsOncePerPassIncludingTimeZeroAndCompletesEachPass()
    {
        var (_, st, log) = Make();
        st.SetAnimation(0, "idle", true);
        // Stopping short of 0.9 s keeps the third completion and the fourth Step out of the
        // counts.
        for (int f = 0; f < 26; f++) st.Update(Dt); // 0.867 s: two whole passes of 0.3 s and most of a third
        Assert.Equal(2, log.Count(l => l == "complete:idle"));
        Assert.Equal(3, log.Count(l => l == "event:Breath")); // 0.15, 0.45, 0.75
        Assert.Equal(3, log.Count(l => l == "event:Step"));   // 0, 0.3, 0.6
    }

    [Fact]
    public void BigStepAcrossSeveralPassesStillFiresEveryPass()
    {
        var (_, st, log) = Make();
        st.SetAnimation(0, "idle", true);
        // One step covers three boundaries, at 0.3, 0.6 and 0.9 s. Step fires once more than the
        // clip completes because it also fires at the very start.
        st.Update(1.0f);
        Assert.Equal(3, log.Count(l => l == "complete:idle"));
        Assert.Equal(3, log.Count(l => l == "event:Breath")); // 0.15, 0.45, 0.75; the next at 1.05 is not reached
        Assert.Equal(4, log.Count(l => l == "event:Step"));   // 0, 0.3, 0.6, 0.9
    }

    [Fact]
    public void AttachmentTimelineAndSetupResetAndSkinSwitch()
    {
        var (sk, st, _) = Make();
        st.SetAnimation(0, "idle", true);
        // Four frames reach 0.133 s, just past the attachment key at 0.1 s.
        for (int f = 0; f < 4; f++) st.Update(Dt);
        st.Apply();
        Assert.Equal("open", sk.FindSlot("hand").attachmentName);
        // The fill is read without another Apply, so SetSkin itself must look the current
        // attachment up again in the new skin.
        sk.SetSkin("blue");
        Assert.Equal(Color.blue, sk.FindSlot("hand").attachment.fill);
        st.SetAnimation(0, "still", false);
        st.Apply();
        Assert.Equal("fist", sk.FindSlot("hand").attachmentName); // slots back to the set-up pose
        Assert.Equal(0f, sk.FindBone("fore").rotation);
    }

    [Fact]
    public void WorldTransformChainsParents()
    {
        var (sk, st, _) = Make();
        // Turning the root by 90 degrees swings the fore bone from (10, 0) to (0, 10), and a point
        // 5 along that bone lands at (0, 15).
        sk.FindBone("root").rotation = 90;
        sk.UpdateWorldTransform();
        var tip = Vector2.Transform(new Vector2(5, 0), sk.FindBone("fore").World);
        Assert.Equal(0f, tip.X, 3);
        Assert.Equal(15f, tip.Y, 3);
    }

    [Fact]
    public void UnknownNamesFailClearly()
    {
        var (sk, st, _) = Make();
        Assert.Contains("no clip 'nope'", Assert.Throws<ArgumentException>(() => st.SetAnimation(0, "nope", false)).Message);
        Assert.Contains("no skin 'green'", Assert.Throws<ArgumentException>(() => sk.SetSkin("green")).Message);
    }

    [Fact]
    public void CrossFadeBlendsFromThePreviousPose()
    {
        var sk = new Skeleton(Arm());
        var st = new AnimationState(sk) { DefaultMix = 0.1f };
        st.SetAnimation(0, "swing", false);
        for (int f = 0; f < 15; f++) st.Update(Dt);
        st.Apply();
        Assert.Equal(90f, sk.FindBone("fore").rotation, 2);
        st.SetAnimation(0, "still", false);
        // One step is a third of the 0.1 s mix, so the angle must lie strictly between the old 90
        // and the new 0. The wide range leaves the shape of the blend open.
        st.Update(Dt);
        st.Apply();
        float mid = sk.FindBone("fore").rotation;
        Assert.InRange(mid, 1f, 89f);
        // Three more steps bring the fade to 0.133 s, past its end, so nothing of the old clip may
        // remain.
        for (int f = 0; f < 3; f++) st.Update(Dt);
        st.Apply();
        Assert.Equal(0f, sk.FindBone("fore").rotation, 2);
    }

    /// <summary>
    /// Looks for stale state in a skeleton that is reused from frame to frame. The clip changes at
    /// frames 0, 20 and 40 and the skin at 30, in the middle of the second clip.
    /// </summary>
    [Theory]
    [InlineData("swing", "idle", "swing")]
    [InlineData("idle", "still", "idle")]
    public void Posing_frame_after_frame_matches_a_skeleton_posed_afresh(string first, string second, string third)
    {
        var (sk, st, _) = Make();
        var clips = new[] { first, second, third };
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame % 20 == 0) st.SetAnimation(0, clips[frame / 20], true);
            if (frame == 30) sk.SetSkin("blue");
            st.Update(Dt);
            st.Apply();
            sk.UpdateWorldTransform();

            // The fresh skeleton gets only the local values, so its world matrices are worked out
            // from nothing. A matrix the reused skeleton failed to refresh would differ, and the
            // comparison allows no tolerance.
            var fresh = new Skeleton(sk.Data);
            for (int i = 0; i < sk.Bones.Length; i++)
            {
                var (b, f) = (sk.Bones[i], fresh.Bones[i]);
                (f.x, f.y, f.rotation, f.scaleX, f.scaleY) = (b.x, b.y, b.rotation, b.scaleX, b.scaleY);
            }
            fresh.UpdateWorldTransform();
            for (int i = 0; i < sk.Bones.Length; i++) Assert.Equal(fresh.Bones[i].World, sk.Bones[i].World);
            // Slots must hold the very object the current skin gives for their name, which catches
            // an attachment kept from the red skin after frame 30.
            foreach (var slot in sk.Slots)
                Assert.Same(sk.Skin.Find(slot.Data.name, slot.attachmentName), slot.attachment);
        }
    }
}
