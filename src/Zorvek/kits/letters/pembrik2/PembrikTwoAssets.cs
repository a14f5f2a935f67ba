namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>Where the underwater chapter finds its pictures, sounds and texts: the letters kit's content; a name nothing holds gives null.</summary>
public static class PembrikTwoAssets
{
    public const string GameKey = "pembrik2", PicturePrefix = "pembrik2_", VoicePrefix = "pembrik_02_";

    public static Func<string, Sprite?> FindPicture = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<Sprite>(name, false);

    public static Func<string, AudioClip?> FindClip = name => GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    public static string Text(string key) => LanguageManager.GetLocalizedValue(key, "glyphet", GameKey, "");

    /// <summary>A number as the clip and key names write it: at least two digits.</summary>
    public static string TwoDigits(int n) => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
