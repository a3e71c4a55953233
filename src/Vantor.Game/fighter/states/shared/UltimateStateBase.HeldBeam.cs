
namespace Vantor.Game.Fighter.States.Shared;

// The first custom ultimate, the held beam: it appears at once, aimed at the opponent, and is
// released later; it can clash like the standard beam.
public abstract partial class UltimateStateBase<TFighter>
{
    UltimateMoveS1Data mHeldBeamData;
    bool mIsStartSkill;

    /// <summary>The held beam has been released.</summary>
    public bool isStartSkill => mIsStartSkill;

    /// <summary>The fighter's own touch on a beam just spawned and still held.</summary>
    protected virtual void OnBeamHeld(BaseSkill beam) { }

    protected void LoadHeldBeam()
    {
        mHeldBeamData = _parent.currentPowerData.ultimateMoveS1Data;
        _parent.effectSpam.AddNewPrefab(mHeldBeamData.projectile?.prefab, 1, 1);
    }

    protected bool CanEnterHeldBeam() => _parent.KI >= mHeldBeamData.kiCost;

    protected void EnterHeldBeam()
    {
        BeginCustomUltimate(mHeldBeamData);
        isSpawnProjectile = false;
        hitUltimateMove = false;
        mIsStartSkill = false;
        superSkill = null;
        CameraFxHandle.I.StartSkillCutscene(_parent._trans);
    }

    protected void ExcuseHeldBeam()
    {
        var p = _parent;
        ChargeWindow(_runStateTime, mHeldBeamData.chargeEnergyTime);
        var beam = mHeldBeamData.projectile;
        if (!isSpawnProjectile)
        {
            p.PlaySound(SoundIndex.FINAL_SKILL_LAUNCH);
            var at = p.CalculatorSpawnPosition(beam.offset);
            var toOpponent = p._oppenent._trans.position - at;
            float len = toOpponent.Length();
            superSkill = Spawn(beam.prefab, at, len > 1e-5f ? toOpponent / len : AimDirection)?.gameObject.GetComponent<BaseSkill>();
            mSuperSkillSerial = superSkill != null ? superSkill.useSerial : 0;
            if (superSkill != null) OnBeamHeld(superSkill);
            isSpawnProjectile = true;
            CameraFxHandle.I.ShakeNormalWithFlash();
        }
        if (!mIsStartSkill && beam.timeCreate < _runStateTime) ReleaseHeldBeam();
        if (hitUltimateMove) PushBeam(mHeldBeamData.pushSpeed);
        _runStateTime += deltaTime;
    }

    void ReleaseHeldBeam()
    {
        CameraFxHandle.I.EndSkillCutscene();
        if (superSkill != null)
        {
            superSkill.StartSkill(_parent);
            superSkill.SetHitData(HitDataIndexName.ULTIMATE_MOVE_0, 1f);
        }
        mIsStartSkill = true;
    }

    /// <summary>A held beam's clash always shows the player's push button.</summary>
    protected void HeldBeamMessage(ReloadStateParam reloadData)
    {
        if (reloadData is SuperSkillReloadParam p) ClashMessage(p, showPushButton: true);
    }

    protected void CheckHeldBeam()
    {
        if (!hitUltimateMove && _runStateTime > mHeldBeamData.endTime) Change(IdleState);
    }

    /// <summary>
    /// A beam still held when the state is cut short is released on the way out. An orb flies on
    /// and leaves by itself; a beam only ever grows from the hands, so it goes with the ultimate
    /// (unless the pool has handed that instance to a later launch since).
    /// </summary>
    protected void ExitHeldBeam()
    {
        EndUltimate();
        if (superSkill != null && !mIsStartSkill) ReleaseHeldBeam();
        if (superSkill is Hadra && mHeldBeamData.projectile is { isAutoDestroy: false } && superSkill.IsLaunch(mSuperSkillSerial))
            _parent.effectSpam.DespawnPrefab(superSkill.transform);
        superSkill = null;
    }
}
