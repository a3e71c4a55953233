using System.Collections.Concurrent;
using Vantor.Game.Tests.Data;
using Outcome = Vantor.Game.Tests.Content.DamagedContentGame.Outcome;

namespace Vantor.Game.Tests.Content;

/// <summary>
/// Damages each kind of content file the first battle reads (a form of each of its fighters,
/// every table, both skeletons and the looks) in every way of <see cref="FileDamage"/>, from a
/// fixed seed, and boots the whole game on it into the first battle. No case may crash; each
/// either fights with good content or stops on a message, and a file that no longer reads is
/// named in the log.
/// </summary>
public sealed class DamagedContentFuzzTests
{
    const int Seed = 20260601;
    /// <summary>Frames the fight runs on once it has started.</summary>
    const int FightFrames = 90;

    /// <summary>Each file, and its fault as the game's strict reader sees it (null when it reads).</summary>
    static readonly (string File, Func<ContentFolder, string> Fault)[] Files =
    {
        ("CharacterInfo/marro_lv0.json", c => Fault<CharacterInfo>(c, "CharacterInfo/marro_lv0")),
        ("CharacterInfo/tavo_lv2.json", c => Fault<CharacterInfo>(c, "CharacterInfo/tavo_lv2")),
        ("DataTable/ConfigBattleMap.json", c => Table<ConfigBattleMap>(c, ConfigDataManager.BATTLE_MAP_PATH)),
        ("DataTable/ConfigFighter.json", c => Table<ConfigFighter>(c, ConfigDataManager.FIGHTER_PATH)),
        ("DataTable/ConfigAI.json", c => Table<ConfigAI>(c, ConfigDataManager.AI_PATH)),
        ("DataTable/ConfigGameMode.json", c => Table<ConfigGameMode>(c, ConfigDataManager.GAME_MODE_PATH)),
        ("DataTable/ConfigDailyMission.json", c => Table<ConfigDailyMission>(c, ConfigDataManager.DAILY_MISSION_PATH)),
        ("DataTable/StoryModeConfig.json", c => Table<StoryModeConfig>(c, ConfigDataManager.STORY_MODE_PATH)),
        ("DataTable/ModeRules.json", c => Table<ModeRulesConfig>(c, ModeRulesConfig.PATH)),
        ("Skeleton/standard.json", c => Art(() => { FighterArt.ReadSkeleton(c.Root, 0); return null; })),
        ("Skeleton/slim.json", c => Art(() => { FighterArt.ReadSkeleton(c.Root, 1); return null; })),
        ("Skins/Looks.json", c => Art(() => RowLists.FaultOf(FighterArt.ReadLooks(c.Root).looks, "looks"))),
    };

    [Fact]
    public void Every_damaged_content_file_fights_with_good_content_or_stops_on_a_message()
    {
        var cases = Files.SelectMany(f => FileDamage.All.Select(kind => (f.File, f.Fault, Kind: kind))).ToArray();
        var failures = new ConcurrentDictionary<int, string>();
        Parallel.For(0, cases.Length, i =>
        {
            var (file, fault, kind) = cases[i];
            if (Check(file, fault, kind, Seed + i) is string problem) failures[i] = $"{file} {kind} (seed {Seed + i}): {problem}";
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f.Key).Select(f => f.Value)));
    }

    /// <summary>Null when the case holds, else what went wrong.</summary>
    static string Check(string file, Func<ContentFolder, string> faultOf, FileDamage.Kind kind, int seed)
    {
        string fault = null;
        using var game = new DamagedContentGame(root =>
        {
            string path = Path.Combine(root, file);
            File.WriteAllBytes(path, FileDamage.Apply(kind, File.ReadAllBytes(path), new Random(seed)));
            fault = faultOf(new ContentFolder(root));
        });
        try
        {
            var outcome = game.Run();
            string stem = Path.ChangeExtension(file, null);
            if (fault != null && !game.Faults.Any(l => l.Contains(stem))) return $"no log line names the file, which does not read: {fault}";
            switch (outcome)
            {
                case Outcome.Stop:
                    if (!game.Faults.Any(l => l.Contains("[ERROR]"))) return "stopped without an error in the log";
                    game.Step(30);
                    return null;
                case Outcome.Fight:
                    if (fault != null && FormsInBattle().Any(f => file == f + ".json")) return $"fights with {file}, which does not read";
                    if (fault != null && file.StartsWith("CharacterInfo/") && !game.Notices.Any(n => n.Contains(stem))) return "the player was not told";
                    game.Step(FightFrames);
                    return null;
                default:
                    return "neither fought nor stopped on a message";
            }
        }
        catch (Exception e) { return "crashed: " + e; }
    }

    /// <summary>The form assets of both fighters in the battle.</summary>
    static IEnumerable<string> FormsInBattle() =>
        new[] { InGameManager.I.playerP1, InGameManager.I.npcP2 }.SelectMany(f => f.mFighterConfig.GetLevelData()).Select(n => "CharacterInfo/" + n);

    static string Fault<T>(ContentFolder content, string path) where T : class
    {
        content.Load<T>(path, out string fault);
        return fault;
    }

    static string Table<T>(ContentFolder content, string path) where T : class, IRowTable =>
        content.Load<T>(path, out string fault) is { } table ? table.RowFault() : fault;

    static string Art(Func<string> read)
    {
        try { return read(); }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException) { return e.Message; }
    }
}
