
namespace Vantor.Game.AI.States;

/// <summary>The computer fighter's charge: it goes on until the decision maker ends it, at full ki or to react.</summary>
public sealed class NPCChargeEnergyState : ChargeEnergyStateBase<NpcControl>
{
    public NPCChargeEnergyState(NpcControl parent) : base(parent) { }

    protected override void PowerUp() => _parent.PowerUpLevel();

    public override void CheckNextState() => _parent.aiControl.ChargeEnergyStateThinking(isMaxKi);
}
