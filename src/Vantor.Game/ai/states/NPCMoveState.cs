
namespace Vantor.Game.AI.States;

/// <summary>
/// The computer fighter's flight toward where the decision maker steers. Entry keeps the last
/// speed and direction: the decision maker writes the direction every frame.
/// </summary>
public sealed class NPCMoveState : MoveStateBase<NpcControl>
{
    /// <summary>Where the decision maker wants to go; takes the place of the stick.</summary>
    public Vector2 moveDirection;

    public NPCMoveState(NpcControl parent) : base(parent) => moveSpeed = new Vector2(150f, 100f);

    protected override Vector2 steering => moveDirection;

    public override void CheckNextState() => _parent.aiControl.MoveStateThinking();
}
