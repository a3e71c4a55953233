using Vantor.Engine.Animation;

namespace Vantor.ContentGen;

/// <summary>Proportions of a build; the standard and the slim fighter share bones and clips.</summary>
public sealed record Build(string Name, float Torso, float Shoulder, float UpperArm, float ForeArm, float Thigh, float Shin, float Hip);

/// <summary>
/// The stick-figure rig: pelvis at the fighter's origin, facing +x. Bones carry no looks; the
/// game builds each fighter's skin (capsule limbs, head, hair) onto these slots.
/// </summary>
public static class Rig
{
    public static readonly Build Standard = new("standard", Torso: 17, Shoulder: 15, UpperArm: 10, ForeArm: 9.5f, Thigh: 12.5f, Shin: 12.5f, Hip: 1.5f);
    public static readonly Build Slim = new("slim", Torso: 19, Shoulder: 17, UpperArm: 11.5f, ForeArm: 11, Thigh: 14, Shin: 14, Hip: 1f);

    // Slots from back to front: back limbs, body, front leg, head, front arm.
    public static readonly (string Slot, string Bone, string Attachment)[] Slots =
    {
        ("leg_back_upper", "legB_up", "limb"), ("leg_back_lower", "legB_lo", "limb"), ("foot_back", "footB", "foot"),
        ("arm_back_upper", "armB_up", "limb"), ("arm_back_lower", "armB_lo", "limb"), ("wrist_back", "armB_lo", "wrist"),
        ("hand_back", "handB", "fist"),
        ("torso", "torso", "torso"), ("belt", "root", "belt"),
        ("leg_front_upper", "legF_up", "limb"), ("leg_front_lower", "legF_lo", "limb"), ("foot_front", "footF", "foot"),
        ("head", "head", "head"), ("face", "head", "face"), ("hair", "head", "hair"),
        ("arm_front_upper", "armF_up", "limb"), ("arm_front_lower", "armF_lo", "limb"), ("wrist_front", "armF_lo", "wrist"),
        ("hand_front", "handF", "fist"),
    };

    public static SkeletonData Create(Build b)
    {
        var d = new SkeletonData { name = b.Name };
        void Bone(string name, string parent, float x, float y, float len) =>
            d.bones.Add(new BoneData { name = name, parent = parent, x = x, y = y, length = len });
        Bone("root", null, 0, 0, 0);
        Bone("torso", "root", 0, 0, b.Torso);
        Bone("head", "torso", b.Torso, 0, 0);
        Bone("armB_up", "torso", b.Shoulder, 0, b.UpperArm);
        Bone("armB_lo", "armB_up", b.UpperArm, 0, b.ForeArm);
        Bone("handB", "armB_lo", b.ForeArm, 0, 0);
        Bone("armF_up", "torso", b.Shoulder, 0, b.UpperArm);
        Bone("armF_lo", "armF_up", b.UpperArm, 0, b.ForeArm);
        Bone("handF", "armF_lo", b.ForeArm, 0, 0);
        Bone("legB_up", "root", 0, -b.Hip, b.Thigh);
        Bone("legB_lo", "legB_up", b.Thigh, 0, b.Shin);
        Bone("footB", "legB_lo", b.Shin, 0, 0);
        Bone("legF_up", "root", 0, b.Hip, b.Thigh);
        Bone("legF_lo", "legF_up", b.Thigh, 0, b.Shin);
        Bone("footF", "legF_lo", b.Shin, 0, 0);
        foreach (var (slot, bone, att) in Slots) d.slots.Add(new SlotData { name = slot, bone = bone, attachment = att });
        Pose.Stance.ApplySetup(d);
        return d;
    }
}
