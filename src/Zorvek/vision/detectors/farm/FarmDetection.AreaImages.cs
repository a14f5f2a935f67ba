using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public partial class FarmDetection
{
    /// <summary>
    /// An area's crop smoothed once, with its HSV, saturation and grey images: every keypoint pass of the area and of
    /// its slots reads its part of these instead of converting its pixels again. The conversions go pixel by pixel and
    /// the smoothing reads past a slot's edge as it reads past the crop's, so a slot's part equals the slot's own.
    /// </summary>
    private sealed class AreaImages : IDisposable
    {
        public AreaImages(Mat croppedMat)
        {
            Cv2.GaussianBlur(croppedMat, Blurred, new Size(BLUR_SIZE, BLUR_SIZE), 0);
            Cv2.CvtColor(Blurred, Hsv, ColorConversionCodes.RGB2HSV);
            Cv2.ExtractChannel(Hsv, Saturation, 1);
            Cv2.CvtColor(Blurred, Grey, ColorConversionCodes.RGB2GRAY);
        }

        public Mat Blurred { get; } = new();
        public Mat Hsv { get; } = new();
        public Mat Saturation { get; } = new();
        public Mat Grey { get; } = new();

        /// <summary>The grey image of the smoothed crop brightened by <paramref name="alpha"/> (saturating, channel by channel).</summary>
        public Mat BrightGrey(double alpha)
        {
            using var bright = new Mat();
            Cv2.ConvertScaleAbs(Blurred, bright, alpha, 0);
            var grey = new Mat();
            Cv2.CvtColor(bright, grey, ColorConversionCodes.RGB2GRAY);
            return grey;
        }

        /// <summary>A slot's part of one of the images, as a picture of its own, as the blob steps take it.</summary>
        public static Mat Part(Mat image, Rect part)
        {
            using var view = new Mat(image, part);
            return view.Clone();
        }

        public void Dispose()
        {
            Blurred.Dispose();
            Hsv.Dispose();
            Saturation.Dispose();
            Grey.Dispose();
        }
    }
}
