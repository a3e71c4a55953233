
namespace Vantor.Game.Tests.Data;

/// <summary>The shipped tables hold what the rest of the game relies on.</summary>
public class ShippedTablesTests
{
    static readonly ConfigFighter Fighters = ContentLoader.Load<ConfigFighter>(ConfigDataManager.FIGHTER_PATH);
    static readonly ConfigBattleMap Maps = ContentLoader.Load<ConfigBattleMap>(ConfigDataManager.BATTLE_MAP_PATH);
    static readonly ConfigAI Ai = ContentLoader.Load<ConfigAI>(ConfigDataManager.AI_PATH);
    static readonly ConfigGameMode Modes = ContentLoader.Load<ConfigGameMode>(ConfigDataManager.GAME_MODE_PATH);
    static readonly ConfigDailyMission Daily = ContentLoader.Load<ConfigDailyMission>(ConfigDataManager.DAILY_MISSION_PATH);
    static readonly StoryModeConfig Story = ContentLoader.Load<StoryModeConfig>(ConfigDataManager.STORY_MODE_PATH);

    [Fact]
    public void Roster_is_complete_and_every_row_is_well_formed()
    {
        var rows = Fighters.records;
        Assert.True(rows.Count >= 32);
        Assert.All(new[] { rows[0], rows[1] }, r => Assert.True(r.price_type == CurrencyType.KOPA && r.unlock_price == 0));
        foreach (CurrencyType kind in Enum.GetValues<CurrencyType>()) Assert.Contains(rows, r => r.price_type == kind);
        Assert.Equal(rows.Count, rows.Select(r => r.name).Distinct().Count());

        var forms = new HashSet<string>();
        foreach (var r in rows)
        {
            Assert.False(string.IsNullOrWhiteSpace(r.display_name), r.name);
            Assert.False(string.IsNullOrWhiteSpace(r.skin_name), r.name);
            Assert.False(string.IsNullOrWhiteSpace(r.image), r.name);
            Assert.InRange(r.skeleton_data_index, 0, 1);
            var levels = r.GetLevelData();
            Assert.InRange(levels.Length, 1, 4);
            for (int i = 0; i < levels.Length; i++)
            {
                Assert.Equal($"{r.skin_name}_lv{i}", levels[i]);
                Assert.True(forms.Add(levels[i]), levels[i]);
            }
        }
        Assert.Equal("name", Fighters.primaryKeyName);
    }

    [Theory]
    [InlineData("OLEN", CurrencyType.DIRECT_ADS)]
    [InlineData("FUTURE 17", CurrencyType.DIRECT_ADS)]
    [InlineData("OLEN GOLD", CurrencyType.DIRECT_ADS)]
    [InlineData("BLUE MARRO", CurrencyType.DIRECT_ADS)]
    [InlineData("Pell VRAX", CurrencyType.DIRECT_ADS)]
    [InlineData("Tavo_VRAX9", CurrencyType.DIRECT_ADS)]
    [InlineData("Nimi", CurrencyType.DIRECT_ADS)]
    [InlineData("Ceda", CurrencyType.DIRECT_ADS)]
    [InlineData("Orro", CurrencyType.DIRECT_ADS, 2)]
    [InlineData("Quen", CurrencyType.DIRECT_ADS)]
    [InlineData("BLACK TAVO", CurrencyType.CASINO)]
    [InlineData("Sorvane Tavo", CurrencyType.CASINO)]
    [InlineData("Boss9", CurrencyType.CASINO)]
    [InlineData("KESH", CurrencyType.CASINO)]
    [InlineData("Boss_Pobo", CurrencyType.CASINO)]
    [InlineData("Boss_Ubar", CurrencyType.CASINO)]
    [InlineData("Boss_Ubar2", CurrencyType.CASINO)]
    [InlineData("Boss_Garu2", CurrencyType.CASINO)]
    [InlineData("Boss13", CurrencyType.CASINO)]
    [InlineData("Ombra", CurrencyType.CASINO)]
    [InlineData("Boss4", CurrencyType.NOEL_GIFT)]
    [InlineData("Boss8", CurrencyType.NOEL_GIFT)]
    [InlineData("GOD BLACK TAVO", CurrencyType.NOEL_GIFT)]
    [InlineData("Boss15", CurrencyType.NOEL_GIFT)]
    [InlineData("Boss2", CurrencyType.DIAMOND)]
    public void Every_fighter_named_by_a_feature_exists_with_its_price_kind(string name, CurrencyType kind, int price = -999)
    {
        var row = Fighters.GetRecord(name);
        Assert.NotNull(row);
        Assert.Equal(kind, row.price_type);
        if (kind == CurrencyType.DIRECT_ADS) Assert.True(row.unlock_price > 0);
        if (price != -999) Assert.Equal(price, row.unlock_price);
    }

