/*
 * Each frame the size and opacity are worked out afresh from the values Start recorded, so the
 * wavering never accumulates. Those recorded values also mean that later outside changes to scale
 * or alpha are overwritten.
 */
using Vantor.Engine;
using Vantor.Engine.Rendering;

namespace Vantor;

/// <summary>Makes a glow breathe: its size and brightness waver on a few out-of-step waves.</summary>
sealed class AuraFlicker : Component
{
    public float phase;
    public float amount = 0.06f;
    Vector2 mBaseScale;
    Renderer mRenderer;
    float mBaseAlpha;

    protected override void Start()
    {
        mBaseScale = transform.localScale;
        mRenderer = GetComponent<Renderer>();
        mBaseAlpha = mRenderer?.color.a ?? 1f;
    }

    protected override void Update()
    {
        float t = host.Time.time * 7f + phase;
        // The weights add up to 1, so wave stays within -1 to 1 and the alpha factor below within
        // 0.7 to 1.
        float wave = MathF.Sin(t) * 0.6f + MathF.Sin(t * 2.3f + 1.7f) * 0.4f;
        transform.localScale = mBaseScale * (1f + amount * wave) + new Vector2(0f, amount * 0.8f * MathF.Sin(t * 1.3f));
        if (mRenderer != null) mRenderer.color = mRenderer.color.WithAlpha(mBaseAlpha * (0.85f + 0.15f * wave));
    }
}
