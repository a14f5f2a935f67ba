using Marlo;
using Zorvek.Catapult;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Tests.content;
using Zorvek.Tests.framework;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>
/// The Marlo game opened from the catapult kit's screen: its pictures and the rig's textures are decoded on workers
/// while the screen shows, so the game's scene build and first level decode none of them on the main thread, and the
/// game shows them as it would have; a picture the bundles lack still gets its plain stand-in.
/// </summary>
[Collection(nameof(MainThreadDecodes))]
public sealed class MarloOpeningAheadTests : IDisposable
{
    private const string Missing = "marlo_sun";
    private readonly MenuFixture app = new();
    private readonly Dictionary<string, (int Width, int Height)> sizes = new();
    private readonly AssetBundle assets;

    public MarloOpeningAheadTests()
    {
        // Each picture has a size of its own, so a decode on the main thread names it.
        var index = new BundleIndex { Name = "catapult_common" };
        var data = new Dictionary<string, byte[]>();
        foreach (string name in CatapultTextures.RigTextures.Concat(MarloOpeningAhead.Pictures).Where(n => n != Missing))
        {
            sizes[name] = (8 + sizes.Count, 6 + sizes.Count);
            index.Assets.Add(new BundleEntry { Name = name, Type = BundleAssetTypes.Texture, Path = name + ".png" });
            data[name + ".png"] = BundleGroupDecodeAheadTests.Png(sizes[name].Width, sizes[name].Height);
        }
        BundleClass bundle = app.Config.catapultBundleGroup!.GetBundleClassByName("catapult_common");
        bundle.IsDownloaded = true;
        assets = bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, data), "catapult_common_test");
    }

    public void Dispose() => app.Dispose();

    private static Type Kind(string name) => CatapultTextures.RigTextures.Contains(name) ? typeof(Texture2D) : typeof(Sprite);

    [Theory]
    [InlineData(0, "marlo_tree")]
    [InlineData(3, "marlo_pond")]
    public void TheGamesPicturesAreMadeWhileTheKitScreenShowsAndItsFirstLevelShowsThem(int storedLevel, string scenery)
    {
        PrefManager.SetInt(MarloProgress.CurrentLevelKey, storedLevel, true);
        app.OpenKitScreen("catapult");
        Assert.True(app.Host.StepUntilWorkersDone(() => sizes.Keys.All(n => assets.IsPreloaded(n, Kind(n)))), "not decoded ahead");

        using (var onMain = new MainThreadDecodes())
        {
            SceneManager.LoadScene(MarloGameScene.SceneName);
            app.Step(3);
            Assert.Empty(onMain.Of(sizes.Values));
        }

        MarloGameManager game = EngineObject.FindObjectOfType<MarloGameManager>()!;
        Image wizard = GameObject.Find("MarloPicture")!.GetComponent<Image>()!;
        Assert.Equal(sizes[MarloFigures.WizardPicture].Width, wizard.Sprite!.Texture.Width);
        Assert.Equal(sizes[CatapultTextures.GroundGrid].Width, game.GroundPlane!.GameObject.GetComponent<MeshRenderer>()!.Texture!.Width);
        SpriteRenderer[] decor = game.CurrentSetupObject!.Transform.Find("Decor")!.GameObject.GetComponentsInChildren<SpriteRenderer>(true);
        SpriteRenderer shown = decor.First(d => d.Transform.Parent!.Name == scenery);
        Assert.Equal(sizes[scenery].Width, shown.Sprite!.Texture.Width);
        // The meadow's sun is not in the bundles: its figure keeps the stand-in colour, as without the decoding ahead.
        if (decor.FirstOrDefault(d => d.Transform.Parent!.Name == Missing) is { } sun)
        {
            Assert.Null(sun.Sprite);
            Assert.Equal(new Color(0.9f, 0.6f, 0.3f), sun.Color);
        }
        else Assert.NotEqual(0, storedLevel);
    }
}
