namespace Zorvek.Desktop.Tests;

/// <summary>
/// A row's walk pace (ZORVEK_WALK_PACE). A row at the walk's own pace leaves the setting to the run, so a pace set
/// for a whole test run (a child's late or seeded random one) reaches it; a row's own slow, late or random stays.
/// </summary>
internal static class WalkPace
{
    public const string Key = "ZORVEK_WALK_PACE";

    /// <summary>The environment with the row's pace; the same dictionary, for chaining.</summary>
    public static Dictionary<string, string> WithPace(this Dictionary<string, string> environment, string pace)
    {
        if (pace != "") environment[Key] = pace;
        return environment;
    }
}
