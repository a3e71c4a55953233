using Vantor.Game.Data;
using Vantor.Game.Skills;

namespace Vantor.Game.Fighter;

/// <summary>
/// The second custom ultimate: a volley spread evenly from the first launch time to the end.
/// The exit test runs after the frame's action, so the shot due exactly at the end is normally not fired.
/// </summary>
public sealed class PlayerUltimateMoveS2State : PlayerUltimateMoveState
{
    UltimateMoveS2Data stateData;
    int mNumSpawnedProjectile;
    /// <summary>Seconds between two shots of the volley.</summary>
    float mDeltaTime;

    public PlayerUltimateMoveS2State(PlayerControl parent) : base(parent) { }

    public int numSpawnedProjectile => mNumSpawnedProjectile;

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.ultimateMoveS2Data;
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
        _runStateTime = 0f;
        mNumSpawnedProjectile = 0;
        // With a single shot the interval is infinite and the volley stays empty.
        mDeltaTime = (stateData.endTime - stateData.projectile.timeCreate) / (stateData.numProjectile - 1);
        CameraFxHandle.I.StartSkillCutscene(p._trans);
        SpawnChargeAura(stateData.chargeAuraPrefab);
    }

    public override void ExcuseState()
    {
        var p = _parent;
        ChargeWindow(_runStateTime, stateData.chargeEnergyTime);
        int n = mNumSpawnedProjectile;
        var shot = stateData.projectile;
        if (_runStateTime > shot.timeCreate + mDeltaTime * n && n < stateData.numProjectile)
        {
            var cam = CameraFxHandle.I;
            if (n == 0)
            {
                cam.EndSkillCutscene();
                if (DataManager.I.isVibrateOn) p.host.Vibration.Pulse();
            }
            p.PlaySound(SoundIndex.FINAL_SKILL_LAUNCH);
            var offset = shot.offset;
            if (stateData.randomPos) offset.Y *= p.host.Random.Range(-1f, 2f);
            var skill = Launch(shot.prefab, p.CalculatorSpawnPosition(offset), AimDirection);
            skill?.SetHitData(HitDataIndexName.ULTIMATE_MOVE_0, 1f / stateData.numProjectile);
            cam.ShakeShort();
            mNumSpawnedProjectile = n + 1;
        }
        _runStateTime += deltaTime;
    }

    public override void ReloadState(ReloadStateParam reloadData) => Change(_parent.idleState);

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) Change(_parent.idleState);
    }

    public override void ExitState() => EndUltimate();
}
