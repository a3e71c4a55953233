/*
 * Drives the gift-code dialog of a booted headless game and checks what an outcome does to the
 * diamonds, the unlocked fighters, the list of used codes and the number of requests sent. A test
 * first starts a loopback server, either the development services on a temporary folder or a
 * handler with a scripted answer. It then boots a game through Game, which returns once the remote
 * configuration has completed, because the codes the game accepts are listed there. Redeem types a
 * code and hands back the dialog showing the result. The game's state is reached through static
 * singletons, so these tests must not run beside others that boot a game.
 */
using Microsoft.AspNetCore.Builder;
using Vantor.Engine;
using Vantor.Engine.Input;
using Microsoft.AspNetCore.Http;
using Vantor.Engine.Platform;
using Vantor.Engine.UI;
using static Vantor.Game.Live.GiftCodeManager;

namespace Vantor.Services.Tests;

/// <summary>Gift codes typed into the game's dialog and redeemed over real HTTP, against the development service or a misbehaving one.</summary>
[Collection(LiveGames.NAME)]
public sealed class GiftCodeTests : IDisposable
{
    /// <summary>
    /// One code for each kind of reward: both, diamonds only, fighters only. TAVO is already
    /// unlocked in a fresh profile, so OWNEDONLY1 has nothing new to give. The codes have ten
    /// characters, the length the game asks for.
    /// </summary>
    const string Codes = "{\"codes\":[" +
        "{\"code\":\"GOODCODE01\",\"diamond\":50,\"fighters\":\"OLEN;Nimi\"}," +
        "{\"code\":\"GEMSONLY01\",\"diamond\":20}," +
        "{\"code\":\"OWNEDONLY1\",\"fighters\":\"TAVO\"}]}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this folder and the counter
    /// below start fresh every time.
    /// </summary>
    readonly string mStore = Directory.CreateTempSubdirectory("vantor-giftcodes-").FullName;
    /// <summary>
    /// Raised on the server's threads, hence the Interlocked call, and read by the test once an
    /// outcome is on screen.
    /// </summary>
    int mGiftRequests;

    /// <summary>
    /// The services live in variables of the test methods, so they have stopped by the time the
    /// folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(mStore, true);

    /// <summary>
    /// Profile and Used go through the singletons on each access, so an assertion made after a
    /// reload does not look at an object kept from before it.
    /// </summary>
    static GameSaveData Profile => DataManager.I.saveData;
    static List<string> Used => SaveSections.I.GiftCode.Data.UsedGiftCode;

    /// <summary>The development services on this store, counting the gift-code requests they get.</summary>
    async Task<Loopback> DevServices(string remoteConfig = null)
    {
        // The files are written before the app is created, so it finds them whether it reads them
        // at start or on request.
        File.WriteAllText(Path.Combine(mStore, GiftCodeBook.CODES_FILE), Codes);
        if (remoteConfig != null) File.WriteAllText(Path.Combine(mStore, RemoteConfigService.FILE_NAME), remoteConfig);
        var app = Program.CreateApp([], mStore);
        app.Use(async (ctx, next) =>
        {
            // Counted before the request is passed on, so one that the service goes on to refuse
            // counts too.
            if (ctx.Request.Path == GiftCodeService.PATH) Interlocked.Increment(ref mGiftRequests);
            await next();
        });
        return await Loopback.Start(app);
    }

    /// <summary>
    /// A separate giftCodeService lets the list of codes arrive from one server while redeeming
    /// goes to another; null sends both to the same one.
    /// </summary>
    static LiveGame Game(string services, Action<Host> beforeBoot = null, string giftCodeService = null)
    {
        var game = new LiveGame(services + RemoteConfigService.PATH, (giftCodeService ?? services) + GiftCodeService.PATH, beforeBoot);
        // A code typed before the list arrives would be judged against the built-in empty list and
        // refused as invalid. Completed also turns true when the fetch fails, so this wait does
        // not prove that a list was received.
        game.Until(() => RemoteConfigManager.I.Completed, "the remote configuration to complete");
        return game;
    }

