namespace Zorvek.Engine.Backends.Raylib;

/// <summary>Everything both hosts need to read assets: image and sound decoding, fonts, and sounds from resources and bundles.</summary>
public static class RaylibAssetLoaders
{
    public static void Install()
    {
        RaylibImageCodec.Install();
        RaylibFonts.Install();
        AudioClip.Decoder ??= RaylibAudioCodec.Decode;
        // A sound's length comes from its headers or, where they do not tell it (MP3), a whole decode; the codec needs no
        // device, so a scene may have its sounds read ahead on workers.
        Assets.Resources.RegisterDecoder(AudioClip.FromFile, ".wav", ".ogg", ".mp3");
        AssetBundle.RegisterDecoder((bytes, name) => AudioClip.FromBytes(bytes, name), BundleAssetTypes.Audio);
    }
}
