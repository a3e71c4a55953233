namespace Vantor.Engine;

public sealed partial class Host
{
    /// <summary>This game's date and time of day, as the daily systems read it.</summary>
    public WallClock Clock { get; } = new();
}

/// <summary>
/// The local date and time of day: daily rewards, logins, save stamps. Game time (frames,
/// deltaTime) is <see cref="GameTime"/>'s and never comes from here. Tests and tools set "now";
/// otherwise it is the system's local time.
/// </summary>
public sealed class WallClock
{
    Func<DateTime>? mNow;

    /// <summary>The system's local time: the one place the engine reads the real clock.</summary>
#pragma warning disable RS0030 // this is the seam every other read goes through
    public static DateTime SystemNow => DateTime.Now;
#pragma warning restore RS0030

    /// <summary>Local time now: the set clock's, else the system's.</summary>
    public DateTime Now => mNow != null ? mNow() : SystemNow;

    /// <summary>Replaces "now"; null gives back the system's.</summary>
    public void Set(Func<DateTime>? now) => mNow = now;
}
