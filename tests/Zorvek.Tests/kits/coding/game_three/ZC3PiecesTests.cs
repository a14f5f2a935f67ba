/*
 * Exercises single components of a level without the game around them, on objects cut from a small
 * built level or put together by hand. Time passes only through the host's RunFrames and RunFor,
 * so the tests can look at a piece in the middle of an animation. Sounds are counted by name from
 * the recording audio device. The test framework creates a new instance for each test case, so
 * each one has its own host, disposed at the end.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding.GameThree;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The level's pieces on their own: stars, the knob display, the constellation lines, spaceships and the battery.</summary>
public sealed class ZC3PiecesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so the host exists when the
    /// audio device is installed and the audio object is created.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly RecordingAudioBackend audio = RecordingAudioBackend.Install();

    public ZC3PiecesTests()
    {
        new GameObject("Audio").AddComponent<ZCoding3AudioManager>();
        foreach (string sound in new[] { Star.CollectSound, LineAnimator.Chime }) ZorvekAssetLoader.Register(sound, AudioFixture.Clip(sound, 0.1f));
    }

    public void Dispose() => host.Dispose();

    private GameObject Level(params string[] rows) => ZC3LevelTemplates.Build(new ZC3LevelDescription { rows = rows.ToList() });

    [Fact]
    public void AStarProbedTwiceIsCollectedOnceButChimesEachTime()
    {
        Transform star = Helper.FindDeepChild(Level("R*", "##").Transform, "Star1")!;
        Star component = star.GameObject.AddComponent<Star>();
        int collected = 0;
        component.OnStarCollected += () => collected++;
        host.RunFrames(1);
        component.OnCollected();
        // The second call must not raise the event again, yet it plays the sound again: one
        // collection, two chimes.
        component.OnCollected();
        Assert.Equal(1, collected);
        Assert.Equal(2, audio.Played.Count(p => p == Star.CollectSound));
        Assert.True(component.FilledStar!.GameObject.ActiveSelf);
        Assert.False(component.CollectStar!.GameObject.ActiveSelf);
        // A checkpoint keeps it through a reset; without one a reset puts it back.
        component.IsCheckPointCollected = true;
        component.Reset();
        Assert.True(component.IsCollected);
        component.IsCheckPointCollected = false;
        component.Reset();
        Assert.False(component.IsCollected);
        Assert.True(component.CollectStar.GameObject.ActiveSelf);
    }

    [Fact]
    public void AStarWithoutAPlaceFliesTwentyFiveUnitsStraightUp()
    {
        Transform star = Helper.FindDeepChild(Level("R*", "##").Transform, "Star1")!;
        Star component = star.GameObject.AddComponent<Star>();
        host.RunFrames(1);
        Vector3 from = star.Position;
        // A zero target counts as having no place: the star rises from where it stands instead of
        // flying to the origin.
        component.MoveAnimation(Vector3.Zero, null);
        host.RunFor(5.5f);
        ZC3Fixture.Near(from + new Vector3(0, 25, 0), star.Position, 0.05f);
        Assert.False(component.FilledStar!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each range includes its upper end: 60 is still Jetpack and 60.5 is Siren, 120 is still Siren
    /// and 120.5 is Push. An angle past 180 reads as Siren.
    /// </summary>
    [Theory]
    [InlineData(0f, ActionType.Jetpack)]
    [InlineData(60f, ActionType.Jetpack)]
    [InlineData(60.5f, ActionType.Siren)]
    [InlineData(120f, ActionType.Siren)]
    [InlineData(120.5f, ActionType.Push)]
    [InlineData(180f, ActionType.Push)]
    [InlineData(200f, ActionType.Siren)]
    public void TheKnobDisplayPicksTheActionForItsAngle(float angle, ActionType expected)
    {
        var knob = new GameObject("Knob").AddComponent<KnobUI>();
        // Turned to Siren first, so a Jetpack or Push result can only come from the second turn.
        knob.OnKnobRotate(90f);
        knob.OnKnobRotate(angle);
        Assert.Equal(expected, knob.ActionType);
    }

    [Fact]
    public void TheKnobDisplayChoosesASecondAfterItsFillIsFull()
    {
        var display = new GameObject("Knob");
        // The knob finds its images by this structure: one child per action, a Fill with an Image
        // below it and a Selected mark below that. It must be complete before Init.
        foreach (string action in GameData.RadialActions)
        {
            var fill = new GameObject("Fill", new GameObject(action, display.Transform).Transform);
            fill.AddComponent<Image>();
            _ = new GameObject("Selected", fill.Transform);
        }
        KnobUI knob = display.AddComponent<KnobUI>();
        ActionType? chosen = null;
        knob.OnActionSelected += a => chosen = a;
        knob.Init();
        // 100 lies in the Siren range, so only that fill may grow.
        knob.OnKnobRotate(100f);
        // At 3.8 seconds the fill is full but nothing is chosen yet; the 0.4 seconds more below
        // bring the choice.
        host.RunFor(3.8f);
        Assert.Null(chosen);
        Assert.Equal(1f, knob.sirenFill!.FillAmount);
        Assert.True(knob.sirenFill.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(0f, knob.jetpackFill!.FillAmount);
        host.RunFor(0.4f);
        Assert.Equal(ActionType.Siren, chosen);
    }

    [Theory]
    [InlineData(4, 3, 4)]
    [InlineData(1, 0, 1)]
    public void AConstellationDrawsALineBetweenNeighboursWithAChimeAtEachStar(int stars, int lines, int chimes)
    {
        var holder = new GameObject("LineRenderer");
        LineAnimator animator = holder.AddComponent<LineAnimator>();
        bool done = false;
        // The stars form a zigzag: (0, 0), (1, 1), (2, 0), (3, 1). Four stars have three gaps and
        // so three lines, while a single star has a chime but no line.
        animator.AnimateLines(Enumerable.Range(0, stars).Select(i => new Vector3(i, i % 2, 0)).ToList(), () => done = true);
        host.RunFor(1.3f);
        // A single star may already be done at this point, so only the longer case is held to
        // still be drawing.
        Assert.False(done && stars > 1);
        host.RunFor(0.4f);
        Assert.True(done);
        Assert.Equal(lines, animator.LineCount);
        Assert.Equal(chimes, audio.Played.Count(p => p == LineAnimator.Chime));
    }

    [Fact]
    public void ASpaceshipResetInTheMiddleOfItsFlightIsBackInTheWay()
    {
        Transform ship = Helper.FindDeepChild(Level("RX", "##").Transform, "Spaceship")!;
        Spaceship component = ship.GameObject.AddComponent<Spaceship>();
        Vector3 place = ship.Position;
        component.PlayHornAnimation();
        // Half the flight time, so the ship has left its place but is still on its way.
        host.RunFor(Spaceship.FlyAwaySeconds / 2f);
        Assert.NotEqual(place, ship.Position);
        component.Reset();
        // A full flight time more, in which a flight that had survived the reset would have moved
        // the ship again or hidden it.
        host.RunFor(Spaceship.FlyAwaySeconds);
        Assert.Equal(place, ship.Position);
        Assert.True(ship.GameObject.ActiveSelf);
        // Probes one unit to the right from the cell before the ship, to show that it blocks the
        // way again and is not merely visible.
        Assert.True(LevelProbe.Probe(place - new Vector3(1, 0, 0), Vector3.UnitX, 1f, out RaycastHit hit) && LevelProbe.NameOf(hit) == "Spaceship");
    }

    [Fact]
    public void TheBatteryIsEmptyAtItsThirdUse()
    {
        var battery = new GameObject("Battery").AddComponent<Battery>();
        // The array's elements are evaluated from left to right, so these are the first, second
        // and third use.
        Assert.Equal([false, false, true], new[] { battery.MinusBattery(), battery.MinusBattery(), battery.MinusBattery() });
    }
}
