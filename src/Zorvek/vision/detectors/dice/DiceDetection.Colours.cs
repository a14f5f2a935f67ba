using OpenCvSharp;

namespace Zorvek.OpenCV;

public partial class DiceDetection
{
    /// <summary>A spike slot showing less than this share of pixels outside the base colour's band is empty.</summary>
    public const double MIN_FOREIGN_SHARE = 0.5;
    private static readonly Scalar DebugTextColour = new(255, 255, 255, 255);

    /// <summary>The base colour patch's hue: the lower edge of the fullest 5-degree bin of the smoothed patch.</summary>
    public static double BaseHue(Mat croppedMat)
    {
        using Mat hue = HuePlane(croppedMat, 5);
        return Utilities.FindDominantVal(hue, null, 0, 180, 36, out _);
    }

    /// <summary>
    /// The base colour's hue on the board round the kit's dots: the fullest 5-degree bin of the smoothed view's
    /// pixels brighter than its mean, so the dark dots take no part. The board there is the base wherever the camera
    /// looks from, while the base patch far above the dots leaves the board under a steep look.
    /// </summary>
    public static double BaseHueAroundDots(Mat dots)
    {
        using var blurred = new Mat();
        Cv2.GaussianBlur(dots, blurred, new Size(5, 5), 0);
        using var hsv = new Mat();
        Cv2.CvtColor(blurred, hsv, ColorConversionCodes.RGB2HSV);
        using var hue = new Mat();
        using var value = new Mat();
        Cv2.ExtractChannel(hsv, hue, 0);
        Cv2.ExtractChannel(hsv, value, 2);
        using var board = new Mat();
        Cv2.Threshold(value, board, Cv2.Mean(value).Val0, 255, ThresholdTypes.Binary);
        return Utilities.FindDominantVal(hue, board, 0, 180, 36, out _);
    }

    /// <summary>
    /// The spike in a slot: the pixels outside the base colour's hue band (wrapped round 0 and 180, so a red base
    /// keeps its pixels on both sides of 0), and when they make at least half the slot, the colour of their fullest
    /// hue bin. A view wider than the slot gives the slot's own area in <paramref name="slotArea"/>, which the share is
    /// taken of. With a debug picture, the foreign pixels' hues and the share or the hue are drawn into it.
    /// </summary>
    public static SpikeColor ReadSpike(Mat croppedMat, double kitHue, float maxDeltaHue, Mat? debugMat, double? slotArea = null)
    {
        using var blurred = new Mat();
        Cv2.GaussianBlur(croppedMat, blurred, new Size(3, 3), 0);
        using var hsv = new Mat();
        Cv2.CvtColor(blurred, hsv, ColorConversionCodes.RGB2HSV);
        using Mat hue = new();
        Cv2.ExtractChannel(hsv, hue, 0);
        using Mat baseColoured = Utilities.CreateMask(hsv, new Scalar(kitHue - maxDeltaHue, 0, 0, 0), new Scalar(kitHue + maxDeltaHue, 255, 255, 255));
        using var foreign = new Mat();
        Cv2.BitwiseNot(baseColoured, foreign);
        double share = Cv2.CountNonZero(foreign) / (slotArea ?? croppedMat.Cols * croppedMat.Rows);
        SpikeColor colour = SpikeColor.None;
        float dominant = -1;
        if (share >= MIN_FOREIGN_SHARE)
        {
            dominant = Utilities.FindDominantVal(hue, foreign, 0, 180, 36, out _);
            colour = SpikeColorOfHue(dominant);
        }
        if (debugMat is not null)
        {
            using var shown = new Mat(hue.Size(), MatType.CV_8UC1, Scalar.All(0));
            hue.CopyTo(shown, foreign);
            Cv2.CvtColor(shown, debugMat, ColorConversionCodes.GRAY2RGBA);
            string text = share < MIN_FOREIGN_SHARE ? share.ToString(".##", System.Globalization.CultureInfo.InvariantCulture) : ((int)dominant).ToString();
            Cv2.PutText(debugMat, text, new Point(0, 20), HersheyFonts.HersheySimplex, 0.5, DebugTextColour, 1);
        }
        return colour;
    }

    /// <summary>The spike colour of a dominant hue (OpenCV units); green to cyan (35 .. 100) is no spike colour.</summary>
    public static SpikeColor SpikeColorOfHue(float hue) => hue switch
    {
        >= 160 or < 15 => SpikeColor.Red,
        <= 35 => SpikeColor.Yellow,
        >= 100 and < 125 => SpikeColor.Blue,
        >= 125 and < 160 => SpikeColor.Purple,
        _ => SpikeColor.None,
    };

    private static Mat HuePlane(Mat rgba, int blur)
    {
        using var blurred = new Mat();
        Cv2.GaussianBlur(rgba, blurred, new Size(blur, blur), 0);
        using var hsv = new Mat();
        Cv2.CvtColor(blurred, hsv, ColorConversionCodes.RGB2HSV);
        var hue = new Mat();
        Cv2.ExtractChannel(hsv, hue, 0);
        return hue;
    }
}
