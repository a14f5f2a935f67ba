/*
 * Puts flies, cobwebs, snakes and mounds in the way of a frog in a running level and checks what
 * each contact does to the frog, the fly count and the end of the level. A test starts the level
 * first, because AddFly and AddThing hang their objects under the builder's flyParent. It then
 * calls fx.Pass with the cells laid so far, the last being where the frog goes, and fx.Land to let
 * the jump finish. Contacts take effect as fx.App advances, so results are read after Step or
 * RunFor.
 */
namespace Zorvek.Tests.kits.link.hexagon_games.frog;

/// <summary>What the frog does with what it meets: flies of each kind in its catch circle, cobwebs, snakes and snake mounds.</summary>
public sealed class FrogContactTests
{
    /// <summary>A fly of a kind put in the fly layer at a cell, hovering there (no waypoints).</summary>
    private static FlyMoveManager AddFly(FrogFixture fx, FlyType type, int cell, float impact = 0f)
    {
        var fly = RectTransform.Create("TestFly", fx.Builder.flyParent!);
        fly.GameObject.SetActive(false);
        fly.AnchorMin = fly.AnchorMax = new Vector2(0.5f, 0.5f);
        fly.AnchoredPosition = FrogLevelFile.CellCentre(cell);
        fly.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circle = fly.GameObject.AddComponent<CircleCollider2D>();
        (circle.Radius, circle.IsTrigger) = (40f, true);
        // Only the fat kind needs its own subclass; the others are told apart by flyType. Type and
        // impact are set while the object is still inactive, so they are in place when the mover
        // becomes active.
        FlyMoveManager mover = type == FlyType.Fat ? fly.GameObject.AddComponent<FatFlyManager>() : fly.GameObject.AddComponent<FlyMoveManager>();
        (mover.flyType, mover.toungueImpactSize) = (type, impact);
        fly.GameObject.SetActive(true);
        return mover;
    }

    /// <summary>
    /// Places a trigger circle at a cell and lets the given action add the component that makes it
    /// a trap, mound or fruit. The radius can be made smaller for a thing that must be met only at
    /// one spot of a jump.
    /// </summary>
    private static GameObject AddThing(FrogFixture fx, int cell, Action<GameObject> kind, float radius = 60f)
    {
        var thing = RectTransform.Create("TestThing", fx.Builder.flyParent!);
        thing.AnchorMin = thing.AnchorMax = new Vector2(0.5f, 0.5f);
        thing.AnchoredPosition = FrogLevelFile.CellCentre(cell);
        var circle = thing.GameObject.AddComponent<CircleCollider2D>();
        (circle.Radius, circle.IsTrigger) = (radius, true);
        kind(thing.GameObject);
        return thing.GameObject;
    }

    /// <summary>
    /// Cobweb and snake are the same component, told apart by this flag alone.
    /// </summary>
    private static void Web(GameObject g) => g.AddComponent<TrapHandler>().isSpiderWeb = true;

    private static void Snake(GameObject g) => g.AddComponent<TrapHandler>().isSpiderWeb = false;

    [Fact]
    public void AnEnlargeAndAShrinkFlyChangeTheCatchCircleByTheirSizeAndThePictureFollows()
    {
        using var fx = new FrogFixture();
        fx.Start(0);
        fx.App.Step(2);
        // The starting radius is read from the frog, so the checks hold for any base size.
        float r0 = fx.Frog.colliderRadius;
        var circle = (RectTransform)fx.Frog.circleParent!;
        fx.Pass(22);
        fx.Land();

        AddFly(fx, FlyType.EnlargeTongue, 22, 70f);
        fx.App.RunFor(1.5f);
        Assert.Equal(r0 + 70f, fx.Frog.colliderRadius, 3);
        // The picture's width and height equal the radius itself, not twice the radius.
        Assert.Equal(new Vector2(r0 + 70f, r0 + 70f), circle.SizeDelta);
        Assert.Equal(r0 + 70f, fx.Jump.GetComponent<CircleCollider2D>()!.Radius, 3);

        AddFly(fx, FlyType.ShrinkTounge, 22, 30f);
        fx.App.RunFor(1.5f);
        // The changes add up on the current radius: r0 + 70 - 30 = r0 + 40. Shrinking does not
        // start again from r0.
        Assert.Equal(r0 + 40f, fx.Frog.colliderRadius, 3);
        Assert.Equal(new Vector2(r0 + 40f, r0 + 40f), circle.SizeDelta);
    }

