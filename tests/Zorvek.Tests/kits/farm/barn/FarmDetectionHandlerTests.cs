/*
 * Checks how reports of flags and animals become the state the barn game acts on, without loading
 * its scene. The constructor builds a camera, the services and three bare areas on a farm engine
 * harness, and registers each area with the handler under its flag. A test then reports through
 * the wrapper, lets the host's clock run, and reads the handler's accepted state, the camera or
 * the wrong-figure marker. The handler keeps the latest report apart from the accepted one, and
 * the two differ while detection is closed or a report is refused.
 */
using VevaVaruz;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using Zorvek.Tests.framework;
using Zorvek.Tests.kits.farm.engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The farm kit's reports routed to the areas: a flag glides the camera into its area, at the right times of day only.</summary>
public sealed class FarmDetectionHandlerTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-barn-routing-" + Guid.NewGuid().ToString("N"));
    private readonly FarmEngineHarness farm;
    private readonly FarmDetectionWrapper wrapper;
    private readonly FarmDetectionHandler handler;
    private readonly Camera camera;
    /// <summary>
    /// The places differ from one another and from the origin, where the camera rests over the
    /// whole farm, so the camera's position alone tells which area was opened.
    /// </summary>
    private readonly Dictionary<FlagType, Vector3> places = new()
    {
        [FlagType.CowShed] = new Vector3(-4f, 2f, 0f), [FlagType.SheepArea] = new Vector3(3f, 2f, 0f), [FlagType.Meadow] = new Vector3(0f, -3f, 0f),
    };

    public FarmDetectionHandlerTests()
    {
        Directory.CreateDirectory(dataDir);
        farm = new FarmEngineHarness(dataDir);
        camera = WorldCameras.Main(5.7f);
        var services = new GameObject("Services");
        services.AddComponent<UXController>();
        // The clip lookup gives null for any name, so the tests need no sound files.
        services.AddComponent<FarmAudioManager>().clips = _ => null;
        wrapper = services.AddComponent<FarmDetectionWrapper>();
        wrapper.DetectionEnabled = true;
        handler = services.AddComponent<FarmDetectionHandler>();
        handler.detectionWrapper = wrapper;
        GameplayCanvas.Compose(services.Transform);
        foreach ((FlagType flag, Vector3 at) in places)
        {
            var areaObject = new GameObject(flag + "Area");
            areaObject.Transform.Position = at;
            new GameObject("AreaPosLocator", areaObject.Transform);
            AreaManager area = areaObject.AddComponent<AreaManager>();
            area.flagType = flag;
            area.Intialize();
            handler.areas[flag] = area;
        }
        // The first step lets the new components start before detection is enabled. The second is
        // needed because a handler that has just been enabled takes up reports only on the next
        // frame.
        farm.Host.Step();
        handler.EnableDetection();
        farm.Host.Step();
    }

    public void Dispose()
    {
        // The harness works in this folder, so it is closed before the folder is deleted.
        farm.Dispose();
        Directory.Delete(dataDir, true);
    }

    private Vector2 CameraAt => new(camera.Transform.Position.X, camera.Transform.Position.Y);

    /// <summary>
    /// Outlasts the camera's glide, during which the handler does not detect; after it the camera
    /// is at rest and the next report can be acted on.
    /// </summary>
    private void Settle() => farm.Host.RunFor(1.3f);

    [Fact]
    public void AFlagGlidesTheCameraOntoItsAreaAndLiftingItGlidesBackOverTheFarm()
    {
        wrapper.OnFlagPlaced(FlagType.CowShed);
        Assert.False(handler.detecting);
        Settle();
        // Compared exactly, so the glide has to end on the area itself and not merely close to it.
        // The smaller orthographic size is the closer view.
        Assert.Equal(new Vector2(-4f, 2f), CameraAt);
        Assert.Equal(2.2f, camera.OrthographicSize);
        Assert.True(handler.detecting);
        Assert.Equal(FlagType.CowShed, handler.acceptedKitState.flagType);

        wrapper.OnFlagPlaced(FlagType.None);
        Settle();
        Assert.Equal(Vector2.Zero, CameraAt);
        Assert.Equal(AreaManager.FarmViewSize, camera.OrthographicSize);
        Assert.Equal(FlagType.None, handler.acceptedKitState.flagType);
        // The glide moves the camera in X and Y only: the areas lie at Z 0, and the camera has to
        // keep its distance in front of them.
        Assert.Equal(-10f, camera.Transform.Position.Z);
    }

    /// <summary>
    /// A refused flag leaves both the accepted state at None and the camera at the origin. The
    /// meadow is tried in the evening and at night, to show that its exception ends with the
    /// evening.
    /// </summary>
    [Theory]
    [InlineData(TimeOfDay.MORNING, FlagType.SheepArea, FlagType.SheepArea)]
    [InlineData(TimeOfDay.EVENING, FlagType.SheepArea, FlagType.None)]
    [InlineData(TimeOfDay.EVENING, FlagType.Meadow, FlagType.Meadow)]
    [InlineData(TimeOfDay.NIGHT, FlagType.Meadow, FlagType.None)]
    public void OnlyTheMeadowOpensInTheEveningAndNoAreaAtNight(TimeOfDay time, FlagType flag, FlagType opened)
    {
        farm.Engine.Days!.SetTimeOfDay(time);
        wrapper.OnFlagPlaced(flag);
        Settle();
        Assert.Equal(opened, handler.acceptedKitState.flagType);
        Assert.Equal(opened == FlagType.None ? Vector2.Zero : new Vector2(places[flag].X, places[flag].Y), CameraAt);
    }

    [Fact]
    public void ASecondFlagWaitsUntilTheFirstIsLiftedAndItIsSeenAgain()
    {
        wrapper.OnFlagPlaced(FlagType.CowShed);
        Settle();
        // Swapped without lifting: the cow shed stays open.
        wrapper.OnFlagPlaced(FlagType.SheepArea);
        Settle();
        Assert.Equal(FlagType.CowShed, handler.acceptedKitState.flagType);
        // Lifting the flag closes the cow shed, and the earlier sheep report is not replayed: the
        // accepted flag stays None until the sheep flag is reported again.
        wrapper.OnFlagPlaced(FlagType.None);
        Settle();
        Assert.Equal(FlagType.None, handler.acceptedKitState.flagType);
        wrapper.OnFlagPlaced(FlagType.SheepArea);
        Settle();
        Assert.Equal(FlagType.SheepArea, handler.acceptedKitState.flagType);
    }

    /// <summary>
    /// While detection is closed the live state still follows the reports and the accepted one does
    /// not. Enabling changes nothing within the call itself; the waiting flag is taken up on the
    /// next frame, without a new report.
    /// </summary>
    [Fact]
    public void AFlagPlacedWhileDetectionIsClosedIsActedOnOneFrameAfterItReopens()
    {
        handler.DisableDetection();
        wrapper.OnFlagPlaced(FlagType.SheepArea);
        farm.Host.RunFor(0.5f);
        Assert.Equal(FlagType.None, handler.acceptedKitState.flagType);
        Assert.Equal(FlagType.SheepArea, handler.livekitState.flagType);
        handler.EnableDetection();
        Assert.Equal(FlagType.None, handler.acceptedKitState.flagType);
        farm.Host.Step();
        Assert.Equal(FlagType.SheepArea, handler.acceptedKitState.flagType);
    }

    private GameObject? Marker => FarmDetectionHandler.instance!.wrongFigObject;

    /// <summary>
    /// Counted from the cow's report, the marker is absent at 0.4 s, there at 0.6 s and 4.2 s, and
    /// gone at 4.7 s. The cow is not accepted as the area's animal meanwhile.
    /// </summary>
    [Fact]
    public void ACowKeptInTheSheepAreaShowsItsMarkerAfterHalfASecondForAboutFourSeconds()
    {
        wrapper.OnFlagPlaced(FlagType.SheepArea);
        Settle();
        wrapper.OnAnimalDetected(1, AnimalType.Cow);
        farm.Host.RunFor(0.4f);
        Assert.Null(Marker);
        farm.Host.RunFor(0.2f);
        Assert.NotNull(Marker);
        Assert.Equal(FarmDetectionHandler.WrongFigureTemplate, Marker!.Name);
        Assert.Equal(AnimalType.None, handler.acceptedKitState.animalType);
        farm.Host.RunFor(3.6f);
        Assert.NotNull(Marker);
        farm.Host.RunFor(0.5f);
        Assert.Null(Marker);
    }

    [Fact]
    public void TheMarkerIsDrawnOverALessonsDimming()
    {
        Screen.SetSize(1280, 800);
        // The recorder has the same size as the screen, so that the full-screen dimming can be
        // recognised by its bounds below.
        var recorder = new Zorvek.Engine.Backends.Headless.RecordingRenderBackend(1280, 800);
        farm.Host.Renderer = recorder;
        // The overlay is switched on directly, which gives the dimming without playing a lesson.
        TutorialManager.instance!.blackOverlay!.SetActive(true);
        wrapper.OnFlagPlaced(FlagType.SheepArea);
        Settle();
        wrapper.OnAnimalDetected(1, AnimalType.Cow);
        // At 1.6 s the marker is well inside the time it is shown, which runs from about 0.5 s to
        // beyond 4 s.
        farm.Host.RunFor(1.6f);
        Assert.NotNull(Marker);
        var drawn = new Zorvek.Tests.kits.count.counting_scenes.ui.DrawnScreen(recorder.LastFrame);
        // Nothing in a recorded frame names its object, so both are found by their look: the
        // dimming is half-transparent black over the whole screen, with a pixel's slack in size,
        // and the tile is plain light red with no texture. A change to either colour needs the
        // same change here.
        var dimming = drawn.All.Where(d => d.Colour is { R: 0f, G: 0f, B: 0f } && d.Colour.A is > 0.3f and < 0.6f && d.Bounds.Width >= 1279f && d.Bounds.Height >= 799f).ToList();
        var tile = drawn.All.Where(d => d.Texture is null && !d.IsText && d.Colour.R > 0.99f && Math.Abs(d.Colour.G - 0.85f) < 0.01f && Math.Abs(d.Colour.B - 0.85f) < 0.01f).ToList();
        Assert.Single(dimming);
        Assert.Single(tile);
        // A higher order means drawn later, and so on top.
        Assert.True(tile[0].Order > dimming[0].Order, "the wrong figure's tile is drawn under the lesson's dimming");
    }

    /// <summary>
    /// After the lift at 0.3 s the clock runs to 1.3 s, well past the half second, so a wait that
    /// was not cancelled would have shown the marker.
    /// </summary>
    [Fact]
    public void ACowLiftedWithinHalfASecondShowsNothing()
    {
        wrapper.OnFlagPlaced(FlagType.SheepArea);
        Settle();
        wrapper.OnAnimalDetected(1, AnimalType.Cow);
        farm.Host.RunFor(0.3f);
        wrapper.OnAnimalDetected(1, AnimalType.None);
        farm.Host.RunFor(1f);
        Assert.Null(Marker);
    }
}
