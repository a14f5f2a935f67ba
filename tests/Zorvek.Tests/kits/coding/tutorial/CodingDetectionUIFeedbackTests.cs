/*
 * Lets a headless host run a hub with a touch board and checks that the feedback panel, built from
 * its template, mirrors what the hub detects. The constructor makes host, hub and board for each
 * test, and Dispose undoes the setting override. Each test makes its own panel, so the board can
 * hold tiles before Init binds the panel to the hub. Slot and loop changes are checked after a
 * host step, while knob, lever and pendrive changes are checked straight after the call.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.tutorial;

/// <summary>The feedback panel following the hub as the on-screen board is played.</summary>
public sealed class CodingDetectionUIFeedbackTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CodingDetectionWrapper hub;
    private readonly CodingTouchDetection board;

    public CodingDetectionUIFeedbackTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        EventSystem.EnsureExists();
        // The panel looks pictures up by tile name, so this sprite must be registered before a
        // panel shows a Left tile.
        ZorvekAssetLoader.Register("Left", new Sprite(new Texture2D(4, 4, "left"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: "Left"));
        hub = CodingInputScenePiece.Add(startDetection: true);
        host.RunFrames(3);
        board = hub.codingTouchDetection!;
    }

    public void Dispose()
    {
        host.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }

    private static CodingDetectionUIFeedback Panel()
    {
        // Registering comes first because Instantiate finds the template by name. The panel
        // returned has no hub until Init is called.
        CodingDetectionUIFeedbackTemplate.Register();
        return Templates.Instantiate(CodingDetectionUIFeedbackTemplate.Name)!.GetComponent<CodingDetectionUIFeedback>()!;
    }

    private static CodingSlotView Slot(CodingDetectionUIFeedback panel, int i) => CodingSlotView.Of(Helper.FindDeepChild(panel.windowPanel, "Window" + i)!);

    /// <summary>What a slot view shows: its tile's name (or "-") and its number (or "-").</summary>
    private static string Shows(CodingDetectionUIFeedback panel, int i)
    {
        // The parents of the picture and the number are what gets switched on and off, and the
        // picture's parent carries the tile's name.
        CodingSlotView slot = Slot(panel, i);
        Transform holder = slot.ActionImage!.Transform.Parent!;
        Transform number = slot.NumberText!.Transform.Parent!;
        return (holder.GameObject.ActiveSelf ? holder.GameObject.Name : "-") + " " + (number.GameObject.ActiveSelf ? slot.NumberText.Value : "-");
    }

    [Fact]
    public void ThePanelShowsWhatIsOnTheBoardBeforeAndAfterItsInit()
    {
        CodingBoardPieces.Apply(board, "1=Left,1=4,2=Up");
        host.Step();
        CodingDetectionUIFeedback panel = Panel();
        Assert.Equal("- -", Shows(panel, 0));
        panel.Init(hub, null);
        // Board text counts slots from 1 and the views from 0, so "1=Left,1=4" reads "Left 4" at
        // index 0. Init must fetch tiles laid before it.
        Assert.Equal(["Left 4", "Up -", "- -"], Enumerable.Range(0, 3).Select(i => Shows(panel, i)));
        Assert.Equal("Left", Slot(panel, 0).ActionImage!.Sprite!.Name);

        CodingBoardPieces.Apply(board, "3=Break,3=2,1=Right");
        host.Step();
        // Apply changes only the slots it names: slot 1 swaps Left for Right but keeps its 4, and
        // slot 2 keeps Up.
        Assert.Equal(["Right 4", "Up -", "Break 2", "- -"], Enumerable.Range(0, 4).Select(i => Shows(panel, i)));
        // A slot emptied hides its picture and number.
        board.OnResetButtonClick();
        host.Step();
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal("- -", Shows(panel, i)));
    }

    [Fact]
    public void TheLoopKnobLeverAndPendriveFollowTheBoard()
    {
        CodingDetectionUIFeedback panel = Panel();
        panel.Init(hub, null);
        Assert.False(panel.loop.NumberText!.Transform.Parent!.GameObject.ActiveSelf);
        CodingBoardPieces.Apply(board, "loop=2:4:3");
        host.Step();
        // "2:4:3" means slots 2 to 4, three times. The low slider holds the edge before slot 2, so
        // 1, and the fill spans 1/6 to 4/6 of the six slots.
        Assert.Equal((1f, 4f), (panel.loop.MinSlider!.Value, panel.loop.MaxSlider!.Value));
        Assert.Equal("3", panel.loop.NumberText.Value);
        Assert.True(panel.loop.NumberText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(1f / 6f, panel.loop.Fill!.AnchorMin.X, 3);
        Assert.Equal(4f / 6f, panel.loop.Fill.AnchorMax.X, 3);
        Assert.Equal(1, panel.loop.Background!.GetSiblingIndex());

        board.OnKnobRotated(300f);
        // The hub counts the angle the other way round: a knob turned to 300 is detected as 360 -
        // 300 = 60, while the picture keeps 300.
        Assert.Equal(60f, hub.DetectedKnobAngle);
        Assert.Equal(300f, panel.knobRotate!.LocalEulerAngles.Z, 1);
        board.OnPendriveClicked();
        board.OnLeverClicked();
        Assert.True(panel.pendriveIn!.ActiveSelf);
        Assert.True(panel.leverDown!.ActiveSelf && !panel.leverUp!.ActiveSelf);
        // No second click is made: the lever picture must come back up by itself within ten
        // seconds.
        Assert.True(host.RunUntil(() => panel.leverUp.ActiveSelf, 10f));
        Assert.False(panel.leverDown.ActiveSelf);
    }

    [Fact]
    public void TheSlotsOfAStepAreHighlightedUntilCleared()
    {
        CodingDetectionUIFeedback panel = Panel();
        panel.Init(hub, null);
        panel.HighlightWindowsForStep(new Step("Left", [0, 2]));
        Assert.Equal([true, false, true, false, false, false], Enumerable.Range(0, 6).Select(i => Slot(panel, i).Frame!.Color == CodingSlotView.HighlightColour));
        // Slot 7 lies beyond the six slots checked here, so highlighting it must not throw, and
        // the clearing must still reset the first step's slots.
        panel.HighlightWindowsForStep(new Step("Up", [7]));
        panel.UnHighlightWindows();
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(CodingSlotView.FrameColour, Slot(panel, i).Frame!.Color));
    }

    [Fact]
    public void ADestroyedPanelNoLongerListens()
    {
        CodingDetectionUIFeedback panel = Panel();
        panel.Init(hub, null);
        panel.DestroyObj();
        host.Step();
        Assert.True(panel.IsDestroyed);
        // Destroying the panel must also drop its hub reference, as the hub and board live on.
        Assert.Null(panel.codingDetectionWrapper);
        // The board goes on raising its events without the panel.
        CodingBoardPieces.Apply(board, "1=Left,loop=1:2:2");
        board.OnKnobRotated(90f);
        host.Step();
        Assert.Equal(DirectionTile.Left, hub.directionTilesOnWindows[0]);
    }
}
