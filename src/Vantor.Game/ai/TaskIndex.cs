namespace Vantor.Game.AI;

/// <summary>The computer fighter's current goal; idle carries it out, None makes idle choose one.</summary>
public enum TaskIndex
{
    None = 0,
    WantToAtk = 1,
    WantToStrongAtk = 2,
    WantToCounter = 3,
    WantToUltimateMove = 4,
    WantToTransform = 5,
    WantToChargeEnergy = 6,
    WantToNormalMove = 7,
}
