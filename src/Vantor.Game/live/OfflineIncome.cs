using System.Globalization;

namespace Vantor.Game.Live;

/// <summary>
/// The free Kopa earned while the game was closed: 0.6 Kopa a second from the time of the last
/// save, for at most eight hours. A clock that now reads earlier than that time pays nothing.
/// </summary>
public static class OfflineIncome
{
    public const double KOPA_PER_SECOND = 0.6;
    public const double MAX_SECONDS = 8 * 3600;

    /// <summary>Why the recorded time paid nothing, for the log; null when it paid (or there is none yet).</summary>
    public static int Kopa(string recorded, DateTime now, out string refused)
    {
        refused = null;
        if (string.IsNullOrEmpty(recorded)) return 0;
        const DateTimeStyles utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (!DateTime.TryParse(recorded, CultureInfo.InvariantCulture, utc, out var since))
        {
            refused = $"the recorded time \"{recorded}\" does not read";
            return 0;
        }
        double seconds = (now.ToUniversalTime() - since).TotalSeconds;
        if (seconds < 0)
        {
            refused = $"the clock reads {-seconds:0} s before the last save";
            return 0;
        }
        return (int)Math.Floor(KOPA_PER_SECOND * Math.Min(seconds, MAX_SECONDS));
    }
}
