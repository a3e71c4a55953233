using Vantor.Game.Fighter;
using Vantor.Game.Skills;

namespace Vantor.Game.AI;

/// <summary>
/// The standard ultimate of the computer fighter: the human fighter's charged beam, with the
/// clash pushed automatically (a push after a random wait of up to 0.4 s, so one every 0.2 s on
/// average) and the finished ultimate reported to the decision maker. The custom ultimates S1,
/// S2 and S3 derive from it and share its charge window, clash handling and launch helpers.
/// </summary>
public class NPCUltimateMoveState : NPCBasicState
{
    /// <summary>Longest wait between two automatic clash pushes.</summary>
    public const float MAX_PUSH_WAIT = 0.4f;

    float _runStateTime;
    UltimateMoveData stateData;
    public readonly List<Transform> prepareFxSpawn = new();
    public readonly List<Transform> auraFxSpawn = new();
    public bool isSpawnProjectile;
    public int spawnPrepareFxIndex;
    public int spawnAuraFxIndex;
    Vector2 atkDirection;
    /// <summary>A beam clash is running.</summary>
    public bool hitUltimateMove;
    /// <summary>Wait before the next automatic push; 0 when the state is made and never reset on entry.</summary>
    public float _pushUltimateMoveSpd;
    public BaseSkill superSkill;
    int mSuperSkillSerial;
    bool mAlerted;

    public NPCUltimateMoveState(NpcControl parent) : base(parent, StateID.UltimateMoveStateID) { }

