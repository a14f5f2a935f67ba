using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Popups;

namespace Zorvek.Tests.content;

/// <summary>
/// A sync pass against the local content host: as the app's common content is registered its pictures are made on
/// workers, so the kit menu shows every kit's picture in its first frame and a kit screen's icons come made; the
/// pass's closing hook, spread over the frames after the pass, still does all it did.
/// </summary>
[Collection(nameof(MainThreadDecodes))]
public sealed class SyncPicturesAheadTests : IDisposable
{
    private readonly SyncHostFixture app = new();

    public void Dispose() => app.Dispose();

    private readonly List<(int Width, int Height)> sizes = new();

    /// <summary>
    /// The host's common content replaced by one holding the named pictures, each of a size of its own so a decode on
    /// the main thread names itself, and the host's manifest made to list the new copy.
    /// </summary>
    private void ServeCommonWith(IEnumerable<string> pictures)
    {
        BundleClass common = app.Config.appCommonBundleClass!;
        var index = new BundleIndex { Name = common.AssetBundleName };
        index.Assets.Add(new BundleEntry { Name = common.BundleKey, Type = BundleAssetTypes.Text, Path = "key.txt" });
        var files = new Dictionary<string, byte[]> { ["key.txt"] = [1] };
        foreach (string picture in pictures)
        {
            (int w, int h) size = (20 + sizes.Count, 16 + sizes.Count);
            sizes.Add(size);
            index.Assets.Add(new BundleEntry { Name = picture, Type = BundleAssetTypes.Texture, Path = picture + ".png" });
            files[picture + ".png"] = BundleGroupDecodeAheadTests.Png(size.w, size.h);
        }
        byte[] bytes = BundleWriter.ToBytes(index, files);
        File.WriteAllBytes(Path.Combine(app.BundleFolder, common.AssetBundleName), bytes);
        string manifestPath = Path.Combine(app.BundleFolder, "Android");
        AssetBundle held = AssetBundle.LoadFromMemory(File.ReadAllBytes(manifestPath), "Android-read")!;
        BundleManifest manifest = BundleManifest.Parse(held.LoadAsset<TextAsset>(DownloadManager.ManifestAssetName)!.text);
        held.Unload(true);
        BundleManifestEntry entry = manifest.Find(common.AssetBundleName)!;
        (entry.Hash, entry.Size) = (BundleManifest.HashOf(bytes), bytes.Length);
        var manifestIndex = new BundleIndex { Name = "Android" };
        manifestIndex.Assets.Add(new BundleEntry { Name = DownloadManager.ManifestAssetName, Type = BundleAssetTypes.Text, Path = "manifest.json" });
        File.WriteAllBytes(manifestPath, BundleWriter.ToBytes(manifestIndex,
            new Dictionary<string, byte[]> { ["manifest.json"] = System.Text.Encoding.UTF8.GetBytes(manifest.ToJson()) }));
    }

    private void WaitForWorkers(AssetBundle bundle, IEnumerable<string> pictures)
    {
        string[] wanted = pictures.ToArray();
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!wanted.All(p => bundle.IsPreloaded(p, typeof(Sprite))) && guard.Elapsed < TimeSpan.FromSeconds(120)) Thread.Sleep(10);
        Assert.All(wanted, p => Assert.True(bundle.IsPreloaded(p, typeof(Sprite)), p + " was not made on a worker after the sync"));
    }

    [Fact]
    public void TheKitMenuShowsEveryKitsPictureInItsFirstFrameWithNoneDecodedOnTheMainThread()
    {
        ServeCommonWith(KitMenuTemplates.PictureNames);
        app.RunPass();
        AssetBundle common = app.Config.AppCommonBundleRef!;
        Assert.All(KitMenuTemplates.PictureNames, p => Assert.True(common.Contains(p), "the served common content has no " + p));
        WaitForWorkers(common, KitMenuTemplates.PictureNames);

        using var onMain = new MainThreadDecodes();
        LoginManager.Instance!.ShowGameSelectionScreen(true);
        app.Host.Step(1f / 30f);

        Assert.Empty(onMain.Of(sizes));
        AppCommonPicture[] buttons = LoginManager.Instance.KitMenu!.GetComponentsInChildren<AppCommonPicture>(true)
            .Where(b => KitMenuTemplates.PictureNames.Contains(b.pictureName)).ToArray();
        Assert.Equal(KitMenuTemplates.PictureNames.Order(), buttons.Select(b => b.pictureName).Order());
        Assert.All(buttons, b => Assert.True(b.picture!.Sprite is not null && b.picture.GameObject.ActiveInHierarchy, b.pictureName + " shows no picture"));
    }

    [Fact]
    public void AKitsDownloadEndsRegisteredItsClosingHookFollowsAndAKitScreensIconsComeMade()
    {
        string[] icons = GameRoutingTable.All.Where(r => r.Kit == "steer").Select(GameIconLooks.Of).OfType<(string Name, string Picture)>().Select(l => l.Picture).ToArray();
        Assert.NotEmpty(icons);
        ServeCommonWith(icons);
        app.Config.farmBundleGroup!.IsSelected = true;
        bool ended = false;
        DownloadManager.Instance.OnDownloadAndProcessed += () => ended = true;

        app.RunPass();

        Assert.True(ended);
        BundleGroupClass farm = app.Config.farmBundleGroup;
        Assert.True(farm.IsDownloaded);
        Assert.All(farm.AllBundles, b => Assert.True(b.IsLoaded, b.AssetBundleName + " is not registered at the pass's end"));
        // The closing hook runs over the frames after the pass: the piano's hash file is asked for and the install
        // marked, as when it ran at once.
        app.StepUntil(() => DownloadManager.Instance.PianoHashRequests == 1 && PrefManager.HasKey("app_level_fresh_install"));

        AssetBundle common = app.Config.AppCommonBundleRef!;
        WaitForWorkers(common, icons);
        using var onMain = new MainThreadDecodes();
        KitSetUpFlags.MarkDone("steer");
        LoginManager.Instance!.LoadSteerGameScreen();
        app.Host.Step(1f / 30f);

        Assert.Empty(onMain.Of(sizes));
        Sprite?[] shown = LoginManager.Instance.steerGameSelectionScreen!.GetComponentsInChildren<Image>(true).Select(i => i.Sprite).ToArray();
        Assert.All(icons, icon => Assert.Contains(shown, s => ReferenceEquals(s, common.LoadAsset<Sprite>(icon))));
    }
}
