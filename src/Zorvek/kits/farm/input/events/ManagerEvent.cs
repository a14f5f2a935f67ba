namespace Zorvek.Farm;

/// <summary>The manager figure's fence slot and whether it stands there.</summary>
public sealed class ManagerEvent : FarmReportEvent<int, bool>;
