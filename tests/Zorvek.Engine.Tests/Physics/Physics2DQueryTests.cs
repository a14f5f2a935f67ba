/*
 * Exercises the static Physics2D queries, collider bounds and trigger contacts against a headless
 * engine. xUnit builds a new instance of the class for each test, so every test starts with its
 * own host and Dispose ends it. Place puts a collider into the scene, and most tests then query at
 * once without stepping, so a query has to see colliders that were just added, moved or reshaped.
 * The tests that need simulation or callbacks step the host first. Expected numbers follow from
 * the default shapes: a box one unit wide and a circle of radius 0.5.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.PhysicsTests;

public sealed class Physics2DQueryTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sets layer and position before adding the collider, so the component is attached at its
    /// final pose. Depth is fixed at z = 0, and tests that care about depth set the position again.
    /// </summary>
    private static T Place<T>(string name, Vector2 at, int layer = 0) where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0f);
        return go.AddComponent<T>();
    }

    [Fact]
    public void RaycastFindsTheNearestColliderInTheMaskWithPointNormalAndDistance()
    {
        var near = Place<BoxCollider2D>("near", new Vector2(3f, 0f), layer: 5);
        var far = Place<CircleCollider2D>("far", new Vector2(6f, 0f));

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.True(hit);
        Assert.Same(near, hit.Collider);
        // The box is centred at x = 3 with a half width of 0.5, so its near face is at 2.5.
        Assert.Equal(2.5f, hit.Distance, 0.001f);
        Assert.Equal(new Vector2(2.5f, 0f), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 0.001f);

        // Clearing bit 5 leaves out only the near box's layer, so the ray goes on to the circle's
        // edge at 6 - 0.5 = 5.5.
        var masked = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100f, ~(1 << 5));
        Assert.Same(far, masked.Collider);
        Assert.Equal(5.5f, masked.Distance, 0.001f);

        // A range of 2 stops short of the face at 2.5. The next two rays point away from both
        // colliders or have no direction at all, and a zero direction must count as a miss.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX);
        Assert.Equal([near, far], all.Select(h => h.Collider));
        // A range of 4 takes in the hit at 2.5 but not the one at 5.5.
        Assert.Single(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 4f));
    }

    [Fact]
    public void RayStartingInsideAColliderReportsItFirstUnlessSwitchedOff()
    {
        var around = Place<CircleCollider2D>("around", Vector2.Zero);
        var ahead = Place<BoxCollider2D>("ahead", new Vector2(3f, 0f));

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(around, hit.Collider);
        // A ray that starts inside a shape reports its own origin at distance zero, which also
        // sorts that shape ahead of the box.
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(Vector2.Zero, hit.Point);
        Assert.Equal([around, ahead], Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider));

        // With the switch off, the circle around the origin is passed over and the box ahead
        // becomes the first hit.
        Physics2D.QueriesStartInColliders = false;
        Assert.Same(ahead, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
    }

    [Fact]
    public void IgnoreRaycastLayerAndTriggersCanBeLeftOut()
    {
        // Layer 2 is missing from the default mask, so this box goes unseen although it is nearer
        // than the trigger.
        Place<BoxCollider2D>("hidden", new Vector2(2f, 0f), layer: 2);
        var trigger = Place<BoxCollider2D>("trigger", new Vector2(4f, 0f));
        trigger.IsTrigger = true;

        Assert.Same(trigger, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
        Physics2D.QueriesHitTriggers = false;
        // Triggers are now skipped too, and the default mask still drops the hidden box, so
        // nothing is left to hit.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        // Naming AllLayers explicitly brings layer 2 back in.
        Assert.Equal("hidden", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Physics2D.AllLayers).Collider!.Name);
    }

    [Fact]
    public void OverlapQueriesFindWhatTheyTouch()
    {
        var box = Place<BoxCollider2D>("box", new Vector2(0f, 0f));
        var circle = Place<CircleCollider2D>("circle", new Vector2(3f, 0f));
        var poly = Place<PolygonCollider2D>("poly", new Vector2(0f, 4f));
        // An L shape: concave, so it is split into convex parts.
        poly.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.4f, -0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0f)));
        // The polygon sits at y = 4, so this point is (0.5, 1.5) in its own space, inside the
        // upright arm. The next one is (1.5, 1.5), in the notch the L leaves open.
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(0.5f, 5.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 5.5f)));

        // The box ends at x = 0.5 and the circle begins at 2.5, both 1 away from the probe's
        // centre: radius 1.1 reaches both and 0.9 neither. Names are sorted because the test does
        // not depend on the order of results.
        Assert.Equal(["box", "circle"], Physics2D.OverlapCircleAll(new Vector2(1.5f, 0f), 1.1f).Select(c => c.Name).Order());
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(1.5f, 0f), 0.9f));
        Assert.Same(circle, Physics2D.OverlapCircle(new Vector2(3f, 0.9f), 0.5f));

        // The size is the full width, not half of it: 2.2 around x = 1.5 spans 0.4 to 2.6 and just
        // touches both shapes.
        Assert.Equal(["box", "circle"], Physics2D.OverlapBoxAll(new Vector2(1.5f, 0f), new Vector2(2.2f, 0.2f), 0f).Select(c => c.Name).Order());
        // Turned by 45 degrees, the probe's corner reaches over the box's edge at x = 0.5.
        Assert.Empty(Physics2D.OverlapBoxAll(new Vector2(1f, 0f), new Vector2(0.8f, 0.8f), 0f));
        // Unturned, the probe's left side is at 1 - 0.4 = 0.6. Turned, its half diagonal of about
        // 0.566 puts the corner at 0.434, past the edge at 0.5.
        Assert.Equal([box], Physics2D.OverlapBoxAll(new Vector2(1f, 0f), new Vector2(0.8f, 0.8f), 45f));
    }

    [Fact]
    public void MovingAStaticColliderTransformMovesItsShape()
    {
        var box = Place<BoxCollider2D>("box", Vector2.Zero);
        // There is no rigidbody and no step between the move and the queries, so the query itself
        // must pick up the new transform.
        box.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10f, 0f)));

        box.Transform.EulerAnglesWorld = new Vector3(0f, 0f, 45f);
        // The unturned box reaches only 0.5 above its centre. Turned by 45 degrees its corner
        // reaches about 0.707, so 0.65 is inside only if the rotation was applied.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10f, 0.65f)));
    }

    [Fact]
    public void EdgeAndCapsuleCollidersBlockRays()
    {
        var edge = Place<EdgeCollider2D>("edge", new Vector2(0f, -2f));
        // The middle point dips to -1 below an object at y = -2, so the downward ray meets the
        // edge at y = -3.
        edge.Points = [new(-5, 0), new(0, -1), new(5, 0)];
        var capsule = Place<CapsuleCollider2D>("capsule", new Vector2(5f, 0f));
        // Half the height is 1.5 and the end radius 0.5, so the rounded ends begin at y = 1 and a
        // ray at 1.2 meets a curve, at about x = 4.54. A ray at 1.6 passes over the top.
        capsule.Size = new Vector2(1f, 3f);

        var down = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY);
        Assert.Same(edge, down.Collider);
        Assert.Equal(3f, down.Distance, 0.01f);

        var high = Physics2D.Raycast(new Vector2(0f, 1.2f), Vector2.UnitX);
        Assert.Same(capsule, high.Collider);
        Assert.True(high.Distance > 4.5f && high.Distance < 5f, $"rounded end reached at {high.Distance}");
        Assert.False(Physics2D.Raycast(new Vector2(0f, 1.6f), Vector2.UnitX, 10f));
    }

    [Fact]
    public void PickerReturnsTheColliderNearestTheCameraUnderThePointer()
    {
        var back = Place<BoxCollider2D>("back", Vector2.Zero);
        back.Transform.Position = new Vector3(0f, 0f, 5f);
        var front = Place<BoxCollider2D>("front", Vector2.Zero);
        front.Transform.Position = new Vector3(0.3f, 0f, 1f);
        // Stands in for a camera: 100 pixels make one world unit, on the plane z = 0.
        var picker = new PhysicsPointerPicker(screen => new Vector3(screen / 100f, 0f));

        // The pointer lands at (0.2, 0.1), inside both boxes, and the smaller z wins. At x = -0.4
        // only the back box is left, since the front one starts at -0.2.
        Assert.Same(front, picker.Pick(new Vector2(20f, 10f)));
        Assert.Same(back, picker.Pick(new Vector2(-40f, 0f)));
        Assert.Null(picker.Pick(new Vector2(500f, 0f)));
        // A pointer that maps to no finite world point must pick nothing.
        Assert.Null(new PhysicsPointerPicker(_ => new Vector3(float.NaN)).Pick(Vector2.Zero));
    }

    [Fact]
    public void BadShapesAndPosesAreLoggedAndLeftOutWithoutBreakingTheWorld()
    {
        var warnings = new List<string>();
        // Kept in a variable so that the very same delegate can be unsubscribed in the finally
        // block.
        Action<LogLevel, string, Exception?> listen = (level, message, _) => { if (level >= LogLevel.Warning) warnings.Add(message); };
        Log.MessageLogged += listen;
        try
        {
            var line = Place<PolygonCollider2D>("line", Vector2.Zero);
            line.Points = [new(0, 0), new(1, 0)];
            var lost = Place<BoxCollider2D>("lost", new Vector2(3f, 0f));
            var body = lost.GameObject.AddComponent<Rigidbody2D>();
            var good = Place<CircleCollider2D>("good", new Vector2(-3f, 0f));
            // Lets the body enter the simulation with a valid pose before that pose is spoiled.
            host.Step();

            lost.Transform.Position = new Vector3(float.NaN, 0f, 0f);
            host.RunFrames(3);

            Assert.Contains(warnings, w => w.Contains("line") && w.Contains("3 points"));
            // Three frames run with the bad pose, yet the warning may appear only once.
            Assert.Single(warnings, w => w.Contains("lost") && w.Contains("finite"));
            Assert.Same(good, Physics2D.OverlapPoint(new Vector2(-3f, 0f)));
            Assert.False(Physics2D.Raycast(new Vector2(float.NaN, 0f), Vector2.UnitX));
            // The NaN written to the transform must not reach the body's own position.
            Assert.True(float.IsFinite(body.Position.Y));
        }
        finally
        {
            // The event is static, so a listener left on it would outlive this test.
            Log.MessageLogged -= listen;
        }
    }

    [Fact]
    public void BoundsFollowSizeOffsetScaleAndRotationEvenWhileDisabled()
    {
        var box = Place<BoxCollider2D>("box", new Vector2(1f, 2f));
        box.Size = new Vector2(2f, 1f);
        box.Offset = new Vector2(1f, 0f);
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        box.Transform.Position = new Vector3(1f, 2f, 7f);

        Bounds b = box.Bounds;
        // The offset is scaled with the shape: 1 + 1 × 2 = 3 in x, and the width becomes 2 × 2 =
        // 4. The z comes straight from the transform.
        Assert.Equal(new Vector3(3f, 2f, 7f), b.Center);
        Assert.Equal(4f, b.Size.X, 0.001f);
        Assert.Equal(1f, b.Size.Y, 0.001f);

        // A quarter turn swaps width and height and points the scaled offset of 2 upwards, moving
        // the centre to y = 2 + 2 = 4.
        box.Transform.EulerAnglesWorld = new Vector3(0f, 0f, 90f);
        box.Enabled = false;
        b = box.Bounds;
        Assert.Equal(1f, b.Size.X, 0.001f);
        Assert.Equal(4f, b.Size.Y, 0.001f);
        Assert.Equal(4f, b.Center.Y, 0.001f);

        var circle = Place<CircleCollider2D>("circle", new Vector2(-3f, 0f));
        circle.Radius = 0.75f;
        Assert.Equal(1.5f, circle.Bounds.Size.X, 0.001f);
        Assert.Equal(-3f, circle.Bounds.Center.X, 0.001f);
    }

    [Fact]
    public void AMovingColliderIsMeasuredWhereItIsWithoutGarbageAndAgainOnceItsShapeOrTurnChanges()
    {
        var parent = new GameObject("layer");
        var box = Place<BoxCollider2D>("piece", Vector2.Zero);
        box.Transform.SetParent(parent.Transform, false);
        box.Size = new Vector2(4f, 2f);
        // Reads once beforehand so that first-time work is not counted below.
        _ = box.Bounds;

        long before = GC.GetAllocatedBytesForCurrentThread();
        float widths = 0f;
        for (int frame = 1; frame <= 200; frame++)
        {
            // Only the parent moves, so the collider has to notice a change further up the
            // hierarchy.
            parent.Transform.Position = new Vector3(-0.05f * frame, 1f, 3f);
            widths += box.Bounds.Extents.X;
        }
        // Taken before the assertions, whose own allocations would otherwise be counted. The limit
        // of 1024 bytes over 200 readings leaves no room for even one small object per reading.
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(garbage < 1024, $"200 readings of a moving collider made {garbage:N0} bytes");
        // A half width of 2 read 200 times adds up to 400, so a wrong size in any stretch of
        // frames would show.
        Assert.Equal(400f, widths, 0.01f);
        Assert.Equal(new Vector3(-10f, 1f, 3f), box.Bounds.Center);

        box.Size = new Vector2(6f, 2f);
        Assert.Equal(3f, box.Bounds.Extents.X, 0.001f);
        // The turn swaps the half sizes 3 and 1, and the later scale of 2 makes the upright one 6.
        // The centre stays put because the child sits at the parent's origin.
        parent.Transform.EulerAnglesWorld = new Vector3(0f, 0f, 90f);
        Assert.Equal(1f, box.Bounds.Extents.X, 0.001f);
        Assert.Equal(3f, box.Bounds.Extents.Y, 0.001f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(6f, box.Bounds.Extents.Y, 0.001f);
        Assert.Equal(-10f, box.Bounds.Center.X, 0.001f);
    }

    [Fact]
    public void PolygonPathsEachAddAnArea()
    {
        var poly = Place<PolygonCollider2D>("poly", Vector2.Zero);
        // Path 0 keeps its default outline around the origin. Path 1 adds a separate square, and
        // shrinking the count to 1 later removes it from queries.
        poly.PathCount = 2;
        poly.SetPath(1, [new(3, 0), new(4, 0), new(4, 1), new(3, 1)]);

        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(3.5f, 0.5f)));
        Assert.Same(poly, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(2, poly.PathCount);
        Assert.Equal(4f, poly.Bounds.Max.X, 0.001f);

        poly.PathCount = 1;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.5f, 0.5f)));
    }

    [Fact]
    public void OverlappingStaticTriggerCellsFindEachOtherUnlessSwitchedOff()
    {
        // Builds a trigger without a rigidbody, so contacts between cells are purely static
        // against static.
        GameObject Cell(string name, float x)
        {
            var cell = Place<PolygonCollider2D>(name, new Vector2(x, 0f));
            // Six corners 60 degrees apart on a unit circle, the first at (1, 0), so each cell
            // reaches 1 to either side.
            cell.Points = Enumerable.Range(0, 6).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f))).ToArray();
            cell.IsTrigger = true;
            cell.GameObject.AddComponent<ContactRecorder>();
            return cell.GameObject;
        }
        var a = Cell("0", 0f);
        // At 1.8 apart, less than 2, the first two cells overlap at their corners. The third, at
        // 10, must stay out of the events.
        Cell("1", 1.8f);
        Cell("2", 10f);
        host.Step();
        Assert.Equal(["tenter2d:1"], a.GetComponent<ContactRecorder>()!.Events);

        // Switching static contacts off ends the pair already touching, which the next step
        // reports as an exit.
        Physics2D.StaticTriggerContacts = false;
        host.Step();
        Assert.Contains("texit2d:1", a.GetComponent<ContactRecorder>()!.Events);
    }
}
