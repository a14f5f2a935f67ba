using OpenCvSharp;
using Zorvek.Detective;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.VirtualKits.DetectiveKit;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.detective;

/// <summary>The camera piece's lens, shutter, knob and lever readers on rendered crops of their regions.</summary>
public sealed class DetectivePartRecogniserTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static readonly double[] Scales = [DetectiveCrops.Wide, DetectiveCrops.Narrow];

    [Theory]
    [InlineData(CameraLens.WhiteLight)]
    [InlineData(CameraLens.BlackLight)]
    [InlineData(CameraLens.X_Ray)]
    [InlineData(CameraLens.Zoom)]
    [InlineData(CameraLens.None)]
    public void EachLensReadsAsItselfAndAnEmptyHolderAsNone(CameraLens lens)
    {
        var crops = new DetectiveCrops(host);
        foreach (double scale in Scales)
        {
            using Mat crop = DetectiveCrops.Crop(Lens, scale, a => DetectiveKitArt.PaintLens(a, lens));
            Assert.Equal(lens, crops.Detector.ReadLens(crop, null));
        }
    }

    /// <summary>Narrow stripes leave no outline a tenth of the crop wide and high, so nothing further is tried.</summary>
    [Fact]
    public void ACropWithNoWideEnoughOutlineHasNoLens()
    {
        var crops = new DetectiveCrops(host);
        using Mat crop = DetectiveCrops.Crop(Lens, DetectiveCrops.Wide, a =>
        {
            a.SetTo(LensGlass);
            for (int x = 0; x < a.Cols; x += 6) Cv2.Rectangle(a, new Rect(x, 0, 3, a.Rows), Ink, -1);
        }, blur: false);
        Assert.Equal(CameraLens.None, crops.Detector.ReadLens(crop, null));
    }

    /// <summary>One notched bar passing the zoom test is not the zoom; two are.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ZoomNeedsMoreThanOneNotchedBar(int bars, bool zoom)
    {
        const int side = 96;
        // A bar 14 x 34 with a notch in its right side, outlined as the white pieces' outer contours are.
        Point[] Bar(int x) => [new(x, 20), new(x, 54), new(x + 14, 54), new(x + 14, 43), new(x + 8, 43), new(x + 8, 31), new(x + 14, 31), new(x + 14, 20)];
        var contours = Enumerable.Range(0, bars).Select(i => new Zorvek.OpenCV.ContourData(Bar(25 + 30 * i), 0.01f)).ToList();
        Assert.All(contours, c => Assert.Equal(-1, c.orientation));
        Assert.Equal(zoom, Zorvek.OpenCV.DetectiveDetection.ZoomContourCount(contours, side, side) > 1);
    }

    /// <summary>
    /// A bar 14 wide with a step in its right side: a step at least 0.15 of the bar's width deep (2.1 pixels) is a
    /// notch, a shallower one is the pixel steps of a small or slanted outline.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    [InlineData(0, 0)]
    public void OnlyAStepOfAtLeastASixthOfTheBarIsANotch(int depth, int notches)
    {
        Point[] bar = [new(20, 20), new(20, 54), new(34, 54), new(34, 43), new(34 - depth, 43), new(34 - depth, 31), new(34, 31), new(34, 20)];
        Assert.Equal(notches, Zorvek.OpenCV.DetectiveDetection.DefectCount(new Zorvek.OpenCV.ContourData(bar, 0.01f)));
    }

    /// <summary>Three dots are the white light whatever their colour; one dot is the black light unless it is mostly the accent colour.</summary>
    [Theory]
    [InlineData("ink ink ink", CameraLens.WhiteLight)]
    [InlineData("accent accent accent", CameraLens.WhiteLight)]
    [InlineData("ink", CameraLens.BlackLight)]
    [InlineData("accent", CameraLens.None)]
    [InlineData("ink ink", CameraLens.None)]
    public void TheDotsInTheLensGiveTheLight(string dots, CameraLens expected)
    {
        var crops = new DetectiveCrops(host);
        string[] colours = dots.Split(' ');
        using Mat crop = DetectiveCrops.Crop(Lens, DetectiveCrops.Wide, a =>
        {
            DetectiveKitArt.PaintLens(a, CameraLens.None);
            for (int i = 0; i < colours.Length; i++)
            {
                int x = a.Cols / 2 + (int)((i - (colours.Length - 1) / 2.0) * 32);
                Cv2.Circle(a, new Point(x, a.Rows / 2), colours.Length == 1 ? 18 : 10, colours[i] == "ink" ? Ink : Accent, -1, LineTypes.AntiAlias);
            }
        });
        Assert.Equal(expected, crops.Detector.ReadLens(crop, null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShutterIsPressedWhenItsButtonShowsItsColour(bool pressed)
    {
        var crops = new DetectiveCrops(host);
        foreach (double scale in Scales)
        {
            using Mat crop = DetectiveCrops.Crop(Shutter, scale, a => DetectiveKitArt.PaintShutter(a, pressed));
            Assert.Equal(pressed, crops.Detector.ReadShutter(crop, null));
        }
    }

    /// <summary>
    /// A flat bar of the shutter's colour (no filled shape) covers about 7 % or 3 % of the region; a paler yellow round it
    /// only the wider mask takes. From 5 % on the wider mask decides, so the pale round makes it pressed; below 5 % it is never asked.
    /// </summary>
    [Theory]
    [InlineData(0.065, true, true)]
    [InlineData(0.065, false, false)]
    [InlineData(0.03, true, false)]
    public void FromFivePercentTheWiderMaskDecides(double barShare, bool paleRound, bool expected)
    {
        var crops = new DetectiveCrops(host);
        using var crop = new Mat(64, 64, MatType.CV_8UC4, BodyColour);
        int width = (int)Math.Round(barShare * 64 * 64 / 7);
        if (paleRound) Cv2.Circle(crop, new Point(32, 32), 22, new Scalar(240, 225, 175, 255), -1);
        Cv2.Rectangle(crop, new Rect(32 - width / 2, 29, width, 7), ShutterYellow, -1);
        Assert.Equal(expected, crops.Detector.ReadShutter(crop, null));
    }

    private static Mat KnobCrop(double v, double scale = DetectiveCrops.Wide) => DetectiveCrops.Crop(Knob, scale, a => DetectiveKitArt.PaintKnob(a, v));

    [Theory]
    [InlineData(0.5)]
    [InlineData(-0.5)]
    [InlineData(0.9)]
    [InlineData(-0.9)]
    public void TheKnobReadsWhereItsEdgeCrossesTheMark(double v)
    {
        var crops = new DetectiveCrops(host);
        using Mat crop = KnobCrop(v);
        float? read = crops.Detector.ReadKnob(crop, null);
        Assert.NotNull(read);
        Assert.InRange(read.Value, v - 0.2, v + 0.2);
    }

    /// <summary>
    /// Each 30 degree step of a whole turn reads within half a step of its value, at both camera scales, sharp, blurred
    /// and grainy as a cheap webcam gives it: the games move a lens or a cursor by the reading's steps, so a reading off
    /// by more would swallow a step or make two.
    /// </summary>
    [Theory]
    [InlineData(DetectiveCrops.Wide, 0, 0)]
    [InlineData(DetectiveCrops.Narrow, 0, 0)]
    [InlineData(DetectiveCrops.Wide, 1.5, 8)]
    [InlineData(DetectiveCrops.Narrow, 1.5, 8)]
    public void EveryStepOfAWholeTurnReadsWithinHalfAStep(double scale, double blur, double noise)
    {
        var crops = new DetectiveCrops(host);
        var wrong = new List<string>();
        for (int step = -5; step <= 6; step++)
        {
            double v = step / 6.0;
            using Mat crop = KnobCrop(v, scale);
            if (blur > 0) Cv2.GaussianBlur(crop, crop, new Size(0, 0), blur);
            if (noise > 0) AddGrain(crop, noise, step + 40);
            float? read = crops.Detector.ReadKnob(crop, null);
            double off = read is { } r ? Math.Abs((r - v + 3) % 2 - 1) : double.MaxValue;
            if (off > 1 / 12.0) wrong.Add($"{v:0.00} read {(read is { } x ? x.ToString("0.00") : "none")}");
        }
        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
    }

    /// <summary>
    /// A knob drawn so far right in its region (as a tilted camera draws it) that the region's side cuts into the mark
    /// gives no reading, as the detector then looks again in a view further out: the cut mark's centre lies short of
    /// the mark's, and a reading placed from it is a step off. Its side just clear of the mark still reads the knob right.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(-4, false)]
    [InlineData(-10, false)]
    public void AMarkCutOffByTheRegionsSideGivesNoReading(int clearColumns, bool reads)
    {
        var crops = new DetectiveCrops(host);
        using Mat crop = KnobCrop(0.5);
        int markRight = (int)Math.Round((KnobMark.X + KnobMark.Width) * DetectiveCrops.Wide);
        int shift = crop.Cols - markRight - clearColumns;
        using var region = new Mat(crop.Size(), crop.Type(), BodyColour);
        using (var moved = new Mat(region, new Rect(shift, 0, crop.Cols - shift, crop.Rows)))
        using (var kept = new Mat(crop, new Rect(0, 0, crop.Cols - shift, crop.Rows)))
            kept.CopyTo(moved);
        float? read = crops.Detector.ReadKnob(region, null);
        Assert.Equal(reads, read is not null);
        if (reads) Assert.InRange(read!.Value, 0.5 - 1 / 12.0, 0.5 + 1 / 12.0);
    }

    /// <summary>
    /// The knob turned to either end of its scale, where the face comes nearest the mark, reads in the small, blurred
    /// and dim view a cheap webcam gives of a board seen small, enlarged as the frame step enlarges a small piece: the
    /// mark was joined to the face there, and the end read as none.
    /// </summary>
    [Theory]
    [InlineData(0.25, 1.5, 1)]
    [InlineData(0.3, 1.5, 1)]
    [InlineData(0.3, 2, 0.9)]
    [InlineData(0.35, 2, -1)]
    [InlineData(0.4, 1.5, 1)]
    public void TheScalesEndsReadInASmallBlurredView(double scale, double blur, double v)
    {
        var crops = new DetectiveCrops(host);
        using Mat small = DetectiveCrops.Crop(Knob, scale, a => DetectiveKitArt.PaintKnob(a, v), blur: false);
        Cv2.GaussianBlur(small, small, new Size(0, 0), blur);
        small.ConvertTo(small, -1, 0.75, 0);
        using var crop = new Mat();
        Cv2.Resize(small, crop, new Size(45, (int)Math.Round(45.0 * Knob.Height / Knob.Width)), 0, 0, InterpolationFlags.Linear);
        Cv2.GaussianBlur(crop, crop, new Size(3, 3), 0);
        float? read = crops.Detector.ReadKnob(crop, null);
        Assert.NotNull(read);
        Assert.InRange(Math.Abs((read.Value - v + 3) % 2 - 1), 0, 1 / 12.0);
    }

    /// <summary>Seeded grey grain of the given spread on every colour channel, as a webcam's sensor adds it.</summary>
    private static void AddGrain(Mat crop, double sigma, int seed)
    {
        var random = new Random(seed);
        for (int y = 0; y < crop.Rows; y++)
        for (int x = 0; x < crop.Cols; x++)
        {
            double g = sigma * Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());
            Vec4b p = crop.At<Vec4b>(y, x);
            static byte Add(byte c, double d) => (byte)Math.Clamp(Math.Round(c + d), 0, 255);
            crop.Set(y, x, new Vec4b(Add(p.Item0, g), Add(p.Item1, g), Add(p.Item2, g), p.Item3));
        }
    }

    /// <summary>Both ends of the scale give the same angle, so their sine and cosine agree.</summary>
    [Fact]
    public void TheKnobsEndsGiveTheSameSineAndCosine()
    {
        var crops = new DetectiveCrops(host);
        using Mat plus = KnobCrop(1), minus = KnobCrop(-1);
        float up = crops.Detector.ReadKnob(plus, null)!.Value, down = crops.Detector.ReadKnob(minus, null)!.Value;
        Assert.InRange(up, 0.8, 1);
        Assert.InRange(down, -1, -0.8);
        Assert.InRange(Math.Sin(up * Math.PI) - Math.Sin(down * Math.PI), -0.7, 0.7);
        Assert.InRange(Math.Cos(up * Math.PI) - Math.Cos(down * Math.PI), -0.2, 0.2);
        // Both lie at the same end of the wrap: round the circle they are close, far from the middle.
        double apart = Math.Abs(up - down);
        Assert.InRange(Math.Min(apart, 2 - apart), 0, 0.4);
    }

    /// <summary>The reading area moved left by 40 % of its width still reads; moved by 60 % it is less than half inside and adds nothing.</summary>
    [Theory]
    [InlineData(0.4, true)]
    [InlineData(0.6, false)]
    public void AReadingAreaLessThanHalfInsideTheRegionGivesNoReading(double shift, bool reads)
    {
        var crops = new DetectiveCrops(host);
        Rect2d sub = crops.Detector.knobSubRoi;
        // From the mark square's left edge to the region's left edge, in mark squares: the area then starts at the region's edge.
        double toEdge = sub.X;
        crops.Detector.knobSubRoi = new Rect2d(toEdge - shift * sub.Width, sub.Y, sub.Width, sub.Height);
        // The edge crosses the mark's height inside what is left of the area.
        using Mat crop = KnobCrop(0.05);
        Assert.Equal(reads, crops.Detector.ReadKnob(crop, null) is not null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLeverIsDownWhenItsKnobIsInTheLowerHalf(bool down)
    {
        var crops = new DetectiveCrops(host);
        foreach (double scale in Scales)
        {
            using Mat crop = DetectiveCrops.Crop(Lever, scale, a => DetectiveKitArt.PaintLever(a, down));
            Assert.Equal(down, crops.Detector.ReadLever(crop, null, !down));
        }
    }

    /// <summary>Two accent blobs in the band hide the lever: the last value is repeated, whichever it was.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoBlobsInTheLeversBandRepeatTheLastValue(bool last)
    {
        var crops = new DetectiveCrops(host);
        using Mat crop = DetectiveCrops.Crop(Lever, DetectiveCrops.Wide, a =>
        {
            DetectiveKitArt.PaintLever(a, !last);
            Cv2.Rectangle(a, new Rect(a.Cols / 2 - 12, a.Rows / 2 - 12, 24, 24), Accent, -1);
        });
        Assert.Equal(last, crops.Detector.ReadLever(crop, null, last));
    }
}
