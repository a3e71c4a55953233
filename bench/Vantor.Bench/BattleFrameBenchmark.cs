using BenchmarkDotNet.Attributes;
using Vantor.Engine;

namespace Vantor.Bench;

/// <summary>
/// One frame of a running battle: both fighters, the computer's decisions, the autopilot on the
/// player's controls, effects, camera, HUD and audio mixing, stepped headless. Hit points are
/// topped up between frames so the fight never ends while it is measured.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    HeadlessGame mGame;
    Host mHost;
    InGameManager mBattle;

    [GlobalSetup]
    public void Setup()
    {
        mGame = new HeadlessGame(seed: 7, keepLog: false);
        mHost = mGame.Host;
        QuickMatch.Start(mHost, new QuickMatchOptions { Mode = "arcade", Difficulty = "hard", Fighter = 0, Opponent = 1, Map = 0 });
        mHost.Input.AddSource(new Autopilot(mHost));
        for (int i = 0; i < 30 * 60; i++)
        {
            mHost.Step();
            if (InGameManager.IsInstanceValid() && InGameManager.I.npcP2?.currentState is not null and not NullState) break;
        }
        mBattle = InGameManager.I;
        // Warm the pools and caches with a few seconds of fighting.
        for (int i = 0; i < 30 * 20; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        var p1 = mBattle.playerP1;
        var p2 = mBattle.npcP2;
        if (p1.HP < p1.maxHP / 2) p1.HP = p1.maxHP;
        if (p2.HP < p2.maxHP / 2) p2.HP = p2.maxHP;
        mHost.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => mGame.Dispose();
}
