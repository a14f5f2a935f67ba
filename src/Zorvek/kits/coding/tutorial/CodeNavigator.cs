using System.Collections;
using Zorvek.AssetManagement;
using EngineResources = Zorvek.Engine.Assets.Resources;

namespace Zorvek.Coding.Common;

/// <summary>
/// Previews the path a coded program will take before the lever is pulled: a ghost walks the program over the
/// level's 3D grid, probing its colliders by name, and lays a dotted trail for moves and falls, an arc for jumps and
/// a marker for break actions. The ordered segments are also the route the mini-levels move the player along.
/// </summary>
public sealed class CodeNavigator : Behaviour
{
    public const int POINT_COUNT = 50;
    /// <summary>Cells a fall or a jetpack flight may cover before the ghost counts as gone from the level.</summary>
    public const int MaxFallCells = 10;

    public Transform? playerGhost;
    public Transform? lineParent;
    public float dir = 1f;
    public Vector3 startingPlayerPos;
    public CodeProgram prevCodeProgram = new(new CodedDetectionData());
    public RadialActionItems prevRadialActionItems = new();
    public List<GameObject> navElements = new();
    public List<LineRenderer> lineElements = new();
    public GameObjectTemplate? dotTemplate, lineTemplate, actionTemplate;
    public Vector3 gapOnGrid = Vector3.One;
    public Action<bool>? OnRunCodeComplete;

    /// <summary>The run in progress; a new run or a clear ends the old one's pending fall or flight.</summary>
    private int runId;

    public void Init(Vector3 initPos, Transform? parent, Transform? playerGhost, Vector3 gapOnGrid)
    {
        this.gapOnGrid = gapOnGrid;
        this.playerGhost = playerGhost ?? new GameObject("PlayerGhostTemp", Transform).Transform;
        this.playerGhost.Position = initPos;
        CodeNavigatorTemplates.Register();
        dotTemplate = GetAsset<GameObjectTemplate>(CodeNavigatorTemplates.DotName, false);
        lineTemplate = GetAsset<GameObjectTemplate>(CodeNavigatorTemplates.LineName, false);
        actionTemplate = GetAsset<GameObjectTemplate>(CodeNavigatorTemplates.ActionName, false);
        startingPlayerPos = initPos;
        lineParent = parent ?? Transform;
        navElements = new List<GameObject>();
        lineElements = new List<LineRenderer>();
        ResetPreviousCode();
    }

    public void ResetPreviousCode()
    {
        prevCodeProgram = new CodeProgram(new CodedDetectionData());
        prevRadialActionItems = new RadialActionItems();
    }

    public void RunCode(Vector3 playerInitPos, CodeProgram program, RadialActionItems choices, bool forcedRun)
    {
        if (!forcedRun && program.IsCodeProgramEqual(prevCodeProgram) && choices.IsRadialActionItemsEqual(prevRadialActionItems)) return;
        GameConfig.Log(string.Format("Running the code navigator from pos : {0} - stepsCount : {1} - prevRadialActions = {2}, radialActions = {2}",
            playerInitPos, program.StepCount(), prevRadialActionItems, choices));
        prevCodeProgram = program;
        prevRadialActionItems = choices.Clone();
        ClearNavElements();
        Ghost.Position = playerInitPos;
        if (program.StepCount() == 0)
        {
            Engine.Log.Warning("Please code something in first window");
            OnRunCodeComplete?.Invoke(false);
        }
        else
        {
            ShowPlayerGhost(true);
            StartCoroutine(Run(program, runId));
        }
        EngineResources.UnloadUnusedAssets();
    }

    public void ShowCodeNavigator(bool doShow)
    {
        ShowPlayerGhost(doShow);
        foreach (GameObject element in navElements)
            if (!element.IsDestroyed) element.SetActive(doShow);
    }

    public void ShowPlayerGhost(bool doShow) => playerGhost?.GameObject.SetActive(doShow);

