using OpenCvSharp;
using Zorvek.OpenCV;

namespace Zorvek.Tests.vision;

/// <summary>
/// A board that holds its warp on a textured table: a look whose far corner the table's grains drag 50 pixels off
/// leaves the frames warped as before, and the warp moves only once a second look finds the board there too.
/// </summary>
public sealed class BoardStraightenerTests
{
    private static readonly BoardOutline Outline = new(7.0 / 12, 0.04, 0.03);

    // Far left, far right, near right, near left: a board seen more tilted than the kit camera shows it.
    private static readonly Point2f[] Lying = [new(380, 300), new(920, 300), new(1000, 600), new(300, 600)];
    private static readonly Point2f[] FarCornerDragged = [new(380, 300), new(920, 250), new(1000, 600), new(300, 600)];
    private static readonly Point2f[] Moved = [new(430, 320), new(970, 320), new(1050, 620), new(350, 620)];

    public static TheoryData<string, string> Looks() => new()
    {
        { "lying", "lying" },
        { "lying dragged", "lying" },
        { "lying none", "lying" },
        { "lying dragged lying", "lying" },
        { "lying dragged moved", "lying" },
        { "lying dragged dragged", "dragged" },
        { "lying moved moved", "moved" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void OneDraggedLookLeavesTheWarpAndTwoAgreeingLooksMoveIt(string looks, string warpedAs)
    {
        var seen = new Queue<Point2f[]?>(looks.Split(' ').Select(Corners));
        using var straightener = new BoardStraightener(Outline, 1, _ => seen.Dequeue(), holdsTheBoard: true, movesOnTwoLooks: true);
        using Mat frame = Picture();
        while (seen.Count > 0)
        {
            using (Mat fresh = Picture()) fresh.CopyTo(frame);
            straightener.Straighten(frame);
        }

        using Mat expected = Picture();
        using Mat warp = Outline.Straightening(Corners(warpedAs)!)!;
        Cv2.WarpPerspective(expected, expected, warp, expected.Size(), InterpolationFlags.Linear, BorderTypes.Replicate);
        using var difference = new Mat();
        Cv2.Absdiff(frame, expected, difference);
        Cv2.MinMaxLoc(difference.Reshape(1), out _, out double most);
        Assert.True(most == 0, $"after the looks {looks} the frame is not warped as from the {warpedAs} board's corners");
    }

    private static Point2f[]? Corners(string name) => name switch
    {
        "lying" => Lying,
        "dragged" => FarCornerDragged,
        "moved" => Moved,
        _ => null,
    };

    /// <summary>A frame whose colours change everywhere, as any warp shows it: a 3 x 3 picture spread over the frame.</summary>
    private static Mat Picture()
    {
        using var small = new Mat(3, 3, MatType.CV_8UC4);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                small.Set(y, x, new Vec4b((byte)(40 + 90 * x), (byte)(30 + 100 * y), (byte)(220 - 60 * (x + y)), 255));
        var frame = new Mat();
        Cv2.Resize(small, frame, new Size(1280, 720), 0, 0, InterpolationFlags.Linear);
        return frame;
    }
}
