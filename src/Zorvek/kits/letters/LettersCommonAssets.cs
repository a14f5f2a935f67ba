namespace Zorvek.Glyphet;

/// <summary>
/// The pictures and sounds of the game of the day and its gift: from the app's common content, and for the spoken
/// lines, which are in the family's language, from the letters kit's own content.
/// </summary>
public static class LettersCommonAssets
{
    public static AudioClip? Clip(string name) =>
        (GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false } common ? common.LoadAsset<AudioClip>(name) : null)
        ?? GameConfig.Instance?.glyphetBundleGroup?.LoadAsset<AudioClip>(name, false);

    public static Sprite? Picture(string name) =>
        GameConfig.Instance?.AppCommonBundleRef is { IsUnloaded: false } common ? common.LoadAsset<Sprite>(name) : null;
}
