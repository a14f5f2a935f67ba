using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Zorvek.Tests.content.catalogue;

/// <summary>
/// A loopback server whose answers are scripted per request: each request takes the next scripted reply (the
/// last one repeats). Replies can fail, hang, stall after a first part, trickle their body slowly, or echo. It
/// keeps every request it got.
/// </summary>
internal sealed class ScriptedHost : IDisposable
{
    private readonly WebApplication app;
    private readonly CancellationTokenSource stop = new();
    private readonly Queue<Reply> script = new();
    private readonly List<(string Method, string PathAndQuery, string Body)> received = new();
    private Reply last = Reply.Text(200, "");

    public ScriptedHost()
    {
        string url;
        (app, url) = LoopbackApp.Start(async context =>
        {
            string body = await new StreamReader(context.Request.Body).ReadToEndAsync();
            Reply reply;
            lock (script)
            {
                received.Add((context.Request.Method, context.Request.Path + context.Request.QueryString, body));
                reply = script.Count > 0 ? last = script.Dequeue() : last;
            }
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(stop.Token, context.RequestAborted);
            try
            {
                await reply.Run(context, body, linked.Token);
            }
            catch (OperationCanceledException)
            {
            }
        });
        Url = url + "/";
    }

    /// <summary>The base address, ending in "/".</summary>
    public string Url { get; }

    public ScriptedHost Then(params Reply[] replies)
    {
        lock (script)
            foreach (Reply r in replies) script.Enqueue(r);
        return this;
    }

    public List<(string Method, string PathAndQuery, string Body)> Received
    {
        get
        {
            lock (script) return received.ToList();
        }
    }

    public int Count(string method) => Received.Count(r => r.Method == method);

    public void Dispose()
    {
        stop.Cancel();
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    internal sealed class Reply(Func<HttpContext, string, CancellationToken, Task> run)
    {
        public Task Run(HttpContext context, string body, CancellationToken token) => run(context, body, token);

        public static Reply Text(int status, string text) => new(async (c, _, t) =>
        {
            c.Response.StatusCode = status;
            if (text.Length > 0) await c.Response.WriteAsync(text, t);
        });

        public static Reply Echo => new(async (c, body, t) => await c.Response.WriteAsync(body, t));

        /// <summary>Never answers.</summary>
        public static Reply Hang => new((_, _, t) => Task.Delay(Timeout.Infinite, t));

        /// <summary>The whole file; a HEAD gets its length only.</summary>
        public static Reply Bytes(byte[] data) => new(async (c, _, t) =>
        {
            c.Response.ContentLength = data.Length;
            if (c.Request.Method != "HEAD") await c.Response.Body.WriteAsync(data, t);
        });

        /// <summary>Headers and a first part, then nothing more.</summary>
        public static Reply Stall(byte[] data) => new(async (c, _, t) =>
        {
            c.Response.ContentLength = data.Length;
            await c.Response.Body.WriteAsync(data.AsMemory(0, Math.Min(data.Length / 4, 1000)), t);
            await c.Response.Body.FlushAsync(t);
            await Task.Delay(Timeout.Infinite, t);
        });

        /// <summary>The file in the given number of parts, one part per interval.</summary>
        public static Reply Trickle(byte[] data, int parts, TimeSpan interval) => new(async (c, _, t) =>
        {
            c.Response.ContentLength = data.Length;
            int size = (data.Length + parts - 1) / parts;
            for (int at = 0; at < data.Length; at += size)
            {
                await c.Response.Body.WriteAsync(data.AsMemory(at, Math.Min(size, data.Length - at)), t);
                await c.Response.Body.FlushAsync(t);
                await Task.Delay(interval, t);
            }
        });

        /// <summary>The given reply after a pause on the wall clock before its headers.</summary>
        public static Reply After(TimeSpan pause, Reply then) => new(async (c, body, t) =>
        {
            await Task.Delay(pause, t);
            await then.Run(c, body, t);
        });

        /// <summary>A HEAD answer whose "Content-Length" is the given raw text.</summary>
        public static Reply RawLength(string text) => new((c, _, _) =>
        {
            c.Response.Headers["Content-Length"] = text;
            return Task.CompletedTask;
        });
    }
}
