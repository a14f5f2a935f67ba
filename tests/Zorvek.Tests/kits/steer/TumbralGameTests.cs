/*
 * Plays the flying game's scene without a window and checks scoring, steering, the chase and the
 * pointer to the dragon. The constructor loads a fresh scene and keeps its manager, plane and
 * detector for the test. Some tests send readings through the detector and step frame by frame,
 * others set the plane's fields or place trail objects directly. The run begins with an intro
 * during which the game is paused, so tests of flight first run about 4.5 s. Winning reloads the
 * scene, after which the kept references belong to the old run.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.Tumbral;

namespace Zorvek.Tests.kits.steer;

/// <summary>The flying game's scene, fed the wheel through the steer detector: score and banners, the input's rounding, the ground, the trail objects and the chase.</summary>
public sealed class TumbralGameTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly TumbralGameManager game;
    private readonly PlaneController plane;
    private readonly SteerDetection detector;

    public TumbralGameTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        SceneManager.LoadScene(TumbralGameScene.RoutedName);
        host.Step();
        host.Step();
        // This is the manager of the first run; after a cleared run TumbralGameManager.Instance is
        // a different object.
        game = TumbralGameManager.Instance!;
        plane = EngineObject.FindObjectOfType<PlaneController>()!;
        detector = EngineObject.FindObjectOfType<SteerDetection>()!;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    /// <summary>
    /// Stops the dragon's own drops, clears those made so far and the points of any the plane flew through on its own
    /// (the dragon drops them in its path), so a test counts only its own trail objects.
    /// </summary>
    private void NoDrops()
    {
        // The coroutines stop first, so that no new drop can appear after the existing ones have
        // been cleared.
        EngineObject.FindObjectOfType<Dragon>()!.StopAllCoroutines();
        foreach (DragonTrailObject dropped in EngineObject.FindObjectsOfType<DragonTrailObject>())
        {
            dropped.planeDetected = false;
            EngineObject.DestroyImmediate(dropped.GameObject);
        }
        // Setting the score leaves the text and bar as they were; adding 0 through UpdateScore
        // brings them into line with it.
        game.currentScore = 0f;
        game.UpdateScore(0);
    }

    /// <summary>
    /// Copies the dragon's own template, so the object behaves like a real drop, and switches the
    /// copy on whatever state the template is in.
    /// </summary>
    private GameObject Trail(Vector3 at)
    {
        GameObject template = EngineObject.FindObjectOfType<Dragon>()!.trailObjectTemplate!;
        GameObject trail = EngineObject.Instantiate(template, at, Quaternion.Identity);
        trail.SetActive(true);
        return trail;
    }

    /// <summary>
    /// Ten objects at 10 points each make the goal of 100. They are placed on the plane model
    /// itself, whose position is read anew each time because it keeps moving.
    /// </summary>
    [Fact]
    public void TenCaughtTrailObjectsGiveAHundredPointsAFullBarTheClearedBannerAndAFreshRunTwoSecondsLater()
    {
        host.RunFor(5f);
        NoDrops();
        Assert.False(game.GamePaused, "the intro banner has gone");
        for (int i = 0; i < 10; i++)
        {
            Transform model = plane.planeTransform!;
            Trail(model.Position);
            host.RunFor(0.4f);
        }
        // Points arrive some time after the touch, so the last object needs this wait before the
        // total is complete.
        host.RunFor(2.2f);
        Assert.Equal(100f, game.currentScore);
        Assert.Equal("100", game.scoreText!.Value);
        Assert.Equal(TumbralGameManager.FullBarWidth, game.pbarRect!.SizeDelta.X, 2);
        Assert.True(game.GamePaused);
        host.RunFor(1.2f);
        Assert.Equal(0f, game.levelClearedPopup!.AnchoredPosition.Y, 0);
        host.RunFor(1.5f);
        Assert.Equal(0f, TumbralGameManager.Instance!.currentScore);
        // A score of 0 alone could come from a reset; a different manager shows that the scene was
        // loaded again.
        Assert.NotSame(game, TumbralGameManager.Instance);
    }

    [Fact]
    public void FiftyFiveOfAHundredFillsTheBarTo711Point7AndTheIntroNamesTheGoal()
    {
        // UpdateScore adds to a score of 0 here. A bar in proportion to the score is 1294 wide
        // when full, as 711.7 / 0.55 = 1294.
        game.UpdateScore(55);
        Assert.Equal("55", game.scoreText!.Value);
        Assert.Equal(711.7f, game.pbarRect!.SizeDelta.X, 1);
        host.RunFor(2.2f);
        Assert.Equal("100 Points", game.pointsToWinText!.Value);
        Assert.True(game.GamePaused);
        Assert.Equal(0f, game.pathFollower!.speed);
    }

    /// <summary>
    /// Halves go to the even digit: 0.125 becomes 0.12 but 0.375 becomes 0.38. Both halves are
    /// exact in binary, so the cases test the rounding rule and not floating-point error.
    /// </summary>
    [Theory]
    [InlineData(0.123, 0.12f)]
    [InlineData(0.125, 0.12f)]
    [InlineData(0.375, 0.38f)]
    public void TheWheelsValueIsTakenToTheEvenHundredth(double value, float rounded)
    {
        Assert.Equal(rounded, PlaneController.Rounded(value), 5);
        plane.horizontalInput = 0f;
        detector.customSteerValue = value;
        // No frame is stepped, so the plane must take the value during this call. It moves from 0
        // toward the rounded value by five frame times, at most the whole way: with a 60th of a
        // second, 0.38 gives about 0.032.
        detector.ProcessCustomInput();
        Assert.Equal(rounded * Math.Min(1f, Time.DeltaTime * 5f), plane.horizontalInput, 5);
    }

    /// <summary>
    /// A positive pitch dives and a negative one climbs. At a height of 1.5 the dive must leave the
    /// height unchanged, while the climb must gain more than 0.05 within 0.04 s.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, true)]
    public void NearTheGroundADiveIsCancelledAndAClimbIsNot(float pitch, bool climbs)
    {
        host.RunFor(4.5f);
        Transform rig = plane.Transform;
        rig.Position = new Vector3(rig.Position.X, 1.5f, rig.Position.Z);
        float before = rig.Position.Y;
        // The vertical input is written straight to the plane, so the keyboard is switched off as
        // a source for it.
        plane.useKeyboard = false;
        plane.verticalInput = pitch;
        host.RunFor(0.04f);
        Assert.True(plane.closeToGround);
        Assert.Equal(climbs, rig.Position.Y > before + 0.05f);
        Assert.True(rig.Position.Y >= before - 0.001f, "it never sank");
    }

    [Fact]
    public void OnlyThePlaneScoresAndATrailObjectTouchedTwiceScoresOnce()
    {
        host.RunFor(4.5f);
        NoDrops();
        Vector3 away = new(40f, 20f, 40f);
        // The bird overlaps the untouched trail object, which shows that contact with a body of
        // another name neither scores nor uses the object up.
        GameObject bird = Body("bird", away);
        GameObject untouched = Trail(away);
        // A second object of the plane's name touches the same trail object in the same moment as the plane.
        Vector3 at = plane.planeTransform!.Position;
        // The plane and this body both touch the object, so counting every touch would give 20
        // points instead of 10.
        Body(DragonTrailObject.PlaneName, at);
        Trail(at);
        host.RunFor(2.5f);
        Assert.Equal(10f, game.currentScore);
        Assert.False(untouched.IsDestroyed);
        Assert.False(untouched.GetComponent<DragonTrailObject>()!.planeDetected);
        Assert.False(bird.IsDestroyed);
    }

    /// <summary>A drop at its unit size beside or above the plane: drawn in and scored within the plane's reach, left where it is beyond it.</summary>
    [Theory]
    [InlineData(3.9f, 0f, true)]
    [InlineData(4.1f, 0f, false)]
    [InlineData(-3.9f, 4.9f, true)]
    [InlineData(0f, 5.1f, false)]
    [InlineData(0f, -4.9f, true)]
    public void ThePlaneDrawsInADropWithinItsReachAcrossAndAboveOrBelow(float across, float up, bool caught)
    {
        host.RunFor(4.5f);
        NoDrops();
        GameObject trail = Trail(new Vector3(0f, 200f, 0f));
        // Shrunk to its unit size, far from the plane.
        host.RunFor(2.5f);
        Transform model = plane.planeTransform!;
        // The level direction to the plane's right, whatever its climb or dive: a heading along +Z
        // gives +X.
        Vector3 right = Vector3.Normalize(new Vector3(model.Forward.Z, 0f, -model.Forward.X));
        // Distance across and height are judged separately, with limits between 3.9 and 4.1 across
        // and between 4.9 and 5.1 in height. The case at -3.9 and 4.9 is about 6.3 away in a
        // straight line and is still caught.
        trail.Transform.Position = model.Position + right * across + Vector3.UnitY * up;
        host.RunFor(2.5f);
        Assert.Equal(caught ? 10f : 0f, game.currentScore);
        Assert.Equal(caught, trail.IsDestroyed);
    }

    /// <summary>
    /// Makes a body that can set off triggers without pushing anything or falling: the collider is
    /// a trigger and the rigidbody is kinematic.
    /// </summary>
    private static GameObject Body(string name, Vector3 at)
    {
        var body = new GameObject(name);
        body.AddComponent<SphereCollider>().IsTrigger = true;
        body.AddComponent<Rigidbody>().IsKinematic = true;
        body.Transform.Position = at;
        return body;
    }

    /// <summary>
    /// The second number is the speed that the chase heads for from 3. At 0.5 it is 1.5, at 8 it is
    /// 8, and at 3 the speed is left alone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(8f, 8f)]
    [InlineData(3f, 3f)]
    public void TheChaseSlowsInsideTheNearBoundAndSpeedsUpBeyondTheFarOne(float distance, float toward)
    {
        host.RunFor(4.5f);
        Transform model = plane.planeTransform!, target = plane.planeTargetTr!;
        plane.planeFollowSpeed = 3f;
        // Puts the model straight behind its target, so the gap is exactly the case's distance
        // when the step begins.
        model.Position = target.Position - target.Forward * distance;
        float start = plane.planeFollowSpeed;
        // With physics steps of 0.02 s, one step closes 6% of the gap and two close 1 - 0.94 ×
        // 0.94, about 11.6%, hence the limits of 5% and 12% below.
        host.Step(0.02f);
        // A frame holds one or two physics steps, each closing three step times of the gap.
        Assert.Equal(Math.Sign(toward - start), Math.Sign(MathF.Round(plane.planeFollowSpeed - start, 4)));
        Assert.InRange(MathF.Abs(plane.planeFollowSpeed - start), MathF.Abs(toward - start) * 0.05f, MathF.Abs(toward - start) * 0.12f + 1e-4f);
    }

    [Fact]
    public void SteeringAfterTheTrailObjectsReachesTheGoalAndTheClearedBanner()
    {
        Transform dragon = EngineObject.FindObjectOfType<Dragon>()!.Transform;
        Vector3 dragonStart = dragon.Position;
        bool cleared = false;
        for (int frame = 0; frame < 30 * 240 && !cleared; frame++)
        {
            Transform rig = plane.Transform;
            // Heads for the nearest active trail object not yet touched, or for the dragon when
            // there is none.
            Vector3 aim = EngineObject.FindObjectsOfType<DragonTrailObject>().Where(t => !t.planeDetected && t.GameObject.ActiveInHierarchy)
                .Select(t => t.Transform.Position).OrderBy(p => Vector3.Distance(p, rig.Position)).DefaultIfEmpty(dragon.Position).First();
            Vector3 to = aim - rig.Position;
            // The heading in degrees from +Z toward +X, to match the rig's yaw. DeltaAngle then
            // takes the short way round, and an error of 20 degrees or more gives full steer; 10
            // degrees gives 0.5.
            float wanted = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
            detector.customSteerValue = Math.Clamp(Mathf.DeltaAngle(rig.EulerAnglesWorld.Y, wanted) / 20f, -1f, 1f);
            // With the inverted axis a positive pitch dives.
            detector.customPitchValue = Math.Clamp(-to.Y / 2f, -1f, 1f);
            detector.ProcessCustomInput();
            host.Step();
            // The loop ends on the frame that reaches the goal, before the scene is reloaded, so
            // the kept manager and its banner can still be checked.
            cleared = game.currentScore >= game.targetScore;
        }
        Assert.True(cleared, $"score {game.currentScore}");
        Assert.NotEqual(dragonStart, dragon.Position);
        host.RunFor(1.2f);
        Assert.Equal(0f, game.levelClearedPopup!.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void AChildWhoFollowsTheDragonKeepsItInSightAndItsTrailFillsTheBarToAHundred()
    {
        Transform dragon = EngineObject.FindObjectOfType<Dragon>()!.Transform;
        Camera view = Camera.Main!;
        int frames = 0, inSight = 0;
        bool cleared = false;
        for (int frame = 0; frame < 90 * 60 && !cleared; frame++)
        {
            // A child turns the wheel toward where the dragon flies, gently, and climbs or dives toward it.
            Transform rig = plane.Transform;
            Vector3 to = dragon.Position - rig.Position;
            float wanted = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
            // Gentler than steering after the trail objects: full steer needs an error of 30
            // degrees.
            detector.customSteerValue = Math.Clamp(Mathf.DeltaAngle(rig.EulerAnglesWorld.Y, wanted) / 30f, -1f, 1f);
            detector.customPitchValue = Math.Clamp(-to.Y / 3f, -1f, 1f);
            detector.ProcessCustomInput();
            host.Step();
            cleared = game.currentScore >= game.targetScore;
            // Paused frames still receive input and are stepped, but they are left out of the
            // share of time in sight.
            if (game.GamePaused) continue;
            frames++;
            // The wheel's panel covers the window's right quarter.
            Vector3 seen = view.WorldToViewportPoint(dragon.Position);
            if (seen.Z > 0f && seen.X is > 0f and < 0.75f && seen.Y is > 0f and < 1f) inSight++;
        }
        Assert.True(cleared, $"score {game.currentScore} after {frames} frames of flight");
        Assert.True(inSight >= frames * 0.9f, $"the dragon was in sight {inSight} of {frames} frames");
    }

    [Fact]
    public void ADragonLostFromTheViewIsPointedToAtOnceAndComesBackIntoItAheadOfThePlane()
    {
        Transform dragon = EngineObject.FindObjectOfType<Dragon>()!.Transform;
        DragonEdgeArrow pointer = EngineObject.FindObjectOfType<DragonEdgeArrow>()!;
        Camera view = Camera.Main!;
        host.RunFor(4.5f);
        // Steered hard away for 4 s, then no hand on the wheel for 10 s.
        int unseen = 0, pointedTo = 0, longestUnseen = 0, run = 0;
        for (int frame = 0; frame < 14 * 60; frame++)
        {
            detector.customSteerValue = frame < 4 * 60 ? -1 : 0;
            detector.customPitchValue = 0;
            detector.ProcessCustomInput();
            host.Step(1f / 60f);
            bool seen = DragonReturn.Seen(view, dragon.Position);
            // Counts unseen frames in a row, and a sighting sets the count back to 0. The longest
            // run is kept apart from the total, since many short losses are allowed but one long
            // one is not.
            run = seen ? 0 : run + 1;
            longestUnseen = Math.Max(longestUnseen, run);
            if (seen) continue;
            unseen++;
            if (pointer.Showing) pointedTo++;
        }
        Assert.True(unseen > 0, "the dragon never left the view");
        // One frame of slack allows for the arrow appearing a frame after the dragon leaves the
        // view.
        Assert.True(pointedTo >= unseen - 1, $"the arrow showed on {pointedTo} of the {unseen} frames the dragon was out of the view");
        // Out of the view for the lost time, then the flight back: never gone for long.
        Assert.True(longestUnseen < (DragonReturn.LostSeconds + 2.5f) * 60, $"the dragon was out of the view for {longestUnseen} frames running");
        Assert.True(DragonReturn.Seen(view, dragon.Position), "the dragon is in the view at the end");
        Assert.False(pointer.Showing);
    }

    /// <summary>
    /// The input is a viewport point with its depth, and no arrow is placed for a point in view.
    /// Otherwise it stands 0.07 inside the edge; 0 degrees points up and positive angles turn left.
    /// A negative depth means behind the camera, where left and right are mirrored, so x 0.9 puts
    /// the arrow at the left edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 5f, false, 0f, 0f, 0f)]
    [InlineData(1.5f, 0.5f, 5f, true, 0.93f, 0.5f, -90f)]
    [InlineData(-0.5f, 0.5f, 5f, true, 0.07f, 0.5f, 90f)]
    [InlineData(0.5f, 3f, 5f, true, 0.5f, 0.93f, 0f)]
    [InlineData(0.5f, 0.5f, -5f, true, 0.5f, 0.07f, 180f)]
    [InlineData(0.9f, 0.5f, -5f, true, 0.07f, 0.45f, 97.1f)]
    public void TheEdgeArrowStandsOnTheDragonsSideAndPointsToIt(float x, float y, float z, bool shows, float atX, float atY, float degrees)
    {
        (Vector2 At, float Degrees)? place = DragonEdgeArrow.Place(new Vector3(x, y, z));
        Assert.Equal(shows, place.HasValue);
        if (place is not { } p) return;
        Assert.Equal(atX, p.At.X, 2);
        Assert.Equal(atY, p.At.Y, 2);
        // Brings the angle into the half turn either side of 0, so that 270 and -90 count as the
        // same direction.
        Assert.Equal(degrees, Mathf.DeltaAngle(0f, p.Degrees), 0);
    }

    /// <summary>
    /// The pace changes in steps, near distances of 9 and 18: the closer the model, the faster the
    /// dragon flies.
    /// </summary>
    [Theory]
    [InlineData(8.9f, 9f)]
    [InlineData(9.1f, 5f)]
    [InlineData(17.9f, 5f)]
    [InlineData(18.1f, 1.25f)]
    public void TheDragonHurriesOffACloseModelAndWaitsForOneFallenBehind(float distance, float speed)
    {
        Assert.Equal(speed, game.DragonPace(distance), 3);
    }
}
