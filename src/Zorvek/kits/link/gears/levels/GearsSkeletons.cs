namespace Zorvek.Link.GearsV2;

/// <summary>
/// The characters' skeletons: the body with the machine, its gear socket bones at fixed offsets, and every animation
/// the characters' settings name. The content builder draws them; the game falls back to the same stand-ins.
/// </summary>
public static class GearsSkeletons
{
    public const string Suffix = "_character";

    public static readonly (string Name, float Seconds)[] Animations =
    [
        ("walk", 0.8f), ("intro", 1.2f), ("idle", 2f), ("success", 1f), ("success_loop", 1.2f), ("final_success", 1.6f),
    ];

    /// <summary>Each level's character: its picture's words and its sockets (bone, x, y) around the body's centre.</summary>
    public static readonly (string Level, string Words, (string Bone, float X, float Y)[] Sockets)[] Characters =
    [
        // The robot's face fills its middle: the second phase's gears stand in a column right of it, clear of its eyes.
        ("robot", "robot", [("gear_1", -1.2f, -0.9f), ("gear_2", -1.2f, 0.1f), ("gear_3", 1.35f, -0.9f), ("gear_4", 1.35f, 0.1f), ("gear_5", 1.35f, 1.1f)]),
        ("tractor", "tractor", [("gear_1", -1.3f, -0.8f), ("gear_2", -0.4f, -0.3f), ("gear_3", 0.5f, -0.8f), ("gear_4", 1.4f, -0.3f), ("gear_5", 0.5f, 0.2f)]),
        ("rocket", "rocket", [("gear_1", -0.5f, -1.1f), ("gear_2", -0.5f, -0.1f), ("gear_3", 0.4f, -0.6f), ("gear_4", 0.4f, 0.4f), ("gear_5", -0.5f, 0.9f), ("gear_6", 0.4f, 1.4f)]),
        ("bicycle", "bicycle", [("gear_1", -1.4f, -0.6f), ("gear_2", -0.5f, -0.1f), ("gear_3", 0.4f, -0.6f), ("gear_4", 1.3f, -0.1f), ("gear_5", -0.5f, 0.9f), ("gear_6", 0.4f, 0.4f)]),
        ("boat", "boat", [("gear_1", -1.5f, -0.5f), ("gear_2", -0.6f, 0f), ("gear_3", 0.3f, -0.5f), ("gear_4", 1.2f, 0f), ("gear_5", -0.6f, 1f), ("gear_6", 0.3f, 0.5f)]),
        ("clockwork", "gear", [("gear_1", -1.2f, -1f), ("gear_2", -1.2f, 0f), ("gear_3", -0.3f, -0.5f), ("gear_4", -0.3f, 0.5f), ("gear_5", 0.6f, 0f), ("gear_6", 0.6f, 1f)]),
    ];

    public static string SkeletonOf(string level) => GameConstants.BundlePrefix + level + Suffix;

    public static IReadOnlyList<SkeletonPlaceholderPart> Parts(string level) =>
        Characters.FirstOrDefault(c => c.Level == level).Sockets?.Select(s => new SkeletonPlaceholderPart(s.Bone, X: s.X, Y: s.Y)).ToList() ?? [];

    public static SkeletonData Load(string skeleton)
    {
        if (GearsAssets.Load<SkeletonData>(skeleton) is { } data) return data;
        string level = skeleton.StartsWith(GameConstants.BundlePrefix, StringComparison.Ordinal) && skeleton.EndsWith(Suffix, StringComparison.Ordinal)
            ? skeleton[GameConstants.BundlePrefix.Length..^Suffix.Length]
            : skeleton;
        return SkeletonPlaceholder.Create(skeleton, skeleton, Animations, Parts(level));
    }
}
