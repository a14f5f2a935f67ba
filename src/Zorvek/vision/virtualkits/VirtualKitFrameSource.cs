using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// Plays a virtual kit as a camera: the board with pieces in their slots, seen through a camera model.
/// The pieces come from ZORVEK_VIRTUAL_KIT_PIECES ("slot=face,..." such as "0=3,1=+,2=4"), read once;
/// the noise changes per frame from the model's seed, so the frames stay reproducible.
/// </summary>
public sealed class VirtualKitFrameSource : ISyntheticFrameSource
{
    public const string PiecesSettingKey = "ZORVEK_VIRTUAL_KIT_PIECES";

    private readonly VirtualKit kit;
    private readonly CameraModel camera;
    private readonly Mat board;

    public VirtualKitFrameSource(VirtualKit kit, CameraModel camera, IReadOnlyDictionary<int, string> pieces)
    {
        this.kit = kit;
        this.camera = camera;
        board = VirtualKitPainter.PaintBoard(kit, pieces);
    }

    public static VirtualKitFrameSource FromSettings(VirtualKit kit)
    {
        string setting = ZorvekSettings.Get(PiecesSettingKey, "");
        return new VirtualKitFrameSource(kit, new CameraModel(), ParsePieces(setting));
    }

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

    // The board and the camera model never change and the noise follows the frame number.
    public bool CanDrawAhead => true;

    public void DrawFrame(SyntheticFrame frame)
    {
        var model = camera with { Resolution = new Size(frame.Width, frame.Height), Seed = camera.Seed + (int)frame.Index };
        using Mat captured = model.Capture(board);
        captured.CopyTo(frame.Mat);
    }
}
