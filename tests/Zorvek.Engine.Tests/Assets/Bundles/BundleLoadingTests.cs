/*
 * Packs small content folders into bundles, opens them from a file or from memory, and checks what
 * can be loaded and what becomes of it after unloading. PackFolder turns a folder from
 * BundleFixtures into a bundle file under the host's data folder, and AssetBundle then opens it.
 * The corruption tests start from raw bytes instead: CorruptBundles supplies them, partly through
 * DamagedDirectory, and the theory expects null and logged errors. Loaded bundles are registered
 * process-wide, which is why several tests also look at the list of loaded ones.
 */
using System.IO.Compression;
using System.Text;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Assets.Bundles;

public sealed class BundleLoadingTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private string PackFolder(string folder)
    {
        // The output goes to a folder beside the content, so a bundle is not picked up as content
        // by a later pack.
        string output = Path.Combine(host.DataDir, "out", Path.GetFileName(folder) + ".bundle");
        Assert.True(BundleWriter.Pack(folder, output, out var error), error);
        return output;
    }

    [Fact]
    public void PackedFolderLoadsEveryKindByName()
    {
        string folder = BundleFixtures.ContentFolder(host.DataDir);
        // The index adds to what the folder holds: table.bin is named raw_table instead of table,
        // and the scene and the template have no path and so no file. Files it leaves out are
        // still packed, under names taken from their file names.
        File.WriteAllText(Path.Combine(folder, "index.json"), """
            { "name": "count_common",
              "assets": [
                { "name": "raw_table", "type": "bytes", "path": "table.bin", "extra": { "rows": "3" } },
                { "name": "CountScene", "type": "scene" },
                { "name": "TryAgainPopup", "type": "template" } ] }
            """);
        var bundle = AssetBundle.LoadFromFile(PackFolder(folder));

        Assert.NotNull(bundle);
        Assert.Equal("count_common", bundle.Name);
        // The index.json of the folder is not listed as an entry, and the two entries without a
        // file are filtered out.
        Assert.Equal(["anim/hero.skeleton.json", "lang_text.txt", "logo.png", "table.bin"],
            bundle.Entries.Where(e => e.HasFile).Select(e => e.Path).Order(StringComparer.Ordinal));
        Assert.Equal(["hero", "lang_text", "logo", "raw_table"], bundle.GetAllAssetNames().Order());
        Assert.Equal(["CountScene"], bundle.GetAllScenePaths());
        Assert.Equal(["TryAgainPopup"], bundle.GetAllTemplateNames());
        Assert.Equal(BundleAssetTypes.Skeleton, bundle.GetEntry("hero")!.Type);
        Assert.Equal("3", bundle.GetEntry("raw_table")!.Extra!["rows"]);
        Assert.False(bundle.Contains("table"));

        var logo = bundle.LoadAsset<Texture2D>("logo");
        Assert.NotNull(logo);
        Assert.Equal((4, 2), (logo.Width, logo.Height));
        Assert.Equal(new Color(1, 0, 0, 1), logo.GetPixel(0, 0));
        Assert.Equal(new Color(0, 0, 1, 1), logo.GetPixel(3, 1));
        Assert.Equal("hello=Hallo", bundle.LoadAsset<string>("lang_text"));
        Assert.Equal("hello=Hallo", bundle.LoadAsset<Zorvek.Engine.Assets.TextAsset>("lang_text")!.text);
        Assert.Equal((4f, 2f), (bundle.LoadAsset<Sprite>("logo")!.Rect.Width, bundle.LoadAsset<Sprite>("logo")!.Rect.Height));
        Assert.Equal([1, 2, 3], bundle.LoadAsset<byte[]>("raw_table"));
        // A type that does not fit the entry gives null, just as an unknown name does, rather than
        // an exception.
        Assert.Null(bundle.LoadAsset<Texture2D>("lang_text"));
        Assert.Null(bundle.LoadAsset<string>("missing"));
    }

    [Fact]
    public void SameInstanceUntilUnloadedThenAssetsAreGone()
    {
        var bundle = AssetBundle.LoadFromFile(PackFolder(BundleFixtures.ContentFolder(host.DataDir)))!;
        var first = bundle.LoadAsset<Texture2D>("logo");
        // Repeated loads return the same object, for raw bytes too, so a caller that changes the
        // array changes it for the others.
        Assert.Same(first, bundle.LoadAsset<Texture2D>("logo"));
        Assert.Same(bundle.LoadAsset<byte[]>("table"), bundle.LoadAsset<byte[]>("table"));

        bundle.Unload(true);
        // The == operator treats an unloaded object as null although the reference is still there,
        // as the LoadAsset call on the bundle below shows. Assert.Null would look at the reference
        // and fail here.
        Assert.True(first == null);
        Assert.True(bundle == null);
        Assert.Null(bundle.LoadAsset<Texture2D>("logo"));
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void UnloadKeepingObjectsLeavesThemUsableAndAllowsReloading()
    {
        string path = PackFolder(BundleFixtures.ContentFolder(host.DataDir));
        var bundle = AssetBundle.LoadFromFile(path)!;
        Assert.Null(AssetBundle.LoadFromFile(path)); // already loaded
        var logo = bundle.LoadAsset<Texture2D>("logo");

        // With false the texture outlives its bundle, and the path can be opened again. The new
        // bundle makes its own texture, so two separate objects exist afterwards.
        bundle.Unload(false);
        Assert.True(logo != null);
        var again = AssetBundle.LoadFromFile(path);
        Assert.NotNull(again);
        Assert.NotSame(logo, again.LoadAsset<Texture2D>("logo"));
    }

    [Fact]
    public void AsyncLoadFinishesOnALaterFrame()
    {
        var bundle = AssetBundle.LoadFromMemory(BundleFixtures.TextBundle("texts", "abc"))!;
        var operation = bundle.LoadAssetAsync<string>("note");
        var missing = bundle.LoadAssetAsync<string>("nothing");
        AsyncOperation? reported = null;
        // Attached before the step, since the operation completes during it.
        operation.Completed += op => reported = op;
        Assert.False(operation.IsDone);

        host.Step();
        Assert.True(operation.IsDone);
        Assert.Same(operation, reported);
        Assert.Equal("abc", operation.GetAsset<string>());
        // A missing asset also completes, with a null result, so code waiting for it does not
        // hang.
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }

    private sealed class Greeting(string words)
    {
        public string Words { get; } = words;
    }

    [Fact]
    public void RegisteredLoadersAddTypesLimitedToTheirKind()
    {
        // The loader is registered on the class, not on one bundle, and is limited to text
        // entries: lang_text yields a Greeting, while table, which holds bytes, yields null.
        AssetBundle.RegisterLoader((data, name) => new Greeting(name + ":" + Encoding.UTF8.GetString(data)), BundleAssetTypes.Text);
        var bundle = AssetBundle.LoadFromFile(PackFolder(BundleFixtures.ContentFolder(host.DataDir)))!;
        Assert.Equal("lang_text:hello=Hallo", bundle.LoadAsset<Greeting>("lang_text")?.Words);
        Assert.Null(bundle.LoadAsset<Greeting>("table"));
    }

    public static TheoryData<string, byte[]> CorruptBundles()
    {
        static byte[] Zip(params (string Path, string Text)[] files)
        {
            using var memory = new MemoryStream();
            // The archive must be disposed before the bytes are taken, because the zip directory
            // is written at that point; the true keeps the memory stream open.
            using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, true))
                foreach (var (path, text) in files)
                    using (var s = zip.CreateEntry(path).Open()) s.Write(Encoding.UTF8.GetBytes(text));
            return memory.ToArray();
        }
        // The first cases fail as a zip or in their index, the next two have paths that leave the
        // bundle. The last four damage zip fields: offset 16 of the end record is where the
        // directory starts, offset 8 an entry count, and offset 28 of a directory entry its name
        // length.
        return new TheoryData<string, byte[]>
        {
            { "not a zip", Encoding.UTF8.GetBytes("definitely not a zip file") },
            { "empty", [] },
            { "truncated", BundleFixtures.TextBundle("t", "x")[..40] },
            { "no index", Zip(("note.txt", "x")) },
            { "malformed index", Zip(("index.json", "{ \"assets\": [ oops")) },
            { "escaping path", Zip(("index.json", "{ \"assets\": [ { \"name\": \"a\", \"type\": \"text\", \"path\": \"../../etc/passwd\" } ] }")) },
            { "absolute path", Zip(("index.json", "{ \"assets\": [ { \"name\": \"a\", \"type\": \"text\", \"path\": \"/etc/passwd\" } ] }")) },
            // A damaged zip directory: the end record and the directory entries point anywhere.
            { "directory offset past the end", DamagedDirectory((zip, end, _) => BitConverter.TryWriteBytes(zip.AsSpan(end + 16), 0x7FFFFFF0)) },
            { "entry count too large", DamagedDirectory((zip, end, _) => BitConverter.TryWriteBytes(zip.AsSpan(end + 8), (ushort)0xFFFF)) },
            { "entry name length too large", DamagedDirectory((zip, _, first) => BitConverter.TryWriteBytes(zip.AsSpan(first + 28), (ushort)0xFFFF)) },
            { "directory scrambled", DamagedDirectory((zip, end, first) => { for (int i = first + 4; i < end; i++) zip[i] ^= 0x5A; return true; }) },
        };
    }

    /// <summary>A bundle whose zip directory was changed: given the bytes, the end record's offset and the first directory entry's.</summary>
    private static byte[] DamagedDirectory(Func<byte[], int, int, bool> damage)
    {
        byte[] zip = BundleFixtures.TextBundle("t", "x");
        // The end record is 22 bytes long without a comment, so the search moves back from there
        // to its signature.
        int end = zip.Length - 22;
        while (end > 0 && BitConverter.ToUInt32(zip, end) != 0x06054B50) end--;
        int first = BitConverter.ToInt32(zip, end + 16);
        // The result of the callback is ignored; the change is made in place in the array that is
        // returned.
        damage(zip, end, first);
        return zip;
    }

    [Theory]
    [MemberData(nameof(CorruptBundles))]
    public void CorruptBundleGivesNullAndAnError(string label, byte[] data)
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string message, Exception? _)
        {
            if (level >= LogLevel.Error) errors.Add(message);
        }
        // The log is process-wide, so the handler is removed in the finally block; otherwise it
        // would go on collecting messages from later tests.
        Log.MessageLogged += Collect;
        try
        {
            string path = Path.Combine(host.DataDir, "bad.bundle");
            File.WriteAllBytes(path, data);
            Assert.Null(AssetBundle.LoadFromFile(path));
            Assert.Null(AssetBundle.LoadFromMemory(data));
        }
        finally
        {
            Log.MessageLogged -= Collect;
        }
        // Two loads were tried, from file and from memory, so at least two errors are expected;
        // the label names the failing case.
        Assert.True(errors.Count >= 2, label);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void IndexNamingMissingFileLoadsButThatAssetIsNull()
    {
        // Starts from an empty but valid bundle and swaps its index for one that names a file the
        // zip does not hold, a state the packer refuses to produce from a folder.
        byte[] data = BundleWriter.ToBytes(new BundleIndex(), new Dictionary<string, byte[]>());
        using (var memory = new MemoryStream())
        {
            memory.Write(data);
            using var zip = new ZipArchive(memory, ZipArchiveMode.Update, true);
            zip.GetEntry("index.json")!.Delete();
            using (var s = zip.CreateEntry("index.json").Open())
                s.Write(Encoding.UTF8.GetBytes("{ \"name\": \"holey\", \"assets\": [ { \"name\": \"gone\", \"type\": \"text\", \"path\": \"gone.txt\" } ] }"));
            // Update mode writes its changes on disposal, so this has to come before ToArray; the
            // second disposal at the end of the block does nothing.
            zip.Dispose();
            data = memory.ToArray();
        }
        var bundle = AssetBundle.LoadFromMemory(data);
        Assert.NotNull(bundle);
        // The entry is known from the index alone; the absent file shows up when the asset is
        // loaded.
        Assert.True(bundle.Contains("gone"));
        Assert.Null(bundle.LoadAsset<string>("gone"));
    }
}
