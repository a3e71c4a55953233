namespace Vantor.Game.Skills;

/// <summary>Spins its object about z at <see cref="speed"/> degrees per second.</summary>
public sealed class AutoRotate : Component
{
    public float speed = 90f;

    protected override void Update() => transform.localRotation += speed * host.Time.deltaTime;
}
