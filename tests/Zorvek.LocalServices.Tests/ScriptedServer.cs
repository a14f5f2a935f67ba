/*
 * Runs a real Kestrel server inside the test process so that HTTP clients can be tried against
 * failing, silent and half-finished answers. The constructor starts it and returns only once it is
 * listening, so BaseUrl can be used at once. Each request passes the counting middleware before
 * routing to its handler, and the two waiting handlers hold until Dispose cancels the shared
 * token.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zorvek.LocalServices.Tests;

/// <summary>
/// A loopback server with misbehaving addresses: "/fail" answers 500, "/hang" never answers, "/stall" sends
/// its headers and a first part of the body and then nothing more. It counts the hits of each path.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly WebApplication app;
    private readonly Dictionary<string, int> hits = new();
    private readonly CancellationTokenSource stop = new();

    public ScriptedServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Use(async (context, next) =>
        {
            // Hits takes the same lock again, which is fine because a C# lock is re-entrant;
            // holding it throughout keeps simultaneous requests from losing a count.
            lock (hits) hits[context.Request.Path] = Hits(context.Request.Path) + 1;
            await next();
        });
        app.MapGet("/fail", () => Results.StatusCode(500));
        app.MapGet("/hang", async () =>
        {
            // The empty continuation absorbs the cancellation, so the handler ends normally when
            // Dispose releases it.
            await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { });
            return Results.Ok();
        });
        app.MapGet("/stall", async (HttpContext context) =>
        {
            // The client is promised 100,000 bytes and gets 1,000, so it keeps waiting for 99,000
            // more.
            context.Response.ContentLength = 100_000;
            await context.Response.Body.WriteAsync(new byte[1000]);
            await context.Response.Body.FlushAsync();
            await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { });
        });
        app.StartAsync().GetAwaiter().GetResult();
        // Port 0 lets the system pick a free port, which can be read only after the start.
        var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        BaseUrl = "http://127.0.0.1:" + address.Port + "/";
    }

    public string BaseUrl { get; }

    public int Hits(string path)
    {
        lock (hits) return hits.GetValueOrDefault(path);
    }

    public void Dispose()
    {
        // Cancelling comes first: a graceful stop waits for running requests, and the waiting
        // handlers end only through this token.
        stop.Cancel();
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
