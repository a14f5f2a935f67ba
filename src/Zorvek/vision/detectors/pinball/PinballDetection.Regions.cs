/*
 * Reads the knob angles and the ball's position out of the two board regions that
 * ProcessRegionOfInterest hands over. Both readers reduce the region to a binary mask and pick
 * contours from it by shape, size or area. The knob reader writes controlKnobs through
 * UpdateControlKnob; the ball reader sets lastBallPos, ballLaunched and the stopwatch, from which
 * OnProcessComplete later reports the lane. The structuring elements made in OnInitialized must
 * exist first. A null preview skips the drawing and leaves the results the same.
 */
using OpenCvSharp;

namespace Zorvek.OpenCV;

public partial class PinballDetection
{
    /// <summary>The control panel: upper knobs by a body and the mark inside it, lower knobs by their longest side.</summary>
    private void ProcessPinballControlsMat(Mat region, Mat? preview)
    {
        int w = region.Cols, h = region.Rows;
        using var threshold = new Mat();
        Cv2.CvtColor(region, threshold, ColorConversionCodes.RGB2GRAY);
        // The inverted threshold turns pixels darker than their neighbourhood white, and the
        // dilation then closes small gaps in those strokes so that outlines come out whole.
        Cv2.AdaptiveThreshold(threshold, threshold, 255, AdaptiveThresholdTypes.GaussianC, ThresholdTypes.BinaryInv, adaptiveVal, adaptiveC);
        Cv2.Dilate(threshold, threshold, structuringElementEllipse3!);
        Cv2.FindContours(threshold, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        if (preview is not null) Cv2.CvtColor(threshold, preview, ColorConversionCodes.GRAY2RGBA);

        var bodies = new List<ContourData>();
        var marks = new List<ContourData>();
        var lowerKnobs = new List<ContourData>();
        foreach (Point[] contour in contours)
        {
            var data = new ContourData(contour, 0.02f);
            double b = data.boundingRect.Width / (double)w;
            if (data.center.Y < h / 2)
            {
                if (data.approxContour.Length < 6 || data.aspectRatio < 0.8f || b > maxUpperKnobWidthPerc) continue;
                // List retrieval returns outer borders and holes together with no hierarchy, so
                // the sign of the orientation is what separates bodies from marks.
                if (data.orientation > 0 && b > minUpperKnobWidthPerc) bodies.Add(data);
                else if (data.orientation < 0 && b > minUpperKnobInsideCircleWidthPerc) marks.Add(data);
            }
            else if (data.orientation < 0 && data.aspectRatio >= 0.5f && b >= minLowerKnobWidthPerc && b <= maxLowerKnobWidthPerc)
            {
                lowerKnobs.Add(data);
            }
        }
        // Largest first: a row reads its four largest knobs only.
        Comparison<ContourData> largestFirst = (a, c) => c.area.CompareTo(a.area);
        bodies.Sort(largestFirst);
        marks.Sort(largestFirst);
        lowerKnobs.Sort(largestFirst);

        // The cut to four comes before the search for a mark, so a large body without one still
        // uses up a place.
        foreach (ContourData body in bodies.Take(COLUMNS))
        {
            // The marks are sorted too, so this finds the largest one whose box overlaps the
            // body's.
            ContourData? mark = marks.FirstOrDefault(m => m.boundingRect.IntersectsWith(body.boundingRect));
            if (mark is null) continue;
            UpdateControlKnob(body.center, mark.center, region);
            if (preview is null) continue;
            Cv2.Polylines(preview, [body.approxContour, mark.approxContour], true, Red, 1);
            Cv2.Line(preview, (Point)body.center, (Point)mark.center, Red, 2);
        }
        foreach (ContourData knob in lowerKnobs.Take(COLUMNS))
        {
            // The flat cut stays one long side in the simplified polygon while the round part
            // breaks into shorter ones, so its midpoint gives the knob's direction.
            Point2d side = LongestSideMidpoint(knob.approxContour);
            UpdateControlKnob(knob.center, side, region);
            if (preview is null) continue;
            Cv2.Line(preview, (Point)knob.center, (Point)side, Red, 2);
            Cv2.Polylines(preview, [knob.approxContour], true, Green, 1);
        }
        if (preview is null) return;
        for (int row = 0; row < ROWS; row++)
        for (int column = 0; column < COLUMNS; column++)
            Cv2.PutText(preview, controlKnobs[row][column].ToString(), new Point((int)((column + 0.5) * w / COLUMNS), row * h / 2 + 10),
                HersheyFonts.HersheySimplex, 0.4, Green, 2);
    }

    /// <summary>The midpoint of a polygon's longest side, the closing side included; the first on ties.</summary>
    public static Point2d LongestSideMidpoint(Point[] polygon)
    {
        // Starting below zero lets even a zero-length side count, so a one-point polygon returns
        // that point; an empty one returns (0, 0).
        double longest = -1;
        Point2d midpoint = default;
        for (int i = 0; i < polygon.Length; i++)
        {
            Point a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            double length = Math.Sqrt((double)(b.X - a.X) * (b.X - a.X) + (double)(b.Y - a.Y) * (b.Y - a.Y));
            if (length <= longest) continue;
            longest = length;
            midpoint = new Point2d((a.X + b.X) / 2.0, (a.Y + b.Y) / 2.0);
        }
        return midpoint;
    }

    /// <summary>Stores the angle from a knob's centre to its direction point in the knob's row and column; a knob not seen keeps its last angle.</summary>
    private void UpdateControlKnob(Point2d knobCenter, Point2d knobDirPoint, Mat sourceMat)
    {
        int w = sourceMat.Cols, h = sourceMat.Rows;
        int row = knobCenter.Y > h / 2 ? 1 : 0;
        // With a width of 200, X = 150 gives column 3; the clamp keeps X = 200, which would give
        // 4, inside the array.
        int column = Math.Clamp((int)(knobCenter.X * COLUMNS / w), 0, COLUMNS - 1);
        // Image Y grows downwards, so angles run clockwise from the right: a point straight below
        // gives 90, one straight above gives -90 and is stored as 270.
        double angle = Math.Atan2(knobDirPoint.Y - knobCenter.Y, knobDirPoint.X - knobCenter.X) * 180 / Math.PI;
        if (angle < 0) angle += 360;
        // The cast drops the fraction, so 359.5 is stored as 359. The remainder turns 360, which a
        // tiny negative angle can round to, into 0.
        controlKnobs[row][column] = (int)angle % 360;
    }

    /// <summary>The ball: the largest blob of its colour; its lowest point is where it was last seen.</summary>
    private void ProcessBallTravelArea(Mat region, Mat? preview)
    {
        using var mask = new Mat();
        Cv2.CvtColor(region, mask, ColorConversionCodes.RGB2HSV);
        Cv2.InRange(mask, min, max, mask);
        // Opening removes specks too small to survive two erosions; the dilation after it thickens
        // what is left, so the blob's edge lies a few pixels outside the matched colour.
        Cv2.MorphologyEx(mask, mask, MorphTypes.Open, structuringElementEllipse5!, iterations: 2);
        Cv2.Dilate(mask, mask, structuringElementEllipse5!, iterations: 2);
        Cv2.FindContours(mask, out Point[][] contours, out _, RetrievalModes.List, ContourApproximationModes.ApproxSimple);
        Point[]? ball = null;
        // Starting at zero skips contours without area, so ball stays null unless a real blob was
        // found.
        double largest = 0;
        foreach (Point[] contour in contours)
        {
            double area = Cv2.ContourArea(contour);
            if (area <= largest) continue;
            largest = area;
            ball = contour;
        }
        if (ball is not null)
        {
            Point[] polygon = Cv2.ApproxPolyDP(ball, 0.03 * Cv2.ArcLength(ball, true), true);
            Point lowest = polygon[0];
            foreach (Point p in polygon)
                if (p.Y > lowest.Y) lowest = p;
            // Each sighting restarts the wait, so the lane is reported only after an unbroken
            // absence. A frame without the ball changes none of these fields, which keeps the last
            // position for LaneOf.
            lastBallDetectStopwatch.Restart();
            ballLaunched = true;
            // Shares keep the lane independent of the region's size: X = 150 of 300 columns gives
            // 0.5, and LaneOf makes that lane 1.
            lastBallPos = new Vector2((float)lowest.X / region.Cols, (float)lowest.Y / region.Rows);
            if (preview is not null)
            {
                Cv2.Polylines(preview, [polygon], true, Red, 2);
                Cv2.Circle(preview, lowest, 2, Green, -1);
            }
        }
        if (preview is not null)
            Cv2.PutText(preview, LaneOf(lastBallPos.X).ToString(), new Point(10, 10), HersheyFonts.HersheySimplex, 1, Green, 2);
    }
}
