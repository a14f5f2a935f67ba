using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zorvek.Tests;

/// <summary>Starts a quiet Kestrel app on a free loopback port that answers every request with one handler.</summary>
internal static class LoopbackApp
{
    /// <summary>The running app and its base address ("http://127.0.0.1:PORT", no trailing slash).</summary>
    public static (WebApplication App, string Url) Start(RequestDelegate handler)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        WebApplication app = builder.Build();
        app.Run(handler);
        app.StartAsync().GetAwaiter().GetResult();
        int port = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;
        return (app, "http://127.0.0.1:" + port);
    }
}
