using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.FirstBattle;

/// <summary>
/// The whole game launched on a fresh data folder, as a player's first start: the boot goes
/// into the tutorial battle. The keyboard and gamepad are played by a script through the same
/// controls they feed; the menu keys by a second script. Analytics events are recorded.
/// </summary>
sealed class TutorialGame : HeadlessGame
{
    public ScriptedInput Keys { get; private set; }
    public ScriptedMenuInput MenuKeys { get; private set; }
    public readonly List<(string Name, Dictionary<string, object> Parameters)> Events = new();

    public TutorialGame() => Boot();

    /// <summary>Starts the game on this folder as the player's next launch does (the running one ends as a killed process would: nothing saved on the way out).</summary>
    public Host Launch()
    {
        Restart();
        Boot();
        return Host;
    }

    void Boot()
    {
        Keys = new ScriptedInput();
        MenuKeys = new ScriptedMenuInput();
        Host.Input.AddSource(Keys);
        Host.MenuInput.AddSource(MenuKeys);
        BattleScene.Install(Host);
        GameScenes.Boot(Host);
        Host.Step();
        var forward = GameNotices.I.TrackEvent;
        GameNotices.I.TrackEvent = (name, p) =>
        {
            Events.Add((name, p));
            forward?.Invoke(name, p);
        };
    }

    public TutorialManager Tutorial => TutorialManager.I;
    public TutorialCanvas Canvas => TutorialManager.I.mTutorialCanvas;
    public PlayerControl Player => (PlayerControl)InGameManager.I.playerP1;
    public NpcControl Npc => (NpcControl)InGameManager.I.npcP2;

    /// <summary>The lessons whose "DONE_TUTORIAL" was sent, in order.</summary>
    public IEnumerable<string> LessonsDone =>
        Events.Where(e => e.Name == TutorialManager.DONE_TUTORIAL_EVENT).Select(e => (string)e.Parameters["step"]);

    /// <summary>Steps until the first lesson starts; fails when it never does.</summary>
    public void UntilTutorial()
    {
        int frames = Host.Until(() => InGameManager.IsInstanceValid() && TutorialManager.I.OnTutorial, 30 * 20);
        Assert.True(frames >= 0, "the tutorial never started");
    }

    /// <summary>Frames until the tutorial is on <paramref name="step"/>; fails past <paramref name="max"/>.</summary>
    public int UntilStep(eTutorialStep step, int max = 30 * 20)
    {
        int frames = Host.Until(() => Tutorial.TutorialStep == step, max);
        Assert.True(frames >= 0, $"the tutorial never reached {step} (stuck at {Tutorial.TutorialStep})");
        return frames;
    }

    /// <summary>Taps a control once, then lets one frame pass with it up.</summary>
    public void Tap(string control)
    {
        Keys.Tap(control);
        Host.Frames(2);
    }

    /// <summary>Walks the player up to the opponent, holding the stick towards it.</summary>
    public void WalkUpToOpponent(float distance = 40f)
    {
        int frames = Host.Until(() =>
        {
            float dx = Npc.transform.position.X - Player.transform.position.X;
            Keys.SetAxis(VirtualControls.Horizontal, MathF.Abs(dx) <= distance ? 0f : MathF.Sign(dx));
            return Tutorial.mIsCounterSuccess || (MathF.Abs(dx) <= distance && Host.Input.GetAxis(VirtualControls.Horizontal) == 0f);
        }, 30 * 10);
        Assert.True(frames >= 0, "the player never reached the opponent");
    }

    /// <summary>
    /// The counter lesson as a keyboard player does it: close to the opponent, CHARGE held, BLOCK
    /// pressed as its attack comes; until the counter lands (or, as the lesson also takes, the
    /// opponent is knocked down, say by the beam of the lesson before).
    /// </summary>
    public void Counter()
    {
        Host.Step();
        if (Tutorial.mIsCounterSuccess) return;
        WalkUpToOpponent();
        Keys.Hold(VirtualControls.CHARGE);
        int frames = Host.Until(() =>
        {
            if (Player.stateID == StateID.ChargeEnergyStateID && Npc.stateID == StateID.AtkComboStateID) Keys.Tap(VirtualControls.BLOCK);
            return Tutorial.mIsCounterSuccess;
        }, 30 * 30);
        Keys.Release(VirtualControls.CHARGE);
        Assert.True(frames >= 0, "the counter never landed");
    }

    /// <summary>Plays the lessons with the keys until the tutorial stands on <paramref name="step"/>.</summary>
    public void PlayUpTo(eTutorialStep step)
    {
        UntilTutorial();
        while (Tutorial.TutorialStep < step) PlayLesson(Tutorial.TutorialStep);
    }

    /// <summary>The teleport lesson's frozen moment, reached as a player does.</summary>
    public void PlayUpToTheFreeze()
    {
        PlayUpTo(eTutorialStep.CounterBlock);
        Counter();
        Assert.True(Host.Until(() => Host.Time.timeScale == 0f, 30 * 5) >= 0, "the fight never stood still");
    }

    void PlayLesson(eTutorialStep lesson)
    {
        var next = lesson + 1;
        switch (lesson)
        {
            case eTutorialStep.Move:
                Keys.SetAxis(VirtualControls.Horizontal, -1f);
                UntilStep(next);
                Keys.SetAxis(VirtualControls.Horizontal, 0f);
                return;
            case eTutorialStep.Block or eTutorialStep.Charge:
                string held = lesson == eTutorialStep.Block ? VirtualControls.BLOCK : VirtualControls.CHARGE;
                Keys.Hold(held);
                UntilStep(next);
                Keys.Release(held);
                return;
            default:
                string pressed = lesson switch
                {
                    eTutorialStep.Fight => VirtualControls.ATK,
                    eTutorialStep.KI => VirtualControls.KI,
                    _ => VirtualControls.ULTIMATE,
                };
                int frames = Host.Until(() =>
                {
                    if (Player.stateID == StateID.IdleStateID) Keys.Tap(pressed);
                    return Tutorial.TutorialStep == next;
                }, 30 * 20);
                Assert.True(frames >= 0, $"the {lesson} lesson never passed");
                return;
        }
    }

    /// <summary>What the pointer would press at the centre of an on-screen control (or of anything of the HUD).</summary>
    public bool Touchable(GameObject thing)
    {
        Host.UI.LayoutAll();
        var at = UIRect.Of(thing).Rect.center;
        return Host.UI.Raycast(at) is { } hit && hit.transform.IsChildOf(thing.transform);
    }

    public UIRect Control(string name) => UIRect.Of(Tutorial.mTouchControlPanel.FindControl(name).gameObject);
}
