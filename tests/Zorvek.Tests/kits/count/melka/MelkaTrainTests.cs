/*
 * Tests the parts of the train levels without a level around them: trains with their carts, bats,
 * the bridge trap and the pits. The helpers build each part from bare objects with fixed
 * distances, so that expected positions can be worked out by hand. A train is given its record
 * through Initialize before it is moved or broken off, and bats go through Setup and Initialize
 * before they attack. Which carts follow the train is decided by their parent, so many checks
 * compare parents rather than positions. Timed moves advance only while the headless host runs.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.Trains;
using Zorvek.Engine.Backends.Headless;
using One = Zorvek.Count.Melka.SequenceOne;
using Three = Zorvek.Count.Melka.SequenceThree;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The two trains on their own: the carts they build, their timed move, and the break-off at the blank cart.</summary>
public sealed class MelkaTrainTests
{
    /// <summary>
    /// Returns the train with the object above it, since a break-off hands carts over to that
    /// parent. With no variations asked for, optionVariations is left as the component made it.
    /// </summary>
    private static (TrainBase Train, GameObject Parent) NewTrain(bool second, int variations = 0)
    {
        var parent = new GameObject("Level");
        var go = new GameObject("Train", parent.Transform);
        go.Transform.Position = new Vector3(2f, -1f, 0f);
        TrainBase train = second ? go.AddComponent<Three.Train>() : go.AddComponent<One.Train>();
        // Differs from the 1.2 between carts and from the 0.8 of the second kind, so a position
        // shows which distance was used.
        train.cartDistance = 1.5f;
        train.skeletonAnimation = Skeleton(go);
        train.optionTemplate = CartTemplate(second, "Plain", 1.2f);
        if (variations > 0) train.optionVariations = Enumerable.Range(0, variations).Select(i => (SequenceOption?)CartTemplate(second, "Look" + i, 1.2f)).ToList();
        return (train, parent);
    }

    private static SkeletonAnimation Skeleton(GameObject go)
    {
        SkeletonAnimation skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = MelkaSkeletons.Load(MelkaSkeletons.TrainCart);
        return skeleton;
    }

    /// <summary>
    /// Makes the pattern from which a train builds its carts, and gives it the text, skeleton and
    /// body that the checks read.
    /// </summary>
    private static SequenceOption CartTemplate(bool second, string name, float gap)
    {
        var go = new GameObject(name);
        CartBase cart = second ? go.AddComponent<Three.Cart>() : go.AddComponent<One.Cart>();
        if (cart is Three.Cart c) c.cartDistanceToEngine = 0.8f;
        cart.cartDistance = gap;
        cart.skeletonAnimation = Skeleton(go);
        cart.numberText = go.AddComponent<TextLineRenderer>();
        // Kinematic, so that gravity leaves the carts alone until a break-off makes a body
        // dynamic.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // Inactive, so the pattern does not act as a cart of its own in the scene.
        go.SetActive(false);
        return cart;
    }

    /// <summary>
    /// The sub-level has to be set on the record, because the second train picks its cart template
    /// by it.
    /// </summary>
    private static SequenceData Record(int[] values, int missing, int subLevel = 0)
    {
        var record = new SequenceData(values.ToList(), missing);
        record.SetLevel(null, subLevel);
        return record;
    }

    [Theory]
    [InlineData(false, 1.5f, "standing idle")]
    [InlineData(true, 0.8f, "idle")]
    public void ThreeFourBlankSixBuildsCartsReadingLeftToRightBehindTheEngine(bool second, float firstGap, string standing)
    {
        using HeadlessHost host = HeadlessHost.Create();
        var (train, _) = NewTrain(second);
        train.Initialize(Record([3, 4, 5, 6], 2));
        List<CartBase> carts = train.Carts();
        Assert.Equal(["3", "4", "?", "6"], carts.Select(c => c.numberText!.Text));
        Assert.Same(carts[2], train.GetBlankOption());
        Assert.Equal([false, false, true, false], carts.Select(c => c.isBlank));
        // The rightmost cart stands the first gap left of the engine, each further one the gap of the cart in front.
        float[] expected = [2f - firstGap - 3.6f, 2f - firstGap - 2.4f, 2f - firstGap - 1.2f, 2f - firstGap];
        // Both sides are rounded to three places, since repeated float subtraction need not give
        // the same last digits.
        Assert.Equal(expected.Select(x => MathF.Round(x, 3)), carts.Select(c => MathF.Round(c.Transform.Position.X, 3)));
        // Carts are transparent after Initialize; making them visible is a separate step.
        Assert.All(carts, c => Assert.Equal((-1f, 0f), (c.Transform.Position.Y, c.GetColor().A)));
        Assert.All(carts.Select(c => c.skeletonAnimation!).Append(train.skeletonAnimation!), s => Assert.Equal(standing, s.AnimationName));
    }

    [Theory]
    [InlineData(3, "Look2")]
    [InlineData(2, "Plain")]
    public void TheSecondTrainTakesTheSubLevelsCartTemplateOrTheCommonOne(int variations, string expected)
    {
        using HeadlessHost host = HeadlessHost.Create();
        // Sub-level 2 is used as an index: with three variations it finds Look2, while with two it
        // is past the end and the common template is taken.
        var (train, _) = NewTrain(true, variations);
        train.Initialize(Record([1, 2, 3, 4], 0, 2));
        // Comparing just the start of the name allows for a suffix on the copies.
        Assert.All(train.Carts(), c => Assert.StartsWith(expected, c.GameObject.Name));
    }

    [Fact]
    public void AMoveFromZeroToTenInOneSecondIsLinearEndsExactlyThereAndCallsBackOnceAndTimeZeroArrivesAtOnce()
    {
        using HeadlessHost host = HeadlessHost.Create();
        var (train, _) = NewTrain(false);
        train.Initialize(Record([1, 2, 3, 4], 1));
        // Moved to 0 after the carts are built, so that the distance covered equals the target
        // value.
        train.Transform.Position = new Vector3(0f, -1f, 0f);
        int calls = 0;
        train.Move(10f, 1f, () => calls++);
        Assert.Equal("moving idle", train.skeletonAnimation!.AnimationName);
        Assert.All(train.Carts(), c => Assert.Equal("moving idle", c.skeletonAnimation!.AnimationName));
        host.RunFor(0.5f);
        // Half of the time should give half of the way, 5, with 0.5 allowed for the length of a
        // frame.
        Assert.InRange(train.Transform.Position.X, 4.5f, 5.5f);
        Assert.Equal(-1f, train.Transform.Position.Y);
        Assert.Equal(0, calls);
        host.RunFor(0.6f);
        Assert.Equal((10f, 1), (train.Transform.Position.X, calls));
        // Runs on after the arrival to catch a callback that would repeat in later frames.
        host.RunFor(0.5f);
        Assert.Equal(1, calls);

        // Standing again changes the animation, not the way to a target.
        train.Move(-3f, 0f, () => calls++);
        Assert.Equal((-3f, 2), (train.Transform.Position.X, calls));
    }

    [Fact]
    public void ABreakOffWithTheBlankSecondDropsItStopsTheCartBehindAndKeepsTheTwoInFrontOnTheTrain()
    {
        using HeadlessHost host = HeadlessHost.Create();
        var (train, level) = NewTrain(false);
        train.Initialize(Record([2, 4, 6, 8], 1));
        List<CartBase> carts = train.Carts();
        // From x 2 to 30 in 3 s is about 9.3 units a second. The break-off comes at 0.5 s and the
        // last check at 1.5 s, so the train is under way throughout.
        train.Move(30f, 3f, null);
        host.RunFor(0.5f);
        train.BreakOff();
        Rigidbody2D body = carts[1].GetComponent<Rigidbody2D>()!;
        Assert.Equal((RigidbodyType2D.Dynamic, 0.1f, 0f, 0f), (body.BodyType, body.GravityScale, body.Drag, body.AngularDrag));
        // The blank cart and the one behind it now belong to the level and lose the train's
        // motion; the two in front keep it.
        Assert.Equal([level.Transform, level.Transform, train.Transform, train.Transform], carts.Select(c => c.Transform.Parent));
        Assert.Equal(RigidbodyType2D.Kinematic, carts[0].GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal(["standing idle", "standing idle", "moving idle", "moving idle"], carts.Select(c => c.skeletonAnimation!.AnimationName));
        float[] xs = carts.Select(c => c.Transform.Position.X).ToArray();
        float fallY = carts[1].Transform.Position.Y;
        host.RunFor(1f);
        Assert.Equal(xs[0], carts[0].Transform.Position.X, 4);
        // The gravity scale of 0.1 makes the fall slow, so a small drop is enough to prove it.
        Assert.True(carts[1].Transform.Position.Y < fallY - 0.1f, "the blank cart did not fall");
        // The train covers about 9 units in this second, well above the 5 required.
        Assert.True(carts[2].Transform.Position.X > xs[2] + 5f && carts[3].Transform.Position.X > xs[3] + 5f, "the front carts stopped");
    }

    [Fact]
    public void TheSecondTrainsDummyRecordGivesFourEmptyBlankCartsThatAllFallAtABreakOff()
    {
        using HeadlessHost host = HeadlessHost.Create();
        var (train, level) = NewTrain(true);
        // The index -1 points at no value, and the second train takes that to mean that every cart
        // is blank.
        train.Initialize(Record([0, 0, 0, 0], -1));
        List<CartBase> carts = train.Carts();
        Assert.Equal(4, carts.Count);
        Assert.All(carts, c => Assert.Equal((true, ""), (c.isBlank, c.numberText!.Text)));
        // No frame is run after this call, so the new parent and the dynamic body must be set by
        // the call itself.
        train.BreakOff();
        Assert.All(carts, c => Assert.Equal((level.Transform, RigidbodyType2D.Dynamic), (c.Transform.Parent, c.GetComponent<Rigidbody2D>()!.BodyType)));
        // A first train given the same record numbers its carts with zeros and drops none but a blank.
        var (first, _) = NewTrain(false);
        // The same -1 gives this train no blank cart at all, so the zeros are shown as ordinary
        // numbers.
        first.Initialize(Record([0, 0, 0, 0], -1));
        Assert.All(first.Carts(), c => Assert.Equal((false, "0"), (c.isBlank, c.numberText!.Text)));
    }

    /// <summary>
    /// The attack point is an object of its own outside the bats' holder, so a test can move it
    /// while an attack is running.
    /// </summary>
    private static BatsBase NewBats(bool second, Vector3 at, Vector3 attack, float duration)
    {
        var holder = new GameObject("SubLevel");
        var go = new GameObject("Bats", holder.Transform);
        BatsBase bats = second ? go.AddComponent<Three.Bats>() : go.AddComponent<One.Bats>();
        bats.attackDuration = duration;
        bats.attackLocation = new GameObject("Attack").Transform;
        bats.attackLocation.Position = attack;
        var template = new GameObject("BatLook");
        SkeletonAnimation skeleton = template.AddComponent<SkeletonAnimation>();
        skeleton.Data = MelkaSkeletons.Load(MelkaSkeletons.Bat);
        template.SetActive(false);
        // Setup hands over the look and Initialize the starting place; the tests attack only after
        // both.
        bats.Setup(skeleton);
        bats.Initialize(new Vector2(at.X, at.Y));
        return bats;
    }

    [Fact]
    public void TheFirstBatsFollowAMovingAttackPointForTheirWholeDurationAndEndExactlyOnIt()
    {
        using HeadlessHost host = HeadlessHost.Create();
        BatsBase bats = NewBats(false, new Vector3(-6f, 2f, 0f), new Vector3(-2f, 0f, 0f), 3f);
        bats.Attack();
        Assert.Equal("loop", bats.skeletonAnimation!.AnimationName);
        host.RunFor(1f);
        // Moved a third of the way through, in depth too. The bats must still be short of it at
        // 2.2 s and exactly on it once the 3 s are over, so the target is read again during the
        // flight.
        bats.attackLocation!.Position = new Vector3(1f, -1f, 0.5f);
        host.RunFor(1.2f);
        Assert.NotEqual(1f, bats.Transform.Position.X);
        host.RunFor(1f);
        Assert.Equal(new Vector3(1f, -1f, 0.5f), bats.Transform.Position);
    }

    [Fact]
    public void TheSecondBatsRunOnlyAlongXToBelowAHigherAttackPointAndThenStandIdle()
    {
        using HeadlessHost host = HeadlessHost.Create();
        // The attack point is 3 units higher, but the second bats keep their own height of 1 and
        // take only its x, -2.
        BatsBase bats = NewBats(true, new Vector3(-6f, 1f, 0f), new Vector3(-2f, 4f, 0f), 2f);
        bats.Attack();
        Assert.Equal("run", bats.skeletonAnimation!.AnimationName);
        host.RunFor(1f);
        Assert.Equal(1f, bats.Transform.Position.Y, 4);
        host.RunFor(1.1f);
        Assert.Equal((new Vector3(-2f, 1f, 0f), "idle"), (bats.Transform.Position, bats.skeletonAnimation.AnimationName));
        bats.Reset();
        // A reset hides the bats and lets go of their skeleton, so they need Setup again before
        // the next attack.
        Assert.Equal((false, null), (bats.GameObject.ActiveSelf, bats.skeletonAnimation));
    }

    [Fact]
    public void AnOpenedTrapFallsAndAResetClosesItBackWhereItFirstStood()
    {
        using HeadlessHost host = HeadlessHost.Create();
        var bridge = new GameObject("Bridge");
        bridge.Transform.Position = new Vector3(3f, 0f, 0f);
        var go = new GameObject("Trap", bridge.Transform);
        // The offset is local to a bridge that is itself at x 3, so a reset that mixed up local
        // and world positions would show.
        go.Transform.LocalPosition = new Vector3(1f, -2f, 0f);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.4f);
        One.BridgeTrap trap = go.AddComponent<One.BridgeTrap>();
        trap.rigidbody = body;
        host.RunFor(0.5f);
        // Closed, the trap is kinematic and does not sink in half a second.
        Assert.Equal(-2f, go.Transform.LocalPosition.Y, 4);
        trap.OpenTrap();
        host.RunFor(0.5f);
        Assert.True(go.Transform.LocalPosition.Y < -2.5f, "the open trap did not fall");
        trap.Reset();
        Assert.Equal((RigidbodyType2D.Kinematic, new Vector3(1f, -2f, 0f), Quaternion.Identity), (body.BodyType, go.Transform.LocalPosition, go.Transform.Rotation));
        // Run again to see that the closed trap stays where it was put, with no movement left from
        // its fall.
        host.RunFor(0.5f);
        Assert.Equal(-2f, go.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(3, new[] { false, false, false })]
    public void SettingUpASubLevelShowsOnlyItsPitAtItsPlace(int id, bool[] active)
    {
        using HeadlessHost host = HeadlessHost.Create();
        var pool = new GameObject("Pool");
        One.SequenceOneSubLevelPlacements placements = pool.AddComponent<One.SequenceOneSubLevelPlacements>();
        for (int i = 0; i < 3; i++) placements.pits.Add(new GameObject("Pit" + i, pool.Transform).AddComponent<BoxCollider2D>());
        placements.TogglePit(id, new Vector2(4f, -3f));
        Assert.Equal(active, placements.pits.Select(p => p!.GameObject.ActiveSelf));
        // The position is checked only when the id has a pit, as index 3 would be outside the
        // list.
        if (id < 3) Assert.Equal(new Vector3(4f, -3f, 0f), placements.pits[id]!.Transform.Position);
    }
}
