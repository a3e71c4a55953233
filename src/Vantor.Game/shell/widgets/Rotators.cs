namespace Vantor.Game.Shell.Widgets;

/// <summary>Turns its object about the screen axis, <see cref="speed"/> degrees per second of game time.</summary>
public sealed class AutoRotate : Component
{
    public float speed;

    protected override void Update() => transform.localRotation += speed * host.Time.deltaTime;
}

/// <summary>Spins its object about the vertical axis at 100 degrees per second (a coin turning), drawn as a horizontal squash.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    float mAngle;
    Vector2 mRestScale;

    public float angle => mAngle;

    protected override void Awake() => mRestScale = transform.localScale;

    protected override void Update()
    {
        mAngle = (mAngle + DegreesPerSecond * host.Time.deltaTime) % 360f;
        transform.localScale = new Vector2(mRestScale.X * MathF.Cos(mAngle * MathF.PI / 180f), mRestScale.Y);
    }
}
