using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.FirstBattle;

public sealed class TutorialLessonTests : IDisposable
{
    readonly TutorialGame mGame = new();
    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;
    TutorialCanvas Canvas => mGame.Canvas;
    ScriptedInput Keys => mGame.Keys;
    string Message => Canvas.TutorialText.text;

    /// <summary>Of the HUD's buttons (the on-screen controls, the pause button, Skip), those the pointer can press now.</summary>
    string[] TouchableNow()
    {
        var names = new List<string>();
        foreach (var b in mGame.Tutorial.mTouchControlPanel.buttons) if (mGame.Touchable(b.gameObject)) names.Add(b.gameObject.name);
        if (mGame.Touchable(mGame.Control(TutorialManager.MOVE_REGION).gameObject)) names.Add(TutorialManager.MOVE_REGION);
        if (mGame.Touchable(InGameGUI.I.menuBtn)) names.Add("MenuBtn");
        if (mGame.Touchable(Canvas.SkipButton.gameObject)) names.Add("SkipButton");
        return names.OrderBy(n => n, StringComparer.Ordinal).ToArray();
    }

    static string[] Sorted(params string[] names) => names.OrderBy(n => n, StringComparer.Ordinal).ToArray();

    /// <summary>The key hint beside frame <paramref name="frame"/> shows the controls table's row for <paramref name="control"/>.</summary>
    void AssertHint(int frame, string control)
    {
        var row = ControlsTable.Rows.Single(r => r.Control == control);
        var hint = Canvas.KeyHint[frame];
        Assert.True(hint.gameObject.activeSelf);
        Assert.Equal((row.Keyboard, row.Gamepad), (hint.keyboard.text, hint.gamepad.text));
    }

    void AssertNobodyHurt()
    {
        Assert.Equal(mGame.Player.maxHP, mGame.Player.HP);
        Assert.Equal(mGame.Npc.maxHP, mGame.Npc.HP);
    }

