namespace Vantor.Game.Menus;

/// <summary>The tower ladder's stages and the progress through them; the battle asks it for opponents.</summary>
public sealed class TowerManager : Singleton<TowerManager>
{
    public const string CONFIG_PATH = "Config/TowerConfig";

    public TowerConfig Config = new();
    /// <summary>Why the stage table could not be used, or null; start-up stops on it (<see cref="ContentGate"/>).</summary>
    public string ConfigFault { get; private set; }
    int mEnemyBattleIndex;

    /// <summary>Place of the opponent being fought in the stage's list.</summary>
    public int EnemyBattleIndex { get => mEnemyBattleIndex; set => mEnemyBattleIndex = value; }
    /// <summary>The saved climb, held by the "tower" save section.</summary>
    public TowerSaveData mSaveGameData => SaveSections.I.Tower.Data;

    public int MaxStage => Config.Record.Count;
    public int CurrentStage => mSaveGameData.CurrentTower;

    /// <summary>The player has opened the tower once from the mode screen.</summary>
    public bool ShowedNotify { get => mSaveGameData.ShowedNotify; set => mSaveGameData.ShowedNotify = value; }

    /// <summary>
    /// Loads the stage table, after the saves: a climb saved past the table's end (a table from
    /// another build) or below its start is brought back within it, and the log says so.
    /// </summary>
    public void Init()
    {
        var host = Host.Current;
        var table = ContentLoader.Of(host).Load<TowerConfig>(CONFIG_PATH, out string fault);
        fault ??= table.RowFault() is { } rows ? $"{CONFIG_PATH}.json: {rows}" : null;
        ConfigFault = fault;
        Config = fault == null ? table : new TowerConfig();
        if (fault != null) host.Log.Error("content: the tower's stages cannot be used: " + fault);
        RepairProgress(host);
    }

    void RepairProgress(Host host)
    {
        var save = mSaveGameData;
        int kept = Math.Clamp(save.CurrentTower, 0, MaxStage);
        if (kept == save.CurrentTower || ConfigFault != null) return;
        host.Log.Warn($"load: the tower's saved stage {save.CurrentTower} is outside 0..{MaxStage}; it is now {kept}");
        save.CurrentTower = kept;
    }

    /// <summary>The stage at <paramref name="stage"/>, or null outside the table.</summary>
    public TowerConfigData GetStage(int stage) => (uint)stage < (uint)MaxStage ? Config.Record[stage] : null;

    /// <summary>What a stage pays; an empty reward outside the table.</summary>
    public TowerReward GetReward(int stage) => GetStage(stage)?.Reward ?? new TowerReward();

    public GameDifficult GetCurrentDifficult(int stage) => GetStage(stage)?.Difficult ?? GameDifficult.HELL;

    /// <summary>The player owns enough fighters to enter the stage.</summary>
    public bool CanEnter(int stage) => GetStage(stage) is { } s && DataManager.I.GetNumUnlockedCharacter() >= s.NumFighterRequire;

    public void StartFightTower()
    {
        GameNotices.I.Track("PLAY_TOWER", new Dictionary<string, object> { ["Stage"] = CurrentStage });
        mEnemyBattleIndex = 0;
    }

    /// <summary>Fighter number of the opponent being fought, or -1 past the stage's list.</summary>
    public int GetEnemyIndex()
    {
        var stage = GetStage(CurrentStage);
        if (stage == null || mEnemyBattleIndex >= stage.Enemies.Count) return -1;
        return ConfigDataManager.configFighter.IndexOf(stage.Enemies[mEnemyBattleIndex]);
    }

    /// <summary>True while the opponent being fought is the stage's last.</summary>
    public bool CheckEndBattle() => mEnemyBattleIndex >= (GetStage(CurrentStage)?.Enemies.Count ?? 0) - 1;

    public void DoneBattleEnemy(bool isWin)
    {
        if (isWin) mEnemyBattleIndex += 1;
        else GameNotices.I.Track("LOSE_TOWER", new Dictionary<string, object> { ["stage"] = CurrentStage });
    }

    /// <summary>
    /// Pays the stage just won, once: diamonds, else Kopa, else its fighter; then the climb moves
    /// on a stage and is saved. Nothing is paid past the table's end.
    /// </summary>
    public TowerReward ClaimReward()
    {
        var reward = GetReward(CurrentStage);
        if (GetStage(CurrentStage) == null) return reward;
        var profile = DataManager.I;
        if (reward.PaysDiamond) profile.AddDiamond(reward.Diamond);
        else if (reward.PaysKopa) profile.AddKopa(reward.Coin);
        else if (reward.PaysFighter) profile.UnlockNewCharacter(CurrencyType.TOWER, 0, reward.Fighter);
        GameNotices.I.Track("WIN_TOWER", new Dictionary<string, object> { ["stage"] = CurrentStage });
        profile.SaveGameData();
        mSaveGameData.CurrentTower += 1;
        SaveGameManager.I.Save(true, true);
        return reward;
    }
}
