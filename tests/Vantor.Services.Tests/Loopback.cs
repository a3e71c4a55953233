/*
 * Runs a web app on this machine so that tests reach it over real HTTP. Start launches an app and
 * reads back the address it was given, and Answering wraps a single handler in an app and passes
 * it to Start. An instance owns its app, so disposing of it stops the server.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Vantor.Services.Tests;

/// <summary>A web app started in this process on a free loopback port, stopped with the test.</summary>
sealed class Loopback : IAsyncDisposable
{
    public readonly WebApplication App;
    public readonly string Address;

    Loopback(WebApplication app, string address)
    {
        App = app;
        Address = address;
    }

    public static async Task<Loopback> Start(WebApplication app)
    {
        app.Urls.Clear();
        // Port 0 lets the system pick a free port, which is known only after the start. Clearing
        // the list first leaves one address, as Single below requires.
        app.Urls.Add("http://127.0.0.1:0");
        await app.StartAsync();
        string address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
        return new Loopback(app, address.TrimEnd('/'));
    }

    /// <summary>An app that answers every request with <paramref name="answer"/>.</summary>
    public static Task<Loopback> Answering(RequestDelegate answer)
    {
        var builder = WebApplication.CreateSlimBuilder();
        var app = builder.Build();
        app.Run(answer);
        return Start(app);
    }

    /// <summary>A loopback address nothing listens on.</summary>
    public static string Down()
    {
        // Listening for a moment yields a port that was free; once closed, connections to it are
        // refused.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}";
    }

    public async ValueTask DisposeAsync()
    {
        await App.StopAsync();
        await App.DisposeAsync();
    }
}
