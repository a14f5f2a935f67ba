namespace Zorvek.Farm;

/// <summary>Whether the bee placed on a fence slot stands on its mount.</summary>
public sealed class OnBeeMountPlaced : FarmReportEvent<bool>;