    [Fact]
    public void A_fresh_install_is_taught_the_seven_lessons_with_the_keyboard_and_then_fights_for_real()
    {
        mGame.UntilTutorial();
        Assert.True(GameManager.I.IsTutorialMatch);
        var tutorial = mGame.Tutorial;
        var config = TutorialManager.mConfig;

        // Move: the message after half a second; two seconds of stick pass it.
        Assert.Equal(15, Host.Until(() => Canvas.MC.gameObject.activeSelf, 60));
        Assert.Equal(config[0].Message, Message);
        Assert.Equal(Sorted(TutorialManager.MOVE_REGION, "SkipButton"), TouchableNow());
        Assert.Equal((int)eTutorialInputType.Drag, Canvas.HandHolder[0].StateIndex);
        AssertHint(0, "move (8 directions)");
        Keys.SetAxis(VirtualControls.Horizontal, 1f);
        Assert.Equal(60, Host.Until(() => Message == TutorialManager.GOOD_JOB, 90));
        Keys.SetAxis(VirtualControls.Horizontal, 0f);
        Assert.Equal(Sorted("SkipButton"), TouchableNow());   // between lessons only Skip
        Assert.Equal(15, Host.Until(() => mGame.LessonsDone.Contains("0"), 30));
        Assert.Equal(eTutorialStep.Fight, tutorial.TutorialStep);

        // Fight: presses from the keyboard and a click on the framed button count alike; the third passes.
        Assert.Equal(config[1].Message, Message);
        Assert.Equal(Sorted(TutorialManager.ATK_BUTTON, "SkipButton"), TouchableNow());
        AssertHint(0, "ATK");
        mGame.Tap(VirtualControls.ATK);
        mGame.Tap(VirtualControls.ATK);
        Assert.Equal(2, tutorial.mNumATK);
        Assert.NotEqual(TutorialManager.GOOD_JOB, Message);
        Mouse.Click(Host, mGame.Control(TutorialManager.ATK_BUTTON));
        Assert.Equal(3, tutorial.mNumATK);
        mGame.UntilStep(eTutorialStep.Block);
        Assert.Equal(new[] { "0", "1" }, mGame.LessonsDone);

        // Block: the opponent shoots; a blast taken unguarded costs nothing, a blocked one passes.
        Assert.Equal(Sorted(TutorialManager.BLOCK_BUTTON, "SkipButton"), TouchableNow());
        Assert.Equal((int)eTutorialInputType.Hold, Canvas.HandHolder[0].StateIndex);
        Assert.True(Host.Until(() => mGame.Player.stateID == StateID.HitNormalStateID, 30 * 5) >= 0);
        AssertNobodyHurt();
        Assert.True(Host.Until(() => mGame.Player.stateID == StateID.IdleStateID, 30 * 3) >= 0);
        Keys.Hold(VirtualControls.BLOCK);
        Assert.True(Host.Until(() => Message == TutorialManager.BLOCK_SUCCESS, 30 * 4) >= 0);
        Assert.True(tutorial.mBlockTime < 4f);
        Keys.Release(VirtualControls.BLOCK);
        mGame.UntilStep(eTutorialStep.Charge);

        // Charge: two seconds of holding.
        AssertHint(0, "CHARGE");
        Keys.Hold(VirtualControls.CHARGE);
        Assert.Equal(60, Host.Until(() => Message == TutorialManager.GOOD_JOB, 90));
        Keys.Release(VirtualControls.CHARGE);
        mGame.UntilStep(eTutorialStep.KI);

        // KI: two blasts pass, and they are free.
        float ki = mGame.Player.KI;
        mGame.Tap(VirtualControls.KI);
        Assert.True(Host.Until(() => mGame.Player.stateID == StateID.IdleStateID, 30) >= 0);
        mGame.Tap(VirtualControls.KI);
        Assert.Equal(ki, mGame.Player.KI);
        mGame.UntilStep(eTutorialStep.SuperKI);

        // SuperKI: the standard ultimate is free too, and so it asks for no ki; the lesson closes 1.5 s after it starts.
        Assert.Equal(config[5].Message, Message);
        Assert.True(Host.Until(() => mGame.Player.stateID == StateID.IdleStateID, 30) >= 0);
        ki = mGame.Player.KI = 0f;
        mGame.Keys.Tap(VirtualControls.ULTIMATE);
        Host.Step();
        Assert.True(tutorial.mPlaySuperKI);
        Assert.Equal((StateID.UltimateMoveStateID, ki), (mGame.Player.stateID, mGame.Player.KI));
        Assert.Equal(45, Host.Until(() => Message == TutorialManager.GOOD_JOB, 90));
        Assert.Equal(15, Host.Until(() => mGame.LessonsDone.Contains("5"), 30));

        // CounterBlock: both controls framed and touchable, each with its keys.
        Assert.Equal(eTutorialStep.CounterBlock, tutorial.TutorialStep);
        Assert.Equal(Sorted(TutorialManager.CHARGE_BUTTON, TutorialManager.BLOCK_BUTTON, "SkipButton"), TouchableNow());
        AssertHint(0, "CHARGE");
        AssertHint(1, "BLOCK");
        Assert.Equal(((int)eTutorialInputType.Hold, (int)eTutorialInputType.Touch), (Canvas.HandHolder[0].StateIndex, Canvas.HandHolder[1].StateIndex));
        mGame.Counter();

        // The teleport lesson: slow motion while the opponent flies, then the fight stands still.
        Host.Step();
        Assert.Equal(0.5f, Host.Time.timeScale);
        Assert.True(Host.Until(() => Host.Time.timeScale == 0f, 30 * 5) >= 0);
        Assert.Equal(TutorialManager.TELEPORT_MESSAGE, Message);
        Assert.Equal(Sorted(TutorialManager.TELEPORT_BUTTON, "SkipButton"), TouchableNow());
        AssertHint(0, "TELEPORT");
        var (player, npc) = (mGame.Player.transform.position, mGame.Npc.transform.position);
        Host.Frames(20);
        Assert.Equal((player, npc), (mGame.Player.transform.position, mGame.Npc.transform.position));
        mGame.Player.KI = 0f;   // the press sends the fighter however little ki it has
        Keys.Tap(VirtualControls.TELEPORT);
        Host.Step();
        Assert.Equal((StateID.DashStateID, 1f), (mGame.Player.stateID, Host.Time.timeScale));
        Assert.True(tutorial.mTeleportSuccess);
        Assert.Equal(15, Host.Until(() => Message == TutorialManager.GOOD_JOB, 30));
        Assert.False(Canvas.IsSkipShown);
        Assert.Equal(15, Host.Until(() => mGame.LessonsDone.Contains("6"), 30));

        // The completion message; nobody was hurt; both stand inert until it is confirmed.
        var dialog = Assert.IsType<MessageDialog>(DialogManager.CurrentDialog());
        Assert.Equal((TutorialManager.COMPLETE_TITLE, TutorialManager.COMPLETE_MESSAGE), (dialog.title.text, dialog.msg.text));
        Assert.Equal(new[] { "0", "1", "2", "3", "4", "5", "6" }, mGame.LessonsDone);
        AssertNobodyHurt();
        Assert.Equal((StateID.NullStateID, StateID.NullStateID), (mGame.Player.stateID, mGame.Npc.stateID));
        Assert.True(tutorial.OnTutorial);

        // OK from the keyboard (its first key after the mouse's click only shows the focus):
        // "ready", the intro and "fight", 2.3 s, then the real fight, where damage counts.
        mGame.MenuKeys.Tap(MenuAction.Confirm);
        Host.Frames(2);
        Assert.True(tutorial.OnTutorial);
        mGame.MenuKeys.Tap(MenuAction.Confirm);
        Host.Step();
        Assert.False(tutorial.OnTutorial);
        Assert.Equal(69, Host.Until(() => mGame.Player.stateID != StateID.NullStateID, 30 * 5));
        Assert.Equal(StateID.IdleStateID, mGame.Npc.stateID);
        int hp = mGame.Npc.HP;
        mGame.Npc.OnGetDame(10);
        Assert.Equal(hp - 10, mGame.Npc.HP);
    }

