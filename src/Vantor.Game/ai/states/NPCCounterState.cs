using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>
/// The counter stance, as the human fighter's: a short lunge that can itself strike; a
/// counterable blow that meets it is answered. After a caught blow the decision maker follows
/// up; an unanswered stance ends the task.
/// </summary>
public sealed class NPCCounterState : NPCBasicState
{
    float _runStateTime;
    float _counterSpeed;
    Vector2 _counterDirection;
    /// <summary>The stance caught a blow.</summary>
    public bool counterActive;
    public CounterStateData stateData;
    public int spawnProjectileIndex;
    public int spawnFXIndex;

    public NPCCounterState(NpcControl parent) : base(parent, StateID.CounterStateID) { }

    public float runStateTime => _runStateTime;

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.counterStateData;
        var fx = stateData.particleFx;
        if (fx != null) for (int i = 0; i < fx.Length; i++) _parent.effectSpam.AddNewPrefab(fx[i].prefab, 1, 5);
        var shots = stateData.projectile;
        if (shots != null) for (int i = 0; i < shots.Length; i++) _parent.effectSpam.AddNewPrefab(shots[i].prefab, 1, 5);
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
        _parent.ForceFacingEnemy();
        SetGhost(false);
    }

    public override void ExcuseState()
    {
        float dt = deltaTime;
        if (counterActive) SpawnAnswer();
        else if (_runStateTime < stateData.moveTime)
        {
            mover.moveATK(_counterDirection * _counterSpeed * dt);
            // A per-frame factor, applied only on frames where time moves.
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

    public override void CheckNextState()
    {
        if (counterActive)
        {
            if (_runStateTime > stateData.counterTime) ai.CounterThinging();
        }
        else if (_runStateTime > stateData.endTime) ai.EndCurrentTask();
    }

    public override void ExitState()
    {
        _parent.canCounterAtk = false;
        SetGhost(false);
    }
}
