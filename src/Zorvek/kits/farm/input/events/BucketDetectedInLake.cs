namespace Zorvek.Farm;

/// <summary>Whether the bucket stands in the lake.</summary>
public sealed class BucketDetectedInLake : FarmReportEvent<bool>;
