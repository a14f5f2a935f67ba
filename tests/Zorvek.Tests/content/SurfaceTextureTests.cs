using OpenCvSharp;
using Zorvek.ContentBuilder;

namespace Zorvek.Tests.content;

/// <summary>The builder's surface textures for 3D scenes: each fills as a surface needs and draws no label.</summary>
public sealed class SurfaceTextureTests
{
    private static Mat Paint(string shape, string colour = "#73B859") =>
        Cv2.ImDecode(PlaceholderPainter.Paint(new PlaceholderImage { Name = "catapult_" + shape, Width = 128, Height = 128, Shape = shape }, colour), ImreadModes.Unchanged);

    private static Vec4b At(Mat image, int x, int y) => image.At<Vec4b>(y, x);

    [Fact]
    public void TheGridTilesItsLinesOnTheLeftAndTopEdgesOnly()
    {
        using Mat grid = Paint("grid");
        Vec4b line = At(grid, 0, 40), cell = At(grid, 8, 40), farEdge = At(grid, 127, 40);
        Assert.True(line.Item1 < cell.Item1, "the left edge is a grid line");
        // The right edge is a cell's inside, so the next copy's left line follows it without a double line.
        Assert.Equal(cell, farEdge);
        Assert.Equal(cell, At(grid, 40, 127));
        Assert.All(new[] { line, cell }, p => Assert.Equal(255, p.Item3));
    }

    [Theory]
    [InlineData("ring", 2, 64, 0)]
    [InlineData("ring", 64 - 48, 64, 255)]
    [InlineData("ring", 64 - 30, 64, 0)]
    [InlineData("dot", 2, 2, 0)]
    [InlineData("dot", 64, 64, 255)]
    [InlineData("planks", 2, 2, 255)]
    public void RingsAndDotsAreSeeThroughAroundTheirShape(string shape, int x, int y, int alpha)
    {
        using Mat image = Paint(shape);
        Assert.Equal(alpha, At(image, x, y).Item3);
    }
}
