#nullable disable
using System.Text.Json.Serialization;

namespace Vantor.Engine.Animation;

// The authored side of a skeleton: bones, slots, skins of vector-shape attachments and clips.
// Loaded from JSON data assets; the runtime (Skeleton, AnimationState) never changes it.

public sealed class SkeletonData
{
    [JsonRequired] public string name;
    public List<BoneData> bones = new();
    public List<SlotData> slots = new();
    public List<SkinData> skins = new();
    public List<AnimationClip> animations = new();

    [JsonIgnore] Dictionary<string, AnimationClip> mClips;
    [JsonIgnore] Dictionary<string, SkinData> mSkins;

    /// <summary>Builds a skin that the asset does not hold (looks made by code); the result is kept.</summary>
    [JsonIgnore] public Func<SkeletonData, string, SkinData> SkinResolver;

    public AnimationClip FindAnimation(string clipName)
    {
        mClips ??= BuildIndex(animations, a => a.name);
        return clipName != null && mClips.TryGetValue(clipName, out var a) ? a : null;
    }

    public SkinData FindSkin(string skinName)
    {
        if (skinName == null) return null;
        lock (skins)
        {
            mSkins ??= BuildIndex(skins, s => s.name);
            if (mSkins.TryGetValue(skinName, out var s)) return s;
            s = SkinResolver?.Invoke(this, skinName);
            if (s != null) { skins.Add(s); mSkins[skinName] = s; }
            return s;
        }
    }

    public int FindBoneIndex(string boneName) => bones.FindIndex(b => b.name == boneName);
    public int FindSlotIndex(string slotName) => slots.FindIndex(s => s.name == slotName);

    /// <summary>Resolves names to indices once, after loading or building by code.</summary>
    public SkeletonData Prepare()
    {
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            b.index = i;
            b.parentIndex = string.IsNullOrEmpty(b.parent) ? -1 : FindBoneIndex(b.parent);
            if (b.parentIndex >= i) throw new InvalidDataException($"skeleton '{name}': bone '{b.name}' must come after its parent '{b.parent}'");
            if (!string.IsNullOrEmpty(b.parent) && b.parentIndex < 0) throw new InvalidDataException($"skeleton '{name}': bone '{b.name}' has unknown parent '{b.parent}'");
        }
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            s.index = i;
            s.boneIndex = FindBoneIndex(s.bone);
            if (s.boneIndex < 0) throw new InvalidDataException($"skeleton '{name}': slot '{s.name}' has unknown bone '{s.bone}'");
        }
        foreach (var a in animations) a.Prepare(this);
        mClips = null; mSkins = null;
        return this;
    }

    static Dictionary<string, T> BuildIndex<T>(List<T> list, Func<T, string> key)
    {
        var d = new Dictionary<string, T>();
        foreach (var item in list) d.TryAdd(key(item), item);
        return d;
    }
}

public sealed class BoneData
{
    [JsonRequired] public string name;
    public string parent;
    public float x, y, rotation;
    public float scaleX = 1f, scaleY = 1f;
    public float length;
    [JsonIgnore] public int index, parentIndex = -1;
}

public sealed class SlotData
{
    [JsonRequired] public string name;
    [JsonRequired] public string bone;
    /// <summary>Attachment shown in the set-up pose; null or empty shows nothing.</summary>
    public string attachment;
    public Color color = Color.white;
    [JsonIgnore] public int index, boneIndex;
}

/// <summary>A look: for each slot, the attachments it can show, by attachment name.</summary>
public sealed class SkinData
{
    [JsonRequired] public string name;
    public List<SkinEntry> attachments = new();

    [JsonIgnore] Dictionary<(string, string), ShapeAttachment> mIndex;

    public ShapeAttachment Find(string slot, string attachmentName) =>
        Index().TryGetValue((slot, attachmentName), out var a) ? a : null;

    /// <summary>Builds the lookup now rather than on the first <see cref="Find"/>, which then allocates nothing.</summary>
    public void Prepare() => Index();

    Dictionary<(string, string), ShapeAttachment> Index()
    {
        // Skeleton data is shared by every running game: the index is filled before it is
        // published, so a second thread never reads it half-built.
        var index = mIndex;
        if (index == null)
        {
            index = new();
            foreach (var e in attachments) index[(e.slot, e.name)] = e.shape;
            mIndex = index;
        }
        return index;
    }

    public void Add(string slot, string attachmentName, ShapeAttachment shape)
    {
        attachments.Add(new SkinEntry { slot = slot, name = attachmentName, shape = shape });
        mIndex = null;
    }
}

public sealed class SkinEntry
{
    [JsonRequired] public string slot;
    [JsonRequired] public string name;
    public ShapeAttachment shape;
}

public enum AttachmentShape { Capsule, Circle, Ellipse, RoundedRect, Polygon, Triangles }

/// <summary>
/// A vector shape in its bone's space. Capsule: from (x, y) to (x2, y2) with radius. Circle and
/// Ellipse: centre (x, y), radius / radiusY. RoundedRect: centre (x, y), width × height, corner
/// radius. Polygon: a convex outline. Triangles: points taken three at a time, for silhouettes
/// such as spiky hair. Fill, optional outline, and an optional second colour for a vertical
/// shade.
/// </summary>
public sealed class ShapeAttachment
{
    public AttachmentShape shape;
    public float x, y, x2, y2;
    public float radius, radiusY;
    public float width, height, corner;
    public List<Vector2> points;
    public Color fill = Color.white;
    public Color outline = Color.black;
    public float outlineWidth;
    /// <summary>When set (alpha above 0), the shape shades from fill to this colour along <see cref="shadeAngle"/>.</summary>
    public Color shade = Color.clear;
    /// <summary>Direction of the shade in the bone's space, degrees: -90 runs from +y to -y, 180 from +x to -x.</summary>
    public float shadeAngle = -90f;
    /// <summary>Glowing shapes (energy, eyes) draw additively.</summary>
    public bool additive;

    /// <summary>The renderer's prepared form of this shape, made on first draw and shared by every skeleton.</summary>
    [JsonIgnore] public object RenderCache;
}
