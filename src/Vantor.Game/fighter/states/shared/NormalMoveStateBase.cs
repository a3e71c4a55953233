namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// The ki blast: a muzzle flash and a projectile toward the opponent, thrown with alternating
/// hands; paid for on entry except in the tutorial. What follows is each fighter's own decision.
/// </summary>
public abstract class NormalMoveStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    public bool isLeftHand;
    protected float _runStateTime;
    public NormalMoveData stateData;
    public bool isSpawnParticle;
    public bool isSpawnProjectile;

    protected NormalMoveStateBase(TFighter parent) : base(parent, StateID.NormalMoveStateID) { }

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

    /// <summary>Faces the opponent and starts the throw from the current hand.</summary>
    protected void Throw()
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

    public override void ExitState() => isLeftHand = !isLeftHand;
}
