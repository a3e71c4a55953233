/*
 * Checks how a booted game takes its remote configuration: from no address, from a scripted
 * server, from the development service and from a server that misbehaves. Each test boots a
 * LiveGame with an address, steps frames until Completed is set, then compares the values with the
 * built-in ones. Completed says only that the attempt is over, while Activated says that served
 * values were taken. The daily trials are checked too, since they follow the configured number.
 */
using System.Net;
using Microsoft.AspNetCore.Http;

namespace Vantor.Services.Tests;

[Collection(LiveGames.NAME)]
public sealed class RemoteConfigTests : IDisposable
{
    readonly string mStore = Directory.CreateTempSubdirectory("vantor-remote-").FullName;

    public void Dispose() => Directory.Delete(mStore, true);

    static RemoteConfigManager Remote => RemoteConfigManager.I;

    /// <summary>
    /// Looks for the prefix that the configuration's log lines carry; the broken-answer test counts
    /// the same prefix.
    /// </summary>
    static bool RemoteWarned(LiveGame game) => game.Log.Lines.Any(l => l.Contains("Remote configuration:"));

    [Fact]
    public async Task Without_an_address_the_built_in_values_stand_quietly_and_the_callback_still_runs()
    {
        using var game = new LiveGame();
        game.Until(() => Remote.Completed, "the remote configuration to complete");
        // The built-in values: one trial a day and no gift codes.
        Assert.Equal((1L, ""), (Remote.GetLongValue(RemoteConfigManager.sTrailPerDayKey), Remote.GetStringValue(RemoteConfigManager.sGiftCodeListKey)));
        Assert.False(Remote.Activated);
        Assert.False(RemoteWarned(game));
        // The test has nothing to wait for; this keeps the compiler from warning about an async
        // method without an await.
        await Task.CompletedTask;
    }

    [Fact]
    public async Task Served_values_take_effect_only_once_the_fetch_has_succeeded_and_the_days_trials_follow_them()
    {
        // Holds the server's answer back, so the game can be examined while its fetch is under
        // way.
        var release = new TaskCompletionSource();
        int requests = 0;
        await using var server = await Loopback.Answering(async ctx =>
        {
            Interlocked.Increment(ref requests);
            await release.Task;
            ctx.Response.ContentType = "application/json";
            await ctx.Response.WriteAsync("{\"trail_per_day\": 3, \"gift_code_list\": \"VANTOR2026,SPRING2026\"}");
        });
        using var game = new LiveGame(remoteConfigUrl: server.Address + RemoteConfigService.PATH);
        // The release sits in the finally block so that a failed wait does not leave the handler
        // hanging while the server is being stopped.
        try
        {
            game.Until(() => Volatile.Read(ref requests) == 1, "the fetch to reach the service");
            // Thirty more frames give values applied too early the time to show.
            game.Step(30);
        }
        finally { release.TrySetResult(); }

        // The answer was held back until now: the defaults, and the one trial of the daily reset.
        Assert.False(Remote.Completed);
        // No frame is stepped between the release and these checks, so they see the game as it was
        // while the answer was held back.
        Assert.Equal((1L, ""), (Remote.GetLongValue(RemoteConfigManager.sTrailPerDayKey), Remote.GetStringValue(RemoteConfigManager.sGiftCodeListKey)));
        Assert.Equal(1, GameDataManager.I.Data.TrialTimeRemain);

        game.Until(() => Remote.Completed, "the remote configuration to complete");
        Assert.True(Remote.Activated);
        Assert.Equal(3L, Remote.GetLongValue(RemoteConfigManager.sTrailPerDayKey));
        Assert.Equal("VANTOR2026,SPRING2026", Remote.GetStringValue(RemoteConfigManager.sGiftCodeListKey));
        // The trials left today rise from 1 to 3 with the new value, without waiting for the next
        // daily reset.
        Assert.Equal(3, GameDataManager.I.Data.TrialTimeRemain);
        // Sixty further frames would bring out a repeated fetch.
        game.Step(60);
        Assert.Equal(1, requests);    // one fetch a launch
        Assert.False(RemoteWarned(game));
    }

