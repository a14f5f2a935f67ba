namespace Zorvek.Count.Mini1;

/// <summary>The record types of the race's voice-over file and of an objects catalogue the race declares but does not read.</summary>
public static partial class Count1MiniData
{
}
