namespace Vantor.Game.Shell;

/// <summary>The interface sounds: buttons, battle banners, stings and the lucky-spin wheel.</summary>
public enum MenuSoundIndex
{
    None = -1,
    BACK = 0,
    FIGHT = 1,
    READY = 2,
    KO = 3,
    CLICK = 4,
    CHOOSE = 5,
    YOU_WIN = 6,
    YOU_LOSE = 7,
    ROULETTE = 8,
}
