namespace Pembrik;

/// <summary>Where the adventure finds its pictures and sounds: the letters kit's content; a name nothing holds gives null.</summary>
public static class PembrikAssets
{
    public const string PicturePrefix = "pembrik_";

    public static Func<string, Sprite?> FindPicture = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(name, false);

    public static Func<string, AudioClip?> FindClip = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    public static string Text(string key) => LanguageManager.GetLocalizedValue(key, "glyphet", "pembrik", "");
}
