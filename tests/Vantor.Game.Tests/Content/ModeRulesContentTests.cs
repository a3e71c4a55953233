
namespace Vantor.Game.Tests.Content;

/// <summary>The shipped rules table: a row for every mode and every difficulty, with the numbers the rules read.</summary>
public class ModeRulesContentTests
{
    static readonly ModeRulesConfig Table = ContentLoader.Load<ModeRulesConfig>(ModeRulesConfig.PATH);

    [Fact]
    public void Every_mode_and_every_difficulty_has_exactly_one_row()
    {
        Assert.Null(Table.RowFault());
        foreach (var mode in Enum.GetValues<GameMode>()) Assert.Single(Table.modes, r => r.mode == mode);
        foreach (var difficulty in Enum.GetValues<GameDifficult>()) Assert.Single(Table.difficulties, r => r.difficulty == difficulty);
    }

    [Fact]
    public void The_numbers_the_modes_read_are_set_and_every_difficulty_factor_is_positive()
    {
        Assert.True(Table.Of(GameMode.TRANING).hp_refill_divisor > 0); // the training bar's share divides by it
        Assert.True(Table.Of(GameMode.SURVIVAL).carried_hp_boost_scale > 0);
        Assert.True(Table.Of(GameMode.TOWER).opponent_damage_percent_per_fighter > 0);
        Assert.All(Table.difficulties, r =>
            Assert.True(r.player_hp_scale > 0f && r.player_damage_scale > 0f && r.opponent_hp_scale > 0f, r.difficulty.ToString()));
    }
}
