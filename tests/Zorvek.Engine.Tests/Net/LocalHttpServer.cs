/*
 * Wraps an HttpListener on a free loopback port so that tests can exchange real HTTP traffic. The
 * constructor starts listening and launches Loop in the background; Loop gives every accepted
 * context its own task, which reads the body, queues a Seen record and only then calls the handler
 * supplied by the test. Handlers answer through Reply, while the test thread calls StepUntil to
 * advance engine frames until the outcome shows. Dispose cancels the token before stopping the
 * listener, so Loop can end quietly on whatever exception the stop raises.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Net;

/// <summary>A real HTTP server on 127.0.0.1 for one test; it records every request it sees.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    internal sealed record Seen(string Method, string Path, Dictionary<string, string> Headers, string Body, string? ContentType);

    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, Task> handle;
    private readonly CancellationTokenSource stop = new();

    public LocalHttpServer(Func<HttpListenerContext, Task> handle)
    {
        this.handle = handle;
        // The port is chosen first because the listener prefix needs a concrete number.
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path.TrimStart('/')}";

    public ConcurrentQueue<Seen> Requests { get; } = new();

    public static async Task Reply(HttpListenerContext context, int status, byte[] body, string contentType = "application/octet-stream")
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        // The length must be set before the first write, since the headers go out with it.
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    }

    public static Task Reply(HttpListenerContext context, int status, string text) =>
        Reply(context, status, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");

    /// <summary>Steps frames in real time (requests run on real threads) until the condition holds.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> condition, float realSeconds = 120f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            host.Step();
            Thread.Sleep(5);
        }
        return true;
    }

    private async Task Loop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Not awaited, so a handler that holds its request open does not keep Loop from
            // accepting the next one.
            _ = Task.Run(async () =>
            {
                var request = context.Request;
                string body = await new StreamReader(request.InputStream, Encoding.UTF8).ReadToEndAsync();
                var headers = request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
                // Queued before the handler runs, so a handler can already find its own request in
                // Requests.
                Requests.Enqueue(new Seen(request.HttpMethod, request.Url!.AbsolutePath, headers, body, request.ContentType));
                try
                {
                    await handle(context);
                }
                catch (Exception)
                {
                    // The client went away (abort or time-out); nothing to answer.
                }
            });
        }
    }

    private static int FreePort()
    {
        // Binding to port 0 makes the system pick an unused port; the probe has to stop before the
        // listener can bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        try
        {
            listener.Stop();
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
