using Zorvek.AssetManagement;

namespace Zorvek.AlphaPuzzle;

/// <summary>Where the puzzle game finds its clips and pictures: the letters kit's content. A test may give its own lookups.</summary>
public static class PuzzleAssets
{
    public static Func<string, AudioClip?> FindClip = DefaultClip;
    public static Func<string, Sprite?> FindPicture = DefaultPicture;
    public static Func<string, SkeletonData?> FindSkeleton = DefaultSkeleton;

    public static void Reset() => (FindClip, FindPicture, FindSkeleton) = (DefaultClip, DefaultPicture, DefaultSkeleton);

    private static SkeletonData? DefaultSkeleton(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<SkeletonData>(name, false);

    private static AudioClip? DefaultClip(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    private static Sprite? DefaultPicture(string name) => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(name, false);

    /// <summary>
    /// Starts decoding, off the main thread, the word's success picture and animation while its level is played, so
    /// the solved level's reveal does not decode them inside one frame.
    /// </summary>
    public static void DecodeAhead(string word)
    {
        if (GameConfig.Instance?.glyphetBundleGroup is not { } group) return;
        group.Preload<SkeletonData>("puzzle_anim_" + word);
        group.Preload<Sprite>("puzzle_spine_" + word);
    }

    public static string Text(string key) => LanguageManager.GetLocalizedValue(key, "glyphet", "puzzle", "");
}
