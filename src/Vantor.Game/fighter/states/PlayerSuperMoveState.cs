using Vantor.Game.Skills;

namespace Vantor.Game.Fighter;

/// <summary>
/// The super attack from the charge: a dash at the opponent that, once it connects, turns into
/// a heavy strike.
/// </summary>
public sealed class PlayerSuperMoveState : PlayerBasicState
{
    float _runStateTime;
    float _pushSpeed;
    Vector2 _atkDirection;
    /// <summary>The dash connected.</summary>
    bool _isHitOP;
    public SuperMoveData stateData;

    public PlayerSuperMoveState(PlayerControl parent) : base(parent, StateID.SuperMoveStateID) { }

    public bool isHitOP => _isHitOP;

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

    public override void CheckNextState()
    {
        float end = _isHitOP ? stateData.endAtkTime : stateData.endMoveTime;
        if (_runStateTime > end) Change(_parent.idleState);
    }

    public override void ExitState() => SetGhost(false);
}
