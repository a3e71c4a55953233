namespace Vantor.Game.Fighter;

/// <summary>Marks a fighter's body hitbox, so a projectile that touches it knows whom it struck.</summary>
public sealed class HitboxArea : Component
{
    public BaseCharacter parent;

    protected override void Awake() => parent = GetComponentInParent<BaseCharacter>();
}
