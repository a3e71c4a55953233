namespace Vantor.Game.Skills.Effects;

/// <summary>
/// Hands out the phases that keep neighbouring effects out of step: each flickering part and
/// each flying blast takes the next one when it is made. The count belongs to one game, so
/// what a battle looks like never depends on other games the process ran before or beside it.
/// </summary>
public sealed class EffectPhases
{
    int mPulses, mBlasts;

    public static EffectPhases Of(Host host)
    {
        var phases = host.GetSlot<EffectPhases>();
        if (phases == null) host.SetSlot(phases = new EffectPhases());
        return phases;
    }

    /// <summary>A fixed spread of 17 phases: neighbouring tongues of a flame never flicker together.</summary>
    public float NextPulse() => (++mPulses % 17) * 0.37f;

    /// <summary>A blast's wobble and sparkle start.</summary>
    public float NextBlast() => (mBlasts = (mBlasts + 1) & 1023) * 0.37f;
}
