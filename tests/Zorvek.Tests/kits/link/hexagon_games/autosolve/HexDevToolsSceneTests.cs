/*
 * Drives the hexagon developer scene through a headless host. The constructor switches on the
 * play-without-kit setting, loads the scene and lets it settle, and Dispose undoes both. Tests
 * mostly act as a user does: they click a chooser entry or an on-screen kit cell, let frames or
 * seconds pass, then read the stage, the status text and the static instances. Because those
 * instances are shared, the tests also check that a component clears what it set once another is
 * chosen.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Tests.kits.link.hexagon_games.autosolve;

/// <summary>The developer scene of the hexagon tools: its chooser, and the board test components fed by the on-screen link kit.</summary>
public sealed class HexDevToolsSceneTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public HexDevToolsSceneTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        host.LoadScene(HexDevToolsScene.SceneName);
        host.RunFrames(HexParent.ReadyWaitFrames + 5);
    }

    public void Dispose()
    {
        // The override is static, so it would reach later tests if it were not cleared here.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private void Press(Transform target)
    {
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre of the rectangle.
        // The step afterwards lets the host handle the click.
        Vector3[] corners = ((RectTransform)target).GetWorldCorners();
        host.Click((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        host.Step();
    }

    private void Choose(string entry) => Press(GameObject.Find(HexDevToolsScene.ChooserName)!.Transform.Find(entry)!);

    private void PressKitCell(string name) => Press(EngineObject.FindObjectsOfType<LinkHexButton>().Single(b => b.GameObject.Name == name).Transform);

    private static Transform Stage => GameObject.Find(HexDevToolsScene.StageName)!.Transform;

    [Fact]
    public void EachChosenComponentReplacesTheOneBefore()
    {
        foreach (HexDevToolsEntry entry in HexDevToolsCatalogue.Entries())
        {
            Choose(entry.Name);
            host.RunFrames(3);
            Assert.Contains(entry.Name, GameObject.Find("Status")!.GetComponent<Text>()!.Value);
            Assert.Equal(1, Stage.ChildCount);
        }
        Choose(nameof(HexeController));
        host.RunFrames(2);
        Assert.NotNull(HexeController.Instance!.hexeLinkOne);
        Choose(nameof(PipeLevelMaker));
        host.RunFrames(2);
        Assert.Null(HexeController.Instance);
        Assert.Empty(EngineObject.FindObjectsOfType<HexeLink>());
        Assert.NotNull(PipeLevelMaker.instance);
    }

    [Fact]
    public void ThePositionCollectorGathersTheCellsLaidOnTheLinkKitEveryFifthOfASecond()
    {
        Choose(nameof(TempHexControler));
        TempHexControler controler = EngineObject.FindObjectsOfType<TempHexControler>().Single();
        Assert.Equal(25, controler.pos_list.Count);
        host.RunFor(0.3f);
        // No kit cell has been pressed yet, so a poll that falls in this time has nothing to
        // collect.
        Assert.Empty(controler.lastCollected);

        PressKitCell("3,1");
        PressKitCell("4,2");
        // One whole poll period plus a margin, so at least one poll comes after both presses
        // wherever the cycle stood.
        host.RunFor(TempHexControler.PollSeconds + 0.05f);

        Vector3 cell0 = HexDevToolsScene.BoardCells()[0].Transform.Position, cell1 = HexDevToolsScene.BoardCells()[1].Transform.Position;
        Assert.Equal([cell0, cell1], controler.lastCollected);
        Assert.Equal("TempHexControler collected 2 positions", GameObject.Find("Status")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AFlagWithNoPositionBehindItIsPassedOver()
    {
        var controler = new GameObject("Loose").AddComponent<TempHexControler>();
        controler.pos_list = [new Vector3(1f, 2f, 0f)];
        // Three flags stand against one position: flags 1 and 2 have no entry in pos_list and must
        // be skipped, leaving only position 0.
        controler.pos_state_arr = [true, true, true];
        host.RunFor(TempHexControler.PollSeconds - 0.05f);
        Assert.Empty(controler.lastCollected);
        // Together the two waits reach 0.05 s past PollSeconds, so the first ends before the poll
        // and the second crosses it.
        host.RunFor(0.1f);
        Assert.Equal([new Vector3(1f, 2f, 0f)], controler.lastCollected);
    }

    [Fact]
    public void TheRotationCheckReadiesTheBoardAndTurnsItsFirstChildBySixtiethsOnTheHook()
    {
        // Lowered first, so that finding it raised below shows the chosen check did it.
        HexParent.instance!.isHexParentReadyFlagOne = false;
        Choose(nameof(TempHexRotCheck));
        host.Step();
        Assert.True(HexParent.instance.isHexParentReadyFlagOne);

        // Two sixths of a turn: 2 × 60 = 120 degrees.
        HexParent.instance.DoRotTest!(2);
        Transform pointer = Stage.GetChild(0).GetChild(0);
        Assert.Equal(120f, pointer.LocalEulerAngles.Z, 0.01f);

        // Gone with the next choice, the check leaves the hook.
        Choose(nameof(WordHuntLevelMaker));
        Assert.Null(HexParent.instance.DoRotTest);
    }
}
