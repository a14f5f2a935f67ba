/*
 * Converts a program into path nodes, used both for the ghost preview and for the truck's real
 * run. UpdatePathLines builds the preview: it replaces the node container, adds nodes for the
 * program, lets SimplePath compute its points and sends the ghost along them. CodePath does the
 * same for a run, but with finer segments, cut corners and arcs, and without a ghost. The
 * ghostmode flag selects between the two and must be set before the containers and nodes are made.
 * During a run, NextEndTilePos moves on by one step and CurrentAdjustedEndPos reads the drive
 * point of that same step.
 */
using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// Turns the child's program into grid positions. In the preview it builds a coarse path from the truck through
/// the program's nodes and drives a translucent ghost along it, white on the road and red off it; for a run it
/// builds a fine path with cut corners and arcs over jumps and rolls, and keeps per step the tile the step ends on
/// and the point the truck drives through.
/// </summary>
public sealed class LevelNavigator : Behaviour
{
    public static readonly string[] YoungGrades = ["KINDERGARTEN", "PRE-K", "GRADE-1"];

    public Vector3 startPos, currentPos;
    public SimplePath? simplePath;
    public LevelController? levelController;
    public TruckController? truckController;
    public Transform? codePathParent, linesParent;
    public CodeProgram? latestPgm;
    /// <summary>
    /// Two lists with matching indexes: entry 0 is the start and entry n belongs to the nth step,
    /// so a program of 3 steps gives 4 entries in each.
    /// </summary>
    public List<Vector3> finalTruckNodePos = new(), adjustedTruckNodePos = new();
    /// <summary>
    /// Index into both position lists. Rebuilding the lists does not reset it.
    /// </summary>
    public int navStepCount;
    public GameObject? ghost;
    public bool ghostEnabled = true;
    public float ghostOpacity = 0.75f;
    public bool ghostmode;
    /// <summary>
    /// The node the ghost last settled at, or -1 for none. It outlives a rebuild, so after an edit
    /// the ghost carries on instead of starting over.
    /// </summary>
    public int currGhostNodeIndex = -1;
    public int currGhostSimplePathIndex = -1;

