/*
 * Checks the whole seconds left in a day and the replaceable clock, which belongs to the current
 * host and so differs between two games in one process.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Shell;

public class DateTimeHelperTests
{
    [Theory]
    [InlineData("23:59:59.5", 0)]
    [InlineData("23:59:59.9995", 0)]
    [InlineData("23:59:58.999", 1)]
    [InlineData("12:00:00.4", 43199)]
    [InlineData("00:00:00", 86399)]
    public void Seconds_to_the_end_of_the_day_are_whole_and_truncated(string clock, int expected)
    {
        // A start at 00:00:00 gives 86399 and not 86400, so the count ends just short of midnight.
        // Fractions are cut, not rounded: 12:00:00.4 gives 43199.
        var now = new DateTime(2024, 3, 9).Add(TimeSpan.Parse(clock));
        Assert.Equal(expected, DateTimeHelper.TimeEndOfDay(now));
    }

    [Fact]
    public void Each_game_reads_its_own_clock()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var now = new DateTime(2024, 12, 24, 23, 59, 59, 500);
        DateTimeHelper.SetClock(() => now);

        Assert.Equal(0, DateTimeHelper.TimeEndOfDay());
        Assert.Equal(now.Ticks, DateTimeHelper.GetTimeNow());
        Assert.Equal(now, DateTimeHelper.GetTimeNow(DateTimeHelper.GetTimeNow()));

        using (var other = new Host(new HostOptions { Seed = 2 }))
            Assert.NotEqual(now.Ticks, DateTimeHelper.GetTimeNow());   // its own, the system's

        // Creating the second host made it the current one, so the first must be made current
        // before its clock is changed.
        host.MakeCurrent();
        // Null puts the system clock back; the minute either side allows for time passing during
        // the test.
        DateTimeHelper.SetClock(null);
        Assert.InRange(DateTimeHelper.GetTimeNow(), DateTime.Now.AddMinutes(-1).Ticks, DateTime.Now.AddMinutes(1).Ticks);
    }
}
