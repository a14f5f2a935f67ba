/*
 * Checks two calibration tools: the panel that edits the static CalibVal defaults, and the colour
 * detector with its tracker of two blobs over successive frames. The panel is driven through real
 * input fields on a headless host, the detector with small painted frames whose blob positions and
 * areas are known. CalibVal outlives a test, so its values are saved when the class is built and
 * restored in Dispose.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision.tools;

public sealed class CalibrationToolsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly (int Bra, int Crw, int Crh) saved = (CalibVal.braDefault, CalibVal.crwDefault, CalibVal.crhDefault);

    public void Dispose()
    {
        (CalibVal.braDefault, CalibVal.crwDefault, CalibVal.crhDefault) = saved;
        host.Dispose();
    }

    private static InputField Field(GameObject parent, string name) => new GameObject(name, parent.Transform).AddComponent<InputField>();

    [Fact]
    public void ThePanelStoresEditedWholeNumbersRejectsOtherTextAndTakesTheNativeCamerasSize()
    {
        // The camera's size differs from the 640 x 480 stored next, so the later comparison can
        // only hold if the panel copied it over.
        NativeCamHelper camera = NativeCamHelper.GetOrCreateInstance();
        (camera.requestedWidth, camera.requestedHeight) = (1280, 720);
        (CalibVal.crwDefault, CalibVal.crhDefault) = (640, 480);
        var go = new GameObject("ColorSliderController");
        // Kept inactive while the fields are attached, so the panel first wakes with all three in
        // place.
        go.SetActive(false);
        ColorSliderController panel = go.AddComponent<ColorSliderController>();
        (panel.bra, panel.crw, panel.crh) = (Field(go, "bra"), Field(go, "crw"), Field(go, "crh"));
        go.SetActive(true);

        Assert.Equal((1280, 720), (CalibVal.crwDefault, CalibVal.crhDefault));
        Assert.Equal(CalibVal.braDefault.ToString(), panel.bra.Text);
        panel.bra.Text = "812";
        Assert.Equal(812, CalibVal.braDefault);
        panel.bra.Text = "8x";
        Assert.Equal(812, CalibVal.braDefault);
    }

    /// <summary>
    /// The squares' 20, 30, 230, 255 lies within these bounds in all four channels; the
    /// background's 240 is over the upper 80 in the first two.
    /// </summary>
    private static readonly Scalar Low = new(0, 0, 200, 0), High = new(80, 80, 255, 255);

    /// <summary>A frame with a blue 12 x 12 square (area 121) at each given left edge.</summary>
    private static Mat Blobs(params int[] lefts)
    {
        var frame = new Mat(240, 320, MatType.CV_8UC4, new Scalar(240, 240, 240, 255));
        foreach (int x in lefts) Cv2.Rectangle(frame, new OpenCvSharp.Rect(x, 100, 12, 12), new Scalar(20, 30, 230, 255), -1);
        return frame;
    }

    [Fact]
    public void TheTrackerIsConfidentOnTheThirdFrameInWhichBothBlobsMatch()
    {
        // One state serves all the frames below, because the count of matches builds up in it from
        // call to call.
        var state = new ColorDetector.MultiCropContourDetectionState(3, 10, 30);
        using var thresholded = new Mat();
        void Frame(params int[] lefts)
        {
            using Mat frame = Blobs(lefts);
            ColorDetector.MultiCropContourDetectionState.ProcessFrame(frame, Low, High, state, thresholded);
        }

        Frame(60, 200); // first sighting: both are new
        Frame(62, 199);
        Frame(61, 201);
        Assert.Equal(2, state.framesMatchedTillNow);
        Frame(60, 40, 200); // three blobs: the count stays
        Assert.Equal(2, state.framesMatchedTillNow);
        Assert.Empty(state.ContourDetails);
        Frame(60, 200);
        Frame(61, 200);
        // The second blob jumps from 200 to 150 while the first moves by one pixel.
        Frame(60, 150); // only one matches: back to nothing
        Assert.Equal(0, state.framesMatchedTillNow);
        Frame(60, 150);
        Frame(60, 150);
        // Two matches since the count fell to zero are not enough; the next frame brings the
        // third.
        Assert.False(state.ConfidentOfCrop);
        Frame(61, 151);
        Assert.True(state.ConfidentOfCrop);

        Frame(63, 152);
        Assert.All(state.ContourDetails, d => Assert.NotNull(d.contour));
    }

    [Fact]
    public void ContoursAreListedLargestFirst()
    {
        using Mat frame = Blobs(20);
        Cv2.Rectangle(frame, new OpenCvSharp.Rect(100, 20, 30, 30), new Scalar(20, 30, 230, 255), -1);
        var detector = new ColorDetector(Low, High);

        // A contour runs through the centres of the edge pixels, so a 30 pixel square measures 29
        // x 29 = 841 and a 12 pixel one 11 x 11 = 121.
        Assert.Equal(29 * 29, ColorDetector.area(detector.largestContour(frame)!));
        Assert.Equal([841.0, 121.0], detector.largestContours(frame)!.Select(ColorDetector.area));
        Assert.False(ColorDetector.withinAreaRange(detector.largestContour(frame)!));
        using var empty = new Mat(10, 10, MatType.CV_8UC4, Scalar.All(255));
        // With no blob in the picture the result is null, not an empty list.
        Assert.Null(detector.largestContours(empty));
    }
}
