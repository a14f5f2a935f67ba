using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>The camera piece's two marks told from the other round dots of the frame.</summary>
public partial class DetectiveDetection
{
    /// <summary>
    /// The camera pattern among the dots sized between the bounds. A dot's size is the mean of its outline's width and
    /// height: a tilted camera flattens the marks, and their height alone would make them seem further apart than printed.
    /// A camera tilted further flattens them past what the mean makes up for (a 4:3 webcam's 800 x 600 frame of a board
    /// tilted by 0.2 put the pair 13.1 sizes apart, past the 13.1 allowed): when no pair is found so, the dots are sized by
    /// their width alone, which the tilt leaves as printed, an outline of the eroded threshold widened by the
    /// <see cref="ErosionLoss"/> it lost. A pair with a dot of its size between them, in its row, is a
    /// row of dots like the board's own, not the piece's marks.
    /// </summary>
    private KeyPoint[]? MarksAmong(Point[][] contours, Point[][] eroded, Mat? debug, int rows, double min, double max, int orientation, Mat hsv, out List<ContourData> dots,
        out List<KeyPoint> keyPoints)
    {
        dots = GetDotContours(contours, debug, rows, min, max, orientation, null, sideTest: false, aspectTest: true);
        dots.Sort((a, b) => a.center.X.CompareTo(b.center.X));
        keyPoints = dots.Select(d => new KeyPoint((int)d.center.X, (int)d.center.Y, (d.boundingRect.Height + d.boundingRect.Width) / 2f)).ToList();
        KeyPoint[]? found = PairAmong(keyPoints, debug, hsv);
        // Once the marks are known, a pair sized by the mean may still be the wrong one: under a camera tilted by 0.4
        // the piece's own pair comes out 13.2 of its mean sizes apart, past the 13.1 allowed, while a rail mark's dot
        // and the piece's near mark pass. The pair sized by width is then weighed against it, and the one nearer
        // the marks last matched is taken.
        if (found is not null && (lastMarkSize is null || PairOff(found) < WrongPairOff)) return found;
        List<KeyPoint> byWidth = dots.Select(d => new KeyPoint((int)d.center.X, (int)d.center.Y, d.boundingRect.Width + (Array.IndexOf(eroded, d.contour) >= 0 ? ErosionLoss : 0))).ToList();
        if (PairAmong(byWidth, debug, hsv) is not { } flattened || found is not null && PairOff(flattened) >= PairOff(found)) return found;
        if (found is null && !SpanHeld(flattened)) return null;
        keyPoints = byWidth;
        return flattened;
    }

    /// <summary>
    /// How far (<see cref="PairOff"/>) a pair may lie from the marks last matched and still be taken without a look at
    /// the pair sized by width: a rail mark's dot paired with the piece's near mark, under a camera tilted by 0.4, lay
    /// 0.6 to 0.8 off, the piece's own pair moved by a slide stop about 0.2.
    /// </summary>
    private const double WrongPairOff = 0.3;

    /// <summary>
    /// Whether a pair spans about what the marks last matched did, or the piece is not seen now. Sliding moves the
    /// piece's marks, never their span, which changes only as fast as the board is moved nearer or further; a rail
    /// mark's dot paired with the piece's near mark spans about 0.7 of it.
    /// </summary>
    private bool SpanHeld(KeyPoint[] pair) => !prevCameraDetected || lastMarkPlace is not { } place
        || Math.Abs(pair[^1].Pt.X - pair[0].Pt.X - place.Span) <= SpanChange * place.Span;

    /// <summary>How much of its span a pair of the seen piece may differ from the marks last matched.</summary>
    private const double SpanChange = 0.2;

    /// <summary>
    /// The pixels of width an outline of the eroded threshold lacks against the dot's (the 3 x 3 erosion takes one off
    /// each side), the width the pattern's spacing is measured in. Under a camera tilted by 0.4 the piece's near mark
    /// grown back touched the body's edge and passed as no dot; its eroded outline alone, sized short, put the pair 14.5
    /// sizes apart, and the piece was lost at the rail's left end.
    /// </summary>
    private const int ErosionLoss = 2;

    /// <summary>How many pairs a search weighs against each other; a frame shows the piece's one pair and rarely another.</summary>
    private const int MostPairs = 3;

    /// <summary>
    /// The camera pattern among the key points without a dot of its size between its two, or none. On a textured table
    /// (the joints between bricks) two grains of the texture may pass the pattern's test as well: of the pairs found,
    /// the one nearest the size the marks last had is taken, the largest before any was seen, so a pair of grains
    /// found first does not set the piece's rectangle on the table beside the board.
    /// </summary>
    private KeyPoint[]? PairAmong(List<KeyPoint> keyPoints, Mat? debug, Mat hsv)
    {
        var pool = new List<KeyPoint>(keyPoints);
        KeyPoint[]? best = null;
        double bestOff = double.MaxValue;
        for (int pairs = 0; pairs < MostPairs && Utilities.SearchForPattern(cameraPattern, -1, pool, debug, hsv, false, null, true) is { } found;)
        {
            if (found.Length < 2) return best ?? found;
            pool.Remove(found[0]);
            if (DotBetween(found[0], found[^1], keyPoints)) continue;
            pairs++;
            double off = PairOff(found);
            if (off < bestOff) (best, bestOff) = (found, off);
        }
        return best;
    }

    /// <summary>
    /// How far a pair lies from the marks last matched: its size's change in shares of their size, and its move in
    /// shares of their span, so a camera mark paired with a rail mark's dot of a size near the marks' (the blurred
    /// marks of a small board's frame) loses to the piece's own pair where the piece stood; the largest pair wins
    /// before any was matched.
    /// </summary>
    private double PairOff(KeyPoint[] pair)
    {
        double size = (pair[0].Size + pair[^1].Size) / 2;
        if (lastMarkSize is not { } last) return -size;
        double off = Math.Abs(size - last) / Math.Max(1, last);
        if (lastMarkPlace is { } place) off += Math.Abs(pair[0].Pt.X - place.X) / Math.Max(1, place.Span);
        return off;
    }

    /// <summary>Whether a dot of about the pair's size lies between the pair's two dots, in their row.</summary>
    internal static bool DotBetween(KeyPoint first, KeyPoint last, List<KeyPoint> dots)
    {
        double size = (first.Size + last.Size) / 2;
        double y = (first.Pt.Y + last.Pt.Y) / 2;
        return dots.Exists(d => d.Pt.X > first.Pt.X + size && d.Pt.X < last.Pt.X - size && Math.Abs(d.Pt.Y - y) < size
            && Math.Abs(d.Size - size) <= 0.3 * size);
    }
}
