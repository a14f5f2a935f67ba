namespace Zorvek.Engine;

/// <summary>Opens the body as an asset bundle, after checking its version hash when one is given.</summary>
public sealed class DownloadHandlerAssetBundle(string? versionHash = null, string? bundleName = null) : DownloadHandler
{
    public AssetBundle? AssetBundle { get; private set; }

    protected override string? Process(byte[] data)
    {
        if (!string.IsNullOrEmpty(versionHash))
        {
            string actual = BundleManifest.HashOf(data);
            if (!string.Equals(actual, versionHash, StringComparison.OrdinalIgnoreCase))
                return $"bundle version hash mismatch: expected {versionHash.ToLowerInvariant()}, got {actual}";
        }
        AssetBundle = AssetBundle.LoadFromMemory(data, bundleName);
        return AssetBundle is null ? "the download is not a readable asset bundle" : null;
    }
}