    public void ClearNavElements()
    {
        runId++;
        foreach (GameObject element in navElements) Destroy(element);
        navElements = new List<GameObject>();
        lineElements = new List<LineRenderer>();
        ShowPlayerGhost(false);
    }

    public List<LineRenderer> GetLineElements() => lineElements;

    public void ResetPos() => Ghost.Position = startingPlayerPos;

    public T? GetAsset<T>(string name, bool langDep) where T : class
    {
        if (string.IsNullOrEmpty(GameConfig.Instance?.CurrentCategory))
        {
            Engine.Log.Warning("GameConfig category not set yet");
            return null;
        }
        T? asset = ZorvekAssetLoader.LoadAsset<T>(name, langDep);
        if (asset is null) Engine.Log.Warning(string.Format("[GetAsset] : Asset Not found = {0}, langDep : {1}", name, langDep));
        return asset;
    }

    private Transform Ghost => playerGhost ??= new GameObject("PlayerGhostTemp", Transform).Transform;

    private Vector3 Up => Ghost.Up;

    /// <summary>The program from its cursor on: each step drawn, then the fall that follows it, until a step fails or the steps end.</summary>
    private IEnumerator Run(CodeProgram program, int id)
    {
        while (program.GetNextStep(out Step? step) && step is not null)
        {
            Engine.Log.Warning(string.Format("Executing Step : action = {0}", step.action));
            var result = new StepResult();
            yield return DrawStep(step, result);
            if (id != runId) yield break;
            if (!result.done)
            {
                OnRunCodeComplete?.Invoke(false);
                yield break;
            }
            var fall = new StepResult();
            yield return WaitUntillHitGround(fall, id);
            if (id != runId) yield break;
            if (!fall.done)
            {
                OnRunCodeComplete?.Invoke(false);
                yield break;
            }
            GameConfig.Log(string.Format("Executed Step : action = {0}, isDone = {1} - value : {2}", step.action, result.done, Ghost.Position));
        }
        OnRunCodeComplete?.Invoke(true);
    }

    private IEnumerator DrawStep(Step step, StepResult result)
    {
        Vector3 g = gapOnGrid;
        switch (step.action)
        {
            case "Left":
                result.done = StraightSegment(new Vector3(-g.X, 0f, 0f));
                break;
            case "Right":
                result.done = StraightSegment(new Vector3(g.X, 0f, 0f));
                break;
            case "Up":
                result.done = StraightSegment(GetCodedMoveUpDown(true));
                break;
            case "Down":
                result.done = StraightSegment(GetCodedMoveUpDown(false));
                break;
            case "JumpLeft":
            case "JumpRight":
                dir = step.action == "JumpLeft" ? -1f : 1f;
                result.done = Jump(GetCodedJumpType(dir * Ghost.Right));
                break;
            case "Break":
                string action = prevRadialActionItems.GetActionItem(step.windowIDs is { Count: > 0 } ids ? ids[0] : -1);
                Place(actionTemplate, Ghost.Position);
                GameConfig.Log(string.Format("Draw action for : {0}", action));
                if (action == "jetpack")
                {
                    yield return WaitUntillHitRoofUp(result);
                    GameConfig.Log(string.Format("WaitUntillHitRoofUp : value = {0}", result.done));
                }
                else result.done = true;
                break;
            default:
                Engine.Log.Warning($"[CodeNavigator] no move for the action \"{step.action}\"");
                result.done = false;
                break;
        }
    }

