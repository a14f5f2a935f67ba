using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public abstract partial class PatternDetectorBaseClass
{
    /// <summary>One found pattern: its dots or stripes in pattern order and the white spaces tested around it.</summary>
    public sealed class PatternData
    {
        public List<ContourData> patternData = new();
        public List<Rect> emptySpaces = new();
        public string debugInfo = "";
        public readonly VisionStopwatch stopWatch = new();

        public void RestartStopwatch() => stopWatch.Restart();

        public Rect GetPatternDataRoiRect() => Utilities.GetBoundingRect(patternData);

        public Rect GetCompleteRoiRect() => emptySpaces.Aggregate(GetPatternDataRoiRect(), (all, space) => all.Union(space));
    }
}
