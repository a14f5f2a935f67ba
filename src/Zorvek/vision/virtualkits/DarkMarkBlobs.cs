namespace Zorvek.OpenCV.VirtualKits;

/// <summary>The blob search for the dark round marks printed on the animals and farm pieces, at three thresholds.</summary>
internal static class DarkMarkBlobs
{
    public static BlobParams Params(float minCircularity) => new()
    {
        processingValues = [new BlobParams.Pair(70, 255), new BlobParams.Pair(100, 255), new BlobParams.Pair(130, 255)],
        debugProcessingIndex = -1,
        FilterByColor = true,
        BlobColor = 0,
        FilterByArea = true,
        FilterByCircularity = true,
        MinCircularity = minCircularity,
    };
}