    /// <summary>The move of an Up or Down step: a rope's length, nothing against a block, else one cell.</summary>
    public Vector3 GetCodedMoveUpDown(bool isUp)
    {
        float s = isUp ? 1f : -1f;
        Vector3 g = gapOnGrid, at = Ghost.Position;
        foreach (Collider found in Physics.OverlapBox(at, g * 0.2f))
        {
            GameConfig.Log(string.Format("GetCodedMoveUpDown at start : {0}", found.Name));
            if (!found.Name.Contains(CodingGridLevelBuilder.Rope, StringComparison.Ordinal)) continue;
            int n = CodingDetectionWrapper.GetValueFromObject(found.GameObject);
            return new Vector3(0f, s * (n == -1 ? 1 : n) * g.Y, 0f);
        }
        if (Physics.Raycast(at, s * Up, out RaycastHit first, g.Y))
        {
            GameConfig.Log(string.Format("GetCodedMoveUpDown 1 : {0}", first.Collider?.Name));
            return Vector3.Zero;
        }
        if (Physics.Raycast(at + new Vector3(0f, g.Y, 0f), s * Up, out RaycastHit second, g.Y))
        {
            GameConfig.Log(string.Format("GetCodedMoveUpDown 2 : {0}", second.Collider?.Name));
            if (Named(second, CodingGridLevelBuilder.Obstacle)) return Vector3.Zero;
        }
        return new Vector3(0f, s * g.Y, 0f);
    }

    /// <summary>A block beside the ghost gives a hop up onto it; open space a two-cell leap.</summary>
    public CodeJumpType GetCodedJumpType(Vector3 direction)
    {
        Vector3 g = gapOnGrid, at = Ghost.Position;
        CodeJumpType kind = CodeJumpType.BigJump;
        if (Physics.Raycast(at, direction, out RaycastHit first, g.X))
        {
            GameConfig.Log(string.Format("GetCodedJumpType 1 : {0}", first.Collider?.Name));
            kind = Named(first, CodingGridLevelBuilder.Obstacle) || Named(first, CodingGridLevelBuilder.Ground) || Named(first, CodingGridLevelBuilder.Breakable)
                ? CodeJumpType.Normal : CodeJumpType.BigJump;
        }
        else if (Physics.Raycast(at + new Vector3(0f, g.Y, 0f), direction, out RaycastHit second, g.X) && Named(second, CodingGridLevelBuilder.Obstacle))
        {
            GameConfig.Log(string.Format("GetCodedJumpType 2 : {0}", second.Collider?.Name));
            kind = CodeJumpType.Normal;
        }
        GameConfig.Log($"[CodeNavigator] jump type : {kind}");
        return kind;
    }

    /// <summary>The arc of a jump of the given kind in the direction of the last jump.</summary>
    public bool Jump(CodeJumpType kind)
    {
        Vector3 g = gapOnGrid;
        (Vector3 control, Vector3 end) = kind switch
        {
            CodeJumpType.Normal => (new Vector3(0f, 2f * g.Y, 0f), new Vector3(dir * g.X, g.Y, 0f)),
            CodeJumpType.WallJump => (new Vector3(0f, 2f * g.Y, 0f), new Vector3(dir * 0.5f * g.X, g.Y, 0f)),
            CodeJumpType.FloatingJump => (new Vector3(dir * g.X, 2f * g.Y, 0f), new Vector3(dir * 2f * g.X, g.Y, 0f)),
            _ => (new Vector3(dir * g.X, 2f * g.Y, 0f), new Vector3(dir * 2f * g.X, 0f, 0f)),
        };
        Vector3 a = Ghost.Position;
        return Arc(a, a + control, a + end);
    }

    /// <summary>A straight segment from the ghost by the offset: path data only (not drawn), dotted every half cell.</summary>
    private bool StraightSegment(Vector3 offset)
    {
        Vector3 a = Ghost.Position, b = a + offset;
        NewLine([a, b], false);
        int k = (int)(2f * Vector3.Distance(a, b));
        for (int i = 0; i < k; i++) Place(dotTemplate, a + (b - a) * i / k);
        Place(dotTemplate, b);
        Place(dotTemplate, a);
        Ghost.Position = b;
        return true;
    }

    /// <summary>A drawn quadratic arc from A through the control point towards E, which it stops just short of.</summary>
    private bool Arc(Vector3 a, Vector3 control, Vector3 end)
    {
        Place(dotTemplate, a);
        Ghost.Position = end;
        var points = new Vector3[POINT_COUNT];
        for (int i = 0; i < POINT_COUNT; i++)
        {
            float t = i / (float)POINT_COUNT;
            points[i] = (1 - t) * (1 - t) * a + 2 * t * (1 - t) * control + t * t * end;
        }
        NewLine(points, true);
        return true;
    }

