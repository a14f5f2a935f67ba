/*
 * Runs the 3D physics through a headless engine: contacts and triggers, ray and overlap queries,
 * layers, forces, constraints and bounds. Each test gets its own host, builds its scene with Place
 * and Ground, and then either queries at once or lets the host advance time. ContactRecorder
 * components note the callbacks as text made of a kind and the other object's name, and the tests
 * count these by kind. Recorders are added before time runs, so the first contact is not missed.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.PhysicsTests;

public sealed class Physics3DTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Positions the object before adding the collider. The numbers in the tests rely on default
    /// shapes: a unit box, a sphere of radius 0.5 and a capsule 2 high and 1 thick.
    /// </summary>
    private static T Place<T>(string name, Vector3 at, int layer = 0) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Centred at y = -0.5 and 1 high, so its top face lies exactly at y = 0. It has no rigidbody
    /// and therefore stays put.
    /// </summary>
    private static GameObject Ground()
    {
        var ground = Place<BoxCollider>("ground", new Vector3(0f, -0.5f, 0f));
        ground.Size = new Vector3(20f, 1f, 20f);
        return ground.GameObject;
    }

    [Fact]
    public void FallingSphereLandsOnTheGroundWithEnterStayAndExit()
    {
        var groundRecorder = Ground().AddComponent<ContactRecorder>();
        var ball = Place<SphereCollider>("ball", new Vector3(0f, 3f, 0f)).GameObject;
        var body = ball.AddComponent<Rigidbody>();
        var recorder = ball.AddComponent<ContactRecorder>();

        host.RunFor(2f);
        // At rest the centre is one radius, 0.5, above the ground's top.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        Assert.Equal(1, recorder.Count("enter"));
        Assert.Equal(1, groundRecorder.Count("enter"));
        Assert.True(recorder.Count("stay") > 10);
        var contact = recorder.LastCollision!.GetContact(0);
        // Seen from the ball, the normal points up, out of the ground and towards the ball.
        Assert.Equal(1f, contact.Normal.Y, 0.02f);
        Assert.Equal(0f, contact.Point.Y, 0.1f);
        Assert.Equal("ground", recorder.LastCollision.GameObject.Name);
        // Positive although the ball falls: the value is the ground's velocity as seen from the
        // ball.
        Assert.True(recorder.LastCollision.RelativeVelocity.Y > 1f);

        // Made kinematic first, so gravity cannot pull the ball back down and the lift to y = 5
        // ends the contact for good.
        body.IsKinematic = true;
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        host.RunFrames(3);
        Assert.Equal(1, recorder.Count("exit"));
        Assert.Equal(1, groundRecorder.Count("exit"));
    }

    [Fact]
    public void TriggerReportsEnterAndExitForAKinematicMover()
    {
        var zone = Place<BoxCollider>("zone", Vector3.Zero);
        zone.IsTrigger = true;
        var zoneRecorder = zone.GameObject.AddComponent<ContactRecorder>();
        var mover = Place<CapsuleCollider>("mover", new Vector3(5f, 0f, 0f)).GameObject;
        var body = mover.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var moverRecorder = mover.AddComponent<ContactRecorder>();
        host.RunFrames(2);
        Assert.Empty(zoneRecorder.Events);

        // The move is carried out by the simulation, so frames must run before the transform shows
        // it. The target has to be reached exactly.
        body.MovePosition(Vector3.Zero);
        host.RunFrames(2);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal(1, zoneRecorder.Count("tenter"));
        Assert.Equal(1, moverRecorder.Count("tenter"));

        // Writing the transform directly is a jump rather than a simulated move, and it must still
        // end the overlap.
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(1, zoneRecorder.Count("texit"));
        // Trigger events start with "tenter", so this prefix matches only solid contacts, which a
        // trigger must not report.
        Assert.DoesNotContain(zoneRecorder.Events, e => e.StartsWith("enter:"));
    }

    [Fact]
    public void RaycastFindsTheNearestColliderInTheMaskAndWithinRange()
    {
        var near = Place<BoxCollider>("near", new Vector3(0f, 0f, 3f), layer: 4);
        var far = Place<SphereCollider>("far", new Vector3(0f, 0f, 8f));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.Collider);
        // Box centre 3 less its half depth 0.5. The sphere behind it gives 8 - 0.5 = 7.5 once the
        // mask drops layer 4.
        Assert.Equal(2.5f, hit.Distance, 0.01f);
        Assert.Equal(2.5f, hit.Point.Z, 0.01f);
        Assert.Equal(-1f, hit.Normal.Z, 0.01f);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var masked, 100f, ~(1 << 4)));
        Assert.Same(far, masked.Collider);
        Assert.Equal(7.5f, masked.Distance, 0.01f);

        // Range 2 ends before the face at 2.5, the second ray points away, and the third runs at y
        // = 3, above both shapes.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 2f));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));
        Assert.False(Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.UnitZ));
        Assert.Equal([near, far], Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.Collider));
    }

    [Fact]
    public void OverlapBoxAndSphereFindTheRightColliders()
    {
        var a = Place<BoxCollider>("a", new Vector3(0f, 0f, 0f));
        var b = Place<SphereCollider>("b", new Vector3(3f, 0f, 0f));
        var c = Place<CapsuleCollider>("c", new Vector3(0f, 0f, 5f), layer: 7);

        // The second argument is half the size: 0.5 around x = 0.9 begins at 0.4, inside the box
        // that ends at 0.5.
        Assert.Equal([a], Physics.OverlapBox(new Vector3(0.9f, 0f, 0f), new Vector3(0.5f)));
        // Spans 0.4 to 2.6 and so reaches the box's edge at 0.5 and the sphere's at 2.5. With 0.4
        // instead it spans 1.1 to 1.9 and fits in the gap.
        Assert.Equal(["a", "b"], Physics.OverlapBox(new Vector3(1.5f, 0f, 0f), new Vector3(1.1f, 0.1f, 0.1f)).Select(x => x.Name).Order());
        Assert.Empty(Physics.OverlapBox(new Vector3(1.5f, 0f, 0f), new Vector3(0.4f)));
        // The capsule's top is at y = 1, and the probe reaches down to 1.4 - 0.5 = 0.9.
        Assert.Equal([c], Physics.OverlapSphere(new Vector3(0f, 1.4f, 5f), 0.5f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 1.4f, 5f), 0.5f, ~(1 << 7)));
        Assert.Equal([b], Physics.OverlapSphere(new Vector3(3f, 0f, 0.9f), 0.5f));

        // No step runs after the move or the resize below, so the queries must bring the shapes up
        // to date themselves.
        b.Transform.Position = new Vector3(30f, 0f, 0f);
        Assert.Empty(Physics.OverlapSphere(new Vector3(3f, 0f, 0.9f), 0.5f));
        a.Size = new Vector3(4f, 1f, 1f);
        // At width 4 the box now ends at x = 2, which takes in a probe around 1.8 that the old
        // edge at 0.5 would not.
        Assert.Equal([a], Physics.OverlapSphere(new Vector3(1.8f, 0f, 0f), 0.1f));
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        // Set as (3, 0) and read as (0, 3): the order of the two layers must not matter.
        Physics.IgnoreLayerCollision(3, 0);
        Assert.True(Physics.GetIgnoreLayerCollision(0, 3));
        Ground();
        var ghost = Place<SphereCollider>("ghost", new Vector3(0f, 2f, 0f), layer: 3).GameObject;
        ghost.AddComponent<Rigidbody>();
        var recorder = ghost.AddComponent<ContactRecorder>();

        host.RunFor(1.5f);
        // The slab's underside is at -1, so a height below -2 means the ghost went right through.
        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void DestroyedBodyLeavesTheWorldWithoutFurtherCallbacks()
    {
        var groundRecorder = Ground().AddComponent<ContactRecorder>();
        var ball = Place<SphereCollider>("ball", new Vector3(0f, 0.6f, 0f)).GameObject;
        ball.AddComponent<Rigidbody>();
        var recorder = ball.AddComponent<ContactRecorder>();
        host.RunFor(0.5f);
        Assert.Equal(1, recorder.Count("enter"));

        EngineObject.Destroy(ball);
        host.Step();
        // Counted after the step that removes the ball, so callbacks raised by the removal itself
        // are allowed and only later ones fail the test.
        int seen = recorder.Events.Count;
        host.RunFor(0.5f);

        Assert.Equal(seen, recorder.Events.Count);
        // The surviving side is still told that the contact ended.
        Assert.Equal(1, groundRecorder.Count("exit"));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 0.1f));
    }

    /// <summary>
    /// With a push of 4, a mass of 2 and a step of 0.02: Impulse gives 4 / 2 = 2, VelocityChange
    /// gives 4 whatever the mass, Force gives 4 × 0.02 / 2 = 0.04, and Acceleration gives 4 × 0.02
    /// = 0.08.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    public void ForceModesChangeVelocityAsExpected(ForceMode mode, float expected)
    {
        var body = Place<BoxCollider>("box", Vector3.Zero).GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        // Simulates directly instead of running frames, so the length of time that Force and
        // Acceleration are multiplied by is known.
        Physics.Simulate(0.02f);
        Assert.Equal(expected, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void ConstraintsAndGravitySwitch()
    {
        var locked = Place<SphereCollider>("locked", Vector3.Zero).GameObject.AddComponent<Rigidbody>();
        locked.Constraints = RigidbodyConstraints.FreezePositionY;
        locked.Velocity = new Vector3(1f, 0f, 0f);
        var floating = Place<SphereCollider>("floating", new Vector3(5f, 0f, 0f)).GameObject.AddComponent<Rigidbody>();
        floating.UseGravity = false;
        var drifting = Place<SphereCollider>("drifting", new Vector3(10f, 0f, 0f)).GameObject.AddComponent<Rigidbody>();
        // Gravity now points along z. From rest, the drifting body covers half of 2 × 1² = 1 in
        // one second and must not move in y.
        Physics.Gravity = new Vector3(0f, 0f, 2f);

        host.RunFor(1f);
        Assert.Equal(1f, drifting.Position.Z, 0.1f);
        Assert.Equal(0f, drifting.Position.Y, 0.001f);
        Assert.Equal(0f, locked.Position.Y, 0.001f);
        Assert.True(locked.Position.X > 0.8f);
        Assert.Equal(0f, floating.Position.Y, 0.001f);
    }

    [Fact]
    public void TorqueTurnsTheBodyUnlessItsRotationIsFrozen()
    {
        var free = Place<BoxCollider>("free", Vector3.Zero).GameObject.AddComponent<Rigidbody>();
        var frozen = Place<BoxCollider>("frozen", new Vector3(5f, 0f, 0f)).GameObject.AddComponent<Rigidbody>();
        frozen.Constraints = RigidbodyConstraints.FreezeRotation;
        // Both bodies get the same impulse, so the constraint is the only difference between them.
        foreach (var b in new[] { free, frozen })
        {
            b.UseGravity = false;
            b.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        }
        host.RunFor(0.5f);

        Assert.Equal(6f, free.AngularVelocity.Y, 0.3f); // a unit cube of 1 kg has an inertia of 1/6
        // About 6 radians per second for half a second is far beyond 10 degrees. The absolute
        // value allows for an angle reported as negative.
        Assert.True(MathF.Abs(free.Transform.EulerAnglesWorld.Y) > 10f);
        Assert.Equal(Vector3.Zero, frozen.AngularVelocity);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
    }

    [Fact]
    public void ColliderBoundsCoverTheTurnedAndScaledShape()
    {
        var box = Place<BoxCollider>("box", new Vector3(1f, 0f, 0f));
        box.Size = new Vector3(2f, 1f, 1f);
        box.Center = new Vector3(0f, 1f, 0f);
        box.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        // The scale of 2 in y applies to the centre offset as well as the height: 1 × 2 = 2 for
        // both.
        Assert.Equal(new Vector3(1f, 2f, 0f), box.Bounds.Center);
        Assert.Equal(new Vector3(2f, 2f, 1f), box.Bounds.Size);

        var capsule = Place<CapsuleCollider>("capsule", Vector3.Zero);
        // Direction 0 lays the capsule along x, so its length of 2 shows there and its thickness
        // of 1 in y.
        capsule.Direction = 0;
        Assert.Equal(2f, capsule.Bounds.Size.X, 0.01f);
        Assert.Equal(1f, capsule.Bounds.Size.Y, 0.01f);
    }
}
