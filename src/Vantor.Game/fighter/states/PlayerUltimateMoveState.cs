using Vantor.Game.Data;
using Vantor.Game.Services;
using Vantor.Game.Skills;
using Vantor.Game.Tutorial;

namespace Vantor.Game.Fighter;

/// <summary>
/// The standard ultimate: a charged beam with preparation and aura effects that can clash with
/// the opponent's beam (screen taps push it). The custom ultimates S1, S2 and S3 derive from it
/// and share its charge window, its clash handling and its launch helpers.
/// </summary>
public class PlayerUltimateMoveState : PlayerBasicState
{
    public const string PUSH_EVENT = "PUSH_BTN";
    /// <summary>The phone buzzes through the whole ultimate; the exit cancels it.</summary>
    protected const float VIBRATE_SECONDS = 10f;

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
    public BaseSkill superSkill;
    /// <summary>Which use of the pooled beam this ultimate launched, so that it never removes a later one.</summary>
    int mSuperSkillSerial;
    bool mAlerted;

    public PlayerUltimateMoveState(PlayerControl parent) : base(parent, StateID.UltimateMoveStateID) { }

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.ultimateMoveData;
        var spam = _parent.effectSpam;
        if (stateData.prepareFx != null) foreach (var fx in stateData.prepareFx) spam.AddNewPrefab(fx.prefab, 1, 5);
        if (stateData.auraFx != null) foreach (var fx in stateData.auraFx) spam.AddNewPrefab(fx.prefab, 1, 5);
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
        superSkill = null;
        spawnPrepareFxIndex = 0;
        spawnAuraFxIndex = 0;
        if (DataManager.I.isVibrateOn) p.host.Vibration.Vibrate(VIBRATE_SECONDS, 1f);
        CameraFxHandle.I.StartSkillCutscene(p._trans);
        if (OnTutorial) TutorialManager.I.SetPlaySuperKI();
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
        ClashPush(hitUltimateMove, superSkill, stateData.pushSpeed);
        _runStateTime += deltaTime;
    }

    public override void ReloadState(ReloadStateParam reloadData)
    {
        if (reloadData is SuperSkillReloadParam p) ClashMessage(p, ref hitUltimateMove);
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
        // A beam that does not remove itself goes with the ultimate that holds it.
        if (superSkill != null && stateData.projectile is { isAutoDestroy: false } && superSkill.IsLaunch(mSuperSkillSerial))
            spam.DespawnPrefab(superSkill.transform);
        superSkill = null;
        EndClashPrompt(ref hitUltimateMove);
        if (OnTutorial) TutorialManager.I.SetPlaySuperKI();
    }

    // ---- shared by the custom ultimates ----

    /// <summary>The charge sound and clip, the aim at the opponent and a fresh charge window.</summary>
    protected void BeginUltimate(string animationName)
    {
        var p = _parent;
        p.PlaySound(SoundIndex.FINAL_SKILL_CHARGE);
        p.animator.Play(eAnimationIndex.ULTIMATE_SKILL, animationName);
        atkDirection = p.GetOpDirection();
        mAlerted = false;
    }

    protected Vector2 AimDirection => atkDirection;

    /// <summary>
    /// While the ultimate charges the fighter is open to a teleport attack; the opponent is told
    /// on the window's first frame. After the window the opening closes, every frame.
    /// </summary>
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

    /// <summary>In a clash every screen tap adds <paramref name="pushSpeed"/> to this fighter's beam.</summary>
    protected void ClashPush(bool clashing, BaseSkill beam, float pushSpeed)
    {
        if (!clashing || !input.screenTab) return;
        beam?.OwnerPushSpeed(pushSpeed);
        TrackingManager.I.TrackEvent(PUSH_EVENT);
    }

    /// <summary>A beam message: the lost clash (tested first), the beam's end, or the start of a clash.</summary>
    protected void ClashMessage(SuperSkillReloadParam p, ref bool clashing)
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
            clashing = true;
            gui.pushBtn?.SetActive(true);
        }
    }

    /// <summary>
    /// A clash that ends with the ultimate (won, or cut short) takes its push prompt along; a
    /// lost one has hidden it already.
    /// </summary>
    protected static void EndClashPrompt(ref bool clashing)
    {
        if (!clashing) return;
        clashing = false;
        InGameGUI.I.pushBtn?.SetActive(false);
    }

    /// <summary>What every ultimate undoes on leaving: the cut-in, the teleport opening and the buzz.</summary>
    protected void EndUltimate()
    {
        CameraFxHandle.I.EndSkillCutscene();
        _parent.canBeDashAtk = false;
        _parent.host.Vibration.Cancel();
    }

    /// <summary>Spawns, in order, the effects whose time has come; those that do not remove themselves are kept in <paramref name="keep"/>.</summary>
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

    /// <summary>Spawns a charge aura that removes itself.</summary>
    protected void SpawnChargeAura(ParticleEffect aura)
    {
        if (aura == null || string.IsNullOrEmpty(aura.prefab)) return;
        Spawn(aura.prefab, _parent.CalculatorSpawnPosition(aura.offset), Vector2.Zero);
    }
}
