/*
 * Walks a program from a start position and draws each step it would take. RunCode resets the
 * cursor and ExcecuteCode takes one step at a time: the step draws and reports whether it could,
 * the drop below is drawn, and the next step follows only if nothing blocked it or ended in a
 * fall. These callbacks run at once, not over several frames, so the whole path exists when
 * RunCode returns. Init must come first, as it sets the parent for the drawn pieces, which are
 * kept in navElements until the next clearing. The two Animation methods are separate, timed ways
 * to draw one piece.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;
using static Zorvek.Coding.GameThree.LevelProbe;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The path preview: its own object is a cursor that walks the laid program with its own ray probes, a simpler copy
/// of the robot's rules, and draws the whole path at once under the level's "NavigatorLines": a line with a dot at
/// its start per move, an arc per jump, unit drop lines for a fall and a marker with the chosen action's icon.
/// </summary>
public sealed class Navigator : Behaviour, IJumpMotions
{
    public const int POINT_COUNT = 50;
    public const float MOVE_DURATION = 0.5f;

    /// <summary>How far below the cursor the ground probe looks for a floor before it counts the drop as a fall.</summary>
    public const int MaxDrop = 15;

    public bool IsEnable { get; set; } = true;

    public float direction = 1f;
    public Transform? lineParent;
    public Transform? FollowObj;
    /// <summary>
    /// Lifts the drawing half a unit above the cursor, which stands at foot height. Drawn points
    /// include it, so it is subtracted again whenever the cursor is set from one.
    /// </summary>
    public Vector3 pedding = new(0, 0.5f, 0);
    /// <summary>
    /// The position given to Init, which ResetPos returns to; RunCode does not change it.
    /// </summary>
    public Vector3 currWattlePos;
    public CodeProgram currCodeProgram = new(new CodedDetectionData());
    public CodeProgram prevCodeProgram = new(new CodedDetectionData());
    public List<GameObject> navElements = new();

    private GameObjectTemplate? nodeTemplate, lineTemplate, actionTemplate;

    public RadialActionItems radialActionItems { get; set; } = new();

    /// <summary>
    /// The cursor is this object's own position, so its children, FollowObj among them, travel
    /// along the path.
    /// </summary>
    private Vector3 Cursor
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    protected override void Awake()
    {
        IsEnable = true;
        // Registered before the lookups below, which go by name.
        ZC3PreviewTemplates.Register();
        nodeTemplate = Template(ZC3PreviewTemplates.Dot);
        lineTemplate = Template(ZC3PreviewTemplates.Line);
        actionTemplate = Template(ZC3PreviewTemplates.Action);
    }

    /// <summary>The game's own template of a name, else whatever the content holds by that name.</summary>
    private static GameObjectTemplate? Template(string name) =>
        ZCoding3GameManager.GetAsset<GameObjectTemplate>(ZC3PreviewTemplates.Own(name), false) ?? ZCoding3GameManager.GetAsset<GameObjectTemplate>(name, false);

    public void Init(Vector3 initPos, Transform? parent)
    {
        currWattlePos = initPos;
        Cursor = initPos;
        lineParent = parent;
        navElements = new List<GameObject>();
        // The follow point is the second child, so with fewer than two it stays null.
        FollowObj = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        ResetPreviousCode();
    }

    public void RunCode(Vector3 wattelPos, CodeProgram codeProgram)
    {
        prevCodeProgram = codeProgram;
        // Done before the empty check, so an empty program still wipes the old path and moves the
        // cursor back to the robot.
        ClearNavElements();
        Cursor = wattelPos;
        if (codeProgram.StepCount() == 0)
        {
            Engine.Log.Warning("Please code something in first window");
            return;
        }
        GameObject.SetActive(true);
        currCodeProgram = codeProgram;
        // Drawn from the first step even when the same program was walked before.
        codeProgram.CurrentStepIndex = -1;
        ExcecuteCode(codeProgram);
    }

    /// <summary>
    /// Calls itself from the callback until no step is left. The drop is checked even after a
    /// blocked step, from where the cursor stayed, but then the walk ends.
    /// </summary>
    public void ExcecuteCode(CodeProgram codeProgram)
    {
        if (!codeProgram.GetNextStep(out Step? step) || step is null) return;
        Engine.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Executing Step : action = {0}", step.action));
        ExcecuteStep(step, drawn => WaitUntillHitGround(fell =>
        {
            Engine.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Executed Step : action = {0}, isDone = {1}", step.action, drawn));
            if (drawn && !fell) ExcecuteCode(codeProgram);
        }));
    }

    public void ExcecuteStep(Step step, Action<bool> onComplete)
    {
        GameConfig.Log("executing step " + step.action);
        // A program of a single step moves only 0.6 units: from x = 2 it ends at 2.6, where the
        // same step in a longer program would reach 3.
        bool lone = currCodeProgram.StepCount() == 1;
        switch (step.action)
        {
            case "Left":
                if (lone) MoveHalfBackward(onComplete);
                else MoveBackward(onComplete);
                break;
            case "Right":
                if (lone) MoveHalfForward(onComplete);
                else MoveForward(onComplete);
                break;
            case "Up": MoveUpward(onComplete); break;
            case "Down": MoveDownward(onComplete); break;
            case "JumpLeft":
            case "JumpRight":
                bool forward = step.action == "JumpRight";
                direction = forward ? 1f : -1f;
                // Chosen from the cursor's present place, so the same tile can give a climb at one
                // step and a leap at the next.
                JumpType kind = GetJumpType(direction);
                GameConfig.Log((forward ? "JumpRight: " : "JumpLeft: ") + kind);
                ((IJumpMotions)this).Jump(kind, forward, onComplete);
                break;
            case "Break":
                // The step's first window id selects the entry; a step without ids passes an empty
                // one on to DrawAction.
                string entry = step.windowIDs is { Count: > 0 } ids ? radialActionItems.GetActionItem(ids[0]) : "";
                DrawAction(Cursor + pedding, entry, onComplete);
                break;
            // Anything else ends the preview here without a word.
        }
    }

    public void ClearNavElements()
    {
        GameConfig.Log("clearing nav elements " + navElements.Count);
        foreach (GameObject element in navElements)
            if (!element.IsDestroyed) Destroy(element);
        navElements = new List<GameObject>();
    }

    public void ResetPreviousCode() => prevCodeProgram = new CodeProgram(new CodedDetectionData());

    public void ResetPos() => Cursor = currWattlePos;

    public void MoveForward(Action<bool> callback) => Straight(new Vector3(1, 0, 0), callback);

    public void MoveBackward(Action<bool> callback) => Straight(new Vector3(-1, 0, 0), callback);

    public void MoveHalfForward(Action<bool> callback) => Straight(new Vector3(0.6f, 0, 0), callback);

    public void MoveHalfBackward(Action<bool> callback) => Straight(new Vector3(-0.6f, 0, 0), callback);

    /// <summary>Through the half floor above; without one nothing is drawn and the preview goes on from here.</summary>
    public void MoveUpward(Action<bool> callback)
    {
        // The half floor only has to be within reach of the probe, yet the move is two whole
        // units, which carries the cursor past it: from y = 0 to y = 2.
        if (CheckHitHalfTile(1)) Straight(new Vector3(0, 2, 0), callback);
        else callback(true);
    }

    public void MoveDownward(Action<bool> callback)
    {
        if (CheckHitHalfTile(-1)) Straight(new Vector3(0, -2, 0), callback);
        else callback(true);
    }

    /// <summary>One unit drop line.</summary>
    public void MoveDown(Action<bool> callback) => Straight(new Vector3(0, -1, 0), callback);

    /// <summary>
    /// Each jump gives a control point and an end relative to the start. This climb ends one ahead
    /// and one up, so from (3, 0) it lands at (4, 1).
    /// </summary>
    public void JumpForward(Action<bool> callback) => Arc(1, new Vector3(0, 2, 0), new Vector3(1, 1, 0), callback);

    public void JumpBackward(Action<bool> callback) => Arc(-1, new Vector3(0, 2, 0), new Vector3(1, 1, 0), callback);

    /// <summary>
    /// Ends only half a unit ahead and one up; from (3, 0) that is (3.5, 1).
    /// </summary>
    public void WallJumpForward(Action<bool> callback) => Arc(1, new Vector3(0, 2, 0), new Vector3(0.5f, 1, 0), callback);

    public void WallJumpBackward(Action<bool> callback) => Arc(-1, new Vector3(0, 2, 0), new Vector3(0.5f, 1, 0), callback);

    /// <summary>
    /// Lands two ahead at the same height, from (3, 0) at (5, 0); the floating jump below covers
    /// the same distance but ends one higher.
    /// </summary>
    public void BigJumpForward(Action<bool> callback) => Arc(1, new Vector3(1, 2, 0), new Vector3(2, 0, 0), callback);

    public void BigJumpBackward(Action<bool> callback) => Arc(-1, new Vector3(1, 2, 0), new Vector3(2, 0, 0), callback);

    public void FloatingJumpForward(Action<bool> callback) => Arc(1, new Vector3(1, 2, 0), new Vector3(2, 1, 0), callback);

    public void FloatingJumpBackword(Action<bool> callback) => Arc(-1, new Vector3(1, 2, 0), new Vector3(2, 1, 0), callback);

    private void Straight(Vector3 offset, Action<bool> callback) => DrawLine(Cursor + pedding, Cursor + offset + pedding, callback);

    /// <summary>
    /// The sign flips only the x part, so one set of offsets serves both ways: an end of (2, 1, 0)
    /// becomes (-2, 1, 0) when jumping left.
    /// </summary>
    private void Arc(float sign, Vector3 control, Vector3 end, Action<bool> callback)
    {
        var mirror = new Vector3(sign, 1, 1);
        Vector3 start = Cursor + pedding;
        DrawCurve(start, start + control * mirror, start + end * mirror, callback);
    }

    public void DrawLine(Vector3 point0, Vector3 point1, Action<bool> callback)
    {
        // A blocked move draws nothing and leaves the cursor in place; the false result ends the
        // walk after the drop check.
        if (EndIsInside(point1, true))
        {
            callback(false);
            return;
        }
        if (NewLine() is { } line) line.SetPositions([point0, point1]);
        NewNode(point0);
        Cursor = point1 - pedding;
        callback(true);
    }

    public void DrawCurve(Vector3 point0, Vector3 point1, Vector3 point2, Action<bool> callback)
    {
        // Unlike a line, an arc may end inside a checkpoint.
        bool blocked = EndIsInside(point2, false);
        GameConfig.Log("does hit " + blocked);
        if (blocked)
        {
            callback(false);
            return;
        }
        NewNode(point0);
        Cursor = point2 - pedding;
        // The samples run from t = 0 to 49/50 = 0.98, so the drawn arc stops just short of point2,
        // while the cursor stands exactly under it.
        if (NewLine() is { } line) line.SetPositions(Enumerable.Range(0, POINT_COUNT).Select(i => Bezier(point0, point1, point2, i / (float)POINT_COUNT)));
        callback(true);
    }

    public void DrawAction(Vector3 point0, string actionType, Action<bool> callback)
    {
        if (Spawn(actionTemplate, point0) is { } marker)
        {
            // Unreadable, as an empty entry of a slot whose knob choice was never made, counts as the jetpack, as in the run.
            ActionType action = Enum.TryParse(actionType, out ActionType parsed) && Enum.IsDefined(parsed) ? parsed : ActionType.Jetpack;
            // The value doubles as the child index, so exactly one of the first three icons is
            // shown when its value is 0 to 2. For None the marker keeps the icons as its template
            // set them.
            if (action != ActionType.None)
                for (int i = 0; i < Math.Min(3, marker.Transform.ChildCount); i++) marker.Transform.GetChild(i).GameObject.SetActive(i == (int)action);
        }
        callback(true);
    }

    /// <summary>The first hit of the probes one, two, … fifteen units down decides: a floor stops the drop, the catcher is a fall.</summary>
    public void WaitUntillHitGround(Action<bool> callback)
    {
        // Counts the whole units of free drop, which becomes the number of drop lines below.
        int k = 0;
        bool fell = true;
        for (; k < MaxDrop; k++)
        {
            // Each probe starts half a unit above its level and reaches 0.1 below it. With a floor
            // 2 units down, k = 0 ends at -0.1 and k = 1 at -1.1, both short; k = 2 ends at -2.1
            // and hits, so two drop lines are drawn.
            if (!Probe(Cursor + new Vector3(0, 0.5f - k, 0), -Vector3.UnitY, 0.6f, out RaycastHit hit)) continue;
            string name = NameOf(hit);
            if (name.Contains("Ground", StringComparison.Ordinal) || name.Contains("Wall01", StringComparison.Ordinal) || name.Contains("MoveBox", StringComparison.Ordinal))
            {
                fell = false;
                break;
            }
            if (name.Contains("CheckPoint", StringComparison.Ordinal))
            {
                MarkReached(hit.Collider!.GameObject.Transform);
                fell = false;
                break;
            }
            // Leaves with fell still true. A hit with any other name does not stop the search, and
            // with no match at all k reaches 15 and the full drop is drawn as a fall.
            if (name.Contains("Cube", StringComparison.Ordinal)) break;
        }
        // The cursor moves only here, after the search, so the probes above all measure from the
        // same place. The lines' own results are ignored because the outcome is already settled.
        for (int i = 0; i < k; i++) MoveDown(_ => { });
        callback(fell);
    }

    public bool CheckHitHalfTile(float upOrDown)
    {
        // The ray starts half a unit above the cursor, so looking up it covers heights 0.5 to 1.5
        // and looking down 0.5 to -0.5. Only the nearest object counts; anything else in between
        // hides the half floor.
        bool hit = Probe(Cursor + pedding, Vector3.UnitY * upOrDown, 1f, out RaycastHit h) && NameOf(h).Contains("HalfFloatingGround", StringComparison.Ordinal);
        GameConfig.Log((hit ? "Half Ground: Did Hit: " : "Half Ground: Did not Hit: ") + NameOf(h));
        return hit;
    }

    public JumpType GetJumpType(float facing) => JumpKind(Cursor, facing, name => name == "FloatingGround");

    public void DrawLineAnimation(Vector3 point0, Vector3 point1, Action<bool> callback) => StartCoroutine(GrowLine(point0, point1, callback));

    public void DrawCurveAnimation(Vector3 point0, Vector3 point1, Vector3 point2, Action<bool> callback) => StartCoroutine(GrowCurve(point0, point1, point2, callback));

    /// <summary>
    /// Grows the line over MOVE_DURATION by the clock, so its speed does not depend on the frame
    /// rate: 0.25 s in, the tip is halfway. Unlike DrawLine it does not test whether the end is
    /// blocked, and it reports true.
    /// </summary>
    private IEnumerator GrowLine(Vector3 point0, Vector3 point1, Action<bool> callback)
    {
        NewNode(point0);
        LineRenderer? line = NewLine();
        line?.SetPositions([point0, point0]);
        float start = Time.Now;
        while (true)
        {
            float t = Math.Min(1f, (Time.Now - start) / MOVE_DURATION);
            Vector3 tip = Vector3.Lerp(point0, point1, t);
            line?.SetPosition(1, tip);
            Cursor = tip - pedding;
            if (t >= 1f) break;
            yield return null;
        }
        // Sets the exact end and then waits one more frame, so the finished line is in place
        // before the callback may start the next piece.
        line?.SetPosition(1, point1);
        Cursor = point1 - pedding;
        yield return null;
        callback(true);
    }

    /// <summary>
    /// Adds one point per frame, so its length in time follows the frame rate: 50 points take about
    /// 0.8 s at 60 frames a second. It tests for no obstacle either.
    /// </summary>
    private IEnumerator GrowCurve(Vector3 point0, Vector3 point1, Vector3 point2, Action<bool> callback)
    {
        NewNode(point0);
        LineRenderer? line = NewLine();
        for (int i = 0; i < POINT_COUNT; i++)
        {
            Vector3 point = Bezier(point0, point1, point2, i / (float)POINT_COUNT);
            line?.Points.Add(point);
            Cursor = point - pedding;
            yield return null;
        }
        Cursor = point2 - pedding;
        yield return null;
        callback(true);
    }

    /// <summary>
    /// Quadratic curve that starts at p0 and ends at p2 but is only drawn towards p1. With heights
    /// 0, 2 and 1, the middle (t = 0.5) lies at 0.25 * 0 + 0.5 * 2 + 0.25 * 1 = 1.25, well below
    /// the control point.
    /// </summary>
    private static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float t) => (1 - t) * (1 - t) * p0 + 2 * t * (1 - t) * p1 + t * t * p2;

    /// <summary>Whether a point lies inside a floor or wall (or, for a line, a checkpoint), seen from 1 unit in front of it.</summary>
    private static bool EndIsInside(Vector3 point, bool checkpointBlocks)
    {
        // Probe skips a collider that holds its origin, so a ray starting at the point itself
        // would miss the very floor it lies in; stepping back one unit along z avoids that.
        if (!Probe(point - new Vector3(0, 0, 1), Vector3.UnitZ, 1f, out RaycastHit hit)) return false;
        string name = NameOf(hit);
        return name.Contains("Ground", StringComparison.Ordinal) || name.Contains("wall", StringComparison.Ordinal)
            || (checkpointBlocks && name.Contains("CheckPoint", StringComparison.Ordinal));
    }

    /// <summary>
    /// Swaps the checkpoint's look by hiding its first child and showing its second; with fewer
    /// children it changes only what is there.
    /// </summary>
    private static void MarkReached(Transform checkpoint)
    {
        if (checkpoint.ChildCount > 0) checkpoint.GetChild(0).GameObject.SetActive(false);
        if (checkpoint.ChildCount > 1) checkpoint.GetChild(1).GameObject.SetActive(true);
    }

    private LineRenderer? NewLine()
    {
        GameObject? line = Spawn(lineTemplate, Vector3.Zero);
        if (line is null) return null;
        // At the origin and without rotation, the piece does not shift or turn the positions given
        // to its line.
        line.Transform.Rotation = Quaternion.Identity;
        // The renderer may sit on the piece or on a child. If there is none, callers skip the line
        // but still move the cursor, so the walk goes on.
        return line.GetComponent<LineRenderer>() ?? line.GetComponentInChildren<LineRenderer>();
    }

    private void NewNode(Vector3 at) => Spawn(nodeTemplate, at);

    /// <summary>
    /// Each piece made here is listed in navElements, the only record ClearNavElements has for
    /// removing it. A missing template gives null and draws nothing.
    /// </summary>
    private GameObject? Spawn(GameObjectTemplate? template, Vector3 at)
    {
        GameObject? piece = template?.Instantiate(lineParent);
        if (piece is null) return null;
        piece.Transform.Position = at;
        navElements.Add(piece);
        return piece;
    }
}
