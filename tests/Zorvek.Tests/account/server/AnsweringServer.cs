/*
 * Runs a web app on loopback whose handler records a request and then answers from the current
 * property values. Status, Reply and Hang are read while a request is handled, so a test can
 * change them between calls. The handler runs on server threads while the test reads Received, so
 * both lock the list.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Zorvek.Tests.account.server;

/// <summary>A loopback server that answers every request with the status and body set on it, and keeps what it got.</summary>
internal sealed class AnsweringServer : IDisposable
{
    private readonly WebApplication app;
    private readonly List<(string Method, string PathAndQuery, string Body, string? ContentType)> received = new();

    public AnsweringServer()
    {
        (app, Url) = LoopbackApp.Start(async context =>
        {
            string body = await new StreamReader(context.Request.Body).ReadToEndAsync();
            // Recorded before the reply, so a request that hangs or gets an error status still
            // counts as received.
            lock (received) received.Add((context.Request.Method, context.Request.Path + context.Request.QueryString, body, context.Request.ContentType));
            // The empty continuation absorbs the cancellation raised when the caller disconnects.
            if (Hang) await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            context.Response.StatusCode = Status;
            if (Status != 204 && Reply.Length > 0) await context.Response.WriteAsync(Reply);
        });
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
            // A copy lets the caller enumerate while more requests arrive.
            lock (received) return received.ToList();
        }
    }

    public void Dispose() => app.StopAsync().GetAwaiter().GetResult();
}
