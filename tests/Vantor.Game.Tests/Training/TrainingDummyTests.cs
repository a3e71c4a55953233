/*
 * Checks how the training dummy reacts under its different settings, and that it does not die in
 * the process. TrainingGame supplies a fight that has already started. The tests choose a setting
 * through BattleChoices or the pause menu, step the host, and judge the dummy by the set of states
 * it passed through, so the order and number of those states do not matter.
 */
namespace Vantor.Game.Tests.Training;

public class TrainingDummyTests
{
    [Theory]
    [InlineData(TrainingDummyMode.Stand)]
    [InlineData(TrainingDummyMode.BlockAll)]
    [InlineData(TrainingDummyMode.BlockAfterFirstHit)]
    [InlineData(TrainingDummyMode.Counter)]
    public void The_dummy_answers_a_string_of_attacks_as_its_setting_says(TrainingDummyMode mode)
    {
        using var t = new TrainingGame();
        BattleChoices.SetDummy(t.Host, mode, GameDifficult.MEDIUM);
        t.Host.Step();
        t.Approach();
        int hp = t.Dummy.HP;
        // Ninety frames with a tap on every sixth make 15 attacks.
        var seen = t.Attack(90);

        // Either of the two hit states counts as being hit.
        bool hit = seen.Contains(StateID.HitNormalStateID) || seen.Contains(StateID.HitHardStateID);
        bool blocked = seen.Contains(StateID.BlockStateID);
        switch (mode)
        {
            case TrainingDummyMode.Stand:
                Assert.True(hit && !blocked);
                Assert.DoesNotContain(StateID.CounterStateID, seen);
                break;
            case TrainingDummyMode.BlockAll:
                Assert.True(blocked && !hit);
                // Blocking must cost no health at all, so the HP has to match exactly.
                Assert.Equal(hp, t.Dummy.HP);
                break;
            case TrainingDummyMode.BlockAfterFirstHit:
                Assert.True(hit && blocked, string.Join(",", seen));
                break;
            case TrainingDummyMode.Counter:
                Assert.Contains(StateID.CounterStateID, seen);
                break;
        }
        Assert.False(t.Dummy.isDead);
    }

    [Fact]
    public void As_the_computer_the_dummy_fights_by_itself_and_still_never_falls()
    {
        using var t = new TrainingGame();
        var still = new HashSet<StateID>();
        // Before any setting is chosen, the dummy must do nothing but idle for 90 steps; this is
        // the contrast to the computer's play below.
        for (int i = 0; i < 90; i++) { t.Host.Step(); still.Add(t.Dummy.stateID); }
        Assert.Equal(new HashSet<StateID> { StateID.IdleStateID }, still);

        BattleChoices.SetDummy(t.Host, TrainingDummyMode.Computer, GameDifficult.HELL);
        var acting = new HashSet<StateID>();
        for (int i = 0; i < 30 * 20; i++) { t.Host.Step(); acting.Add(t.Dummy.stateID); }
        // Idling and one other state would not be enough; at least three different states must
        // turn up within 600 steps.
        Assert.True(acting.Count > 2, string.Join(",", acting));
        Assert.Equal(TrainingDummyMode.Computer, GameManager.I.trainingDummy);
        Assert.False(t.Dummy.isDead || t.Player.isDead);
    }

    [Fact]
    public void The_training_pause_menu_steps_through_the_dummy_settings()
    {
        using var t = new TrainingGame();
        t.Game.Hud.OnPause();
        var menu = Assert.IsType<PauseMenu>(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.True(menu.DummyButton.gameObject.activeSelf && menu.ReadoutsButton.gameObject.activeSelf);
        var labels = new List<string> { menu.DummyLabel.text };
        // There are eight settings, four fixed and four computer levels, so the eighth click comes
        // back round to STAND and the list holds nine labels.
        for (int i = 0; i < 8; i++)
        {
            menu.DummyButton.Click();
            t.Host.Step();
            labels.Add(menu.DummyLabel.text);
        }
        Assert.Equal(new[] { "DUMMY: STAND", "DUMMY: BLOCK ALL", "DUMMY: BLOCK AFTER 1ST HIT", "DUMMY: COUNTER", "DUMMY: CPU EASY", "DUMMY: CPU MEDIUM", "DUMMY: CPU HARD", "DUMMY: CPU HELL", "DUMMY: STAND" }, labels);
        // One click past STAND must change the game's actual setting too, not just the label.
        menu.DummyButton.Click();
        t.Host.Step();
        Assert.Equal(TrainingDummyMode.BlockAll, GameManager.I.trainingDummy);
    }
}