    [Fact]
    public void The_block_lesson_also_passes_after_four_seconds_of_guard_when_no_blast_comes()
    {
        mGame.UntilTutorial();
        mGame.Tutorial.StopAllCoroutines();
        // Nobody shoots: the opponent stands inert, so it is never idle for the lesson to send it.
        mGame.Npc.ChangeState(new NullState());
        mGame.Tutorial.StartTutorialBlock();
        Keys.Hold(VirtualControls.BLOCK);
        Assert.Equal(120, Host.Until(() => Message == TutorialManager.GOOD_JOB, 30 * 6));
        Assert.False(mGame.Tutorial.mBlockSuccess);
        Assert.Equal(15, Host.Until(() => mGame.LessonsDone.Contains("2"), 30));
        Assert.Equal(eTutorialStep.Charge, mGame.Tutorial.TutorialStep);
    }
}

public sealed class TutorialSkipTests : IDisposable
{
    readonly TutorialGame mGame = new();
    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;

    [Theory]
    [InlineData(eTutorialStep.Fight, "button")]
    [InlineData(eTutorialStep.Block, "key")]
    [InlineData(eTutorialStep.CounterBlock, "key")]   // in the teleport lesson, the fight slowed then stopped
    public void Skip_at_any_lesson_ends_through_the_completion_message_with_time_at_normal_speed(eTutorialStep at, string how)
    {
        if (at == eTutorialStep.CounterBlock) mGame.PlayUpToTheFreeze();
        else mGame.PlayUpTo(at);
        var canvas = mGame.Canvas;
        // The Skip button names the keys of the pause control as the controls table lists them.
        var pause = ControlsTable.Rows.Single(r => r.Control == "pause");
        Assert.Equal($"{pause.Keyboard}  /  {pause.Gamepad}", canvas.SkipKeys.text);
        var done = mGame.LessonsDone.ToArray();

        if (how == "button") Mouse.Click(Host, canvas.SkipButton);
        else
        {
            mGame.Keys.Tap(VirtualControls.Pause);
            Host.Step();
        }

        var dialog = Assert.IsType<MessageDialog>(DialogManager.CurrentDialog());
        Assert.Equal(TutorialManager.COMPLETE_TITLE, dialog.title.text);
        Assert.Equal(1f, Host.Time.timeScale);
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));   // the pause key skipped; it did not pause
        Assert.False(canvas.IsSkipShown);
        Assert.Equal((StateID.NullStateID, StateID.NullStateID), (mGame.Player.stateID, mGame.Npc.stateID));

        // A second press changes nothing; no lesson is reported done after the skip.
        mGame.Keys.Tap(VirtualControls.Pause);
        Host.Frames(30);
        Assert.Same(dialog, DialogManager.CurrentDialog());
        Assert.Equal(done, mGame.LessonsDone);

        dialog.OnBack();
        Assert.Equal(69, Host.Until(() => mGame.Player.stateID != StateID.NullStateID, 30 * 5));
        Assert.Equal(1f, Host.Time.timeScale);
        Assert.False(mGame.Tutorial.OnTutorial);
        Assert.False(mGame.Canvas.FadeBG.gameObject.activeSelf);
    }
}

public sealed class TutorialRelaunchTests : IDisposable
{
    readonly TutorialGame mGame = new();
    public void Dispose() => mGame.Dispose();

    [Theory]
    [InlineData(false)]   // killed in the middle of the guard lesson
    [InlineData(true)]    // after the tutorial, in the real fight
    public void The_next_launch_goes_to_the_main_menu_with_the_profile_intact(bool finished)
    {
        if (finished)
        {
            mGame.PlayUpTo(eTutorialStep.Fight);
            mGame.Tutorial.SkipTutorial();
            ((MessageDialog)DialogManager.CurrentDialog()).OnBack();
            Assert.True(mGame.Host.Until(() => mGame.Player.stateID == StateID.IdleStateID, 30 * 5) >= 0);
        }
        else mGame.PlayUpTo(eTutorialStep.Block);
        DataManager.I.saveData.gameDifficult = GameDifficult.EASY;

        var host = mGame.Launch();
        Assert.True(host.Until(() => host.Scenes.ActiveScene.buildIndex == SceneIndex.MainScene, 30 * 10) >= 0);
        Assert.IsType<MainMenu>(CanvasManager.GetTopMenu(eUILayer.Menu));
        Assert.False(GameManager.I.IsTutorialMatch);
        Assert.True(GameDataManager.I.ShowControlTutorial);
        Assert.False(TutorialManager.I.OnTutorial);
        Assert.Equal(GameDifficult.EASY, DataManager.I.saveData.gameDifficult);
        // Nothing was set aside as unreadable, and the launch complained of nothing.
        Assert.DoesNotContain(Directory.GetFiles(mGame.Dir), f => f.EndsWith(".corrupt", StringComparison.Ordinal) || f.EndsWith(".unreadable", StringComparison.Ordinal));
        Assert.DoesNotContain(mGame.Log.Lines, l => l.Contains("[ERROR]") || l.Contains("[WARN]"));
    }
}
