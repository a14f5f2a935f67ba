using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>The animal of a fence slot, None when it empties.</summary>
public sealed class AnimalEvent : FarmReportEvent<int, AnimalType>;
