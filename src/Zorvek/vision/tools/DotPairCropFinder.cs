/*
 * Works one frame at a time: Process collects the contours, SeekPartner pairs them and tests where
 * the pair lies, PrepareCrop computes a candidate in precheckCrop, and checkCropValidity copies it
 * to cCrop if it fits. In normal set-up PrepareCrop runs the check itself; during recalibration
 * Process runs it once the status has been recorded. The kit supplies configuration, corrections,
 * colour and the choice whether a check ends the set-up. While isSetupAchieved is set, Process
 * still refreshes the contour lists but seeks no pair; OnDestroy clears only that flag, so the
 * last crop and the counters stay.
 */
using OpenCvSharp;
using Zorvek.Engine.UI;
using Rect = OpenCvSharp.Rect;

/// <summary>
/// Finds a pair of printed marks in a thresholded image. Once the pair has sat inside <see cref="BottomBase"/> for
/// <see cref="setup_counter_limit"/> frames, or at once while recalibrating, it derives the spike crop from the pair's
/// position and the kit's per-device configuration, and keeps it when it fits the 560×420 working image. The state is
/// static and shared by all users of one kit (one per closed generic type).
/// </summary>
public abstract class DotPairCropFinder<TKit> where TKit : DotPairCropFinder<TKit>, IDotPairCropKit
{
    public static readonly Rect WorkingImage = new(0, 0, 560, 420);

    public static Color OutOfPlaceColor => new(199, 0, 0, 84);

    public static List<Rect> BaseBottomDotsPairRect = new();
    public static List<ContourDetail> contourDetails = new();
    public static List<ContourDetail> countousrLeft = new();
    public static List<ContourDetail> countousrCenter = new();
    public static List<ContourDetail> countousrRight = new();
    public static List<ContourDetail> contoursBottom = new();
    public static int[] DotsOnEachHorn = [0, 0, 0];
    public static int[] FullEnclosure = [70, 95, 200, 30];
    public static int[]? RightPart;
    public static int[]? CenterPart;
    public static int[]? LeftPart;

    /// <summary>x min, y max, x max, y min of the accepted pair position (its top-left corner, bounds excluded).</summary>
    public static int[] BottomBase = [120, 65, 240, 10];

    public static Rect? cCrop;
    public static Rect? precheckCrop;
    public static int[] SingleContourArea = [20, 199];
    public static int[] SingleContourMultiplicationArea = [200, 350];
    public static int[] SingleContourZeroArea = [850, 1350];
    public static int[] DotsWH = [6, 14, 7, 17];
    public static int[] PlusWH = [14, 18, 18, 24];
    public static int[] MultiplierWH = [305, 275, 305];
    public static int[] MinusWH = [19, 22, 15, 18];
    public static bool isSetupAchieved;
    public static GameObject? GreenDot;
    public static Rect dotsRect;
    /// <summary>
    /// Counts frames with a pair in place. A frame without one does not reset it, so the frames
    /// need not be consecutive; checkCropValidity zeroes it on success, Process after a failed
    /// recalibration.
    /// </summary>
    public static int setup_counter;
    public static int setup_counter_limit = 24;
    public static List<Point[]> contours = new();
    public static Mat rm = new();
    public static int coreFrameCount;
    public static bool recalibrating;
    /// <summary>
    /// Stays −1 until a recalibration attempt ends, then holds 0 if no pair had been counted and 1
    /// otherwise.
    /// </summary>
    public static int recalibStatus = -1;
    public static bool matchFound;
    public static int spikeCropT = 85;
    public static int spikeCropL = 60;
    public static int spikeCropB = 30;
    public static int spikeCropR = 60;

    public int frameCount;
    public Mat? cumulThresholdMat;

    public static ContourDetail AsContourDetail(Point[] contour) => new(contour);

    public static Point[] SelectContour(ContourDetail detail) => detail.Contour;

