using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>The crop of a field lane, None when taken away.</summary>
public sealed class CropEvent : FarmReportEvent<int, CropType>;
