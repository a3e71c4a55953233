namespace Vantor.Game.Fighter.States;

/// <summary>
/// What a fighter is doing, as the opponent's AI sees it. The dead and win states share 0 with
/// <see cref="NullState"/>, so a fallen or celebrating fighter reads as "nothing".
/// </summary>
public enum StateID
{
    NullStateID = 0,
    IdleStateID = 1,
    MoveStateID = 2,
    BlockStateID = 3,
    ChargeEnergyStateID = 4,
    DashStateID = 5,
    AtkComboStateID = 6,
    SuperMoveStateID = 7,
    NormalMoveStateID = 8,
    CounterStateID = 9,
    UltimateMoveStateID = 10,
    HitNormalStateID = 11,
    HitHardStateID = 12,
}
