using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;

namespace Zorvek.Glyphet;

/// <summary>Where the word games find their clips, pictures, skeletons, word list and texts: the letters kit's content. A test may give its own lookups.</summary>
public static class WordGameAssets
{
    public const string DictionaryName = "wordgame_dictionary";

    public static Func<string, AudioClip?> FindClip = name => Load<AudioClip>(name);
    public static Func<string, Sprite?> FindPicture = name => Load<Sprite>(name);
    public static Func<string, SkeletonData?> FindSkeleton = name => Load<SkeletonData>(name);
    public static Func<string, TextAsset?> FindText = name => Load<TextAsset>(name);

    public static void Reset()
    {
        FindClip = name => Load<AudioClip>(name);
        FindPicture = name => Load<Sprite>(name);
        FindSkeleton = name => Load<SkeletonData>(name);
        FindText = name => Load<TextAsset>(name);
    }

    public static string Text(string key) => LanguageManager.GetLocalizedValue(key, "glyphet", "puzzle", "");

    /// <summary>The clips named <paramref name="prefix"/> 1, 2, … as far as they go.</summary>
    public static List<AudioClip> Clips(string prefix)
    {
        var clips = new List<AudioClip>();
        for (int i = 1; FindClip(prefix + i) is { } clip; i++) clips.Add(clip);
        return clips;
    }

    /// <summary>The word list, one word a line, ready for its trie to be built.</summary>
    public static Common.DictionaryFromFile Dictionary()
    {
        var dictionary = new Common.DictionaryFromFile { wordListText = FindText(DictionaryName) };
        dictionary.ParseWords();
        return dictionary;
    }

    private static T? Load<T>(string name) where T : class => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<T>(name, false);
}
