/*
 * Puts one described piece into a real level and watches how its movement changes when it is
 * lifted or when the character lands and leaves. Move, Piece and Plank build the descriptions,
 * CreatureLevel turns them into a running level, and Raise and Moves shift the piece and let time
 * pass. The outcomes hang on timing: each run of the host adds to the clock, so changing one
 * duration shifts the checks after it.
 */
using Zorvek.Link.PhysicsGame;
using Movement = Zorvek.Link.PhysicsGame.LinkPhysicsInteractable.InteractableMovement.Movement;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>The moving pieces in real levels: the lift test at half a unit, the joints of a hanging piece, and the character's landing and leaving.</summary>
public sealed class PhysicsMovingPiecesTests
{
    private static readonly float[] Far = [6f, 3f];

    private static MovementDescription Move(string type, float[]? start = null, float[]? end = null, float time = 1f) =>
        new() { type = type, start = start, end = end, time = time };

    /// <summary>
    /// Enter and exit default to "NoChange", so a piece reacts to the character only where a test
    /// asks for it.
    /// </summary>
    private static PieceDescription Piece(MovementDescription defaults, MovementDescription lifted, float[] at, bool dynamic = false, float gravity = 1f,
        MovementDescription? enter = null, MovementDescription? exit = null) => new()
    {
        at = at, size = [1.6f, 0.2f], dynamic = dynamic, gravity = gravity,
        defaultMovement = defaults, liftedMovement = lifted, enterMovement = enter ?? Move("NoChange"), exitMovement = exit ?? Move("NoChange"),
    };

    // A plank out of the character's way.
    private static PieceDescription Plank(MovementDescription defaults, MovementDescription lifted, bool dynamic = false, float gravity = 1f) =>
        Piece(defaults, lifted, Far, dynamic, gravity);

    private static Vector3 At(LinkPhysicsInteractable piece) => piece.Transform.Position;

    /// <summary>
    /// Sets the height relative to the given start, not to where the piece is now. Pass At(piece)
    /// to shift it from its present place.
    /// </summary>
    private static void Raise(LinkPhysicsInteractable piece, float above, Vector3 start) => piece.Transform.Position = start + new Vector3(0f, above, 0f);

    /// <summary>
    /// Lets time pass as a side effect and compares only the two end positions. A piece that is
    /// back at its first place when the time is up would count as still, so choose a time that does
    /// not match a full cycle.
    /// </summary>
    private static bool Moves(CreatureLevel level, LinkPhysicsInteractable piece, float seconds = 0.5f)
    {
        Vector3 before = At(piece);
        level.Stage.Host.RunFor(seconds);
        return Vector3.Distance(before, At(piece)) > 0.01f;
    }

    [Fact]
    public void APlankLiftedMoreThanHalfAUnitPingPongsAndBackAtHalfAUnitStandsStillWithoutJoints()
    {
        using var level = new CreatureLevel(d => d.pieces.Add(Plank(Move("Static"), Move("PingPong", [6f, 4f], [8f, 4f], 2f))));
        LinkPhysicsInteractable plank = level.One<LinkPhysicsInteractable>();
        Vector3 start = new(Far[0], Far[1], 0f);
        Assert.False(Moves(level, plank));

        // The limit itself does not count as lifted: 0.5 leaves the plank static, 0.6 starts the
        // ping-pong.
        Raise(plank, 0.5f, start);
        Assert.False(Moves(level, plank), "half a unit is not lifted");
        Raise(plank, 0.6f, start);
        Assert.True(Moves(level, plank), "0.6 above its start the plank does not ping-pong");
        // The way out takes half of the two seconds.
        level.Stage.Host.RunFor(0.45f);
        // Half a second passed in the check above, so the plank is now 0.95 s into a way out of
        // one second. At an even pace it would be near X 7.9, well within the tolerance around 8.
        Assert.True(Vector3.Distance(At(plank), new Vector3(8f, 4f, 0f)) < 0.25f, "the plank did not reach its turn point " + At(plank));

        Raise(plank, 0.5f, start);
        // One step lets the piece notice that it has been lowered; movement is only measured after
        // that.
        level.Stage.Host.Step();
        Assert.False(Moves(level, plank), "lowered to half a unit the plank still moves");
        Assert.Equal(start.Y + 0.5f, At(plank).Y, 3);
        Assert.Empty(plank.GetComponents<TargetJoint2D>());
    }

    [Fact]
    public void APieceWithoutAHangingMovementHasNoJointsAndKeepsItsGravity()
    {
        using var level = new CreatureLevel(d => d.pieces.Add(Plank(Move("Static"), Move("NoChange"), dynamic: true, gravity: 0f)));
        LinkPhysicsInteractable plank = level.One<LinkPhysicsInteractable>();
        Rigidbody2D body = plank.GetComponent<Rigidbody2D>()!;
        // This differs from the described gravity of 0, so any code that rewrites the gravity when
        // the piece goes up or comes down would show in the last check.
        body.GravityScale = 0.3f;
        Raise(plank, 1f, At(plank));
        level.Stage.Host.RunFor(0.5f);
        Raise(plank, -1f, At(plank));
        level.Stage.Host.RunFor(0.5f);
        Assert.Empty(plank.GetComponents<TargetJoint2D>());
        Assert.Equal(0.3f, body.GravityScale);
    }

