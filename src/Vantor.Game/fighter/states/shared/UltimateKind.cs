namespace Vantor.Game.Fighter.States.Shared;

/// <summary>The ultimates a form can have: the standard beam, and the custom "S1", "S2" and "S3".</summary>
public enum UltimateKind
{
    Beam,
    /// <summary>"S1": the beam appears at once and is released later.</summary>
    HeldBeam,
    /// <summary>"S2": shots spread evenly over the ultimate.</summary>
    Volley,
    /// <summary>"S3": a ring of shots at even angles.</summary>
    Ring,
}
