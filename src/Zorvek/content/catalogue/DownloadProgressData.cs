namespace MGCore;

/// <summary>The progress of one transfer; one record serves the whole transfer and is updated in place.</summary>
public sealed class DownloadProgressData(string assetId)
{
    public string AssetId = assetId;
    public float Progress;
}
