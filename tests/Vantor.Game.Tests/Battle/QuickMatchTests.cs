/*
 * Checks the options of a quick match, from their validation to a battle played from them.
 * `QuickMatch.Check` returns null for good options or a message that begins with the faulty
 * option. `Enter` fills in what is left unset and starts the battle, and with autoplay the
 * player's fighter is steered through the ordinary input.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Battle;

public class QuickMatchTests
{
    /// <summary>
    /// The limits follow the shipped tables: fighter 46 passes and 47 does not, map 7 passes and 8
    /// does not. Case is ignored in names, null means unset, and a number such as "2" is refused as
    /// a mode.
    /// </summary>
    [Theory]
    [InlineData("arcade", null, 0, 1, 0, null)]
    [InlineData("Training", "hell", null, null, null, null)]
    [InlineData("SURVIVAL", "Easy", 46, null, 7, null)]
    [InlineData("tower", null, null, null, null, "--mode")]
    [InlineData("tournament", null, null, null, null, "--mode")]
    [InlineData("2", null, null, null, null, "--mode")]
    [InlineData(null, "impossible", null, null, null, "--difficulty")]
    [InlineData(null, null, 47, null, null, "--fighter")]
    [InlineData(null, null, null, -1, null, "--opponent")]
    [InlineData(null, null, null, null, 8, "--map")]
    public void The_options_are_checked_against_the_modes_and_the_shipped_tables(string mode, string difficulty, int? fighter, int? opponent, int? map, string problem)
    {
        var error = QuickMatch.Check(new QuickMatchOptions { Mode = mode, Difficulty = difficulty, Fighter = fighter, Opponent = opponent, Map = map });
        if (problem == null) Assert.Null(error);
        else Assert.StartsWith(problem, error);
    }

    [Fact]
    public void Unset_options_are_chosen_as_the_menus_would()
    {
        using var game = new BattleGame(seed: 7).Enter(new QuickMatchOptions());
        var m = game.Match;
        Assert.Equal((GameMode.ARCADE, GameDifficult.MEDIUM), (m.gameMode, m.gameDifficult));
        Assert.Equal(GameDifficult.MEDIUM, DataManager.I.saveData.gameDifficult);
        Assert.True(DataManager.I.IsUnlockCharacter(ConfigDataManager.configFighter.records[m.player].name));
        Assert.NotEqual(m.player, m.npc);
        Assert.NotEqual(CurrencyType.COMMING_SOON, ConfigDataManager.configFighter.records[m.npc].price_type);
        Assert.Contains(m.enemyAILv, ConfigDataManager.configAI.GetAiLevel(GameDifficult.MEDIUM).Select(r => r.id));
    }

    [Fact]
    public void With_autoplay_the_players_fighter_fights_by_itself_through_the_controls()
    {
        using var game = new BattleGame(seed: 5).Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus", Autoplay = true });
        Assert.True(game.UntilFightStarts() > 0);
        var player = game.Manager.playerP1;
        var npc = game.Manager.npcP2;
        // Keeps either fighter from falling within the 600 frames watched.
        player.HP = npc.HP = 1_000_000;
        var input = game.Host.Input;
        var used = new HashSet<string>();
        for (int i = 0; i < 30 * 20; i++)
        {
            // The input is read after each step, since `GetButtonDown` holds only for the frame of
            // the press.
            game.Host.Step();
            foreach (var b in new[] { "ATK", "BLOCK", "KI", "CHARGE" })
                if (input.GetButton(b) || input.GetButtonDown(b)) used.Add(b);
            if (input.GetAxis("Horizontal") != 0f) used.Add("move");
        }
        Assert.True(npc.HP < 1_000_000, "the pilot never landed a blow");
        Assert.Contains("ATK", used);
        Assert.Contains("move", used);
        // Five entries are possible, the four buttons and "move"; at least three must appear, so
        // that a pilot that only walks and strikes fails.
        Assert.True(used.Count >= 3, string.Join(", ", used));
    }
}
