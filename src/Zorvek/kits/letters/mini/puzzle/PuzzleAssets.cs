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

    public static string Text(string key) => LanguageManager.GetLocalizedValue(key, "glyphet", "puzzle", "");
}
