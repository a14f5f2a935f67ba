using OpenCvSharp;
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.VirtualKits.DetectiveKit;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.detectors.detective;

/// <summary>
/// The slide's place and the dial's turn as a game gets them when the detector cannot read them: nothing made up (the
/// rail's middle, a turn of the dial), the detector telling so for the game's card, and the first reading once they
/// show passed on as read.
/// </summary>
public sealed class DetectiveUnreadValueTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static void CoverRailMarks(Mat board)
    {
        foreach (int x in new[] { LeftMarkX, RightMarkX }) Cv2.Rectangle(board, new Rect(x - 20, CameraTop - 20, 40, 70), BoardColour, -1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(10)]
    public void WithoutTheRailsMarksNoPlaceIsPassedOnAndTheFirstOneIsWhereThePieceStands(int stop)
    {
        var player = new DetectivePlayer(host);
        player.Play($"{stop}=camera,13=knob", DetectiveDetection.UnreadFrames + 20, CoverRailMarks);
        Assert.All(player.Positions, p => Assert.Equal(-1f, p));
        Assert.True(player.Detector.ValueUnread);

        int before = player.Positions.Count;
        player.Play($"{stop}=camera,13=knob", 3);
        float first = player.Positions.Skip(before).First(p => p != -1f);
        Assert.InRange(first, stop / 10f - 0.05f, stop / 10f + 0.05f);
        player.Play($"{stop}=camera,13=knob", 3);
        Assert.False(player.Detector.ValueUnread);
    }

    /// <summary>The knob's window bare (a hand over it): nothing in it gives an edge to read.</summary>
    private static void CoverKnob(Mat board)
    {
        var knob = new Rect((int)Math.Round(CameraX(0.5)) + Knob.X, CameraTop + Knob.Y, Knob.Width, Knob.Height);
        Cv2.Rectangle(board, knob, BodyColour, -1);
    }

    [Fact]
    public void ADialNotReadPassesNoTurnAndIsToldUntilItShows()
    {
        var player = new DetectivePlayer(host);
        player.Play("5=camera,13=knob", DetectiveDetection.UnreadFrames + 20, CoverKnob);
        // Reported every frame from the start the input layer has always stepped in from, and only that start: no
        // made-up turn for it to step on.
        Assert.NotEmpty(player.Knobs);
        Assert.All(player.Knobs, k => Assert.Equal(-1f, k));
        Assert.True(player.Detector.ValueUnread);

        player.Play("5=camera,13=knob", 5);
        // The knob at rest is the middle of the scale.
        Assert.InRange(player.Knobs[^1], -0.1f, 0.1f);
        Assert.False(player.Detector.ValueUnread);
    }

    /// <summary>
    /// The rail's marks seen once and then hidden (a hand, a sleeve over them): the board has not moved, so the piece's
    /// place still reads from where they stood, slid from stop to stop, and no card tells the family to move a camera
    /// that works.
    /// </summary>
    [Fact]
    public void RailMarksHiddenAfterTheyWereSeenLeaveTheSlideReadAndNoCardShown()
    {
        OnTheKit(() =>
        {
            var player = new DetectivePlayer(host);
            GameObject game = GameOn(player, host);
            player.Play("3=camera,13=knob", 15);
            foreach (int stop in new[] { 3, 7, 1 })
            {
                player.Play($"{stop}=camera,13=knob", DetectiveDetection.UnreadFrames + 5, CoverRailMarks);
                Assert.InRange(player.Positions[^1], stop / 10f - 0.05f, stop / 10f + 0.05f);
                Assert.False(player.Detector.SlideUnread, $"stop {stop}");
                Assert.False(game.Transform.Find("CameraAdviceCard")?.GameObject is { ActiveSelf: true }, $"stop {stop}");
            }
        });
    }

    /// <summary>Plays <paramref name="play"/> with the games set to the kit rather than the on-screen panel.</summary>
    private static void OnTheKit(Action play)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        try { play(); }
        finally { ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null); }
    }

    /// <summary>A game's input layer on the camera detector, with the kit-lost card beside which the camera band shows.</summary>
    private static GameObject GameOn(DetectivePlayer player, HeadlessHost host)
    {
        var game = new GameObject("Game");
        game.SetActive(false);
        var touch = new GameObject("Touch", game.Transform).AddComponent<DetectiveTouchDetection>();
        touch.camKnobSlider = new GameObject("Knob", game.Transform).AddComponent<Slider>();
        var wrapper = game.AddComponent<DetectiveDetectionWrapper>();
        wrapper.detectiveTouchDetection = touch;
        wrapper.kitSource = player.Detector;
        wrapper.kitLostPopup = KitNotFoundPopupUi.Build(game.Transform, p => p.GotoHome);
        game.SetActive(true);
        host.Step();
        wrapper.StartDetection();
        return game;
    }

    /// <summary>
    /// A knob at rest reads a hair either side of its middle; the lens frame a game opens from the knob's first readings
    /// stands in the same place whichever side the hair falls (it stood a step lower for one side, off the door's patterns).
    /// </summary>
    [Theory]
    [InlineData(-6f)]
    [InlineData(0f)]
    [InlineData(6f)]
    public void TheKnobAtRestOpensTheLensFrameInOnePlaceWhicheverSideOfItsMiddleItReads(float turn)
    {
        OnTheKit(() =>
        {
            var player = new DetectivePlayer(host);
            GameObject game = GameOn(player, host);
            var pieces = DetectivePlayer.Pieces("5=camera,13=knob");
            pieces[VirtualKitSpot.Slot(KnobSlot)] = new VirtualKitPlacedPiece(KnobFace, turn);
            player.Play(pieces, 40);
            Assert.InRange(player.Knobs[^1], -0.06f, 0.06f);
            Assert.Equal(0.65f, game.GetComponent<DetectiveDetectionWrapper>()!.CameraYValue, 3);
        });
    }

    [Fact]
    public void TheCameraBandShowsWhileTheSlideIsUnreadAndGoesOnceItReads()
    {
        OnTheKit(() =>
        {
            var player = new DetectivePlayer(host);
            GameObject game = GameOn(player, host);
            GameObject? Band() => game.Transform.Find("CameraAdviceCard")?.GameObject;

            player.Play("5=camera,13=knob", DetectiveDetection.UnreadFrames / 2, CoverRailMarks);
            Assert.False(Band() is { ActiveSelf: true }, "a moment without the rail's marks is a hand passing, not a camera to move");
            player.Play("5=camera,13=knob", DetectiveDetection.UnreadFrames, CoverRailMarks);
            Assert.True(Band() is { ActiveSelf: true });
            Assert.Equal(CameraAdviceCard.Advice, Band()!.GetComponentInChildren<Text>(true)!.Value);

            player.Play("5=camera,13=knob", 3);
            Assert.False(Band()!.ActiveSelf);
        });
    }
}
