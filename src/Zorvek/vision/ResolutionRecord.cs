using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>One candidate resolution tried by the best-resolution search: where the kit was seen, in a matrix of what size.</summary>
public readonly record struct ResolutionRecord(Size Candidate, Rect? Region, Size MatSize);
