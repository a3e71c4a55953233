/*
 * Feeds the stick direction to the shared flight code and picks the exit from the controls.
 */
namespace Vantor.Game.Fighter.States;

/// <summary>The human fighter's flight, steered by the stick; it starts from the speed the fighter already has.</summary>
public sealed class PlayerMoveState : MoveStateBase<PlayerControl>
{
    public PlayerMoveState(PlayerControl parent) : base(parent) { }

    /// <summary>
    /// Unit length or zero, as UpdateInput normalises the stick: a tilt of (0.3, 0.4) steers as
    /// (0.6, 0.8).
    /// </summary>
    protected override Vector2 steering => new(_parent.inputCtr.moveX, _parent.inputCtr.moveY);

    public override void EnterState() => _velocity = mover.velocity;

    public override void CheckNextState()
    {
        var p = _parent;
        var i = p.inputCtr;
        // Order is priority: a KI press refused by CanEnterState still hides ATK that frame.
        if (i.blockHold) Change(p.blockState);
        else if (i.charge) Change(p.chargeEnergyState);
        else if (i.ki) { if (p.normalMoveState.CanEnterState()) Change(p.normalMoveState); }
        else if (i.attack) Change(p.atkComboState[0]);
        else if (i.teleport) { if (p.dashState.CanEnterState()) Change(p.dashState); }
        else if (i.isStickCentred) Change(p.idleState);
    }
}
