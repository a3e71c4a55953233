namespace Vantor.Services;

/// <summary>
/// The development services the game talks to over HTTP, run on a developer's machine: the
/// analytics collector, remote configuration and gift codes; each service is one <c>Map…</c>
/// call on the app below.
/// </summary>
public static class Program
{
    /// <summary>Where the services keep their files unless <c>--store DIR</c> says otherwise.</summary>
    public const string DEFAULT_STORE = "services-data";

    public static void Main(string[] args) => CreateApp(args).Run();

    /// <summary>The services on the usual ASP.NET Core command line (<c>--urls</c>), plus <c>--store DIR</c>.</summary>
    public static WebApplication CreateApp(string[] args, string? storeDir = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        string store = Path.GetFullPath(storeDir ?? builder.Configuration["store"] ?? DEFAULT_STORE);
        // Batches are small; a body far beyond one is refused before it is read.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = AnalyticsCollector.MAX_BATCH_BYTES);
        builder.Services.AddSingleton(new EventStore(Path.Combine(store, EventStore.FILE_NAME)));
        builder.Services.AddSingleton(new GiftCodeBook(store));
        var app = builder.Build();
        app.MapAnalyticsCollector();
        app.MapRemoteConfig(store);
        app.MapGiftCodes();
        app.Logger.LogInformation("Vantor services keep their files in {Store}", store);
        return app;
    }
}
