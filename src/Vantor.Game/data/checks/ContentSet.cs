using System.Text.Json;
using Vantor.Engine.Animation;

namespace Vantor.Game.Data.Checks;

/// <summary>
/// A content folder read whole for the checks: the six tables, the rules table, the tower's stages, every fighter form in
/// CharacterInfo/, the skeleton of each build and the looks. An asset that cannot be read is
/// left out and its fault kept in <see cref="Faults"/>; the rules are checked only over content
/// that read cleanly.
/// </summary>
public sealed class ContentSet
{
    public ConfigFighter Fighters;
    public ConfigBattleMap Maps;
    public ConfigAI Ai;
    public ConfigGameMode Modes;
    public ConfigDailyMission Daily;
    public StoryModeConfig Story;
    public ModeRulesConfig ModeRules;
    public TowerConfig Tower;
    /// <summary>The login reward list.</summary>
    public DailyRewardConfig DailyRewards;
    /// <summary>Every form asset, by asset name.</summary>
    public readonly SortedDictionary<string, CharacterInfo> Forms = new(StringComparer.Ordinal);
    /// <summary>The skeleton of each build, by build number.</summary>
    public readonly SkeletonData[] Skeletons = new SkeletonData[FighterArt.BuildFiles.Length];
    public FighterLookTable Looks;
    public readonly List<string> Faults = new();

    public static ContentSet Load(ContentFolder content)
    {
        var set = new ContentSet();
        set.Maps = set.Table<ConfigBattleMap>(content, ConfigDataManager.BATTLE_MAP_PATH);
        set.Fighters = set.Table<ConfigFighter>(content, ConfigDataManager.FIGHTER_PATH);
        set.Ai = set.Table<ConfigAI>(content, ConfigDataManager.AI_PATH);
        set.Modes = set.Table<ConfigGameMode>(content, ConfigDataManager.GAME_MODE_PATH);
        set.Daily = set.Table<ConfigDailyMission>(content, ConfigDataManager.DAILY_MISSION_PATH);
        set.Story = set.Table<StoryModeConfig>(content, ConfigDataManager.STORY_MODE_PATH);
        set.Story?.SetID();
        set.ModeRules = set.Table<ModeRulesConfig>(content, ModeRulesConfig.PATH);
        set.Tower = set.Table<TowerConfig>(content, TowerManager.CONFIG_PATH);
        set.DailyRewards = content.Load<DailyRewardConfig>(DailyRewardConfig.PATH, out string rewardsFault);
        if (rewardsFault != null) set.Faults.Add(rewardsFault);
        string forms = Path.Combine(content.Root, "CharacterInfo");
        if (!Directory.Exists(forms)) set.Faults.Add("folder 'CharacterInfo' not found");
        else
            foreach (var file in Directory.GetFiles(forms, "*.json").Order(StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                if (content.Load<CharacterInfo>(string.Format(GameConfig.FIGHETR_CONFIG_PATH, name), out string fault) is { } form) set.Forms[name] = form;
                else set.Faults.Add(fault);
            }
        for (int b = 0; b < set.Skeletons.Length; b++)
            set.Skeletons[b] = set.Art(FighterArt.SkeletonFile(b), () => FighterArt.ReadSkeleton(content.Root, b));
        set.Looks = set.Art(FighterArt.LooksFile, () => FighterArt.ReadLooks(content.Root));
        return set;
    }

    T Table<T>(ContentFolder content, string path) where T : class, IRowTable
    {
        var table = content.Load<T>(path, out string fault);
        fault ??= table.RowFault() is { } rows ? $"table '{path}' cannot be used: {rows}" : null;
        if (fault == null) return table;
        Faults.Add(fault);
        return null;
    }

    T Art<T>(string file, Func<T> read) where T : class
    {
        try { return read(); }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException)
        {
            Faults.Add($"asset '{file}' could not be read: {e.Message}");
            return null;
        }
    }
}
