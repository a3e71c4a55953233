namespace Vantor.Sim;

/// <summary>What a match line counts, per side (the autopilot's fighter is side 0, the computer's side 1).</summary>
public enum Mechanic
{
    Hits,
    Blocks,
    Counters,
    KiBlasts,
    SuperAttacks,
    Teleports,
    Transformations,
    UltimateStandard,
    UltimateS1,
    UltimateS2,
    UltimateS3,
    /// <summary>Beam clashes this side's beam took part in.</summary>
    BeamClashes,
    /// <summary>Beam clashes this side won (the other side took the lost-clash hit).</summary>
    ClashesWon,
}

public static class Mechanics
{
    public const int Count = (int)Mechanic.ClashesWon + 1;

    static readonly string[] sNames =
    {
        "hits", "blocks", "counters", "ki_blasts", "super_attacks", "teleports", "transformations",
        "ult_standard", "ult_s1", "ult_s2", "ult_s3", "beam_clashes", "clashes_won",
    };

    public static string Name(Mechanic m) => sNames[(int)m];
}
