
namespace Vantor.Game.Menus;

/// <summary>One rung of the tower: its opponents in order, what it pays, who may enter, how hard it fights.</summary>
public sealed class TowerConfigData
{
    public List<string> Enemies = new();
    public TowerReward Reward = new();
    public int NumFighterRequire;
    public GameDifficult Difficult;
}

public sealed class TowerReward
{
    public int Diamond;
    public int Coin;
    public string Fighter;
}

public sealed class TowerConfig
{
    public List<TowerConfigData> Record = new();
}

/// <summary>The tower ladder's stages and the progress through them; the battle asks it for opponents.</summary>
public sealed class TowerManager : Singleton<TowerManager>
{
    public const string CONFIG_PATH = "Config/TowerConfig";

    public TowerConfig Config = new();
    int mEnemyBattleIndex;

    /// <summary>Place of the opponent being fought in the stage's list.</summary>
    public int EnemyBattleIndex { get => mEnemyBattleIndex; set => mEnemyBattleIndex = value; }
    /// <summary>The saved climb, held by the "tower" save section.</summary>
    public TowerSaveData mSaveGameData => SaveSections.I.Tower.Data;

    public int MaxStage => Config.Record.Count;
    public int CurrentStage => mSaveGameData.CurrentTower;

    /// <summary>The player has opened the tower once from the mode screen.</summary>
    public bool ShowedNotify { get => mSaveGameData.ShowedNotify; set => mSaveGameData.ShowedNotify = value; }

    /// <summary>What a stage pays; an empty reward outside the table.</summary>
    public TowerReward GetReward(int stage) => (uint)stage < (uint)MaxStage ? Config.Record[stage].Reward : new TowerReward();

    public GameDifficult GetCurrentDifficult(int stage) =>
        (uint)stage < (uint)MaxStage ? Config.Record[stage].Difficult : GameDifficult.HELL;

    public void StartFightTower()
    {
        GameNotices.I.Track("PLAY_TOWER", new Dictionary<string, object> { ["Stage"] = CurrentStage });
        mEnemyBattleIndex = 0;
    }

    /// <summary>Fighter number of the opponent being fought, or -1 past the stage's list.</summary>
    public int GetEnemyIndex()
    {
        if ((uint)CurrentStage >= (uint)MaxStage) return -1;
        var enemies = Config.Record[CurrentStage].Enemies;
        if (mEnemyBattleIndex >= enemies.Count) return -1;
        var rows = ConfigDataManager.configFighter.records;
        for (int i = 0; i < rows.Count; i++) if (rows[i].name == enemies[mEnemyBattleIndex]) return i;
        return -1;
    }

    /// <summary>True while the opponent being fought is the stage's last.</summary>
    public bool CheckEndBattle()
    {
        int count = (uint)CurrentStage < (uint)MaxStage ? Config.Record[CurrentStage].Enemies.Count : 0;
        return mEnemyBattleIndex >= count - 1;
    }

    public void DoneBattleEnemy(bool isWin)
    {
        if (isWin) mEnemyBattleIndex += 1;
        else GameNotices.I.Track("LOSE_TOWER", new Dictionary<string, object> { ["stage"] = CurrentStage });
    }
}
