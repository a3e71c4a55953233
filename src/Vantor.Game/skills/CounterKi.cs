
namespace Vantor.Game.Skills;

/// <summary>The counter's quick shot: like a ki blast, but it destroys any blast it meets, whoever threw it.</summary>
public sealed class CounterKi : KiShot
{
    public BlastRenderer look;

    public override void StartSkill(BaseCharacter owner_)
    {
        base.StartSkill(owner_);
        hitData = owner_.GetHitData(HitDataIndexName.COUNTER_ATK);
    }

    public override void ShowAs(BaseCharacter who)
    {
        if (look != null) look.kiColor = who.currentPowerData.kiColor;
    }

    protected override bool Cancels(BaseSkill other) => true;
}
