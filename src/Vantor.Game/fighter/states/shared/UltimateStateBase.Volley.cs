
namespace Vantor.Game.Fighter.States.Shared;

// The second custom ultimate, the volley: shots spread evenly from the first launch time to the
// end. The exit test runs after the frame's action, so the shot due exactly at the end is
// normally not fired. Any beam message ends it.
public abstract partial class UltimateStateBase<TFighter>
{
    UltimateMoveS2Data mVolleyData;
    int mNumSpawnedProjectile;
    /// <summary>Seconds between two shots of the volley.</summary>
    float mVolleyInterval;

    public int numSpawnedProjectile => mNumSpawnedProjectile;

    /// <summary>The fighter's own part of the volley's first shot.</summary>
    protected virtual void OnVolleyStart() { }

    protected void LoadVolley()
    {
        mVolleyData = _parent.currentPowerData.ultimateMoveS2Data;
        LoadSalvo(mVolleyData.projectile, mVolleyData.numProjectile, mVolleyData.chargeAuraPrefab);
    }

    protected bool CanEnterVolley() => _parent.KI >= mVolleyData.kiCost;

    protected void EnterVolley()
    {
        BeginCustomUltimate(mVolleyData);
        mNumSpawnedProjectile = 0;
        // With a single shot the interval is infinite and the volley stays empty.
        mVolleyInterval = (mVolleyData.endTime - mVolleyData.projectile.timeCreate) / (mVolleyData.numProjectile - 1);
        CameraFxHandle.I.StartSkillCutscene(_parent._trans);
        SpawnChargeAura(mVolleyData.chargeAuraPrefab);
    }

    protected void ExcuseVolley()
    {
        var p = _parent;
        ChargeWindow(_runStateTime, mVolleyData.chargeEnergyTime);
        int n = mNumSpawnedProjectile;
        var shot = mVolleyData.projectile;
        if (_runStateTime > shot.timeCreate + mVolleyInterval * n && n < mVolleyData.numProjectile)
        {
            var cam = CameraFxHandle.I;
            if (n == 0)
            {
                cam.EndSkillCutscene();
                OnVolleyStart();
            }
            p.PlaySound(SoundIndex.FINAL_SKILL_LAUNCH);
            var offset = shot.offset;
            if (mVolleyData.randomPos) offset.Y *= p.host.Random.Range(-1f, 2f);
            var skill = Launch(shot.prefab, p.CalculatorSpawnPosition(offset), AimDirection);
            skill?.SetHitData(HitDataIndexName.ULTIMATE_MOVE_0, 1f / mVolleyData.numProjectile);
            cam.ShakeShort();
            mNumSpawnedProjectile = n + 1;
        }
        _runStateTime += deltaTime;
    }

    protected void CheckVolley()
    {
        if (_runStateTime > mVolleyData.endTime) Change(IdleState);
    }
}
