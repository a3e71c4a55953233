/*
 * Follows the rating prompt on a booted game, from the win that triggers it to the player's
 * answer. Everything hangs on the profile's ratingCounter: RatingDialog.ShowIfDue counts a win and
 * tells whether the prompt came up, and accepting moves the counter straight to 12, where counting
 * stops. Win wraps that call, and the tests answer by mouse or menu key. They then compare the
 * counter, its saved copy, the reported events and the pages handed to the replaced launcher.
 */
using System.Diagnostics;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Shell;

/// <summary>The rating prompt on the booted game: when the rule shows it after a win, and what Yes, No and Back do.</summary>
public sealed class RatingDialogTests : IDisposable
{
    /// <summary>
    /// Compared as a whole with the launcher's last argument, so a lost or altered query string
    /// fails the tests.
    /// </summary>
    const string Page = "https://games.test/vantor/rate?from=prompt";

    readonly OfferGame mGame = new();
    readonly List<string> mOpened = new();

    public RatingDialogTests()
    {
        // The opener records what it was asked to open instead of starting the desktop's browser.
        mGame.Host.Platform.UrlOpener.Launcher = (ProcessStartInfo start) => { mOpened.Add(start.ArgumentList[^1]); return true; };
        GameSettings.I.storePageUrl = Page;
    }

    public void Dispose() => mGame.Dispose();

    GameSaveData Profile => mGame.Profile;
    bool Showing => mGame.Top is RatingDialog;

    /// <summary>One won match as the result screen reports it; whether the prompt came up.</summary>
    bool Win()
    {
        bool shown = RatingDialog.ShowIfDue();
        // The entrance has to play out before a click or key can answer the dialog.
        mGame.Game.Step(10);
        Assert.Equal(shown, Showing);
        return shown;
    }

    // yesOnWin: the win whose prompt the player accepts (0: every prompt is declined).
    [Theory]
    [InlineData(0, new[] { 1, 4, 7, 10 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(4, new[] { 1, 4 })]
    [InlineData(7, new[] { 1, 4, 7 })]
    [InlineData(10, new[] { 1, 4, 7, 10 })]
    public void The_prompt_comes_on_the_1st_4th_7th_and_10th_win_and_never_after_a_yes(int yesOnWin, int[] prompted)
    {
        var shownOn = new List<int>();
        // Sixteen wins go well past the limit. The prompts fall on wins 1, 4, 7 and 10 because
        // those find the counter at 0, 3, 6 and 9.
        for (int win = 1; win <= 16; win++)
        {
            if (!Win()) continue;
            shownOn.Add(win);
            // Confirm accepts without moving first, since the selection starts on Yes.
            mGame.Press(win == yesOnWin ? MenuAction.Confirm : MenuAction.Back);
            Assert.False(Showing);
        }
        Assert.Equal(prompted, shownOn);
        Assert.Equal(12, Profile.ratingCounter);                 // four declines count past 11 as a yes does
        Assert.Equal(Profile.ratingCounter, mGame.Stored.ratingCounter);
        Assert.Equal(yesOnWin == 0 ? 0 : 1, mGame.EventCount("RATING"));
        Assert.Equal(yesOnWin == 0 ? Array.Empty<string>() : new[] { Page }, mOpened);
    }

    /// <summary>
    /// The edges are 11, which is counted but is no multiple of 3, and 12, which is a multiple but
    /// past the limit, so neither prompts.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 2)]
    [InlineData(2, false, 3)]
    [InlineData(3, true, 4)]
    [InlineData(8, false, 9)]
    [InlineData(9, true, 10)]
    [InlineData(10, false, 11)]
    [InlineData(11, false, 12)]
    [InlineData(12, false, 12)]
    [InlineData(15, false, 15)]
    public void A_win_counts_while_the_counter_is_at_most_11_and_prompts_on_its_multiples_of_3(int before, bool prompt, int after)
    {
        Profile.ratingCounter = before;
        // Null when nothing has been saved yet. The counter set above is only in memory, so for
        // the rows starting at 12 and 15 the saved value must stay as read here.
        int? stored = mGame.Stored?.ratingCounter;
        Assert.Equal(prompt, Win());
        Assert.Equal(after, Profile.ratingCounter);
        Assert.Equal(after == before ? stored : after, mGame.Stored?.ratingCounter);  // a counted win is saved at once
        Assert.Empty(mOpened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Yes_by_mouse_or_keyboard_closes_opens_the_configured_page_reports_RATING_and_ends_the_prompts(bool mouse)
    {
        Assert.True(Win());
        Assert.Equal("Yes", mGame.Nav.Current.name);           // the keyboard starts on Yes
        if (mouse) mGame.Click("Yes");
        else mGame.Press(MenuAction.Confirm);

        Assert.False(Showing);
        Assert.Equal(new[] { Page }, mOpened);
        Assert.Equal(1, mGame.EventCount("RATING"));
        // The win itself had brought the counter to 1; the jump to 12 comes from the answer.
        Assert.Equal(12, mGame.Stored.ratingCounter);
        Assert.Equal(Profile.ratingCounter, mGame.Stored.ratingCounter);
    }

    /// <summary>
    /// Each name picks a case of the switch below, with "Back" handled by its default branch.
    /// </summary>
    public static readonly TheoryData<string> Declines = new() { "mouse No", "keys No", "Back" };

    [Theory]
    [MemberData(nameof(Declines))]
    public void No_or_Back_only_closes_and_the_next_prompt_is_three_wins_later(string how)
    {
        Assert.True(Win());
        switch (how)
        {
            case "mouse No": mGame.Click("No"); break;
            case "keys No":
                mGame.Press(MenuAction.Left);
                Assert.Equal("No", mGame.Nav.Current.name);
                mGame.Press(MenuAction.Confirm);
                break;
            default: mGame.Press(MenuAction.Back); break;
        }

        Assert.False(Showing);
        Assert.Empty(mOpened);
        Assert.Equal(0, mGame.EventCount("RATING"));
        // The win was counted when the prompt came up, and declining adds nothing.
        Assert.Equal(1, Profile.ratingCounter);
        // These wins find the counter at 1, 2 and 3, so only the third prompts.
        Assert.Equal(new[] { false, false, true }, new[] { Win(), Win(), Win() });
    }

    [Theory]
    [InlineData("file:///etc/passwd", "Not opening \"file:///etc/passwd\"")]
    [InlineData("", "rating: no store page is set")]
    public void Yes_with_a_page_the_opener_refuses_or_none_launches_nothing_but_still_ends_the_prompts(string page, string logged)
    {
        GameSettings.I.storePageUrl = page;
        Assert.True(Win());
        mGame.Press(MenuAction.Confirm);
        // The replaced launcher records every start, so an empty list means it was never called.
        Assert.Empty(mOpened);
        Assert.Equal(12, Profile.ratingCounter);
        Assert.True(mGame.Game.Log.Contains(logged));
    }
}
