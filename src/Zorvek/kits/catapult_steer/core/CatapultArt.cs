using Zorvek.Engine.Assets;

namespace Zorvek.Catapult;

/// <summary>Pictures, sounds and data files of the catapult kit's bundles by name; null when the bundles lack them.</summary>
public static class CatapultArt
{
    public static Sprite? Sprite(string name) => Load<Sprite>(name);

    public static AudioClip? Sound(string name) => Load<AudioClip>(name);

    public static string? Text(string name) => Load<TextAsset>(name)?.text;

    private static T? Load<T>(string name) where T : class
    {
        CatapultTextures.EnsureBundles();
        return GameConfig.Instance?.catapultBundleGroup?.LoadAsset<T>(name, false);
    }
}
