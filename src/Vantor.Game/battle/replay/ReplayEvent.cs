namespace Vantor.Game.Battle.Replay;

/// <summary>What the player chose inside a battle that the controls do not carry.</summary>
public enum ReplayEventKind : byte
{
    /// <summary>The pause menu stopped game time (opened from its button or key, or as the window lost the focus).</summary>
    Pause = 1,
    /// <summary>The pause menu closed and game time went on.</summary>
    Resume = 2,
    /// <summary>The controls help, read over the running fight, stopped it.</summary>
    HelpPause = 3,
    HelpResume = 4,
    /// <summary>The player left the battle from the pause menu.</summary>
    Leave = 5,
    /// <summary>A second chance: the player stood up with the given share of health.</summary>
    Revive = 6,
    /// <summary>The training dummy's setting: its mode, plus 8 times the difficulty it fights at as the computer.</summary>
    Dummy = 7,
}

public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, float Value);

/// <summary>How a recorded battle ended.</summary>
public enum ReplayOutcome : byte
{
    /// <summary>Left before anyone fell (from the pause menu, or a training session).</summary>
    Left = 0,
    Won = 1,
    Lost = 2,
}
