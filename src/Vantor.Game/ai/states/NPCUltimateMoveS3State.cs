using Vantor.Game.Fighter;
using Vantor.Game.Skills;

namespace Vantor.Game.AI;

/// <summary>The third custom ultimate: a ring of projectiles at even angles, the first toward the opponent; any beam message ends it.</summary>
public sealed class NPCUltimateMoveS3State : NPCUltimateMoveState
{
    const float RingRadius = 5f;

    UltimateMoveS3Data stateData;

    public NPCUltimateMoveS3State(NpcControl parent) : base(parent) { }

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.ultimateMoveS3Data;
        _parent.effectSpam.AddNewPrefab(stateData.projectile?.prefab, stateData.numProjectile, stateData.numProjectile);
        _parent.effectSpam.AddNewPrefab(stateData.chargeAuraPrefab?.prefab, 1, 1);
    }

    public override bool CanEnterState() => _parent.KI >= stateData.kiCost;

    public override void EnterState()
    {
        var p = _parent;
        p.ForceFacingEnemy();
        p.KI -= stateData.kiCost;
        BeginUltimate(stateData.animationName);
        isSpawnProjectile = false;
        _runStateTime = 0f;
        CameraFxHandle.I.StartSkillCutscene(p._trans);
        SpawnChargeAura(stateData.chargeAuraPrefab);
    }

    public override void ExcuseState()
    {
        var p = _parent;
        ChargeWindow(_runStateTime, stateData.chargeEnergyTime);
        var shot = stateData.projectile;
        if (!isSpawnProjectile && shot.timeCreate < _runStateTime)
        {
            p.PlaySound(SoundIndex.FINAL_SKILL_LAUNCH);
            p.S3UltimateHitCounter = 0;
            int count = stateData.numProjectile;
            var centre = p.CalculatorSpawnPosition(Vector2.Zero);
            for (int i = 0; i < count; i++)
            {
                var d = PlayerUltimateMoveS3State.RingDirection(AimDirection, i * 360f / count);
                var skill = Launch(shot.prefab, centre + RingRadius * d, d);
                if (skill == null) continue;
                skill.SetHitData(HitDataIndexName.ULTIMATE_MOVE_0, 1f / count);
                skill.IsS3Skill = true;
            }
            var cam = CameraFxHandle.I;
            cam.EndSkillCutscene();
            cam.ShakeNormalWithFlash();
            isSpawnProjectile = true;
        }
        _runStateTime += deltaTime;
    }

    public override void ReloadState(ReloadStateParam reloadData) => Change(_parent.idleState);

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) Change(_parent.idleState);
    }

    public override void ExitState()
    {
        EndUltimate();
        _parent.S3UltimateHitCounter = 0;
    }
}
