using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>
/// One step of the four-step combo, as the human fighter's: lunge and strike. Once its link time
/// has passed the step asks the decision maker, exactly once, whether and how to go on; at its
/// end time it returns to idle.
/// </summary>
public sealed class NPCAtkComboState : NPCBasicState
{
    public const float KI_PER_LANDED_STEP = 5f;

    readonly int _comboIndex;
    float _runStateTime;
    public AtkStateData stateData;
    float _atkSpeed;
    bool _isHitOP;
    bool _isHitBlock;
    Vector2 _atkDirection;
    /// <summary>The decision for this step has been asked for.</summary>
    public bool isAiThinking;

    public NPCAtkComboState(NpcControl parent, int comboIndex) : base(parent, StateID.AtkComboStateID)
    {
        _comboIndex = comboIndex;
    }

    public int comboIndex => _comboIndex;
    public bool isHitOP => _isHitOP;
    public bool isHitBlock => _isHitBlock;
    public float runStateTime => _runStateTime;

    public override void LoadData() => stateData = _parent.currentPowerData.atkData[_comboIndex];

    public override void EnterState()
    {
        var p = _parent;
        _runStateTime = 0f;
        _atkSpeed = stateData.spdMax;
        _atkDirection = p.GetAtkDirection();
        _isHitOP = false;
        _isHitBlock = false;
        isAiThinking = false;
        p.animator.Play(eAnimationIndex.ATK_COMBO_0 + _comboIndex, ClipName());
        p.UpdateFacingEnemy();
        p.PlaySound(stateData.atkSound);
    }

    string ClipName()
    {
        var names = _parent.currentPowerData.comboAttackList;
        return names != null && _comboIndex < names.Length ? names[_comboIndex] : null;
    }

    /// <summary>The strike touched the opponent or was blocked: the lunge stops.</summary>
    public override void ReloadState(ReloadStateParam reloadData)
    {
        if (reloadData is not AtkReloadParam p) return;
        _isHitOP = p.isHitOP;
        _isHitBlock = p.isHitBlock;
    }

    public override void ExcuseState()
    {
        float dt = deltaTime;
        if (!_isHitOP && !_isHitBlock && _runStateTime < stateData.moveTime)
        {
            mover.moveATK(_atkDirection * _atkSpeed * dt);
            _atkSpeed = _atkSpeed > 0f ? _atkSpeed - stateData.friction * dt : 0f;
        }
        else SetGhost(false);
        _runStateTime += dt;
    }

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) Change(_parent.idleState);
        else if (_runStateTime > stateData.changeTime && !isAiThinking)
        {
            isAiThinking = true;
            ai.AtkComboThinking(_comboIndex, _isHitOP, _isHitBlock);
        }
    }

    public override void ExitState()
    {
        if (_isHitOP && _parent.KI < _parent.currentPowerData.maxKI) _parent.KI = _parent.KI + KI_PER_LANDED_STEP;
        SetGhost(false);
    }
}
