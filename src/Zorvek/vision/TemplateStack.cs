using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// A tile set's prepared templates stacked into one tall image, so a tile is compared with all of them in a
/// few calls instead of a few calls per template. Scores, ties (the earlier template wins) and the error
/// are those of <see cref="TileDetectionBaseClass.FindMatch"/> without rotation, as long as the difference
/// processing works pixel by pixel or the templates' borders match every tile (as the kits' masks make
/// them). One detector's worker uses a stack at a time.
/// </summary>
public sealed class TemplateStack : IDisposable
{
    private readonly List<TileData> templates = new();
    private readonly Mat stack = new();
    private readonly Mat repeated = new();
    private readonly Mat difference = new();
    private readonly Mat rowSums = new();
    private readonly Size tileSize;

    public TemplateStack(IReadOnlyList<TileData> tileTemplates)
    {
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
        Cv2.VConcat(mats.ToArray(), stack);
    }

    /// <summary>The best template for <paramref name="tile"/> (the templates' size and type); an empty match with an infinite error when there is none.</summary>
    public TileDetectionBaseClass.Match Match(Mat tile, Action<Mat>? processAbsDiff)
    {
        if (templates.Count == 0 || tile.Size() != tileSize || tile.Type() != stack.Type())
            return new TileDetectionBaseClass.Match(null, float.PositiveInfinity, 0);
        Cv2.Repeat(tile, templates.Count, 1, repeated);
        Cv2.Absdiff(repeated, stack, difference);
        processAbsDiff?.Invoke(difference);
        Cv2.Reduce(difference, rowSums, ReduceDimension.Column, ReduceTypes.Sum, MatType.CV_32SC1.Value);
        float bestScore = float.PositiveInfinity;
        TileData? best = null;
        int rows = tileSize.Height;
        for (int t = 0; t < templates.Count; t++)
        {
            long sum = 0;
            for (int r = 0; r < rows; r++) sum += rowSums.At<int>(t * rows + r, 0);
            float score = (float)(sum / 255.0);
            if (bestScore > score)
            {
                bestScore = score;
                best = templates[t];
            }
        }
        return new TileDetectionBaseClass.Match(best, (float)(bestScore * 100 / (tileSize.Width * (double)tileSize.Height)), 0);
    }

    public void Dispose()
    {
        stack.Dispose();
        repeated.Dispose();
        difference.Dispose();
        rowSums.Dispose();
    }
}
