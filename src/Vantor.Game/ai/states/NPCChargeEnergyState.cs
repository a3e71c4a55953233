using Vantor.Game.Fighter;
using Vantor.Game.Skills;

namespace Vantor.Game.AI;

/// <summary>
/// Charging ki, or transforming when entered with a full bar and a higher form left, as the
/// human fighter's charge. It goes on until the decision maker ends it: at full ki, or to react.
/// </summary>
public sealed class NPCChargeEnergyState : NPCBasicState
{
    public const float TRANSFORM_KI_COST = 50f;

    /// <summary>Ki is rising.</summary>
    public bool isActiveCharge;
    /// <summary>Countdown before ki starts to rise (or the transformation settles).</summary>
    public float waitTime;
    /// <summary>Nothing more to gain: full ki and no transformation left to do now.</summary>
    public bool isMaxKi;

    public NPCChargeEnergyState(NpcControl parent) : base(parent, StateID.ChargeEnergyStateID) { }

    public override void EnterState()
    {
        isMaxKi = false;
        var p = _parent;
        if (p.KI < p.currentPowerData.maxKI)
        {
            p.PlayAnimation(eAnimationIndex.CHARGE);
            isActiveCharge = false;
            waitTime = p.currentPowerData.chargeEnergyData.waitTime;
        }
        else if (p.isMaxPowerLevel)
        {
            isMaxKi = true;
            p.PlayAnimation(eAnimationIndex.IDLE);
        }
        else
        {
            p.KI = p.KI - TRANSFORM_KI_COST;
            p.PowerUpLevel();
            p.effectSpam.ShowAuraTranform(true, p.currentPowerData.kiColor);
            p.PlayAnimation(eAnimationIndex.TRANSFORM);
            p.PlaySound(SoundIndex.TRANSFORM);
            isActiveCharge = false;
            waitTime = p.currentPowerData.chargeEnergyData.tranformTime;
        }
    }

    public override void ExcuseState()
    {
        var p = _parent;
        float dt = deltaTime;
        if (isMaxKi)
        {
            p.UpdateFacingEnemy();
            return;
        }
        if (isActiveCharge)
        {
            if (p.KI >= p.maxKI)
            {
                isMaxKi = true;
                p.effectSpam.ShowAura(false, false, Color.white);
                p.PlayAnimation(eAnimationIndex.IDLE);
            }
            else p.KI += dt * p.currentPowerData.chargeEnergyData.recoverySpd;
            p.UpdateFacingEnemy();
            return;
        }
        if (waitTime < 0f)
        {
            isActiveCharge = true;
            CameraFxHandle.I.ShakeShort();
            p.PlayAnimation(eAnimationIndex.CHARGE);
            p.effectSpam.ShowAuraTranform(false, Color.white);
            p.effectSpam.ShowAura(true, mover.isGrounded, p.currentPowerData.kiColor);
        }
        waitTime -= dt;
        p.UpdateFacingEnemy();
    }

    public override void CheckNextState() => ai.ChargeEnergyStateThinking(isMaxKi);

    public override void ExitState()
    {
        _parent.effectSpam.ShowAuraTranform(false, Color.white);
        _parent.effectSpam.ShowAura(false, false, Color.white);
    }
}
