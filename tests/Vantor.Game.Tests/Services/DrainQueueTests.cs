namespace Vantor.Game.Tests.Services;

public sealed class DrainQueueTests
{
    // Items added while the worker is held, the queue's bound: the first ones up to the bound are handled in order, the rest refused with one report.
    [Theory]
    [InlineData(3, 5)]
    [InlineData(10, 10)]
    [InlineData(12, 4)]
    public void A_full_queue_refuses_rather_than_grows_and_hands_on_what_it_took_in_order(int added, int capacity)
    {
        var handled = new List<int>();
        using var gate = new ManualResetEventSlim(false);
        using var entered = new ManualResetEventSlim(false);
        int reports = 0;
        var queue = new DrainQueue<int>(capacity, i => { entered.Set(); gate.Wait(); lock (handled) handled.Add(i); }, null, () => reports++);

        Assert.True(queue.TryAdd(-1));   // taken by the worker, which now waits at the gate
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));
        var taken = Enumerable.Range(0, added).Select(queue.TryAdd).ToList();
        gate.Set();
        Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(10)));

        int fits = Math.Min(added, capacity);
        Assert.Equal(Enumerable.Repeat(true, fits).Concat(Enumerable.Repeat(false, added - fits)), taken);
        Assert.Equal(new[] { -1 }.Concat(Enumerable.Range(0, fits)), handled);
        Assert.Equal(added - fits, queue.Dropped);
        Assert.Equal(added > capacity ? 1 : 0, reports);
    }

    [Fact]
    public void A_failing_item_is_reported_and_the_next_ones_are_still_handled()
    {
        var handled = new List<int>();
        var errors = new List<string>();
        var queue = new DrainQueue<int>(8, i => { if (i == 1) throw new IOException("disk"); lock (handled) handled.Add(i); }, e => { lock (errors) errors.Add(e.Message); }, null);
        for (int i = 0; i < 4; i++) queue.TryAdd(i);
        Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(new[] { 0, 2, 3 }, handled);
        Assert.Equal(new[] { "disk" }, errors);
    }
}
