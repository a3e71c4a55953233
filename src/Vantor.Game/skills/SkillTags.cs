namespace Vantor.Game.Skills;

/// <summary>Tags the skills' contact tests tell colliders apart by.</summary>
public static class SkillTags
{
    /// <summary>Ki blasts and counter shots: other blasts cancel them, beams swallow them.</summary>
    public const string KI_BLAST = "KI_BLAST";
    /// <summary>Beams and the power orb.</summary>
    public const string KI_BEAM = "KI_BEAM";
}
