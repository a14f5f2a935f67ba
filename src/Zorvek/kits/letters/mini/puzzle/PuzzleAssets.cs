using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.AlphaPuzzle;

/// <summary>Where the puzzle game finds its clips and pictures: the letters kit's content. A test may give its own lookups.</summary>
public static class PuzzleAssets
{
    public static Func<string, AudioClip?> FindClip = DefaultClip;
    public static Func<string, Sprite?> FindPicture = DefaultPicture;
    public static Func<string, SkeletonData?> FindSkeleton = DefaultSkeleton;
    public static Func<IReadOnlyCollection<string>, IEnumerator> DecodePicturesAhead = DefaultDecodeAhead;

    public static void Reset() =>
        (FindClip, FindPicture, FindSkeleton, DecodePicturesAhead) = (DefaultClip, DefaultPicture, DefaultSkeleton, DefaultDecodeAhead);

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

    /// <summary>
    /// The default of <see cref="DecodePicturesAhead"/>: starts decoding the pictures on workers now and waits, frame by frame, until they are decoded (a couple of
    /// seconds at most), so what is built with them after it decodes nothing in its frame.
    /// </summary>
    private static IEnumerator DefaultDecodeAhead(IReadOnlyCollection<string> pictures)
    {
        if (GameConfig.Instance?.glyphetBundleGroup is not { } group) return Enumerable.Empty<object>().GetEnumerator();
        IEnumerator waiting = group.DecodeAhead(pictures);
        // Its first step asks for the decoding, which the caller's later waiting then overlaps.
        waiting.MoveNext();
        return waiting;
    }

    public static string Text(string key) => LanguageManager.GetLocalizedValue(key, "glyphet", "puzzle", "");
}
