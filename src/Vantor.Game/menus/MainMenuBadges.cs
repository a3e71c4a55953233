using System.Globalization;

namespace Vantor.Game.Menus;

/// <summary>When the daily gift was last claimed, as the main menu's chain of free-reward buttons reads it.</summary>
public enum DailyGiftDay
{
    /// <summary>No claim has been recorded yet.</summary>
    NotRecorded,
    /// <summary>The last claim falls on the current UTC day.</summary>
    Today,
    /// <summary>The last claim was on an earlier (or unreadable) day.</summary>
    OtherDay,
}

/// <summary>
/// What the main menu's badges and free-reward buttons read from the profile and the save
/// sections: the cooldowns of the lucky spin and the store's free claims and the day of the last
/// daily gift.
/// </summary>
public static class MainMenuBadges
{
    /// <summary>
    /// Whole seconds left of a cooldown of <paramref name="cooldown"/> seconds begun at
    /// <paramref name="since"/>: 0 in the second it ends, below 0 afterwards.
    /// </summary>
    public static int SecondsLeft(DateTime since, int cooldown, DateTime now)
    {
        // Clamped so that a claim time years away (a fresh profile, a clock set wrong) stays an int.
        double elapsed = Math.Clamp((now - since).TotalSeconds, -cooldown, cooldown + 1.0);
        return cooldown - (int)Math.Floor(elapsed);
    }

    /// <summary>At least <paramref name="cooldown"/> seconds have passed since <paramref name="since"/>.</summary>
    public static bool IsDue(DateTime since, int cooldown, DateTime now) => SecondsLeft(since, cooldown, now) <= 0;

    /// <summary>The store's free Kopa claim or its free diamond claim can be taken.</summary>
    public static bool FreeClaimDue(GameSaveData profile, DateTime now) =>
        IsDue(profile.lastFreeKopa, GameConfig.FREE_KOPA_COOLDOWN, now) || IsDue(profile.lastFreeGem, GameConfig.FREE_GEM_COOLDOWN, now);

    /// <summary>
    /// The day of the daily gift claim recorded as text (a date-time; one without an offset is
    /// taken as UTC), against the UTC day of <paramref name="now"/>.
    /// </summary>
    public static DailyGiftDay DailyGiftClaim(string recorded, DateTime now)
    {
        if (string.IsNullOrEmpty(recorded)) return DailyGiftDay.NotRecorded;
        const DateTimeStyles utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (!DateTime.TryParse(recorded, CultureInfo.InvariantCulture, utc, out var claimed)) return DailyGiftDay.OtherDay;
        return claimed.Date == now.ToUniversalTime().Date ? DailyGiftDay.Today : DailyGiftDay.OtherDay;
    }
}