    [Fact]
    public void ACamouflageFlyIsNotCaughtWhileItsFruitHidesItAndIsCaughtOnceTheFruitIsEatenSoItsLevelCanBeWon()
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(0);
        int before = builder.GetTotalFlyCount();
        FlyMoveManager camo = AddFly(fx, FlyType.Camouflage, 22);
        // The fruit that hides it lies far from the frog, on the right column.
        CamouflageHandler fruit = AddThing(fx, 3, g => g.AddComponent<CamouflageHandler>()).GetComponent<CamouflageHandler>()!;
        // This list is what ties the fly to the fruit. The fly sits on the frog's own cell, so
        // only being hidden can keep it from being caught.
        fruit.affectedObjects.Add(camo);
        // A hidden fly counts towards the total like the others, so the level cannot be won until
        // it has been caught.
        Assert.Equal(before + 1, builder.GetTotalFlyCount());
        fx.Pass(22);
        fx.App.RunFor(3f);

        Assert.False(camo.IsDestroyed);
        Assert.False(fx.Frog.isEating);
        Assert.Equal(1, builder.GetFlyCountByType(FlyType.Camouflage));
        Assert.Null(camo.flyLookInstance);

        // As the frog's tongue leaves it: the hidden flies take their route, and the fruit goes.
        fruit.ChangeFlysTargetPosition(fx.Jump.Transform.Position);
        EngineObject.Destroy(fruit.GameObject);
        Assert.NotNull(camo.flyLookInstance);
        fx.App.RunFor(1.5f);