    /// <summary>Lets the ghost fall cell by cell, one cell a frame, to the floor below; a fall out of the level puts it back at the start.</summary>
    private IEnumerator WaitUntillHitGround(StepResult result, int id)
    {
        Engine.Log.Warning("WaitUntillHitGround");
        (int probes, bool free) = Probe(-1f, true);
        for (int i = 1; i < probes; i++)
        {
            StraightSegment(new Vector3(0f, -gapOnGrid.Y, 0f));
            yield return null;
            if (id != runId) yield break;
        }
        if (free)
        {
            yield return null;
            yield return null;
            if (id != runId) yield break;
            ResetPos();
        }
        result.done = !free;
    }

    /// <summary>The jetpack's flight up to the next floor or block above, one cell a frame.</summary>
    private IEnumerator WaitUntillHitRoofUp(StepResult result)
    {
        int id = runId;
        (int probes, bool free) = Probe(1f, false);
        for (int i = 1; i < probes; i++)
        {
            StraightSegment(new Vector3(0f, gapOnGrid.Y, 0f));
            yield return null;
            if (id != runId) yield break;
        }
        if (free)
        {
            GameConfig.Log("Did Hit: freeFlight ");
            ResetPos();
        }
        result.done = !free;
    }

    /// <summary>
    /// Probes cell after cell from the ghost along the sign of its up, each probe two thirds of a cell long, until a
    /// "Ground" or "Obstacle" stops it; "Bounds" or ten cells of nothing mean the ghost has left the level.
    /// </summary>
    private (int Probes, bool Free) Probe(float sign, bool falling)
    {
        Vector3 g = gapOnGrid, direction = sign * Up;
        int probes = 0;
        for (float offset = 0f; ; offset += sign * g.Y)
        {
            if (MathF.Abs(offset) >= MaxFallCells * g.Y - 1e-4f) return (probes, true);
            probes++;
            // Every collider within the probe counts, so a rope the ghost hangs in does not hide the floor under it.
            foreach (RaycastHit hit in Physics.RaycastAll(Ghost.Position + new Vector3(0f, offset, 0f), direction, g.Y / 1.5f))
            {
                if (falling) GameConfig.Log(string.Format("WaitUntillHitGround : {0}, noOfTimes : {1}", hit.Collider?.Name, probes));
                if (Named(hit, CodingGridLevelBuilder.Ground) || Named(hit, CodingGridLevelBuilder.Obstacle)) return (probes, false);
                if (Named(hit, CodingGridLevelBuilder.Bounds)) return (probes, true);
                if (Named(hit, CodingGridLevelBuilder.CheckPoint)) GameConfig.Log("[CodeNavigator] passing a check point");
            }
        }
    }

    private static bool Named(RaycastHit hit, string part) => hit.Collider?.Name.Contains(part, StringComparison.Ordinal) == true;

    private void NewLine(IReadOnlyList<Vector3> points, bool drawn)
    {
        // Without the line template the path data is still kept, so the mini-level's player can follow it.
        GameObject line = lineTemplate?.Instantiate(lineParent) ?? new GameObject(CodeNavigatorTemplates.LineName, lineParent);
        LineRenderer renderer = line.GetComponent<LineRenderer>() ?? line.AddComponent<LineRenderer>();
        renderer.SetPositions(points);
        renderer.Enabled = drawn;
        lineElements.Add(renderer);
        navElements.Add(line);
    }

    private void Place(GameObjectTemplate? template, Vector3 at)
    {
        if (template?.Instantiate(lineParent) is not { } element) return;
        element.Transform.Position = at;
        navElements.Add(element);
    }

    private sealed class StepResult
    {
        public bool done;
    }
}
