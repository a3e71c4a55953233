using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Game.Tests.Battle;

namespace Vantor.Game.Tests.Training;

/// <summary>A training battle with a pad the test presses, stepped until the fight has started.</summary>
sealed class TrainingGame : IDisposable
{
    public readonly BattleGame Game = new(17);
    public readonly ManualInputSource Pad = new();

    public TrainingGame()
    {
        Game.Host.Input.AddSource(Pad);
        Game.Enter(new QuickMatchOptions { Mode = "training", Difficulty = "medium", Fighter = 1, Opponent = 2, Map = 3 });
        Assert.True(Game.UntilFightStarts() >= 0);
    }

    public Host Host => Game.Host;
    public BaseCharacter Player => Game.Manager.playerP1;
    public NpcControl Dummy => (NpcControl)Game.Manager.npcP2;

    /// <summary>Walks the player up to the dummy.</summary>
    public void Approach()
    {
        float toward = MathF.Sign(Dummy.transform.position.X - Player.transform.position.X);
        Pad.SetStick(new Vector2(toward, 0f));
        Host.Until(() => Vector2.Distance(Player.transform.position, Dummy.transform.position) < Dummy.aiControl.aiParam.melee_range * 0.7f, 30 * 10);
        Pad.SetStick(Vector2.Zero);
        Host.Frames(3);
    }

    /// <summary>Taps ATK every few frames for <paramref name="frames"/>, noting every state the dummy was in.</summary>
    public HashSet<StateID> Attack(int frames)
    {
        var seen = new HashSet<StateID>();
        for (int i = 0; i < frames; i++)
        {
            if (i % 6 == 0) Pad.Tap(VirtualControls.ATK);
            Host.Step();
            seen.Add(Dummy.stateID);
        }
        return seen;
    }

    public void Dispose() => Game.Dispose();
}
