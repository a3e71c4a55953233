/*
 * Proves that the content rules really catch faults, by breaking good content in one place at a
 * time. `Faults` maps a name to a rule type, an action that does the damage and a piece of the
 * expected message. `Cases` hands the names to the theory, which loads a new content set, damages
 * it, runs that single rule and searches its problems for the text. To cover another fault, an
 * entry in the table is enough.
 */
namespace Vantor.Game.Tests.Content;

/// <summary>Each rule of <see cref="ContentChecks"/> finds a fault put into a fresh copy of the shipped content.</summary>
public class ContentFaultTests
{
    /// <summary>
    /// Gives the form object held by the content set itself, so the damage actions that write to it
    /// change what the rule will read.
    /// </summary>
    static CharacterInfo Form(ContentSet c) => c.Forms["tavo_lv0"];

    /// <summary>Name → the rule that must catch the fault, the damage done, and words the problem must hold.</summary>
    static readonly Dictionary<string, (Type Rule, Action<ContentSet> Damage, string Expected)> Faults = new()
    {
        ["fighter id twice"] = (typeof(TableKeysCheck), c => c.Fighters.records[5].name = "TAVO", "ConfigFighter row 5: name TAVO is row 0's already"),
        ["AI id twice"] = (typeof(TableKeysCheck), c => c.Ai.records[4].id = 3, "ConfigAI row 4: id 3 is row 3's already"),
        ["mode row twice"] = (typeof(TableKeysCheck), c => c.Modes.records.Add(c.Modes.records[0]), "ConfigGameMode row 28: mode and difficulty ARCADE at 0 is row 0's already"),
        ["table searched by another key"] = (typeof(TableKeysCheck), c => c.Maps.primaryKeyName = "name", "ConfigBattleMap: primaryKeyName is \"name\""),
        ["form not there"] = (typeof(FighterRowsCheck), c => c.Forms.Remove("marro_lv2"), "ConfigFighter row 1 (MARRO): form 'marro_lv2' is not an asset of CharacterInfo/"),
        ["form of two rows"] = (typeof(FighterRowsCheck), c => c.Fighters.records[2].level_data = "ryke_lv0,tavo_lv1", "form 'tavo_lv1' is row 0's already"),
        ["hit row missing"] = (typeof(HitRowsCheck), c => Form(c).hitDataList = Form(c).hitDataList.Where(h => h.index != HitDataIndexName.DASH_ATK).ToArray(), "form tavo_lv0: no DASH_ATK hit row"),
        ["hit row twice"] = (typeof(HitRowsCheck), c => Form(c).hitDataList[1].index = HitDataIndexName.ATK_COMBO_1, "form tavo_lv0: hitDataList[1] is a second ATK_COMBO_1 row"),
        ["strike without its blow"] = (typeof(SkeletonClipsCheck), c => c.Skeletons[1].FindAnimation("Atk_Combo_0").events.Clear(), "skeleton slim: Atk_Combo_0 (ATK_COMBO_0) has no Hit event"),
        ["combo step longer than its clip"] = (typeof(FormClipsCheck), c => Form(c).atkData[1].endTime = 5, "form tavo_lv0: atkData[1] window"),
        ["ultimate of no kind"] = (typeof(UltimatesCheck), c => Form(c).ultimateCustom = "S4", "form tavo_lv0: ultimateCustom \"S4\" is no ultimate"),
        ["skin without a look"] = (typeof(LooksCheck), c => c.Fighters.records[3].skin_name = "nobody", "ConfigFighter row 3 (SABLE): skin 'nobody' is not a look"),
        ["form without its ki blast"] = (typeof(FormPartsCheck), c => Form(c).normalMoveData = null, "form tavo_lv0: no normalMoveData"),
        ["form list with an empty entry"] = (typeof(FormPartsCheck), c => Form(c).soundData[2] = null, "form tavo_lv0: soundData[2] is empty"),
        ["look leaving a slot bare"] = (typeof(LookDressingCheck), c => c.Skeletons[0].slots.Find(s => s.name != "hair" && !string.IsNullOrEmpty(s.attachment)).attachment = "nothing",
            "look tavo: leaves slot"),
        ["sound nobody makes"] = (typeof(SoundsCheck), c => Form(c).soundData[0].clip = "kazoo", "form tavo_lv0: sound TELEPORT names unknown clip 'kazoo'"),
        ["difficulty without rows"] = (typeof(AiRowsCheck), c => c.Ai.records.RemoveAll(r => r.diffcult == (int)GameDifficult.HELL), "ConfigAI: 0 rows at HELL"),
        ["hell as slow as hard"] = (typeof(AiDifficultyCheck), c => c.Ai.GetAiLevel(GameDifficult.HELL).ForEach(r => r.action_delay = 0.9f), "ConfigAI: HELL reacts no faster than HARD"),
        ["mode row missing"] = (typeof(GameModesCheck), c => c.Modes.records.RemoveAll(r => r.id == 23), "ConfigGameMode: no row with id 23 for TOWER at HELL"),
        ["daily task without mission"] = (typeof(DailyMissionsCheck), c => c.Daily.records.RemoveAll(r => r.id == (int)DailyTaskType.STORY), "ConfigDailyMission id 6 (STORY): missing"),
        ["story opponent nobody"] = (typeof(StoryCheck), c => c.Story.Data[7].fighterName = "Nobody", "StoryModeConfig Data[7] (Nobody): 'Nobody' is no fighter"),
        ["map numbered off its row"] = (typeof(MapsCheck), c => c.Maps.records[3].id = 9, "ConfigBattleMap row 3 (Frost Peaks): id 9"),
        ["mode rules twice"] = (typeof(ModeRulesCheck), c => c.ModeRules.modes.Add(c.ModeRules.modes[0]), "ModeRules: 2 rows for mode ARCADE, not 1"),
        ["tower stage of nobody"] = (typeof(TowerCheck), c => c.Tower.Record[4].Enemies[1] = "Nobody", "TowerConfig Record[4] (stage 5): opponent 'Nobody' is no fighter"),
        ["tower stage paying twice"] = (typeof(TowerCheck), c => c.Tower.Record[0].Reward.Diamond = 5, "TowerConfig Record[0] (stage 1): the reward must be one"),
        ["tower fighter reward on sale"] = (typeof(TowerCheck), c => c.Tower.Record[9].Reward.Fighter = "TAVO", "reward fighter 'TAVO' is sold as KOPA"),
        ["tower fighter nowhere to win"] = (typeof(TowerCheck), c => c.Tower.Record[29].Reward = new TowerReward { Coin = 10 }, "the tower fighter 'ISKRA' is no stage's reward"),
        ["tower getting easier"] = (typeof(TowerCheck), c => c.Tower.Record[20].Difficult = GameDifficult.EASY, "TowerConfig Record[20] (stage 21): Difficult falls from HARD"),
        ["tower too short"] = (typeof(TowerCheck), c => c.Tower.Record.RemoveRange(29, 7), "TowerConfig: 29 stages, fewer than 30"),
        ["login reward of nothing"] = (typeof(RewardFightersCheck), c => c.DailyRewards.Record[1].Amount = 0, "DailyRewardConfig Record[1] (Diamond): Amount 0"),
        ["spin fighter not in the roster"] = (typeof(RewardFightersCheck), c => c.Fighters.records.RemoveAll(r => r.name == "KESH"), "lucky spin: special fighter 'KESH' is no fighter"),
        ["training refill by nothing"] = (typeof(ModeRulesCheck), c => c.ModeRules.Of(GameMode.TRANING).hp_refill_divisor = 0, "ModeRules mode TRANING: hp_refill_divisor is 0"),
    };

