/*
 * Checks how Resources turns a path without extension into a file under its roots, and how it
 * decodes, caches and forgets the result. Each test writes files into two temporary roots,
 * searched in the order first, second, and then loads through the static Resources class. Because
 * roots, cache and loaders are reached through that static class, the constructor and Dispose both
 * reset the roots. Loaders for the test's own record types show the choice of file, the
 * fall-through on failure and the replacement of a loader.
 */
using Zorvek.Engine.Assets;

namespace Zorvek.Engine.Tests.Assets;

public sealed class ResourcesTests : IDisposable
{
    /// <summary>A stand-in for a decoded asset such as a texture.</summary>
    public sealed record Shape(string Kind, string File);

    /// <summary>
    /// Records compare by value, so a test can compare a loaded asset with a newly made one.
    /// ResourcesPreloadTests uses this type too.
    /// </summary>
    public sealed record Sound(string File);

    private readonly TempFolder first = new();
    private readonly TempFolder second = new();

    public ResourcesTests()
    {
        // Starts from the default root alone, whatever an earlier test added.
        Resources.ResetRoots();
        Resources.AddRoot(first.Path);
        Resources.AddRoot(second.Path);
    }

    public void Dispose()
    {
        Resources.ResetRoots();
        first.Dispose();
        second.Dispose();
    }

    [Theory]
    [InlineData("bundle_sync_config", "bundle_sync_config.json")]
    [InlineData("texts/en/menu", "texts/en/menu.txt")]
    [InlineData("/texts\\en/menu", "texts/en/menu.txt")]
    [InlineData("LICENSE", "LICENSE")]
    [InlineData("data.v2", "data.v2.csv")]
    [InlineData("notes.md", "notes.md")]
    public void A_text_asset_loads_by_path_without_extension(string path, string file)
    {
        // The rows cover a leading slash and a backslash, which are evened out; a name with a dot,
        // where data.v2 still finds data.v2.csv; and names given in full, such as notes.md.
        first.Write(file, "contents of " + file);

        TextAsset? asset = Resources.Load<TextAsset>(path);

        Assert.NotNull(asset);
        Assert.Equal("contents of " + file, asset.text);
        Assert.Equal("contents of " + file, Resources.LoadText(path));
        Assert.Equal("contents of " + file, System.Text.Encoding.UTF8.GetString(Resources.LoadBytes(path)!));
        Assert.True(Resources.Exists(path));
    }

