namespace Vantor.Game.Live;

public enum CasinoRewardType
{
    KOPA = 0,
    DIAMOND = 1,
    FIGHTER = 2,
    NUM = 3,
}

/// <summary>One slot of the lucky spin's wheel: its prize and its weight out of <see cref="CasinoWheel.sTotalChance"/>.</summary>
public sealed class CasinoRewardConfig
{
    public CasinoRewardType Type;
    public int Amount;
    public int Chance;
    /// <summary>The fighter id of a fighter slot.</summary>
    public string name;

    public CasinoRewardConfig(CasinoRewardType type, int amount, int chance, string name = null)
    {
        Type = type;
        Amount = amount;
        Chance = chance;
        this.name = name;
    }
}

/// <summary>
/// The lucky spin's wheel, for the whole run: seven fixed prizes and slot 0, the first special
/// fighter the player does not own yet (100 diamonds once all are owned). It is made on first use
/// and made again only after a fighter prize, so the special fighters come strictly in order.
/// </summary>
public sealed class CasinoWheel : Singleton<CasinoWheel>
{
    public static readonly string[] sCharacterList = { "BLACK TAVO", "Sorvane Tavo", "Boss9", "KESH" };
    public const int sTotalChance = 100000;
    public const int SLOT0_CHANCE = 800;

    /// <summary>The current wheel, or null before the first use and after a fighter prize.</summary>
    public CasinoRewardConfig[] sConfigReward;
    /// <summary>Row in the fighter table of slot 0's fighter; -1 when slot 0 is no fighter.</summary>
    public int mHeroReward = -1;

    /// <summary>Builds the wheel when there is none and the fighter table is loaded.</summary>
    public void TryGenerateRewards()
    {
        var rows = ConfigDataManager.configFighter?.records;
        if (sConfigReward != null || rows == null) return;
        mHeroReward = -1;
        CasinoRewardConfig slot0 = null;
        foreach (var id in sCharacterList)
        {
            if (DataManager.I.IsUnlockCharacter(id)) continue;
            int row = rows.FindIndex(r => r.name == id);
            if (row < 0) continue;
            mHeroReward = row;
            slot0 = new CasinoRewardConfig(CasinoRewardType.FIGHTER, 1, SLOT0_CHANCE, id);
            break;
        }
        sConfigReward = new[]
        {
            slot0 ?? new CasinoRewardConfig(CasinoRewardType.DIAMOND, 100, SLOT0_CHANCE),
            new CasinoRewardConfig(CasinoRewardType.KOPA, 10, 32200),
            new CasinoRewardConfig(CasinoRewardType.DIAMOND, 25, 5000),
            new CasinoRewardConfig(CasinoRewardType.KOPA, 20, 20000),
            new CasinoRewardConfig(CasinoRewardType.DIAMOND, 50, 1000),
            new CasinoRewardConfig(CasinoRewardType.KOPA, 30, 10000),
            new CasinoRewardConfig(CasinoRewardType.DIAMOND, 5, 30000),
            new CasinoRewardConfig(CasinoRewardType.KOPA, 100, 1000),
        };
    }

    /// <summary>Drops the wheel after a fighter prize and builds the next one.</summary>
    public void Regenerate()
    {
        mHeroReward = -1;
        sConfigReward = null;
        TryGenerateRewards();
    }

    /// <summary>The slot a draw <paramref name="a"/> in [0, <see cref="sTotalChance"/>) falls on, by the slots' weights in order.</summary>
    public int SlotOf(int a)
    {
        for (int i = 0; i < sConfigReward.Length; i++)
        {
            if (a < sConfigReward[i].Chance) return i;
            a -= sConfigReward[i].Chance;
        }
        return sConfigReward.Length - 1;
    }
}
