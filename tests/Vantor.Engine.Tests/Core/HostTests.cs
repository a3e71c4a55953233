/*
 * Checks which host is the current one, and that hosts share neither slots nor posted work. Making
 * or stepping a host makes it current for that flow of execution, and tasks and threads started
 * from the flow inherit it.
 */
namespace Vantor.Engine.Tests.Core;

public class HostTests
{
    sealed class Service { public int Value; }

    [Fact]
    public void Each_host_keeps_its_own_slots_and_is_current_on_the_flow_that_made_or_stepped_it()
    {
        using var a = TestHosts.New();
        using var b = TestHosts.New();
        Assert.Same(b, Host.Current);
        a.Step();
        Assert.Same(a, Host.Current);

        a.SetSlot(new Service { Value = 1 });
        // Slots are found by type, and an empty one gives null.
        Assert.Null(b.GetSlot<Service>());
        b.SetSlot(new Service { Value = 2 });
        Assert.Equal(1, a.GetSlot<Service>().Value);
    }

    [Fact]
    public async Task Work_started_from_a_host_flow_sees_that_host_even_on_other_threads()
    {
        using var host = TestHosts.New();
        Host seenOnPool = await Task.Run(() => Host.Current);
        Host seenOnThread = null;
        var t = new Thread(() => seenOnThread = Host.Current);
        t.Start();
        t.Join();
        Assert.Same(host, seenOnPool);
        Assert.Same(host, seenOnThread);
    }

    [Fact]
    public void Hosts_on_two_threads_never_see_each_other()
    {
        var seen = new Host[2];
        var made = new Host[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            made[i] = TestHosts.New();
            // On a mismatch the thread just returns, leaving seen[i] null for the asserts below to
            // catch; an exception thrown here would go unhandled and end the test process.
            for (int f = 0; f < 50; f++) { made[i].Step(); if (Host.Current != made[i]) return; }
            seen[i] = Host.Current;
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Same(made[0], seen[0]);
        Assert.Same(made[1], seen[1]);
        Assert.NotSame(made[0], made[1]);
    }

    [Fact]
    public void Posted_actions_run_on_the_next_frame_in_order()
    {
        using var host = TestHosts.New();
        var order = new List<int>();
        // The copy n is needed because the lambdas would otherwise share i and all add 100.
        var worker = new Thread(() => { for (int i = 0; i < 100; i++) { int n = i; host.Post(() => order.Add(n)); } });
        worker.Start();
        worker.Join();
        // Posting only queues, even with the worker finished; the actions run inside Step.
        Assert.Empty(order);
        host.Step();
        Assert.Equal(Enumerable.Range(0, 100), order);
    }
}