    /// <summary>Opens the gift-code dialog, clicks its field, types <paramref name="typed"/>, presses Use and waits for the outcome's dialog.</summary>
    static BaseDialog Redeem(LiveGame game, string typed)
    {
        var entry = (GiftCodeDialog)DialogManager.Show(DialogIndex.GiftCodeDialog);
        game.Step(10);
        game.Click(entry.GiftCodeField);
        // Typed text goes to the focused field, so a click that missed is reported here and not as
        // a puzzling outcome later.
        Assert.True(entry.GiftCodeField.isFocused);
        game.Host.TextEntry.Type(typed);
        game.Step();
        // The field shows the text exactly as typed: lower case stays, and an eleventh character
        // is not cut off. The change to capitals therefore happens after Use is pressed.
        Assert.Equal(typed, entry.GiftCodeField.text);
        game.Click(entry.UseButton);
        Assert.Equal("", entry.GiftCodeField.text);
        // The type pattern groups as "is (MessageDialog or GiftcodeRewardDialog)", so the loading
        // menu must be gone for both kinds of dialog. The entry dialog is neither type and cannot
        // end the wait.
        game.Until(() => !GlobalGUI.I.LoadingMenu.activeSelf && DialogManager.CurrentDialog() is MessageDialog or GiftcodeRewardDialog,
            "the gift code's outcome");
        return DialogManager.CurrentDialog();
    }

    /// <summary>
    /// IsType accepts only the exact type, so a reward dialog in place of a message fails the test
    /// here.
    /// </summary>
    static string Message(BaseDialog d) => Assert.IsType<MessageDialog>(d).msg.text;

    [Fact]
    public async Task Good_codes_grant_their_diamonds_and_fighters_once_and_are_refused_the_second_time_without_a_request()
    {
        await using var services = await DevServices();
        using var game = Game(services.Address);
        // A precondition for OWNEDONLY1 below: were TAVO still locked, that code would grant a
        // fighter.
        Assert.True(DataManager.I.IsUnlockCharacter("TAVO"));
        var events = new List<string>();
        GameNotices.I.TrackEvent += (name, _) => events.Add(name);

        // Typed in lower case: sent in capitals. Fighters come in the reward dialog with the diamonds.
        var reward = Assert.IsType<GiftcodeRewardDialog>(Redeem(game, "goodcode01"));
        Assert.Equal("Receive gift success!! 50 Diamonds and awesome fighters!!", reward.Content.text);
        // OLEN and Nimi light one image each. Counting over both arrays together spares the test
        // from knowing which array shows which fighter.
        Assert.Equal(2, reward.FighterImage.Concat(reward.FighterGirlImage).Count(i => i.gameObject.activeSelf));
        Assert.Equal(50, Profile.diamond);
        Assert.True(DataManager.I.IsUnlockCharacter("OLEN") && DataManager.I.IsUnlockCharacter("Nimi"));
        // The code is recorded in capitals although it was typed in lower case.
        Assert.Equal(new[] { "GOODCODE01" }, Used);
        Assert.Contains(SUCCESS_EVENT, events);
        reward.OnOK();

        Assert.Equal("Gift Received!! You get 20 Diamonds", Message(Redeem(game, "GEMSONLY01")));
        // 50 from the first code plus 20 from this one.
        Assert.Equal(70, Profile.diamond);
        DialogManager.Hide();
        Assert.Equal(ALREADY_OWNED_MSG, Message(Redeem(game, "OWNEDONLY1")));
        DialogManager.Hide();
        // One request for each of the three codes, the last included although it gave nothing. The
        // repeat below must leave this count at 3.
        Assert.Equal(3, mGiftRequests);

        Assert.Equal("Giftcode error: UsedGiftCode!!", Message(Redeem(game, "GOODCODE01")));
        Assert.Equal(GiftCodeDialog.ERROR_TITLE, ((MessageDialog)DialogManager.CurrentDialog()).title.text);
        Assert.Equal((3, 70), (mGiftRequests, Profile.diamond));

        // The used codes are saved with the other records.
        SaveGameManager.I.Load(true, false);
        // The codes stand in the order they were redeemed. OWNEDONLY1 is used up although it
        // granted nothing, and the refused repeat of GOODCODE01 added no second entry.
        Assert.Equal(new[] { "GOODCODE01", "GEMSONLY01", "OWNEDONLY1" }, Used);
    }

