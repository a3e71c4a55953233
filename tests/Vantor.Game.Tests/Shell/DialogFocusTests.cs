/*
 * Checks that dialogs and menu screens can be worked by keys alone: where the focus starts, what
 * Back and Confirm do, and where the focus returns when a dialog closes. Scripted taps go in
 * through mKeys, one host frame at a time, and the navigator's current button and top scope are
 * read afterwards. Button callbacks and the quit request write words into mSaid, so its content
 * and order show which actions ran.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Shell;

/// <summary>The dialogs and menu screens with the keyboard and gamepad, frame by frame with scripted menu controls.</summary>
public sealed class DialogFocusTests : IDisposable
{
    readonly ShellGame mGame = new();
    readonly ScriptedMenuInput mKeys = new();
    readonly List<string> mSaid = new();

    public DialogFocusTests()
    {
        // The scripted source must be added before any tap, or Press would have no effect on the
        // navigator.
        mGame.Host.MenuInput.AddSource(mKeys);
        mGame.Host.Application.quitRequested += () => mSaid.Add("quit");
        DataManager.I.Init(null);
    }

    public void Dispose() => mGame.Dispose();

    MenuNavigator Nav => mGame.Host.UI.Navigation;

    void Press(MenuAction action)
    {
        // The tap is queued first and the frame run after it, so the navigator has dealt with the
        // key by the time Press returns.
        mKeys.Tap(action);
        mGame.Host.Step();
    }

    /// <summary>
    /// Dialogs that have no case here get null parameters. The others get callbacks that each add
    /// their own word to mSaid.
    /// </summary>
    DialogParams ParamsFor(DialogIndex id) => id switch
    {
        DialogIndex.MessageDialog => new MessageDialogParams { msg = "Well done", OnButtonOK = () => mSaid.Add("ok") },
        DialogIndex.MessageWithOptionDialog => new MessageWithOptionDialogParams
        {
            msg = "Watch a video?", option = "Watch", OnOptionButton = () => mSaid.Add("option"), OnBackButton = () => mSaid.Add("back"),
        },
        DialogIndex.YesNoDialog => new YesNoDialogParams { msg = "Sure?", OnYesOption = () => mSaid.Add("yes"), OnNoOption = () => mSaid.Add("no") },
        _ => null,
    };

    [Theory]
    [InlineData(DialogIndex.YesNoDialog, "Yes", "yes", "no")]
    [InlineData(DialogIndex.MessageDialog, "OK", "ok", "ok")]
    [InlineData(DialogIndex.MessageWithOptionDialog, "Option", "option", "back")]
    [InlineData(DialogIndex.ExitGameDialog, "OK", "quit", "")]
    [InlineData(DialogIndex.HelpDialog, "OK", "", "")]
    [InlineData(DialogIndex.InGameHelpDialog, "OK", "", "")]
    [InlineData(DialogIndex.AchievementDialog, "OK", "", "")]
    public void Each_dialog_starts_on_its_main_button_and_back_closes_it_as_its_close_or_No_button_does(
        DialogIndex id, string first, string confirmed, string backed)
    {
        DialogManager.Show(id, ParamsFor(id));
        // One frame is run after Show before the focus is read.
        mGame.Host.Step();
        Assert.Equal(first, Nav.Current.name);
        Assert.True(Nav.IsFocusShown);
        Press(MenuAction.Back);
        Assert.Null(DialogManager.CurrentDialog());
        // Joining an empty list gives "", so an empty expectation means that no callback ran. For
        // MessageDialog, Back counts as OK and gives "ok".
        Assert.Equal(backed, string.Join(",", mSaid));

        // Emptied so that the second round shows only what Confirm does.
        mSaid.Clear();
        var again = DialogManager.Show(id, ParamsFor(id));
        mGame.Host.Step();
        Assert.Equal(first, Nav.Current.name);          // a dialog shown again starts afresh
        Press(MenuAction.Confirm);
        Assert.Equal(confirmed, string.Join(",", mSaid));
        // Quitting leaves the question up while the window closes; every other main button closes it.
        Assert.Equal(id == DialogIndex.ExitGameDialog ? again : null, DialogManager.CurrentDialog());
    }

    sealed class ListMenu : BaseUIMenu { }

    /// <summary>A screen with three buttons in a column, Item0 to Item2.</summary>
    void RegisterListMenu() => TemplateCatalogue.Of(mGame.Host).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath("ListMenu"), h =>
    {
        var go = new GameObject(h, "ListMenu");
        UIRect.Of(go);
        var menu = go.AddComponent<ListMenu>();
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each button's callback keeps its own name; the
            // buttons stand 100 apart and are 80 high.
            string name = "Item" + i;
            UIBuilder.Button(menu, name, name, Color.grey, () => mSaid.Add(name)).Place(AnchorPreset.TopLeft, 100f, 100f + i * 100f, 300f, 80f);
        }
        return go;
    });

    [Fact]
    public void A_dialog_over_a_screen_takes_the_focus_and_gives_it_back_where_it_was()
    {
        RegisterListMenu();
        CanvasManager.Init(TemplateCatalogue.MenuFolder, "", null);
        var menu = CanvasManager.Push("ListMenu");
        mGame.Host.Step();
        Assert.Same(menu.Focus, Nav.TopScope);
        Assert.Equal("Item0", Nav.Current.name);
        // Moves off the first button, so that finding Item1 again later proves the focus was
        // restored and not just started afresh.
        Press(MenuAction.Down);
        Assert.Equal("Item1", Nav.Current.name);

        var dialog = DialogManager.Show(DialogIndex.YesNoDialog, ParamsFor(DialogIndex.YesNoDialog));
        mGame.Host.Step();
        Assert.Same(dialog.Focus, Nav.TopScope);
        Assert.Equal("Yes", Nav.Current.name);
        Press(MenuAction.Up);                               // the screen's buttons are out of reach
        Press(MenuAction.Left);
        Assert.Equal("No", Nav.Current.name);

        Press(MenuAction.Back);
        // One more frame after the dialog has closed, before the focus is checked on the screen
        // below.
        mGame.Host.Step();
        Assert.Equal(new[] { "no" }, mSaid);
        Assert.Same(menu.Focus, Nav.TopScope);
        Assert.Equal("Item1", Nav.Current.name);
        // Confirm shows that the restored button really works, not only that it is marked as
        // current.
        Press(MenuAction.Confirm);
        Assert.Equal(new[] { "no", "Item1" }, mSaid);
    }
}