    [Fact]
    public void AHangingPieceHoldsOnFourJointsUnderGravityAndLetsGoWhenLiftedToStandStill()
    {
        // The described gravity is 0, yet a hanging piece must have 1 so that it swings on its
        // joints. Once lifted into "Static" it returns to the described 0.
        using var level = new CreatureLevel(d => d.pieces.Add(Plank(Move("Physics"), Move("Static"), dynamic: true, gravity: 0f)));
        LinkPhysicsInteractable plank = level.One<LinkPhysicsInteractable>();
        Rigidbody2D body = plank.GetComponent<Rigidbody2D>()!;
        // The plank is 1.6 wide, so the anchors sit at 0.4 × 1.6 = 0.64 from its middle. The array
        // is kept because lifting switches these same joints off without removing them.
        TargetJoint2D[] joints = plank.GetComponents<TargetJoint2D>();
        Assert.Equal(4, joints.Length);
        Assert.All(joints, j => Assert.True(j.Enabled));
        Assert.Equal(1f, body.GravityScale);
        // Left, right, left, right: 0.4 of the plank's width to each side.
        Assert.Equal([-0.64f, 0.64f, -0.64f, 0.64f], joints.Select(j => MathF.Round(j.Anchor.X, 2)));
        Assert.True(At(plank).Y > Far[1] - 0.5f, "the hanging plank fell " + At(plank));

        Raise(plank, 1f, new Vector3(Far[0], Far[1], 0f));
        level.Stage.Host.Step();
        Assert.All(joints, j => Assert.False(j.Enabled));
        Assert.Equal(0f, body.GravityScale);
    }

    // The character drops onto the piece, which stands under its start point.
    private static CreatureLevel Landing(MovementDescription defaults, MovementDescription enter, MovementDescription exit) => new(d =>
    {
        // The piece below is 0.2 high around Y -1.5, so its top is at -1.4, exactly the
        // character's start height.
        d.start = [-0.7f, -1.4f];
        MovementDescription lifted = Move("PingPong", [0.5f, -0.4f], [1.5f, -0.4f], 2f);
        // A lifted piece waits half a second before its ping-pong, and the times in the tests
        // below allow for that.
        lifted.delay = 0.5f;
        d.pieces.Add(Piece(defaults, lifted, [-0.7f, -1.5f], enter: enter, exit: exit));
    });

    /// <summary>
    /// Takes the character off the piece. It is made kinematic first so that gravity does not move
    /// it once it is put aside, and the short run gives the piece time to register the leaving.
    /// </summary>
    private static void Leave(CreatureLevel level)
    {
        level.Character.ToggleKinematic(true);
        level.Character.Transform.Position = new Vector3(-6f, 3f, 0f);
        level.Stage.Host.RunFor(0.2f);
    }

    [Fact]
    public void AfterTheCharacterLeavesAPieceWithAStandingExitTheLiftTestRunsAgainAtOnce()
    {
        using var level = Landing(Move("Static"), Move("Static"), Move("Static"));
        LinkPhysicsInteractable piece = level.One<LinkPhysicsInteractable>();
        Vector3 start = At(piece);
        Leave(level);
        Raise(piece, 0.6f, start);
        // A full second is needed: the ping-pong's delay alone takes up the default half second.
        Assert.True(Moves(level, piece, 1f), "the lift test never ran again after the character left");
    }

    [Fact]
    public void AfterTheCharacterLeavesAPieceWithAGlideOutTheLiftTestWaitsForTheGlideToEnd()
    {
        using var level = Landing(Move("Static"), Move("Static"), Move("MoveToTarget", end: [-0.7f, -0.5f], time: 1f));
        LinkPhysicsInteractable piece = level.One<LinkPhysicsInteractable>();
        Leave(level);
        // On its way up the piece passes the lift height, yet it glides straight to its target first.
        level.Stage.Host.RunFor(0.6f);
        // About 0.8 s of the one-second glide have passed. The piece is above Y -1, which is half
        // a unit over its start, but an unchanged X shows that the ping-pong, which begins at X
        // 0.5, has not taken over.
        Assert.Equal(-0.7f, At(piece).X, 2);
        Assert.True(At(piece).Y > -1f);
        // This brings the clock to about 1.3 s: the glide has ended at 1 s, and the ping-pong's
        // half-second delay is still running, so the piece must rest at its target.
        level.Stage.Host.RunFor(0.5f);
        Assert.True(Vector3.Distance(At(piece), new Vector3(-0.7f, -0.5f, 0f)) < 0.01f, "the glide did not end at its target " + At(piece));
        // Then the lift test: the piece is lifted and, half a second later, starts its ping-pong towards (1.5, -0.4).
        level.Stage.Host.RunFor(1.2f);
        Assert.True(At(piece).X > -0.5f, "the lift test did not run after the glide " + At(piece));
    }

    [Fact]
    public void ALandingWhoseEnterMovementKeepsTheCurrentOneLeavesThePieceMoving()
    {
        // The repeat runs only along X at height -1.5, and "NoChange" on entering must leave it
        // running.
        using var level = Landing(Move("Repeat", [-0.8f, -1.5f], [-0.6f, -1.5f], 0.5f), Move("NoChange"), Move("NoChange"));
        LinkPhysicsInteractable piece = level.One<LinkPhysicsInteractable>();
        Raise(piece, 0.6f, At(piece));
        Assert.True(Moves(level, piece, 0.2f), "the piece stopped when the character landed");
        // The piece was raised to -0.9, so being back at -1.5 shows that the repeat still sets its
        // position and that the lift test did not step in.
        Assert.Equal(-1.5f, At(piece).Y, 2);
    }
}
