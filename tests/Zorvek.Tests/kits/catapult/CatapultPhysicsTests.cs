/*
 * Plays the physics catapult by calling its controller in the order a player's drag would: reset
 * the ball, begin the drag, move it, then shoot. The constructor loads the scene and steps two
 * frames before looking up the controller. Forces are read directly after the drag, while falls,
 * flights and blasts need the host to run frames.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult;

/// <summary>The physics catapult scene: the drag's pull and turn at their limits, a throw at the boxes and a release without a drag.</summary>
public sealed class CatapultPhysicsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly CatapultController catapult;

    public CatapultPhysicsTests()
    {
        SceneManager.LoadScene(CatapultPhysicsScene.SceneName);
        host.Step();
        host.Step();
        catapult = EngineObject.FindObjectOfType<CatapultController>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both forces change by 2 per unit dragged until they reach a limit. Up 10 gives -20, while up
    /// 30 would give -60 and stops at -45; left 20 would give -40 and stops at -35. Dragging down
    /// gives no pull.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, -45f, 0f)]
    [InlineData(0f, 10f, -20f, 0f)]
    [InlineData(0f, -5f, 0f, 0f)]
    [InlineData(-20f, 0f, 0f, -35f)]
    [InlineData(10f, 0f, 0f, 20f)]
    public void ADragPullsUpToItsLimitAndTurnsAsideUpToItsLimit(float right, float up, float pull, float turn)
    {
        var start = new Vector3(1f, 3f, 4f);
        catapult.ResetBall();
        catapult.BeginDrag(start);
        catapult.DragTo(start + new Vector3(right, up, 0f));
        Assert.Equal(pull, catapult.pullForce, 3);
        Assert.Equal(turn, catapult.rotateForce, 3);
    }

    [Fact]
    public void AReleaseWithoutADragDropsTheBallFromItsHolder()
    {
        Rigidbody ball = catapult.ballRBD!;
        catapult.ResetBall();
        catapult.BeginDrag(new Vector3(0f, 3f, 4f));
        Vector3 held = ball.Transform.Position;
        // There was no DragTo, so the pull is still zero: the ball must leave its parent and fall
        // without moving along z.
        catapult.ShootBall();
        host.RunFor(0.5f);
        Assert.Null(ball.Transform.Parent);
        Assert.True(ball.Transform.Position.Y < held.Y - 0.3f, $"fell from {held} to {ball.Transform.Position}");
        Assert.True(MathF.Abs(ball.Transform.Position.Z - held.Z) < 0.3f, "no throw without a pull");
    }

    [Fact]
    public void AFullPullThrowsTheBallIntoTheBoxesAndBlastsThem()
    {
        catapult.ResetBall();
        catapult.BeginDrag(new Vector3(0f, 3f, 4f));
        // From y = 3 to 33 is 30 units up, which the theory above shows to be past the pull limit.
        catapult.DragTo(new Vector3(0f, 33f, 4f));
        catapult.ShootBall();
        var boxes = EngineObject.FindObjectsOfType<Rigidbody>().Where(b => b.GameObject.Name == CBall.BoxName).ToList();
        // Positions are taken after the shot but before any frame has run, so the boxes have not
        // moved yet. The list keeps the order of "boxes", which lets IndexOf pair them below.
        var before = boxes.Select(b => b.Transform.Position).ToList();
        // The peak serves the failure message, to tell a throw that fell short from one that flew
        // over.
        Vector3 peak = Vector3.Zero;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            if (catapult.ballRBD!.Transform.Position.Y > peak.Y) peak = catapult.ballRBD.Transform.Position;
        }
        Assert.True(catapult.ballRBD!.GetComponent<CBall>()!.exploded, $"the ball is at {catapult.ballRBD.Transform.Position}, its peak {peak}");
        Assert.Contains(boxes, b => Vector3.Distance(b.Transform.Position, before[boxes.IndexOf(b)]) > 1f);
    }
}
