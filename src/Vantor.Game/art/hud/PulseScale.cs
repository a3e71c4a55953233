namespace Vantor.Game.Art.Hud;

/// <summary>Breathes its object's scale in real time, so a prompt keeps calling for attention.</summary>
public sealed class PulseScale : Component
{
    public float amount = 0.08f;
    public float speed = 9f;

    protected override void Update()
    {
        float k = 1f + amount * MathF.Sin(host.Time.unscaledTime * speed);
        transform.localScale = new Vector2(k, k);
    }
}
