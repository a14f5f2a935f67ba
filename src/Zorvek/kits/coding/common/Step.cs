/*
 * Pairs an action text with the slot ids it came from, and compares two steps by content instead
 * of by reference.
 */
namespace Zorvek.Coding.Common;

/// <summary>One executable step: its action text and the slots it came from.</summary>
public sealed class Step
{
    public string action;
    public List<int>? windowIDs;
    public bool penDriveAction;

    public Step(string action, List<int>? windowIDs) => (this.action, this.windowIDs) = (action, windowIDs);

    /// <summary>
    /// Order counts, so [1, 2] differs from [2, 1]; a null list matches only null, not an empty
    /// list.
    /// </summary>
    public bool IsEqual(Step other) =>
        action == other.action && (windowIDs is null ? other.windowIDs is null : other.windowIDs is not null && windowIDs.SequenceEqual(other.windowIDs));

    public override string ToString() =>
        windowIDs is null ? $"stepAction : {action}, windowIds is null}}" : $"stepAction : {action}, windowIds : {string.Join(",", windowIDs)}";
}
