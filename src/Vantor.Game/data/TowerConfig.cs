using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>One rung of the tower: its opponents in order, what it pays, who may enter, how hard it fights.</summary>
[EveryFieldRequired]
public sealed class TowerConfigData
{
    /// <summary>Fighter names, fought one after another in a single battle.</summary>
    public List<string> Enemies = new();
    public TowerReward Reward = new();
    /// <summary>Unlocked fighters needed to enter.</summary>
    public int NumFighterRequire;
    public GameDifficult Difficult;
}

/// <summary>A stage's pay: only the first of diamonds, Kopa and the fighter that is set is paid.</summary>
[EveryFieldRequired]
public sealed class TowerReward
{
    public int Diamond;
    public int Coin;
    /// <summary>A fighter name, empty when the stage pays currency.</summary>
    public string Fighter = "";

    public bool PaysDiamond => Diamond > 0;
    public bool PaysKopa => !PaysDiamond && Coin > 0;
    public bool PaysFighter => !PaysDiamond && !PaysKopa && !string.IsNullOrEmpty(Fighter);
}

/// <summary>The tower's stages in climbing order ("Config/TowerConfig"); index 0 is stage 1.</summary>
[EveryFieldRequired]
public sealed class TowerConfig : IRowTable
{
    public List<TowerConfigData> Record = new();

    public string RowFault() => RowLists.FaultOf(Record, nameof(Record));
}
