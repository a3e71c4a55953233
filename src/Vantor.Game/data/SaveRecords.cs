namespace Vantor.Game.Data;

// The records of the save sections whose owners live in other parts of the game. Public fields
// are what the files store, in declaration order.

/// <summary>"gift_code": every code the gift service has answered for on this device.</summary>
public sealed class GiftCodeSaveData
{
    public List<string> UsedGiftCode = new();
}

/// <summary>"noel_gift": when the seasonal gift becomes claimable (a date-time as text).</summary>
public sealed class NoelGiftSaveData
{
    public string ClaimedDay;
}

/// <summary>"dailyreward": the login-reward list walked once, one entry per claim.</summary>
public sealed class DailyRewardSaveData
{
    public int SAVE_VERSION = 1;
    /// <summary>Entries claimed so far, which is also the index of the next one.</summary>
    public int ClaimedDay;
    /// <summary>UTC day of the year of the last claim; -1 when none is recorded.</summary>
    public int LastClaimDay = -1;
}

/// <summary>"tournament": the bracket in progress and the per-difficulty first-win marks.</summary>
public sealed class TournamentSaveData
{
    public const int NUM_DIFFICULTIES = 4;

    /// <summary>First-round names in slot order, the player last; null when no tournament runs.</summary>
    public string[] FighterListIndex;
    /// <summary>One entry per decided match: 0 the second fighter won, other values the first.</summary>
    public List<int> ResultList = new();
    /// <summary>Current round 0..3; 4 once the tournament is over.</summary>
    public int Round;
    public List<bool> IsFirstWinMode = new() { false, false, false, false };
    public GameDifficult CurrentDifficult;
}

/// <summary>"tower": stages cleared and whether the tower was opened once.</summary>
public sealed class TowerSaveData
{
    /// <summary>Index of the next stage to win, which is the number of stages cleared.</summary>
    public int CurrentTower;
    public bool ShowedNotify;
}

/// <summary>"offline_kopa": the free-Kopa bookkeeping, the daily gift day and the super gift steps.</summary>
public sealed class FreeKopaSaveData
{
    public int CURRENT_SAVE_VERSION = 1;
    public string offlineKopaDate = "";
    public int unclaimedKopa;
    public int testFree2kGem;
    public string lastClaimDailyRewardDay = "";
    /// <summary>Super gift steps taken, 0..3.</summary>
    public int gift1Claimed;
    public int gift2Claimed;
    public int gift3Claimed;
}

/// <summary>"story_progress": the unlocked missions and the stars won in each.</summary>
public sealed class StoryModeSaveData
{
    public const int MISSION_COUNT = 36;

    public int CURRENT_SAVE_VERSION = 1;
    /// <summary>Highest unlocked mission index; missions 0..this are playable.</summary>
    public int curStoryMapIndex;
    /// <summary>Stars per mission: 0 not won, 1..3.</summary>
    public int[] mapsProgress = new int[MISSION_COUNT];
}
