namespace Vantor.Game.AI;

// The computer fighter's extra direction; facing itself is shared with the human fighter.
public sealed partial class NpcControl
{
    /// <summary>The same as the attack direction: toward the opponent.</summary>
    public Vector2 GetSkillDirection() => GetAtkDirection();
}
