
namespace Vantor.Game.Tests.Fighter;

/// <summary>A skill template for tests: it stays where it was put and remembers how it was started.</summary>
sealed class TestSkill : BaseSkill
{
    public int Starts;
    public HitDataIndexName HitRow;
    public float PushedBy;

    public override void StartSkill(BaseCharacter owner_)
    {
        base.StartSkill(owner_);
        Starts++;
    }

    public override void SetHitData(HitDataIndexName hit, float multi) => HitRow = hit;

    public override void OwnerPushSpeed(float speed) => PushedBy += speed;
}
