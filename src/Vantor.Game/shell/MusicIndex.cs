namespace Vantor.Game.Shell;

/// <summary>The looping music tracks.</summary>
public enum MusicIndex
{
    None = -1,
    MAIN = 0,
    ARCADE = 1,
    VERUS = 2,
    PREPARE = 3,
    BATTLE = 4,
}
