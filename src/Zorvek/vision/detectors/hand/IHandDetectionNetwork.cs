using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// A single-shot detection network that finds hands: it takes the 300 × 300 input blob of one frame (RGB, unscaled,
/// no mean) and gives rows of seven values: image id, class, confidence, left, top, right and bottom, the last four
/// as fractions of the image. The trained network and the virtual kit's stand-in both serve behind it.
/// </summary>
public interface IHandDetectionNetwork : IDisposable
{
    /// <summary>The network's output for one blob; any float matrix whose values are whole rows of seven. The caller disposes it.</summary>
    Mat Detect(Mat blob);
}