    [Fact]
    public async Task With_the_keys_alone_a_code_is_typed_sent_with_Enter_and_the_dialog_closed_with_Back()
    {
        await using var services = await DevServices();
        using var game = Game(services.Address);
        var keys = new ScriptedMenuInput();
        game.Host.MenuInput.AddSource(keys);
        var entry = (GiftCodeDialog)DialogManager.Show(DialogIndex.GiftCodeDialog);
        game.Step(10);
        // Opening the dialog already selects the code field, so Confirm reaches it without any
        // move of the selection.
        Assert.Same(entry.GiftCodeField.gameObject, game.Host.UI.Navigation.Current?.gameObject);
        keys.Tap(MenuAction.Confirm);
        game.Step(2);
        // Confirm on the selected field starts text entry; it does not send anything yet.
        Assert.True(entry.GiftCodeField.isFocused);
        game.Host.TextEntry.Type("gemsonly0");
        game.Step();
        // Nine characters leave the counter in another colour; the tenth turns it to
        // UITheme.Option, as checked below.
        Assert.Equal(("9/10 characters", false), (entry.LengthText.text, entry.LengthText.color == UITheme.Option));
        game.Host.TextEntry.Type("1");
        game.Step();
        Assert.Equal(("10/10 characters", true), (entry.LengthText.text, entry.LengthText.color == UITheme.Option));
        // Enter goes in through text entry while the field has focus and does the work of the Use
        // button.
        game.Host.TextEntry.PressKey(TextKey.Enter);
        game.Until(() => DialogManager.CurrentDialog() is MessageDialog && !GlobalGUI.I.LoadingMenu.activeSelf, "the gift code's outcome");
        Assert.Equal("Gift Received!! You get 20 Diamonds", Message(DialogManager.CurrentDialog()));

        keys.Tap(MenuAction.Back);
        game.Step(10);
        // A single Back leaves no dialog at all, so the entry dialog does not return from behind
        // the message.
        Assert.Null(DialogManager.CurrentDialog());
    }

    // Codes refused before any request: not on the remote list, the wrong length, no network.
    [Theory]
    [InlineData("NOTACODE99", false, eReturnCode.Invalid_GiftCode)]
    [InlineData("GOODCODE0", false, eReturnCode.Invalid_GiftCode)]
    [InlineData("GOODCODE011", false, eReturnCode.Invalid_GiftCode)]
    [InlineData("", false, eReturnCode.Invalid_GiftCode)]
    [InlineData("GOODCODE01", true, eReturnCode.NoInternetConnection)]
    public async Task Codes_refused_on_the_device_send_no_request_and_are_not_marked_used(string typed, bool offline, eReturnCode code)
    {
        await using var services = await DevServices();
        // LiveGame runs beforeBoot after setting its own reachability, so this override is the one
        // that holds.
        using var game = Game(services.Address, offline ? h => h.Platform.Reachability.Override = NetworkReachability.NotReachable : null);
        Assert.Equal($"Giftcode error: {code}!!", Message(Redeem(game, typed)));
        // The service can lead to the same Invalid_GiftCode message, so only the count of zero
        // shows that the refusal was made on the device.
        Assert.Equal(0, mGiftRequests);
        Assert.Empty(Used);
        Assert.Equal(0, Profile.diamond);
    }

    [Fact]
    public async Task While_the_remote_list_is_empty_every_code_is_invalid()
    {
        // The file sets the list itself, so the service does not fill it from its book, and
        // GOODCODE01 is refused although the book contains it.
        await using var services = await DevServices(remoteConfig: "{\"gift_code_list\": \"\"}");
        using var game = Game(services.Address);
        Assert.Equal("Giftcode error: Invalid_GiftCode!!", Message(Redeem(game, "GOODCODE01")));
        Assert.Equal(0, mGiftRequests);
    }

