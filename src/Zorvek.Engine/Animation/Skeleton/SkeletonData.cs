/*
 * Turns skeleton JSON into a checked object that other code can query by name. Load reads the file
 * and hands its text to FromJson, which parses it, settles the name and runs Validate before
 * returning anything. Validate also writes to the data, filling in animation lengths left at zero.
 */
namespace Zorvek.Engine;

/// <summary>
/// A skeleton in our JSON format: bones, slots, skins (skin -> slot -> attachment -> sprite name) and
/// animations. Load with <see cref="FromJson"/> or <see cref="Load"/>; bad files give null and a logged error.
/// </summary>
public sealed class SkeletonData
{
    public string Name { get; set; } = "";

    public List<SkeletonBoneData> Bones { get; init; } = new();

    public List<SkeletonSlotData> Slots { get; init; } = new();

    public Dictionary<string, Dictionary<string, Dictionary<string, string>>> Skins { get; init; } = new();

    public List<SkeletonAnimationData> Animations { get; init; } = new();

    /// <summary>
    /// A linear search that returns the first match, or null when no bone has the name.
    /// </summary>
    public SkeletonBoneData? FindBone(string name) => Bones.FirstOrDefault(b => b.Name == name);

    public SkeletonAnimationData? FindAnimation(string name) => Animations.FirstOrDefault(a => a.Name == name);

    public static SkeletonData? Load(string path) =>
        AssetJson.ReadFile(path, "Skeleton") is { } json ? FromJson(json, Path.GetFileNameWithoutExtension(path)) : null;

    public static SkeletonData? FromJson(string json, string name = "")
    {
        var data = AssetJson.Parse<SkeletonData>(json, name, "Skeleton");
        if (data is null) return null;
        // Runs before Validate because Fail puts Name in its log message.
        if (string.IsNullOrEmpty(data.Name)) data.Name = name;
        return data.Validate() ? data : null;
    }

    private bool Validate()
    {
        // All names are gathered first, so a bone may be listed before its parent.
        var bones = Bones.Select(b => b.Name).ToHashSet();
        foreach (var b in Bones)
            if (b.Parent is not null && !bones.Contains(b.Parent))
                return Fail($"bone {b.Name} has an unknown parent {b.Parent}");
        foreach (var s in Slots)
            if (!bones.Contains(s.Bone))
                return Fail($"slot {s.Name} is on an unknown bone {s.Bone}");
        foreach (var a in Animations)
        {
            if (a.Duration < 0f) return Fail($"animation {a.Name} has a negative duration");
            // Zero means unset, so the latest time wins: an event at 0.4, a rotate key at 1.2 and
            // an attachment key at 0.9 give 1.2. With no times at all, DefaultIfEmpty keeps Max
            // from throwing and the length stays 0.
            if (a.Duration == 0f)
                a.Duration = a.Events.Select(e => e.Time)
                    .Concat(a.Bones.Values.SelectMany(t => t.Translate.Concat(t.Rotate)).Select(k => k.Time))
                    .Concat(a.Attachments.Values.SelectMany(k => k).Select(k => k.Time))
                    .DefaultIfEmpty(0f).Max();
        }
        return true;
    }

    /// <summary>
    /// Returns false so that Validate can log and reject in one statement.
    /// </summary>
    private bool Fail(string why)
    {
        Log.Error($"Skeleton {Name}: {why}");
        return false;
    }
}