    /// <summary>Looks for the pair in <paramref name="thresholdedMat"/>; the other image and bounds are not read.</summary>
    public static void Process(Mat? input, Scalar low, Scalar high, Func<Point[], bool> isOfInterest, Func<Point[], Point[], bool> areAPair,
        TKit? instance, Mat thresholdedMat)
    {
        BaseBottomDotsPairRect.Clear();
        contours.Clear();
        countousrLeft.Clear();
        countousrCenter.Clear();
        countousrRight.Clear();
        contoursBottom.Clear();
        Cv2.FindContours(thresholdedMat, out Point[][] found, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
        contours.AddRange(found);
        contourDetails = found.Where(isOfInterest).Select(AsContourDetail).ToList();

        matchFound = false;
        for (int i = 0; i < contourDetails.Count; i++)
        {
            matchFound = false;
            if (!isSetupAchieved) SeekPartner(i, areAPair);
            if (matchFound) break;
        }

        // The rest serves recalibration only, and needs the set-up flag to be clear. An attempt
        // ends at the first pair in place or after setup_counter_limit frames, whichever is
        // sooner.
        if (isSetupAchieved || !recalibrating) return;
        coreFrameCount++;
        GameConfig.Log("coreFrameCount " + coreFrameCount + " setup count " + setup_counter + " contours: " + contourDetails.Count + " counterlimit: " + setup_counter_limit);
        if (coreFrameCount >= setup_counter_limit || matchFound)
        {
            // Read before the check, because a passing check zeroes setup_counter.
            recalibStatus = setup_counter < 1 ? 0 : 1;
            GameConfig.Log(recalibStatus == 0 ? "not good " + coreFrameCount + ", " + setup_counter : "all good");
            if (!checkCropValidity())
            {
                // A failed check also closes the set-up for kits that ask for it; for the others
                // the counters restart and the next frame begins a new attempt.
                if (TKit.CropCheckEndsSetup) isSetupAchieved = true;
                setup_counter = 0;
                coreFrameCount = 0;
            }
        }
        GameConfig.Log("isa " + isSetupAchieved + " recalStat " + recalibStatus);
    }

    /// <summary>True when the crop to check lies within the working image; it then becomes the accepted crop.</summary>
    public static bool checkCropValidity()
    {
        GameConfig.Log("cropRect tl " + precheckCrop?.TopLeft + " br " + precheckCrop?.BottomRight);
        if (precheckCrop is not { } crop || !Within(crop, WorkingImage))
        {
            GameConfig.Log("invalid crop");
            return false;
        }
        GameConfig.Log(TKit.AcceptedCropLogText + crop.X + " " + crop.Y + " " + (crop.X + crop.Width) + " " + (crop.Y + crop.Height));
        cCrop = crop;
        if (TKit.CropCheckEndsSetup) isSetupAchieved = true;
        setup_counter = 0;
        GameConfig.Log("crop rect updated in dots");
        coreFrameCount = 0;
        return true;
    }

    public static bool DebugSkip()
    {
        // A 1×1 rectangle at the origin passes the check, so cCrop becomes that rectangle. The
        // flag is set here directly, which ends the set-up even for kits whose CropCheckEndsSetup
        // is false.
        precheckCrop = new Rect(0, 0, 1, 1);
        isSetupAchieved = true;
        setup_counter = 0;
        coreFrameCount = 0;
        checkCropValidity();
        return true;
    }

    /// <summary>Ends the set-up, so that the next user sets the finder up again.</summary>
    public void OnDestroy() => isSetupAchieved = false;

    private static void SeekPartner(int i, Func<Point[], Point[], bool> areAPair)
    {
        ContourDetail detail = contourDetails[i];
        for (int j = 0; j < contourDetails.Count; j++)
        {
            ContourDetail other = contourDetails[j];
            // A partner already taken is passed over, so a pair found out of place is not measured
            // again from its other side. After such a match, detail may still go on to another
            // free contour, which replaces the first.
            if (j == i || other.Pair is not null || !areAPair(detail.Contour, other.Contour)) continue;
            detail.Pair = other.Contour;
            other.Pair = detail.Contour;
            dotsRect = Cv2.BoundingRect(detail.Contour) | Cv2.BoundingRect(other.Contour);
            if (IsInPlace(dotsRect))
            {
                GameConfig.Log("DBN 8");
                if (TKit.PairInPlaceColor is { } inPlace) Tint(inPlace);
                setup_counter++;
                GameConfig.Log("DotBasedNumbers setup_counter " + setup_counter + "/" + setup_counter_limit + " is recalib " + recalibrating);
                // Without recalibration, a refused crop leaves the counter at its limit or above,
                // so each later frame with a pair in place tries again.
                if (setup_counter >= setup_counter_limit || recalibrating) PrepareCrop();
                GameConfig.Log("breaking1");
                matchFound = true;
                return;
            }
            Tint(OutOfPlaceColor);
        }
    }

    private static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static bool IsInPlace(Rect pair) =>
        BottomBase[0] < pair.X && pair.X < BottomBase[2] && BottomBase[3] < pair.Y && pair.Y < BottomBase[1];

    private static void PrepareCrop()
    {
        DeviceConfigRecord config = TKit.ConfigData;
        (int modT, int modL, int modB, int modR) = TKit.CropModifiers;
        int x = dotsRect.X;
        int y = dotsRect.Y;
        GameConfig.Log("preping precheckcrop " + config.SpikeCropR);
        GameConfig.Log("dots Center " + (dotsRect.TopLeft + new Point(dotsRect.Width / 2, dotsRect.Height / 2)) + "would have used x:" + x + ", y:" + y + " instead");
        GameConfig.Log("cropMod R" + modR + "cropMod L" + modL + "cropMod T" + modT + "cropMod B" + modB);
        // Holds two opposite corners, x and y in turn, at twice the pair's scale. With a pair at
        // (200, 50), spike crop R 60, T 85, L 60, B 30 and no corrections they are (280, 270) and
        // (520, 160).
        CenterPart =
        [
            2 * (x - config.SpikeCropR) - modR,
            2 * (y + config.SpikeCropT) + modT,
            2 * (x + config.SpikeCropL) + modL,
            2 * (y + config.SpikeCropB) + modB,
        ];
        var first = new Point(CenterPart[0], CenterPart[1]);
        var second = new Point(CenterPart[2], CenterPart[3]);
        // The corners may come in either order, so the smaller coordinates give the origin and the
        // differences the size: the example becomes x 280, y 160, 240 wide and 110 high, which
        // fits. At x 230 the right edge would be 580 and the crop refused.
        precheckCrop = new Rect(Math.Min(first.X, second.X), Math.Min(first.Y, second.Y), Math.Abs(first.X - second.X), Math.Abs(first.Y - second.Y));
        GameConfig.Log("precheckCrop set to tl" + precheckCrop.Value.TopLeft + " br " + precheckCrop.Value.BottomRight);
        // Process makes the check in the same frame. Checking here would zero setup_counter first,
        // and a good pair could be reported as status 0.
        if (recalibrating) return;
        GameConfig.Log("not recalibing");
        checkCropValidity();
    }

    private static void Tint(Color color)
    {
        if (GreenDot?.GetComponent<Image>() is { } image) image.Color = color;
    }

    /// <summary>A contour of interest and its partner.</summary>
    public sealed class ContourDetail(Point[] contour) : PairedContourDetail(contour);
}
