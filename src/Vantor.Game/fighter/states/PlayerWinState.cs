namespace Vantor.Game.Fighter.States;

/// <summary>The human fighter won: the match is marked won and keeps the hit points left.</summary>
public sealed class PlayerWinState : WinStateBase<PlayerControl>
{
    public PlayerWinState(PlayerControl parent) : base(parent) { }

    protected override void RecordResult()
    {
        var gm = GameManager.I;
        gm.isWin = true;
        gm.currentHP = _parent.HP;
    }
}
