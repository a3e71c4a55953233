
namespace Vantor.Game.AI.States;

/// <summary>
/// Guarding for a time the decision maker sets. Every way in sets the time first; the time only
/// ever grows, so a short new guard never cuts a long one short.
/// </summary>
public sealed class NPCBlockState : NPCBasicState
{
    /// <summary>Seconds of guard left.</summary>
    public float blockTime;

    public NPCBlockState(NpcControl parent) : base(parent, StateID.BlockStateID) { }

    public void SetBlockTime(float time)
    {
        if (blockTime < time) blockTime = time;
    }

    public override void EnterState()
    {
        _parent.PlaySound(SoundIndex.JUMP);
        _parent.PlayAnimation(eAnimationIndex.BLOCK);
    }

    public override void ExcuseState() => blockTime -= deltaTime;

    public override void CheckNextState()
    {
        if (blockTime < 0f) ai.EndCurrentTask();
    }

    /// <summary>A blocked blow: turn the guard toward the attacker and think about striking back.</summary>
    public override void ReloadState(ReloadStateParam reloadData)
    {
        _parent.ForceFacingEnemy();
        ai.BlockStateThinking();
    }
}
