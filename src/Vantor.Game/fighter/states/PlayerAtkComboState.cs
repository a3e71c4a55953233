namespace Vantor.Game.Fighter;

/// <summary>
/// One step of the four-step melee combo: a short lunge at the opponent with a strike. Each
/// step accepts its follow-up in the window (changeTime, endTime]; a press before the window is
/// lost. The last step can only be cancelled into block, charge or a ki blast.
/// </summary>
public sealed class PlayerAtkComboState : PlayerBasicState
{
    public const float KI_PER_LANDED_STEP = 5f;

    readonly int _comboIndex;
    float _runStateTime;
    public AtkStateData stateData;
    float _atkSpeed;
    bool _isHitOP;
    bool _isHitBlock;
    Vector2 _atkDirection;

    public PlayerAtkComboState(PlayerControl parent, int comboIndex) : base(parent, StateID.AtkComboStateID)
    {
        _comboIndex = comboIndex;
    }

    public int comboIndex => _comboIndex;
    public bool isHitOP => _isHitOP;
    public bool isHitBlock => _isHitBlock;
    bool isLastStep => _comboIndex == _parent.atkComboState.Length - 1;

    public override void LoadData() => stateData = _parent.currentPowerData.atkData[_comboIndex];

    public override void EnterState()
    {
        var p = _parent;
        _runStateTime = 0f;
        _atkSpeed = stateData.spdMax;
        _atkDirection = p.GetAtkDirection();
        _isHitOP = false;
        _isHitBlock = false;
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
        var p = _parent;
        var i = input;
        if (_runStateTime > stateData.endTime)
        {
            Change(i.isStickCentred ? p.idleState : p.moveState);
            return;
        }
        if (_runStateTime <= stateData.changeTime) return;
        if (!isLastStep)
        {
            if (i.attack) Change(p.atkComboState[_comboIndex + 1]);
        }
        else if (i.blockHold) Change(p.blockState);
        else if (i.charge) Change(p.chargeEnergyState);
        else if (i.ki && p.normalMoveState.CanEnterState()) Change(p.normalMoveState);
    }

    public override void ExitState()
    {
        if (_isHitOP && _parent.KI < _parent.currentPowerData.maxKI) _parent.RecoveryKI();
        SetGhost(false);
    }
}
