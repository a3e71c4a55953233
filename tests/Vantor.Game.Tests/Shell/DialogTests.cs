using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Shell;

public sealed class DialogTests : IDisposable
{
    readonly ShellGame mGame = new();

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The cast fails the test at once if the id opens a dialog of another type.
    /// </summary>
    static T Show<T>(DialogIndex id, DialogParams p = null) where T : BaseDialog => (T)DialogManager.Show(id, p);

    /// <summary>
    /// Finds the button by name below the parent and clicks it without pointer or focus, so these
    /// tests do not depend on layout or navigation.
    /// </summary>
    static void Click(Component parent, string buttonName) =>
        parent.transform.FindDeep(buttonName).gameObject.GetComponent<Button>().Click();

    static string TextOf(Component parent, string name) => parent.transform.FindDeep(name).gameObject.GetComponent<Text>().text;

    /// <summary>
    /// Counts its walk-ins and walk-outs in place of the usual behaviour, as neither override calls
    /// its base.
    /// </summary>
    sealed class CountingDialog : BaseDialog
    {
        public int WalkIns, WalkOuts;
        public override void WalkIn() => WalkIns++;
        public override void WalkOut() => WalkOuts++;
    }

    void RegisterCounting(DialogIndex id) =>
        TemplateCatalogue.Of(mGame.Host).UseStandIn(TemplateKind.Dialog, TemplateCatalogue.DialogPath(id.ToString()), h =>
        {
            var go = new GameObject(h, id.ToString());
            UIRect.Of(go);
            go.AddComponent<CountingDialog>();
            return go;
        });

    [Fact]
    public void Hiding_the_top_dialog_walks_the_one_below_in_again_and_reuses_instances()
    {
        RegisterCounting(DialogIndex.RatingDialog);
        RegisterCounting(DialogIndex.GiftCodeDialog);
        var below = Show<CountingDialog>(DialogIndex.RatingDialog);
        var top = Show<CountingDialog>(DialogIndex.GiftCodeDialog);
        Assert.Equal(DialogIndex.GiftCodeDialog, DialogManager.I.GetCurrentDialog());

        DialogManager.Hide();
        // The lower dialog has two walk-ins: one when it was first shown and one when the dialog
        // above it went away.
        Assert.Equal((1, 1), (top.WalkIns, top.WalkOuts));
        Assert.Equal(2, below.WalkIns);
        Assert.Same(below, DialogManager.CurrentDialog());
        Assert.False(top.gameObject.activeSelf);

        // The hidden dialog is kept and handed out again, so state left on an instance is still
        // there at the next Show.
        Assert.Same(top, Show<CountingDialog>(DialogIndex.GiftCodeDialog));
    }

    [Fact]
    public void Only_the_top_dialog_can_be_hidden()
    {
        RegisterCounting(DialogIndex.RatingDialog);
        RegisterCounting(DialogIndex.GiftCodeDialog);
        var below = Show<CountingDialog>(DialogIndex.RatingDialog);
        Show<CountingDialog>(DialogIndex.GiftCodeDialog);
        // Asking to hide the lower dialog changes nothing: the stack still holds two, and the log
        // names both the current dialog and the one asked for.
        DialogManager.Hide(below);
        Assert.Equal(2, DialogManager.I.dialogStack.Count);
        Assert.True(mGame.Log.Contains("[DialogManager] Hide wrong dialog!!!"));
        Assert.True(mGame.Log.Contains("Current dialog: GiftCodeDialog"));
        Assert.True(mGame.Log.Contains("Hide dialog: RatingDialog"));
    }

    [Fact]
    public void A_dialog_without_a_template_is_logged_and_not_shown()
    {
        Assert.Null(DialogManager.Show(DialogIndex.BuyBoosterDialog));
        Assert.True(mGame.Log.Contains("View prefab not found BuyBoosterDialog"));
        Assert.Equal(DialogIndex.None, DialogManager.I.GetCurrentDialog());
    }

