
namespace Vantor.Game.Fighter.States.Shared;

// The third custom ultimate, the ring: projectiles leaving at even angles, the first toward the
// opponent. At most two of a ring deal their hit (the skills count the arrivals). Any beam
// message ends it.
public abstract partial class UltimateStateBase<TFighter>
{
    /// <summary>How far from the fighter the ring starts.</summary>
    const float RingRadius = 5f;

    UltimateMoveS3Data mRingData;

    protected void LoadRing()
    {
        mRingData = _parent.currentPowerData.ultimateMoveS3Data;
        LoadSalvo(mRingData.projectile, mRingData.numProjectile, mRingData.chargeAuraPrefab);
    }

    protected bool CanEnterRing() => _parent.KI >= mRingData.kiCost;

    protected void EnterRing()
    {
        BeginCustomUltimate(mRingData);
        isSpawnProjectile = false;
        CameraFxHandle.I.StartSkillCutscene(_parent._trans);
        SpawnChargeAura(mRingData.chargeAuraPrefab);
    }

    protected void ExcuseRing()
    {
        var p = _parent;
        ChargeWindow(_runStateTime, mRingData.chargeEnergyTime);
        var shot = mRingData.projectile;
        if (!isSpawnProjectile && shot.timeCreate < _runStateTime)
        {
            p.PlaySound(SoundIndex.FINAL_SKILL_LAUNCH);
            p.S3UltimateHitCounter = 0;
            int count = mRingData.numProjectile;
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

    protected void CheckRing()
    {
        if (_runStateTime > mRingData.endTime) Change(IdleState);
    }

    protected void ExitRing()
    {
        EndUltimate();
        _parent.S3UltimateHitCounter = 0;
    }
}
