using Vantor.Engine;

namespace Vantor.Game.Tests.AI;

/// <summary>A skill template for tests: it stays where it was put and records its starts and the clash pushes its owner gives it.</summary>
sealed class RecordingSkill : BaseSkill
{
    public int Starts;
    /// <summary>Frame number and speed of every push.</summary>
    public readonly List<(int Frame, float Speed)> Pushes = new();

    public override void StartSkill(BaseCharacter owner_)
    {
        base.StartSkill(owner_);
        Starts++;
    }

    public override void OwnerPushSpeed(float speed) => Pushes.Add((host.Time.frameCount, speed));
}
