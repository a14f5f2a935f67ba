using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.Assets.Bundles;

/// <summary>Small content folders and bundles made on the fly.</summary>
internal static class BundleFixtures
{
    /// <summary>A PNG (4x2 unless told) whose top-left pixel is red and the rest blue.</summary>
    public static byte[] Png(int width = 4, int height = 2)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)0, (byte)0, (byte)255, (byte)255);
        rgba[0] = 255;
        rgba[2] = 0;
        string path = Path.Combine(Path.GetTempPath(), $"zorvek-png-{Guid.NewGuid():N}.png");
        Assert.True(RaylibImageCodec.WritePng(rgba, width, height, path));
        byte[] data = File.ReadAllBytes(path);
        File.Delete(path);
        return data;
    }

    /// <summary>A content folder: a picture, a text, raw bytes and a skeleton in a sub-folder.</summary>
    public static string ContentFolder(string root, string name = "count_common")
    {
        string folder = Path.Combine(root, name);
        Directory.CreateDirectory(Path.Combine(folder, "anim"));
        File.WriteAllBytes(Path.Combine(folder, "logo.png"), Png());
        File.WriteAllText(Path.Combine(folder, "lang_text.txt"), "hello=Hallo");
        File.WriteAllBytes(Path.Combine(folder, "table.bin"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(folder, "anim", "hero.skeleton.json"), "{\"bones\":[]}");
        return folder;
    }

    /// <summary>A bundle in memory holding one text asset "note".</summary>
    public static byte[] TextBundle(string bundleName, string text) =>
        BundleWriter.ToBytes(
            new BundleIndex { Name = bundleName, Assets = [new BundleEntry { Name = "note", Type = BundleAssetTypes.Text, Path = "note.txt" }] },
            new Dictionary<string, byte[]> { ["note.txt"] = System.Text.Encoding.UTF8.GetBytes(text) });
}
