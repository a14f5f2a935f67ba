using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.farm;

/// <summary>The field's alignment check, fed field crops with a row of pale marks in their lower right corner.</summary>
public sealed class FarmFieldAlignmentTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly FieldProbe probe;

    private sealed class FieldProbe : FarmDetection
    {
        public void Field(Mat crop) => ProcessRegionsOfInterest(2, crop, null, new Rect(0, 0, crop.Cols, crop.Rows));

        public bool AdjustmentPassedOn => dotPatternDetector?.adjustmentFlgCheck ?? false;
    }

    public FarmFieldAlignmentTests()
    {
        var go = new GameObject("FieldProbe");
        go.SetActive(false);
        probe = go.AddComponent<FieldProbe>();
        probe.startOnEnable = false;
        go.SetActive(true);
        // Four binarisations, so marks of the saturation image reach its repeat count.
        probe.blobParams.processingValues = [new(60, 255), new(80, 255), new(100, 255), new(120, 255)];
        using var frame = new Mat(600, 900, MatType.CV_8UC4, Scalar.All(200));
        probe.InitializeWithoutCamera(frame);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A saturated field with four grey marks in its lower right corner, level or stepping by 12 pixels.</summary>
    private static Mat FieldCrop(bool level)
    {
        var crop = new Mat(240, 400, MatType.CV_8UC4, new Scalar(60, 200, 60, 255));
        for (int i = 0; i < 4; i++)
            Cv2.Circle(crop, new Point(260 + i * 36, 200 + (level || i % 2 == 0 ? 0 : 12)), 8, new Scalar(150, 150, 150, 255), -1, LineTypes.AntiAlias);
        return crop;
    }

    [Fact]
    public void FiveAlignedFramesSwitchTheAdjustmentOnAndTheCheckStops()
    {
        using Mat level = FieldCrop(level: true), stepped = FieldCrop(level: false);
        probe.Field(stepped);
        Assert.Equal(0, probe.AdjustmentFlgCount);

        for (int i = 0; i < 4; i++) probe.Field(level);
        Assert.Equal(4, probe.AdjustmentFlgCount);
        Assert.False(probe.AdjustmentPassedOn);
        probe.Field(stepped);
        Assert.Equal(3, probe.AdjustmentFlgCount);

        probe.Field(level);
        probe.Field(level);
        Assert.Equal(5, probe.AdjustmentFlgCount);
        Assert.True(probe.AdjustmentPassedOn);

        for (int i = 0; i < 5; i++) probe.Field(stepped);
        Assert.Equal(5, probe.AdjustmentFlgCount);
        Assert.True(probe.AdjustmentPassedOn);
    }
}
