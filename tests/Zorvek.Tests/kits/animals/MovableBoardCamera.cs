using OpenCvSharp;

namespace Zorvek.Tests.kits.animals;

/// <summary>A virtual kit's camera whose board the test can slide sideways or take out of view between frames.</summary>
internal sealed class MovableBoardCamera(ISyntheticFrameSource board) : ISyntheticFrameSource
{
    private static readonly Color Table = new(70 / 255f, 95 / 255f, 120 / 255f);

    /// <summary>How far the whole picture is moved to the right, in pixels.</summary>
    public int ShiftX { get; set; }

    public bool BoardHidden { get; set; }

    public void DrawFrame(SyntheticFrame frame)
    {
        board.DrawFrame(frame);
        if (BoardHidden) frame.Clear(Table);
        else if (ShiftX != 0)
        {
            using var move = new Mat(2, 3, MatType.CV_64FC1);
            move.Set<double>(0, 0, 1.0);
            move.Set<double>(0, 2, (double)ShiftX);
            move.Set<double>(1, 1, 1.0);
            using Mat moved = new();
            Cv2.WarpAffine(frame.Mat, moved, move, frame.Mat.Size(), InterpolationFlags.Linear, BorderTypes.Replicate);
            moved.CopyTo(frame.Mat);
        }
    }
}
