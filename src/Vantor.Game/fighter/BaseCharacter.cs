using Vantor.Engine.Animation;
using Vantor.Game.Art;
using Vantor.Game.Battle;
using Vantor.Game.Data;
using Vantor.Game.Skills;

namespace Vantor.Game.Fighter;

/// <summary>What both fighters of a battle share: the opponent, the forms, health and ki, and the operations the battle calls.</summary>
public abstract class BaseCharacter : Component
{
    public BaseCharacter _oppenent;
    public FighterEffectSpam effectSpam;
    public CharacterInfo[] levelPowerInfo;
    public ConfigFighterRecord mFighterConfig;
    public int currentPowerLevel;
    public Transform bodyTrans;
    public Transform _trans;
    public bool isFacingRight;
    protected bool _isDead;
    public bool _isPause;
    public Hub hub;
    public int maxHP;
    int _hp;
    public float maxKI;
    float _ki;
    SkeletonAnimation mSkeleton;

    public CharacterInfo currentPowerData => levelPowerInfo[currentPowerLevel];
    public bool isDead => _isDead;

    public int HP
    {
        get => _hp;
        set
        {
            _hp = value;
            if (GameManager.I.gameMode == GameMode.TRANING && _hp <= maxHP / 5) _hp = maxHP;
            if (_hp < 1) OnDead();
            else hub?.SetHp(_hp, maxHP);
        }
    }

    public float KI
    {
        get => _ki;
        set
        {
            _ki = value;
            hub?.SetKi(value);
            effectSpam?.ShowSuperFX(maxKI <= value);
        }
    }

    public virtual void Reborn(float hp)
    {
        HP = (int)(maxHP * hp);
        _isDead = false;
    }

    public virtual void InitFighter(CharacterInfo[] lvPowerInfo, ConfigFighterRecord config)
    {
        levelPowerInfo = lvPowerInfo;
        mFighterConfig = config;
        _trans = transform;
        bodyTrans = transform.Find("BODY");
        effectSpam = GetComponent<FighterEffectSpam>() ?? gameObject.AddComponent<FighterEffectSpam>();
        var sprite = bodyTrans.Find("SPRITE");
        mSkeleton = sprite.gameObject.GetComponent<SkeletonAnimation>() ?? sprite.gameObject.AddComponent<SkeletonAnimation>();
        mSkeleton.Initialize(FighterArt.Skeleton(config.skeleton_data_index), currentPowerData.animatorController);
        mSkeleton.sortingLayer = Vantor.Engine.Rendering.SortingLayers.Fighter;
        PlayAnimation(eAnimationIndex.IDLE);
    }

    public virtual void StartFight() => effectSpam.ShowAura(false, false, Color.white);

    public virtual void PlayAnimation(eAnimationIndex animName) =>
        mSkeleton?.State.SetAnimation(0, AnimationIndex.FindAnimationName((int)animName), animName == eAnimationIndex.IDLE);

    public virtual void PlaySound(SoundIndex sound) { }

    public virtual void OnDead()
    {
        hub?.SetHp(0, maxHP);
        if (_isDead) return;
        _isDead = true;
        CameraFxHandle.I.StartDeadFX(transform);
    }

    public virtual void OnWin() { }
    public virtual void OnPause() { }
    public virtual void OnResume() { }
}
