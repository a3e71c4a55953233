using Vantor.Game.Shell;

namespace Vantor.Game.Data;

/// <summary>
/// The wall clock the profile and the save sections read (daily resets, claim cooldowns).
/// Tests and tools may set <see cref="UtcSource"/> to play at any date.
/// </summary>
public sealed class GameClock : Singleton<GameClock>
{
    public Func<DateTime> UtcSource { get; set; }

    public DateTime UtcNow => UtcSource?.Invoke() ?? DateTime.UtcNow;

    /// <summary>The device's local time.</summary>
    public DateTime Now => UtcNow.ToLocalTime();
}
