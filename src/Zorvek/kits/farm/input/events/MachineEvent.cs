using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>The machine of an area, None when it leaves.</summary>
public sealed class MachineEvent : FarmReportEvent<AreaType, MachineType>;
