
namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// The super attack from the charge: a dash at the opponent that, once it connects, turns into
/// a heavy strike. When it ends is each fighter's own decision.
/// </summary>
public abstract class SuperMoveStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    protected float _runStateTime;
    float _pushSpeed;
    Vector2 _atkDirection;
    /// <summary>The dash connected.</summary>
    protected bool _isHitOP;
    public SuperMoveData stateData;

    protected SuperMoveStateBase(TFighter parent) : base(parent, StateID.SuperMoveStateID) { }

    public bool isHitOP => _isHitOP;
    public float runStateTime => _runStateTime;

    public override void LoadData() => stateData = _parent.currentPowerData.superMoveData;

    public override void EnterState()
    {
        _runStateTime = 0f;
        _pushSpeed = stateData.spdMax;
        _atkDirection = _parent.GetAtkDirection();
        _isHitOP = false;
        _parent.PlayAnimation(eAnimationIndex.SUPER_ATK_DASH);
        SetGhost(true);
        _parent.PlaySound(stateData.pushSound);
        CameraFxHandle.I.ShakeShort();
    }

    /// <summary>The dash's contact landed: the strike follows.</summary>
    public override void ReloadState(ReloadStateParam reloadData)
    {
        _isHitOP = true;
        _runStateTime = 0f;
        SetGhost(false);
        _parent.PlayAnimation(eAnimationIndex.SUPER_ATK);
        _parent.PlaySound(stateData.atkSound);
    }

    public override void ExcuseState()
    {
        float dt = deltaTime;
        if (!_isHitOP && _runStateTime < stateData.moveTime)
        {
            mover.moveATK(_atkDirection * _pushSpeed * dt);
            _pushSpeed = _pushSpeed > 0f ? _pushSpeed - stateData.friction * _pushSpeed * dt : 0f;
        }
        else SetGhost(false);
        _runStateTime += dt;
    }

    public override void ExitState() => SetGhost(false);
}
