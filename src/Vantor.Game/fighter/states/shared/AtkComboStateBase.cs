namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// One step of the four-step melee combo: a short lunge at the opponent with a strike; a step
/// that landed gives a little ki back when it ends. What follows a step is each fighter's own
/// decision.
/// </summary>
public abstract class AtkComboStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    public const float KI_PER_LANDED_STEP = 5f;

    protected readonly int _comboIndex;
    protected float _runStateTime;
    public AtkStateData stateData;
    float _atkSpeed;
    protected bool _isHitOP;
    protected bool _isHitBlock;
    Vector2 _atkDirection;

    protected AtkComboStateBase(TFighter parent, int comboIndex) : base(parent, StateID.AtkComboStateID)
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

    public override void ExitState()
    {
        if (_isHitOP && _parent.KI < _parent.currentPowerData.maxKI) _parent.KI = _parent.KI + KI_PER_LANDED_STEP;
        SetGhost(false);
    }
}
