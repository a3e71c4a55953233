namespace Vantor.Engine.Input;

/// <summary>
/// Haptics: light pulses on hits and long buzzes during ultimates. The backend installs
/// <see cref="Rumble"/> (gamepad motors); without it the calls are counted and go nowhere.
/// The game checks the player's vibration switch itself; <see cref="Enabled"/> is the device-level
/// gate (off in headless runs that should not count).
/// </summary>
public sealed class Vibration
{
    /// <summary>Length of a light pulse: a short tick, felt rather than heard.</summary>
    public const float PulseSeconds = 0.04f;

    readonly Host mHost;
    bool mEnabled = true;
    float mUntil = float.NegativeInfinity;

    public Vibration(Host host) => mHost = host;

    /// <summary>Left (heavy, low) motor, right (light, high) motor, seconds. Set by the backend.</summary>
    public Action<float, float, float>? Rumble { get; set; }

    public bool Enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled && !value) Cancel();
            mEnabled = value;
        }
    }

    public int PulseCount { get; private set; }
    public int VibrateCount { get; private set; }
    public float LastVibrateSeconds { get; private set; }

    /// <summary>True while a vibration started here has time left (real time).</summary>
    public bool IsVibrating => mHost.Time.unscaledTime < mUntil - 1e-4f; // frame sums of 1/30 s fall a hair short

    /// <summary>A light-impact haptic.</summary>
    public void Pulse()
    {
        if (!mEnabled) return;
        PulseCount++;
        // A tick must not cut short a longer buzz that is still running (motors take the last command).
        if (mUntil > mHost.Time.unscaledTime + PulseSeconds) return;
        Start(0.15f, 0.5f, PulseSeconds);
    }

    /// <summary>Vibrates for <paramref name="seconds"/> at <paramref name="amplitude"/> (0..1).</summary>
    public void Vibrate(float seconds, float amplitude = 1f)
    {
        if (!mEnabled || !(seconds > 0f)) return;
        VibrateCount++;
        LastVibrateSeconds = seconds;
        float a = Mathf.Clamp01(amplitude);
        Start(a, a, seconds);
    }

    /// <summary>Stops any running vibration.</summary>
    public void Cancel()
    {
        if (!IsVibrating) return;
        mUntil = float.NegativeInfinity;
        Rumble?.Invoke(0f, 0f, 0f);
    }

    void Start(float left, float right, float seconds)
    {
        mUntil = mHost.Time.unscaledTime + seconds;
        Rumble?.Invoke(left, right, seconds);
    }
}
