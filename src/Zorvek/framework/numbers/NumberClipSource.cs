using Zorvek.Engine.Assets;

namespace Zorvek.Common;

/// <summary>
/// Where number voice clips come from: the count kit's bundle group (active language first), then the
/// packaged clips in "vo/&lt;language&gt;/numbers/&lt;word&gt;", which carry no game prefix, so numbers are
/// heard before any content download. The English packaged clips stand in for a language without any.
/// </summary>
internal static class NumberClipSource
{
    public const string ResourceFolder = "vo";

    /// <summary>Whether the packaged clips stand in for missing bundle clips; tests switch it off per host.</summary>
    internal static bool UsePackagedClips
    {
        get => EngineScoped<PackagedClips>.Get(() => new PackagedClips()).Enabled;
        set => EngineScoped<PackagedClips>.Get(() => new PackagedClips()).Enabled = value;
    }

    public static AudioClip? Load(string prefix, string word)
    {
        string clipName = prefix + word;
        if (GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(clipName, true, "") is { } fromBundle) return fromBundle;
        if (!UsePackagedClips) return null;
        return Packaged(LanguageManager.ActiveLanguage, word) ?? Packaged(LanguageManager.English, word);
    }

    /// <summary>
    /// Starts reading the clip <see cref="Load"/> would give on a worker, from the same place: the bundle group, else the
    /// packaged clip of the active language or English.
    /// </summary>
    public static void Preload(string prefix, string word)
    {
        if (GameConfig.Instance?.countBundleGroup?.Preload<AudioClip>(prefix + word, true) == true || !UsePackagedClips) return;
        string? path = PackagedPathOf(LanguageManager.ActiveLanguage, word) ?? PackagedPathOf(LanguageManager.English, word);
        if (path is not null) Resources.Preload<AudioClip>(path);
    }

    public static string PackagedPath(string language, string word) => $"{ResourceFolder}/{language}/numbers/{word}";

    private static AudioClip? Packaged(string language, string word) =>
        PackagedPathOf(language, word) is { } path ? Resources.Load<AudioClip>(path) : null;

    private static string? PackagedPathOf(string language, string word) =>
        PackagedPath(language, word) is var path && Resources.Exists(path) ? path : null;

    private sealed class PackagedClips
    {
        public bool Enabled = true;
    }
}
