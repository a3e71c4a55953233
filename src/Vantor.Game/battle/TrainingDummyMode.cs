namespace Vantor.Game.Battle;

/// <summary>How the training room's dummy answers the player, chosen on the training pause menu.</summary>
public enum TrainingDummyMode
{
    /// <summary>Stands still and takes every hit (the training room's own dummy).</summary>
    Stand = 0,
    BlockAll = 1,
    /// <summary>Takes the first hit of a string, then blocks until the player lets up.</summary>
    BlockAfterFirstHit = 2,
    /// <summary>Counters whenever a counter can start.</summary>
    Counter = 3,
    /// <summary>Fights as the computer opponent of the chosen difficulty.</summary>
    Computer = 4,
}
