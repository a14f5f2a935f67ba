using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>The flag placed in the flag slot, None when taken out.</summary>
public sealed class FlagEvent : FarmReportEvent<FlagType>;
