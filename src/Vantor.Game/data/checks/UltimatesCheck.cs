namespace Vantor.Game.Data.Checks;

/// <summary>
/// The forms use all four ultimates (the standard beam, "S1" held, "S2" volley, "S3" ring) and no
/// other kind; a volley fires at least two shots; a held ultimate thrusts the beam that can lock
/// (most of them) or raises the orb (the rarer kind, at most one for every two beams).
/// </summary>
public sealed class UltimatesCheck : IContentCheck
{
    static readonly string[] Kinds = { "", "S1", "S2", "S3" };

    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        var used = new HashSet<string>();
        int beams = 0, orbs = 0;
        foreach (var (name, f) in content.Forms)
        {
            string kind = f.ultimateCustom ?? "";
            used.Add(kind);
            if (Array.IndexOf(Kinds, kind) < 0) problems.Add($"form {name}: ultimateCustom \"{kind}\" is no ultimate (\"\", S1, S2 or S3)");
            if (kind == "S2" && (f.ultimateMoveS2Data?.numProjectile ?? 0) < 2) problems.Add($"form {name}: its volley fires fewer than two shots");
            if (kind != "S1") continue;
            string held = f.ultimateMoveS1Data?.projectile?.prefab;
            if (held == SkillTemplates.Hadra) beams++;
            else if (held == SkillTemplates.PowerOrb) orbs++;
            else problems.Add($"form {name}: its held ultimate fires '{held}', neither the beam nor the orb");
        }
        foreach (var kind in Kinds)
            if (!used.Contains(kind)) problems.Add($"no form uses the {(kind == "" ? "standard" : kind)} ultimate");
        if (orbs < 1 || orbs > beams / 2) problems.Add($"held ultimates: {orbs} orbs to {beams} beams; the orb stays in the game as the rarer kind (1 to {beams / 2})");
        return problems;
    }
}
