/*
 * Runs the game on a private copy of the content that a case has spoiled, and checks how the
 * launch ends. The two dictionaries hold the cases: each pairs a delegate that does the damage
 * with what the log, the message or the chosen fighters must show. A theory receives the key of a
 * case, looks the rest up, and hands the delegate to DamagedContentGame, whose constructor applies
 * it to the copy before anything launches. Run then steps frames up to a fight or a stop, so
 * StopText, Notices and the battle are read after it.
 */
using System.Text.Json.Nodes;
using Outcome = Vantor.Game.Tests.Content.DamagedContentGame.Outcome;

namespace Vantor.Game.Tests.Content;

/// <summary>
/// The first launch on content with one damaged file: the game names the file and its fault in
/// the log and on screen, and either plays the first battle with a good fighter or stage in
/// place of the damaged one, or stops start-up on the message.
/// </summary>
public sealed class DamagedContentTests
{
    /// <summary>Edits the JSON of one content file.</summary>
    static Action<string> Edit(string file, Action<JsonNode> edit) => root =>
    {
        // Nothing is touched when a case is declared: this body runs when the game's constructor
        // passes in the folder of its copy, so the shipped files stay as they are.
        string path = Path.Combine(root, file);
        var json = JsonNode.Parse(File.ReadAllText(path));
        // The edit changes the parsed tree in place, and that same tree is written back, so the
        // file remains well-formed JSON and the fault lies in its meaning.
        edit(json);
        File.WriteAllText(path, json.ToJsonString());
    };

    /// <summary>
    /// Replaces the whole text without parsing it, which lets a case leave a file empty or cut off
    /// in the middle of a list.
    /// </summary>
    static Action<string> Write(string file, string text) => root => File.WriteAllText(Path.Combine(root, file), text);

    /// <summary>Damage → the file the log names, and words of the message the game stops on.</summary>
    static readonly Dictionary<string, (Action<string> Damage, string File, string Shown)> Stops = new()
    {
        ["fighter table without rows"] = (Write("DataTable/ConfigFighter.json", "{\"primaryKeyName\": \"name\", \"records\": []}"),
            "ConfigFighter", "DataTable/ConfigFighter.json: its \"records\" list has no rows."),
        ["AI table keyed by a field it lacks"] = (Edit("DataTable/ConfigAI.json", j => j["primaryKeyName"] = "idx"),
            "ConfigAI", "DataTable/ConfigAI.json: its key field \"idx\" is no field of its rows."),
        ["map table that does not parse"] = (Write("DataTable/ConfigBattleMap.json", "{\"records\": ["), "ConfigBattleMap", "could not be read"),
        ["rules table without modes"] = (Write("DataTable/ModeRules.json", "{}"), "ModeRules", "it has no \"modes\" list."),
        ["story opponent no fighter"] = (Edit("DataTable/StoryModeConfig.json", j => j["Data"][7]["fighterName"] = "NOBODY"),
            "StoryModeConfig", "'NOBODY' is no fighter"),
        ["tower stages that do not parse"] = (Write("Config/TowerConfig.json", "{\"Record\": [{\"Enemies\": "), "Config/TowerConfig", "could not be read"),
        ["tower stage paying a fighter on sale"] = (Edit("Config/TowerConfig.json", j => j["Record"][9]["Reward"]["Fighter"] = "TAVO"),
            "TowerConfig", "reward fighter 'TAVO' is sold as KOPA"),
        ["skeleton cut short"] = (Write("Skeleton/slim.json", "{\"name\": \"slim\", \"bones\": ["), "Skeleton/slim.json", "Skeleton/slim.json: line 1"),
        ["skeleton without a clip"] = (Edit("Skeleton/standard.json", j => j["animations"].AsArray().RemoveAt(0)), "skeleton standard", "skeleton standard: no clip"),
        ["empty looks"] = (Write("Skins/Looks.json", ""), "Skins/Looks.json", "Skins/Looks.json: line 1"),
        ["no form reads"] = (root => Directory.Delete(Path.Combine(root, "CharacterInfo"), true), "CharacterInfo/tavo_lv0", "'CharacterInfo/tavo_lv0' not found"),
    };

    /// <summary>
    /// Hands over the keys alone, so that each case is listed under a readable name; the test finds
    /// the delegates again through the dictionary.
    /// </summary>
    public static TheoryData<string> StopCases() => new(Stops.Keys);

    [Theory]
    [MemberData(nameof(StopCases))]
    public void Content_the_game_cannot_run_on_stops_it_on_a_message_naming_the_file(string name)
    {
        var (damage, file, shown) = Stops[name];
        using var game = new DamagedContentGame(damage);

        // Run must come first: it fills StopText, and returns Neither if 600 frames pass with no
        // fight and no stop.
        Assert.Equal(Outcome.Stop, game.Run());

        Assert.Contains(shown, game.StopText);
        Assert.Contains(game.Faults, l => l.Contains("[ERROR]") && l.Contains(file));
        // The game has to wait on the message. Quitting is requested when the player closes it,
        // which the next lines do by hand.
        Assert.False(game.Host.Application.QuitRequested);
        DialogManager.I.currentDialog.OnBack();
        Assert.True(game.Host.Application.QuitRequested, "closing the message closes the game");
        // Frames stepped after the quit request must not throw while the game is winding down.
        game.Step(30);
    }