    /// <summary>
    /// Passes on the names alone, because a name is a plain string that the test runner can show
    /// and run as a separate case, while the rule types and delegates stay in the table. `Faults`
    /// is a static field, so it is filled before this method runs.
    /// </summary>
    public static TheoryData<string> Cases() => new(Faults.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rule_lists_the_fault_put_into_a_copy_of_the_content(string fault)
    {
        // The key comes from the same dictionary, so the lookup cannot miss.
        var (rule, damage, expected) = Faults[fault];
        // Loaded anew for each case, because the damage changes the set in place. A shared set
        // would carry one case's fault into the next, and the result would depend on the order of
        // the tests.
        var content = ContentSet.Load(ContentLoader.Default);

        // Some actions rely on the shipped data as it stands. "mode row twice" appends the first
        // row again and expects it as row 28, so the table must hold 28 rows, 0 to 27. "tower too
        // short" removes 7 stages from index 29 on and expects 29 left, so the ladder must have
        // 36. When the tables grow or shrink, these entries need new numbers.
        damage(content);

        // Runs just the named rule, so a fault that another rule also notices cannot make the case
        // pass. `Single` throws if the rule is missing from `ContentChecks.Rules` or is listed
        // twice, which also ties each rule used here to the real list.
        var problems = ContentChecks.Rules.Single(r => r.GetType() == rule).Problems(content);
        // A part of the message is enough, and further problems are allowed, since one change can
        // break several things. On failure the whole list is printed, to show what the rule
        // reported instead.
        Assert.True(problems.Exists(p => p.Contains(expected)), $"'{expected}' not among:\n{string.Join("\n", problems)}");
    }
}
