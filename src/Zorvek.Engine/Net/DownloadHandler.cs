using System.Text;

namespace Zorvek.Engine;

/// <summary>
/// Takes a response body as it arrives (on the request's worker thread) and turns it into what the caller asked
/// for on the main thread. This base keeps the body in memory; <see cref="DownloadHandlerFile"/> writes it to disk.
/// </summary>
public abstract class DownloadHandler
{
    private MemoryStream? body;

    public byte[]? Data { get; private set; }

    public string Text => Data is null ? "" : Encoding.UTF8.GetString(Data);

    /// <summary>Whether an HTTP error's body should still be processed (only raw buffers want it).</summary>
    internal virtual bool ProcessesErrorBodies => false;

    /// <summary>Worker thread, before the first byte; the declared length when the response gave one.</summary>
    internal virtual void Begin(long? length) =>
        body = new MemoryStream(length is > 0 and <= 16 * 1024 * 1024 ? (int)length.Value : 0);

    /// <summary>Worker thread, once per part of the body as it arrives.</summary>
    internal virtual void Append(ReadOnlySpan<byte> part) => body!.Write(part);

    /// <summary>Worker thread, after the last byte of a complete body.</summary>
    internal virtual void End()
    {
    }

    /// <summary>The transfer failed or its body is not wanted: what came is let go.</summary>
    internal virtual void Discard() => body = null;

    /// <summary>Main thread, once the body is complete; returns an error text when it is unusable.</summary>
    internal virtual string? Receive()
    {
        Data = body is null ? [] : body.Length == body.Capacity ? body.GetBuffer() : body.ToArray();
        body = null;
        try
        {
            return Process(Data);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Download handler");
            return e.Message;
        }
    }

    /// <summary>Makes the result from the body; returns an error text when the body is unusable.</summary>
    protected virtual string? Process(byte[] data) => null;
}
