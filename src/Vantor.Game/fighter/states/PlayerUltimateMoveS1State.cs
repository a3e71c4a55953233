using Vantor.Game.Skills;

namespace Vantor.Game.Fighter;

/// <summary>The first custom ultimate: the beam appears at once, aimed at the opponent, and is released later; it can clash.</summary>
public sealed class PlayerUltimateMoveS1State : PlayerUltimateMoveState
{
    UltimateMoveS1Data stateData;
    bool mIsStartSkill;

    public PlayerUltimateMoveS1State(PlayerControl parent) : base(parent) { }

    public bool isStartSkill => mIsStartSkill;

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.ultimateMoveS1Data;
        _parent.effectSpam.AddNewPrefab(stateData.projectile?.prefab, 1, 1);
    }

    public override bool CanEnterState() => _parent.KI >= stateData.kiCost;

    public override void EnterState()
    {
        var p = _parent;
        p.ForceFacingEnemy();
        p.KI -= stateData.kiCost;
        BeginUltimate(stateData.animationName);
        _runStateTime = 0f;
        isSpawnProjectile = false;
        hitUltimateMove = false;
        mIsStartSkill = false;
        superSkill = null;
        CameraFxHandle.I.StartSkillCutscene(p._trans);
    }

    public override void ExcuseState()
    {
        var p = _parent;
        ChargeWindow(_runStateTime, stateData.chargeEnergyTime);
        var beam = stateData.projectile;
        if (!isSpawnProjectile)
        {
            p.PlaySound(SoundIndex.FINAL_SKILL_LAUNCH);
            var at = p.CalculatorSpawnPosition(beam.offset);
            var toOpponent = p._oppenent._trans.position - at;
            float len = toOpponent.Length();
            superSkill = Spawn(beam.prefab, at, len > 1e-5f ? toOpponent / len : AimDirection)?.gameObject.GetComponent<BaseSkill>();
            superSkill?.ShowAs(p); // held in the fighter's colours until it is thrown
            isSpawnProjectile = true;
            CameraFxHandle.I.ShakeNormalWithFlash();
        }
        if (!mIsStartSkill && beam.timeCreate < _runStateTime) Release();
        if (hitUltimateMove) PushBeam(stateData.pushSpeed);
        _runStateTime += deltaTime;
    }

    void Release()
    {
        CameraFxHandle.I.EndSkillCutscene();
        if (superSkill != null)
        {
            superSkill.StartSkill(_parent);
            superSkill.SetHitData(HitDataIndexName.ULTIMATE_MOVE_0, 1f);
        }
        mIsStartSkill = true;
    }

    public override void ReloadState(ReloadStateParam reloadData)
    {
        if (reloadData is SuperSkillReloadParam p) ClashMessage(p, showPushButton: true);
    }

    public override void CheckNextState()
    {
        if (!hitUltimateMove && _runStateTime > stateData.endTime) Change(_parent.idleState);
    }

    /// <summary>A beam still held when the state is cut short is released on the way out.</summary>
    public override void ExitState()
    {
        EndUltimate();
        if (superSkill != null && !mIsStartSkill) Release();
        EndClashPrompt(ref hitUltimateMove);
    }
}