    public float runStateTime => _runStateTime;

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.ultimateMoveData;
        var spam = _parent.effectSpam;
        if (stateData.prepareFx != null) for (int i = 0; i < stateData.prepareFx.Length; i++) spam.AddNewPrefab(stateData.prepareFx[i].prefab, 1, 5);
        if (stateData.auraFx != null) for (int i = 0; i < stateData.auraFx.Length; i++) spam.AddNewPrefab(stateData.auraFx[i].prefab, 1, 5);
        // Room for every effect the ultimate shows, so showing them allocates nothing.
        prepareFxSpawn.EnsureCapacity(stateData.prepareFx?.Length ?? 0);
        auraFxSpawn.EnsureCapacity(stateData.auraFx?.Length ?? 0);
        spam.AddNewPrefab(stateData.projectile?.prefab, 1, 1);
    }

    public override bool CanEnterState() => _parent.KI >= stateData.kiCost;

    public override void EnterState()
    {
        var p = _parent;
        p.ForceFacingEnemy();
        if (!OnTutorial) p.KI -= stateData.kiCost;
        BeginUltimate(stateData.animationName);
        _runStateTime = 0f;
        isSpawnProjectile = false;
        hitUltimateMove = false;
        spawnPrepareFxIndex = 0;
        spawnAuraFxIndex = 0;
        CameraFxHandle.I.StartSkillCutscene(p._trans);
    }

    public override void ExcuseState()
    {
        var p = _parent;
        ChargeWindow(_runStateTime, stateData.chargeEnergyTime);
        spawnPrepareFxIndex = SpawnDue(stateData.prepareFx, spawnPrepareFxIndex, prepareFxSpawn);
        spawnAuraFxIndex = SpawnDue(stateData.auraFx, spawnAuraFxIndex, auraFxSpawn);
        var beam = stateData.projectile;
        if (beam != null && !isSpawnProjectile && beam.timeCreate < _runStateTime)
        {
            p.PlaySound(SoundIndex.FINAL_SKILL_LAUNCH);
            superSkill = Launch(beam.prefab, p.CalculatorSpawnPosition(beam.offset), atkDirection);
            superSkill?.SetHitData(HitDataIndexName.ULTIMATE_MOVE_0, 1f);
            mSuperSkillSerial = superSkill != null ? superSkill.useSerial : 0;
            isSpawnProjectile = true;
            var cam = CameraFxHandle.I;
            cam.ShakeNormalWithFlash();
            cam.EndSkillCutscene();
        }
        if (hitUltimateMove) AutoPush(stateData.pushSpeed);
        _runStateTime += deltaTime;
    }

    public override void ReloadState(ReloadStateParam reloadData)
    {
        if (reloadData is SuperSkillReloadParam p) ClashMessage(p, showPushButton: false);
    }

    public override void CheckNextState()
    {
        if (!hitUltimateMove && _runStateTime > stateData.endTime) Change(_parent.idleState);
    }

    public override void ExitState()
    {
        EndUltimate();
        var spam = _parent.effectSpam;
        spam.DespawnPrefabs(auraFxSpawn);
        spam.DespawnPrefabs(prepareFxSpawn);
        auraFxSpawn.Clear();
        prepareFxSpawn.Clear();
        // As for the player: a beam that does not remove itself goes with the ultimate that holds
        // it, unless the pool has handed that instance to a later launch since.
        if (superSkill != null && stateData.projectile is { isAutoDestroy: false } && superSkill.IsLaunch(mSuperSkillSerial))
            spam.DespawnPrefab(superSkill.transform);
        superSkill = null;
    }

    // ---- shared by the custom ultimates ----

    protected void BeginUltimate(string animationName)
    {
        var p = _parent;
        p.PlaySound(SoundIndex.FINAL_SKILL_CHARGE);
        p.animator.Play(eAnimationIndex.ULTIMATE_SKILL, animationName);
        atkDirection = p.GetOpDirection();
        mAlerted = false;
    }

    protected Vector2 AimDirection => atkDirection;

    /// <summary>While the ultimate charges the fighter is open to a teleport attack; the opponent is told on the window's first frame.</summary>
    protected void ChargeWindow(float runStateTime, float chargeEnergyTime)
    {
        var p = _parent;
        if (runStateTime < chargeEnergyTime)
        {
            if (!mAlerted)
            {
                mAlerted = true;
                p._oppenent.AlertUltimateMove();
            }
            p.canBeDashAtk = true;
        }
        else p.canBeDashAtk = false;
    }

    /// <summary>The computer's side of a clash: one push whenever the random wait has run out.</summary>
    protected void AutoPush(float pushSpeed)
    {
        if (_pushUltimateMoveSpd < 0f)
        {
            _pushUltimateMoveSpd = _parent.host.Random.Range(0f, MAX_PUSH_WAIT);
            superSkill?.OwnerPushSpeed(pushSpeed);
        }
        else _pushUltimateMoveSpd -= deltaTime;
    }

    /// <summary>A beam message: the lost clash (tested first), the beam's end, or the start of a clash.</summary>
    protected void ClashMessage(SuperSkillReloadParam p, bool showPushButton)
    {
        var gui = InGameGUI.I;
        if (p.isLosehitFight)
        {
            gui.pushBtn?.SetActive(false);
            _parent.OnGetHit(_parent.GetHitData(HitDataIndexName.ULTIMATE_MOVE_LOSE), Vector2.Zero);
        }
        else if (p.isEndSkill) Change(_parent.idleState);
        else if (p.isHitSuperSkill)
        {
            hitUltimateMove = true;
            if (showPushButton) gui.pushBtn?.SetActive(true);
        }
    }

    /// <summary>What every ultimate undoes on leaving: the cut-in and the teleport opening; the goal is done.</summary>
    protected void EndUltimate()
    {
        CameraFxHandle.I.EndSkillCutscene();
        _parent.canBeDashAtk = false;
        ai.CompleteTask();
    }

    int SpawnDue(ParticleEffect[] effects, int index, List<Transform> keep)
    {
        if (effects == null) return index;
        for (int k = index; k < effects.Length; k++)
        {
            var fx = effects[k];
            if (!(fx.timeCreate < _runStateTime)) continue;
            var t = Spawn(fx.prefab, _parent.CalculatorSpawnPosition(fx.offset), atkDirection);
            if (t != null && !fx.isAutoDestroy) keep.Add(t);
            index = k + 1;
        }
        return index;
    }

    protected void SpawnChargeAura(ParticleEffect aura)
    {
        if (aura == null || string.IsNullOrEmpty(aura.prefab)) return;
        Spawn(aura.prefab, _parent.CalculatorSpawnPosition(aura.offset), Vector2.Zero);
    }
}
