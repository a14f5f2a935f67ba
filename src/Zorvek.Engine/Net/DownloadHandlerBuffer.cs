namespace Zorvek.Engine;

/// <summary>Keeps the body as bytes and text.</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
    internal override bool ProcessesErrorBodies => true;
}
