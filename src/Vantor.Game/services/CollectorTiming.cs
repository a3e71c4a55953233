namespace Vantor.Game.Services;

/// <summary>How the events go to the collector: batch size, queue bound, time-out and back-off between tries.</summary>
public sealed class CollectorTiming
{
    public int batchSize = 20;
    /// <summary>Events waiting for the collector at most; beyond it the oldest are dropped (the local files still have them).</summary>
    public int queueCapacity = 1000;
    public float timeoutSeconds = 5f;
    public float firstRetrySeconds = 2f;
    public float maxRetrySeconds = 60f;
    /// <summary>Tries per batch before it is given up.</summary>
    public int attempts = 5;
}
