
namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// Charging ki; with a full bar and a higher form available, entering transforms the fighter at
/// once. What breaks the charge off is each fighter's own decision.
/// </summary>
public abstract class ChargeEnergyStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    public const float TRANSFORM_KI_COST = 50f;

    /// <summary>Ki is rising.</summary>
    public bool isActiveCharge;
    /// <summary>Countdown before ki starts to rise (or the transformation settles).</summary>
    public float waitTime;
    /// <summary>Nothing more to gain: full ki and no transformation left to do now.</summary>
    public bool isMaxKi;

    protected ChargeEnergyStateBase(TFighter parent) : base(parent, StateID.ChargeEnergyStateID) { }

    /// <summary>The fighter's own transformation into its next form.</summary>
    protected abstract void PowerUp();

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
        }
        else
        {
            p.KI = p.KI - TRANSFORM_KI_COST;
            PowerUp();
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

    public override void ExitState()
    {
        _parent.effectSpam.ShowAuraTranform(false, Color.white);
        _parent.effectSpam.ShowAura(false, false, Color.white);
    }
}
