using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>One blob found in one thresholded image.</summary>
public struct Center
{
    public Point2d Location;
    public double Radius;
    public double Confidence;
}
