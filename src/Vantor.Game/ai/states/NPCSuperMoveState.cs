using Vantor.Game.Fighter;
using Vantor.Game.Skills;

namespace Vantor.Game.AI;

/// <summary>
/// The strong attack, as the human fighter's super attack: a dash that turns into a heavy strike
/// once it connects. After a landed strike the decision maker may teleport after the opponent;
/// a dash that missed ends the task.
/// </summary>
public sealed class NPCSuperMoveState : NPCBasicState
{
    float _runStateTime;
    float _pushSpeed;
    Vector2 _atkDirection;
    bool _isHitOP;
    public SuperMoveData stateData;

    public NPCSuperMoveState(NpcControl parent) : base(parent, StateID.SuperMoveStateID) { }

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

    public override void CheckNextState()
    {
        if (_isHitOP)
        {
            if (_runStateTime > stateData.endAtkTime) ai.StrongAtkThinging();
        }
        else if (_runStateTime > stateData.endMoveTime) ai.EndCurrentTask();
    }

    public override void ExitState() => SetGhost(false);
}
