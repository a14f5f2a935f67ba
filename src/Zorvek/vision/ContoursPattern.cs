using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// A fingerprint of printed dots: each point's size relative to a reference and its offset to the next
/// point, with optional colour and sub-pattern confirmations. A data asset in the app's resources.
/// </summary>
public sealed class ContoursPattern
{
    public Rect2d roiRect = new(0, 0, 1, 1);
    public int maxAdditionalKeyPoints = -1;
    public bool showRoiRect;
    public bool usePrevPointForRelativePointSize;
    public PatternPoint[] pattern = [];
    public Rect2d confirmationRect;
    public Scalar confirmationHsvMin;
    public Scalar confirmationHsvMax;
    public Rect2d confirmationPatternRect;
    public ContoursPattern? confirmationPattern;
    public bool showMatchedPatternLogs;
    public Size2d minPatternSizePerc = new(0, 0);
    public string Name = "";

    public sealed class PatternPoint
    {
        public double size;
        public double maxSizeError = 1;
        public Size2d nextRelativeDis;
        public Size2d maxRelativeDisError;
    }
}
