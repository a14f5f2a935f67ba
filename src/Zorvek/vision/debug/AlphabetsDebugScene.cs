namespace Zorvek.OpenCV;

/// <summary>The letters kit's detection debug scene: the letters detector's preview and the letter read in each window.</summary>
[Scene("AlphabetsDebugScene")]
public sealed class AlphabetsDebugScene : DetectionDebugScene
{
    protected override string Name => "AlphabetsDebugScene";

    protected override string Title => "Letters kit detection";

    protected override string VirtualKit => "letters";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        GlyphetDetection detector = AddDetector<GlyphetDetection>(layout, "GlyphetDetection");
        detector.OnRecognisedTiles += (found, tiles) => layout.Readout.Value = Readout(found, tiles);
        layout.Readout.Value = Readout(false, null);
        return detector;
    }

    /// <summary>The kit state and the letter of each of the eight windows, "-" for an empty one.</summary>
    public static string Readout(bool found, IReadOnlyList<TileData?>? tiles) =>
        (found ? "<color=#11FF00>kit found</color>" : "<color=red>kit not found</color>") + "\n\n" +
        string.Join("\n", Enumerable.Range(0, GlyphetDetection.NUM_OF_WINDOWS)
            .Select(i => $"{i + 1}: {(tiles is not null && i < tiles.Count && tiles[i] is { name.Length: > 0 } t ? t.name : "-")}"));
}
