namespace Vantor.Game.Fighter.States;

/// <summary>Guarding while BLOCK is held: normal and hard blows cost nothing.</summary>
public sealed class PlayerBlockState : PlayerBasicState
{
    public PlayerBlockState(PlayerControl parent) : base(parent, StateID.BlockStateID) { }

    public override void EnterState()
    {
        _parent.PlaySound(SoundIndex.JUMP);
        _parent.PlayAnimation(eAnimationIndex.BLOCK);
    }

    /// <summary>A blocked blow turns the guard toward the attacker.</summary>
    public override void ReloadState(ReloadStateParam reloadData) => _parent.ForceFacingEnemy();

    public override void CheckNextState()
    {
        if (!input.blockHold) Change(_parent.idleState);
    }
}
