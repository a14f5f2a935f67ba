namespace Zorvek.OpenCV;

public abstract partial class PatternDetectorBaseClass
{
    /// <summary>The image whose edges are searched for the pattern.</summary>
    public enum ImageType { Grayscale = 0, Hue = 1, Saturation = 2, AvgSatAndVal = 3 }

    /// <summary>How the caller wants the search previewed in the frame.</summary>
    public enum PreviewType { None = 0, Pattern = 1, PatternAndCanny = 2, PatternAndHue = 3 }
}
