namespace Zorvek.Common;

/// <summary>
/// Which device models run which kits. A model in no list runs every kit; a model in some kit lists runs
/// only those; a model in <see cref="FullyUnsupported"/> runs none. Entries match the model's end.
/// </summary>
public sealed class CompatibilityData
{
    /// <summary>Below this much memory a device that is not a Kindle runs no kit, listed or not.</summary>
    public const int MinimumMemoryMB = 1200;

    public string[]? FullyUnsupported;
    public string[]? Count;
    public string[]? Letters;
    public string[]? Link;
    public string[]? Rarir;
    public string[]? Catapult;
    public string[]? Farm;
    public string[]? Detective;
    public string[]? Animals;
    public string[]? Coding;

    /// <summary>The kit keys of <see cref="GetAllKitList"/>, in the same order.</summary>
    public static readonly string[] KitKeys = ["count", "glyphet", "link", "piano", "catapult", "farm", "detective", "animals", "coding"];

    public bool IsFullyUnsupported(string model) =>
        IsContainedInArray(FullyUnsupported, model) || (!Helper.ISaKindleDevice() && DeviceInfo.SystemMemoryMB < MinimumMemoryMB);

    public bool IsPartiallySupported(string model) =>
        !IsContainedInArray(FullyUnsupported, model) && GetAllKitList().Any(list => IsContainedInArray(list, model));

    public bool IsFullySupported(string model)
    {
        GameConfig.Log("model ==" + model);
        return !IsContainedInArray(FullyUnsupported, model) && !GetAllKitList().Any(list => IsContainedInArray(list, model));
    }

    /// <summary>The kit keys whose list names the model, in table order.</summary>
    public List<string> KitsListing(string model) =>
        GetAllKitList().Select((list, i) => (list, i)).Where(e => IsContainedInArray(e.list, model)).Select(e => KitKeys[e.i]).ToList();

    /// <summary>The model equals an entry, or ends with one regardless of case; an absent list or model never matches.</summary>
    public static bool IsContainedInArray(string[]? list, string? model)
    {
        if (list is null || string.IsNullOrEmpty(model)) return false;
        string lower = model.ToLowerInvariant();
        bool found = list.Any(entry => entry == model || (!string.IsNullOrEmpty(entry) && lower.EndsWith(entry.ToLowerInvariant(), StringComparison.Ordinal)));
        GameConfig.Log(string.Format("checking if {0} iscontained in {1}: {2}", model, string.Join(", ", list), found));
        return found;
    }

    public string[]?[] GetAllKitList() => [Count, Letters, Link, Rarir, Catapult, Farm, Detective, Animals, Coding];
}
