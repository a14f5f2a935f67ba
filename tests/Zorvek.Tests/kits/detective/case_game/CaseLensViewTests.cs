/*
 * Checks what the lens frame shows by looking at recorded draw calls. A recorder takes the place
 * of the host's renderer; once the frame has been moved to a spot and has settled, the tests
 * search the last recorded frame for draws into the lens texture and for draws to the screen,
 * which have a null target. Positions are compared by turning screen offsets from the frame's
 * centre into texture offsets from the texture's middle.
 */
using Zorvek.Detective;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>What the lens frame shows of the room: each lens's camera draws the room under the frame into the frame's picture, which the glass shows in the lens's look.</summary>
public sealed class CaseLensViewTests : IDisposable
{
    private readonly CasePlayFixture game = new();
    private readonly RecordingRenderBackend recorder;

    public CaseLensViewTests()
    {
        // Made after the fixture, whose host it is set on, so the frames stepped by the tests are
        // recorded.
        recorder = new RecordingRenderBackend(Screen.Width, Screen.Height);
        game.App.Host.Renderer = recorder;
    }

    public void Dispose() => game.Dispose();

    private static CameraTrackerView Tracker => CasePlayFixture.Cases.cameraTrackerView!;

    /// <summary>The room's picture as drawn into the lens's picture: its lower-left and upper-right corners in texture pixels.</summary>
    private (Vector2 Min, Vector2 Max) RoomPictureInLens(Image picture)
    {
        // Single demands exactly one such draw in the frame; mask shapes are left out because they
        // cut the picture and do not show it.
        RecordedDraw draw = recorder.LastFrame.Single(d => d.Kind == "Triangles" && !d.IsMaskShape && ReferenceEquals(d.Target, Tracker.LensTexture) && ReferenceEquals(d.Texture, picture.MainTexture));
        Vector2[] at = draw.Vertices.Select(v => draw.ToPixels(v.Position)).ToArray();
        return (new Vector2(at.Min(p => p.X), at.Min(p => p.Y)), new Vector2(at.Max(p => p.X), at.Max(p => p.Y)));
    }

    private RecordedDraw Glass() =>
        recorder.LastFrame.Single(d => d.Target is null && d.Material is SpriteMaterial m && ReferenceEquals(m.BlendTexture, Tracker.LensTexture));

    private void Put(CameraLens lens, Vector2 at)
    {
        game.Kit.Lens(lens);
        game.App.Step();
        Tracker.finalTrackerPos = new Vector3(at, 0f);
        // The tracker needs some frames to reach its target, so wait until it is within half a
        // pixel; two more frames then give a recording with the frame at rest.
        game.Until(() => Vector2.Distance(Tracker.LensScreenRect!.Value.Center, at) < 0.5f, "the frame on its spot");
        game.App.Step(2);
    }

    [Fact]
    public void TheLensPictureIsMadeOnTheDeviceInTwoFramesOfItsOwnWhileTheMapShows()
    {
        SceneManager.LoadScene(DetectiveGameManager.SceneName);
        var cleared = new List<int>();
        // Stays -1 until the tracker exists; from then on the loop runs FramesBefore + 8 further
        // frames at most, and 400 is the limit if it is never made.
        int built = -1;
        for (int frame = 1; frame <= 400 && (built < 0 || frame <= built + LensPictureAhead.FramesBefore + 8); frame++)
        {
            game.App.Step();
            if (built < 0 && CasePlayFixture.Cases?.cameraTrackerView is not null) built = frame;
            if (built < 0) continue;
            List<RecordedDraw> intoLens = recorder.LastFrame.Where(d => ReferenceEquals(d.Target, Tracker.LensTexture)).ToList();
            if (intoLens.Count == 0) continue;
            cleared.Add(frame);
            // A clear only: nothing of the map is drawn into it.
            Assert.DoesNotContain(intoLens, d => d.Kind is "Triangles" or "Texture" or "Rectangle" or "Text");
            Assert.Contains(intoLens, d => d.Kind == "Clear");
        }
        Assert.True(built > 0, "no lens frame was made");
        // Exactly two clears: if the tracker is first seen on frame 10 and FramesBefore were 5,
        // they fall on frames 16 and 17, and no other follows up to frame 23.
        Assert.Equal([built + LensPictureAhead.FramesBefore + 1, built + LensPictureAhead.FramesBefore + 2], cleared);
        Assert.Null(EngineObject.FindObjectOfType<LensPictureAhead>());
    }

    [Theory]
    [InlineData(CameraLens.None, 1f)]
    [InlineData(CameraLens.WhiteLight, 1f)]
    [InlineData(CameraLens.Zoom, 2f)]
    public void TheLensPictureHoldsTheRoomUnderTheFrameAtItsLensScale(CameraLens lens, float magnification)
    {
        game.OpenMap();
        game.StartCase(1);
        Image picture = Helper.FindDeepChild<Image>(CasePlayFixture.Cases.CurrentRoomView!.Transform, "BGSpine")!;
        // A picture of its own, so its draw is told apart from the room's others.
        (picture.Sprite, picture.PreserveAspect) = (Sprite.FromTexture(new Texture2D(8, 8, "room-picture")), false);
        // Aspect is not preserved, so the picture fills its rectangle and the rectangle's edges
        // are the drawn edges.
        Rect room = UIConvert.ScreenRect(picture.RectTransform!, null);
        // Off centre on both axes, by different amounts and with opposite signs, so a swapped or
        // flipped axis shows up.
        Vector2 at = room.Center + new Vector2(-40f, 25f);
        Put(lens, at);

        // Texture pixels per screen pixel: the glass's side fills the picture's 1024, twice over under the zoom.
        float scale = CameraTrackerView.LensTextureSize / DetectiveGameOneTemplates.GlassPixels * magnification;
        Vector2 middle = new(CameraTrackerView.LensTextureSize / 2f);
        (Vector2 min, Vector2 max) = RoomPictureInLens(picture);
        // An edge 100 screen pixels left of the frame's centre must land at middle.X - 100 *
        // scale; the zoom's doubled scale doubles that distance.
        Assert.Equal(middle.X + (room.XMin - at.X) * scale, min.X, 1f);
        Assert.Equal(middle.Y + (room.YMin - at.Y) * scale, min.Y, 1f);
        Assert.Equal(middle.X + (room.XMax - at.X) * scale, max.X, 1f);
        Assert.Equal(middle.Y + (room.YMax - at.Y) * scale, max.Y, 1f);
    }

