using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;

namespace Vantor.Engine.Platform;

/// <summary>
/// HTTP GET and POST for the outside services (remote configuration, gift codes, analytics).
/// Requests run off the main thread; callbacks run on the main thread in a later frame, through
/// the host's queue. Only http and https URLs are fetched. Nothing here throws to the caller:
/// every failure, time-out included, ends in a <see cref="WebResult"/>.
/// </summary>
public sealed class WebRequests : IDisposable
{
    public const float DefaultTimeoutSeconds = 30f;
    const long MaxAnswerBytes = 16 * 1024 * 1024;

    // One client for the process: connections are pooled and re-resolved every few minutes.
    static readonly HttpClient sClient = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(15),
        AutomaticDecompression = DecompressionMethods.All,
        MaxAutomaticRedirections = 5,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,   // each request carries its own
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    readonly Host mHost;
    readonly CancellationTokenSource mClosing = new();

    public WebRequests(Host host) => mHost = host;

    /// <summary>
    /// Fetches <paramref name="url"/>; <paramref name="onDone"/> runs on the main thread. A time-out of 0 or less means the default.
    /// An answer longer than <paramref name="maxAnswerBytes"/> (when above 0) is not read: it ends as <see cref="WebResult.TooLarge"/>.
    /// </summary>
    public void Get(string? url, float timeoutSeconds, Action<WebResult>? onDone, int maxAnswerBytes = 0) =>
        Complete(GetAsync(url, timeoutSeconds, maxAnswerBytes: maxAnswerBytes), onDone);

    public void Post(string? url, string? body, string? contentType, float timeoutSeconds, Action<WebResult>? onDone) =>
        Complete(PostAsync(url, body, contentType, timeoutSeconds), onDone);

    /// <summary>The same request as a task, for callers already off the main thread. Never faults.</summary>
    public Task<WebResult> GetAsync(string? url, float timeoutSeconds, CancellationToken cancel = default, int maxAnswerBytes = 0) =>
        Send(HttpMethod.Get, url, null, null, timeoutSeconds, cancel, maxAnswerBytes);

    public Task<WebResult> PostAsync(string? url, string? body, string? contentType, float timeoutSeconds, CancellationToken cancel = default) =>
        Send(HttpMethod.Post, url, body ?? "", string.IsNullOrEmpty(contentType) ? "application/json" : contentType, timeoutSeconds, cancel);

    /// <summary>Parses an http or https URL; anything else is refused.</summary>
    public static bool TryParseHttpUrl([NotNullWhen(true)] string? url, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    void Complete(Task<WebResult> request, Action<WebResult>? onDone)
    {
        if (onDone == null) return;
        request.ContinueWith(t => mHost.Post(() => onDone(t.Result)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    Task<WebResult> Send(HttpMethod method, string? url, string? body, string? contentType, float timeoutSeconds, CancellationToken cancel, int maxAnswerBytes = 0)
    {
        if (!TryParseHttpUrl(url, out var uri))
            return Task.FromResult(WebResult.Failed("Only http and https addresses can be requested"));
        float timeout = timeoutSeconds > 0f ? timeoutSeconds : DefaultTimeoutSeconds;
        // Name look-up and connecting may block: keep all of it off the caller's thread.
        long limit = maxAnswerBytes > 0 ? maxAnswerBytes : MaxAnswerBytes;
        return Task.Run(() => SendCore(method, uri, body, contentType, timeout, limit, cancel));
    }

    async Task<WebResult> SendCore(HttpMethod method, Uri uri, string? body, string? contentType, float timeout, long maxBytes, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel, mClosing.Token);
        limit.CancelAfter(TimeSpan.FromSeconds(timeout));
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (body != null) request.Content = new StringContent(body, Encoding.UTF8, contentType);
            using var answer = await sClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            string? text = await ReadLimited(answer.Content, maxBytes, limit.Token).ConfigureAwait(false);
            if (text == null)
            {
                Log($"{method} {Describe(uri)}: the answer is longer than {maxBytes} bytes");
                return WebResult.TooLarge((int)answer.StatusCode, maxBytes);
            }
            var result = WebResult.Answered((int)answer.StatusCode, answer.ReasonPhrase, text);
            if (!result.Ok) Log($"{method} {Describe(uri)}: {result.Error}");
            return result;
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested && !mClosing.IsCancellationRequested)
        {
            Log($"{method} {Describe(uri)}: timed out after {timeout:0.##} s");
            return WebResult.TimeOut(timeout);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("The request was cancelled");
        }
        catch (Exception e)
        {
            Log($"{method} {Describe(uri)}: {e.Message}");
            return WebResult.Failed(e.Message);
        }
    }

    /// <summary>The body as text, or null once it runs past <paramref name="maxBytes"/> (read no further than that).</summary>
    static async Task<string?> ReadLimited(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        var charset = content.Headers.ContentType?.CharSet;
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); } catch (ArgumentException) { }
        return encoding.GetString(buffer.GetBuffer(), 0, (int)buffer.Length).TrimStart('\uFEFF');
    }

    // Queries may carry keys or user ids: logs show the address without them.
    static string Describe(Uri uri) => uri.GetLeftPart(UriPartial.Path);

    void Log(string line)
    {
        if (!mHost.IsDisposed) mHost.Log.Warn("Web: " + line);
    }

    public void Dispose()
    {
        if (!mClosing.IsCancellationRequested) mClosing.Cancel();
    }
}
