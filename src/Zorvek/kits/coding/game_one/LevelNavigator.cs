/*
 * Turns a program into a drawn path by trying it out step by step on the live level. After
 * Initialize, UpdatePathLines drives it: it drops the old containers, makes new ones, lets
 * AddNodesForProgram simulate the steps, then draws the lines and starts the ghost's coroutine.
 * The children of codePathParent are the nodes in walking order, while finalTruckNodePos holds the
 * positions the armadillo passes or stops at; a node missing from that list is a jump's control
 * point. The simulation changes real objects, so each is first registered with LevelView, and
 * CodeRunningStarted has them restored before a run.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;
using Zorvek.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The path preview: simulates the laid program with the armadillo's own move rules on the live level and draws
/// where it would go — a line with a dot on every cell, arcs over jumps, roll and push icons — while a translucent
/// ghost glides along the new path. Objects the simulation breaks, pushes or raises are changed on the level until
/// the next preview or the run, which undo them first.
/// </summary>
public sealed class LevelNavigator : Behaviour
{
    /// <summary>
    /// FallLimit caps the falling loops, so a column with no platform beneath still ends after six
    /// cells.
    /// </summary>
    public const int SegmentsPerUnit = 10, FallLimit = 6, CurvePoints = 50;
    public const float LineWidth = 0.05f, LineZ = -0.1f, DotLift = 0.1f, IconLift = 0.2f, GhostGlideRate = 20f;
    public const int LineSortingOrder = 100;

    public Vector3 startPos, currentPos;
    public LevelView? levelView;
    public PlayerView? playerView;
    public Transform? codePathParent, linesParent;
    public CodeProgram? latestPgm;
    /// <summary>
    /// Element 0 is the start; then come the recorded positions in order, with half steps and each
    /// cell of a fall, but without jump control points.
    /// </summary>
    public List<Vector3> finalTruckNodePos = new();
    public int navStepCount;
    public GameObject? ghost;
    public bool ghostEnabled = true;
    public float ghostOpacity = 0.75f;
    /// <summary>
    /// The node and the path point the ghost had reached. Both outlive a preview, so that a longer
    /// program lets the ghost go on from where it is instead of starting over.
    /// </summary>
    public int currGhostNodeIndex = -1;
    public int currGhostSimplePathIndex;
    public SimplePath? simplePath;
    public GameObjectTemplate? linePrefab;
    public PlayerDirection playerDirection = PlayerDirection.Right;

    private Coroutine? ghostTask;

    private static ZC1GameManager? Game => ZC1GameManager.Instance;

    protected override void Awake()
    {
        ZC1PreviewTemplates.Register();
        // Without a game or a loaded asset, the line falls back to the template of the same name,
        // which the call above has registered.
        linePrefab = Game?.GetAsset<GameObjectTemplate>(ZC1PreviewTemplates.Line, false) ?? new GameObjectTemplate(ZC1PreviewTemplates.Line);
    }

    /// <summary>Sets the preview up at the player's position; <paramref name="level"/> stands in for the level manager's current level.</summary>
    public void Initialize(Vector3 startPos, LevelView? level = null)
    {
        this.startPos = startPos;
        SetUpLines();
        SetUpNodes();
        // An explicit level wins, then the level manager's current one, then a LevelView on this
        // same object.
        levelView = level ?? LevelManager.Instance?.levelView ?? GameObject.GetComponent<LevelView>();
        playerView = levelView?.playerView;
        TakeFacingFromPlayer();
    }

    /// <summary>
    /// Compares with a tolerance of 0.01, since a rotated axis is rarely exact. A facing that is
    /// neither left nor right leaves playerDirection as it was.
    /// </summary>
    private void TakeFacingFromPlayer()
    {
        if (playerView is null) return;
        Vector3 forward = playerView.FacingAxis;
        if (Vector3.Distance(forward, -Vector3.UnitX) < 0.01f) playerDirection = PlayerDirection.Left;
        else if (Vector3.Distance(forward, Vector3.UnitX) < 0.01f) playerDirection = PlayerDirection.Right;
    }

    public SimplePath? CurrentPath() => simplePath;

    /// <summary>
    /// Counts up before reading, so the first call from a count of 0 gives element 1, the first
    /// position after the start. Past the end it keeps giving the last position, and for an empty
    /// list the zero vector.
    /// </summary>
    public Vector3 NextEndTilePos()
    {
        navStepCount++;
        return navStepCount < finalTruckNodePos.Count ? finalTruckNodePos[navStepCount] : finalTruckNodePos.LastOrDefault();
    }

    /// <summary>
    /// The order matters: the ghost stops before the nodes it reads are dropped, and both
    /// containers must exist before the simulation, which puts nodes in one and icons in the other.
    /// The path component is initialised only once the nodes are in place.
    /// </summary>
    public void UpdatePathLines(CodeProgram codeProgram)
    {
        latestPgm = codeProgram;
        StopGhost();
        ClearNodesAndLines();
        SetUpLines();
        SetUpNodes();
        AddNodesForProgram(codeProgram);
        simplePath?.Initialize(true);
        if (codePathParent is not null) SetLines(codePathParent);
        if (ghostEnabled) MoveGhostTruck();
    }

    /// <summary>The run takes over: the preview goes and the level objects it changed are put back.</summary>
    public void CodeRunningStarted()
    {
        // The coroutine is stopped first, so it cannot go on moving a ghost that is about to be
        // destroyed.
        StopGhost();
        ClearNodesAndLines();
        levelView?.ResetInteractedObjects();
        ClearGhost();
    }

    /// <summary>
    /// The program is ignored; stopping the preview is the same for any program.
    /// </summary>
    public void CodeRunningStarted(CodeProgram codeProgram) => CodeRunningStarted();

    public void SetUpLines() => linesParent = new GameObject("PathLines", Transform).Transform;

    public void SetUpNodes()
    {
        codePathParent = new GameObject("CodePath", Transform).Transform;
        simplePath = codePathParent.GameObject.AddComponent<SimplePath>();
        simplePath.segmentsPerUnit = SegmentsPerUnit;
    }

    public void SetUpNodesAndLines()
    {
        SetUpLines();
        SetUpNodes();
    }

    public void ClearNodesAndLines()
    {
        // Detached at once, so the new containers are the only ones a search finds before the end of the frame.
        foreach (Transform? container in new[] { linesParent, codePathParent })
        {
            if (container is null || container.GameObject.IsDestroyed) continue;
            container.SetParent(null, true);
            Destroy(container.GameObject);
        }
        (linesParent, codePathParent) = (null, null);
    }

    public void ClearGhost()
    {
        if (ghost is not null && !ghost.IsDestroyed) Destroy(ghost);
        ghost = null;
    }

    /// <summary>
    /// Only the coroutine ends. The ghost object stays where it is, and the next preview picks it
    /// up from there.
    /// </summary>
    private void StopGhost()
    {
        if (ghostTask is not null) StopCoroutine(ghostTask);
        ghostTask = null;
    }

    private Vector3 MoveVector => playerDirection == PlayerDirection.Left ? -Vector3.UnitX : Vector3.UnitX;

    /// <summary>
    /// Adds a node at the end of the path, so calls must come in walking order. With record false
    /// the position stays out of finalTruckNodePos, which is how SetLines recognises an arc's
    /// control point.
    /// </summary>
    private void CreateNode(Vector3 position, bool record = true)
    {
        if (codePathParent is null) return;
        new GameObject("Node", codePathParent).Transform.Position = position;
        if (record) finalTruckNodePos.Add(position);
    }

    public void AddNodesForProgram(CodeProgram program)
    {
        finalTruckNodePos.Clear();
        finalTruckNodePos.Add(startPos);
        // The start is read anew from the player, so the preview begins where the armadillo stands
        // now; the position given to Initialize serves only when there is no player view.
        startPos = currentPos = playerView?.Transform.Position ?? startPos;
        finalTruckNodePos[0] = startPos;
        // Not recorded here because element 0 already holds the start; recording it again would
        // add a second entry and a dot on the start cell.
        CreateNode(startPos, record: false);
        // Undoes the previous preview's changes before any step is tried. Otherwise a crate broken
        // by the last simulation would still be gone in this one.
        levelView?.ResetInteractedObjects();
        // Each preview starts from the way the armadillo faces now, never from the last preview's turn.
        TakeFacingFromPlayer();
        if (levelView is null || playerView is null) return;
        List<Step> steps = program.stepsToExecute;
        for (int i = 0; i < steps.Count; i++)
        {
            StepResult result = Simulate(steps, i);
            // A blocked or dangerous step ends the preview, but the nodes made so far stay, so the
            // path is drawn up to the obstacle.
            if (result == StepResult.Stop) return;
            if (result == StepResult.Moved) CreateNode(currentPos);
            if (result != StepResult.HalfStep) Fall();
        }
    }

    /// <summary>
    /// Tells AddNodesForProgram what remains to be done: Moved needs a node and then a fall check,
    /// HalfStep has made its own node and must not fall, Nothing adds no node but still checks for
    /// a fall, and Stop ends the simulation.
    /// </summary>
    private enum StepResult
    {
        Stop,
        Moved,
        HalfStep,
        Nothing,
    }

    /// <summary>
    /// Tries one step from currentPos using the player's own checks, and changes currentPos, the
    /// facing and the level as it goes. Needs both levelView and playerView, which the caller has
    /// checked.
    /// </summary>
    private StepResult Simulate(List<Step> steps, int index)
    {
        LevelView level = levelView!;
        PlayerView player = playerView!;
        string action = steps[index].action;
        switch (action)
        {
            case "Left" or "Right":
            {
                Vector3 dir = action == "Left" ? -Vector3.UnitX : Vector3.UnitX;
                if (!player.CanPlayerMoveHorizontal(currentPos, dir) || IsDanger(currentPos + dir)) return StepResult.Stop;
                // The cell below the destination is where a button would lie, so stepping onto it
                // raises the pillar before later steps are tried.
                ButtonPressedCheck(currentPos + dir - Vector3.UnitY);
                // A single sideways step at the end of the program goes only half a cell if there
                // is a platform beneath its target. After "JumpRight", a last "Right" from x = 2
                // ends at 2.5, while the last of two "Right" steps goes the full cell.
                bool lone = index == steps.Count - 1 && (steps.Count == 1 || steps[index - 1].action != action);
                bool half = lone && level.IsPlatformBeneath(currentPos + dir);
                playerDirection = action == "Left" ? PlayerDirection.Left : PlayerDirection.Right;
                if (half)
                {
                    currentPos += 0.5f * dir;
                    CreateNode(currentPos);
                    return StepResult.HalfStep;
                }
                currentPos += dir;
                return StepResult.Moved;
            }
            case "Up" or "Down":
            {
                // A climb covers two cells at once, and only the cell it ends in is checked for
                // danger here.
                Vector3 v = action == "Up" ? 2f * Vector3.UnitY : -2f * Vector3.UnitY;
                if (!player.CanMovePlayerVertical(currentPos, v) || IsDanger(currentPos + v)) return StepResult.Stop;
                currentPos += v;
                return StepResult.Moved;
            }
            case "JumpRight" or "JumpLeft":
            {
                bool right = action == "JumpRight";
                // The facing turns before the jump is checked, so CanJump is asked with the new
                // side, and a blocked jump leaves the preview facing that way.
                playerDirection = right ? PlayerDirection.Right : PlayerDirection.Left;
                if (!player.CanJump(currentPos, right, out Vector3 dest) || IsDanger(dest)) return StepResult.Stop;
                ButtonPressedCheck(dest - Vector3.UnitY);
                // This node sits between take-off and landing and is left unrecorded, so SetLines
                // bends the line there instead of drawing to it.
                CreateNode(JumpMidPoint(currentPos, dest, 1f, right), record: false);
                currentPos = dest;
                return StepResult.Moved;
            }
            case "Break":
            {
                // The tile only says "Break"; the knob choice made for its window decides between
                // roll and push. No window gives -1, and an empty choice does nothing.
                int window = steps[index].windowIDs is { Count: > 0 } ids ? ids[0] : -1;
                string chosen = LevelManager.Instance?.radialActionItems.GetActionItem(window) ?? "";
                return chosen switch
                {
                    "Roll" => Roll(),
                    "Push" => Push(),
                    _ => StepResult.Nothing,
                };
            }
            case "Roll":
                return Roll();
            case "Push":
                return Push();
            default:
                return StepResult.Nothing;
        }
    }

    /// <summary>
    /// The path stops before a cell that holds a knight or spikes; the callers pass the cell to be
    /// entered, not the current one.
    /// </summary>
    private bool IsDanger(Vector3 cell) =>
        levelView!.IsInteractablebyNamePresent(cell, "Knight") || levelView.IsInteractablebyNamePresent(cell, "Spikes");

    /// <summary>
    /// Moves by the vector CanRollPlayer hands out. A breakable object in the target cell is
    /// registered with its position before it is hidden, so that the next reset can bring it back.
    /// </summary>
    private StepResult Roll()
    {
        if (!playerView!.CanRollPlayer(currentPos, MoveVector, out Vector3 roll)) return StepResult.Stop;
        ButtonPressedCheck(currentPos + roll - Vector3.UnitY);
        if (levelView!.BrekableObjPresentInPos(currentPos + roll) is { } broken)
        {
            levelView.AddInteractedObject(broken, broken.Transform.Position);
            broken.SetActive(false);
        }
        FaceAlong(roll);
        currentPos += roll;
        PlaceIcon(ZC1PreviewTemplates.RollIcon);
        return StepResult.Moved;
    }

    /// <summary>
    /// Moves the player by the vector from CanPush and shifts a crate in the target cell by the
    /// same amount. The crate's old position must be registered before it moves, or the reset would
    /// have nothing to return it to.
    /// </summary>
    private StepResult Push()
    {
        if (!playerView!.CanPush(currentPos, MoveVector, out Vector3 push)) return StepResult.Stop;
        if (levelView!.PushableObjPresentInPos(currentPos + push) is { } crate)
        {
            levelView.AddInteractedObject(crate, crate.Transform.Position);
            crate.Transform.Position += push;
            // The crate drops cell by cell until a platform lies beneath it: pushed out at y = 3
            // above a platform at y = 0, it comes to rest at y = 1.
            for (int drop = 0; drop < FallLimit && !levelView.IsPlatformBeneath(crate.Transform.Position); drop++) crate.Transform.Position -= Vector3.UnitY;
            // Checked only where the crate comes to rest; a knight there is hidden as crushed, and
            // registered first like the crate.
            if (levelView.GetInteractableByNameInPos(crate.Transform.Position, "Knight") is { } knight)
            {
                levelView.AddInteractedObject(knight, knight.Transform.Position);
                knight.SetActive(false);
            }
        }
        FaceAlong(push);
        currentPos += push;
        PlaceIcon(ZC1PreviewTemplates.PushIcon);
        return StepResult.Moved;
    }

    /// <summary>
    /// A move with no sideways part keeps the facing.
    /// </summary>
    private void FaceAlong(Vector3 move)
    {
        if (move.X < 0) playerDirection = PlayerDirection.Left;
        else if (move.X > 0) playerDirection = PlayerDirection.Right;
    }

    /// <summary>
    /// Records a node for every cell fallen, so the line follows the drop. With no platform below,
    /// a fall from y = 8 adds nodes at 7 down to 2 and stops.
    /// </summary>
    private void Fall()
    {
        for (int drop = 0; drop < FallLimit && !levelView!.IsPlatformBeneath(currentPos); drop++)
        {
            currentPos -= Vector3.UnitY;
            CreateNode(currentPos);
        }
    }

    /// <summary>A button under the cell raises its pillar by a unit; the pillar's moving part shows it risen.</summary>
    public void ButtonPressedCheck(Vector3 pos)
    {
        if (levelView?.GetInteractableByNameInPos(pos, "Button") is not { } button) return;
        // The pair is matched by name: "Button_Red" raises "RedPillar".
        string pillarName = button.Name.Replace("Button_", "", StringComparison.Ordinal) + "Pillar";
        if (levelView.GetFirstInteractableByName(pillarName) is not { } pillar) return;
        levelView.AddInteractedObject(pillar, pillar.Transform.Position);
        pillar.Transform.Position += Vector3.UnitY;
        if (Helper.FindDeepChild(pillar.Transform, "PillarChild") is not { } child) return;
        // The root has gone up by one, so -1 here sets this child back down, and +1 on
        // "MovePillar" lifts just that part. Both are set, not added.
        child.LocalPosition = new Vector3(0, -1, 0);
        if (Helper.FindDeepChild(child, "MovePillar") is { } moving) moving.LocalPosition = new Vector3(0, 1, 0);
    }

    /// <summary>The arc's control point: the chord's midpoint lifted by <paramref name="height"/> square to the chord in the board's plane.</summary>
    public static Vector3 JumpMidPoint(Vector3 initialPos, Vector3 finalPos, float height, bool jumpRight)
    {
        // For a right jump from (0, 0, 0) to (2, 0, 0) with height 1 the middle is (1, 0, 0) and
        // the normal points to +y, giving (1, 1, 0).
        Vector3 chord = finalPos - initialPos, middle = initialPos + chord / 2f;
        // Forward is +z: for a level jump either way the normal points up, for a jump onto a step it leans back.
        Vector3 n = jumpRight ? Vector3.Cross(Vector3.UnitZ, chord) : Vector3.Cross(chord, Vector3.UnitZ);
        // Take-off and landing in the same place leave no direction to normalise, so the plain
        // middle is returned instead of a division by zero.
        return n.LengthSquared() < 1e-10f ? middle : middle + Vector3.Normalize(n) * height;
    }

    private void PlaceIcon(string template)
    {
        // A missing template costs only the icon; the simulated step still counts.
        if (Game?.GetAsset<GameObjectTemplate>(template, false)?.Instantiate(linesParent) is not { } icon) return;
        icon.Transform.Position = currentPos;
        icon.Transform.LocalPosition -= IconLift * Vector3.UnitZ;
    }

    /// <summary>
    /// Goes through neighbouring nodes: two recorded ones get a straight line, while a recorded one
    /// followed by an unrecorded one starts an arc that ends at the node after it. For start,
    /// control point and landing, i = 0 draws the arc and i = 1 is skipped.
    /// </summary>
    public void SetLines(Transform codePath)
    {
        if (linesParent is null) return;
        int count = codePath.ChildCount;
        for (int i = 0; i < count - 1; i++)
        {
            Vector3 a = codePath.GetChild(i).Position;
            if (!IsRecorded(a)) continue;
            Vector3 b = codePath.GetChild(i + 1).Position;
            if (IsRecorded(b)) NewLine([new Vector3(a.X, a.Y, LineZ), new Vector3(b.X, b.Y, LineZ)]);
            else if (i + 2 < count) NewLine(Curve(a, b, codePath.GetChild(i + 2).Position));
        }
        foreach (Vector3 position in finalTruckNodePos.Skip(1))
        {
            if (Game?.GetAsset<GameObjectTemplate>(ZC1PreviewTemplates.Dot, false)?.Instantiate(linesParent) is not { } dot) continue;
            dot.Transform.Position = position;
            dot.Transform.LocalPosition -= DotLift * Vector3.UnitZ;
        }
    }

    /// <summary>
    /// Compares exact values, which works because CreateNode stores the same position in the node
    /// and in the list.
    /// </summary>
    private bool IsRecorded(Vector3 position) => finalTruckNodePos.Contains(position);

    /// <summary>The quadratic arc through a jump's control point, 50 points from t = 0 to 0.98.</summary>
    public static List<Vector3> Curve(Vector3 p0, Vector3 p1, Vector3 p2) =>
        Enumerable.Range(0, CurvePoints).Select(k =>
        {
            // The control point pulls the curve without lying on it: for points (0, 0), (1, 1) and
            // (2, 0), t = 0.5 gives (1, 0.5), half the control point's height.
            float t = k / (float)CurvePoints;
            return (1 - t) * (1 - t) * p0 + 2 * t * (1 - t) * p1 + t * t * p2;
        }).ToList();

    private void NewLine(List<Vector3> points)
    {
        GameObject? lineObject = linePrefab?.Instantiate(linesParent);
        if (lineObject is null) return;
        (lineObject.Transform.LocalPosition, lineObject.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        LineRenderer line = lineObject.GetComponent<LineRenderer>() ?? lineObject.AddComponent<LineRenderer>();
        (line.StartWidth, line.EndWidth, line.SortingOrder) = (LineWidth, LineWidth, LineSortingOrder);
        line.Points = points;
        if (Game?.GetAsset<Material>(ZC1PreviewTemplates.LineMaterial, false) is { } material) line.Material = material;
    }

    public void MoveGhostTruck()
    {
        // A ghost still alive is kept where it is; a new one starts on the armadillo, as a child
        // of the player view.
        if (ghost is null || ghost.IsDestroyed)
        {
            ghost = Game?.GetAsset<GameObjectTemplate>(ZC1PreviewTemplates.Ghost, false)?.Instantiate(playerView?.Transform ?? Transform);
            if (ghost is not null)
            {
                ghost.Transform.LocalPosition = Vector3.Zero;
                if (Helper.FindDeepChild<SpriteRenderer>(ghost.Transform, "Image") is { } image) image.Color = new Color(1, 1, 1, ghostOpacity);
            }
        }
        ghostTask = StartCoroutine(MoveGhostBetweenPoints());
    }

    /// <summary>
    /// A glide takes a twentieth of a second whatever its length. At 0.02 s a frame it shows
    /// progress 0, 0.4 and 0.8 and then ends without placing the ghost on the target, so callers go
    /// on from the exact point or set it themselves.
    /// </summary>
    private IEnumerator Glide(Transform g, Vector3 from, Vector3 to)
    {
        for (float progress = 0f; progress < 1f; progress += GhostGlideRate * Time.DeltaTime)
        {
            g.Position = Vector3.Lerp(from, to, Math.Clamp(progress, 0f, 1f));
            yield return null;
        }
    }

    private IEnumerator MoveGhostBetweenPoints()
    {
        yield return null;
        if (codePathParent is null || simplePath is null) yield break;
        int nodes = codePathParent.ChildCount;
        // Only the start node exists, so the program leads nowhere: the ghost goes and its
        // progress is forgotten.
        if (nodes == 1)
        {
            ClearGhost();
            (currGhostNodeIndex, currGhostSimplePathIndex) = (-1, -1);
            yield break;
        }
        if (ghost is null || ghost.IsDestroyed) yield break;
        Transform g = ghost.Transform;
        IReadOnlyList<Vector3> p = simplePath.PathPoints;
        // The new path has no node beyond the one the ghost had reached, as when a step was
        // removed, so it glides straight to the last node. With the ghost at node 3, a path of
        // four nodes comes here and one of five is followed below.
        if (currGhostNodeIndex + 1 >= nodes || p.Count == 0)
        {
            (currGhostNodeIndex, currGhostSimplePathIndex) = (nodes - 1, nodes - 1);
            Vector3 last = codePathParent.GetChild(nodes - 1).Position;
            yield return Glide(g, g.Position, last);
            g.Position = last;
            yield break;
        }
        int index = -1;
        float nearest = float.PositiveInfinity;
        // Searches only past the point already reached, so the ghost does not go back to an
        // earlier stretch where the path crosses itself. The first of equally near points wins.
        for (int k = Math.Max(0, currGhostSimplePathIndex + 1); k < p.Count; k++)
        {
            float d = Vector3.Distance(p[k], g.Position);
            if (d < nearest) (nearest, index) = (d, k);
        }
        currGhostSimplePathIndex = index;
        if (index == -1) yield break;
        // The ghost may already be past the nearest point. With points at x = 2 and 3 and the
        // ghost at 2.4, the distance 0.6 is less than 1, so it heads for 3 without turning back to
        // 2.
        if (index + 1 < p.Count && Vector3.Distance(g.Position, p[index + 1]) < Vector3.Distance(p[index], p[index + 1]))
        {
            SetGhostDirection(g.Position, p[index + 1]);
            yield return Glide(g, g.Position, p[index + 1]);
            index++;
        }
        for (int k = index; k < p.Count - 1; k++)
        {
            SetGhostDirection(p[k], p[k + 1]);
            yield return Glide(g, p[k], p[k + 1]);
            // Saved after every segment, so a preview that interrupts this one knows how far the
            // ghost got.
            currGhostSimplePathIndex = k + 1;
        }
        // Closes what is left when the loop had no segment to run or its last glide ended short;
        // the next line then puts the ghost exactly on the end.
        if (Vector3.Distance(g.Position, p[^1]) > 0.1f) yield return Glide(g, g.Position, p[^1]);
        g.Position = p[^1];
        currGhostNodeIndex = NearestNodeIndex(g.Position);
    }

    /// <summary>
    /// Includes jump control points, since it counts children of codePathParent, the same numbering
    /// currGhostNodeIndex is compared in. Gives 0 when there are no nodes.
    /// </summary>
    private int NearestNodeIndex(Vector3 position)
    {
        int best = 0;
        float distance = float.PositiveInfinity;
        for (int i = 0; i < (codePathParent?.ChildCount ?? 0); i++)
        {
            float d = Vector3.Distance(codePathParent!.GetChild(i).Position, position);
            if (d < distance) (distance, best) = (d, i);
        }
        return best;
    }

    /// <summary>The ghost looks along the row it glides on; a climb keeps its facing.</summary>
    public void SetGhostDirection(Vector3 from, Vector3 to)
    {
        if (ghost is null) return;
        Vector3 d = to - from;
        // A mainly vertical move keeps the facing; a move at exactly 45 degrees still turns the
        // ghost.
        if (Math.Abs(d.X) < Math.Abs(d.Y)) return;
        // The side view shows a facing by mirroring, as the armadillo's own look does.
        ghost.Transform.LocalScale = new Vector3(d.X > 0 ? 1 : -1, 1, 1);
    }

    protected override void OnDestroy() => ClearNodesAndLines();
}
