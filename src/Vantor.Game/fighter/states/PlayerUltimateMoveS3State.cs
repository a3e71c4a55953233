using Vantor.Game.Skills;

namespace Vantor.Game.Fighter;

/// <summary>
/// The third custom ultimate: a ring of projectiles leaving at even angles, the first toward the
/// opponent. At most two of a ring deal their hit (the skills count the arrivals).
/// </summary>
public sealed class PlayerUltimateMoveS3State : PlayerUltimateMoveState
{
    /// <summary>How far from the fighter the ring starts.</summary>
    const float RingRadius = 5f;

    UltimateMoveS3Data stateData;

    public PlayerUltimateMoveS3State(PlayerControl parent) : base(parent) { }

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
                var d = RingDirection(AimDirection, i * 360f / count);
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

    /// <summary><paramref name="aim"/> turned counter-clockwise about the screen axis, of unit length.</summary>
    public static Vector2 RingDirection(Vector2 aim, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        var d = new Vector2(aim.X * cos - aim.Y * sin, aim.X * sin + aim.Y * cos);
        float len = d.Length();
        return len > 1e-5f ? d / len : Vector2.Zero;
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