    /// <summary>
    /// A coin or gem replaces the given title, and the gem wins when both are set. The amount is
    /// written "X 5" for a coin but "X5" for a gem, and is hidden with neither. A fighter's name
    /// with an empty title gives "Fighter Unlocked".
    /// </summary>
    [Theory]
    [InlineData("Reward", "", false, false, false, "Reward", null)]
    [InlineData("Reward", "", true, false, false, "Kopa Earned", "X 5")]
    [InlineData("Reward", "", false, true, false, "Diamond Earned", "X5")]
    [InlineData("Reward", "", true, true, false, "Diamond Earned", "X5")]
    [InlineData("", "TAVO", false, false, false, "Fighter Unlocked", null)]
    [InlineData("", "TAVO", false, false, true, "Fighter Unlocked", null)]
    public void Message_dialog_titles_and_amounts(string title, string fighter, bool coin, bool gem, bool longMsg, string expectedTitle, string amount)
    {
        var d = Show<MessageDialog>(DialogIndex.MessageDialog, new MessageDialogParams
        {
            msg = "Well done", tittleTxt = title, fighterName = fighter, amount = 5, hasCoin = coin, hasGem = gem, longMsg = longMsg,
        });
        Assert.Equal(expectedTitle, d.title.text);
        Assert.Equal("Well done", d.msg.text);
        Assert.Equal(amount != null, d.amountTxt.gameObject.activeSelf);
        if (amount != null) Assert.Equal(amount, d.amountTxt.text);
        Assert.Equal((coin, gem), (d.coinIcon.activeSelf, d.gemIcon.activeSelf));
        Assert.Equal(fighter.Length > 0, d.avatarHolder.gameObject.activeSelf);
        // A long message moves the avatar to its second position.
        Assert.Equal(longMsg ? d.avatarPos2 : d.avatarPos1, d.avatarHolder.anchoredPosition);
    }

    [Fact]
    public void Message_dialog_ok_runs_the_action_and_closes()
    {
        int ok = 0;
        var d = Show<MessageDialog>(DialogIndex.MessageDialog, new MessageDialogParams { msg = "Hi", OnButtonOK = () => ok++ });
        Click(d, "OK");
        Assert.Equal(1, ok);
        Assert.Null(DialogManager.CurrentDialog());
    }

