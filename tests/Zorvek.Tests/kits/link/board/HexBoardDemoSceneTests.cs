/*
 * Runs the hex board demo scene headless and checks it from the outside: presses on the on-screen
 * kit go in, and cell colours, the active list and the on-screen log come out. A second test
 * compares where the mapping overlay and the drawn board put the same cell, and that the overlay's
 * scale is stored. The keyboard setting is overridden before any scene loads, and each test has a
 * data folder of its own.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Tests.kits.link.board;

public sealed class HexBoardDemoSceneTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-hexdemo-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public HexBoardDemoSceneTests()
    {
        host = HeadlessHost.Create(dataDir);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
    }

    public void Dispose()
    {
        host.Dispose();
        // A folder that cannot be deleted just now is left behind rather than failing the test.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    private void PressKitCell(string name)
    {
        // Single makes the press fail loudly if no button, or more than one, carries the name.
        LinkHexButton button = EngineObject.FindObjectsOfType<LinkHexButton>().Single(b => b.GameObject.Name == name);
        Vector3[] corners = ((RectTransform)button.Transform).GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre: x from 100 to
        // 140 gives a click at 120.
        host.Click((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        host.Step();
    }

    private static Color CellColour(string index) =>
        GameObject.Find("HexSpawnParent")!.Transform.Find(index)!.GameObject.GetComponent<Image>()!.Color;

    [Fact]
    public void PressesOnTheOnScreenKitSelectTheMappedCellsAndThePassesAreListed()
    {
        host.LoadScene(HexBoardDemoScene.SceneName);
        // Passes are held back until the board's ready wait is over; the five extra frames give
        // some slack.
        host.RunFrames(HexParent.ReadyWaitFrames + 5);
        Assert.True(HexParent.instance!.isHexParentReadyFlagOne);

        // The kit names its cells by a pair of numbers and the board by one: "3,1" is cell 0 and
        // "4,2" is cell 1.
        PressKitCell("3,1");
        PressKitCell("4,2");
        host.Step();

        Assert.Equal([0, 1], HexParent.instance.activeHexList);
        Assert.Equal(HexBoardLayout.SelectedColour, CellColour("0"));
        Assert.Equal(HexBoardLayout.SelectedColour, CellColour("1"));
        // Cell 11 was not pressed and shows that the others keep their plain colour.
        Assert.Equal(HexBoardLayout.CellColour, CellColour("11"));
        string log = EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "PassLog").Value;
        // The log must hold this run unbroken: no position off the grid, then one full pass with
        // both cells.
        Assert.Contains("OutOfGridAction(0) DoCleanUp DoCleanUp DoHidePlaceHexMessageTransform InvokeCallBack[0,1] DoStuffAfterRaycast", log);

        // A second press on the same kit cell takes its tile away again, so only cell 1 is left.
        PressKitCell("3,1");
        host.Step();
        Assert.Equal([1], HexParent.instance.activeHexList);
        Assert.Equal(HexBoardLayout.CellColour, CellColour("0"));
        Assert.Equal(HexBoardLayout.SelectedColour, CellColour("1"));
    }

    [Fact]
    public void TheSceneLaysTheOverlayOverItsCellsAndKeepsThatPlacementForTheNextRun()
    {
        host.LoadScene(HexBoardDemoScene.SceneName);
        host.RunFrames(3);
        RectTransform grid = HexParent.instance!.gridRef!;
        // Cell 8 exists in both grids under the same name, which lets the two layouts be compared
        // directly, to one decimal.
        Vector3 overlayCell = grid.Find("ScaleFactor/8")!.Position;
        Vector3 boardCell = GameObject.Find("HexSpawnParent")!.Transform.Find("8")!.Position;

        Assert.Equal(boardCell.X, overlayCell.X, 1);
        Assert.Equal(boardCell.Y, overlayCell.Y, 1);
        Assert.True(PrefManager.HasKey(HexParent.XScaleKey));
        Assert.Equal(grid.LocalScale.X, PrefManager.GetFloat(HexParent.XScaleKey));
    }
}
