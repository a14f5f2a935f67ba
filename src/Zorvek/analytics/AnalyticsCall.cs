namespace Zorvek.Analytics;

/// <summary>One call made to the analytics service: the operation, its name or id, and its properties.</summary>
public sealed record AnalyticsCall(string Operation, string Name, IReadOnlyDictionary<string, string> Properties);
