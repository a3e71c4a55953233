
namespace Vantor.Game.Tests.Content;

/// <summary>The shipped computer personalities: every difficulty can meet a beam with a beam, and harder ones react faster.</summary>
public class AiTableContentTests
{
    static readonly ConfigAI Table = ContentLoader.Load<ConfigAI>("DataTable/ConfigAI");
    static readonly GameDifficult[] Levels = { GameDifficult.EASY, GameDifficult.MEDIUM, GameDifficult.HARD, GameDifficult.HELL };

    /// <summary>
    /// The chance that a row, walking or charging with its ultimate paid for, fires it back at a
    /// charging ultimate: its answers are tried in turn, the teleport, then the guard, then the ultimate.
    /// </summary>
    static float FiresBack(ConfigAIRecord r) => (1f - r.dash_counter_rate / 100f) * (1f - r.defend_rate / 100f) * (r.super_skill_rate / 100f);

    [Fact]
    public void Every_difficulty_has_a_personality_that_often_fires_back_at_an_ultimate_and_one_that_mostly_guards()
    {
        foreach (var level in Levels)
        {
            var rows = Table.GetAiLevel(level);
            Assert.True(rows.Max(FiresBack) >= 0.3f, $"{level}: no row fires back at one ultimate in three");
            Assert.True(rows.Min(FiresBack) <= 0.15f, $"{level}: every row fires back, none keeps to its guard");
        }
    }

    [Fact]
    public void Harder_difficulties_react_faster_and_close_in_more()
    {
        var delay = Levels.Select(l => Table.GetAiLevel(l).Average(r => r.action_delay)).ToArray();
        var melee = Levels.Select(l => Table.GetAiLevel(l).Average(r => r.melee_rate)).ToArray();
        for (int i = 1; i < Levels.Length; i++)
        {
            Assert.True(delay[i] < delay[i - 1], $"{Levels[i]} reacts no faster than {Levels[i - 1]}");
            Assert.True(melee[i] > melee[i - 1], $"{Levels[i]} closes in no more than {Levels[i - 1]}");
        }
    }
}
