using Vantor.Game.Fighter;

namespace Vantor.Game.Skills;

/// <summary>The counter's quick shot: like a ki blast, but it destroys any blast it meets, whoever threw it.</summary>
public sealed class CounterKi : KiShot
{
    public BlastRenderer look;

    public override void StartSkill(BaseCharacter owner_)
    {
        base.StartSkill(owner_);
        hitData = owner_.GetHitData(HitDataIndexName.COUNTER_ATK);
        if (look != null) look.kiColor = owner_.currentPowerData.kiColor;
    }

    protected override bool Cancels(BaseSkill other) => true;
}
