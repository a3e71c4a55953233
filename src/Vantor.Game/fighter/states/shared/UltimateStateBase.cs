
namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// An ultimate of one fighter. The standard one is a charged beam with preparation and aura
/// effects that can clash with the opponent's beam; the custom ones (held beam, volley, ring)
/// share its charge window, its clash handling and its launch helpers. Which one a state is, is
/// fixed when it is made. How a clash is pushed and what the end reports is each fighter's own.
/// </summary>
public abstract partial class UltimateStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    protected float _runStateTime;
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

    /// <summary>The phone buzzes through the whole standard ultimate, whichever fighter charges it; leaving any ultimate stops it.</summary>
    const float VIBRATE_SECONDS = 10f;

    /// <summary>Which ultimate this state is: the standard beam or one of the three custom ones.</summary>
    protected readonly UltimateKind kind;

    protected UltimateStateBase(TFighter parent, UltimateKind kind) : base(parent, StateID.UltimateMoveStateID) => this.kind = kind;

    public float runStateTime => _runStateTime;

    /// <summary>Where the fighter goes when an ultimate is over.</summary>
    protected abstract BasicState IdleState { get; }

    /// <summary>One frame of a running clash: this fighter's beam may be pushed.</summary>
    protected abstract void PushBeam(float pushSpeed);

    /// <summary>The fighter's own part of leaving any ultimate.</summary>
    protected virtual void OnUltimateEnd() { }

    /// <summary>Whether a starting clash of the standard beam shows the player's push button.</summary>
    protected virtual bool ClashShowsPushButton => true;

    void LoadBeam()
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

    bool CanEnterBeam() => _parent.KI >= stateData.kiCost;

    void EnterBeam()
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
    }

    void ExcuseBeam()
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
        if (hitUltimateMove) PushBeam(stateData.pushSpeed);
        _runStateTime += deltaTime;
    }

    void BeamMessage(ReloadStateParam reloadData)
    {
        if (reloadData is SuperSkillReloadParam p) ClashMessage(p, ClashShowsPushButton);
    }

    void CheckBeam()
    {
        if (!hitUltimateMove && _runStateTime > stateData.endTime) Change(IdleState);
    }

    void ExitBeam()
    {
        EndUltimate();
        var spam = _parent.effectSpam;
        spam.DespawnPrefabs(auraFxSpawn);
        spam.DespawnPrefabs(prepareFxSpawn);
        auraFxSpawn.Clear();
        prepareFxSpawn.Clear();
        // A beam that does not remove itself goes with the ultimate that holds it, unless the
        // pool has handed that instance to a later launch since.
        if (superSkill != null && stateData.projectile is { isAutoDestroy: false } && superSkill.IsLaunch(mSuperSkillSerial))
            spam.DespawnPrefab(superSkill.transform);
        superSkill = null;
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
}
