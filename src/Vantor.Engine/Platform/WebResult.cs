namespace Vantor.Engine.Platform;

/// <summary>How a web request ended.</summary>
public sealed class WebResult
{
    WebResult(bool ok, int statusCode, string? text, string? error, bool timedOut)
    {
        Ok = ok;
        StatusCode = statusCode;
        Text = text ?? "";
        Error = error;
        TimedOut = timedOut;
    }

    /// <summary>The server answered with a success status (2xx).</summary>
    public bool Ok { get; }
    /// <summary>The HTTP status, or 0 when no answer came (refused URL, network failure, time-out).</summary>
    public int StatusCode { get; }
    /// <summary>The answer's body; empty when there was none.</summary>
    public string Text { get; }
    /// <summary>What went wrong, or null when <see cref="Ok"/>.</summary>
    public string? Error { get; }
    public bool TimedOut { get; }
    /// <summary>The answer was longer than the caller allowed (<see cref="StatusCode"/> is the server's).</summary>
    public bool Oversized { get; private init; }
    /// <summary>No answer at all, as opposed to an answer with an error status.</summary>
    public bool IsNetworkError => StatusCode == 0;

    public static WebResult Answered(int status, string? reason, string? text) =>
        status is >= 200 and <= 299
            ? new WebResult(true, status, text, null, false)
            : new WebResult(false, status, text, $"HTTP {status} {reason}".TrimEnd(), false);

    public static WebResult Failed(string error) => new(false, 0, "", error, false);

    /// <summary>The server answered with more than <paramref name="limit"/> bytes; the body was dropped unread.</summary>
    public static WebResult TooLarge(int status, long limit) =>
        new(false, status, "", $"The answer is longer than {limit} bytes", false) { Oversized = true };

    public static WebResult TimeOut(float seconds) =>
        new(false, 0, "", $"The request timed out after {seconds:0.##} s", true);

    public override string? ToString() => Ok ? $"OK {StatusCode}" : Error;
}
