/*
 * Runs the race's movement on a headless host and measures it in game time: a racer's jump, the
 * camera's follow and glide, and the screen tear that opens on a racer. The first three tests
 * build bare objects on their own host, while the tear needs the whole scene through
 * CountMini1Play. Time passes only as the host steps, so each test starts a motion, steps until a
 * condition or a time limit, and then checks positions and callbacks.
 */
using Zorvek.Count.Mini1;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.count.mini1;

public sealed class Count1MiniMotionTests
{
    /// <summary>
    /// Builds a racer with a child skeleton whose animations each last half a second. The skeleton
    /// is in place before Init is called.
    /// </summary>
    private static Count1MiniCharacter Racer(Vector3 at)
    {
        var racer = new GameObject("Racer");
        racer.Transform.Position = at;
        var body = new GameObject("Skeleton", racer.Transform);
        body.AddComponent<SkeletonAnimation>().Data = SkeletonPlaceholder.Create("racer", "racer", Count1MiniCharacter.AnimationNames.Select(n => (n, 0.5f)));
        Count1MiniCharacter character = racer.AddComponent<Count1MiniCharacter>();
        character.Init();
        return character;
    }

    private static Transform Point(Vector3 at) => new GameObject("Point") { Transform = { Position = at } }.Transform;

    [Fact]
    public void AJumpOfFourteenUnitsTakesTwoSecondsAlongAnArcFiveAboveTheTarget()
    {
        using HeadlessHost host = HeadlessHost.Create();
        Count1MiniCharacter racer = Racer(Vector3.Zero);
        Transform target = Point(new Vector3(0f, 14f, 0f));
        // The -1 values mean "not yet"; the loop records the first frame of landing and the
        // callback moves calledAt off -1.
        float landedAt = -1f, calledAt = -1f, start = Time.Now, highest = 0f;
        racer.JumpTo(target, () => calledAt = Time.Now);
        // The ten-second limit ends the loop if the callback never comes; calledAt is then still
        // -1 and the timing check fails.
        while (calledAt < 0f && Time.Now - start < 10f)
        {
            host.Step();
            highest = Math.Max(highest, racer.Transform.Position.Y);
            if (landedAt < 0f && racer.Transform.Position == target.Position) landedAt = Time.Now - start;
        }
        // 14 units in 2 seconds is 7 units a second.
        Assert.Equal(2f, landedAt, 0.1f);
        // The callback follows a second after the landing, hence 2 + 1 = 3.
        Assert.Equal(3f, calledAt - start, 0.1f);
        Assert.Equal(target.Position, racer.Transform.Position);
        // Straight up, the arc bends to its control point 5 above the target: past the target, not above the control.
        Assert.InRange(highest, 14f, 19f);
        // The result fits a quadratic curve with its control point at (7, 5, 0): half of that
        // point plus a quarter of the end (14, 0, 0) gives (3.5 + 3.5, 2.5, 0).
        Vector3 mid = Count1MiniCharacter.ArcPoint(Vector3.Zero, new Vector3(14f, 0f, 0f), 0.5f);
        Assert.Equal(new Vector3(7f, 2.5f, 0f), mid);
    }

    [Fact]
    public void AJumpToItsOwnPlaceWaitsASecondAndASecondJumpMeanwhileIsDropped()
    {
        using HeadlessHost host = HeadlessHost.Create();
        Count1MiniCharacter racer = Racer(new Vector3(1f, 2f, 0f));
        float start = Time.Now, calledAt = -1f;
        bool second = false;
        racer.JumpTo(Point(racer.Transform.Position), () => calledAt = Time.Now);
        // Asked for while the first jump is still in its one-second wait, though nothing visibly
        // moves.
        racer.JumpTo(Point(new Vector3(5f, 5f, 0f)), () => second = true);
        Assert.True(host.RunUntil(() => calledAt >= 0f, 5f));
        Assert.Equal(1f, calledAt - start, 0.1f);
        // At 7 units a second the dropped jump of 5 units would need about 0.7 seconds plus the
        // one-second wait, so three seconds would show it had it only been queued.
        host.RunFor(3f);
        Assert.False(second);
        Assert.Equal(new Vector3(1f, 2f, 0f), racer.Transform.Position);
    }

    [Fact]
    public void TheCameraFollowsWithinItsBandAndAGlideEndsExactlyOnTheClampedTarget()
    {
        using HeadlessHost host = HeadlessHost.Create();
        var cameraObject = new GameObject("Camera") { Transform = { Position = new Vector3(0f, 0f, -10f) } };
        Count1CameraController cam = cameraObject.AddComponent<Count1CameraController>();
        Transform target = Point(new Vector3(3f, 50f, 0f));
        cam.SetBounds(0f, 20f);
        cam.SetTarget(target, new Vector3(0f, 2f, 0f));
        host.Step();
        // 50 + 2 = 52 is cut to the upper bound of 20. The target's x of 3 is not followed, and
        // the camera keeps its own x and z.
        Assert.Equal(new Vector3(0f, 20f, -10f), cameraObject.Transform.Position);
        Transform other = Point(new Vector3(0f, 8f, 0f));
        float start = Time.Now;
        cam.SetTargetWithLerp(other, new Vector3(0f, 2f, 0f), 1f);
        // Waits for both signs of the end: the glide has stopped and the new target has become the
        // one in focus.
        Assert.True(host.RunUntil(() => !cam.lerping && cam.focusTarget == other, 5f));
        Assert.Equal(1f, Time.Now - start, 0.1f);
        // 8 + 2 = 10 lies inside the band, so it is reached exactly and not just approached.
        Assert.Equal(new Vector3(0f, 10f, -10f), cameraObject.Transform.Position);
        cam.ResetTarget();
        // With the target reset, moving the old one must leave the camera at 10.
        other.Position = new Vector3(0f, 15f, 0f);
        host.RunFor(0.5f);
        Assert.Equal(10f, cameraObject.Transform.Position.Y);
    }

    [Fact]
    public void ClosingTheTearWhileItOpensWipesOutFromWhereItGotAndShowsCallbackNeverRuns()
    {
        using var play = new CountMini1Play();
        Transform racer = Point(new Vector3(0f, 5f, 0f));
        bool shown = false, closed = false;
        play.Game.ShowScreenTearEffect(racer, CountMiniGameManager.TearOffset, () => shown = true);
        Count1MiniScreenTearEffect tear = play.Game.screenTearEffect!;
        // Stops partway through the opening, so the close below interrupts a wipe that is not
        // finished.
        Assert.True(play.Host.RunUntil(() => tear.maskImage!.FillAmount > 0.2f, 5f));
        float reached = tear.maskImage!.FillAmount;
        Assert.Equal(1f, tear.maskCG!.Alpha);
        Assert.True(reached < 1f);
        GameObject closeUp = tear.followCamera!;
        Assert.Equal(racer, closeUp.Transform.Parent);
        // The racer stands at height 5, so the close-up camera sits 2.3 above it; being its child,
        // it moves along with it.
        Assert.Equal(new Vector3(0f, 7.3f, -10f), closeUp.Transform.Position);
        play.Game.HideScreenTearEffect(() => closed = true);
        play.Host.Step();
        // One frame after the close the fill may not exceed what it had reached: the wipe turns
        // back from there and does not first jump to full.
        Assert.True(tear.maskImage.FillAmount <= reached);
        Assert.True(play.Host.RunUntil(() => closed, 5f));
        Assert.False(shown);
        // Destruction is checked a frame after the closed callback, not inside it.
        play.Host.Step();
        Assert.True(tear.IsDestroyed);
        Assert.True(closeUp.IsDestroyed);
    }
}