    [Fact]
    public void Text_extensions_win_for_text_assets_and_a_byte_order_mark_is_dropped()
    {
        // A file of the same name that is no text, there to be passed over in favour of
        // config.json.
        File.WriteAllBytes(first.File("config.png"), [0x89, 0x50, 0x4E, 0x47]);
        File.WriteAllBytes(first.File("config.json"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);

        TextAsset asset = Resources.Load<TextAsset>("config")!;

        Assert.Equal("{}", asset.text);
        Assert.Equal("config", asset.name);
        // The raw bytes keep the byte order mark: 3 for the mark and 2 for the braces, while the
        // text has only the braces.
        Assert.Equal(5, asset.bytes.Length);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("texts/missing")]
    [InlineData("../{first}/secret")]
    [InlineData("")]
    [InlineData(null)]
    public void A_missing_resource_gives_null_and_a_warning(string? path)
    {
        // Reachable by climbing out of a root, which must not be allowed.
        first.Write("secret.txt", "secret");
        // The folder's name is known only at run time. The path leaves the root and comes back
        // into it, to a secret.txt that does exist, so null here means the climb was refused and
        // not that the file was absent.
        path = path?.Replace("{first}", Path.GetFileName(first.Path));
        using var log = new LogCapture();

        Assert.Null(Resources.Load<TextAsset>(path!));
        Assert.Null(Resources.LoadText(path!));
        Assert.False(Resources.Exists(path!));
        // Load and LoadText warn once each; Exists answers without a warning.
        Assert.Equal(2, log.Messages.Count(m => m.Level == LogLevel.Warning));
    }

    [Fact]
    public void Roots_are_searched_first_added_first()
    {
        first.Write("greeting.txt", "from first");
        second.Write("greeting.txt", "from second");
        second.Write("only_second.txt", "second only");

        Assert.Equal("from first", Resources.LoadText("greeting"));
        Assert.Equal("second only", Resources.LoadText("only_second"));
        // Resetting keeps the default root, which stays ahead of those added after it.
        Assert.Equal([Resources.DefaultRoot, first.Path, second.Path], Resources.Roots);
    }

    [Fact]
    public void Loaded_assets_are_cached_until_UnloadUnusedAssets()
    {
        string file = first.Write("level.json", "v1");
        TextAsset loaded = Resources.Load<TextAsset>("level")!;
        // Changed behind the cache, so that a cached answer and a fresh read can be told apart.
        File.WriteAllText(file, "v2");

        Assert.Same(loaded, Resources.Load<TextAsset>("level"));
        Resources.UnloadUnusedAssets();
        Assert.Equal("v2", Resources.LoadText("level"));
    }

    [Fact]
    public void Letting_go_of_unused_assets_frees_them_in_a_background_collection()
    {
        // A heap the size of a game's, long-lived: on a small one the runtime collects in one blocking pass anyway.
        var kept = Enumerable.Range(0, 64 * 1024).Select(_ => new byte[1024]).ToArray();
        // Moves the 64 MB of arrays out of the youngest generation. This is a blocking collection,
        // so it does not advance the background index read next.
        GC.Collect();
        long background = GC.GetGCMemoryInfo(GCKind.Background).Index;
        Thread.Sleep(1100);

        Resources.UnloadUnusedAssets();

        // A background collection runs beside this thread and is recorded only when done, so the
        // index is polled for up to 10 seconds.
        long limit = Environment.TickCount64 + 10_000;
        while (GC.GetGCMemoryInfo(GCKind.Background).Index == background && Environment.TickCount64 < limit) Thread.Sleep(20);
        Assert.NotEqual(background, GC.GetGCMemoryInfo(GCKind.Background).Index);
        // Without this the runtime could free the arrays as soon as they are last used, and the
        // heap would be small again during the collection.
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_registered_loader_decodes_its_type_preferring_its_extensions()
    {
        first.Write("art/logo.json", "{}");
        first.Write("art/logo.shape", "circle");
        first.Write("art/logo.zzz", "square");
        Resources.RegisterLoader(file => new Shape(File.ReadAllText(file), Path.GetFileName(file)), ".shape");

        // Three files fit the name; the one with the extension given at registration is chosen
        // over .json and .zzz.
        Assert.Equal(new Shape("circle", "logo.shape"), Resources.Load<Shape>("art/logo"));
        // The built-in text loader is untouched by the new one.
        Assert.Equal("{}", Resources.LoadText("art/logo"));
    }

    [Fact]
    public void A_loader_that_rejects_or_fails_on_a_file_falls_through_to_the_next()
    {
        first.Write("hit.bad", "x");
        first.Write("hit.broken", "x");
        first.Write("hit.wav", "x");
        second.Write("later.wav", "x");
        // The extensions listed are tried first, then other files of the name. For "hit" the
        // loader returns null on .bad, throws on .broken and succeeds on .wav, so both kinds of
        // failure are passed on the way.
        Resources.RegisterLoader(file => Path.GetExtension(file) switch
        {
            ".bad" => null,
            ".broken" => throw new InvalidDataException("truncated"),
            _ => new Sound(Path.GetFileName(file)),
        }, ".bad", ".broken");
        using var log = new LogCapture();

        Assert.Equal(new Sound("hit.wav"), Resources.Load<Sound>("hit"));
        Assert.Single(log.Messages, m => m.Level == LogLevel.Exception && m.Message.Contains("hit.broken"));
        // Only the second root has this name, so the search goes on past a root without a match.
        Assert.Equal(new Sound("later.wav"), Resources.Load<Sound>("later"));
    }

    [Fact]
    public void Registering_again_replaces_the_loader_and_its_cached_assets()
    {
        first.Write("pic.shape", "x");
        // With no extensions listed, the loader takes whatever file bears the name.
        Resources.RegisterLoader(file => new Shape("old", file));
        Assert.Equal("old", Resources.Load<Shape>("pic")!.Kind);

        Resources.RegisterLoader(file => new Shape("new", file));
        // Were the cache kept, the Shape made by the old loader would come back here.
        Assert.Equal("new", Resources.Load<Shape>("pic")!.Kind);
    }

    [Fact]
    public void A_type_without_a_loader_gives_null_and_a_warning()
    {
        first.Write("thing.txt", "x");
        using var log = new LogCapture();
        Assert.Null(Resources.Load<Uri>("thing"));
        Assert.Single(log.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void LoadAll_returns_every_asset_under_a_folder_once_by_path()
    {
        first.Write("levels/a.json", "a1");
        first.Write("levels/deep/b.txt", "b1");
        second.Write("levels/a.json", "a2");
        second.Write("levels/c.json", "c2");
        first.Write("other/d.json", "d1");

        TextAsset[] all = Resources.LoadAll<TextAsset>("levels");

        // The order is by path across both roots: levels/a.json, levels/c.json, levels/deep/b.txt.
        // The second root's a.json is hidden by the first's.
        Assert.Equal(["a1", "c2", "b1"], all.Select(a => a.text));
        // An empty path means the whole of each root: the three above and other/d.json make 4.
        Assert.Equal(4, Resources.LoadAll<TextAsset>("").Length);
        Assert.Empty(Resources.LoadAll<TextAsset>("nowhere"));
    }

    [Fact]
    public void A_removed_root_is_no_longer_searched_and_its_cached_assets_are_forgotten()
    {
        first.Write("only_first.txt", "first");
        second.Write("shared.txt", "second");
        first.Write("shared.txt", "first");
        Assert.Equal("first", Resources.LoadText("shared"));

        // The trailing slash must not keep the root from being recognised.
        Resources.RemoveRoot(first.Path + "/");
        // Removing the default root has no effect; it is still listed below.
        Resources.RemoveRoot(Resources.DefaultRoot);

        Assert.False(Resources.Exists("only_first"));
        // This path was cached with the text "first", so the new answer also shows that the cached
        // asset is gone.
        Assert.Equal("second", Resources.LoadText("shared"));
        Assert.Equal([Resources.DefaultRoot, System.IO.Path.GetFullPath(second.Path)], Resources.Roots);
    }
}
