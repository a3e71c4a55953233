using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>One prize on the ten-spin panel: only its kind's mark shows, with the amount or the fighter's name.</summary>
public sealed class CasinoRewardItem : Component
{
    /// <summary>One object per prize kind, by <see cref="CasinoRewardType"/>.</summary>
    public GameObject[] _RewardType = Array.Empty<GameObject>();
    /// <summary>Entry 2 is the fighter's head.</summary>
    public SkeletonGraphic[] RewardImage = Array.Empty<SkeletonGraphic>();
    public Text RewardAmount;
    public GameObject bottomBar;
    public CasinoRewardType CacheRewardType;
    public int CacheRewardAmount;

    public void SetReward(CasinoRewardType type, int amount, string name)
    {
        CacheRewardType = type;
        CacheRewardAmount = amount;
        for (int i = 0; i < _RewardType.Length; i++) _RewardType[i].SetActive(i == (int)type);
        if (type == CasinoRewardType.FIGHTER)
        {
            var row = ConfigDataManager.configFighter?.records.Find(r => r.name == name);
            RewardAmount.text = row?.display_name ?? name;
            if (RewardImage.Length > 2) RewardArt.ShowFighter(RewardImage[2], name);
            return;
        }
        RewardAmount.text = amount.ToString();
    }
}