    [Fact]
    public async Task A_listed_code_the_service_does_not_know_is_invalid_and_then_refused_locally()
    {
        // UNKNOWN001 is on the list but not in the book, so it passes the check on the device and
        // is turned down by the service.
        await using var services = await DevServices(remoteConfig: "{\"gift_code_list\": \"GOODCODE01,UNKNOWN001\"}");
        using var game = Game(services.Address);
        Assert.Equal("Giftcode error: Invalid_GiftCode!!", Message(Redeem(game, "UNKNOWN001")));
        DialogManager.Hide();
        // The service's refusal marked the code as used, so the second attempt gets a different
        // message and the request count stays at 1.
        Assert.Equal("Giftcode error: UsedGiftCode!!", Message(Redeem(game, "UNKNOWN001")));
        Assert.Equal(1, mGiftRequests);
    }

    [Fact]
    public async Task What_the_player_typed_cannot_change_the_request()
    {
        // Ten characters, so the length check passes, with the signs that divide a URL among them.
        // Sent unescaped, giftcode would arrive as AB, followed by an extra key C, and everything
        // from # on would be lost.
        const string typed = "AB&C=D#E?F";
        var seen = new List<IQueryCollection>();
        await using var server = await Loopback.Answering(async ctx =>
        {
            if (ctx.Request.Path == RemoteConfigService.PATH) { await ctx.Response.WriteAsync("{\"gift_code_list\": \"" + typed + "\"}"); return; }
            // Requests are handled on the server's threads, so the list is filled under a lock.
            lock (seen) seen.Add(ctx.Request.Query);
            await ctx.Response.WriteAsync("{\"Status\":1,\"Reward\":{\"Diamond\":7,\"Fighters\":\"\"}}");
        });
        using var game = Game(server.Address);
        Assert.Equal("Gift Received!! You get 7 Diamonds", Message(Redeem(game, typed.ToLowerInvariant())));
        var query = Assert.Single(seen);
        // The keys are sorted first, so the order of the parameters in the address does not
        // matter. An extra key split off from the typed text would show up here.
        Assert.Equal(new[] { "app_id", "giftcode", "user_id" }, query.Keys.Order());
        Assert.Equal(typed, query["giftcode"].ToString());
        Assert.Equal(GiftCodeManager.I.GetShortUDID(), query["user_id"].ToString());
        Assert.Equal(6, query["user_id"].ToString().Length);
    }

    /// <summary>
    /// The order matters: the test below takes Garbage to NoReward as one range, the answers that
    /// must leave a log line. Members before it fail as HTTP calls; those after it carry a status
    /// the game understands.
    /// </summary>
    public enum Answer
    {
        IsDown, SlowPastTheTimeOut, Answers500,
        Garbage, EmptyBody, Html, HugeBody, NegativeDiamonds, UnknownFighter, NoReward,
        WrongDevice, Refused, UsedUp, UsedElsewhere, Escaped,
    }

