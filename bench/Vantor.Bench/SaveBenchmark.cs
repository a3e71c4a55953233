using BenchmarkDotNet.Attributes;
using Vantor.Engine;

namespace Vantor.Bench;

/// <summary>Writing progress: both save files with their backups, and the profile into the preferences.</summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    HeadlessGame mGame;
    Host mHost;

    [GlobalSetup]
    public void Setup()
    {
        mGame = new HeadlessGame(seed: 3, keepLog: false);
        mHost = mGame.Host;
        QuickMatch.StartServices(mHost);
        var profile = DataManager.I.saveData;
        // A profile some weeks into the game: fighters owned, currencies, finished daily tasks.
        var fighters = ConfigDataManager.configFighter.records;
        for (int i = 0; i < fighters.Count; i += 2) DataManager.I.UnlockNewCharacter(CurrencyType.ALWAYS_OWNED, 0, fighters[i].name);
        profile.kopa = 12_345;
        profile.diamond = 321;
    }

    /// <summary>Both save files, mandatory and optional sections, as at a battle's end.</summary>
    [Benchmark]
    public void SaveFiles() => SaveGameManager.I.Save(true, true);

    /// <summary>The whole profile, as after every currency change: a changed one, since an unchanged profile is not written.</summary>
    [Benchmark]
    public void SaveProfile()
    {
        DataManager.I.saveData.kopa++;
        DataManager.I.SaveGameData();
    }

    [GlobalCleanup]
    public void Cleanup() => mGame.Dispose();
}
