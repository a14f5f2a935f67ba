namespace Zorvek.Engine;

/// <summary>Decodes the body (PNG, JPEG) into a texture.</summary>
public sealed class DownloadHandlerTexture : DownloadHandler
{
    public Texture2D? Texture { get; private set; }

    protected override string? Process(byte[] data)
    {
        Texture = Texture2D.FromEncoded(data, "download");
        return Texture is null ? "the download is not a readable image" : null;
    }
}