    [Theory]
    [InlineData(Answer.IsDown, eReturnCode.InternalError, false, 0)]
    [InlineData(Answer.SlowPastTheTimeOut, eReturnCode.InternalError, false, 0)]
    [InlineData(Answer.Answers500, eReturnCode.InternalError, false, 0)]
    [InlineData(Answer.Garbage, eReturnCode.Invalid_GiftCode, true, 0)]
    [InlineData(Answer.EmptyBody, eReturnCode.Invalid_GiftCode, true, 0)]
    [InlineData(Answer.Html, eReturnCode.Invalid_GiftCode, true, 0)]
    [InlineData(Answer.HugeBody, eReturnCode.Invalid_GiftCode, true, 0)]
    [InlineData(Answer.NegativeDiamonds, eReturnCode.Invalid_GiftCode, true, 0)]
    [InlineData(Answer.UnknownFighter, eReturnCode.Invalid_GiftCode, true, 0)]
    [InlineData(Answer.NoReward, eReturnCode.Invalid_GiftCode, true, 0)]
    [InlineData(Answer.WrongDevice, eReturnCode.WrongUDID, true, 0)]
    [InlineData(Answer.Refused, eReturnCode.Invalid_GiftCode, true, 0)]
    [InlineData(Answer.UsedUp, eReturnCode.UsedGiftCode, true, 0)]
    [InlineData(Answer.UsedElsewhere, eReturnCode.UsedGiftCode, true, 0)]
    [InlineData(Answer.Escaped, eReturnCode.None, true, 9)]
    public async Task Every_answer_is_untrusted_and_only_a_sound_one_grants(Answer answer, eReturnCode code, bool markedUsed, int diamonds)
    {
        await using var server = await Loopback.Answering(async ctx =>
        {
            // The list is served normally in all cases, so that the code passes the check on the
            // device and the trouble starts only with the gift request.
            if (ctx.Request.Path == RemoteConfigService.PATH) { await ctx.Response.WriteAsync("{\"gift_code_list\": \"GOODCODE01\"}"); return; }
            // Answers500 and SlowPastTheTimeOut fall to the last arm, a sound grant of 5 diamonds,
            // so a balance of 0 shows that the status or the time-out stopped it. Two of the bad
            // rewards name OLEN beside the faulty value, to show that no part of them is granted.
            // Escaped sends its quotes with backslashes before them and is still accepted, for 9
            // diamonds.
            string body = answer switch
            {
                Answer.Garbage => "Status=1&Diamond=500",
                Answer.EmptyBody => "",
                Answer.Html => "<!DOCTYPE html><html><body>Welcome</body></html>",
                Answer.HugeBody => "{\"Status\":1,\"Reward\":{\"Diamond\":5,\"Fighters\":\"" + new string(';', 70 * 1024) + "\"}}",
                Answer.NegativeDiamonds => "{\"Status\":1,\"Reward\":{\"Diamond\":-500,\"Fighters\":\"OLEN\"}}",
                Answer.UnknownFighter => "{\"Status\":1,\"Reward\":{\"Diamond\":5,\"Fighters\":\"OLEN;NOBODY\"}}",
                Answer.NoReward => "{\"Status\":1}",
                Answer.WrongDevice => "{\"Status\":-3}",
                Answer.Refused => "{\"Status\":-1}",
                Answer.UsedUp => "{\"Status\":-4}",
                Answer.UsedElsewhere => "{\"Status\":-2}",
                Answer.Escaped => "{\\\"Status\\\":1,\\\"Reward\\\":{\\\"Diamond\\\":9,\\\"Fighters\\\":\\\"\\\"}}",
                _ => "{\"Status\":1,\"Reward\":{\"Diamond\":5,\"Fighters\":\"\"}}",
            };
            if (answer == Answer.Answers500) ctx.Response.StatusCode = 500;
            // The token is cancelled when the game gives up and disconnects; the empty
            // continuation absorbs that, so the handler does not end in an exception.
            if (answer == Answer.SlowPastTheTimeOut) await Task.Delay(3000, ctx.RequestAborted).ContinueWith(_ => { });
            await ctx.Response.WriteAsync(body);
        });
        // The list of codes always comes; the gift-code service is this one, or one that is down.
        using var game = Game(server.Address, giftCodeService: answer == Answer.IsDown ? Loopback.Down() : null);
        // Half a second against the 3-second delay above, so the slow case times out well before
        // its answer is written.
        GiftCodeManager.I.timeoutSeconds = 0.5f;

        var outcome = Redeem(game, "GOODCODE01");
        if (code == eReturnCode.None) Assert.Equal("Gift Received!! You get 9 Diamonds", Message(outcome));
        else Assert.Equal($"Giftcode error: {code}!!", Message(outcome));
        // Only the first three answers leave the code unused, so the player can try it again; any
        // other reply uses it up, even one that grants nothing.
        Assert.Equal(markedUsed, Used.Contains("GOODCODE01"));
        Assert.Equal(diamonds, Profile.diamond);
        Assert.False(DataManager.I.IsUnlockCharacter("OLEN"));
        bool unreadable = answer is >= Answer.Garbage and <= Answer.NoReward;
        // Checked in both directions: the unreadable answers must leave the log line, and the rest
        // must not.
        Assert.Equal(unreadable, game.Log.Lines.Any(l => l.Contains("Gift code:") && l.Contains("nothing is granted")));
    }
}
