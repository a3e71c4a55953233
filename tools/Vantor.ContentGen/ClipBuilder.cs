/*
 * Collects pose keys, events and attachment swaps through chained calls, then turns them into an
 * AnimationClip for a given skeleton. Build stores each bone's rotation as its difference from
 * Pose.Stance and walks the pose keys in the order they were added, so callers must add them by
 * rising time; only attachment swaps are sorted. HitTime and Duration can be read without calling
 * Build, which is how Forms takes its timings from a builder.
 */
using Vantor.Engine.Animation;

namespace Vantor.ContentGen;

/// <summary>Builds a clip from whole-body poses at times, with "Hit" and other events.</summary>
public sealed class ClipBuilder
{
    readonly string mName;
    readonly List<(float T, Pose P, CurveKind C)> mKeys = new();
    readonly List<ClipEvent> mEvents = new();
    readonly List<(float T, string Slot, string Att)> mAttach = new();
    float mDuration;

    public ClipBuilder(string name) { mName = name; }

    public string Name => mName;
    public float Duration => mDuration;
    /// <summary>When the blow lands, or -1 for clips that strike nothing.</summary>
    public float HitTime => mEvents.Find(e => e.name == "Hit")?.time ?? -1f;

    /// <summary>The pose reached at time t; the curve shapes the way from this key to the next.</summary>
    public ClipBuilder Key(float t, Pose p, CurveKind curve = CurveKind.EaseInOut)
    {
        mKeys.Add((t, p, curve));
        // Only keys raise the duration by themselves: an event or attachment past the last key
        // leaves it alone, and a Key added after Length can raise it again.
        mDuration = Math.Max(mDuration, t);
        return this;
    }

    public ClipBuilder Hit(float t) => Event(t, "Hit");

    public ClipBuilder Event(float t, string name)
    {
        mEvents.Add(new ClipEvent { time = t, name = name });
        return this;
    }

    public ClipBuilder Attach(float t, string slot, string attachment)
    {
        mAttach.Add((t, slot, attachment));
        return this;
    }

    public ClipBuilder Length(float duration) { mDuration = duration; return this; }

    public AnimationClip Build(SkeletonData d)
    {
        var setup = Pose.Stance.Local();
        var clip = new AnimationClip { name = mName, duration = mDuration };
        foreach (var bone in d.bones)
        {
            if (!setup.ContainsKey(bone.name)) continue;
            var rot = new List<Key>();
            float prev = float.NaN;
            foreach (var (t, p, c) in mKeys)
            {
                float delta = p.Local()[bone.name] - setup[bone.name];
                // The root's delta is kept as it comes, so a turn of more than 180 degrees keeps
                // its size and direction; other bones go the short way from their previous key.
                if (bone.name != "root") delta = Unwrap(delta, prev);
                rot.Add(new Key { time = t, a = delta, curve = c });
                prev = delta;
            }
            var tl = new BoneTimeline { bone = bone.name };
            if (rot.Exists(k => Math.Abs(k.a) > 0.01f)) tl.rotate = rot;
            if (bone.name == "root")
            {
                if (mKeys.Exists(k => k.P.X != 0 || k.P.Y != 0))
                    tl.translate = mKeys.ConvertAll(k => new Key { time = k.T, a = k.P.X, b = k.P.Y, curve = k.C });
                if (mKeys.Exists(k => k.P.Sx != 1 || k.P.Sy != 1))
                    tl.scale = mKeys.ConvertAll(k => new Key { time = k.T, a = k.P.Sx, b = k.P.Sy, curve = k.C });
            }
            if (tl.rotate != null || tl.translate != null || tl.scale != null) clip.bones.Add(tl);
        }
        foreach (var group in mAttach.GroupBy(a => a.Slot))
            clip.slots.Add(new SlotTimeline
            {
                slot = group.Key,
                attachment = group.OrderBy(a => a.T).Select(a => new AttachmentKey { time = a.T, name = a.Att }).ToList(),
            });
        clip.events.AddRange(mEvents);
        return clip;
    }

    // Keeps consecutive keys within half a turn of each other so limbs never swing the long way round.
    static float Unwrap(float v, float prev)
    {
        // The first key has no predecessor and is folded into -180 to 180, so 200 becomes -160.
        // Later keys may leave that range: 170 followed by -175 is stored as 185, a step of 15
        // degrees.
        if (float.IsNaN(prev)) { while (v > 180) v -= 360; while (v < -180) v += 360; return v; }
        while (v - prev > 180) v -= 360;
        while (v - prev < -180) v += 360;
        return v;
    }
}
