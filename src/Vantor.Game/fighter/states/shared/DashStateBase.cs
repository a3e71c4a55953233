namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// The teleport: after a short wait the fighter reappears next to a knocked-down (or
/// ultimate-charging) opponent and strikes from where it landed. Whether it chains and when it
/// ends is each fighter's own decision.
/// </summary>
public abstract class DashStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    public DashStateData stateData;
    protected float _runStateTime;
    /// <summary>The jump has happened.</summary>
    public bool isAtk;

    protected DashStateBase(TFighter parent) : base(parent, StateID.DashStateID) { }

    public float runStateTime => _runStateTime;

    public override void LoadData() => stateData = _parent.currentPowerData.dashStateData;

    public override bool CanEnterState() => _parent._oppenent.canBeDashAtk && _parent.KI >= stateData.kiCost;

    public override void EnterState() => ResetDash();

    /// <summary>Teleports again without leaving the state: clip, sound, ki cost, timer and jump flag all start over.</summary>
    public void ResetDash()
    {
        _parent.PlayAnimation(eAnimationIndex.TELEPORT);
        _runStateTime = 0f;
        isAtk = false;
        _parent.PlaySound(SoundIndex.TELEPORT);
        _parent.KI -= stateData.kiCost;
    }

    public override void ExcuseState()
    {
        if (_runStateTime > stateData.waitTime && !isAtk)
        {
            var target = _parent._oppenent._trans.position;
            var offset = mover.CalDashPosition(target);
            _parent._trans.position = target + offset;
            _parent.UpdateFacingEnemy();
            _parent.PlayAnimation(StrikeFrom(offset));
            isAtk = true;
        }
        _runStateTime += deltaTime;
    }

    /// <summary>The strike clip for where the fighter appeared around the opponent.</summary>
    static eAnimationIndex StrikeFrom(Vector2 offset)
    {
        if (MathF.Abs(offset.X) > MathF.Abs(offset.Y))
            return offset.X > 0f ? eAnimationIndex.TELEPORT_ATK_BACK : eAnimationIndex.TELEPORT_ATK_FORWARD;
        return offset.Y > 0f ? eAnimationIndex.TELEPORT_ATK_DOWN : eAnimationIndex.TELEPORT_ATK_UP;
    }
}
