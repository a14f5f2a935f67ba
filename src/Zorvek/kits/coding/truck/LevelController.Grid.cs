/*
 * Answers the truck's questions about a position by searching the children of the level's tile
 * parents, which FindParts fills in. A tile's kind is read from its object's name, and a missing
 * parent counts as having no tiles. StuckInObstacle combines such an answer with the nitros
 * collected: it either reports the truck blocked or spends the nitros, slows the truck and throws
 * the obstacle's pieces aside.
 */
namespace Zorvek.Coding.GameTwo;

/// <summary>The level's grid questions and the obstacles the truck's nitros break through.</summary>
public sealed partial class LevelController
{
    private static readonly Random Dice = new();

    private static IEnumerable<Transform> ChildrenOf(Transform? parent) => parent?.Children ?? [];

    /// <summary>
    /// Compares squared lengths: 1e-5 squared times 100 is 1e-8, so the points must lie within
    /// 0.0001 of each other.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Tolerance * Tolerance * 100f;

    private static float XZDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// The name must match an enum member exactly, case included: "LeftRollUp" gives that action,
    /// "LeftRollUp (1)" gives None. TryParse also accepts digits, so IsDefined turns away a name
    /// such as "99".
    /// </summary>
    private static T Named<T>(Transform child) where T : struct, Enum => Enum.TryParse(child.GameObject.Name, false, out T value) && Enum.IsDefined(value) ? value : default;

    public bool IsPosInRoadTile(Vector3 pos)
    {
        // Road tiles are expected half a unit below the position asked about.
        Vector3 below = pos - new Vector3(0, 0.5f, 0);
        return ChildrenOf(roadTMParent).Any(t => Vector3.Distance(t.Position, below) < 0.01f);
    }

    /// <summary>
    /// Infinity stands for a level without road tiles, where Min alone would throw on the empty
    /// sequence.
    /// </summary>
    public float NearestRoadTileXZDistance(Vector3 pos) =>
        ChildrenOf(roadTMParent).Select(t => XZDistance(t.Position, pos)).DefaultIfEmpty(float.PositiveInfinity).Min();

    /// <summary>
    /// Height is ignored and the first child within 0.1 wins, so two obstacles on one tile would be
    /// answered by their order in the hierarchy.
    /// </summary>
    private Transform? ObstacleChildAt(Vector3 pos) => ChildrenOf(obstacleTMParent).FirstOrDefault(t => XZDistance(t.Position, pos) < 0.1f);

    public Obstacle IsPosInObstacleTile(Vector3 pos) => ObstacleChildAt(pos) is { } child ? Named<Obstacle>(child) : Obstacle.None;

    public GameObject? ObstacleObjectInPos(Vector3 pos) => ObstacleChildAt(pos)?.GameObject;

    /// <summary>
    /// More than a question: a match sets hasReachedFlag, which ExcecuteCode reads before the next
    /// step. Driving on past the flag does not clear it.
    /// </summary>
    public bool HasReachedEndTile(Vector3 pos)
    {
        if (endFlagPos is null || !Same(pos, endFlagPos.Position)) return false;
        hasReachedFlag = true;
        return true;
    }

    /// <summary>
    /// Both heights are set to zero, so a power-up floating above the road still matches the
    /// truck's tile.
    /// </summary>
    private Transform? PowerUpChildAt(Vector3 pos) =>
        ChildrenOf(powerUpTMParent).FirstOrDefault(t => Same(new Vector3(t.Position.X, 0, t.Position.Z), new Vector3(pos.X, 0, pos.Z)));

    public PowerUp IsOnPowerUpTile(Vector3 pos) => PowerUpChildAt(pos) is { } child ? Named<PowerUp>(child) : PowerUp.None;

    public Transform? PowerUpTransformOnPos(Vector3 pos) => PowerUpChildAt(pos);

    public ActionFunction IsOnActionTile(Vector3 pos)
    {
        Vector3 below = pos - new Vector3(0, 0.5f, 0);
        return ChildrenOf(actionTMParent).FirstOrDefault(t => Same(t.Position, below)) is { } child ? Named<ActionFunction>(child) : ActionFunction.None;
    }

    /// <summary>Nitros a kind of obstacle takes to break through; -1 for those no nitro passes.</summary>
    public static int NitrosNeeded(Obstacle obstacle) => obstacle switch
    {
        Obstacle.Tyres1 => 1,
        Obstacle.Tyres2 => 2,
        Obstacle.Tyres3 => 3,
        Obstacle.Logs => 3,
        Obstacle.Barrels => 4,
        _ => -1,
    };

    /// <summary>
    /// True means blocked. Tyres2 takes two nitros: with one the list is left alone and the answer
    /// is true; with three, two are spent, one remains and the answer is false. A need of -1 blocks
    /// whatever has been collected.
    /// </summary>
    public bool StuckInObstacle(Vector3 pos, ref List<PowerUp> powerUps)
    {
        Vector3 q = pos - new Vector3(0, 0.5f, 0);
        Obstacle obstacle = IsPosInObstacleTile(q);
        if (obstacle == Obstacle.None) return false;
        GameConfig.Log("in obstacle " + obstacle);
        int needed = NitrosNeeded(obstacle);
        if (needed < 0 || powerUps.Count(p => p == PowerUp.Nitros) < needed) return true;
        NitrosUsed(needed, ref powerUps, ObstacleObjectInPos(q));
        return false;
    }

    public void NitrosUsed(int count, ref List<PowerUp> powerUps, GameObject? obstacle)
    {
        // Remove takes out one match per call, hence the loop; other power-ups in the list stay.
        for (int i = 0; i < count; i++) powerUps.Remove(PowerUp.Nitros);
        truckController?.AddMoveSpeed(-count);
        // Turns the ground from a trigger into a solid collider before the pieces are given
        // gravity.
        if (groundCollider?.GameObject.GetComponent<BoxCollider>() is { } ground) ground.IsTrigger = false;
        if (obstacle is not null) AddCollisionForceToObstacles(obstacle);
    }

    /// <summary>Knocks every "Hitable" piece of the obstacle away, sideways, forwards and up from the truck.</summary>
    public void AddCollisionForceToObstacles(GameObject obstacle)
    {
        Transform? truck = truckController?.Transform;
        foreach (Transform piece in Helper.FindDeepChildsWithName(obstacle.Transform, "Hitable", false))
        {
            // The upper bounds are exclusive: side is 0 or 1, and strength is 35 to 49, which
            // makes m 3.5 to 4.9.
            int side = Dice.Next(0, 2), strength = Dice.Next(35, 50);
            Vector3 right = truck?.Right ?? Vector3.UnitX, forward = truck?.Forward ?? Vector3.UnitZ;
            Vector3 d = (side == 1 ? -2f : 2f) * right + 2f * forward + 2f * Vector3.UnitY;
            float m = 0.1f * strength;
            GameConfig.Log($"adding force,dir  to hitable :::: {m} , {d}");
            // Detached with its world position kept, so the piece starts its flight from where it
            // stood.
            piece.SetParent(null, true);
            if (piece.GameObject.GetComponent<BoxCollider>() is { } box) box.IsTrigger = false;
            if (piece.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                (body.IsKinematic, body.UseGravity) = (false, true);
                body.AddForce(d * m * 20f);
                body.AddTorque(d * 2f);
            }
            // The pieces fly off the level; they go with it.
            piece.GameObject.AddComponent<KnockedPiece>().level = GameObject;
        }
    }
}
