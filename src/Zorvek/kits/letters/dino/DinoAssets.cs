using Zorvek.AssetManagement;

namespace DinoGame;

/// <summary>
/// Where the dino game finds its templates, clips and pictures: the letters kit's content. A test or a developer
/// scene may give its own lookups; a name nothing holds gives null.
/// </summary>
public static class DinoAssets
{
    public static Func<string, GameObjectTemplate?> FindTemplate = FromLettersKit;

    public static Func<string, AudioClip?> FindClip = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    public static Func<string, Sprite?> FindPicture = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(name, false);

    /// <summary>Back to the letters kit's content.</summary>
    public static void Reset()
    {
        FindTemplate = FromLettersKit;
        FindClip = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);
        FindPicture = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(name, false);
    }

    public static GameObjectTemplate? FromLettersKit(string name) =>
        GameConfig.Instance?.glyphetBundleGroup is { } letters && letters.HoldsTemplate(name) ? letters.LoadAsset(name) : null;

    /// <summary>The level template's name: "Dino_Level_" and the number with a leading 0 below 10.</summary>
    public static string LevelName(int levelNumber) => "Dino_Level_" + levelNumber.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The two-digit number of a level's sounds.</summary>
    public static string LevelDigits(int levelNumber) => levelNumber.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static GameObject? Create(string name, Transform? parent = null) => FindTemplate(name)?.Instantiate(parent);
}
