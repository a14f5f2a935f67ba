using System.Text;

namespace Zorvek.Engine;

/// <summary>Receives a response body on the main thread and turns it into what the caller asked for.</summary>
public abstract class DownloadHandler
{
    public byte[]? Data { get; private set; }

    public string Text => Data is null ? "" : Encoding.UTF8.GetString(Data);

    /// <summary>Whether an HTTP error's body should still be processed (only raw buffers want it).</summary>
    internal virtual bool ProcessesErrorBodies => false;

    internal string? Receive(byte[] data)
    {
        Data = data;
        try
        {
            return Process(data);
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
