#nullable disable
using System.Runtime.InteropServices;
using System.Text.Json.Serialization;

namespace Vantor.Engine.Animation;

public enum CurveKind { Linear, Stepped, EaseIn, EaseOut, EaseInOut, Bezier }

/// <summary>A key of a timeline: time in seconds, values, and the curve towards the next key.</summary>
public struct Key
{
    public float time;
    public float a, b;
    public CurveKind curve;
    /// <summary>Bezier handles (x1, y1, x2, y2) in 0..1 when <see cref="curve"/> is Bezier.</summary>
    public float c1, c2, c3, c4;
}

public sealed class BoneTimeline
{
    [JsonRequired] public string bone;
    /// <summary>Degrees added to the set-up rotation.</summary>
    public List<Key> rotate;
    /// <summary>(a, b) added to the set-up position.</summary>
    public List<Key> translate;
    /// <summary>(a, b) multiplying the set-up scale.</summary>
    public List<Key> scale;
    [JsonIgnore] public int boneIndex;
}

public sealed class SlotTimeline
{
    [JsonRequired] public string slot;
    /// <summary>Colour keys, blended linearly unless stepped.</summary>
    public List<ColorKey> color;
    public List<AttachmentKey> attachment;
    [JsonIgnore] public int slotIndex;
}

public struct ColorKey { public float time; public Color color; public CurveKind curve; }
public struct AttachmentKey { public float time; public string name; }

/// <summary>A user event keyed in a clip ("Hit" marks the frame a blow lands).</summary>
public sealed class ClipEvent
{
    public float time;
    [JsonRequired] public string name;
    public int intValue;
    public float floatValue;
    public string stringValue;
}

/// <summary>A named clip: bone and slot timelines and events over a duration.</summary>
public sealed class AnimationClip
{
    [JsonRequired] public string name;
    public float duration;
    public List<BoneTimeline> bones = new();
    public List<SlotTimeline> slots = new();
    public List<ClipEvent> events = new();

    internal void Prepare(SkeletonData data)
    {
        foreach (var t in bones)
        {
            t.boneIndex = data.FindBoneIndex(t.bone);
            if (t.boneIndex < 0) throw new InvalidDataException($"clip '{name}' of '{data.name}' keys unknown bone '{t.bone}'");
        }
        foreach (var t in slots)
        {
            t.slotIndex = data.FindSlotIndex(t.slot);
            if (t.slotIndex < 0) throw new InvalidDataException($"clip '{name}' of '{data.name}' keys unknown slot '{t.slot}'");
        }
        events.Sort((x, y) => x.time.CompareTo(y.time));
    }

    /// <summary>Poses the skeleton at <paramref name="time"/> (clamped to the clip).</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        if (time > duration) time = duration;
        var bonesRt = skeleton.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var t = bones[i];
            var bone = bonesRt[t.boneIndex];
            var setup = bone.Data;
            if (t.rotate is { Count: > 0 }) bone.rotation = setup.rotation + Sample(t.rotate, time).X;
            if (t.translate is { Count: > 0 })
            {
                var v = Sample(t.translate, time);
                bone.x = setup.x + v.X; bone.y = setup.y + v.Y;
            }
            if (t.scale is { Count: > 0 })
            {
                var v = Sample(t.scale, time);
                bone.scaleX = setup.scaleX * v.X; bone.scaleY = setup.scaleY * v.Y;
            }
        }
        var slotsRt = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var t = slots[i];
            var slot = slotsRt[t.slotIndex];
            if (t.color is { Count: > 0 }) slot.color = SampleColor(t.color, time);
            if (t.attachment is { Count: > 0 })
            {
                string n = t.attachment[0].name;
                for (int k = 0; k < t.attachment.Count && t.attachment[k].time <= time; k++) n = t.attachment[k].name;
                skeleton.SetAttachment(t.slotIndex, n);
            }
        }
    }

    static Vector2 Sample(List<Key> list, float time)
    {
        // Read in place: a key is nine fields, and copying each one the scan passes adds up.
        var keys = CollectionsMarshal.AsSpan(list);
        if (time <= keys[0].time) return new Vector2(keys[0].a, keys[0].b);
        int last = keys.Length - 1;
        if (time >= keys[last].time) return new Vector2(keys[last].a, keys[last].b);
        int i = 0;
        while (keys[i + 1].time <= time) i++;
        ref readonly var k0 = ref keys[i]; ref readonly var k1 = ref keys[i + 1];
        float t = Curve.Eval(k0, (time - k0.time) / (k1.time - k0.time));
        return new Vector2(k0.a + (k1.a - k0.a) * t, k0.b + (k1.b - k0.b) * t);
    }

    static Color SampleColor(List<ColorKey> keys, float time)
    {
        if (time <= keys[0].time) return keys[0].color;
        int last = keys.Count - 1;
        if (time >= keys[last].time) return keys[last].color;
        int i = 0;
        while (keys[i + 1].time <= time) i++;
        var k0 = keys[i]; var k1 = keys[i + 1];
        float t = (time - k0.time) / (k1.time - k0.time);
        if (k0.curve == CurveKind.Stepped) t = 0;
        return Color.LerpUnclamped(k0.color, k1.color, t);
    }
}

/// <summary>How keys ease towards the next one.</summary>
public static class Curve
{
    public static float Eval(in Key k, float t) => k.curve switch
    {
        CurveKind.Stepped => 0f,
        CurveKind.EaseIn => t * t,
        CurveKind.EaseOut => 1f - (1f - t) * (1f - t),
        CurveKind.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        CurveKind.Bezier => Bezier(k.c1, k.c2, k.c3, k.c4, t),
        _ => t,
    };

    /// <summary>Cubic Bézier easing through (0,0), (x1,y1), (x2,y2), (1,1): solves x for t by bisection.</summary>
    public static float Bezier(float x1, float y1, float x2, float y2, float x)
    {
        float lo = 0f, hi = 1f, u = x;
        for (int i = 0; i < 20; i++)
        {
            u = (lo + hi) * 0.5f;
            float bx = 3f * (1 - u) * (1 - u) * u * x1 + 3f * (1 - u) * u * u * x2 + u * u * u;
            if (bx < x) lo = u; else hi = u;
        }
        return 3f * (1 - u) * (1 - u) * u * y1 + 3f * (1 - u) * u * u * y2 + u * u * u;
    }
}