    public void Initialize(Vector3 startPos, LevelController? controller = null)
    {
        this.startPos = startPos;
        SetUpNodesAndLines();
        levelController = controller ?? LevelManager.Instance?.currLevel;
        truckController = levelController?.truckController;
        if (truckController is not null) truckController.levelNavigator = this;
        string grade = ProfileManager.Instance?.GetActiveProfile().Grade ?? "";
        // These grades keep the ghost at its default opacity, however many levels were started.
        if (YoungGrades.Contains(grade)) return;
        int started = CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_STARTED).Count(c => c == '_');
        // The ghost fades as the stored text gains underscores: 0 give an opacity of 0.75, 2 give
        // 0.45, 4 give 0.15, and from 5 on it is switched off.
        int c = Math.Min(started, 5);
        if (c == 5) ghostEnabled = false;
        ghostOpacity = 0.75f - (float)(0.15 * c);
    }

    private RadialActionItems Actions => LevelManager.Instance?.radialActionItems ?? new RadialActionItems();

    public SimplePath? CurrentPath() => simplePath;

    /// <summary>
    /// Steps forward, then reads, so the first call returns entry 1, the end of the first step.
    /// Past the end it repeats the last position, and with empty lists it gives the zero vector.
    /// </summary>
    public Vector3 NextEndTilePos()
    {
        navStepCount++;
        return navStepCount < finalTruckNodePos.Count ? finalTruckNodePos[navStepCount] : finalTruckNodePos.LastOrDefault();
    }

    /// <summary>
    /// Does not move the index, so call it after NextEndTilePos to get the drive point of the same
    /// step.
    /// </summary>
    public Vector3 CurrentAdjustedEndPos() =>
        navStepCount < adjustedTruckNodePos.Count ? adjustedTruckNodePos[navStepCount] : adjustedTruckNodePos.LastOrDefault();

    public void UpdatePathLines(CodeProgram program)
    {
        GameConfig.Log("updating path lines");
        ghostmode = true;
        latestPgm = program;
        // The old ghost movement must stop before the nodes and path it reads are replaced.
        StopAllCoroutines();
        ClearNodesAndLines();
        SetUpNodesAndLines();
        AddNodesForProgram(program);
        simplePath?.Initialize(true);
        // Needs the points that simplePath has just computed, so it comes after Initialize.
        if (codePathParent is not null) SetLines(codePathParent);
        if (ghostEnabled) MoveGhostTruck();
    }

    public void CodePath(CodeProgram program)
    {
        ghostmode = false;
        StopAllCoroutines();
        ClearNodesAndLines();
        SetUpNodes();
        ClearGhost();
        // The last previewed program takes precedence; the argument is used only when no preview
        // has been built.
        AddNodesForProgram(latestPgm ?? program);
        simplePath?.Initialize(true);
    }

    public void SetUpLines() => linesParent = new GameObject("PathLines", Transform).Transform;

    public void SetUpNodes()
    {
        codePathParent = new GameObject("CodePath", Transform).Transform;
        simplePath = codePathParent.GameObject.AddComponent<SimplePath>();
        // Read once when the container is made, so a change of ghostmode takes effect only with a
        // new container.
        simplePath.segmentsPerUnit = ghostmode ? 1 : 10;
    }

    public void SetUpNodesAndLines()
    {
        SetUpNodes();
        SetUpLines();
    }

    public void ClearNodesAndLines()
    {
        // Detached at once, so the new containers are the only ones found before the end of the frame.
        if (linesParent is not null && !linesParent.GameObject.IsDestroyed)
        {
            linesParent.SetParent(null, true);
            Destroy(linesParent.GameObject);
        }
        if (codePathParent is not null && !codePathParent.GameObject.IsDestroyed)
        {
            codePathParent.SetParent(null, true);
            Destroy(codePathParent.GameObject);
        }
        (linesParent, codePathParent) = (null, null);
    }

    /// <summary>
    /// The order of the children is the order of the path, so nodes must be created in driving
    /// order.
    /// </summary>
    public void CreateNode(Vector3 pos)
    {
        if (codePathParent is null) return;
        var node = new GameObject("Node", codePathParent);
        node.Transform.Position = pos;
    }

    private static bool IsPlainMove(string action) => action is "Left" or "Right" or "Up" or "Down";

    public void AddNodesForProgram(CodeProgram program)
    {
        finalTruckNodePos.Clear();
        adjustedTruckNodePos.Clear();
        finalTruckNodePos.Add(startPos);
        adjustedTruckNodePos.Add(startPos);
        currentPos = startPos;
        CreateNode(startPos);
        List<Step> steps = program.stepsToExecute;
        for (int c = 0; c < steps.Count; c++)
        {
            string action = steps[c].action;
            Vector3 before = currentPos;
            if (IsPlainMove(action))
            {
                // In the preview, a last move that differs from the step before it, or a lone
                // move, goes only half a tile. "Right" alone ends 0.5 along, while "Right, Right"
                // ends a full 2 along.
                bool half = ghostmode && (steps.Count == 1 || (c == steps.Count - 1 && steps[c - 1].action != action));
                currentPos += ZC2Helper.VectorDirectionFromString(action) * (half ? 0.5f : 1f);
            }
            else if (action is "JumpRight" or "JumpLeft")
            {
                float side = action == "JumpRight" ? 1f : -1f;
                // A run gets a raised node halfway: JumpRight from (0, 0, 0) passes (1, 0.5, 0)
                // and lands at (2, 0, 0).
                if (!ghostmode) CreateNode(currentPos + new Vector3(side, 0.5f, 0));
                currentPos += new Vector3(2f * side, 0, 0);
            }
            else if (action == nameof(ActionTile.Break))
            {
                int window = steps[c].windowIDs is { Count: > 0 } ids ? ids[0] : -1;
                ActionFunction roll = levelController?.IsOnActionTile(currentPos) ?? ActionFunction.None;
                // Without a roll tile below, or with another or no choice for the window, the
                // Break step leaves the position unchanged.
                if (roll != ActionFunction.None && Actions.GetActionItem(window) == "Roll")
                {
                    (Vector3 b, Vector3 a) = TruckLevelTemplates.RollAxes(roll);
                    if (!ghostmode && codePathParent is not null && codePathParent.ChildCount > 0)
                        CreateNode(codePathParent.GetChild(codePathParent.ChildCount - 1).Position + b * 0.5f + a * 0.15f + new Vector3(0, 0.3f, 0));
                    // With a = (1, 0, 0) and b = (0, 0, 1), a roll from (0, 0, 0) lands at (2, 0,
                    // 1). In a run it lifts off through (0.15, 0.3, 0.5) and peaks at (1, 0.7,
                    // 0.5).
                    currentPos += 2f * a + b;
                    if (!ghostmode) CreateNode((before + currentPos) / 2f + new Vector3(0, 0.7f, 0));
                }
            }
            // Added for each step, even one that does not move, which keeps the list indexes equal
            // to the step count.
            finalTruckNodePos.Add(currentPos);
            Vector3 adjusted = AdjustedCurrentPosForTurn(program, c, currentPos);
            CreateNode(adjusted);
            adjustedTruckNodePos.Add(adjusted);
        }
    }

    /// <summary>
    /// Cuts the corner where two plain moves meet at a right angle; the last step, jumps, Breaks
    /// and the preview keep the tile position.
    /// </summary>
    public Vector3 AdjustedCurrentPosForTurn(CodeProgram program, int currIndex, Vector3 pos)
    {
        List<Step> steps = program.stepsToExecute;
        if (ghostmode || currIndex >= steps.Count - 1) return pos;
        string now = steps[currIndex].action, next = steps[currIndex + 1].action;
        if (!IsPlainMove(now) || !IsPlainMove(next)) return pos;
        Vector3 a = ZC2Helper.VectorDirectionFromString(now), b = ZC2Helper.VectorDirectionFromString(next);
        // Directions along the same line, onward or back, have no corner to cut.
        if (Math.Abs(Vector3.Dot(a, b)) > 0.01f) return pos;
        // Shifts the point by half a unit, back along the first move and into the second. For (1,
        // 0, 0) followed by (0, 0, 1) the shift is about (-0.35, 0, 0.35).
        return pos + 0.5f * Vector3.Normalize(-a + b);
    }

    public void SetLines(Transform codePath)
    {
        if (linesParent is null || simplePath is null) return;
        var lineObject = new GameObject("CodePath", linesParent);
        LineRenderer line = lineObject.AddComponent<LineRenderer>();
        line.Points = simplePath.PathPoints.Select(p => p + new Vector3(0, 0.4f, 0)).ToList();
        SetupPathLineProperty(line, true);
        // The line is prepared but left disabled, so this method alone shows nothing.
        line.Enabled = false;
    }

    public void SetupPathLineProperty(LineRenderer line, bool legal)
    {
        (line.StartWidth, line.EndWidth, line.SortingOrder) = (0.05f, 0.05f, 100);
        // If the asset is missing, the line keeps the material it has.
        line.Material = GameManager.GetAsset<Material>(legal ? "LineMaterial_Legal" : "LineMateriaI_Illegal", false) ?? line.Material;
    }

    public void MoveGhostTruck()
    {
        // An existing ghost is kept where it stands. Only a new one is placed on the truck and
        // given the opacity.
        if (ghost is null || ghost.IsDestroyed)
        {
            ghost = GameManager.Spawn(TruckLevelTemplates.GhostName, truckController?.Transform ?? Transform);
            if (ghost is not null)
            {
                ghost.Transform.LocalPosition = Vector3.Zero;
                if (GhostImage is { } image) image.Color = new Color(1, 1, 1, ghostOpacity);
            }
        }
        StartCoroutine(MoveGhostBetweenPoints());
    }

    public SpriteRenderer? GhostImage => ghost is null || ghost.IsDestroyed ? null : Helper.FindDeepChild<SpriteRenderer>(ghost.Transform, "Image");

    public void ClearGhost()
    {
        if (ghost is not null && !ghost.IsDestroyed) Destroy(ghost);
        ghost = null;
    }

    public void SetGhostColor()
    {
        if (GhostImage is not { } image || ghost is null) return;
        // Without a level controller the distance counts as infinite, so the ghost turns red.
        bool onRoad = (levelController?.NearestRoadTileXZDistance(ghost.Transform.Position) ?? float.PositiveInfinity) <= 0.7f;
        // The alpha is carried over, so recolouring keeps the opacity set when the ghost was
        // spawned.
        float alpha = image.Color.A;
        image.Color = onRoad ? new Color(1, 1, 1, alpha) : new Color(1, 0, 0, alpha);
    }

    public void SetUpGhostNodeIndex()
    {
        if (codePathParent is null || ghost is null) return;
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < codePathParent.ChildCount; i++)
        {
            float d = Vector3.Distance(codePathParent.GetChild(i).Position, ghost.Transform.Position);
            // The strict comparison keeps the earlier node when two are equally near.
            if (d < bestDistance) (bestDistance, best) = (d, i);
        }
        currGhostNodeIndex = best;
    }

    private void Face(Vector3 direction)
    {
        if (ghost is null) return;
        direction.Y = 0;
        // Height is ignored, and a direction of almost no length keeps the present rotation, since
        // it points nowhere.
        if (direction.LengthSquared() > 1e-8f) ghost.Transform.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
    }

    private IEnumerator MoveGhostBetweenPoints()
    {
        yield return null;
        // Checked after the one-frame wait, because the ghost or the path may have gone in the
        // meantime.
        if (ghost is null || codePathParent is null || simplePath is null) yield break;
        int nodes = codePathParent.ChildCount;
        // Only the start node is left, as for an empty program, so the ghost is removed and its
        // progress forgotten.
        if (nodes <= 1)
        {
            ClearGhost();
            (currGhostNodeIndex, currGhostSimplePathIndex) = (-1, -1);
            yield break;
        }
        IReadOnlyList<Vector3> p = simplePath.PathPoints;
        Transform g = ghost.Transform;
        // The program is now no longer than what the ghost has covered. If it stood at node 3 and
        // only 3 nodes remain, it slides straight to node 2, the new last one. Two nodes at least
        // exist here, so nodes - 2 is a valid index.
        if (currGhostNodeIndex + 1 >= nodes)
        {
            (currGhostNodeIndex, currGhostSimplePathIndex) = (nodes - 1, nodes - 1);
            Vector3 from = g.Position, last = codePathParent.GetChild(nodes - 1).Position;
            for (float t = 0; t < 1f; t += Time.DeltaTime)
            {
                g.Position = Vector3.Lerp(from, last, t);
                yield return null;
            }
            g.Position = last;
            Face(last - codePathParent.GetChild(nodes - 2).Position);
            SetGhostColor();
            yield break;
        }
        int i = -1;
        float nearest = float.PositiveInfinity;
        // Looks only beyond the last point reached, so a path crossing itself does not pull the
        // ghost back. If no points remain there, i stays -1 and the ghost rests.
        for (int k = currGhostSimplePathIndex + 1; k < p.Count; k++)
        {
            float d = Vector3.Distance(p[k], g.Position);
            if (d < nearest) (nearest, i) = (d, k);
        }
        if (i < 0) yield break;
        currGhostSimplePathIndex = i;
        // True when the ghost is already on its way to the next point. With points at 3 and 4 and
        // the ghost at 3.4, 0.6 is less than 1, so it goes on to 4 in half a second instead of
        // returning to 3.
        if (i + 1 < p.Count && Vector3.Distance(g.Position, p[i + 1]) < Vector3.Distance(p[i], p[i + 1]))
        {
            Face(p[i + 1] - g.Position);
            Vector3 from = g.Position;
            for (float t = 0; t < 1f; t += 2f * Time.DeltaTime)
            {
                g.Position = Vector3.Lerp(from, p[i + 1], t);
                yield return null;
            }
            currGhostSimplePathIndex++;
        }
        int at = currGhostSimplePathIndex;
        while (at < p.Count - 1)
        {
            Face(p[at + 1] - p[at]);
            // Each segment takes one second whatever its length.
            for (float t = 0; t < 1f; t += Time.DeltaTime)
            {
                g.Position = Vector3.Lerp(p[at], p[at + 1], t);
                yield return null;
            }
            SetGhostColor();
            at++;
            // Saved after each segment, so if an edit interrupts the walk, the next one resumes
            // from here.
            currGhostSimplePathIndex = at;
        }
        // Covers a ghost whose nearest point was already the last, where the loop above has
        // nothing to walk, and a gap left by a long frame.
        if (Vector3.Distance(g.Position, p[^1]) > 0.1f)
        {
            if (p.Count >= 2) Face(p[^1] - p[^2]);
            for (float t = 0; t < 1f; t += Time.DeltaTime)
            {
                // Starts from the current position each frame, so the ghost closes the gap quickly
                // rather than at an even pace.
                g.Position = Vector3.Lerp(g.Position, p[^1], t);
                yield return null;
            }
            SetGhostColor();
        }
        // The loops end before t reaches 1, so the exact end point is set here, and the node index
        // is then measured from it.
        g.Position = p[^1];
        SetUpGhostNodeIndex();
    }

    protected override void OnDestroy()
    {
        ClearNodesAndLines();
        // The ghost can be a child of the truck rather than of this object, so it has to be
        // removed separately.
        ClearGhost();
    }
}
