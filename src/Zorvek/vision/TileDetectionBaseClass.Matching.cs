using OpenCvSharp;

namespace Zorvek.OpenCV;

public abstract partial class TileDetectionBaseClass
{
    private const float CODING_EARLY_EXIT_ERROR_PERC = 0.7f;
    private const int CODING_NO_EARLY_EXIT_VALUE = 5;

    /// <summary>
    /// The template with the smallest summed difference to <paramref name="mat"/> (64 x 64, 8-bit, one
    /// channel), optionally trying the tile's four quarter turns. <paramref name="mat"/> is turned in place
    /// and is back in its first orientation afterwards. Safe on several threads for different tiles.
    /// </summary>
    public static Match FindMatch(Mat mat, IReadOnlyList<TileData> tileTemplates, Action<Mat>? ProcessAbsDiff, bool checkRotation) =>
        FindBestMatch(mat, tileTemplates, ProcessAbsDiff, checkRotation, stopEarly: false);

    /// <summary><see cref="FindMatch"/> that stops after the first template at which the best error so far is below 0.7 %, except a template of value 5.</summary>
    public static Match FindMatchCoding(Mat mat, IReadOnlyList<TileData> tileTemplates, Action<Mat>? ProcessAbsDiff, int idx, bool checkRotation) =>
        FindBestMatch(mat, tileTemplates, ProcessAbsDiff, checkRotation, stopEarly: true);

    private static Match FindBestMatch(Mat mat, IReadOnlyList<TileData> tileTemplates, Action<Mat>? processAbsDiff, bool checkRotation, bool stopEarly)
    {
        float bestScore = float.PositiveInfinity;
        TileData? best = null;
        int bestRotation = 0;
        double pixels = mat.Rows * mat.Cols;
        using var difference = new Mat();
        foreach (TileData template in tileTemplates)
        {
            // A template without a prepared picture was logged when it was prepared and takes no part.
            if (template.mat is not { } templateMat) continue;
            int turns = checkRotation ? 4 : 1;
            for (int turn = 0; turn < turns; turn++)
            {
                Cv2.Absdiff(mat, templateMat, difference);
                processAbsDiff?.Invoke(difference);
                float score = (float)(Cv2.Sum(difference).Val0 / 255.0);
                if (bestScore > score)
                {
                    bestScore = score;
                    best = template;
                    bestRotation = turn * 90;
                }
                if (checkRotation) Cv2.Rotate(mat, mat, RotateFlags.Rotate90Clockwise);
            }
            float threshold = template.value == CODING_NO_EARLY_EXIT_VALUE ? 0f : CODING_EARLY_EXIT_ERROR_PERC;
            if (stopEarly && bestScore * 100 / pixels < threshold) break;
        }
        return new Match(best, (float)(bestScore * 100 / pixels), bestRotation);
    }

    /// <summary>Ages out old entries, then appends this frame's match; a frame without a tile votes for an empty slot.</summary>
    public static void UpdatePastRecognisedMatches(Match? currMatch, Queue<Match> pastMatches)
    {
        RemoveStaleMatches(pastMatches);
        pastMatches.Enqueue(currMatch ?? new Match(null, 0, 0));
    }

    /// <summary>Drops the oldest entries until at most 6 remain and none is older than one second.</summary>
    public static void RemoveStaleMatches(Queue<Match> recongnisedMatches)
    {
        while (recongnisedMatches.Count > 0)
        {
            Match oldest = recongnisedMatches.Peek();
            if (recongnisedMatches.Count <= FRAMES_TO_CONFIRM && oldest.stopWatch.ElapsedMilliseconds <= TILE_STALE_TIME_MILLISECOND) break;
            recongnisedMatches.Dequeue();
        }
    }

    /// <summary>
    /// The history's vote: the template whose repeat sightings (first sighting counts 0) reach half the
    /// history's length, empty entries included; the earlier-reaching template wins ties.
    /// </summary>
    public static TileData? StableTileData(Match? currDetectedTile, Queue<Match> pastMatches)
    {
        if (pastMatches.Count == 0) return currDetectedTile?.matchedTileData;
        var counts = new Dictionary<TileData, int>(ReferenceEqualityComparer.Instance);
        TileData? leader = null;
        int leaderCount = 0;
        foreach (Match match in pastMatches)
        {
            if (match.matchedTileData is not { } tile) continue;
            int count = counts.TryGetValue(tile, out int seen) ? seen + 1 : 0;
            counts[tile] = count;
            if (count > leaderCount)
            {
                leader = tile;
                leaderCount = count;
            }
        }
        return leader is not null && leaderCount >= pastMatches.Count / 2 ? leader : null;
    }
}