    [Fact]
    public void TheXRayShowsItsPictureGreyAndInvertedAndNoneShowsItPlain()
    {
        game.OpenMap();
        game.StartCase(1);
        Vector2 at = new(Screen.Width / 2f, Screen.Height / 2f);
        Put(CameraLens.X_Ray, at);
        var xray = (SpriteMaterial)Glass().Material!;
        // Shown inside the frame's round shape only.
        Assert.Equal([true], Glass().Masks);
        // Saturation 0 makes the grey and Invert 1 the negative; BlendAmount is 1 here and in the
        // plain look, so only the first two set them apart.
        Assert.Equal((0f, 1f, 1f), (xray.Saturation, xray.Invert, xray.BlendAmount));

        Put(CameraLens.None, at);
        var plain = (SpriteMaterial)Glass().Material!;
        Assert.Equal((1f, 0f, 0f, 1f, Color.Clear), (plain.Saturation, plain.Invert, plain.HueShift, plain.BlendAmount, plain.Overlay));
    }
    [Fact]
    public void ABlackLightClueIsDrawnUnderTheFrameOnly()
    {
        game.OpenMap();
        game.StartCase(1);
        CasePlayFixture.Step first = CasePlayFixture.SolutionOf(1).steps[0];
        // The black-light clue is looked for in the room after the first, so the first step is
        // played through and its suspects are eliminated.
        game.Capture(first);
        game.Eliminate(first.eliminate);
        game.WaitForSearch();
        ClueView clue = Assert.Single(CasePlayFixture.Cases.CurrentRoomView!.clueViews, c => c.clueData!.clueInteractWith == CameraLens.BlackLight);
        Image sprite = clue.clueSR!;
        sprite.Sprite = Sprite.FromTexture(new Texture2D(8, 8, "black-light-clue"));
        Vector2 at = UIConvert.ScreenRect(sprite.RectTransform!, null).Center + new Vector2(20f, 10f);
        Put(CameraLens.BlackLight, at);

        // DrawsOf leaves out draws whose vertices are all fully transparent, so a sprite faded to
        // nothing counts as not drawn.
        List<(RenderTexture? Target, Vector2 Centre)> draws = DrawsOf(sprite.MainTexture!);
        Assert.DoesNotContain(draws, d => d.Target is null);
        Assert.Contains(draws, d => ReferenceEquals(d.Target, Tracker.LensTexture));
    }

    /// <summary>Where a draw of <paramref name="texture"/> lands: its centre in the pixels of what it was drawn into, per target.</summary>
    private List<(RenderTexture? Target, Vector2 Centre)> DrawsOf(Texture texture) =>
        recorder.LastFrame.Where(d => d.Kind == "Triangles" && !d.IsMaskShape && ReferenceEquals(d.Texture, texture) && d.Vertices.Any(v => v.Color.A > 0f))
            .Select(d => (d.Target, d.PixelCenter)).ToList();

    [Theory]
    [InlineData(CameraLens.BlackLight, true)]
    [InlineData(CameraLens.WhiteLight, false)]
    public void ADarkLensPatternOnTheDoorIsDrawnUnderTheFrameOnlyAndAnyOtherOnTheDoorItself(CameraLens lens, bool onlyInLens)
    {
        game.OpenMap();
        // Case 3 starts locked and has to be opened before it can be started.
        CasesDataManager.Instance!.UnlockCase(3);
        game.StartCase(3);
        game.Until(() => CasePlayFixture.DoorLock is { patternObjViews.Count: 3 }, "the door's patterns placed");
        PatternObjView pattern = CasePlayFixture.DoorLock!.patternObjViews.Single(p => p.patternData!.patternInteractWith == lens);
        // A picture of its own, so its draws are told apart from the door's spots.
        pattern.patternSR!.Sprite = Sprite.FromTexture(new Texture2D(8, 8, "door-pattern"));
        Rect spot = UIConvert.ScreenRect(pattern.patternSR.RectTransform!, null);
        Vector2 at = spot.Center + new Vector2(30f, -20f);
        Put(lens, at);

        List<(RenderTexture? Target, Vector2 Centre)> draws = DrawsOf(pattern.patternSR.MainTexture!);
        // The white-light pattern is drawn both on the door and in the lens; the black-light one
        // is missing from the screen and found in the lens only.
        Assert.Equal(!onlyInLens, draws.Any(d => d.Target is null));
        (RenderTexture? _, Vector2 inLens) = Assert.Single(draws, d => ReferenceEquals(d.Target, Tracker.LensTexture));
        float scale = CameraTrackerView.LensTextureSize / DetectiveGameOneTemplates.GlassPixels;
        // The frame's centre lies (30, -20) from the spot, so the pattern must appear at the
        // texture's middle plus (-30, 20) * scale.
        Vector2 expected = new Vector2(CameraTrackerView.LensTextureSize / 2f) + (spot.Center - at) * scale;
        Assert.Equal(expected.X, inLens.X, 1f);
        Assert.Equal(expected.Y, inLens.Y, 1f);
    }
}