    /// <summary>
    /// Diamonds are doubled, so 5 shows as 10 unless noDoubleDiamond is set. Coins are not doubled.
    /// The diamond texts begin with a space, which the comparison includes.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, " X10")]
    [InlineData(true, true, false, " X5")]
    [InlineData(false, false, true, "X5")]
    public void Message_with_option_shows_diamonds_doubled_unless_told_not_to(bool diamond, bool noDouble, bool coin, string amount)
    {
        var d = Show<MessageWithOptionDialog>(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            msg = "Watch ads to x2 your reward", tittleTxt = "Watch a video", option = "Watch", amount = 5,
            hasDiamond = diamond, noDoubleDiamond = noDouble, hasCoin = coin, isWatchAds = true,
        });
        Assert.Equal(amount, d.amountTxt.text);
        Assert.Equal((coin, diamond), (d.coinIcon.activeSelf, d.gemIcon.activeSelf));
        Assert.Equal("Watch a video", d.tittleTxt.text);
        Assert.Equal(("Watch", "Back"), (d.optionText.text, d.okText.text));
        Assert.Equal(new Color(0.2f, 1f, 0f, 1f), d.optionButton.GetComponent<Image>().color);
        // Follows isWatchAds, which is set here; the next test leaves it out and finds the mark
        // off.
        Assert.True(d.adsText.activeSelf);
    }

    [Fact]
    public void Message_with_option_buttons_close_then_run_their_action()
    {
        var calls = new List<string>();
        // Each callback notes the current dialog as it runs. "None" shows that the dialog had
        // already closed, so an action may open another one without it being closed in turn.
        void Open() => DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            option = "Watch", defaultOption = "Claim",
            OnOptionButton = () => calls.Add("option:" + DialogManager.I.GetCurrentDialog()),
            OnBackButton = () => calls.Add("back:" + DialogManager.I.GetCurrentDialog()),
        });
        Open();
        var d = (MessageWithOptionDialog)DialogManager.CurrentDialog();
        // defaultOption replaces the label "Back" on the second button; the button object itself
        // is still named Back.
        Assert.Equal("Claim", d.okText.text);
        Assert.False(d.adsText.activeSelf);
        Click(d, "Option");
        // Opened again because the click on Option closed it.
        Open();
        Click(d, "Back");
        Assert.Equal(new[] { "option:None", "back:None" }, calls);
    }

    [Fact]
    public void Yes_no_dialog_answers_and_the_quit_dialog_asks_the_app_to_close()
    {
        string answer = null;
        var d = Show<YesNoDialog>(DialogIndex.YesNoDialog, new YesNoDialogParams { msg = "Sure?", OnYesOption = () => answer = "yes", OnNoOption = () => answer = "no" });
        Assert.Equal("Sure?", d.msg.text);
        Click(d, "No");
        Assert.Equal("no", answer);

        var quit = DialogManager.Show(DialogIndex.ExitGameDialog);
        Click(quit, "Cancel");
        // Cancel must not ask the app to quit; the dialog is then shown again so that OK is tested
        // from the same state.
        Assert.False(mGame.Host.Application.QuitRequested);
        quit = DialogManager.Show(DialogIndex.ExitGameDialog);
        Click(quit, "OK");
        Assert.True(mGame.Host.Application.QuitRequested);
    }

    /// <summary>
    /// The count is capped at 30 for both text and bar: 12 of 30 fills 0.4, while 45 shows as 30/30
    /// and fills 1.
    /// </summary>
    [Theory]
    [InlineData(12, "12/30", 0.4f)]
    [InlineData(45, "30/30", 1f)]
    public void Achievement_counts_videos_up_to_thirty(int watched, string text, float fill)
    {
        // Init comes first because the next line writes to the save data.
        DataManager.I.Init(null);
        DataManager.I.saveData.totalAdsWatched = watched;
        var d = Show<AchievementDialog>(DialogIndex.AchievementDialog);
        Assert.Equal(text, d.CurrentAdsWatched.text);
        Assert.Equal(fill, d.ProgressBar.fillAmount, 3);
    }

    /// <summary>
    /// Keeps a balance and not a flag: 1 means held, 0 released, and a second pause without a
    /// resume would show as 2.
    /// </summary>
    sealed class Battle : Component, IFighterPause
    {
        public int Paused;
        public void OnPause() => Paused++;
        public void OnResume() => Paused--;
    }

    [Fact]
    public void Controls_help_lists_every_control_and_holds_a_battle_still_while_open()
    {
        var battle = new GameObject(mGame.Host, "Battle").AddComponent<Battle>();
        var help = DialogManager.Show(DialogIndex.HelpDialog);
        // The help dialog finds the battle by itself; the test never passes the component to it.
        Assert.Equal(1, battle.Paused);
        Assert.Equal("Controls", TextOf(help, "Title"));
        // Goes through the controls table itself, so a row added there must also appear in the
        // dialog.
        foreach (var row in ControlsTable.Rows)
            Assert.Contains(help.GetComponentsInChildren<Text>(), t => t.text == row.Keyboard);

        Click(help, "OK");
        Assert.Equal(0, battle.Paused);
    }

    [Fact]
    public void Messages_from_the_data_layer_open_a_message_dialog()
    {
        // The test shows no dialog itself, so the one found on top must have been opened by the
        // notice.
        GameNotices.I.Message("You have unlocked a new warrior!!");
        var d = Assert.IsType<MessageDialog>(DialogManager.CurrentDialog());
        Assert.Equal("You have unlocked a new warrior!!", d.msg.text);
    }
}
