/*
 * Drives the hexagon game's "NotWorkingButton" from the frog's second level into the link board
 * check and back again. The constructor turns the play-without-kit setting on, and Dispose clears
 * it before dropping the scene fixture. Both tests enter through OpenFromTheFrogsSecondLevel and
 * finish through UntilBackInTheLevel, one by reporting the four reference cells, the other by
 * pressing the back button. Cells are fed straight into HexParent.instance, so a report needs a
 * scene that holds a board.
 */
using Zorvek.Engine.UI;
using Zorvek.Tests.kits.link.board;

namespace Zorvek.Tests.menus.setup;

/// <summary>"Not working?" in a hexagon game: the link board check on the on-screen kit, then back to the level it left.</summary>
public sealed class HexCalibTests : IDisposable
{
    private readonly HexagonSceneFixture scene = new();

    public HexCalibTests() => ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        scene.Dispose();
    }

    private void Until(Func<bool> condition, string what, float seconds = 30f) => Assert.True(scene.App.Host.RunUntil(condition, seconds), "waited in vain for " + what);

    private static void Report(params int[] cells)
    {
        // Replaces the board's whole cell list and processes it once, so a cell left out of a call
        // counts as empty in that reading.
        HexParent.instance!.activeHexList = cells.ToList();
        HexParent.instance.ProcessIputPositionsBeforeRaycast();
    }

    private static void Press(string name) =>
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy).Press();

    private LinkMiniTutorialController OpenFromTheFrogsSecondLevel()
    {
        scene.OpenFromKitScreen((int)GameType.Frog);
        scene.Reload((int)GameType.Frog, 1, true);
        // The half second gets past the time the button stays hidden; Press looks only at active
        // buttons, and Single throws if it finds none.
        scene.App.RunFor(HexParent.NotWorkingButtonHiddenSeconds + 0.5f);
        Press("NotWorkingButton");
        Until(() => SceneManager.ActiveScene.Name == NotWorkingButton.CalibrationScene && LinkMiniTutorialController.Instance is not null, "the board check");
        return LinkMiniTutorialController.Instance!;
    }

    private void UntilBackInTheLevel()
    {
        // Levels count from zero, so 1 is the second one. While no loader is active the comparison
        // is false and the wait goes on.
        Until(() => SceneManager.ActiveScene.Name == GameRoutingTable.HexagonScene && HexagonSceneLoader.Active?.Playing == ((int)GameType.Frog, 1), "the frog's second level again");
        scene.App.RunFor(1f);
        // That level alone, not the frog's next level started over it as well.
        string[] roots = HexParent.instance!.Transform.Children.Where(c => c.GameObject.ActiveSelf && c.Name.StartsWith("FrogHexRoot", StringComparison.Ordinal)).Select(c => c.Name).ToArray();
        Assert.Equal([HexagonSceneLoader.Active!.RootName((int)GameType.Frog, 1)], roots);
    }

    [Fact]
    public void TheBoardCheckOnTheOnScreenKitEndsWithTheFourReferenceCellsAndLeadsBackToTheLevelItLeft()
    {
        LinkMiniTutorialController check = OpenFromTheFrogsSecondLevel();
        Assert.True(check.calibrationOnly);
        Assert.NotNull(EngineObject.FindObjectOfType<Zorvek.PlayWithoutKit.LinkKitController>());
        Until(() => !check.stopHexDetection && check.shapeCreationIndex == -1, "the board check to take tiles");

        // Three of the four reference cells must not end the check, so a second later the
        // calibration scene is still the active one.
        Report(20, 16, 10);
        scene.App.RunFor(1f);
        Assert.Equal(NotWorkingButton.CalibrationScene, SceneManager.ActiveScene.Name);
        Report(20, 16, 10, 8);
        Report(20, 16, 10, 8);

        UntilBackInTheLevel();
        Assert.True(LinkPrefManager.instance.hasCalibratedThisSession);
    }

    [Fact]
    public void ItsBackButtonLeadsBackToTheLevelAtAnyMoment()
    {
        OpenFromTheFrogsSecondLevel();
        scene.App.Step(2);

        Press("BackButton");

        UntilBackInTheLevel();
    }
}
