using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>One fighter of the roster; the row index is the fighter number everywhere else.</summary>
[EveryFieldRequired]
public sealed class ConfigFighterRecord
{
    /// <summary>Fighter id: the key kept in the profile's unlocked list.</summary>
    public string name;
    public string display_name;
    /// <summary>Skin shown in menus.</summary>
    public string skin_name;
    /// <summary>Skeleton build: 0 standard, 1 slim.</summary>
    public int skeleton_data_index;
    /// <summary>Avatar picture, "UI/MenuAvatar/{image}".</summary>
    public string image;
    /// <summary>Comma-separated form assets, one per power level, base form first.</summary>
    public string level_data;
    public int ai_level;
    /// <summary>Price in the kind of <see cref="price_type"/>; for ADS kinds the number of videos.</summary>
    public int unlock_price;
    public CurrencyType price_type;
    public bool ignoreOnIOS;

    /// <summary>The form asset names, split at every comma as written (no trimming).</summary>
    public string[] GetLevelData() => (level_data ?? "").Split(',');
}

public sealed class ConfigFighter : BNDataTable<ConfigFighterRecord>
{
    /// <summary>The fighter number of the row named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < records.Count; i++) if (records[i].name == name) return i;
        return -1;
    }
}
