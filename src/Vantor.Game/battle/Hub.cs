namespace Vantor.Game.Battle;

/// <summary>
/// A fighter's status panel: the health bar with a trailing damage bar that holds still for a
/// moment after each hit and then slides down, and the ki reading.
/// </summary>
public sealed class Hub : Component
{
    public const float DelayTime = 0.8f;
    const float TrailStep = 0.001f;

    /// <summary>Fill of the health bar, 0..1.</summary>
    public float hpFill = 1f;
    /// <summary>Fill of the trailing damage bar behind it, 0..1.</summary>
    public float delayHpFill = 1f;
    /// <summary>The ki shown, as the whole number the panel prints with a percent sign.</summary>
    public int kiValue;
    float mLastTime;

    public void SetHp(int hp_, int maxHP)
    {
        if (hpFill > delayHpFill || mLastTime < 0f) delayHpFill = hpFill;
        mLastTime = DelayTime;
        hpFill = maxHP > 0 ? Mathf.Clamp01(hp_ / (float)maxHP) : 0f;
    }

    public void SetKi(float ki_) => kiValue = (int)ki_;

    protected override void Update()
    {
        mLastTime -= host.Time.deltaTime;
        if (mLastTime < 0f) delayHpFill = Mathf.Clamp01(MathF.Max(hpFill, delayHpFill - TrailStep));
    }
}
