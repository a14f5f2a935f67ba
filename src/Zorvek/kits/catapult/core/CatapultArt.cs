using Zorvek.Engine.UI;
using Zorvek.Engine.Assets;

namespace Zorvek.Catapult;

/// <summary>Pictures, sounds and data files of the catapult kit's bundles by name; null when the bundles lack them.</summary>
public static class CatapultArt
{
    public static Sprite? Sprite(string name) => Load<Sprite>(name);

    public static AudioClip? Sound(string name) => Load<AudioClip>(name);

    public static string? Text(string name) => Load<TextAsset>(name)?.text;

    /// <summary>A game's sound player with its channels' sources, without which it has nothing to play through.</summary>
    public static Zorvek.Common.AudioPlayer Player(string name)
    {
        Zorvek.Common.AudioPlayer player = new GameObject(name).AddComponent<Zorvek.Common.AudioPlayer>();
        player.AddChannelSources();
        return player;
    }

    /// <summary>A picture of the bundles on the canvas, kept in proportion and never taking presses; a patch of the fallback colour without it.</summary>
    public static RectTransform Picture(Transform parent, string name, string asset, Vector2 min, Vector2 max, Color fallback)
    {
        RectTransform rect = PopupUi.Rect(parent, name, min, max);
        Image image = rect.GameObject.AddComponent<Image>();
        (image.RaycastTarget, image.PreserveAspect) = (false, true);
        if (Sprite(asset) is { } sprite) image.Sprite = sprite;
        else image.Color = fallback;
        return rect;
    }

    /// <summary>Starts decoding the named pictures and sounds on workers ahead of the scene that shows or plays them.</summary>
    public static void PrepareAhead(IEnumerable<string> pictures, IEnumerable<string> sounds)
    {
        CatapultTextures.EnsureBundles();
        if (GameConfig.Instance?.catapultBundleGroup is not { } group) return;
        foreach (string picture in pictures) group.Preload<Sprite>(picture);
        foreach (string sound in sounds) group.Preload<AudioClip>(sound);
    }

    private static T? Load<T>(string name) where T : class
    {
        CatapultTextures.EnsureBundles();
        return GameConfig.Instance?.catapultBundleGroup?.LoadAsset<T>(name, false);
    }
}
