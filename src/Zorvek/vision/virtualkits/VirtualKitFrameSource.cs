using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Plays a virtual kit as a camera: the board with the pieces of a placement, seen through the kit's camera model.
/// The placement is read on every frame, so pieces placed, moved or removed while the camera runs show in the next
/// frame; the board is repainted only when the placement changed. The noise changes per frame from the model's
/// seed, so the frames stay reproducible.
/// </summary>
public sealed class VirtualKitFrameSource : ISyntheticFrameSource
{
    public const string PiecesSettingKey = VirtualKitPlacement.PiecesSettingKey;

    private readonly object gate = new();
    private readonly CameraModel camera;
    private Mat? board;
    private long boardVersion = -1;
    // The board as the lens lays it on the sensor, at the size last drawn: most frames show a still board and differ
    // only in their noise.
    private Mat? exposed;
    private long exposedVersion = -1;

    public VirtualKitFrameSource(VirtualKit kit, VirtualKitPlacement placement, CameraModel? camera = null)
    {
        Kit = kit;
        Placement = placement;
        this.camera = camera ?? kit.Camera;
    }

    /// <summary>A camera over a placement of its own, fixed at <paramref name="pieces"/> by slot.</summary>
    public VirtualKitFrameSource(VirtualKit kit, CameraModel camera, IReadOnlyDictionary<int, string> pieces)
        : this(kit, SlotPlacement(pieces), camera)
    {
    }

    public VirtualKit Kit { get; }

    public VirtualKitPlacement Placement { get; }

    /// <summary>The size of the last frame drawn, or none before the first.</summary>
    public Size? LastFrameSize { get; private set; }

    /// <summary>The kit's camera over its shared placement.</summary>
    public static VirtualKitFrameSource FromSettings(VirtualKit kit) => new(kit, VirtualKitPlacement.For(kit));

    /// <summary>"0=3,2=+" to slot 0 holding "3" and slot 2 holding "+"; malformed entries are skipped with a warning.</summary>
    public static Dictionary<int, string> ParsePieces(string setting)
    {
        var pieces = new Dictionary<int, string>();
        foreach (string entry in setting.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int equals = entry.IndexOf('=');
            if (equals > 0 && int.TryParse(entry[..equals], out int slot) && equals < entry.Length - 1) pieces[slot] = entry[(equals + 1)..];
            else Log.Warning($"Setting {PiecesSettingKey}: '{entry}' is not slot=face; ignored");
        }
        return pieces;
    }

    /// <summary>One camera frame of a kit with pieces placed, at a size, from a noise seed.</summary>
    public static Mat Capture(VirtualKit kit, IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces, Size frame, int seed = 1, CameraModel? camera = null)
    {
        using Mat board = VirtualKitPainter.PaintBoard(kit, pieces);
        return ((camera ?? kit.Camera) with { Resolution = frame, Seed = seed }).Capture(board);
    }

    /// <summary>One camera frame of a kit with the pieces a setting names (as ZORVEK_VIRTUAL_KIT_PIECES would).</summary>
    public static Mat Capture(VirtualKit kit, string pieces, Size frame, int seed = 1) =>
        Capture(kit, VirtualKitPlacement.Parse(kit, pieces).Snapshot(), frame, seed);

    private static VirtualKitPlacement SlotPlacement(IReadOnlyDictionary<int, string> pieces)
    {
        var placement = new VirtualKitPlacement();
        foreach (var (slot, face) in pieces) placement.Set(VirtualKitSpot.Slot(slot), face);
        return placement;
    }

    // A frame depends on its number, its size and the placement read under its lock; drawing one ahead shows a change a frame later.
    public bool CanDrawAhead => true;

    public void DrawFrame(SyntheticFrame frame)
    {
        lock (gate)
        {
            var (pieces, version) = Placement.SnapshotWithVersion();
            if (board is null || version != boardVersion)
            {
                board?.Dispose();
                board = VirtualKitPainter.PaintBoard(Kit, pieces);
                boardVersion = version;
            }
            var size = new Size(frame.Width, frame.Height);
            LastFrameSize = size;
            var model = camera with { Resolution = size, Seed = camera.Seed + (int)frame.Index };
            if (exposed is null || exposedVersion != boardVersion || exposed.Size() != size)
            {
                exposed?.Dispose();
                exposed = model.Expose(board);
                exposedVersion = boardVersion;
            }
            exposed.CopyTo(frame.Mat);
            model.Develop(frame.Mat);
        }
    }
}
