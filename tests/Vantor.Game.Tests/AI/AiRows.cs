
namespace Vantor.Game.Tests.AI;

/// <summary>AI table rows for the tests: ranges set, every rate 0 unless a test raises it.</summary>
static class AiRows
{
    public const float Melee = 60f, Defend = 150f, Strong = 90f;

    public static ConfigAIRecord Quiet(int id = 0) => new()
    {
        id = id, diffcult = 0, melee_range = Melee, defend_move_range = Defend, strong_atk_range = Strong, action_delay = 0.3f,
    };
}
