using Vantor.Game.Skills;

namespace Vantor.Game.Fighter;

/// <summary>
/// Charging ki while CHARGE is held; with a full bar and a higher form available, entering
/// transforms the fighter at once. From here BLOCK counters, KI or ULTIMATE fires the ultimate
/// and ATK launches the super attack.
/// </summary>
public sealed class PlayerChargeEnergyState : PlayerBasicState
{
    public const float TRANSFORM_KI_COST = 50f;

    /// <summary>Ki is rising.</summary>
    public bool isActiveCharge;
    /// <summary>Countdown before ki starts to rise (or the transformation settles).</summary>
    public float waitTime;
    /// <summary>Nothing more to gain: full ki at the last form.</summary>
    public bool isMaxKi;

    public PlayerChargeEnergyState(PlayerControl parent) : base(parent, StateID.ChargeEnergyStateID) { }

    public override void EnterState()
    {
        isMaxKi = false;
        var p = _parent;
        if (p.KI < p.currentPowerData.maxKI)
        {
            p.PlayAnimation(eAnimationIndex.CHARGE);
            waitTime = p.currentPowerData.chargeEnergyData.waitTime;
            isActiveCharge = false;
        }
        else if (p.isMaxPowerLevel)
        {
            isMaxKi = true;
            p.PlayAnimation(eAnimationIndex.IDLE);
            // Nothing to wait for: letting go of CHARGE stands the fighter down at once.
            waitTime = -1f;
        }
        else
        {
            p.KI = p.KI - TRANSFORM_KI_COST;
            p.PowerUpLevel();
            p.effectSpam.ShowAuraTranform(true, p.currentPowerData.kiColor);
            p.PlayAnimation(eAnimationIndex.TRANSFORM);
            p.PlaySound(SoundIndex.TRANSFORM);
            waitTime = p.currentPowerData.chargeEnergyData.tranformTime;
            isActiveCharge = false;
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

    public override void CheckNextState()
    {
        var p = _parent;
        var i = input;
        if (i.blockPress) Change(p.counterState);
        else if (i.ki || i.ultimate) { if (p.ultimateMoveState.CanEnterState()) Change(p.ultimateMoveState); }
        else if (i.attack) Change(p.superMoveState);
        else if (!i.charge && waitTime < 0f) Change(p.idleState);
    }

    public override void ExitState()
    {
        _parent.effectSpam.ShowAuraTranform(false, Color.white);
        _parent.effectSpam.ShowAura(false, false, Color.white);
    }
}
