/*
 * Covers how Rigidbody2D behaves in the simulation: joints, forces, constraints, body types,
 * interpolation and which colliders belong to a body. Each test has its own HeadlessHost, builds
 * objects through Body, then advances time with Step or RunFor and compares poses or velocities.
 * Expected values follow from simple mechanics such as speed times time, and tolerances absorb
 * solver error. Exact comparisons are kept for values the engine must not change at all, such as a
 * frozen axis.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.PhysicsTests;

public sealed class Physics2DBodyTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives a body with a box collider of default size at the position. It falls under gravity
    /// unless the test changes its gravity scale, type, constraints or simulated flag.
    /// </summary>
    private static Rigidbody2D Body(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>();
        return go.AddComponent<Rigidbody2D>();
    }

    [Fact]
    public void TargetJointPullsTheBodyToItsTargetAndFollowsItWhenMoved()
    {
        var body = Body("dragged", Vector2.Zero);
        body.GravityScale = 0f;
        var joint = body.GameObject.AddComponent<TargetJoint2D>();
        joint.Target = new Vector2(3f, 2f);

        host.RunFor(2f);
        Assert.Equal(3f, body.Position.X, 0.05f);
        Assert.Equal(2f, body.Position.Y, 0.05f);

        // The same joint is reused, so this checks that a changed target takes effect on a body
        // that has already settled.
        joint.Target = new Vector2(-1f, 0f);
        host.RunFor(2f);
        Assert.Equal(-1f, body.Transform.Position.X, 0.05f);

        // Starting near x = -1 with speed 1, a free body gets close to 0 in one second; the -0.2
        // bound leaves room for some loss of speed, while a joint still pulling would hold it near
        // -1.
        joint.Enabled = false;
        body.Velocity = new Vector2(1f, 0f);
        host.RunFor(1f);
        Assert.True(body.Position.X > -0.2f, "a disabled joint no longer holds the body");
    }

    [Fact]
    public void TargetJointHoldsAgainstGravityOnlyWithinItsMaxForce()
    {
        var strong = Body("strong", new Vector2(-3f, 0f));
        var weak = Body("weak", new Vector2(3f, 0f));
        // Both joints aim at the body's own starting point, so gravity is the only load and the
        // force limit is the only difference.
        foreach (var (body, force) in new[] { (strong, 1000f), (weak, 1f) })
        {
            var joint = body.GameObject.AddComponent<TargetJoint2D>();
            joint.Target = body.Position;
            joint.MaxForce = force;
        }

        host.RunFor(2f);
        Assert.Equal(0f, strong.Position.Y, 0.1f);
        Assert.True(weak.Position.Y < -3f);
    }

    [Fact]
    public void DistanceAndHingeJointsKeepBodiesOnTheirRadius()
    {
        var swing = Body("swing", new Vector2(2f, 0f));
        // No distance is set here: the body starts 2 units from the anchor, and that is the radius
        // expected after the swing.
        swing.GameObject.AddComponent<DistanceJoint2D>().ConnectedAnchor = Vector2.Zero;
        var wheel = Body("wheel", new Vector2(10f, 0f));
        var hinge = wheel.GameObject.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D(90f, 1000f);

        host.RunFor(1f);
        Assert.Equal(2f, swing.Position.Length(), 0.05f);
        Assert.True(swing.Position.Y < -0.5f, "it swings down under gravity");
        Assert.Equal(new Vector2(10f, 0f), wheel.Position, new Vector2Comparer(0.05f));
        // The motor speed is in degrees per second, so one second at 90 turns the wheel by about
        // 90 degrees.
        Assert.Equal(90f, wheel.AngularVelocity, 1f);
        Assert.Equal(90f, hinge.JointAngle, 5f);

        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(0f, 120f);
        host.RunFor(1f);
        // Without the limit, another second of motor would bring the angle to about 180; it must
        // stop at 120 instead.
        Assert.Equal(120f, hinge.JointAngle, 2f);
    }

    [Fact]
    public void FixedJointHoldsTheBodyToAMovingCarrierOrToTheWorld()
    {
        var carrier = Body("carrier", Vector2.Zero);
        carrier.BodyType = RigidbodyType2D.Kinematic;
        var rider = Body("rider", new Vector2(0f, 1f));
        rider.GameObject.AddComponent<FixedJoint2D>().ConnectedBody = carrier;
        var pinned = Body("pinned", new Vector2(5f, 5f));
        // With no connected body, the joint fixes this one to the world, so it must not fall.
        pinned.GameObject.AddComponent<FixedJoint2D>();

        // A kinematic body moves by its velocity alone: 2 units per second for one second gives x
        // = 2, and the rider must keep its offset of one unit above.
        carrier.Velocity = new Vector2(2f, 0f);
        host.RunFor(1f);
        Assert.Equal(2f, carrier.Position.X, 0.05f);
        Assert.Equal(carrier.Position.X, rider.Position.X, 0.02f);
        Assert.Equal(1f, rider.Position.Y, 0.02f);
        Assert.Equal(5f, pinned.Position.Y, 0.02f);
    }

    /// <summary>
    /// An impulse changes velocity by impulse over mass, 4 / 2 = 2. A force also depends on the
    /// step length: 4 / 2 * 0.02 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Impulse, 2f, 0.5f)]
    [InlineData(ForceMode2D.Force, 0.04f, 0.01f)]
    public void ForcesChangeVelocityByMass(ForceMode2D mode, float expected, float tolerance)
    {
        var body = Body("pushed", Vector2.Zero);
        body.GravityScale = 0f;
        body.Mass = 2f;
        host.Step();

        body.AddForce(new Vector2(4f, 0f), mode);
        // Exactly one step of 0.02 s, because the expected value for Force is worked out for that
        // duration.
        host.Step(0.02f);
        Assert.Equal(expected, body.Velocity.X, tolerance);
        Assert.Equal(2f, body.Mass);
    }

    [Fact]
    public void TorqueAndOffCentreForcesTurnTheBodyAndFreezeRotationStopsIt()
    {
        var free = Body("free", new Vector2(-5f, 0f));
        var frozen = Body("frozen", new Vector2(5f, 0f));
        frozen.Constraints = RigidbodyConstraints2D.FreezeRotation;
        foreach (var b in new[] { free, frozen })
        {
            b.GravityScale = 0f;
            // An upward push half a unit right of the centre gives a counter-clockwise turn, which
            // is a positive angle.
            b.AddForceAtPosition(new Vector2(0f, 1f), b.Position + new Vector2(0.5f, 0f), ForceMode2D.Impulse);
        }
        host.RunFor(0.5f);

        Assert.True(free.AngularVelocity > 10f);
        Assert.True(free.Transform.EulerAnglesWorld.Z > 1f);
        Assert.Equal(0f, frozen.AngularVelocity);
        Assert.Equal(0f, frozen.Transform.EulerAnglesWorld.Z);
    }

    [Fact]
    public void FrozenAxisGravityScaleAndSimulatedFlag()
    {
        var slider = Body("slider", new Vector2(-4f, 0f));
        slider.Constraints = RigidbodyConstraints2D.FreezePositionY;
        slider.Velocity = new Vector2(1f, 0f);
        var floater = Body("floater", Vector2.Zero);
        floater.GravityScale = 0f;
        var heavy = Body("heavy", new Vector2(4f, 0f));
        heavy.GravityScale = 2f;
        var normal = Body("normal", new Vector2(8f, 0f));
        var parked = Body("parked", new Vector2(12f, 0f));
        parked.Simulated = false;

        host.RunFor(1f);
        // Gravity still acts on the slider, so an exact zero shows that the frozen axis takes no
        // movement at all.
        Assert.Equal(0f, slider.Position.Y);
        // From -4 at speed 1 the slider should reach about -3 after one second.
        Assert.True(slider.Position.X > -3.2f);
        Assert.Equal(0f, floater.Position.Y);
        // Both start at y = 0, so the ratio of their heights is the ratio of the distances fallen,
        // which equals the gravity scales, 2 to 1.
        Assert.Equal(2f, heavy.Position.Y / normal.Position.Y, 0.05f);
        Assert.Equal(0f, parked.Transform.Position.Y);
        // A body that is not simulated is also left out of queries, even though its object is
        // still at that point.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(12f, 0f)));
    }

    [Fact]
    public void ExplosionPushesBodiesInsideTheRadiusAway()
    {
        var left = Body("left", new Vector2(-1f, 0f));
        var right = Body("right", new Vector2(2f, 0f));
        var outside = Body("outside", new Vector2(10f, 0f));
        foreach (var b in new[] { left, right, outside })
        {
            b.GravityScale = 0f;
            b.AddExplosionForce(10f, Vector2.Zero, 5f, 0f, ForceMode2D.Impulse);
        }
        // No frame runs before these checks, so the impulse has to change the velocity at once.
        // The left body is 1 unit from the centre and the right one 2, while the third lies beyond
        // the radius of 5.
        Assert.True(left.Velocity.X < 0f && right.Velocity.X > 0f);
        Assert.True(-left.Velocity.X > right.Velocity.X, "the push falls off with distance");
        Assert.Equal(Vector2.Zero, outside.Velocity);
    }

    [Fact]
    public void ChildColliderBecomesPartOfTheParentBodyAndWakesAfterSleep()
    {
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        var body = Body("body", new Vector2(0f, 3f));
        var child = new GameObject("foot", body.Transform);
        child.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var foot = child.AddComponent<CircleCollider2D>();

        host.RunFor(0.2f);
        // The child has no Rigidbody2D of its own, so its collider attaches to the one on its
        // parent.
        Assert.Same(body, foot.AttachedRigidbody);
        Assert.Same(foot, Physics2D.OverlapPoint(new Vector2(3f, body.Position.Y)));

        // Long enough for the body to land and come to rest, which it must do before it can fall
        // asleep.
        host.RunFor(5f);
        Assert.True(body.IsSleeping());
        body.AddForce(new Vector2(0f, 50f), ForceMode2D.Impulse);
        Assert.True(body.IsAwake());
    }

    [Fact]
    public void KinematicMoveRotationTurnsToTheAngleInOneStep()
    {
        var paddle = Body("paddle", Vector2.Zero);
        paddle.BodyType = RigidbodyType2D.Kinematic;
        paddle.MoveRotation(90f);
        host.Step(0.02f);
        Assert.Equal(90f, paddle.Rotation, 0.01f);
        Assert.Equal(90f, paddle.Transform.EulerAnglesWorld.Z, 0.01f);
        // The turn of 90 degrees in one step must not leave any spin behind.
        Assert.Equal(0f, paddle.AngularVelocity);
    }

    [Fact]
    public void InstantiatedCopyGetsItsOwnBodyAndShapes()
    {
        var original = Body("original", new Vector2(0f, 10f));
        original.Simulated = false;
        var copy = EngineObject.Instantiate(original.GameObject);
        copy.Transform.Position = new Vector3(5f, 10f, 0f);
        var copyBody = copy.GetComponent<Rigidbody2D>()!;
        // The copy takes over the original's switched-off Simulated flag, so it must be turned on.
        // The original stays off and has to remain at exactly 10, which shows that the two do not
        // share a body.
        copyBody.Simulated = true;

        host.RunFor(0.5f);
        Assert.Equal(10f, original.Position.Y);
        Assert.True(copyBody.Position.Y < 9f);
        Assert.Equal(5f, copyBody.Position.X, 0.001f);
        Assert.Same(copy.GetComponent<Collider2D>(), Physics2D.OverlapPoint(copyBody.Position));
    }

    [Fact]
    public void InterpolatedBodyShowsAPoseBetweenStepsAndStillFallsLikeAPlainOne()
    {
        var plain = Body("plain", new Vector2(-2f, 0f));
        var smooth = Body("smooth", new Vector2(2f, 0f));
        smooth.Interpolation = RigidbodyInterpolation2D.Interpolate;

        for (int i = 0; i < 20; i++)
        {
            host.Step(0.03f);
            // While falling, a pose that trails the simulation lies higher, hence the comparison
            // upwards; the small margin only covers rounding.
            Assert.True(smooth.Transform.Position.Y >= smooth.Position.Y - 1e-5f, "the shown pose trails the simulated one");
        }
        // Interpolation may change only what the Transform shows, so the simulated height must
        // match that of the plain body.
        Assert.Equal(plain.Position.Y, smooth.Position.Y, 0.001f);
        Assert.True(smooth.Transform.Position.Y > smooth.Position.Y + 1e-3f);
        Assert.Equal(plain.Position.Y, smooth.Transform.Position.Y, 0.2f);
    }

    [Fact]
    public void ColliderMovedUnderABodyJoinsItAndLeavesItWhenMovedOut()
    {
        var body = Body("body", new Vector2(0f, 5f));
        body.GravityScale = 0f;
        var loose = new GameObject("loose");
        loose.Transform.Position = new Vector3(3f, 5f, 0f);
        var collider = loose.AddComponent<CircleCollider2D>();
        host.Step();
        Assert.Null(collider.AttachedRigidbody);

        loose.Transform.SetParent(body.Transform);
        // Attachment is checked after a frame, both when the collider joins the body and when it
        // leaves.
        host.Step();
        Assert.Same(body, collider.AttachedRigidbody);
        body.Velocity = new Vector2(0f, -1f);
        host.RunFor(1f);
        // The collider keeps its offset of 3 units while the body moves down, so finding it at the
        // body's new height shows that its shape moves with the body.
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(3f, body.Position.Y)));

        loose.Transform.SetParent(null);
        host.Step();
        Assert.Null(collider.AttachedRigidbody);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the simple choice that keeps that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