        Assert.Null(camo.GameObject.GetComponent<FlyMoveManager>());
        Assert.Equal(0, builder.GetFlyCountByType(FlyType.Camouflage));
    }

    [Fact]
    public void AFallingFrogStillCatchesFlies()
    {
        using var fx = new FrogFixture();
        fx.Start(0);
        // The right column, far from level 1's flies.
        fx.Pass(3);
        fx.Land();
        // An empty pass takes the tile from under the frog, which starts it falling.
        fx.Pass();
        fx.App.Step(2);
        FlyMoveManager fly = AddFly(fx, FlyType.Basic, 3);
        // The frog has already left the cell's centre after two frames of falling, so the fly is
        // moved to where the frog is now.
        fly.Transform.Position = fx.Jump.Transform.Position;

        fx.App.RunFor(0.2f);

        Assert.True(fx.Frog.isEating);
        fx.App.Step(1);
        Assert.Null(fly.GameObject.GetComponent<FlyMoveManager>());
    }

    [Fact]
    public void ACobwebEndsTheLevelOnceAndLaterTrapsAreIgnored()
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(0);
        GameObject web = AddThing(fx, 22, Web);
        AddThing(fx, 23, Snake);
        fx.Pass(22);
        fx.Land();
        fx.App.Step(2);

        Assert.True(fx.Jump.isTrapped);
        Assert.True(builder.LevelEnded);
        Assert.Equal(web.Transform.Position.X, fx.Jump.Transform.Position.X, 1);
        // Cell 23 holds the snake. A held frog must not answer this pass, so its X stays on the
        // cobweb and the last cell stays 22.
        fx.Pass(22, 23);
        fx.App.RunFor(0.5f);
        Assert.Equal(web.Transform.Position.X, fx.Jump.Transform.Position.X, 1);
        Assert.Equal(22, builder.lastFrogHexIndex);
        // The failure popup comes some time after the contact, so it is looked for only after the
        // wait.
        fx.App.RunFor(2.5f);
        Assert.True(builder.failurePopupInstance!.GameObject.ActiveSelf);
        Assert.False(builder.successPopupInstance!.GameObject.ActiveSelf);
    }

    /// <summary>The trap met half-way along the jump from cell 18 to cell 5 (over cell 0).</summary>
    public static IEnumerable<object[]> MidAirTraps() => [["web"], ["snake"], ["mound"]];

    [Theory]
    [MemberData(nameof(MidAirTraps))]
    public void ATrapMetInMidAirCutsTheJumpShort(string kind)
    {
        using var fx = new FrogFixture();
        FrogHexBuilder builder = fx.Start(0);
        fx.Pass(18);
        fx.Land();
        fx.App.Step(2);
        // On the arc's path: above cell 0 at its top.
        GameObject trap = AddThing(fx, 0, kind switch
        {
            "web" => Web,
            "snake" => Snake,
            _ => g => g.AddComponent<ObstacleHandler>(),
        }, 40f);
        // AddThing can place only at cell centres, so the trap is lifted 150 above cell 0
        // afterwards, using the frog's own parent frame because the jump runs in it.
        trap.Transform.Position = fx.Jump.Transform.Parent!.TransformPoint((FrogLevelFile.CellCentre(0) + new Vector2(0f, 150f)).ToVector3());
        fx.App.Step(2);

        fx.Pass(18, 5);
        fx.App.RunFor(0.6f);

        Vector3 cell5 = fx.CellInFrogFrame(5);
        Assert.NotEqual(cell5, fx.Jump.Position);
        switch (kind)
        {
            case "web":
                // Held on the cobweb.
                Assert.True(fx.Jump.isTrapped);
                Assert.Equal(trap.Transform.Position.X, fx.Jump.Transform.Position.X, 1);
                Assert.True(builder.LevelEnded);
                break;
            case "snake":
                // Shot up in the scared jump, then down to the height of the closest base point, and the level is lost.
                Assert.True(fx.Jump.isTrapped);
                // Being more than 200 above the landing cell's height tells the scared jump from
                // an ordinary arrival; the game over flag is read only after the fall that
                // follows.
                Assert.True(fx.Jump.Position.Y > cell5.Y + 200f);
                fx.App.RunFor(2.5f);
                Assert.True(fx.Jump.isGameOver);
                Assert.True(builder.LevelEnded);
                break;
            default:
                // Sent back to the closest base point, free to play on.
                fx.App.RunFor(1f);
                Assert.False(fx.Jump.isTrapped);
                Vector2 basePoint = fx.Frog.GetClosestBasePoint();
                Assert.Equal(basePoint.X, fx.Jump.Transform.Position.X, 1);
                Assert.False(builder.LevelEnded);
                break;
        }
    }

    [Fact]
    public void TheSnakeMoundLineIsCountedForTheFirstSixMoundsOfAProfileAndNeverAfter()
    {
        // The count is stored per profile, so this test uses a named one; the first round expects
        // exactly 1, which needs a count starting at 0.
        using var fx = new FrogFixture("frog_snake_mound_2");
        FrogHexBuilder builder = fx.Start(0);
        fx.App.RunFor(0.5f);

        for (int i = 1; i <= 7; i++)
        {
            builder.StartCoroutine(builder.PlaySnakeMoundVO());
            fx.App.Step(3);
            bool plays = builder.voSource!.IsPlaying;
            Assert.Equal(i <= 6, plays);
            // The stored count stops at 6: round 3 gives 3, and round 7 still gives 6 with nothing
            // playing.
            Assert.Equal(Math.Min(i, 6), PrefManager.GetInt(FrogHexBuilder.SnakeMoundKey, 0, true));
            // Lets the line finish before the next round. Otherwise the sixth line could still be
            // heard in round seven and look like a seventh.
            fx.App.RunFor(2.5f);
        }
    }
}

internal static class VectorExtensions
{
    public static Vector3 ToVector3(this Vector2 v) => new(v.X, v.Y, 0f);
}
