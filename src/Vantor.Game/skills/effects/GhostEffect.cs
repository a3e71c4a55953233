using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// A fading row of afterimage sprites in one colour. While running (and the game is not
/// paused) it ticks a three-frame spawn counter and shades the sprites of <see cref="ghostList"/>
/// from transparent (the first, oldest) to <see cref="alpha"/> (the last, newest) —
/// the k-th from last at alpha × (1 − k / n).
/// </summary>
public sealed class GhostEffect : Component
{
    public string ghostPrefabs = EffectTemplates.Ghost;
    public EffectPool effectPool;
    public SpriteRenderer spriteRenderer;
    public Color color = Color.FromBytes(255, 255, 255, 100);
    public bool isActive;
    public readonly List<SpriteRenderer> ghostList = new();
    public Transform m_Trans;
    public float alpha;
    /// <summary>Frames an afterimage lasts.</summary>
    public int destroyFrame = 15;
    public int frameSpawm = 2;

    protected override void Awake()
    {
        m_Trans = transform;
        effectPool = EffectPool.Of(host);
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        alpha = color.a;
    }

    public void RunGhostFx(Color ghostColor)
    {
        color = ghostColor;
        isActive = true;
        alpha = ghostColor.a;
    }

    public void StopGhostFx() => isActive = false;

    protected override void Update()
    {
        if (!isActive || host.Time.timeScale == 0f) return;
        frameSpawm = frameSpawm > 0 ? frameSpawm - 1 : 2;
        int n = ghostList.Count;
        for (int i = n - 1; i >= 0; i--)
        {
            int k = n - i; // 1 for the last sprite
            var sprite = ghostList[i];
            if (sprite != null) sprite.color = color.WithAlpha(alpha * (1f - k / (float)n));
        }
    }
}
