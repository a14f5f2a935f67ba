using System.IO.Hashing;

namespace Zorvek.Engine;

/// <summary>
/// Writes the body to a file as it arrives and hashes it on the way, so a download of any size takes no more
/// memory than one read buffer. The file is deleted when the transfer fails or is refused.
/// </summary>
public sealed class DownloadHandlerFile(string path) : DownloadHandler
{
    private FileStream? file;
    private XxHash128? hasher;

    public string Path { get; } = path;

    /// <summary>The version hash of the complete body (as <see cref="BundleManifest.HashOf"/> gives it); empty before.</summary>
    public string Hash { get; private set; } = "";

    public long Length { get; private set; }

    internal override void Begin(long? length)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        file = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024);
        hasher = new XxHash128();
        Length = 0;
    }

    internal override void Append(ReadOnlySpan<byte> part)
    {
        file!.Write(part);
        hasher!.Append(part);
        Length += part.Length;
    }

    internal override void End()
    {
        file?.Dispose();
        file = null;
        Hash = hasher is null ? "" : Convert.ToHexStringLower(hasher.GetCurrentHash());
    }

    internal override void Discard()
    {
        file?.Dispose();
        file = null;
        Hash = "";
        try
        {
            if (File.Exists(Path)) File.Delete(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Download: cannot delete the partial file {Path}: {e.Message}");
        }
    }

    internal override string? Receive() => null;
}
