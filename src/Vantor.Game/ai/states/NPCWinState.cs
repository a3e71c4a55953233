
namespace Vantor.Game.AI.States;

/// <summary>The computer fighter won: the match is marked lost for the player.</summary>
public sealed class NPCWinState : WinStateBase<NpcControl>
{
    public NPCWinState(NpcControl parent) : base(parent) { }

    protected override void RecordResult() => GameManager.I.isWin = false;
}
