using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// The life of one drawn part of an effect: it grows from <see cref="scaleFrom"/> to
/// <see cref="scaleTo"/> and fades from <see cref="alphaFrom"/> to <see cref="alphaTo"/> over
/// <see cref="duration"/> after <see cref="delay"/> (once, or over and over when
/// <see cref="loop"/>), flickering and wobbling on top when asked. It starts afresh every time
/// its object is shown, which is how a pooled spark replays. The colour it writes is the
/// renderer's authored colour times <see cref="tint"/> (set by <see cref="EffectTint"/>).
/// Game time, so it freezes with the fight.
/// </summary>
public sealed class EffectPulse : Component
{
    public Renderer target;
    public float delay;
    public float duration = 0.3f;
    public bool loop;
    public Vector2 scaleFrom = Vector2.One, scaleTo = Vector2.One;
    public float alphaFrom = 1f, alphaTo = 1f;
    public Ease scaleEase = Ease.OutCubic, alphaEase = Ease.Linear;
    /// <summary>Depth of the alpha flicker, 0 (steady) to 1.</summary>
    public float flicker;
    /// <summary>Depth of the scale wobble, as a fraction of the size.</summary>
    public float wobble;
    /// <summary>Flicker and wobble rate in radians per second.</summary>
    public float flickerSpeed = 21f;
    public Color tint = Color.white;
    /// <summary>False for parts that stay white-hot whatever the effect's colour (flame cores).</summary>
    public bool takesTint = true;
    /// <summary>A flash of light (a hit spark): dimmed for players who asked for reduced flashes.</summary>
    public bool isFlash;

    Color mAuthored;
    Vector2 mBaseScale;
    float mAge, mPhase;
    bool mReady;
    // Run through, with nothing that moves after the end: every later frame would write the same.
    bool mSettled;

    protected override void Awake() => Ready();

    void Ready()
    {
        if (mReady) return;
        mReady = true;
        target ??= GetComponent<Renderer>();
        if (target != null) mAuthored = target.color;
        mBaseScale = transform.localScale;
        mPhase = EffectPhases.Of(host).NextPulse();
    }

    protected override void OnEnable()
    {
        mAge = 0f;
        mSettled = false;
        Apply();
    }

    protected override void Update()
    {
        mAge += host.Time.deltaTime;
        if (!mSettled) Apply();
    }

    /// <summary>Seconds since the part was last shown.</summary>
    public float age => mAge;

    public void SetTint(Color c)
    {
        Ready();
        if (!takesTint) return;
        tint = c;
        Apply();
    }

    void Apply()
    {
        float t = duration <= 0f ? 1f : (mAge - delay) / duration;
        mSettled = !loop && flicker <= 0f && wobble <= 0f && t >= 1f;
        if (loop && t > 1f) t -= MathF.Floor(t);
        t = Mathf.Clamp01(t);
        bool waiting = mAge < delay;
        float s = Easing.Evaluate(scaleEase, t), a = Easing.Evaluate(alphaEase, t);
        var scale = Vector2.Lerp(scaleFrom, scaleTo, s);
        float alpha = waiting ? 0f : Mathf.LerpUnclamped(alphaFrom, alphaTo, a);
        if (flicker > 0f || wobble > 0f)
        {
            float x = mAge * flickerSpeed + mPhase * 6f;
            float n = 0.5f + 0.3f * MathF.Sin(x) + 0.2f * MathF.Sin(x * 2.37f + mPhase);
            alpha *= 1f - flicker * (1f - n);
            scale *= 1f + wobble * (n - 0.5f) * 2f;
        }
        transform.localScale = mBaseScale * scale;
        if (target == null) return;
        if (isFlash) alpha *= GameSettings.I.accessibility.FlashScale;
        var c = mAuthored * tint;
        target.color = c.WithAlpha(c.a * Mathf.Clamp01(alpha));
    }
}
