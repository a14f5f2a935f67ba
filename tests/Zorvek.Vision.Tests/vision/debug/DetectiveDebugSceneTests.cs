using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.vision.debug;

/// <summary>The detective debug scene on a machine without a webcam: the virtual detective kit through the real detector.</summary>
public sealed class DetectiveDebugSceneTests : VirtualKitSceneTests
{
    public DetectiveDebugSceneTests() : base(new VirtualKitSceneHost(VirtualKits.Detective), 120)
    {
    }

    private static void Place(string pieces) => VirtualKitSceneHost.Place(VirtualKits.Detective, pieces);

    [Fact]
    public void TheDebugTextFollowsThePieceAndThePartsSetOnTheVirtualKit()
    {
        Place("5=camera,11=Zoom,12=shutter/pressed,14=lever/pulled,16=Circle,18=Card05");
        Host.LoadScene("DetectiveDebugScene");

        Assert.True(WaitFor(() => Readout().Contains("kit found") && Readout().Contains("Card: Card05") && Readout().Contains("Lens: Zoom")
            && Readout().Contains("Shutter: True") && Readout().Contains("Lever: True") && Readout().Contains("Patterns: None,Circle,None")), Readout());
        Assert.NotNull(EngineObject.FindObjectOfType<DetectionDebugView>()!.ShownPicture);

        // What the panel changes reaches the detector through the camera: the piece slid, another card and lens, the lever up.
        Place("8=camera,11=WhiteLight,14=lever,16=Circle,18=Card02");
        Assert.True(WaitFor(() => Readout().Contains("Camera X: .8") && Readout().Contains("Card: Card02") && Readout().Contains("Lens: WhiteLight")
            && Readout().Contains("Lever: False") && Readout().Contains("Shutter: False")), Readout());
    }

    [Fact]
    public void ThePanelsKnobButtonsTwistTheKnobQuicklyEnoughForTheDetectorAndTurnItBack()
    {
        Place("5=camera,13=knob");
        Host.LoadScene("DetectiveDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("kit found")), Readout());
        Scene.ShowPanel();
        string rest = KnobLine();
        Named<Button>("KnobUp").Press();
        Host.Step();
        // The twist is there at once, far past a wheel's turn, and the detector reads it.
        Assert.True(Math.Abs(KnobTurn()) > VirtualKitBoardView.TurnStep * 3, KnobTurn().ToString());
        Assert.True(WaitFor(() => KnobLine() != rest), Readout());
        // Then it goes back, as a hand lets a ratchet go.
        Assert.True(WaitFor(() => KnobTurn() == 0f && !EngineObject.FindObjectOfType<DetectiveKnobButtons>()!.Turning), KnobTurn().ToString());
    }

    [Fact]
    public void ThePanelOpensSmallInTheBottomLeftCornerUnderTheGamesPlayAndItsButtonsStillAnswerClicks()
    {
        Place("5=camera,13=knob");
        Host.LoadScene("DetectiveDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("kit found")), Readout());
        Scene.ShowPanel();
        Host.Step();
        Zorvek.Engine.Rect window = UIConvert.ScreenRect(VirtualKitPanel.Instance!.Window!, null);
        // The detective games keep the band below 0.35 of the height's item centres free of anything to find.
        Assert.True(window.XMin >= 0f && window.YMin >= 0f, $"the panel starts at {window.XMin}, {window.YMin}");
        Assert.True(window.YMax <= Screen.Height * 0.27f, $"the panel reaches {window.YMax / Screen.Height:0.00} of the height");
        Assert.True(window.XMax <= Screen.Width * 0.4f, $"the panel reaches {window.XMax / Screen.Width:0.00} of the width");
        Vector2 up = UIConvert.ScreenRect((RectTransform)Named<Button>("KnobUp").Transform, null).Center;
        Host.Click(up.X, up.Y);
        Host.Step();
        Assert.True(Math.Abs(KnobTurn()) > VirtualKitBoardView.TurnStep * 3, KnobTurn().ToString());
    }

    [Fact]
    public void ThePanelsKnobButtonsShowTheirWayAsAPictureDrawnAtReadableSize()
    {
        Place("5=camera,13=knob");
        Host.LoadScene("DetectiveDebugScene");
        Assert.True(WaitFor(() => Readout().Contains("kit found")), Readout());
        Scene.ShowPanel();
        Host.Step();
        var boxes = new List<Zorvek.Engine.Rect>();
        foreach ((string name, string arrow) in new[] { ("KnobUp", "▲"), ("KnobDown", "▼") })
        {
            Button button = Named<Button>(name);
            Text caption = button.GetComponentInChildren<Text>()!;
            // No word a child cannot read in its language: the arrow says which way the knob turns.
            Assert.Equal(arrow, caption.Value);
            Zorvek.Engine.UI.UIMesh mesh = caption.BuildMesh();
            Assert.True(mesh.VertexCount > 0, name + " draws nothing");
            Matrix4x4 toScreen = caption.Transform.LocalToWorldMatrix;
            float[] ys = mesh.Vertices.Select(v => Vector3.Transform(v.Position, toScreen).Y).ToArray();
            Assert.True(ys.Max() - ys.Min() >= 18f, $"{name}'s arrow is drawn {ys.Max() - ys.Min():0.0} px high");
            boxes.Add(UIConvert.ScreenRect((RectTransform)button.Transform, null));
        }
        Assert.False(boxes[0].Overlaps(boxes[1]), $"the knob buttons {boxes[0]} and {boxes[1]} overlap");
    }

    private static float KnobTurn() => VirtualKitPlacement.For(VirtualKits.Detective).Snapshot()[VirtualKitSpot.Slot(DetectiveKit.KnobSlot)].Turn;

    private static string KnobLine() => Readout().Split('\n').FirstOrDefault(l => l.StartsWith("Knob:", StringComparison.Ordinal)) ?? "";
}
