using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>
/// The ki blast, as the human fighter's: a muzzle flash and a projectile toward the opponent,
/// thrown with alternating hands. When it has ended the decision maker may fire again in place.
/// </summary>
public sealed class NPCNormalMoveState : NPCBasicState
{
    public bool isLeftHand;
    float _runStateTime;
    public NormalMoveData stateData;
    public bool isSpawnParticle;
    public bool isSpawnProjectile;

    public NPCNormalMoveState(NpcControl parent) : base(parent, StateID.NormalMoveStateID) { }

    public float runStateTime => _runStateTime;

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.normalMoveData;
        _parent.effectSpam.AddNewPrefab(stateData.projectile?.prefab, 5, 10);
        _parent.effectSpam.AddNewPrefab(stateData.particleFx?.prefab, 3, 10);
    }

    public override bool CanEnterState() => _parent.KI >= stateData.kiCost;

    public override void EnterState()
    {
        if (!OnTutorial) _parent.KI -= stateData.kiCost;
        Throw();
    }

    /// <summary>Another blast without leaving the state, from the other hand; it is always paid for.</summary>
    public void ResetMove()
    {
        isLeftHand = !isLeftHand;
        _parent.KI -= stateData.kiCost;
        Throw();
    }

    void Throw()
    {
        var p = _parent;
        p.ForceFacingEnemy();
        p.PlaySound(SoundIndex.NORMAL_SKILL);
        p.PlayAnimation(isLeftHand ? eAnimationIndex.NORMAL_SKILL_0 : eAnimationIndex.NORMAL_SKILL_1);
        isSpawnParticle = false;
        isSpawnProjectile = false;
        _runStateTime = 0f;
    }

    public override void ExcuseState()
    {
        _runStateTime += deltaTime;
        var p = _parent;
        var fx = stateData.particleFx;
        if (fx != null && !isSpawnParticle && _runStateTime > fx.timeCreate)
        {
            isSpawnParticle = true;
            Spawn(fx.prefab, p.CalculatorSpawnPosition(fx.offset), p.GetOpDirection());
        }
        var shot = stateData.projectile;
        if (shot != null && !isSpawnProjectile && _runStateTime > shot.timeCreate)
        {
            isSpawnProjectile = true;
            Launch(shot.prefab, p.CalculatorSpawnPosition(shot.offset), p.GetOpDirection());
        }
    }

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) ai.NormalMoveThinging();
    }

    public override void ExitState() => isLeftHand = !isLeftHand;
}
