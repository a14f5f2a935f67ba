namespace Zorvek.Engine.Backends.Raylib;

/// <summary>Everything both hosts need to read assets: image and sound decoding, fonts, and sounds from resources and bundles.</summary>
public static class RaylibAssetLoaders
{
    public static void Install()
    {
        RaylibImageCodec.Install();
        RaylibFonts.Install();
        AudioClip.Decoder ??= RaylibAudioCodec.Decode;
        Assets.Resources.RegisterLoader(AudioClip.FromFile, ".wav", ".ogg", ".mp3");
        AssetBundle.RegisterLoader((bytes, name) => AudioClip.FromBytes(bytes, name), BundleAssetTypes.Audio);
    }
}
