namespace Vantor.Game.Skills;

/// <summary>A HUD hit marker: whenever it is shown it hides itself again 0.25 s of game time later.</summary>
public sealed class HitIndicator : Component
{
    public const float ShowSeconds = 0.25f;

    float mLeft;

    protected override void OnEnable() => mLeft = ShowSeconds;

    protected override void Update()
    {
        mLeft -= host.Time.deltaTime;
        if (mLeft <= 1e-4f) gameObject.SetActive(false);
    }
}
