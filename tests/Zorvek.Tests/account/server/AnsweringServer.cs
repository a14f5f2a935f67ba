using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zorvek.Tests.account.server;

/// <summary>A loopback server that answers every request with the status and body set on it, and keeps what it got.</summary>
internal sealed class AnsweringServer : IDisposable
{
    private readonly WebApplication app;
    private readonly List<(string Method, string PathAndQuery, string Body, string? ContentType)> received = new();

    public AnsweringServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Run(async context =>
        {
            string body = await new StreamReader(context.Request.Body).ReadToEndAsync();
            lock (received) received.Add((context.Request.Method, context.Request.Path + context.Request.QueryString, body, context.Request.ContentType));
            if (Hang) await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            context.Response.StatusCode = Status;
            if (Status != 204 && Reply.Length > 0) await context.Response.WriteAsync(Reply);
        });
        app.StartAsync().GetAwaiter().GetResult();
        Url = "http://127.0.0.1:" + new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;
    }

    public string Url { get; }

    public int Status { get; set; } = 200;

    public string Reply { get; set; } = "";

    /// <summary>Never answers, until the caller gives up.</summary>
    public bool Hang { get; set; }

    public List<(string Method, string PathAndQuery, string Body, string? ContentType)> Received
    {
        get
        {
            lock (received) return received.ToList();
        }
    }

    public void Dispose() => app.StopAsync().GetAwaiter().GetResult();
}
