using System.Runtime.InteropServices;
using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// The image and geometry library the detectors share. Stateless and lock-free: every call works on
/// its own data, on whichever thread calls it. Errors from OpenCV reach the caller.
/// </summary>
public static partial class Utilities
{
    /// <summary>How much wider than the app's own view of it a view must be seen before it is read scaled down to that view.</summary>
    public const double LeastReadDownScale = 1.25;

    /// <summary>
    /// Seen pixels per pixel of the view a detector reads: 1, or more for a view seen wider than the app's own frame
    /// shows it by more than <see cref="LeastReadDownScale"/> (a camera handing 1280 x 720 or more as it is), which is
    /// read at the app's scale: its pieces are read as well there, and a little wider costs more scaled than as it is.
    /// </summary>
    public static double ReadDownScale(double seenWidth, double appWidth) =>
        appWidth > 0 && seenWidth > LeastReadDownScale * appWidth ? seenWidth / appWidth : 1;

    /// <summary>Crops a resolution to an aspect ratio, keeping the side that already fits.</summary>
    public static Size AdjustedResolutionForAspectRatio(Size resolution, float targetAspectRatio)
    {
        double target = targetAspectRatio;
        if ((double)resolution.Width / resolution.Height < target)
            return new Size(resolution.Width, (int)(resolution.Width / target + 0.5));
        return new Size((int)(resolution.Height * target + 0.5), resolution.Height);
    }

    /// <summary>
    /// Pairwise average, pass after pass, until one image is left. With an odd count the last image
    /// sits a pass out, so only a power-of-two count gives the plain mean. The inputs are overwritten.
    /// </summary>
    public static Mat AverageMat(List<Mat> trainingData)
    {
        var current = trainingData;
        while (current.Count > 1)
        {
            var next = new List<Mat>();
            for (int i = 0; i < current.Count - 1; i += 2)
            {
                Cv2.AddWeighted(current[i], 0.5, current[i + 1], 0.5, 0, current[i]);
                next.Add(current[i]);
            }
            current = next;
        }
        return current[0];
    }

    /// <summary>Copies raw RGBA bytes unchanged into a matrix already sized for them.</summary>
    public static void CopyNativeBytesToMat(ReadOnlySpan<byte> array, Mat mat)
    {
        long length = mat.Total() * mat.ElemSize();
        if (array.Length < length) throw new ArgumentException($"{array.Length} bytes cannot fill a {mat.Width}x{mat.Height} {MatTypeToString((int)mat.Type())} matrix");
        if (!mat.IsContinuous()) throw new ArgumentException("the matrix is not continuous");
        unsafe
        {
            array[..(int)length].CopyTo(new Span<byte>((void*)mat.Data, (int)length));
        }
    }

    /// <summary>A matrix type as text such as "8UC4".</summary>
    public static string MatTypeToString(int type)
    {
        string depth = (type & 7) switch
        {
            0 => "8U",
            1 => "8S",
            2 => "16U",
            3 => "16S",
            4 => "32S",
            5 => "32F",
            6 => "64F",
            _ => "User",
        };
        return depth + "C" + (1 + (type >> 3));
    }
}
