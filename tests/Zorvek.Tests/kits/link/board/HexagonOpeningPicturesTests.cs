using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.link.board;

/// <summary>
/// A hexagon game opened from the link kit's screen: the scene's backgrounds and that game's level menu pictures are
/// decoded on workers behind the loading picture before the scene is built, so the menu's first frame decodes none;
/// another game's menu pictures are left alone.
/// </summary>
[Collection(nameof(MainThreadDecodes))]
public sealed class HexagonOpeningPicturesTests
{
    [Theory]
    [InlineData(1, "pipe-menu-scroll-sprites-", "gear-menu-scroll-sprites-")]
    [InlineData(0, "gear-menu-scroll-sprites-", "pipe-menu-scroll-sprites-")]
    public void TheScenesPicturesAreDecodedOffTheMainThreadBeforeItsMenuShows(int game, string prefix, string otherPrefix)
    {
        // Each picture has a size of its own, so a decode on the main thread names it.
        var sizes = new Dictionary<string, (int Width, int Height)>
        {
            [HexagonScene.TabletBackground] = (40, 30), [HexagonScene.PhoneBackground] = (50, 24),
            [HexagonMenuTemplates.CellSprite] = (16, 14), [prefix + "01"] = (20, 20), [prefix + "02"] = (22, 22),
        };
        var pictures = sizes.ToDictionary(p => p.Key, p => BundleGroupDecodeAheadTests.Png(p.Value.Width, p.Value.Height));
        pictures[otherPrefix + "01"] = BundleGroupDecodeAheadTests.Png(26, 26);
        using var hex = new HexagonSceneFixture(pictures);
        using (var onMain = new MainThreadDecodes())
        {
            hex.OpenFromKitScreen(game);
            Assert.Empty(onMain.Of(sizes.Values));
        }

        AssetBundle assets = hex.App.Config.linkBundleGroup!.AllBundles[0].AssetBundleRef!;
        Assert.All(sizes.Keys, name => Assert.True(assets.IsPreloaded(name, typeof(Sprite)), name + " was not decoded ahead"));
        Assert.False(assets.IsPreloaded(otherPrefix + "01", typeof(Sprite)));
        Image background = GameObject.Find("Canvas")!.Transform.Find("BgIpad")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(40, background.Sprite!.Texture.Width);
    }
}
