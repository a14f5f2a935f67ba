namespace Zorvek.Engine;

/// <summary>
/// Counts changes to what a walk of the scene would find: objects made, moved, reordered, switched on or off,
/// destroyed, and components added, removed, enabled or disabled. Whatever remembers a walk compares this number to
/// know the walk is still the scene's.
/// </summary>
internal static class HierarchyVersion
{
    private static int current;

    public static int Current => Volatile.Read(ref current);

    public static void Bump() => Interlocked.Increment(ref current);
}
