using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.CameraFx;

/// <summary>
/// Shakes the camera about its resting place: while <see cref="shakeDuration"/> lasts, every
/// frame puts it at a random point within <see cref="shakeAmount"/> of rest with a small random
/// roll, the strength dying away by 2 per second. Paused time holds a shake until the game
/// resumes. Its randomness is its own, so a shake never changes how a fight plays out.
/// </summary>
public sealed class CameraShake : Component
{
    public Transform camTransform;
    /// <summary>The white flash of the rig (the shakes leave it alone).</summary>
    public SpriteRenderer FlashFX;
    public float shakeDuration;
    public float shakeAmount;
    public float maxShakeAmount = 0.7f;
    public Vector2 originalPos;

    // Sums of 1/30 s steps fall a hair short: 0.3 s must end after nine frames, not ten.
    const float Tolerance = 1e-4f;

    GameRandom mRandom;

    // After the rig has been framed.
    public override int ExecutionOrder => 10;

    protected override void Awake()
    {
        camTransform ??= transform;
        mRandom = new GameRandom(host.Random.Seed ^ 0x5EC0);
    }

    protected override void OnEnable() => originalPos = camTransform.localPosition;

    /// <summary>Starts a shake, replacing the one running; none for a player who turned screen shake off.</summary>
    public void Shake(float amount, float duration)
    {
        if (!GameSettings.I.accessibility.screenShake) return;
        shakeAmount = amount;
        shakeDuration = duration;
    }

    protected override void LateUpdate()
    {
        float dt = host.Time.deltaTime;
        if (host.Time.timeScale == 0f) return;
        if (shakeDuration > Tolerance)
        {
            camTransform.localPosition = originalPos + InsideUnitSphere() * shakeAmount;
            camTransform.localRotation = mRandom.Value * shakeAmount;
            shakeDuration -= dt;
            shakeAmount -= 2f * dt;
        }
        else
        {
            shakeDuration = 0f;
            camTransform.localPosition = originalPos;
            camTransform.localRotation = 0f;
        }
    }

    /// <summary>A uniform point of the unit ball seen from the front (its x and y).</summary>
    Vector2 InsideUnitSphere()
    {
        while (true)
        {
            float x = mRandom.Range(-1f, 1f), y = mRandom.Range(-1f, 1f), z = mRandom.Range(-1f, 1f);
            if (x * x + y * y + z * z <= 1f) return new Vector2(x, y);
        }
    }
}
