using Vantor.Engine.Animation;

namespace Vantor.ContentGen;

/// <summary>
/// A whole-body pose in the body's frame: every limb angle in degrees where 0 points forward
/// (the way the fighter faces), 90 up and -90 down; X/Y move the pelvis, Spin turns the whole
/// body, Sx/Sy squash and stretch it. Poses are easier to author this way than as bone-local
/// angles; <see cref="Local"/> converts.
/// </summary>
public sealed record Pose(
    float Torso, float Head,
    float AFu, float AFl, float ABu, float ABl,
    float LFu, float LFl, float LBu, float LBl,
    float X = 0, float Y = 0, float Spin = 0, float Sx = 1, float Sy = 1)
{
    /// <summary>Guard while hovering: fists up, slight forward lean, knees bent.</summary>
    public static readonly Pose Stance = new(Torso: 84, Head: 86, AFu: -35, AFl: 50, ABu: -55, ABl: 65,
        LFu: -62, LFl: -105, LBu: -100, LBl: -125);

    public Dictionary<string, float> Local() => new()
    {
        ["root"] = Spin,
        ["torso"] = Torso,
        ["head"] = Head - Torso,
        ["armF_up"] = AFu - Torso,
        ["armF_lo"] = AFl - AFu,
        ["handF"] = 0,
        ["armB_up"] = ABu - Torso,
        ["armB_lo"] = ABl - ABu,
        ["handB"] = 0,
        ["legF_up"] = LFu,
        ["legF_lo"] = LFl - LFu,
        ["footF"] = -15 - LFl,
        ["legB_up"] = LBu,
        ["legB_lo"] = LBl - LBu,
        ["footB"] = -25 - LBl,
    };

    public void ApplySetup(SkeletonData d)
    {
        var local = Local();
        foreach (var b in d.bones) if (local.TryGetValue(b.name, out var r)) b.rotation = r;
    }

    /// <summary>Blend of two poses (0 = this, 1 = other), for in-between keys.</summary>
    public Pose Mix(Pose o, float t)
    {
        float L(float a, float b) => a + (b - a) * t;
        return new(L(Torso, o.Torso), L(Head, o.Head), L(AFu, o.AFu), L(AFl, o.AFl), L(ABu, o.ABu), L(ABl, o.ABl),
            L(LFu, o.LFu), L(LFl, o.LFl), L(LBu, o.LBu), L(LBl, o.LBl), L(X, o.X), L(Y, o.Y), L(Spin, o.Spin), L(Sx, o.Sx), L(Sy, o.Sy));
    }
}
