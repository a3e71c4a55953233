using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>
/// The device's local wall clock, as the daily systems read it. Each running game may replace
/// its clock (tests and tools set "now"); otherwise it is the system's local time.
/// </summary>
public static class DateTimeHelper
{
    static readonly TimeSpan sLastMoment = new(0, 23, 59, 59, 999);

    /// <summary>Local time now, from the running game's clock.</summary>
    public static DateTime Now => Host.Current?.Clock.Now ?? WallClock.SystemNow;

    /// <summary>Local now as 100 ns ticks since year 1.</summary>
    public static long GetTimeNow() => Now.Ticks;

    /// <summary>The local date-time of a tick count.</summary>
    public static DateTime GetTimeNow(long ticks) => new(ticks, DateTimeKind.Local);

    /// <summary>Whole seconds (truncated) from now until 23:59:59.999 today.</summary>
    public static int TimeEndOfDay() => TimeEndOfDay(Now);

    public static int TimeEndOfDay(DateTime now) => (int)(now.Date + sLastMoment - now).TotalSeconds;

    /// <summary>Replaces the running game's clock; null gives back the system's.</summary>
    public static void SetClock(Func<DateTime> now) => RunningGame.Require().Clock.Set(now);
}
