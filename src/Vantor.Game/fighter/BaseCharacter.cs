using Vantor.Engine.Animation;
using Vantor.Engine.Physics;

namespace Vantor.Game.Fighter;

/// <summary>
/// What both fighters of a battle share: the opponent link, the fighter's parts (animator,
/// effects, sounds, mover), its forms, hit points and ki, the running state and the hit rows.
/// The battle manager, the skills and the opponent talk to a fighter through the virtual
/// operations here; the human and the computer fighter fill them in. Building the parts, the
/// form steps, facing, strike resolution and taking blows, the same for both, live in the
/// other parts of this class.
/// </summary>
public abstract partial class BaseCharacter : Component
{
    public BaseCharacter _oppenent;
    public LayerMask opMask;
    public FighterAnimator animator;
    public FighterEffectSpam effectSpam;
    public SkeletonGhost SkeletonGhostFX;
    public AudioHandle audioHandle;
    public FighterMoveController2D moveHandler;
    public CharacterInfo[] levelPowerInfo;
    public ConfigFighterRecord mFighterConfig;
    public int currentPowerLevel;
    public Transform bodyTrans;
    public Transform tmpTrans;
    public Transform _trans;
    public bool isFacingRight;
    public bool canBeAtkCombo = true;
    /// <summary>The opponent may teleport-attack this fighter now (knocked down, or charging an ultimate).</summary>
    public bool canBeDashAtk;
    /// <summary>This fighter is in its counter stance.</summary>
    public bool canCounterAtk;
    protected bool _isDead;
    public BasicState currentState;
    protected float _damageMultiplier = 1f;
    public bool trainingMode;
    protected bool _isPause;
    /// <summary>Where this fighter tells the battle (the HUD among others) what changed; none for a fighter no panel shows.</summary>
    public BattleEvents battleEvents;
    /// <summary>The side this fighter's changes are told for.</summary>
    public FighterSide side;
    public int maxHP;
    protected int _hp;
    public float maxKI;
    protected float _ki;
    public int def;
    /// <summary>The hit row the next melee contact uses; set by the clips' "Hit" events.</summary>
    public HitDataIndexName currentHitDataIndex;
    /// <summary>Ring projectiles of this fighter's third custom ultimate that have reached the opponent.</summary>
    public int S3UltimateHitCounter;

    public CharacterInfo currentPowerData => levelPowerInfo[currentPowerLevel];
    /// <summary>The form before the current one; read right after a level-up only.</summary>
    public CharacterInfo previousPowerData => levelPowerInfo[currentPowerLevel - 1];
    public bool isMaxPowerLevel => levelPowerInfo.Length == currentPowerLevel + 1;
    public bool showPowerAura => currentPowerLevel > 0;
    public bool isDead => _isDead;
    public StateID stateID => currentState.ID;
    public bool isTraining => trainingMode;
    public float damageMultiplier => _damageMultiplier;

    /// <summary>
    /// Hit points, as the mode keeps them: in training any value at or below a fifth of the maximum
    /// refills the bar, so a training fighter never falls; below 1 the fighter is defeated. Not
    /// clamped at the maximum.
    /// </summary>
    public int HP
    {
        get => _hp;
        set
        {
            _hp = GameManager.I.rules.KeptHP(value, maxHP);
            if (_hp < 1) OnDead();
            else battleEvents?.PublishHpChanged(side, _hp, maxHP);
        }
    }

    /// <summary>Ki; never clamped, so a landed combo step can lift it a little past the maximum.</summary>
    public float KI
    {
        get => _ki;
        set
        {
            _ki = value;
            battleEvents?.PublishKiChanged(side, _ki);
            effectSpam?.ShowSuperFX(maxKI <= _ki);
        }
    }

    // ---- virtual operations, in the order the battle code knows them ----

    /// <summary>Revives a fallen fighter with a fraction of its maximum hit points.</summary>
    public virtual void Reborn(float hp)
    {
        SetBodyCollider(true);
        HP = (int)(maxHP * hp);
        _isDead = false;
    }

    public virtual void InitFighter(CharacterInfo[] lvPowerInfo, ConfigFighterRecord config)
    {
        levelPowerInfo = lvPowerInfo;
        mFighterConfig = config;
    }

    public virtual void PlayAnimation(eAnimationIndex animName) => animator.Play(animName, "");

    public virtual void PlaySound(SoundIndex sound) => audioHandle.PlaySound(sound);

    public virtual void OnGetHit(HitData hit, Vector2 position) => PlaySound(hit.hitSound);

    /// <summary>The damage of a blow taken; each side scales it by its own rules.</summary>
    public virtual void OnGetDame(int dame) => HP = HP - dame;

    public virtual void hitOpponent(Vector2 point) { }

    /// <summary>
    /// The common end of a defeat, run by both sides after their own steps: the body stops
    /// taking hits and the bar empties; the first time only, the knock-out slow motion starts.
    /// </summary>
    public virtual void OnDead()
    {
        SetBodyCollider(false);
        battleEvents?.PublishHpChanged(side, 0, maxHP);
        if (_isDead) return;
        _isDead = true;
        CameraFxHandle.I.StartDeadFX(_trans);
    }

    public virtual void OnWin() { }
    public virtual void OnPause() { }
    public virtual void OnResume() { }
    /// <summary>The opponent has just entered <paramref name="stateID"/>; only the computer fighter listens.</summary>
    public virtual void AlertAI(StateID stateID) { }
    /// <summary>The opponent has started charging an ultimate; only the computer fighter listens.</summary>
    public virtual void AlertUltimateMove() { }

    // ---- the state machine ----

    /// <summary>
    /// Leaves the running state and enters <paramref name="next"/>, even when it is the same one
    /// (timers restart that way), then tells the opponent. A fallen fighter changes no more.
    /// </summary>
    public void ChangeState(BasicState next)
    {
        if (_isDead) return;
        currentState.ExitState();
        currentState = next;
        next.EnterState();
        _oppenent?.AlertAI(next.ID);
    }

    // ---- hit rows and skins ----

    public void SetHitDataIndex(HitDataIndexName index) => currentHitDataIndex = index;

    /// <summary>The current form's first hit row with this index, or null.</summary>
    public HitData GetHitData(HitDataIndexName index)
    {
        var list = currentPowerData.hitDataList;
        if (list == null) return null;
        for (int i = 0; i < list.Length; i++)
            if (list[i].index == index) return list[i];
        return null;
    }

    public void ChangeAnimationController(string animatorController) => animator.ChangeSkin(animatorController);

    protected void SetBodyCollider(bool on)
    {
        var body = bodyTrans?.gameObject.GetComponent<BoxCollider2D>();
        if (body != null) body.enabled = on;
    }
}
