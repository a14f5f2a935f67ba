using Zorvek.Catapult;
using Zorvek.Engine.Assets;
using Zorvek.Steer.BasicGame;
using Zorvek.Tests.content;
using Zorvek.Tests.framework;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.steer;

/// <summary>
/// The basic steering game opened after the steer kit's screen: the ground's grid is decoded on a worker while the
/// screen shows and the 3D world is made ahead, and the game plays as before: its ground in the grid, its fruit flying
/// at the basket and caught there. Without the grid in the bundles the ground gets the grid drawn in code.
/// </summary>
[Collection(nameof(MainThreadDecodes))]
public sealed class SteerScenesAheadTests : IDisposable
{
    private const int GridWidth = 24, GridHeight = 20;
    private readonly MenuFixture app = new();

    public void Dispose() => app.Dispose();

    private AssetBundle? WithGrid(bool grid)
    {
        if (!grid) return null;
        var index = new BundleIndex { Name = "catapult_common" };
        index.Assets.Add(new BundleEntry { Name = CatapultTextures.GroundGrid, Type = BundleAssetTypes.Texture, Path = "grid.png" });
        var data = new Dictionary<string, byte[]> { ["grid.png"] = BundleGroupDecodeAheadTests.Png(GridWidth, GridHeight) };
        BundleClass bundle = app.Config.catapultBundleGroup!.GetBundleClassByName("catapult_common");
        bundle.IsDownloaded = true;
        return bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, data), "catapult_common_test");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGameOpensOnWhatTheKitScreenMadeAheadAndCatchesItsFruit(bool grid)
    {
        AssetBundle? assets = WithGrid(grid);
        app.OpenKitScreen("steer");
        if (assets is not null)
            Assert.True(app.Host.StepUntilWorkersDone(() => assets.IsPreloaded(CatapultTextures.GroundGrid, typeof(Texture2D))), "grid not decoded ahead");

        using (var onMain = new MainThreadDecodes())
        {
            SceneManager.LoadScene(FruitlandGameScene.SceneName);
            app.Step(3);
            Assert.Empty(onMain.Of([(GridWidth, GridHeight)]));
        }
        Texture ground = GameObject.Find("Ground")!.GetComponent<MeshRenderer>()!.Texture!;
        Assert.Equal(grid, ground.Width == GridWidth && ground.Height == GridHeight);

        // The fruit flies straight at the basket, which stands still: the first one reaching it is caught.
        BasicSteerGameManager game = EngineObject.FindObjectOfType<BasicSteerGameManager>()!;
        Assert.True(app.Host.RunUntil(() => game.currSpawnedObjects.Count > 0, 10f), "no fruit");
        GameObject first = game.currSpawnedObjects.First!.Value;
        first.Transform.Position = game.player!.Position + new Vector3(0f, 0f, 3f);
        Assert.True(app.Host.RunUntil(() => !first.ActiveSelf, 5f), "the fruit was not caught");
    }
}
