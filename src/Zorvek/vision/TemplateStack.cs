using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// A tile set's prepared templates stacked into one tall image, so a tile is compared with all of them in a
/// few calls instead of a few calls per template. Scores, ties (the earlier template wins) and the error
/// are those of <see cref="TileDetectionBaseClass.FindMatch"/> without rotation, as long as the difference
/// processing reaches no further than <c>separatorRows</c> and treats those rows as the image's border (an
/// erosion does: they are full white), or the templates' borders match every tile (as the count kit's mask
/// makes them, with no separator). One detector's worker uses a stack at a time.
/// </summary>
public sealed class TemplateStack : IDisposable
{
    private readonly List<TileData> templates = new();
    private readonly Mat stack = new();
    private readonly Mat repeated = new();
    private readonly Mat tileWithSeparator = new();
    private readonly int separatorRows;
    private readonly Mat difference = new();
    private readonly Size tileSize;

    public TemplateStack(IReadOnlyList<TileData> tileTemplates, int separatorRows = 0)
    {
        this.separatorRows = separatorRows;
        var mats = new List<Mat>();
        foreach (TileData template in tileTemplates)
        {
            // A template without a prepared picture was logged when it was prepared and takes no part.
            if (template.mat is not { } mat || mat.Empty()) continue;
            if (mats.Count > 0 && (mat.Size() != mats[0].Size() || mat.Type() != mats[0].Type())) continue;
            templates.Add(template);
            mats.Add(mat);
        }
        if (mats.Count == 0) return;
        tileSize = mats[0].Size();
        if (separatorRows == 0)
        {
            Cv2.VConcat(mats.ToArray(), stack);
            return;
        }
        // The template's separators are black and the tile's white, so their difference is full white.
        using var black = new Mat(separatorRows, tileSize.Width, mats[0].Type(), Scalar.All(0));
        Cv2.VConcat(mats.SelectMany(m => new[] { m, black }).ToArray(), stack);
        tileWithSeparator.Create(tileSize.Height + separatorRows, tileSize.Width, mats[0].Type());
        using var below = new Mat(tileWithSeparator, new OpenCvSharp.Rect(0, tileSize.Height, tileSize.Width, separatorRows));
        below.SetTo(Scalar.All(255));
    }

    /// <summary>The best template for <paramref name="tile"/> (the templates' size and type); an empty match with an infinite error when there is none.</summary>
    public TileDetectionBaseClass.Match Match(Mat tile, Action<Mat>? processAbsDiff)
    {
        if (templates.Count == 0 || tile.Size() != tileSize || tile.Type() != stack.Type())
            return new TileDetectionBaseClass.Match(null, float.PositiveInfinity, 0);
        if (separatorRows == 0)
        {
            Cv2.Repeat(tile, templates.Count, 1, repeated);
        }
        else
        {
            using (var top = new Mat(tileWithSeparator, new OpenCvSharp.Rect(0, 0, tileSize.Width, tileSize.Height))) tile.CopyTo(top);
            Cv2.Repeat(tileWithSeparator, templates.Count, 1, repeated);
        }
        Cv2.Absdiff(repeated, stack, difference);
        processAbsDiff?.Invoke(difference);
        // The difference is summed here, in place and by vector: OpenCV's row sums of a narrow image cost more than the comparison itself.
        int rows = tileSize.Height, cols = tileSize.Width;
        float bestScore = float.PositiveInfinity;
        TileData? best = null;
        ReadOnlySpan<byte> differenceBytes = DifferenceBytes();
        for (int t = 0; t < templates.Count; t++)
        {
            float score = (float)(ByteSum.Of(differenceBytes.Slice(t * (rows + separatorRows) * cols, rows * cols)) / 255.0);
            if (bestScore > score)
            {
                bestScore = score;
                best = templates[t];
            }
        }
        return new TileDetectionBaseClass.Match(best, (float)(bestScore * 100 / (tileSize.Width * (double)tileSize.Height)), 0);
    }

    private unsafe ReadOnlySpan<byte> DifferenceBytes()
    {
        // The difference is a whole image of its own (never a view), so its rows follow each other.
        if (!difference.IsContinuous()) throw new InvalidOperationException("the template difference is not one block");
        return new ReadOnlySpan<byte>((void*)difference.Data, checked((int)difference.Total() * difference.ElemSize()));
    }

    public void Dispose()
    {
        stack.Dispose();
        repeated.Dispose();
        tileWithSeparator.Dispose();
        difference.Dispose();
    }
}
