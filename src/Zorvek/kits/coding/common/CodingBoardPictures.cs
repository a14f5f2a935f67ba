using Zorvek.AssetManagement;

namespace Zorvek.Coding.Common;

/// <summary>The on-screen board's pictures, by the names its items and controls use, from the coding kit's content.</summary>
public static class CodingBoardPictures
{
    public const string Knob = "coding_knob", LeverUp = "coding_lever_up", LeverDown = "coding_lever_down";
    public const string PendriveIn = "coding_pendrive_in", PendriveOut = "coding_pendrive_out";
    public const string LoopHint = "coding_loop", LoopStart = "coding_loop_start", LoopEnd = "coding_loop_end", Clear = "coding_clear";

    public static readonly IReadOnlyList<string> Names =
    [
        "Left", "Right", "Up", "Down", "JumpLeft", "JumpRight", "Break", "Infinity", Knob, LeverUp, LeverDown, PendriveIn, PendriveOut,
        LoopHint, LoopStart, LoopEnd, Clear,
    ];

    /// <summary>The pictures the loaded content has; without the kit's content the board shows its labels.</summary>
    public static Dictionary<string, Sprite> Load()
    {
        var pictures = new Dictionary<string, Sprite>();
        foreach (string name in Names)
            if (ZorvekAssetLoader.LoadAsset<Sprite>(name) is { } sprite) pictures[name] = sprite;
        return pictures;
    }
}
