namespace Vantor.Engine;

/// <summary>
/// The clock of a host. The simulation always advances in fixed steps of 1/30 s; the time scale
/// (0 while paused, small during the knock-out slow motion) scales game time, never real time.
/// </summary>
public sealed class GameTime
{
    public const int FrameRate = 30;
    public const float FixedStep = 1f / FrameRate;

    float mTimeScale = 1f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float realtimeSinceStartup => unscaledTime;
    public int frameCount { get; private set; }
    public int targetFrameRate { get; set; } = FrameRate;

    public float timeScale
    {
        get => mTimeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            mTimeScale = value;
        }
    }

    /// <summary>Sets the clock to a moment taken earlier: a replayed battle starts at the very time its recording did.</summary>
    public void Restore(int frame, float gameTime, float unscaled, float scale)
    {
        frameCount = frame;
        time = gameTime;
        unscaledTime = unscaled;
        timeScale = scale;
    }

    internal void Advance(float realStep)
    {
        frameCount++;
        unscaledDeltaTime = realStep;
        deltaTime = realStep * mTimeScale;
        unscaledTime += realStep;
        time += deltaTime;
    }
}

/// <summary>Static view of the current host's clock, as game code reads it.</summary>
public static class Time
{
    public static float deltaTime => Host.Current.Time.deltaTime;
    public static float unscaledDeltaTime => Host.Current.Time.unscaledDeltaTime;
    public static float time => Host.Current.Time.time;
    public static float unscaledTime => Host.Current.Time.unscaledTime;
    public static float realtimeSinceStartup => Host.Current.Time.unscaledTime;
    public static int frameCount => Host.Current.Time.frameCount;
    public static float timeScale { get => Host.Current.Time.timeScale; set => Host.Current.Time.timeScale = value; }
}