    [Fact]
    public async Task The_development_service_serves_its_file_and_lists_the_codes_of_its_gift_code_book()
    {
        // The file gives no gift_code_list, so the service has to build it from the book written
        // next.
        File.WriteAllText(Path.Combine(mStore, RemoteConfigService.FILE_NAME), "{\"trail_per_day\": 2}");
        // Of these codes, spring2026 is listed in capitals and SHORT, with five characters, is
        // left out; the rest keep the book's order.
        File.WriteAllText(Path.Combine(mStore, GiftCodeBook.CODES_FILE),
            "{\"codes\":[{\"code\":\"VANTOR2026\",\"diamond\":5},{\"code\":\"spring2026\",\"fighters\":\"OLEN\"},{\"code\":\"SHORT\"}]}");
        await using var services = await Loopback.Start(Program.CreateApp([], mStore));
        using var game = new LiveGame(remoteConfigUrl: services.Address + RemoteConfigService.PATH);
        game.Until(() => Remote.Completed, "the remote configuration to complete");
        Assert.True(Remote.Activated);
        Assert.Equal(2L, Remote.GetLongValue(RemoteConfigManager.sTrailPerDayKey));
        Assert.Equal("VANTOR2026,SPRING2026", Remote.GetStringValue(RemoteConfigManager.sGiftCodeListKey));
    }

    public enum Trouble { Garbage, Html, EmptyBody, JsonArray, TrialsNotANumber, TrialsBelowOne, HugeBody, Answers500, IsDown, SlowPastTheTimeOut }

    [Theory]
    [InlineData(Trouble.Garbage)]
    [InlineData(Trouble.Html)]
    [InlineData(Trouble.EmptyBody)]
    [InlineData(Trouble.JsonArray)]
    [InlineData(Trouble.TrialsNotANumber)]
    [InlineData(Trouble.TrialsBelowOne)]
    [InlineData(Trouble.HugeBody)]
    [InlineData(Trouble.Answers500)]
    [InlineData(Trouble.IsDown)]
    [InlineData(Trouble.SlowPastTheTimeOut)]
    public async Task A_broken_answer_keeps_the_built_in_values_with_one_log_line_and_no_message(Trouble trouble)
    {
        // For IsDown the server is null, which await using accepts and skips when disposing.
        await using var server = trouble == Trouble.IsDown ? null : await Loopback.Answering(async ctx =>
        {
            // Answers500 and SlowPastTheTimeOut use the last arm, a sound body with 3 trials, so a
            // value of 1 at the end shows that it was not taken. The two cases with bad trials
            // also carry a proper code list, to show that one bad value discards the whole answer.
            string body = trouble switch
            {
                Trouble.Garbage => "trail_per_day=3",
                Trouble.Html => "<html><body>502 Bad Gateway</body></html>",
                Trouble.EmptyBody => "",
                Trouble.JsonArray => "[{\"trail_per_day\": 3}]",
                Trouble.TrialsNotANumber => "{\"trail_per_day\": \"many\", \"gift_code_list\": \"VANTOR2026\"}",
                Trouble.TrialsBelowOne => "{\"trail_per_day\": -5, \"gift_code_list\": \"VANTOR2026\"}",
                Trouble.HugeBody => "{\"gift_code_list\": \"" + new string('A', 70 * 1024) + "\"}",
                _ => "{\"trail_per_day\": 3}",
            };
            if (trouble == Trouble.Answers500) ctx.Response.StatusCode = (int)HttpStatusCode.InternalServerError;
            // Cancelled once the game disconnects; the continuation absorbs the cancellation so
            // the handler ends normally.
            if (trouble == Trouble.SlowPastTheTimeOut) await Task.Delay(3000, ctx.RequestAborted).ContinueWith(_ => { });
            await ctx.Response.WriteAsync(body);
        });
        string address = (server?.Address ?? Loopback.Down()) + RemoteConfigService.PATH;
        // The time-out is set before the boot, so it is in place when the game fetches. Half a
        // second is well under the 3-second delay above.
        using var game = new LiveGame(remoteConfigUrl: address, beforeBoot: h => RemoteConfigManager.I.fetchTimeoutSeconds = 0.5f);
        game.Until(() => Remote.Completed, "the remote configuration to complete");

        Assert.False(Remote.Activated);
        Assert.Equal((1L, ""), (Remote.GetLongValue(RemoteConfigManager.sTrailPerDayKey), Remote.GetStringValue(RemoteConfigManager.sGiftCodeListKey)));
        Assert.Equal(1, GameDataManager.I.Data.TrialTimeRemain);
        // Exactly one line: none would hide the trouble, and several would mean it was reported
        // repeatedly.
        Assert.Single(game.Log.Lines, l => l.Contains("Remote configuration:"));
        // The player is not bothered with a dialog over a failed fetch.
        Assert.Equal(DialogIndex.None, DialogManager.I.GetCurrentDialog());
    }
}
