/*
 * Checks that setting `gameMode` on the match context also swaps its `rules` object, and that the
 * rules shape the pause menu and the result screen. The first test needs only a bare `Host`, the
 * second points the config loader at a damaged rules table, and the third plays a real battle up
 * to a defeat in each listed mode.
 */
using System.Text.Json.Nodes;
using Vantor.Engine;

namespace Vantor.Game.Tests.Battle;

/// <summary>The rules the match context chooses with its mode, and what the battle asks them.</summary>
public sealed class ModeRulesTests
{
    [Fact]
    public void Setting_the_mode_chooses_that_modes_own_rules_which_stay_until_the_mode_changes()
    {
        using var host = new Host(new HostOptions { Seed = 1 });
        var match = GameManager.I;
        Assert.Equal(GameMode.ARCADE, match.rules.Mode);
        var kinds = new HashSet<Type>();
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            match.gameMode = mode;
            var rules = match.rules;
            Assert.Equal(mode, rules.Mode);
            // Reading the property again must give the same object, not newly built rules.
            Assert.Same(rules, match.rules);
            // `Add` returns false for a type already in the set, which is how two modes with one
            // class are caught.
            Assert.True(kinds.Add(rules.GetType()), $"{mode} shares its rules class");
        }
    }

    [Fact]
    public void A_rules_table_that_leaves_out_a_mode_cannot_be_played_with()
    {
        using var game = new HeadlessGame();
        var table = JsonNode.Parse(File.ReadAllText(ContentLoader.Default.FileOf(ModeRulesConfig.PATH)));
        var modes = table["modes"].AsArray();
        // `Single` throws unless the table has exactly one TOWER row, so the test cannot pass
        // without having removed it.
        modes.Remove(modes.Single(m => (string)m["mode"] == "TOWER"));
        var content = Path.Combine(game.Dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "DataTable"));
        File.WriteAllText(Path.Combine(content, ModeRulesConfig.PATH + ".json"), table.ToJsonString());

        ConfigDataManager.I.Content = new ContentFolder(content);
        // The mode set is ARCADE while the missing row is TOWER's: the whole table is checked, not
        // just the row asked for.
        var e = Assert.Throws<InvalidOperationException>(() => GameManager.I.gameMode = GameMode.ARCADE);
        Assert.Contains("mode TOWER has no row", e.Message);
    }

    [Theory]
    [InlineData(GameMode.ARCADE, "RewardMenu", "EXIT")]
    [InlineData(GameMode.VERSUS, "RewardMenu", "EXIT")]
    [InlineData(GameMode.SURVIVAL, "RewardMenu", "EXIT")]
    [InlineData(GameMode.STORY, "RewardMenu", "EXIT")]
    [InlineData(GameMode.TOWER, "TowerRewardMenu", "EXIT")]
    [InlineData(GameMode.TOURNAMENT, "TournamentRewardMenu", "QUIT TOURNAMENT")]
    public void The_pause_menus_exit_and_the_screen_after_a_defeat_are_the_modes(GameMode mode, string resultMenu, string exitLabel)
    {
        using var game = new BattleGame();
        // The mode is set through the callback because the quick match options refuse names such
        // as "tower" and "tournament".
        game.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "arcade" }, m => m.gameMode = mode);
        Assert.True(game.UntilFightStarts() > 0);

        game.Hud.OnPause();
        var pause = (PauseMenu)CanvasManager.GetTopMenu(eUILayer.Popup);
        Assert.Equal(exitLabel, pause.ExitLabel.text);
        // Game time stands still while paused, so the fight must resume before the defeat can play
        // out.
        pause.ResumeButton.Click();

        game.Manager.playerP1.HP = 0;
        Assert.True(game.Host.Until(() => game.TopMenu == resultMenu, 30 * 12) >= 0);
    }
}
