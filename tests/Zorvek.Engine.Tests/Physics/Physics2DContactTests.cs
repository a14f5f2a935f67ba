/*
 * Covers contacts, triggers and shape queries in 2D physics, mostly as seen through
 * ContactRecorder. Floor and Ball build the usual scene: a static box and a dynamic circle with a
 * recorder. Tests run the host for a while, then check both the resulting pose and the recorded
 * events. Stay events depend on the number of steps, so they are only checked against a minimum or
 * filtered out, whereas enter and exit counts are exact.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.PhysicsTests;

public sealed class Physics2DContactTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The box is 1 high and centred at y = -0.5, so its top lies at y = 0 and a ball of radius 0.5
    /// rests with its centre at 0.5.
    /// </summary>
    private static GameObject Floor(string name = "floor", int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        return go;
    }

    /// <summary>
    /// The depth of 3 has no part in 2D physics; it is there so that a test can check that the
    /// simulation leaves Z alone.
    /// </summary>
    private static (GameObject Go, Rigidbody2D Body, ContactRecorder Recorder) Ball(string name, Vector2 at, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 3f);
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var body = go.AddComponent<Rigidbody2D>();
        return (go, body, go.AddComponent<ContactRecorder>());
    }

    [Fact]
    public void FallingBodyLandsOnStaticBoxWithOneEnterThenStayAndExitWhenLifted()
    {
        var floor = Floor();
        var floorRecorder = floor.AddComponent<ContactRecorder>();
        var (ball, body, recorder) = Ball("ball", new Vector2(0f, 3f));

        host.RunFor(2f);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        Assert.Equal(3f, ball.Transform.Position.Z);
        Assert.Equal(1, recorder.Count("enter2d"));
        Assert.Equal(1, floorRecorder.Count("enter2d"));
        Assert.True(recorder.Count("stay2d") > 10);
        Assert.Equal("floor", recorder.Events.First(e => e.StartsWith("enter2d")).Split(':')[1]);
        var contact = recorder.LastCollision2D!.GetContact(0);
        Assert.Equal(0f, contact.Normal.X, 0.01f);
        // The normal points towards the object that receives the callback, so for a ball lying on
        // the floor it is straight up.
        Assert.Equal(1f, contact.Normal.Y, 0.01f);
        Assert.Equal(0f, contact.Point.Y, 0.05f);
        // The velocity is that of the other side relative to the receiver: a resting floor minus a
        // falling ball gives a positive Y.
        Assert.True(recorder.LastCollision2D.RelativeVelocity.Y > 1f, "the floor approaches the falling ball from below");
        // OtherRigidbody is the receiver's own body, while Rigidbody belongs to the object it hit,
        // here null because the floor has none.
        Assert.Same(body, recorder.LastCollision2D.OtherRigidbody);
        Assert.Null(recorder.LastCollision2D.Rigidbody);

        // Made kinematic before it is lifted, so that gravity cannot bring it back for a second
        // enter.
        body.BodyType = RigidbodyType2D.Kinematic;
        ball.Transform.Position = new Vector3(0f, 5f, 3f);
        host.RunFrames(3);

        Assert.Equal(1, recorder.Count("exit2d"));
        Assert.Equal(1, floorRecorder.Count("exit2d"));
        Assert.Equal(1, recorder.Count("enter2d"));
    }

    [Fact]
    public void TriggerReportsEnterAndExitAndDoesNotStopTheBody()
    {
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var (ball, _, recorder) = Ball("ball", new Vector2(0f, 3f));

        host.RunFor(2f);

        Assert.True(ball.Transform.Position.Y < -5f, "a trigger must not hold the body up");
        // The exact sequence shows one enter followed by one exit on each side, with each recorder
        // naming the other object.
        Assert.Equal(["tenter2d:zone", "texit2d:zone"], recorder.Events.Where(e => !e.StartsWith("tstay")));
        Assert.Equal(["tenter2d:ball", "texit2d:ball"], zoneRecorder.Events.Where(e => !e.StartsWith("tstay")));
        Assert.True(recorder.Count("tstay2d") >= 1);
        Assert.DoesNotContain(recorder.Events, e => e.StartsWith("enter2d"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KinematicBodyMovedIntoStaticTriggerRaisesIt(bool useMovePosition)
    {
        var zone = new GameObject("zone");
        zone.AddComponent<CircleCollider2D>().IsTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var mover = new GameObject("mover");
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        mover.AddComponent<BoxCollider2D>();
        var body = mover.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        host.RunFrames(2);
        // The mover starts 5 units away, so any event here would be raised without an overlap.
        Assert.Empty(zoneRecorder.Events);

        // MovePosition goes through the physics step, while the other case writes the Transform
        // directly; both must end at the same place and raise the trigger once.
        if (useMovePosition) body.MovePosition(Vector2.Zero);
        else mover.Transform.Position = Vector3.Zero;
        host.RunFrames(2);

        Assert.Equal(1, zoneRecorder.Count("tenter2d"));
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(1, zoneRecorder.Count("texit2d"));
    }

    [Fact]
    public void IgnoredLayerPairFallsThroughAndTheMatrixIsSymmetric()
    {
        Physics2D.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) but read as (9, 8), which checks that the order of the pair does not
        // matter.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 8));
        Floor(layer: 9);
        var (ghost, _, ghostRecorder) = Ball("ghost", new Vector2(-2f, 3f), layer: 8);
        // A ball on a layer that is not ignored shows that the floor does hold bodies, so the
        // ghost's fall comes from the layer pair.
        var (solid, _, _) = Ball("solid", new Vector2(2f, 3f), layer: 0);

        host.RunFor(1.5f);

        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.Equal(0.5f, solid.Transform.Position.Y, 0.05f);
        Assert.Empty(ghostRecorder.Events);
    }

    [Fact]
    public void DestroyedObjectLeavesTheWorldAndGetsNoMoreCallbacks()
    {
        var floor = Floor();
        var floorRecorder = floor.AddComponent<ContactRecorder>();
        var (ball, _, recorder) = Ball("ball", new Vector2(0f, 1f));
        host.RunFor(1f);
        Assert.Equal(1, recorder.Count("enter2d"));

        EngineObject.Destroy(ball);
        host.Step();
        // Counted after the frame that carries out the destruction, so events raised by the
        // removal itself do not fail the test.
        int seen = recorder.Events.Count;
        host.RunFor(0.5f);

        Assert.Equal(seen, recorder.Events.Count);
        Assert.Equal(1, floorRecorder.Count("exit2d"));
        // The ray runs down through the place where the ball rested, so a leftover shape would
        // show up as a second hit.
        var onlyFloor = Assert.Single(Physics2D.RaycastAll(new Vector2(0f, 5f), -Vector2.UnitY, 10f));
        Assert.Same(floor.GetComponent<Collider2D>(), onlyFloor.Collider);
    }

    [Fact]
    public void DeactivatingRemovesTheBodyAndReactivatingRestoresIt()
    {
        Floor();
        var (ball, _, _) = Ball("ball", new Vector2(0f, 5f));
        ball.SetActive(false);
        host.RunFor(0.5f);
        // Exact, because an inactive object must not be simulated at all, not even for a single
        // step.
        Assert.Equal(5f, ball.Transform.Position.Y);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 5f)));

        ball.SetActive(true);
        host.RunFor(0.5f);
        Assert.True(ball.Transform.Position.Y < 4.5f);
    }

    [Fact]
    public void ColliderPropertyChangesRebuildTheShape()
    {
        var box = new GameObject("box");
        var collider = box.AddComponent<BoxCollider2D>();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0f)));

        collider.Size = new Vector2(4f, 1f);
        // No frame runs between the change and the query, so shape changes must be visible to
        // queries at once.
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(1.5f, 0f)));

        collider.Offset = new Vector2(10f, 0f);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0f)));
        // A width of 4 around an offset of 10 covers x from 8 to 12.
        Assert.True(collider.OverlapPoint(new Vector2(11.5f, 0f)));

        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Doubling the X scale doubles both offset and width, so the box now covers 16 to 24.
        // Scaling the width alone would end at 14, and the offset alone at 22.
        Assert.True(collider.OverlapPoint(new Vector2(23.5f, 0f)), "offset and size follow the scale");

        collider.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(23.5f, 0f)));
    }

    [Fact]
    public void BouncinessOfTheMaterialSendsTheBodyBackUpAndGravityCanTurn()
    {
        Floor();
        var (bouncy, _, _) = Ball("bouncy", new Vector2(-3f, 3f));
        bouncy.GetComponent<CircleCollider2D>()!.SharedMaterial = new PhysicsMaterial2D { Bounciness = 0.9f };
        var (dull, _, _) = Ball("dull", new Vector2(3f, 3f));
        float highestAfterBounce = 0f;
        // An upward velocity marks the first bounce; the height is tracked from there, so the drop
        // from y = 3 does not count as the highest point.
        host.RunUntil(() => bouncy.GetComponent<Rigidbody2D>()!.Velocity.Y > 0f, 3f);
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            highestAfterBounce = Math.Max(highestAfterBounce, bouncy.Transform.Position.Y);
        }
        Assert.True(highestAfterBounce > 1.5f, $"bounced to {highestAfterBounce}");
        Assert.Equal(0.5f, dull.Transform.Position.Y, 0.05f);

        // Gravity now points sideways, so the ball that was resting on the floor must start to
        // move along it.
        Physics2D.Gravity = new Vector2(5f, 0f);
        float x = dull.Transform.Position.X;
        host.RunFor(0.5f);
        Assert.True(dull.Transform.Position.X > x + 0.3f);
    }
}
