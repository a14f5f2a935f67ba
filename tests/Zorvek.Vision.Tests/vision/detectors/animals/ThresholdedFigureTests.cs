/*
 * Checks that thresholding a grey figure only in the bands asked for gives the same pixels as
 * thresholding it all at once. WholeAtOnce makes the reference with plain OpenCV calls, and
 * RowsDiffering compares it with what ThresholdedFigure hands back. The last test instead compares
 * two figures built from one image, as WithPlainWhite alters its result on purpose.
 */
using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.animals;

/// <summary>The figure's thresholded image made band by band: each band as the whole image's rows, on a noisy figure.</summary>
public sealed class ThresholdedFigureTests
{
    private const int Block = 25;
    private const double Offset = 1;

    private static Mat NoisyFigure()
    {
        var gray = new Mat(300, 160, MatType.CV_8UC1);
        Cv2.Randu(gray, Scalar.All(60), Scalar.All(200));
        Cv2.Circle(gray, new Point(80, 150), 30, Scalar.All(20), -1);
        Cv2.Rectangle(gray, new Rect(10, 5, 140, 20), Scalar.All(230), -1);
        return gray;
    }

    /// <summary>
    /// A row here depends on its neighbours: 12 rows either side through the 25-wide block, and 2
    /// more through the 3 x 3 opening. Row 140 thus draws on rows 126 to 154, so a band thresholded
    /// from its own rows alone would differ at its edges.
    /// </summary>
    private static Mat WholeAtOnce(Mat gray, Mat element)
    {
        var whole = new Mat();
        Cv2.AdaptiveThreshold(gray, whole, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.Binary, Block, Offset);
        Cv2.MorphologyEx(whole, whole, MorphTypes.Open, element);
        return whole;
    }

    /// <summary>
    /// Counts differing pixels, not rows, over the full width; bottom is exclusive.
    /// </summary>
    private static int RowsDiffering(Mat a, Mat b, int top, int bottom)
    {
        using var diff = new Mat();
        Cv2.Absdiff(new Mat(a, new Rect(0, top, a.Cols, bottom - top)), new Mat(b, new Rect(0, top, b.Cols, bottom - top)), diff);
        return Cv2.CountNonZero(diff);
    }

    /// <summary>Each case asks for bands in turn ("top-bottom"); every row asked for must match the whole image's.</summary>
    [Theory]
    [InlineData("140-160")]
    [InlineData("0-12")]
    [InlineData("288-300")]
    [InlineData("140-160|100-120|200-230")]
    [InlineData("150-151|149-150|151-152")]
    public void EveryRowAskedForIsTheWholeImagesRow(string bands)
    {
        using Mat gray = NoisyFigure();
        using Mat element = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        using Mat whole = WholeAtOnce(gray, element);
        using var figure = new ThresholdedFigure(gray, Block, Offset, element);

        foreach (string band in bands.Split('|'))
        {
            int[] rows = band.Split('-').Select(int.Parse).ToArray();
            // "140-160" asks for rows 140 to 159 and only 10 columns, yet the check spans all 160,
            // so Ready must fill whole rows.
            Mat made = figure.Ready(new Rect(0, rows[0], 10, rows[1] - rows[0]));
            Assert.True(RowsDiffering(whole, made, rows[0], rows[1]) == 0, $"rows {band} differ from the whole image's");
        }
        Assert.Equal(0, RowsDiffering(whole, figure.Whole, 0, gray.Rows));
    }

    [Fact]
    public void WhatATestWritesStaysAndTheGrayImageTestsWriteIntoChangesNothingMadeLater()
    {
        using Mat gray = NoisyFigure();
        using Mat element = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        using Mat whole = WholeAtOnce(gray, element);
        using var figure = new ThresholdedFigure(gray, Block, Offset, element);

        var written = new Rect(20, 100, 40, 10);
        // SubMat shares its parent's pixels, so this writes into the figure's own image.
        figure.Ready(written).SubMat(written).SetTo(Scalar.All(128));
        gray.SetTo(Scalar.All(0));
        Mat all = figure.Whole;

        // Thresholding yields only 0 or 255, so all 400 pixels at 128 must come from the write
        // above.
        Assert.Equal(written.Width * written.Height, Cv2.CountNonZero(all.SubMat(written).InRange(Scalar.All(128), Scalar.All(128))));
        Assert.Equal(0, RowsDiffering(whole, all, 0, written.Y));
        Assert.Equal(0, RowsDiffering(whole, all, written.Bottom, gray.Rows));
    }

    [Fact]
    public void PlainNoiseTurnsWhiteInTheBandWhileADotKeepsItsOutlineAndTheImageStaysAsMade()
    {
        using var gray = new Mat(300, 160, MatType.CV_8UC1);
        Cv2.Randu(gray, Scalar.All(117), Scalar.All(123));
        Cv2.Circle(gray, new Point(80, 220), 12, Scalar.All(30), -1);
        using Mat element = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        using var figure = new ThresholdedFigure(gray, Block, Offset, element);
        var band = new Rect(0, 150, 160, 150);

        using Mat plain = figure.WithPlainWhite(band, 12);
        using var reference = new ThresholdedFigure(gray, Block, Offset, element);
        Mat made = reference.Ready(band);

        // These 40 rows end at 189; the dot starts at row 208 and the block reaches 12 rows, so
        // only noise shapes them.
        Assert.True(Cv2.CountNonZero(made.SubMat(new Rect(0, 150, 160, 40))) < 160 * 40 * 0.9, "the noise thresholded as specks to begin with");
        Assert.Equal(160 * 40, Cv2.CountNonZero(plain.SubMat(new Rect(0, 150, 160, 40))));
        // Contours are in band coordinates, hence band.Y added below; the width limit drops the
        // outline of the 160-wide band itself.
        Rect[] holes = Cv2.FindContoursAsArray(plain.SubMat(band), RetrievalModes.List, ContourApproximationModes.ApproxSimple)
            .Select(Cv2.BoundingRect).Where(b => b.Width < 100).ToArray();
        Rect dot = Assert.Single(holes, b => b.Width >= 20);
        Assert.InRange(dot.X, 66, 70);
        Assert.InRange(dot.Y + band.Y, 206, 210);
        // The whitening must go to a separate picture, leaving Image as Ready makes it.
        Assert.Equal(0, RowsDiffering(made, figure.Image, band.Y, band.Bottom));
    }
}
