namespace Vantor.Game.Skills.Effects;

/// <summary>
/// A HUD marker that hides itself <see cref="SHOW_TIME"/> seconds (game time) after it is shown.
/// Showing it while it is visible changes nothing; hiding it early and showing it again starts
/// the time afresh. Counted in the update rather than a routine, so a hit allocates nothing.
/// </summary>
public sealed class HitIndicator : Component
{
    public const float SHOW_TIME = 0.25f;
    // Sums of 1/30 s steps fall a hair short of the exact value.
    const float Tolerance = 1e-4f;

    float mLeft;
    int mShownFrame;

    protected override void OnEnable()
    {
        mLeft = SHOW_TIME;
        mShownFrame = host.Time.frameCount;
    }

    protected override void Update()
    {
        if (host.Time.frameCount == mShownFrame) return; // the wait starts with the next frame
        mLeft -= host.Time.deltaTime;
        if (mLeft <= Tolerance) gameObject.SetActive(false);
    }
}
