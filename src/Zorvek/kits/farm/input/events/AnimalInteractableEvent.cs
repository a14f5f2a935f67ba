using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>The bucket or fodder sack of a fence slot, None when taken away.</summary>
public sealed class AnimalInteractableEvent : FarmReportEvent<int, AnimalInteractableType>;
