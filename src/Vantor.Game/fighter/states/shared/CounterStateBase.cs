namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// The counter stance from the charge: a short lunge that can itself strike; a counterable
/// blow that meets the stance is answered (the attacker takes the counter row) and the answer's
/// shots and effects follow. What comes after is each fighter's own decision.
/// </summary>
public abstract class CounterStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    protected float _runStateTime;
    float _counterSpeed;
    Vector2 _counterDirection;
    /// <summary>The stance caught a blow.</summary>
    public bool counterActive;
    public CounterStateData stateData;
    public int spawnProjectileIndex;
    public int spawnFXIndex;

    protected CounterStateBase(TFighter parent) : base(parent, StateID.CounterStateID) { }

    public float runStateTime => _runStateTime;

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.counterStateData;
        var fx = stateData.particleFx;
        if (fx != null) foreach (var e in fx) _parent.effectSpam.AddNewPrefab(e.prefab, 1, 5);
        var shots = stateData.projectile;
        if (shots != null) foreach (var s in shots) _parent.effectSpam.AddNewPrefab(s.prefab, 1, 5);
    }

    public override void EnterState()
    {
        var p = _parent;
        p.canCounterAtk = true;
        p.PlayAnimation(eAnimationIndex.COUNTER_PREPARE);
        SetGhost(true);
        p.PlaySound(SoundIndex.COUNTER);
        counterActive = false;
        _runStateTime = 0f;
        spawnProjectileIndex = 0;
        spawnFXIndex = 0;
        _counterSpeed = stateData.spd;
        _counterDirection = p.GetAtkDirection();
    }

    /// <summary>A counterable blow met the stance: the answer plays.</summary>
    public override void ReloadState(ReloadStateParam reloadData)
    {
        counterActive = true;
        _runStateTime = 0f;
        _parent.PlayAnimation(eAnimationIndex.COUNTER);
        SetGhost(false);
        _parent.ForceFacingEnemy();
    }

    public override void ExcuseState()
    {
        float dt = deltaTime;
        if (counterActive) SpawnAnswer();
        else if (_runStateTime < stateData.moveTime)
        {
            mover.moveATK(_counterDirection * _counterSpeed * dt);
            // A per-frame factor: applied once per simulated frame, never while the game stands still.
            if (dt > 0f) _counterSpeed *= stateData.friction;
        }
        else SetGhost(false);
        _runStateTime += dt;
    }

    void SpawnAnswer()
    {
        var p = _parent;
        var shots = stateData.projectile;
        if (shots != null)
            for (int k = spawnProjectileIndex; k < shots.Length; k++)
            {
                if (!(shots[k].timeCreate < _runStateTime)) continue;
                Launch(shots[k].prefab, p.CalculatorSpawnPosition(shots[k].offset), p.GetAtkDirection());
                spawnProjectileIndex = k + 1;
            }
        var fx = stateData.particleFx;
        if (fx != null)
            for (int k = spawnFXIndex; k < fx.Length; k++)
            {
                if (!(fx[k].timeCreate < _runStateTime)) continue;
                Spawn(fx[k].prefab, p.CalculatorSpawnPosition(fx[k].offset), p.GetAtkDirection());
                spawnFXIndex = k + 1;
            }
    }

    public override void ExitState()
    {
        _parent.canCounterAtk = false;
        SetGhost(false);
    }
}
