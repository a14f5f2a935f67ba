/*
 * Checks Resources.Preload against a temporary root that holds one 640 by 400 picture. A test
 * starts a preload, usually waits in WaitForPreload until the worker is done, then loads on its
 * own thread and looks at the result. LoadOnThisThread tells a handover from a fresh decode by the
 * bytes the calling thread allocates. Resources is static, so the roots are reset both before and
 * after each test.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Tests.Assets.Bundles;

namespace Zorvek.Engine.Tests.Assets;

/// <summary>A shipped picture decoded ahead on a worker is what the main thread's later load gets, without decoding it in that frame.</summary>
public sealed class ResourcesPreloadTests : IDisposable
{
    private const int Width = 640, Height = 400;

    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly TempFolder root = new();

    public ResourcesPreloadTests()
    {
        Resources.ResetRoots();
        Resources.AddRoot(root.Path);
        Directory.CreateDirectory(root.File("pics"));
        File.WriteAllBytes(root.File("pics/scene.png"), BundleFixtures.Png(Width, Height));
    }

    public void Dispose()
    {
        // The roots go first, so that Resources no longer points at the folder when it is deleted.
        Resources.ResetRoots();
        root.Dispose();
        host.Dispose();
    }

    private static (Texture2D? Texture, long Bytes) LoadOnThisThread(string path)
    {
        // Counted per thread: a decode on a worker adds nothing, while one made here adds at least
        // the 640 * 400 * 4 = 1,024,000 bytes of pixels.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var texture = Resources.Load<Texture2D>(path);
        return (texture, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void WaitForPreload(string path) =>
        Assert.True(SpinWait.SpinUntil(() => Resources.IsPreloaded<Texture2D>(path), TimeSpan.FromSeconds(30)), "the preload never finished");

    [Fact]
    public void A_preloaded_picture_is_kept_through_an_unload_until_its_load_takes_it_and_then_is_freed_as_any()
    {
        Assert.True(Resources.Preload<Texture2D>("pics/scene"));
        // A second request for the same path and type starts nothing, as the first is still held.
        Assert.False(Resources.Preload<Texture2D>("pics/scene"));
        // The scene change that follows the preload frees what is loaded, not what is on its way.
        Resources.UnloadUnusedAssets();
        WaitForPreload("pics/scene");

        var (texture, onMain) = LoadOnThisThread("pics/scene");

        Assert.NotNull(texture);
        Assert.Equal((Width, Height), (texture.Width, texture.Height));
        Assert.Equal(new Color(1, 0, 0, 1), texture.GetPixel(0, 0));
        Assert.Equal(new Color(0, 0, 1, 1), texture.GetPixel(Width - 1, Height - 1));
        Assert.True(onMain < 100_000, $"the main thread allocated {onMain} bytes for a picture of {Width * Height * 4}");
        Assert.Same(texture, Resources.Load<Texture2D>("pics/scene"));
        Assert.False(Resources.Preload<Texture2D>("pics/scene"));

        // The load above took the preload, so the texture is now an ordinary cached asset and this
        // unload lets it go. The next load must decode again on this thread, which the allocation
        // count shows.
        Resources.UnloadUnusedAssets();
        var (again, decodedHere) = LoadOnThisThread("pics/scene");
        Assert.NotSame(texture, again);
        Assert.True(decodedHere >= Width * Height * 4, $"a picture taken and unloaded was still held ({decodedHere} bytes to load it again)");
    }

    [Theory]
    [InlineData("pics/scene", "loader")]
    [InlineData("../pics/scene", "picture")]
    [InlineData("", "picture")]
    [InlineData("pics/scene", "no loader")]
    public void What_may_need_the_main_thread_or_names_nothing_is_not_preloaded(string path, string kind)
    {
        // With this loader a Sound could be made from scene.png, so the "loader" row is refused
        // because of its registered loader and not for want of a file.
        Resources.RegisterLoader(file => new ResourcesTests.Sound(file), ".png");

        bool started = kind switch
        {
            "loader" => Resources.Preload<ResourcesTests.Sound>(path),
            "no loader" => Resources.Preload<Uri>(path),
            _ => Resources.Preload<Texture2D>(path),
        };

        Assert.False(started);
    }

    [Fact]
    public void A_preloaded_missing_or_broken_picture_loads_as_nothing_with_its_message_as_without_a_preload()
    {
        // The file starts like a PNG signature and then breaks off, so it is found by its
        // extension but cannot be decoded.
        File.WriteAllBytes(root.File("pics/broken.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        // Unlike a bundle's, this preload is accepted for a missing file; the absence is reported
        // by the load.
        Assert.True(Resources.Preload<Texture2D>("pics/missing"));
        Assert.True(Resources.Preload<Texture2D>("pics/broken"));
        WaitForPreload("pics/missing");
        WaitForPreload("pics/broken");
        // Opened only after both preloads have ended, so the warnings found below are those the
        // loads give on this thread.
        using var log = new LogCapture();

        Assert.Null(Resources.Load<Texture2D>("pics/missing"));
        Assert.Null(Resources.Load<Texture2D>("pics/broken"));
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains("pics/missing"));
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains("pics/broken"));
    }

    [Fact]
    public void A_root_added_after_a_preload_gives_its_own_picture_instead()
    {
        using var patch = new TempFolder();
        Directory.CreateDirectory(patch.File("pics"));
        File.WriteAllBytes(patch.File("pics/scene.png"), BundleFixtures.Png(4, 2));
        Assert.True(Resources.Preload<Texture2D>("pics/scene"));
        WaitForPreload("pics/scene");

        // The 640 by 400 picture is already decoded at this point. Putting a root in front changes
        // which file the path names, so the finished preload must be dropped; a size of 4 by 2
        // proves that it was.
        Resources.AddRoot(patch.Path, searchedFirst: true);

        Assert.Equal((4, 2), (Resources.Load<Texture2D>("pics/scene")!.Width, Resources.Load<Texture2D>("pics/scene")!.Height));
    }
}
