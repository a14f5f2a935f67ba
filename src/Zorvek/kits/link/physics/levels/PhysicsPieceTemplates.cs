/*
 * Turns each piece description into a level object with a body, a box, a picture and an
 * interactable component. The four optional movements are converted one by one, and their end
 * points become objects of their own in the level. The finished movements then decide whether the
 * body may rotate, so they have to be set first.
 */
using Movement = Zorvek.Link.PhysicsGame.LinkPhysicsInteractable.InteractableMovement.Movement;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Lays out a level's moving pieces from its description: a body and box the character rides, its picture and its four movements.</summary>
public static class PhysicsPieceTemplates
{
    // The ground's own wood, lighter, so a piece that moves stands out from the ground that does not.
    public static readonly Color PieceColour = new(0.85f, 0.65f, 0.4f);

    public static void Build(GameObject level, PhysicsLevelDescription d)
    {
        foreach (PieceDescription piece in d.pieces) Piece(level, piece);
    }

    public static LinkPhysicsInteractable Piece(GameObject level, PieceDescription p)
    {
        var go = new GameObject(p.name, level.Transform) { Layer = Math.Max(0, LayerMask.NameToLayer(PhysicsLayerNames.PlayerInteractable)) };
        go.Transform.Position = At(p.at);
        // The file gives degrees and the quaternion takes radians: 90 becomes about 1.571, a
        // quarter turn about z.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.angle * MathF.PI / 180f);
        // Each side has its own fallback, so [3] gives 3 by 0.2. The box and the picture share
        // this size, which keeps what is seen in line with what is stood on.
        var size = new Vector2(p.size.Length > 0 ? p.size[0] : 2f, p.size.Length > 1 ? p.size[1] : 0.2f);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = p.dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
        body.GravityScale = p.gravity;
        body.Mass = 2f;
        go.AddComponent<BoxCollider2D>().Size = size;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = PhysicsAssets.Load<Sprite>(PhysicsLevelTemplates.GroundSprite);
        renderer.Color = PieceColour;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        renderer.SortingOrder = 4;
        LinkPhysicsInteractable piece = go.AddComponent<LinkPhysicsInteractable>();
        // One Physics movement among these four is enough to leave the body free to turn, even if
        // the others are of another kind.
        piece.defaultMovement = Movement(level, p.name, p.defaultMovement);
        piece.liftedMovement = Movement(level, p.name, p.liftedMovement);
        piece.playerEnterMovement = Movement(level, p.name, p.enterMovement);
        piece.playerExitMovement = Movement(level, p.name, p.exitMovement);
        // Only a piece that hangs on joints may tilt; the others keep level as they move.
        body.FreezeRotation = !new[] { piece.defaultMovement, piece.liftedMovement, piece.playerEnterMovement, piece.playerExitMovement }
            .Any(m => m.movementType == LinkPhysicsInteractable.InteractableMovement.Movement.Physics);
        return piece;
    }

    private static LinkPhysicsInteractable.InteractableMovement Movement(GameObject level, string piece, MovementDescription? m)
    {
        var movement = new LinkPhysicsInteractable.InteractableMovement();
        // A movement left out of the file still yields an object with its default values, never
        // null, so the rotation check can read its type.
        if (m is null) return movement;
        // Case is ignored. An unknown name is logged and the piece is still built, with the enum's
        // zero value as its type.
        if (!Enum.TryParse(m.type, true, out Movement type)) Log.Error("[PhysicsPieceTemplates] no movement named " + m.type);
        (movement.movementType, movement.startDelay, movement.movementTime, movement.pauseTime) = (type, m.delay, m.time, m.pause);
        // The points hang under the level, not the piece, so they stay put while it moves.
        // Movements of one piece can give points the same name; they are held by reference, not
        // looked up.
        movement.startTransform = Point(level, piece + "Start", m.start);
        movement.endTransform = Point(level, piece + "End", m.end);
        return movement;
    }

    private static Transform? Point(GameObject level, string name, float[]? at)
    {
        // A point not given stays null instead of turning into the level's (0, 0).
        if (at is null) return null;
        var go = new GameObject(name, level.Transform);
        go.Transform.Position = At(at);
        return go.Transform;
    }

    private static Vector3 At(float[] p) => new(p.Length > 0 ? p[0] : 0f, p.Length > 1 ? p[1] : 0f, 0f);
}
