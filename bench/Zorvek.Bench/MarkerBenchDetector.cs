/*
 * Cycles through a set of ready frames so that marker detection can be timed: each call copies the
 * next frame into a reused work image, turns it grey, detects markers and records whether the ids
 * were right. The frame array belongs to this object once passed in, and its frames are released
 * in Dispose.
 */
using OpenCvSharp;
using OpenCvSharp.Aruco;

namespace Zorvek.Bench;

/// <summary>OpenCV's ArUco detector (4x4 markers) on pristine frames copied into a work frame, with the grey conversion a camera frame needs.</summary>
public sealed class MarkerBenchDetector : IDisposable
{
    private readonly Mat[] pristine;
    private readonly int expected;
    private readonly Mat work = new();
    private readonly Mat grey = new();
    private readonly Dictionary dictionary = CvAruco.GetPredefinedDictionary(PredefinedDictionaryType.Dict4X4_50);
    private readonly ArucoDetector detector;
    private int next;

    public MarkerBenchDetector(Mat[] pristine, int expected)
    {
        this.pristine = pristine;
        this.expected = expected;
        detector = new ArucoDetector(dictionary);
    }

    public void Frame(string check)
    {
        pristine[next++ % pristine.Length].CopyTo(work);
        Cv2.CvtColor(work, grey, ColorConversionCodes.RGBA2GRAY);
        detector.DetectMarkers(grey, out Point2f[][] _, out int[] ids, out Point2f[][] _);
        // Passes only for ids 0 to expected - 1, once each in any order: with 4 expected,
        // [3,0,1,2] passes, [0,1,1,3] fails the distinct count and [0,1,2,7] the range.
        bool right = ids.Length == expected && ids.Distinct().Count() == expected && ids.All(id => id < expected);
        BenchChecks.Record(check, right, () => $"found markers [{string.Join(",", ids.Order())}] of {expected}");
    }

    public void Dispose()
    {
        foreach (Mat frame in pristine) frame.Dispose();
        work.Dispose();
        grey.Dispose();
        detector.Dispose();
        dictionary.Dispose();
    }
}
