using Vantor.Engine;
using Vantor.Game.Battle;
using Vantor.Game.Data;

namespace Vantor.Game.Tests.Battle;

/// <summary>
/// A headless game with its own data folder that goes straight into a battle, as the quick
/// match does, and steps it frame by frame.
/// </summary>
sealed class BattleGame : IDisposable
{
    public readonly string Dir;
    public readonly Host Host;
    public readonly MemoryLogSink Log = new();

    public BattleGame(int seed = 1)
    {
        Dir = Directory.CreateTempSubdirectory("vantor-battle-").FullName;
        Host = new Host(new HostOptions { Seed = seed, DataDir = Dir });
        Host.Log.AddSink(Log);
        Host.Vibration.Enabled = false;
    }

    public GameManager Match => GameManager.I;
    public InGameManager Manager => InGameManager.I;
    public InGameGUI Hud => InGameGUI.I;

    /// <summary>Starts a quick match and steps until the battle scene has started its manager.</summary>
    public BattleGame Enter(QuickMatchOptions options, Action<GameManager> before = null)
    {
        QuickMatch.Start(Host, options);
        before?.Invoke(GameManager.I);
        int frames = Host.Until(() => Host.Scenes.ActiveScene.buildIndex == SceneIndex.Battle && InGameManager.IsInstanceValid()
                                      && InGameManager.I.playerP1 != null, 120);
        Assert.True(frames >= 0, "the battle scene did not start");
        return this;
    }

    /// <summary>Steps until the fighters have been told to fight (the end of the opening).</summary>
    public int UntilFightStarts(int maxFrames = 30 * 12) => Host.Until(() => Hud.menuBtn.activeSelf, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