    [Theory]
    [InlineData("DataTable/ConfigGameMode.json", "{\"primaryKeyName\": \"id\", \"records\": []}", "DataTable/ConfigGameMode.json: its \"records\" list has no rows.")]
    [InlineData("Skeleton/standard.json", "", "Skeleton/standard.json: line 1")]
    public void A_quick_match_on_damaged_content_stops_on_the_message_before_the_battle(string file, string text, string shown)
    {
        // The launch delegate takes the place of the normal boot, so the match is asked for
        // directly with fighter 0 against 1 on map 0.
        using var game = new DamagedContentGame(Write(file, text), h => QuickMatch.Start(h, new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0 }));

        Assert.Equal(Outcome.Stop, game.Run());

        Assert.Contains(shown, game.StopText);
        // The message is left open for 60 more frames, to show that the battle scene does not load
        // behind it later on.
        game.Step(60);
        Assert.NotEqual(SceneIndex.Battle, game.Host.Scenes.ActiveScene.buildIndex);
    }

    /// <summary>Damage → what the battle uses instead of the first battle's own (player 0, opponent 1, map 0), and words of the message.</summary>
    static readonly Dictionary<string, (Action<string> Damage, Func<GameManager, bool> Instead, string Shown)> Fallbacks = new()
    {
        ["opponent's base form empty"] = (Write("CharacterInfo/marro_lv0.json", ""), m => m.npc == 2 && m.player == 0,
            "The fighter Marro cannot be used: asset 'CharacterInfo/marro_lv0' could not be read"),
        ["player's form without its combo"] = (Edit("CharacterInfo/tavo_lv1.json", j => j["atkData"] = null), m => m.player == 2 && m.npc == 1,
            "form tavo_lv1: no combo step 0 in atkData"),
        ["opponent's form without a hit row"] = (Edit("CharacterInfo/marro_lv2.json", j => j["hitDataList"].AsArray().RemoveAt(0)), m => m.npc == 2,
            "form marro_lv2: no ATK_COMBO_1 hit row"),
        ["opponent's form without its ki blast"] = (Edit("CharacterInfo/marro_lv1.json", j => j["normalMoveData"] = null), m => m.npc == 2,
            "form marro_lv1: no normalMoveData"),
        ["player's form in no look"] = (Edit("CharacterInfo/tavo_lv0.json", j => j["animatorController"] = "nobody"), m => m.player == 2,
            "skin 'nobody' is not a look"),
        ["player's form with an effect the game lacks"] = (Edit("CharacterInfo/tavo_lv0.json", j => j["hitDataList"][0]["hitFx"] = "FX/Nothing"), m => m.player == 2,
            "effect 'FX/Nothing' is no effect of the game"),
        ["map row naming no stage"] = (Edit("DataTable/ConfigBattleMap.json", j => j["records"][0]["prefab"] = "Map_Nowhere"), m => m.map == 1,
            "The stage Sunrise Plateau cannot be used: DataTable/ConfigBattleMap.json row 0 (Sunrise Plateau) names the stage 'Map_Nowhere'"),
    };

    public static TheoryData<string> FallbackCases() => new(Fallbacks.Keys);

    [Theory]
    [MemberData(nameof(FallbackCases))]
    public void A_damaged_fighter_or_stage_is_set_aside_for_a_good_one_and_the_player_told(string name)
    {
        // The predicate is measured against the undamaged choice of 0, 1 and 0. With marro_lv0
        // emptied, for example, opponent 1 must become 2 while player 0 stays; with a form of the
        // player's spoiled, the player becomes 2 and not 1, the opponent's number.
        var (damage, instead, shown) = Fallbacks[name];
        using var game = new DamagedContentGame(damage);

        // Run closes each notice as it appears, so reaching Fight also shows that the launch
        // carries on once the player has read it.
        Assert.Equal(Outcome.Fight, game.Run());

        Assert.True(instead(GameManager.I), $"fighters {GameManager.I.player} and {GameManager.I.npc} on map {GameManager.I.map}");
        // One damaged item must give one notice: none at all, or a second one, fails here.
        var notice = Assert.Single(game.Notices);
        Assert.Contains(shown, notice);
        Assert.Contains(game.Faults, l => l.Contains("[ERROR]") && l.Contains("content:"));
        var battle = InGameManager.I;
        // The chosen numbers could be right while the battle was built from something else, so the
        // names of the fighters in the scene are compared with the rows those numbers point to.
        Assert.Equal(ConfigDataManager.configFighter.records[GameManager.I.player].name, Fighter(battle.playerP1));
        Assert.Equal(ConfigDataManager.configFighter.records[GameManager.I.npc].name, Fighter(battle.npcP2));
        // A substitute that loads but lacks something the fight needs would throw in these frames.
        game.Step(60);
    }

    static string Fighter(BaseCharacter fighter) => fighter.mFighterConfig.name;

    [Fact]
    public void Good_content_shows_no_message_and_logs_no_content_fault()
    {
        // An empty damage step still runs on a copied folder, so this is the control for the cases
        // above: the copying itself must raise no notice.
        using var game = new DamagedContentGame(_ => { });

        Assert.Equal(Outcome.Fight, game.Run());

        Assert.Empty(game.Notices);
        // Other warnings may be logged; the lines barred here are those with the "content:" mark
        // that the fallback cases look for.
        Assert.DoesNotContain(game.Faults, l => l.Contains("content:"));
        Assert.Equal((0, 1, 0), (GameManager.I.player, GameManager.I.npc, GameManager.I.map));
    }
}
