/*
 * Runs WebRequests against a small HTTP server on the loopback address, so that answers, error
 * codes and timeouts come from real sockets. Serve accepts requests in the background and hands
 * them to Answer, which picks the reply from the path. On the test's side, Run starts a request
 * and steps mHost until the callback arrives, because callbacks are delivered during a frame. The
 * async test awaits the task form instead and steps no frames.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vantor.Engine.Platform;

namespace Vantor.Engine.Tests.Platform;

public class WebRequestsTests : IDisposable
{
    readonly HttpListener mListener = new();
    readonly CancellationTokenSource mStop = new();
    readonly string mBase;
    readonly Host mHost = new(new HostOptions { Seed = 1 });
    readonly WebRequests mWeb;

    public WebRequestsTests()
    {
        // HttpListener needs a definite port in its prefix, so a TcpListener on port 0 first makes
        // the system pick a free one. It has to let go of the port before the HttpListener can
        // take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        mBase = $"http://127.0.0.1:{port}/";
        mListener.Prefixes.Add(mBase);
        mListener.Start();
        // The listener must already be started here: GetContextAsync throws on one that is not,
        // and Serve would take that as its signal to end.
        _ = Task.Run(Serve);
        mWeb = new WebRequests(mHost);
    }

    async Task Serve()
    {
        while (!mStop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener in Dispose makes the pending accept throw, which is how the
            // loop ends while it is waiting.
            try { ctx = await mListener.GetContextAsync(); } catch { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        string path = ctx.Request.Url.AbsolutePath;
        if (path == "/slow") { try { await Task.Delay(10_000, mStop.Token); } catch (OperationCanceledException) { } }
        string body = path == "/echo"
            ? $"{ctx.Request.HttpMethod} {ctx.Request.ContentType} {new StreamReader(ctx.Request.InputStream).ReadToEnd()}"
            : path == "/hello" ? "{\"Status\":1}" : "nothing here";
        ctx.Response.StatusCode = path is "/hello" or "/echo" ? 200 : 404;
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        try { await ctx.Response.OutputStream.WriteAsync(bytes); ctx.Response.Close(); } catch { }
    }

    /// <summary>Steps frames until the callback has run; the network needs real time between frames.</summary>
    (WebResult result, int frames, int thread) Run(Action<Action<WebResult>> start)
    {
        WebResult result = null;
        int thread = -1;
        start(r => { result = r; thread = Environment.CurrentManagedThreadId; });
        Assert.Null(result);   // never completes inside the call
        int frames = 0;
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (result == null && DateTime.UtcNow < deadline)
        {
            mHost.Step();
            // Counts the frame that ran the callback too, so a failure delivered on the very next
            // frame gives 1.
            frames++;
            if (result == null) Thread.Sleep(2);
        }
        Assert.NotNull(result);
        return (result, frames, thread);
    }

    [Fact]
    public void Get_completes_on_the_main_thread_with_the_answer()
    {
        var (r, frames, thread) = Run(done => mWeb.Get(mBase + "hello?user=abc", 5f, done));
        Assert.True(r.Ok, r.Error);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("{\"Status\":1}", r.Text);
        Assert.Null(r.Error);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(frames >= 1);
    }

    [Fact]
    public void Post_sends_body_and_content_type()
    {
        var (r, _, _) = Run(done => mWeb.Post(mBase + "echo", "{\"e\":1}", "application/json", 5f, done));
        Assert.True(r.Ok, r.Error);
        // Only both ends are compared, which leaves room for a charset after the media type.
        Assert.StartsWith("POST application/json", r.Text);
        Assert.EndsWith("{\"e\":1}", r.Text);
    }

    [Fact]
    public void Error_status_is_an_answer_not_a_network_error()
    {
        var (r, _, _) = Run(done => mWeb.Get(mBase + "missing", 5f, done));
        Assert.False(r.Ok);
        Assert.Equal(404, r.StatusCode);
        Assert.False(r.IsNetworkError);
        Assert.Contains("404", r.Error);
        Assert.Equal("nothing here", r.Text);
    }

    [Fact]
    public void Slow_server_times_out()
    {
        var started = DateTime.UtcNow;
        var (r, _, thread) = Run(done => mWeb.Get(mBase + "slow", 0.3f, done));
        Assert.True(r.TimedOut);
        Assert.True(r.IsNetworkError);
        Assert.False(r.Ok);
        // The server would answer after 10 s, so anything under 5 s shows that the 0.3 s limit
        // ended the request; 0.25 allows for timer slack.
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.25, 5);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not a url")]
    [InlineData(null)]
    public void Non_web_urls_fail_on_the_next_frame(string url)
    {
        var (r, frames, _) = Run(done => mWeb.Get(url, 5f, done));
        Assert.False(r.Ok);
        Assert.True(r.IsNetworkError);
        Assert.Equal(1, frames);
    }

    [Fact]
    public async Task Task_form_and_refused_connection_never_throw()
    {
        // A port that was just bound and released has no listener, so the connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var r = await mWeb.GetAsync($"http://127.0.0.1:{closedPort}/", 5f);
        Assert.False(r.Ok);
        Assert.True(r.IsNetworkError);
        Assert.False(r.TimedOut);
        Assert.False(string.IsNullOrEmpty(r.Error));
        Assert.True((await mWeb.GetAsync(mBase + "hello", 5f)).Ok);
    }

    public void Dispose()
    {
        // Cancelling comes first so that Answer stops waiting on /slow; mWeb goes before the
        // server it talks to and before the host it was built on.
        mStop.Cancel();
        mWeb.Dispose();
        mListener.Close();
        mHost.Dispose();
    }
}
