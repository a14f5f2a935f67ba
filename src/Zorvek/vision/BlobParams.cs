namespace Zorvek.OpenCV;

/// <summary>
/// How the blob detector binarises an image (a list of steps run in order) and which blobs it keeps.
/// A data asset: each kit's detector keeps its own in the app's resources.
/// </summary>
public sealed class BlobParams
{
    public Pair[]? processingValues;
    public int debugProcessingIndex;
    public int MinRepeatability = 1;
    public int MinDistBetweenBlobs = 10;
    public bool FilterByColor;
    public int BlobColor;
    public bool FilterByArea;
    public int MinArea = 25;
    public int MaxArea = 5000;
    public bool FilterByCircularity;
    public float MinCircularity = 0.8f;
    public float MaxCircularity = float.MaxValue;
    public bool FilterByInertia;
    public float MinInertiaRatio = 0.1f;
    public float MaxInertiaRatio = float.MaxValue;
    public bool FilterByConvexity;
    public float MinConvexity = 0.95f;
    public float MaxConvexity = float.MaxValue;

    public IReadOnlyList<Pair> ProcessingValues => processingValues ?? [];

    /// <summary>A copy whose plain threshold steps cut at no more than <paramref name="level"/>; the other steps and every filter as they are.</summary>
    public BlobParams ThresholdedAt(int level)
    {
        var copy = (BlobParams)MemberwiseClone();
        copy.processingValues = processingValues?.Select(p => p.Processing == ProcessingType.Threshold && p.Val1 > level
            ? new Pair(level, p.Val2) { processingType = p.processingType, morphOperations = p.MorphOperations } : p).ToArray();
        return copy;
    }

    public enum ProcessingType
    {
        Threshold = 0,
        Canny = 1,
        Adaptive = 2,
    }

    /// <summary>One binarisation step and the erosions ("e") and dilations ("d") after it.</summary>
    public sealed class Pair
    {
        public ProcessingType processingType;
        public int val1;
        public int val2;
        public string morphOperations = "";

        public Pair()
        {
        }

        public Pair(int val1, int val2)
        {
            this.val1 = val1;
            this.val2 = val2;
        }

        public ProcessingType Processing => processingType;

        public int Val1 => val1;

        public int Val2 => val2;

        public string MorphOperations => morphOperations ?? "";
    }
}
