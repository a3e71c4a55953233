/*
 * Checks the sending of analytics events over real local HTTP, from the game to the collector
 * service and into its store file. TrackingGame tracks the events and keeps a local copy, which
 * serves as the measure of what should arrive. One test compares the two copies, one posts batches
 * straight to the service, and one puts a failing server in its place to see that the game neither
 * waits nor loses its local events.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http;
using Vantor.Game.Tests.Services;

namespace Vantor.Services.Tests;

public sealed class AnalyticsCollectorTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test case, so each case starts with an empty store
    /// folder.
    /// </summary>
    readonly string mStore = Directory.CreateTempSubdirectory("vantor-collector-").FullName;

    public void Dispose() => Directory.Delete(mStore, true);

    string StoreFile => Path.Combine(mStore, EventStore.FILE_NAME);
    /// <summary>
    /// One line is one event. The file may not exist when nothing was stored, and that counts as no
    /// events.
    /// </summary>
    string[] Stored() => File.Exists(StoreFile) ? File.ReadAllLines(StoreFile) : [];

    /// <summary>
    /// Short times make a batch fail for good quickly: two time-outs of 0.5 s and a wait of at most
    /// 0.2 s between them come to about 1.2 s.
    /// </summary>
    static readonly CollectorTiming sQuick = new() { batchSize = 3, timeoutSeconds = 0.5f, firstRetrySeconds = 0.1f, maxRetrySeconds = 0.2f, attempts = 2 };
    // Where the collector is up, a slow first answer on a busy machine (the service's first request
    // compiles its code) must not count as a failure: a retried batch would arrive twice.
    static readonly CollectorTiming sPatient = new() { batchSize = 3, timeoutSeconds = 15f, firstRetrySeconds = 0.1f, maxRetrySeconds = 0.2f, attempts = 2 };

    static bool IsWarning(string line) => line.Contains("[WARN]") || line.Contains("[ERROR]");

    [Fact]
    public async Task The_collector_gets_every_event_in_order_with_its_parameters_as_the_local_file_has_them()
    {
        await using var collector = await Loopback.Start(Program.CreateApp([], mStore));
        using var game = new TrackingGame(collector.Address + AnalyticsCollector.PATH, sPatient);
        for (int stage = 1; stage <= 10; stage++)
        {
            game.Tracking.TrackEvent("PLAY_TOWER", new Dictionary<string, object> { ["Stage"] = stage, ["Mode"] = GameMode.TOWER });
            game.Step();
        }

        string[] local = game.Lines(CloudAnalytics.NAME);
        Assert.Equal(11, local.Length);   // the login line, then the ten
        // Sending goes on apart from the game's steps, so the store is polled. Eleven events do
        // not divide into batches of three, so an incomplete batch has to arrive as well.
        await Wait.Until(() => Stored().Length >= local.Length, "the collector to store every event");
        Assert.Equal(local.Select(TrackingGame.TryDescribe), Stored().Select(TrackingGame.TryDescribe));
        // The login line is at index 0, so index 7 is stage 7.
        Assert.Equal("PLAY_TOWER Stage=\"7\" Mode=\"TOWER\"", TrackingGame.TryDescribe(Stored()[7]));
        Assert.DoesNotContain(game.Log.Lines, IsWarning);
    }

    // What the collector refuses whole, and what it takes.
    [Theory]
    [InlineData("not json", 400, 0)]
    [InlineData("{\"event\":\"RATING\"}", 400, 0)]
    [InlineData("[1]", 400, 0)]
    [InlineData("[{\"event\":\"RATING\"}, \"x\"]", 400, 0)]
    [InlineData("[]", 200, 0)]
    [InlineData("[{\"event\":\"RATING\"}, {\"event\":\"PUSH_BTN\"}]", 200, 2)]
    public async Task A_batch_is_stored_whole_or_refused_whole(string body, int status, int stored)
    {
        await using var collector = await Loopback.Start(Program.CreateApp([], mStore));
        using var client = new HttpClient();
        var answer = await client.PostAsync(collector.Address + AnalyticsCollector.PATH, new StringContent(body, Encoding.UTF8, "application/json"));

        // One bad element refuses its valid neighbours too: an event followed by "x" gives 400 and
        // stores nothing. An empty array is accepted and stores nothing either.
        Assert.Equal((HttpStatusCode)status, answer.StatusCode);
        Assert.Equal(stored, Stored().Length);
    }

    public enum Trouble { Answers500, HangsPastTheTimeOut, IsDown }

    [Theory]
    [InlineData(Trouble.Answers500)]
    [InlineData(Trouble.HangsPastTheTimeOut)]
    [InlineData(Trouble.IsDown)]
    public async Task A_failing_collector_costs_the_game_nothing_and_the_local_copy_is_complete(Trouble trouble)
    {
        // Counted on the server's threads and read on the test's, hence the Interlocked and
        // Volatile access.
        int requests = 0;
        // Null when the collector is down; the address then comes from Loopback.Down.
        await using var server = trouble == Trouble.IsDown ? null : await Loopback.Answering(async ctx =>
        {
            Interlocked.Increment(ref requests);
            if (trouble == Trouble.Answers500) { ctx.Response.StatusCode = 500; return; }
            var stopping = ctx.RequestServices.GetService(typeof(Microsoft.Extensions.Hosting.IHostApplicationLifetime)) as Microsoft.Extensions.Hosting.IHostApplicationLifetime;
            // The request hangs until the client drops it or the server stops. Without the second
            // token, a request still open could hold up the server's shutdown at the end of the
            // test.
            using var either = CancellationTokenSource.CreateLinkedTokenSource(ctx.RequestAborted, stopping!.ApplicationStopping);
            try { await Task.Delay(Timeout.Infinite, either.Token); } catch (OperationCanceledException) { }
        });
        string address = (server?.Address ?? Loopback.Down()) + AnalyticsCollector.PATH;
        using var game = new TrackingGame(address, sQuick);

        var clock = Stopwatch.StartNew();
        for (int i = 0; i < 30; i++)
        {
            game.Tracking.TrackEvent("TRACKING_STEP", "Step", i.ToString());
            game.Step();
        }
        // Waiting on the collector would cost a time-out per event (15 s in all); the frames took none of it.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);

        // All thirty events must be in the local copy, in order, although no batch was accepted.
        var local = game.Events(CloudAnalytics.NAME);
        Assert.Equal(Enumerable.Range(0, 30).Select(i => $"TRACKING_STEP Step=\"{i}\""), local);
        // Giving up comes only after the retries, so the checks on the log and the request count
        // have to wait for it.
        await Wait.Until(() => game.Log.Lines.Any(l => l.Contains("gave up")), "the collector's batch to be given up");
        // Thirty events must not mean thirty complaints: exactly one such line may be there, and
        // it names the address.
        string failed = Assert.Single(game.Log.Lines, l => l.Contains("did not take"));
        Assert.Contains(address, failed);
        Assert.Contains("the game goes on", failed);
        // With the collector down there is no server to count requests, so the retry can be
        // checked only in the other two cases.
        if (server != null) Assert.True(Volatile.Read(ref requests) >= sQuick.attempts, "each batch is tried again");
    }
}
