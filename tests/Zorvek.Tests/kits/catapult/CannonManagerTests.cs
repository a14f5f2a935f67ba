/*
 * Plays marker detections into a catapult built by CatapultRig and checks when it fires, where it
 * aims and when the shot lands. Each test calls Build first, which makes the cannon, hooks its
 * three events to the shared list and runs one frame. Two clocks run apart: Detect moves the time
 * by which the cannon measures the marker's speed, while Step moves the frames in which aim, dots
 * and flight advance. A shot needs a quick move of the marker towards rest, which lies at low y,
 * here about -0.5.
 */
using Zorvek.Catapult;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult;

/// <summary>The catapult's cannon on the rig, fed a scripted detection stream on a scripted clock.</summary>
public sealed class CannonManagerTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Keeps the frame number with each event, so tests can measure a flight in frames and look for
    /// events between two moments.
    /// </summary>
    private readonly List<(string Event, Vector3 At, int Frame)> events = new();
    private CannonManager cannon = null!;
    /// <summary>
    /// Moved on by Detect only; frames run by Step leave it as it is.
    /// </summary>
    private float now = 1f;
    private int frame;

    public CannonManagerTests() => host.FrameTime = Frame;

    public void Dispose() => host.Dispose();

    private void Build(CatapultRigSettings? settings = null, KitNotFoundPopup? popup = null)
    {
        cannon = CatapultRig.Build(null, null, settings, popup);
        // Clock and handlers are in place before the first frame, so the events of that frame are
        // recorded as well.
        cannon.clock = () => now;
        cannon.OnGroundHighlightUpdate += at => events.Add(("update", at, frame));
        cannon.OnCannonShoot += at => events.Add(("shoot", at, frame));
        cannon.OnProjectileReachGround += at => events.Add(("land", at, frame));
        Step();
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step(Frame);
            // Counted after the frame has run: an event raised inside a frame carries the number
            // before the increase, and one raised by a Detect that follows carries the number
            // after it.
            frame++;
        }
    }

    private void Detect(float x, float y, float after = 0.05f, bool found = true)
    {
        // The clock moves before the call, so the cannon sees this detection as coming that long
        // after the previous one, lost ones included.
        now += after;
        cannon.OnCatapultDetected(found, new Vector2(x, y));
    }

    /// <summary>Holds the marker still for a second of frames, one detection a frame, so the smoothed aim settles on it.</summary>
    private void Hold(float x, float y)
    {
        for (int i = 0; i < 50; i++)
        {
            Detect(x, y, Frame);
            Step();
        }
    }

    private int Count(string name) => events.Count(e => e.Event == name);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void StartsAimingAtTheMiddleWithTheLeastPullAndTheHighlightUnseen()
    {
        Build();
        Quaternion middle = Rotations.Nlerp(cannon.minCanonConfiguration.baseRotation, cannon.maxCanonConfiguration.baseRotation, 0.5f);
        Near(Vector3.Transform(Vector3.UnitZ, middle), cannon.cannon!.Transform.Forward);
        Assert.Equal(cannon.minCanonConfiguration.trajectorySpeed, cannon.currTrajectorySpeed, 3);
        Assert.Equal(cannon.minTrajectoryTime, cannon.currTrajectoryTime, 3);
        Assert.Equal(Vector3.Zero, cannon.groundHighlight!.Transform.LocalScale);
        Assert.False(cannon.projectile!.GameObject.ActiveSelf);
        // The least pull straight ahead lands on the middle of the ground's near edge.
        Hold(0f, 0.0001f);
        Near(new Vector3(0f, 0f, 2f), cannon.CurrTargetPosition, 0.05f);
        // A full pull of 1 reaches the far edge: a ground 12 deep about z = 8 runs from 2 to 14.
        Hold(0f, 1f);
        Near(new Vector3(0f, 0f, 14f), cannon.CurrTargetPosition, 0.05f);
    }

    /// <summary>
    /// Speed alone must not fire. The third stream moves 1.5 in 0.001 s, but away from rest; the
    /// fourth moves 1 in 0.01 s, but sideways. The slow return goes the right way at 0.2 in 0.1 s,
    /// 2 a second, below the threshold of 4.
    /// </summary>
    public static TheoryData<string, (float X, float Y, float After)[]> StreamsThatNeverFire => new()
    {
        { "held at rest", [(0f, -0.5f, 1f), (0f, -0.5f, 0.05f), (0f, -0.5f, 0.001f)] },
        { "held pulled aside", [(0.7f, 0.6f, 1f), (0.7f, 0.6f, 0.001f), (0.7f, 0.6f, 0.05f)] },
        { "pulled away from rest at once", [(0f, -0.5f, 1f), (0f, 1f, 0.001f), (-1f, 1f, 0.001f)] },
        { "swept sideways from straight below rest", [(0f, -0.5f, 1f), (1f, -0.5f, 0.01f)] },
        { "a slow return to rest", [(0f, 0.8f, 1f), (0f, 0.6f, 0.1f), (0f, 0.4f, 0.1f), (0f, 0.2f, 0.1f)] },
    };

    [Theory]
    [MemberData(nameof(StreamsThatNeverFire))]
    public void MarkersHeldStillOrPulledAwayFromRestNeverFire(string stream, (float X, float Y, float After)[] detections)
    {
        Build();
        foreach (var (x, y, after) in detections)
        {
            Detect(x, y, after);
            Step();
        }
        Assert.True(Count("shoot") == 0, $"{stream} fired");
        Assert.False(cannon.isShooting);
    }

    [Fact]
    public void ASnapBackFiresOnceWithTheAimBeforeItAndLandsASecondLaterAtThatPoint()
    {
        Build();
        Hold(0f, 0.8f);
        Vector3 aimed = cannon.CurrTargetPosition;
        // A move of 1.2 in 0.1 s, 12 a second, is well over the threshold.
        Detect(0f, -0.4f, 0.1f);
        // No frame has run since: the shot is reported from within the detection call.
        Assert.Equal(1, Count("shoot"));
        // The shot goes to the aim held before the snap; the snap's own low position must not pull
        // it short.
        Near(aimed, events.Single(e => e.Event == "shoot").At);
        Assert.True(cannon.projectile!.GameObject.ActiveSelf);
        int shotFrame = frame;
        Step();
        Assert.True(cannon.cannon!.GetCurrentStateInfo().IsName(CannonManager.CANNON_FIRE_TRIGGER), "the cannon plays its firing recoil");
        for (int i = 0; i < 5; i++)
        {
            // During the flight every detection is ignored, also a second snap.
            Detect(0f, 0.9f, Frame);
            Step();
            // From 0.9 back to -0.5 in 0.02 s is 70 a second, which would fire if the flight did
            // not block it.
            Detect(0f, -0.5f, Frame);
        }
        Step(60);
        var landing = events.Single(e => e.Event == "land");
        Near(aimed, landing.At);
        // One second at 0.02 s a frame is 50 frames, with one frame allowed either way.
        Assert.InRange(landing.Frame - shotFrame, 49, 51);
        Assert.Equal(1, Count("shoot"));
        Assert.False(cannon.projectile!.GameObject.ActiveSelf);
        // Both bounds are strict, as the frames of the shot and of the landing may themselves
        // carry an aim update.
        Assert.DoesNotContain(events, e => e.Event == "update" && e.Frame > shotFrame && e.Frame < landing.Frame);
    }

    [Fact]
    public void ASecondDetectionInTheSameFrameOnlyAimsAndARealSnapAfterItStillFires()
    {
        Build();
        Hold(0f, 0.5f);
        // No time has passed since the last detection, so 0.01 of movement over zero seconds would
        // count as an endless speed if it were measured.
        Detect(0f, 0.49f, after: 0f);
        Step();
        Assert.Equal(0, Count("shoot"));
        Detect(0f, 0.6f, Frame);
        Step();
        // A move of 1.1 in 0.05 s, 22 a second, must still fire, so the detection without elapsed
        // time has not upset the measuring.
        Detect(0f, -0.5f, 0.05f);
        Assert.Equal(1, Count("shoot"));
    }

    [Fact]
    public void ALostKitOnlyReachesThePopupAndTheNextFoundDetectionMeasuresFromTheLastFoundOne()
    {
        var popupObject = new GameObject("popup");
        KitNotFoundPopup popup = popupObject.AddComponent<KitNotFoundPopup>();
        Build(popup: popup);
        Hold(0f, 0.8f);
        Vector3 aimed = cannon.CurrTargetPosition;
        // Lost at rest and lost again: were those counted, the found rest below would measure from here and not fire.
        Detect(0f, -0.5f, 0.3f, found: false);
        Assert.True(popup.showingPopup);
        Step();
        Detect(0f, -0.5f, 0.3f, found: false);
        Step();
        Assert.Equal(0, Count("shoot"));
        // The lost detections stood at rest, yet the aim stays where the last found one put it.
        Near(aimed, cannon.CurrTargetPosition);
        // 1.3 over 0.7 s from the last found detection: 1.86 a second, below the threshold of 4.
        Detect(0f, -0.5f, 0.1f);
        Assert.Equal(0, Count("shoot"));
        Assert.False(popup.showingPopup);

        Hold(0f, 0.8f);
        Detect(0f, 0.5f, 0.02f, found: false);
        // Measured from the held 0.8 across the lost detection: 1.2 over 0.02 + 0.08 s is 12 a
        // second.
        Detect(0f, -0.4f, 0.08f);
        Assert.Equal(1, Count("shoot"));
    }

    [Fact]
    public void ASecondShotInFlightRestartsItAndStoppingLeavesTheProjectileWhereItIs()
    {
        Build();
        Hold(0f, 0.5f);
        cannon.ShootCatapultAtPos(new Vector3(0f, 0.5f, 0f));
        // Half a flight of 50 frames.
        Step(25);
        cannon.ShootCatapultAtPos(new Vector3(0f, 0.5f, 0f));
        Near(cannon.cannonFirePoint!.Position, cannon.projectile!.Position, 0.01f);
        // Now 55 frames after the first shot but only 30 after the second: a first flight still
        // running would have landed by now.
        Step(30);
        Assert.Equal(0, Count("land"));
        Step(25);
        Assert.Equal(1, Count("land"));

        cannon.ShootCatapultAtPos(new Vector3(0f, 0.5f, 0f));
        Step(20);
        cannon.StopShootingAnimation();
        Vector3 stoppedAt = cannon.projectile.Position;
        // Longer than a whole flight, so a shot that was only paused or still running would show
        // as a second landing or a moved projectile.
        Step(60);
        Assert.False(cannon.isShooting);
        Assert.True(cannon.projectile.GameObject.ActiveSelf);
        Near(stoppedAt, cannon.projectile.Position);
        Assert.Equal(1, Count("land"));
    }

    [Fact]
    public void WithoutAGroundNothingIsReportedAndTheDotsRetractOneAnInterval()
    {
        Build();
        Hold(0f, 0.5f);
        Step(120);
        int shown = cannon.TrajectoryObjects.Count(d => d.GameObject.ActiveSelf);
        Assert.InRange(shown, 5, 20);
        // Kept so that the same ground can be given back at the end.
        Transform ground = cannon.currGround!;
        cannon.UpdateTrajectorySettings(null);
        events.Clear();
        // One dot goes each 0.1 s (two seconds for the whole row of twenty): five frames a dot.
        Step(10);
        int after = cannon.TrajectoryObjects.Count(d => d.GameObject.ActiveSelf);
        Assert.InRange(after, shown - 3, shown - 1);
        Detect(0f, 0.9f, Frame);
        // Fast enough to fire (1.4 in 0.02 s) if there were a ground; the direct call below must
        // stay silent too.
        Detect(0f, -0.5f, 0.02f);
        cannon.ShootCatapultAtPos(Vector3.Zero);
        // 2.4 s, more than the two seconds a full row of twenty dots needs to retract.
        Step(120);
        Assert.Empty(events);
        Assert.DoesNotContain(cannon.TrajectoryObjects, d => d.GameObject.ActiveSelf);

        Quaternion lever = cannon.targetCanonConfiguration.leverRotation;
        float speed = cannon.targetCanonConfiguration.trajectorySpeed;
        // Turned to one side first, so that the return to straight ahead is seen to come from the
        // new ground. Lever and speed must keep their values.
        cannon.targetCanonConfiguration.baseRotation = cannon.minCanonConfiguration.baseRotation;
        cannon.UpdateTrajectorySettings(ground);
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, cannon.targetCanonConfiguration.baseRotation));
        Assert.Equal(lever, cannon.targetCanonConfiguration.leverRotation);
        Assert.Equal(speed, cannon.targetCanonConfiguration.trajectorySpeed);
    }

    [Fact]
    public void AtRestThePathIsHiddenAndEachFrameReportsTheCannonsPosition()
    {
        Build();
        Detect(0.5f, -0.5f, 1f);
        events.Clear();
        Step(10);
        // One report a frame, neither more nor fewer.
        Assert.Equal(10, Count("update"));
        Assert.All(events, e => Near(cannon.cannon!.Transform.Position, e.At));
        // DotsWanted is the index of the last dot to show, so -1 means none and 0 would still mean
        // one.
        Assert.Equal(-1, cannon.DotsWanted);
    }

    [Theory]
    [InlineData(CannonManager.TrajectoryType.Dots)]
    [InlineData(CannonManager.TrajectoryType.Line)]
    public void AnObstacleOnThePathEndsItThereAndTheHighlightLiesOnItsFace(CannonManager.TrajectoryType type)
    {
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, 8f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 10f, 0.4f);
        Build(new CatapultRigSettings { hitType = CannonManager.HitType.Raycast, trajectoryType = type });
        Physics.SyncTransforms();
        Hold(0f, 1f);
        Vector3 hit = cannon.CurrTargetPosition;
        // The wall is 0.4 thick about z = 8, so its near face is at 7.8.
        Assert.Equal(7.8f, hit.Z, 2);
        // The highlight lies flat on the wall's near face, its up facing the cannon.
        Near(-Vector3.UnitZ, cannon.groundHighlight!.Transform.Up);
        if (type == CannonManager.TrajectoryType.Dots)
        {
            // The upper limit of 18 also keeps the index DotsWanted + 1 below within a row of
            // twenty dots.
            Assert.InRange(cannon.DotsWanted, 1, 18);
            Assert.True(cannon.TrajectoryObjects[cannon.DotsWanted].Position.Z < 7.8f, "the last dot is short of the wall");
            Assert.True(cannon.TrajectoryObjects[cannon.DotsWanted + 1].Position.Z > 7.8f, "the next dot is past it");
        }
        else
        {
            LineRenderer line = cannon.trajectoryLineRenderer!;
            // At least the two points a line needs, and fewer than the full twenty, so the wall
            // has cut the path.
            Assert.InRange(line.PositionCount, 2, 19);
            Assert.True(line.Points[^1].Z < 7.8f, "the line stops short of the wall");
        }
    }

    /// <summary>
    /// The far edges lie at z = 14 and z = 40, so the second flight is much longer in distance but
    /// must take the same time.
    /// </summary>
    [Theory]
    [InlineData(8f, 12f)]
    [InlineData(30f, 20f)]
    public void AFlightTakesOneSecondHoweverFarItGoes(float groundCentre, float groundDepth)
    {
        Build(new CatapultRigSettings { groundCentre = new Vector3(0f, 0f, groundCentre), groundSize = new Vector2(10f, groundDepth) });
        Hold(0f, 1f);
        cannon.ShootCatapultAtPos(new Vector3(0f, 1f, 0f));
        // One frame short of the second, so nothing may have landed; two frames more pass it.
        Step(49);
        Assert.Equal(0, Count("land"));
        Step(2);
        Assert.Equal(1, Count("land"));
        Assert.True(events.Single(e => e.Event == "land").At.Z > groundCentre, "it lands beyond the ground's middle");
    }

    [Fact]
    public void APathThatNeverMeetsTheGroundMarksNothingAndFiresNothing()
    {
        Build();
        Hold(0f, 0.5f);
        // Moved only after the aim has settled on it, so the cannon must give up a target that was
        // valid before.
        cannon.currGround!.Position = new Vector3(0f, 40f, 8f);
        events.Clear();
        Step(3);
        Assert.False(cannon.IsAimable);
        Assert.All(events, e => Near(cannon.cannon!.Transform.Position, e.At));
        Assert.Equal(-1, cannon.DotsWanted);
        cannon.ShootCatapultAtPos(new Vector3(0f, 0.5f, 0f));
        // Tries the second way to fire as well: a snap of 1 in 0.05 s, 20 a second, after the
        // direct call.
        Detect(0f, -0.5f, 0.05f);
        Step(60);
        Assert.DoesNotContain(events, e => e.Event is "shoot" or "land");
        Assert.False(cannon.isShooting);
    }

    [Fact]
    public void APathOfFewerThanTwoPointsIsDrawnWithTwo()
    {
        Build(new CatapultRigSettings { resolution = 1 });
        Hold(0f, 0.5f);
        // The setting of 1 is raised to 2, and the row of dots is made from the raised value.
        Assert.Equal(2, cannon.resolution);
        Assert.Equal(2, cannon.TrajectoryObjects.Count);
    }
}
