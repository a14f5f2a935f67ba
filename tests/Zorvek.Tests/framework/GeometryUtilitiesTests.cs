/*
 * Covers the geometry, curve, movement, line and typing helpers in Utilities. The coroutine tests
 * start their work on the inherited runner and advance the inherited host in quarter-second
 * frames, so speeds and durations are picked to give round values per frame. A coroutine runs up
 * to its first wait inside StartCoroutine, which is why some results are asserted before any step.
 */
using Zorvek.Common;
using Zorvek.Tests.core;

namespace Zorvek.Tests.framework;

public sealed class GeometryUtilitiesTests : QuarterSecondFrames
{
    /// <summary>
    /// The segment runs from (0,0,0) to (4,0,0) and the fraction is clamped to 0..1: a point at x =
    /// 5 gives the end and 1, x = -3 gives the start and 0, and x = 1 gives 1/4 = 0.25 however far
    /// away its y is.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 4f, 0f, 1f)]    // beyond the end
    [InlineData(-3f, 2f, 0f, 0f, 0f)]   // before the start
    [InlineData(1f, 7f, 1f, 0f, 0.25f)]
    public void NearestPointOnASegment(float px, float py, float x, float y, float perc)
    {
        Vector3 p = Utilities.NearestPointOnLine(Vector3.Zero, new Vector3(4, 0, 0), new Vector3(px, py, 0), out float along);
        Assert.Equal(new Vector3(x, y, 0), p);
        Assert.Equal(perc, along, 5);
    }

    [Fact]
    public void NearestPointOnAPointSegmentIsThatPoint()
    {
        Vector3 p = Utilities.NearestPointOnLine(Vector3.One, Vector3.One, new Vector3(3, 3, 3), out float along);
        Assert.Equal(Vector3.One, p);
        // A segment without length has no meaningful fraction, so callers must expect NaN here
        // although the returned point is valid.
        Assert.True(float.IsNaN(along));
    }

    [Fact]
    public void SmoothCurveCarriesNormalsAndScalesAlong()
    {
        var parent = new GameObject("curve").Transform;
        parent.Position = new Vector3(0, 5, 0);
        for (int i = 0; i < 3; i++)
        {
            var child = new GameObject($"p{i}", parent).Transform;
            child.LocalPosition = new Vector3(i, 0, 0);
            // The children turn by 0, 45 and 90 degrees about X, so their up vectors lean from Y
            // towards Z along the curve.
            child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.PI / 4);
        }
        Utilities.GenerateSmoothCurve(parent, 2f, out var world, out var normals, out var scales, false, false);
        // Three control points at smoothness 2 give five curve points, with the middle control
        // point at index 2; y = 5 shows that these are world positions.
        Assert.Equal(5, world!.Count);
        Assert.Equal(new Vector3(1, 5, 0), world[2]);
        Assert.Equal(Vector3.UnitY, normals![0]);
        Assert.True(normals[1].Z > 0 && normals[1].Z < normals[2].Z); // turning between the first two
        Assert.All(scales!, s => Assert.Equal(Vector3.One, s));

        Utilities.GenerateSmoothCurve(parent, 0.5f, out var closed, out _, out _, true, true);
        // Here the result is in the parent's local space, so y is 0, and closed, so the first
        // point is repeated at the end. A smoothness of 0.5 adds no points in between.
        Assert.Equal([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(0, 0, 0)], closed);

        Utilities.GenerateSmoothCurve([Vector3.Zero, Vector3.UnitX], 2f, out var onlyPoints);
        Assert.Equal(3, onlyPoints!.Count);
        Utilities.GenerateSmoothCurve([Vector3.Zero, Vector3.UnitX], null, null, 2f, out _, out var noNormals, out var noScales);
        Assert.Null(noNormals);
        Assert.Null(noScales);

        using var log = new LogCapture();
        // One scale for two points is a mismatch: the output is null and one message is logged,
        // with no exception.
        Utilities.GenerateSmoothCurve([Vector3.Zero, Vector3.UnitX], null, [Vector3.One], 2f, out var none, out _, out _);
        Assert.Null(none);
        Assert.Single(log.Messages);
    }

    [Fact]
    public void TranslateTransformMovesOnlyTheChannelsAsked()
    {
        var obj = new GameObject("mover").Transform;
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(4, 0, 0);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        target.LocalScale = new Vector3(3, 3, 3);
        var task = runner.StartCoroutine(Utilities.TranslateTransform(obj, target, true, false, true, 1f));
        target.Position = new Vector3(100, 0, 0); // read once, at the call
        host.Step();
        // One 0.25 s frame of a 1 s move covers a quarter of the 4 units, heading for the old
        // target and not for x = 100.
        Assert.Equal(new Vector3(1, 0, 0), obj.Position);
        host.RunFrames(4);
        Assert.True(task.IsDone);
        Assert.Equal(new Vector3(4, 0, 0), obj.Position);
        Assert.Equal(new Vector3(3, 3, 3), obj.LocalScale);
        Assert.Equal(Quaternion.Identity, obj.Rotation);

        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        // With a duration of 0 the move completes inside StartCoroutine, so no step is needed
        // before the asserts.
        runner.StartCoroutine(Utilities.TranslateTransform(obj, new Vector3(0, 9, 0), turn, 0f));
        Assert.Equal(new Vector3(0, 9, 0), obj.Position);
        // q and -q describe the same rotation and rounding may creep in, so closeness is tested by
        // the dot product.
        Assert.True(Quaternion.Dot(turn, obj.Rotation) > 0.9999f);
    }

    [Fact]
    public void LineIsDrawnSegmentBySegment()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // The repeated point makes a segment of length zero in the middle, which must neither
        // stall the drawing nor divide by zero.
        Vector3[] positions = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 0), new(1, 2, 0)];
        var task = runner.StartCoroutine(Utilities.LineRendererAnimation(line, 2f, positions));
        Assert.Equal([new(0, 0, 0), new(0, 0, 0)], line.Points); // first step: the segment has not grown yet
        host.Step();
        // At 2 units per second a 0.25 s frame draws 0.5 units.
        Assert.Equal(new Vector3(0.5f, 0, 0), line.Points[1]);
        host.Step(); // segment 1 ends; the empty one takes no frame; the third begins
        Assert.Equal(4, line.PositionCount);
        Assert.Equal(new Vector3(1, 0, 0), line.Points[3]);
        // The last segment is 2 units long, so it needs 1 s, which is four frames.
        host.RunFrames(4);
        Assert.True(task.IsDone);
        Assert.Equal(new Vector3(1, 2, 0), line.Points[3]);
    }

    [Fact]
    public void TextIsTypedOneLetterPerInterval()
    {
        var label = new GameObject("label").AddComponent<Text>();
        label.Value = "old";
        var shown = new List<string>();
        var task = runner.StartCoroutine(Utilities.TextAnimation(label, "abc", 4f));
        shown.Add(label.Value);
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            shown.Add(label.Value);
        }
        // Four letters per second is one per frame. The first letter appears at the start, and the
        // last one is held for one more interval before the coroutine ends.
        Assert.Equal(["a", "ab", "abc", "abc"], shown);
        Assert.True(task.IsDone);

        runner.StartCoroutine(Utilities.TextAnimation(label, "", 4f));
        // Empty text leaves the label as it was; it does not clear it.
        Assert.Equal("abc", label.Value);
    }
}
