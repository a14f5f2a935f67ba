using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class GlyphetDetection
{
    private readonly List<(Point[] Corners, Match? Found, float Dominant, float Share)> squaresRead = new();
    private const double SpacingInTileWidths = 1.6;
    private const float MaxErrorL = 0.9f;
    private const float MaxErrorNarrow = 1.0f;
    /// <summary>
    /// An accepted reading this close to its template settles its place for the frame: the other outlines of
    /// the same tile, and the raw search there, are not read (no letter's own limit is tighter).
    /// </summary>
    internal const float SettledErrorPerc = 0.5f;
    private const double MinNeighbourDistance = 0.6;
    private const double MaxNeighbourDistance = 1.5;
    private const double MinPitchShare = 0.7;
    private const double MaxPitchShare = 1.3;
    /// <summary>This frame's accepted readings of the main search, with their corners.</summary>
    private readonly List<(Match Match, Point2f[] Corners)> acceptedThisFrame = new();

    /// <summary>Reads the candidates and puts each accepted tile into its window; windows seen recently but missed now are re-read at their averaged corners.</summary>
    private void UpdateGlyphetTileData(List<ContourData> possibleContours, double scale, Mat croppedMat, Mat? debugMat, Action<Mat> AddTrainingSample,
        Rect unclampedRoiRect, bool check, Func<List<(Match Match, Point2f[] Corners)>, List<ContourData>>? moreWhereUnsettled = null)
    {
        var accepted = new List<(Match Match, Point2f[] Corners)>();
        var read = new List<Point2f[]>();
        ReadCandidates(possibleContours, scale, croppedMat, debugMat, check, accepted, read);
        if (moreWhereUnsettled is not null)
        {
            ReadCandidates(moreWhereUnsettled(accepted), scale, croppedMat, debugMat, check, accepted, read);
            // The two batches were each read from the left; the windows take the tiles from the left.
            accepted.Sort((a, b) => Centre(a.Corners).X.CompareTo(Centre(b.Corners).X));
        }
        if (!check) acceptedThisFrame.AddRange(accepted);
        AssignReadings(accepted, croppedMat, debugMat, unclampedRoiRect, check);
    }

    private void ReadCandidates(List<ContourData> possibleContours, double scale, Mat croppedMat, Mat? debugMat, bool check,
        List<(Match Match, Point2f[] Corners)> accepted, List<Point2f[]> read)
    {
        foreach (ContourData candidate in possibleContours.OrderBy(c => c.center.X))
        {
            Point2f[] corners = candidate.approxContour.Select(p => new Point2f((float)((p.X + 0.5) / scale - 0.5), (float)((p.Y + 0.5) / scale - 0.5))).ToArray();
            Utilities.ReorientRectToClockwiseTopLeft(corners);
            // The cleaned images outline a tile several times with nearly the same corners; that square is read once.
            if (read.Any(r => SameCorners(r, corners))) continue;
            read.Add(corners);
            if (debugMat is null && IsSettled(check ? acceptedThisFrame : accepted, Centre(corners), corners)) continue;
            if (CheckForMatch(croppedMat, corners, debugMat, out Match? match, out _, check)) AddUnlessSeen(accepted, match!, corners);
        }
    }

    private void AssignReadings(List<(Match Match, Point2f[] Corners)> accepted, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect, bool check)
    {
        while (foundWindowStartX.Count > MaxWindowRowHistory) foundWindowStartX.RemoveAt(0);
        while (foundWindowLength.Count > MaxWindowRowHistory) foundWindowLength.RemoveAt(0);
        double start = -1, length = -1;
        if (foundWindowStartX.Count > 0)
        {
            start = foundWindowStartX.Average() - unclampedRoiRect.X;
            length = foundWindowLength.Average();
        }
        if (debugMat is not null && start > 0)
            for (int k = 0; k <= NUM_OF_WINDOWS; k++)
            {
                int x = (int)(start + length * k / NUM_OF_WINDOWS);
                Cv2.Line(debugMat, new Point(x, 0), new Point(x, croppedMat.Rows), Green, 1);
            }

        var windows = new (Match Match, Point2f[] Corners)?[NUM_OF_WINDOWS];
        AssignWindows(accepted, windows, start, length, unclampedRoiRect);
        RereadMissedWindows(windows, croppedMat, debugMat, unclampedRoiRect, check);
        for (int i = 0; i < NUM_OF_WINDOWS; i++)
            if (windows[i] is { } filled) currRecognisedTiles[i] = filled.Match;
    }

    /// <summary>
    /// The cleaned threshold images outline one tile several times; those outlines share the tile's place, and
    /// only the best-matching one is kept, so one tile never fills several windows.
    /// </summary>
    private static void AddUnlessSeen(List<(Match Match, Point2f[] Corners)> accepted, Match match, Point2f[] corners)
    {
        Point2f centre = Centre(corners);
        int same = accepted.FindIndex(a => Contains(a.Corners, centre) || Contains(corners, Centre(a.Corners)));
        if (same < 0) accepted.Add((match, corners));
        else if (match.errorPerc < accepted[same].Match.errorPerc) accepted[same] = (match, corners);
    }

    /// <summary>Corners that all lie within a thirtieth of the square's side (at least a pixel) of each other.</summary>
    private static bool SameCorners(Point2f[] a, Point2f[] b)
    {
        double near = Math.Max(1.0, Length(a[1] - a[0]) / 30);
        for (int k = 0; k < 4; k++)
            if (Math.Abs(a[k].X - b[k].X) > near || Math.Abs(a[k].Y - b[k].Y) > near) return false;
        return true;
    }

    /// <summary>Whether a reading already accepted at this place is close enough to its template to settle it.</summary>
    private static bool IsSettled(List<(Match Match, Point2f[] Corners)> accepted, Point2f centre, Point2f[] corners)
    {
        foreach ((Match match, Point2f[] at) in accepted)
            if (match.errorPerc <= SettledErrorPerc && (Contains(at, centre) || Contains(corners, Centre(at)))) return true;
        return false;
    }

    private static Point2f Centre(Point2f[] corners) => new(corners.Average(p => p.X), corners.Average(p => p.Y));

    private static bool Contains(Point2f[] corners, Point2f point) => Cv2.PointPolygonTest(corners, point, false) >= 0;

    private void AssignWindows(List<(Match Match, Point2f[] Corners)> accepted, (Match Match, Point2f[] Corners)?[] windows, double start, double length,
        Rect unclampedRoiRect)
    {
        int runningIndex = 0;
        double g = 0;
        double? pitch = length > 0 ? TilePitch(accepted, length / NUM_OF_WINDOWS) : null;
        double centre = start + length / 2;
        foreach ((Match match, Point2f[] c) in accepted)
        {
            int index;
            if (pitch is { } windowWidth)
            {
                // Perspective narrows the row of tiles against the region and edge it was measured from, which puts
                // the outer tiles into their neighbours' windows; the windows are as wide as the tiles stand apart,
                // about the row's middle.
                index = (int)((BottomMiddle(c) - centre) / windowWidth + NUM_OF_WINDOWS / 2.0);
            }
            else if (start > 0)
            {
                index = (int)((BottomMiddle(c) - start) / length * NUM_OF_WINDOWS);
            }
            else
            {
                avgWidths.Add(c[1].X - c[0].X);
                avgWidths.Add(c[2].X - c[3].X);
                while (avgWidths.Count > MaxWidthHistory) avgWidths.RemoveAt(0);
                double w = avgWidths.Average(), spacing = SpacingInTileWidths * w;
                index = runningIndex;
                while (c[0].X - g > spacing)
                {
                    if (index == 3) g = unclampedRoiRect.Width / 2 - w / 4;
                    else g += spacing + (index == 0 ? w / 4 : 0);
                    index++;
                }
                g = c[1].X;
            }
            // A tile left of the first window has no window; the frame's other tiles are still placed.
            if (index < 0) continue;
            if (index >= NUM_OF_WINDOWS)
            {
                int free = Array.FindLastIndex(windows, w => w is null);
                if (free < 0) break;
                for (int k = free; k < NUM_OF_WINDOWS - 1; k++) windows[k] = windows[k + 1];
                index = NUM_OF_WINDOWS - 1;
            }
            windows[index] = (match, c);
            pastWindowPoints[index].Add(c.Select(p => new Point2f(p.X + unclampedRoiRect.X, p.Y + unclampedRoiRect.Y)).ToArray());
            runningIndex = index + 1;
        }
    }

    private static double BottomMiddle(Point2f[] corners) => (corners[3].X + corners[2].X) / 2;

    /// <summary>
    /// How far apart neighbouring tiles of this frame stand (the median of the distances between tiles next to
    /// each other, from 0.6 to 1.5 windows apart); none without two neighbours, or when it is far from the window width.
    /// </summary>
    internal static double? TilePitch(IReadOnlyList<(Match Match, Point2f[] Corners)> accepted, double windowWidth)
    {
        if (accepted.Count < 2) return null;
        double[] xs = accepted.Select(a => BottomMiddle(a.Corners)).Order().ToArray();
        var near = new List<double>();
        for (int i = 1; i < xs.Length; i++)
        {
            double distance = xs[i] - xs[i - 1];
            if (distance >= MinNeighbourDistance * windowWidth && distance <= MaxNeighbourDistance * windowWidth) near.Add(distance);
        }
        if (near.Count == 0) return null;
        near.Sort();
        double pitch = near.Count % 2 == 1 ? near[near.Count / 2] : (near[near.Count / 2 - 1] + near[near.Count / 2]) / 2;
        return pitch >= MinPitchShare * windowWidth && pitch <= MaxPitchShare * windowWidth ? pitch : null;
    }

    private void RereadMissedWindows((Match Match, Point2f[] Corners)?[] windows, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect, bool check)
    {
        for (int i = 0; i < NUM_OF_WINDOWS; i++)
        {
            List<Point2f[]?> history = pastWindowPoints[i];
            if (history.Count == 0 || windows[i] is not null) continue;
            history.Add(null);
            while (history.Count > MaxCornerHistory) history.RemoveAt(0);
            List<Point2f[]> seen = history.OfType<Point2f[]>().ToList();
            if (seen.Count == 0) continue;
            // The raw search can only put an "E" where the main search already settled this frame's tile.
            if (check && debugMat is null && currRecognisedTiles[i] is { errorPerc: <= SettledErrorPerc }) continue;
            Point2f[] averaged = Enumerable.Range(0, 4).Select(k => new Point2f(
                seen.Average(s => s[k].X) - unclampedRoiRect.X, seen.Average(s => s[k].Y) - unclampedRoiRect.Y)).ToArray();
            if (debugMat is not null) Cv2.Polylines(debugMat, [averaged.Select(p => new Point((int)p.X, (int)p.Y)).ToArray()], true, Green, 1);
            if (CheckForMatch(croppedMat, averaged, debugMat, out Match? match, out _, check)) windows[i] = (match!, averaged);
        }
    }

    /// <summary>
    /// Reads one quadrilateral (corners clockwise from the top-left): plausible shape, parallel sides and one
    /// plain background colour first, then the glyph is normalised and matched. Narrow letters need a closer match.
    /// </summary>
    private bool CheckForMatch(Mat croppedMat, Point2f[] orientedPoints, Mat? debugMat, out Match? match, out Mat? processedDebugMat, bool check)
    {
        match = null;
        processedDebugMat = null;
        Point2f p0 = orientedPoints[0], p1 = orientedPoints[1], p2 = orientedPoints[2], p3 = orientedPoints[3];
        Point2f top = p1 - p0, bottom = p2 - p3, left = p3 - p0, right = p2 - p1;
        double aspect = (Length(top) + Length(bottom)) / 2 / Math.Max(1e-9, (Length(left) + Length(right)) / 2);
        if (aspect < 0.5 || aspect > 1.8) return false;
        if (UnitDot(top, bottom) < 0.96 || UnitDot(left, right) < 0.96) return false;

        Point[] corners = orientedPoints.Select(p => new Point((int)p.X, (int)p.Y)).ToArray();
        // Both searches and the re-reads often hand in the same square: it is warped and matched once a frame.
        (Match? Found, float Dominant, float Share) reading = ReadSquare(croppedMat, corners, onlyE: check && debugMat is null);
        if (reading.Found is not { } found) return false;
        float dominant = reading.Dominant, share = reading.Share;
        bool accepted = IsAcceptable(found, check);
        if (debugMat is not null)
        {
            Cv2.Polylines(debugMat, [corners], true, found.errorPerc <= MAX_ERROR_PERC ? Blue : Red, 1);
            Cv2.PutText(debugMat, "E:" + found.errorPerc.ToString(".#"), new Point((int)p0.X, (int)p0.Y - 4), HersheyFonts.HersheySimplex, 0.4, Green);
            Cv2.PutText(debugMat, "H:" + (int)dominant + "(" + share.ToString(".##") + ")", new Point((int)p3.X, (int)p3.Y + 12), HersheyFonts.HersheySimplex, 0.4, Green);
        }
        if (!accepted) return false;
        match = found;
        return true;
    }

    /// <summary>
    /// The square's letter: warped to the tile's size, one plain background colour, then the glyph
    /// normalised and matched; no match when the colour is not plain or no glyph is found. Remembered
    /// for the frame by its corners (the warp's whole pixels), since the same corners give the same pixels.
    /// </summary>
    private (Match? Found, float Dominant, float Share) ReadSquare(Mat croppedMat, Point[] corners, bool onlyE)
    {
        foreach ((Point[] Corners, Match? Found, float Dominant, float Share) seen in squaresRead)
            if (seen.Corners.AsSpan().SequenceEqual(corners)) return (seen.Found, seen.Dominant, seen.Share);
        WarpSmoothedSquare(croppedMat, corners);
        Cv2.CvtColor(perspectiveSquareMat!, perspectiveSquareHsvMat!, ColorConversionCodes.RGB2HSV);
        float dominant = Utilities.FindDominantVal(perspectiveSquareHsvMat!, null, 0, 180, 20, out float share);
        Match? found = null;
        if (share >= 0.3f)
        {
            using Mat? glyph = TileNormalization.NormalizeLetterTile(perspectiveSquareMat!, tileMask!);
            if (glyph is not null)
            {
                AddTrainingSample(glyph);
                // Where only an "E" can be taken, a glyph too far from the "E" cannot be one, whatever else it is
                // nearest to: it is turned away without the other letters, and not remembered.
                if (onlyE && eTemplate is not null && FindMatch(glyph, eTemplate, ProcessAbsDiffTile, false).errorPerc > MAX_ERROR_PERC)
                    return (null, dominant, share);
                found = glyphTemplateStack!.Match(glyph, ProcessAbsDiffTile);
            }
        }
        squaresRead.Add((corners, found, dominant, share));
        return (found, dominant, share);
    }

    /// <summary>
    /// The square warped to the tile's size from the region smoothed 3 x 3 around it only: a smoothed view
    /// of the region takes its neighbours from the image around it, so these pixels are those of the whole
    /// region smoothed.
    /// </summary>
    private void WarpSmoothedSquare(Mat regionMat, Point[] corners)
    {
        const int Margin = 3;
        Rect around = Utilities.BoxOf(corners);
        around = new Rect(around.X - Margin, around.Y - Margin, around.Width + 2 * Margin, around.Height + 2 * Margin)
            .Intersect(new Rect(0, 0, regionMat.Cols, regionMat.Rows));
        if (around.Width <= 0 || around.Height <= 0)
        {
            Utilities.PerspectiveToSquareMat(regionMat, perspectiveSquareMat!, corners, SQUARE_TILE_MAT_SIZE, 1);
            return;
        }
        using (var view = new Mat(regionMat, around)) Cv2.GaussianBlur(view, smoothedSquareMat!, new Size(3, 3), 0);
        Point[] local = corners.Select(p => new Point(p.X - around.X, p.Y - around.Y)).ToArray();
        Utilities.PerspectiveToSquareMat(smoothedSquareMat!, perspectiveSquareMat!, local, SQUARE_TILE_MAT_SIZE, 1);
    }

    /// <summary>At most 3 % error; in the search on the raw threshold only an "E"; "L" at most 0.9 % and "I", "J", "T" at most 1 %.</summary>
    internal static bool IsAcceptable(Match match, bool check)
    {
        if (!(match.errorPerc <= MAX_ERROR_PERC) || match.matchedTileData is not { } tile) return false;
        if (check) return tile.name == "E";
        return tile.name switch
        {
            "L" => match.errorPerc <= MaxErrorL,
            "I" or "J" or "T" => match.errorPerc <= MaxErrorNarrow,
            _ => true,
        };
    }

    private static double Length(Point2f v) => Math.Sqrt(v.X * v.X + v.Y * v.Y);

    private static double UnitDot(Point2f a, Point2f b) => (a.X * b.X + a.Y * b.Y) / Math.Max(1e-9, Length(a) * Length(b));
}
