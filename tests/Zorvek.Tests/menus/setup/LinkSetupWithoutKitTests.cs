using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Tests.menus.setup;

/// <summary>A family without a webcam: the link set-up comes before its first link game, played by mouse on the on-screen kit.</summary>
public sealed class LinkSetupWithoutKitTests : IDisposable
{
    private readonly MenuFixture app = new();

    public LinkSetupWithoutKitTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        MenuFixture.InstallKit("link");
        app.Config.currentCat = "link";
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    private void Until(Func<bool> condition, string what, float seconds = 40f) => Assert.True(app.Host.RunUntil(condition, seconds), "waited in vain for " + what);

    // A click at the middle of the on-screen kit's cell of a board index, as the mouse gives it.
    private void Tap(int hexIndex)
    {
        Vector2 cell = LinkKitController.CellOf(hexIndex);
        string name = (int)cell.X + "," + (int)cell.Y;
        LinkHexButton button = EngineObject.FindObjectsOfType<LinkHexButton>().Single(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        Vector3[] c = ((RectTransform)button.Transform).GetWorldCorners();
        app.Host.Click((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        app.Host.Step();
    }

    [Fact]
    public void TheFirstLinkGameScreenOpensTheSetUpWhoseBoardCheckTakesTheOnScreenKitsTapsAndAfterItTheScreenOpensAtOnce()
    {
        app.Login.LoadLinkGameScreen();
        Until(() => SceneManager.ActiveScene.Name == LinkMiniTutorialScene.SceneName && LinkMiniTutorialController.Instance is not null, "the link set-up");
        LinkMiniTutorialController setup = LinkMiniTutorialController.Instance!;
        Until(() => setup.GameObject.ActiveInHierarchy && !setup.stopHexDetection && setup.shapeCreationIndex == -1, "the board check");

        foreach (int cell in LinkMiniTutorialController.ReferenceCells.Take(3)) Tap(cell);
        Assert.Equal([true, true, true, false], setup.hexFallIdelObjects.Select(o => o!.ActiveSelf));
        Tap(LinkMiniTutorialController.ReferenceCells[3]);
        Assert.Equal(0, setup.shapeCreationIndex);

        // Done once: the next visit goes straight to the games.
        app.Config.IsLinkOnBoardTutorialShown = true;
        KitMenuReturn.Open(login => login.LoadLinkGameScreen());
        Until(() => EngineObject.FindObjectOfType<LinkGameSelectionScreen>() is not null, "the link kit's screen");
    }
}
