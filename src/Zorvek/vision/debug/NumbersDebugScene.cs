namespace Zorvek.OpenCV;

/// <summary>The count kit's detection debug scene: the count detector's preview and the voted tile of each slot.</summary>
[Scene("NumbersDebugScene")]
public sealed class NumbersDebugScene : DetectionDebugScene
{
    protected override string Name => "NumbersDebugScene";

    protected override string Title => "Count kit detection";

    protected override string VirtualKit => "count";

    protected override DetectionBaseClass AddKit(DetectionDebugLayout layout, DetectionDebugView view)
    {
        CountDetection detector = AddDetector<CountDetection>(layout, "CountDetection");
        bool kitFound = false;
        detector.OnCountKitDetected += found => kitFound = found;
        detector.OnRecogniseTiles += (found, left, centre, right) => layout.Readout.Value = Readout(found, left, centre, right);
        view.statusDetail = () => kitFound ? "kit in view" : "kit not in view";
        layout.Readout.Value = Readout(false, null, null, null);
        return detector;
    }

    /// <summary>The kit state and each slot's tile, left to right as the child sees the board.</summary>
    public static string Readout(bool found, TileData? left, TileData? centre, TileData? right) =>
        (found ? "<color=#11FF00>kit found</color>" : "<color=red>kit not found</color>") +
        $"\n\nleft: {TileName(left)}\ncentre: {TileName(centre)}\nright: {TileName(right)}";

    private static string TileName(TileData? tile) => tile is null || string.IsNullOrEmpty(tile.name) ? "-" : tile.name;
}
