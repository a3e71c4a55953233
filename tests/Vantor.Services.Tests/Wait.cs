namespace Vantor.Services.Tests;

static class Wait
{
    /// <summary>Polls until <paramref name="done"/> holds; fails the test after <paramref name="seconds"/>.</summary>
    public static async Task Until(Func<bool> done, string what, double seconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > end) Assert.Fail("waited in vain for " + what);
            await Task.Delay(20);
        }
    }
}
