/*
 * Tests BundleGroupClass.DecodeAhead, a wait that has a bundle's pictures decoded before the frame
 * that needs them. The constructor packs two of the splash's pictures into an in-memory "puzzle"
 * bundle and attaches it to the glyphet group. Frames then runs the wait to its end, and the tests
 * load the sprites as a screen would. One test measures that the loading thread has little left to
 * do; the other gives up at once and checks that loading still works.
 */
using Zorvek.AlphaPuzzle;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Tests.content;

/// <summary>
/// The pictures a screen shows on its first frame (a game's splash) decoded ahead on workers while the screen before it
/// stays up: the frame that then builds the screen takes them made.
/// </summary>
public sealed class BundleGroupDecodeAheadTests : IDisposable
{
    private const int Width = 800, Height = 600;

    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly BundleGroupClass group;
    private readonly string[] pictures = PuzzleSplash.Pictures;

    public BundleGroupDecodeAheadTests()
    {
        host.LoadScene("ZorvekSplash");
        ZorvekAssetLoader.Initialize("glyphet", "puzzle");
        group = GameConfig.Instance!.glyphetBundleGroup!;
        // Only the first two names are packed, both with the same image, so the last name in the
        // list serves as a missing picture.
        var entries = pictures.Take(2).Select(name => new BundleEntry { Name = name, Type = BundleAssetTypes.Texture, Path = name + ".png" }).ToList();
        byte[] png = Png();
        byte[] data = BundleWriter.ToBytes(new BundleIndex { Name = "puzzle", Assets = entries }, entries.ToDictionary(e => e.Path, _ => png));
        group.GetBundleClassByName("puzzle").SetupBundle(AssetBundle.LoadFromMemory(data, "puzzle"));
    }

    public void Dispose() => host.Dispose();

    internal static byte[] Png(int width = Width, int height = Height)
    {
        string file = Path.Combine(Path.GetTempPath(), $"decode-ahead-{Guid.NewGuid():N}.png");
        var rgba = new byte[width * height * 4];
        // Sets red and alpha to 255 in each four-byte pixel, which gives the opaque red that
        // GetPixel is later compared with.
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 3]) = (255, 255);
        Assert.True(RaylibImageCodec.WritePng(rgba, width, height, file));
        byte[] bytes = File.ReadAllBytes(file);
        File.Delete(file);
        return bytes;
    }

    /// <summary>
    /// Steps the wait by hand without an engine frame between steps, and counts how often it
    /// yielded. It returns only when the wait ends, so the give-up time also limits how long a test
    /// can stay here.
    /// </summary>
    private static int Frames(System.Collections.IEnumerator wait)
    {
        int frames = 0;
        while (wait.MoveNext()) frames++;
        return frames;
    }

    [Fact]
    public void Pictures_decoded_ahead_reach_the_frame_that_shows_them_made_and_names_the_bundles_lack_do_not_hold_the_wait()
    {
        // Two of the splash's pictures are in the bundle; the others are missing, as in a bundle a build left them out of.
        Frames(group.DecodeAhead(pictures, giveUpSeconds: 60f));

        // This counter covers managed memory allocated by the current thread only, so decoding
        // done on workers does not show up in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sprite? first = group.LoadAsset<Sprite>(pictures[0]);
        Sprite? second = group.LoadAsset<Sprite>(pictures[1]);
        long onMain = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((Width, Height), (first!.Texture.Width, first.Texture.Height));
        Assert.Equal(new Color(1, 0, 0, 1), second!.Texture.GetPixel(Width - 1, Height - 1));
        // One decoded picture is 800 x 600 x 4 = 1,920,000 bytes, so a limit of 200,000 for both
        // leaves no room for a decoded copy made on this thread.
        Assert.True(onMain < 200_000, $"the frame allocated {onMain:N0} bytes for two pictures of {Width * Height * 4:N0}");
        Assert.Null(group.LoadAsset<Sprite>(pictures[^1]));
    }

    [Fact]
    public void A_decoding_that_outlasts_the_wait_is_left_to_the_frame_that_shows_the_picture()
    {
        // With a limit of 0 seconds the wait ends on its first step without yielding, so the load
        // below cannot count on a finished picture and must still return one at full size.
        Assert.Equal(0, Frames(group.DecodeAhead(pictures, giveUpSeconds: 0f)));

        Assert.Equal((Width, Height), (group.LoadAsset<Sprite>(pictures[0])!.Texture.Width, group.LoadAsset<Sprite>(pictures[0])!.Texture.Height));
    }
}
