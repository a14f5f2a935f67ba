using Zorvek.Count.Fizzlemob;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// Where the school finds its clips, pictures and room templates: the count kit's bundle group (through the monster
/// games' loaders), templates by the name a bundle lists. A test gives its own loaders; a missing asset gives null.
/// </summary>
public static class SchoolAssets
{
    /// <summary>True when the named template can be built: a bundle of the count group lists it and the school registers it.</summary>
    public static Func<string, bool> HasTemplate = name =>
        Templates.Has(name) && (name.StartsWith(FZMV2ResourceData.OtherPath, StringComparison.Ordinal) || GameConfig.Instance?.countBundleGroup?.HoldsTemplate(name) == true);

    public static AudioClip? Voice(string name) => MonsterAssets.LoadClip(name, true);

    public static AudioClip? Sound(string name) => MonsterAssets.LoadClip(name, false);

    public static Sprite? Sprite(string name) => MonsterAssets.LoadSprite(name);

    public static SkeletonData? Skeleton(string name) => MonsterAssets.LoadSkeleton(name);

    /// <summary>An instance of the template, or null (logged) when it cannot be built.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        if (!HasTemplate(name))
        {
            Log.Error("[FZMV2] the template " + name + " is missing");
            return null;
        }
        return Templates.Instantiate(name, parent);
    }

    /// <summary>The clips of the names in order, leaving out those no bundle holds.</summary>
    public static List<AudioClip?> Voices(IEnumerable<string> names) => names.Select(Voice).Where(c => c is not null).ToList();

    /// <summary>How long a voice-over sequence of these clips lasts with the 0.5 s transition between them.</summary>
    public static float SequenceLength(IReadOnlyCollection<AudioClip?> clips) => clips.Count == 0 ? 0f : clips.Sum(c => c!.Length + 0.5f) - 0.5f;
}
