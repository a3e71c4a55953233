namespace Vantor.Game.Data;

/// <summary>How a fighter or an offer is paid for, or what kind of reward it is.</summary>
public enum CurrencyType
{
    KOPA = 0,
    DIAMOND = 1,
    /// <summary>Unlocked once the lifetime count of watched videos reaches the price.</summary>
    ADS = 2,
    /// <summary>Unlocked by watching videos for this one fighter.</summary>
    DIRECT_ADS = 3,
    /// <summary>Shown but not obtainable; never drawn as an opponent.</summary>
    COMMING_SOON = 4,
    /// <summary>A gift; listed only once owned.</summary>
    NOEL_GIFT = 5,
    /// <summary>Won on the lucky spin.</summary>
    CASINO = 6,
    /// <summary>Always counts as owned.</summary>
    ALWAYS_OWNED = 7,
    /// <summary>Paid by a tower stage.</summary>
    TOWER = 8,
}

public enum GameMode
{
    ARCADE = 0,
    VERSUS = 1,
    SURVIVAL = 2,
    TRANING = 3,
    TOURNAMENT = 4,
    TOWER = 5,
    STORY = 6,
}

public enum GameDifficult
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
    HELL = 3,
}

/// <summary>The daily goals; the value is the key of a task in the profile and the id of its table row.</summary>
public enum DailyTaskType
{
    VERSUS = 1,
    ARCADE = 2,
    SURVIVAL = 3,
    VIDEO_ADS = 4,
    COMPLETE_ALL = 5,
    STORY = 6,
    TOWER = 7,
}
