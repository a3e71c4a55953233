#nullable disable
namespace Vantor.Engine.Animation;

/// <summary>A posed bone: local values set by the clips, world matrix in skeleton space.</summary>
public sealed class Bone
{
    public readonly BoneData Data;
    public float x, y, rotation, scaleX, scaleY;
    public Matrix3x2 World = Matrix3x2.Identity;
    /// <summary>World as the latest step began, for pictures drawn between steps.</summary>
    public Matrix3x2 StepStartWorld = Matrix3x2.Identity;
    // The local matrix and the values it was built from: most bones of a clip are not keyed, and
    // rebuilding their rotation every frame is most of what posing costs.
    Matrix3x2 mLocal;
    float mLocalX, mLocalY, mLocalRotation, mLocalScaleX, mLocalScaleY;
    bool mLocalBuilt;

    /// <summary>The local matrix of the current values, rebuilt only when one of them changed (to the bit).</summary>
    internal Matrix3x2 Local()
    {
        if (!mLocalBuilt || !Same(x, mLocalX) || !Same(y, mLocalY) || !Same(rotation, mLocalRotation) || !Same(scaleX, mLocalScaleX) || !Same(scaleY, mLocalScaleY))
        {
            mLocal = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(x, y);
            mLocalX = x; mLocalY = y; mLocalRotation = rotation; mLocalScaleX = scaleX; mLocalScaleY = scaleY;
            mLocalBuilt = true;
        }
        return mLocal;
    }

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal Bone(BoneData data) { Data = data; SetToSetupPose(); }

    public void SetToSetupPose()
    {
        x = Data.x; y = Data.y; rotation = Data.rotation; scaleX = Data.scaleX; scaleY = Data.scaleY;
    }
}

/// <summary>A drawing place on a bone: its colour and the attachment it currently shows.</summary>
public sealed class Slot
{
    public readonly SlotData Data;
    public Color color;
    public string attachmentName;
    public ShapeAttachment attachment;

    internal Slot(SlotData data) { Data = data; color = data.color; }

    // The last two names looked up in the skin and what it gave: a clip that shows another
    // attachment than the set-up one would otherwise look both up every frame.
    SkinData mLookedUpIn;
    string mNameA, mNameB;
    ShapeAttachment mFoundA, mFoundB;

    internal ShapeAttachment Lookup(SkinData skin, string name)
    {
        if (skin != mLookedUpIn) { mLookedUpIn = skin; mNameA = mNameB = null; }
        if (ReferenceEquals(name, mNameA)) return mFoundA;
        if (ReferenceEquals(name, mNameB)) return mFoundB;
        var found = skin.Find(Data.name, name);
        mNameB = mNameA; mFoundB = mFoundA;
        mNameA = name; mFoundA = found;
        return found;
    }
}

/// <summary>
/// A skeleton instance: bones posed by clips, slots in draw order, and the skin that supplies
/// their attachments. Built once per fighter; posing it allocates nothing.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = new Bone[data.bones.Count];
        for (int i = 0; i < Bones.Length; i++) Bones[i] = new Bone(data.bones[i]);
        Slots = new Slot[data.slots.Count];
        for (int i = 0; i < Slots.Length; i++) Slots[i] = new Slot(data.slots[i]);
        SetToSetupPose();
    }

    public SkeletonData Data { get; }
    public Bone[] Bones { get; }
    /// <summary>Slots in draw order (first drawn first).</summary>
    public Slot[] Slots { get; }
    public SkinData Skin { get; private set; }

    public Bone FindBone(string name) { foreach (var b in Bones) if (b.Data.name == name) return b; return null; }
    public Slot FindSlot(string name) { foreach (var s in Slots) if (s.Data.name == name) return s; return null; }

    /// <summary>Sets the skin by name; an unknown name throws so a typo in the content shows at once.</summary>
    public void SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName) ?? throw new ArgumentException($"skeleton '{Data.name}' has no skin '{skinName}'");
        Skin = skin;
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            slot.attachment = string.IsNullOrEmpty(slot.attachmentName) ? null : skin.Find(slot.Data.name, slot.attachmentName);
        }
    }

    public void SetToSetupPose() { SetBonesToSetupPose(); SetSlotsToSetupPose(); }

    public void SetBonesToSetupPose() { foreach (var b in Bones) b.SetToSetupPose(); }

    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            Slots[i].color = Slots[i].Data.color;
            SetAttachment(i, Slots[i].Data.attachment);
        }
    }

    public void SetAttachment(int slotIndex, string attachmentName)
    {
        var slot = Slots[slotIndex];
        if (slot.attachmentName == attachmentName && slot.attachment != null) return;
        slot.attachmentName = attachmentName;
        slot.attachment = string.IsNullOrEmpty(attachmentName) || Skin == null ? null : slot.Lookup(Skin, attachmentName);
    }

    /// <summary>Keeps the current pose as the one the coming step starts from.</summary>
    public void KeepStepStartPose()
    {
        for (int i = 0; i < Bones.Length; i++) Bones[i].StepStartWorld = Bones[i].World;
    }

    /// <summary>Computes every bone's world matrix in skeleton space (parents come first).</summary>
    public void UpdateWorldTransform()
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            var b = Bones[i];
            var local = b.Local();
            int p = b.Data.parentIndex;
            b.World = p < 0 ? local : local * Bones[p].World;
        }
    }
}
