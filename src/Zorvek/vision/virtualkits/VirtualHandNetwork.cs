using System.Runtime.InteropServices;
using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The hand network's stand-in for the virtual hand: it finds the drawn hand in the network input by the skin colour
/// the kit paints it in and reports that area's box as one confident detection. It knows nothing of real hands; with
/// it the colour sample and finger count run on the virtual kit, since no trained network ships with the app.
/// </summary>
public sealed class VirtualHandNetwork : IHandDetectionNetwork
{
    public const float Confidence = 0.95f;
    /// <summary>How far a channel may stray from the painted skin under the camera's light, blur and noise.</summary>
    private const double Tolerance = 45;
    /// <summary>Smaller skin areas, as a share of the input, are no hand.</summary>
    private const double MinAreaShare = 0.01;

    public Mat Detect(Mat blob)
    {
        var row = new float[7];
        if (Find(blob) is { } box)
        {
            int side = HandDetection.NETWORK_INPUT_SIDE;
            row = [0, 1, Confidence, (float)box.X / side, (float)box.Y / side, (float)box.Right / side, (float)box.Bottom / side];
        }
        var output = new Mat([1, 1, 1, 7], MatType.CV_32FC1);
        Marshal.Copy(row, 0, output.Data, 7);
        return output;
    }

    /// <summary>The largest skin-coloured area's box in the blob's pixels, or none.</summary>
    private static OpenCvSharp.Rect? Find(Mat blob)
    {
        if (blob.Dims != 4 || blob.Size(1) != 3 || blob.Depth() != MatType.CV_32F || !blob.IsContinuous()) return null;
        int rows = blob.Size(2), cols = blob.Size(3);
        long plane = (long)rows * cols * sizeof(float);
        Mat[] channels = Enumerable.Range(0, 3).Select(c => Mat.FromPixelData(rows, cols, MatType.CV_32FC1, blob.Data + (nint)(c * plane))).ToArray();
        try
        {
            using var rgb = new Mat();
            Cv2.Merge(channels, rgb);
            using var mask = new Mat();
            Scalar skin = VirtualHandKit.Skin;
            Cv2.InRange(rgb, new Scalar(skin.Val0 - Tolerance, skin.Val1 - Tolerance, skin.Val2 - Tolerance),
                new Scalar(skin.Val0 + Tolerance, skin.Val1 + Tolerance, skin.Val2 + Tolerance), mask);
            Cv2.FindContours(mask, out Point[][] contours, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
            Point[]? largest = contours.MaxBy(c => Cv2.ContourArea(c));
            if (largest is null || Cv2.ContourArea(largest) < MinAreaShare * rows * cols) return null;
            return Cv2.BoundingRect(largest);
        }
        finally
        {
            foreach (Mat channel in channels) channel.Dispose();
        }
    }

    public void Dispose() { }
}