    [Fact]
    public void Maps_are_numbered_by_row_and_name_their_templates()
    {
        Assert.True(Maps.records.Count >= 6);
        for (int i = 0; i < Maps.records.Count; i++)
        {
            var m = Maps.records[i];
            Assert.Equal(i, m.id);
            Assert.StartsWith("Map_", m.prefab);
            Assert.False(string.IsNullOrWhiteSpace(m.name));
        }
        Assert.Equal(Maps.records.Count, Maps.records.Select(m => m.prefab).Distinct().Count());
    }

    [Fact]
    public void Every_difficulty_has_a_rusher_a_zoner_and_a_counter_puncher()
    {
        Assert.NotNull(Ai.GetRecord(0));
        for (int i = 0; i < Ai.records.Count; i++) Assert.Equal(i, Ai.BinarySearch(0, Ai.records.Count, Ai.records[i].id));
        foreach (GameDifficult d in Enum.GetValues<GameDifficult>())
        {
            var rows = Ai.GetAiLevel(d);
            Assert.True(rows.Count >= 3, d.ToString());
            var rusher = rows.MaxBy(r => r.melee_rate);
            var zoner = rows.MaxBy(r => r.normal_skill_rate);
            var counter = rows.MaxBy(r => r.defend_rate + r.counter_atk_rate + r.block_counter_rate);
            Assert.Equal(3, new[] { rusher, zoner, counter }.Distinct().Count());
            Assert.All(rows, r => Assert.True(r.melee_range > 0 && r.strong_atk_range >= r.melee_range && r.defend_move_range > r.melee_range));
            Assert.All(rows, r => Assert.InRange(r.action_delay, 0.05f, 1f));
        }
        // harder means quicker to act
        Assert.True(Ai.GetAiLevel(GameDifficult.HELL).Max(r => r.action_delay) < Ai.GetAiLevel(GameDifficult.EASY).Min(r => r.action_delay));
    }

    [Fact]
    public void Every_mode_and_difficulty_finds_its_own_row_and_rewards_grow()
    {
        Assert.Equal(28, Modes.records.Count);
        foreach (GameMode m in Enum.GetValues<GameMode>())
        {
            int last = -1;
            foreach (GameDifficult d in Enum.GetValues<GameDifficult>())
            {
                var row = Modes.GetRecord((int)m + 6 * (int)d);
                Assert.NotNull(row);
                if (m == GameMode.STORY && d != GameDifficult.HELL) continue; // shares its id with the next arcade row
                Assert.Equal(d, row.GetGameDifficult());
                Assert.StartsWith(m == GameMode.TRANING ? "TRAINING" : m.ToString(), row.name);
                Assert.False(string.IsNullOrWhiteSpace(row.rule));
                Assert.True(row.reward >= last);
                if (m is GameMode.ARCADE or GameMode.VERSUS or GameMode.SURVIVAL) Assert.True(row.reward > last);
                last = row.reward;
            }
        }
    }

    [Fact]
    public void Every_counted_task_has_a_daily_mission()
    {
        foreach (var t in new[] { DailyTaskType.VERSUS, DailyTaskType.VIDEO_ADS, DailyTaskType.COMPLETE_ALL, DailyTaskType.STORY, DailyTaskType.TOWER })
        {
            var row = Daily.GetRecord((int)t);
            Assert.NotNull(row);
            Assert.True(row.target > 0 && row.reward > 0);
            Assert.Contains(row.reward_type, new[] { CurrencyType.KOPA, CurrencyType.DIAMOND });
            Assert.False(string.IsNullOrWhiteSpace(row.desciption));
        }
    }

    [Fact]
    public void Story_has_six_lands_each_closed_by_a_boss_with_rising_difficulty()
    {
        Story.SetID();
        var missions = Story.Data;
        Assert.Equal(36, missions.Length);
        int lastLevel = 0;
        for (int i = 0; i < missions.Length; i++)
        {
            var m = missions[i];
            Assert.Equal(i, m.MissionID);
            Assert.Equal(i % 6 == 5, m.IsBoss);
            var opponent = Fighters.GetRecord(m.fighterName);
            Assert.NotNull(opponent);
            Assert.NotEqual(CurrencyType.COMMING_SOON, opponent.price_type);
            Assert.InRange(m.AILevel, lastLevel, 3);
            lastLevel = m.AILevel;
            Assert.True(m.HPScale > 0 && m.DamageScale > 0 && m.amount > 0);
            if (i % 6 == 5) Assert.True(m.HPScale > missions[i - 1].HPScale);
        }
        foreach (var kind in Enum.GetValues<rewardType>()) Assert.Contains(missions, m => m.rewardType == kind);
        Assert.Equal(6, missions.Count(m => m.IsBoss && m.rewardType == rewardType.hero));
        Assert.True(missions[35].HPScale > missions[0].HPScale && missions[35].DamageScale > missions[0].DamageScale);
    }
}
