/*
 * Walks Red along the preview's lines, one line per program step, and reports through RunResult
 * whether the flag was reached. Before each line a ray to the right looks for something to break;
 * the answer comes back in an ActionDecision, which may end the run or use up a further step.
 * finalCodeProgram and the lines have to come from the same redraw, and the navigator has to exist
 * until the walk is over.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Coding.Common;

/// <summary>Red's run along the route the preview drew: breaking with the pickaxe, stopping at walls, reaching the flag.</summary>
public sealed partial class CodingKitTutorialMiniLevel
{
    private IEnumerator MovePlayerToTheEnd(RunResult result)
    {
        result.reached = false;
        if (playerObj is null || codeNavigator is null) yield break;
        int stepIndex = 0;
        // Copied to a list first, as the walk spans many frames and a change to the source could
        // break the enumeration.
        foreach (LineRenderer segment in codeNavigator.GetLineElements().ToList())
        {
            Step? step = finalCodeProgram.GetStepAt(stepIndex++);
            if (step is not null) GameConfig.Log($"Moved step : {step} - stepIndex {stepIndex}");
            var decision = new ActionDecision();
            yield return DoActionForStepIfAnyBeforeMoving(step, decision);
            if (decision.stop) yield break;
            if (decision.actionDone) stepIndex++;
            IReadOnlyList<Vector3> points = segment.Points;
            int n = points.Count;
            if (n == 0) continue;
            // Gives a line about 1.5 seconds whatever its point count: 15 points make 0.1 seconds
            // per span, over 14 spans.
            float perPoint = 1.5f / n;
            playerObj.Position = points[0];
            if (points[^1].Y - points[0].Y > 0.5f) codingKitTutorialManager?.PlaySFXClip("climbing_rope", 1, true);
            for (int i = 1; i < n; i++)
            {
                Vector3 from = playerObj.Position, to = new(points[i].X, points[i].Y, 0);
                for (float t = 0; t <= 1; )
                {
                    t += Time.DeltaTime / perPoint;
                    // t can overshoot 1 on the last frame; the cap lands Red exactly on the point.
                    playerObj.Position = Vector3.Lerp(from, to, Math.Min(t, 1));
                    yield return null;
                }
            }
            if (HasReachedCheckPoint())
            {
                GameConfig.Log("Reached CheckPoint while moving so stopping further movement.");
                result.reached = true;
                yield break;
            }
        }
        yield return null;
    }

    public bool HasReachedCheckPoint()
    {
        if (playerObj is null) return false;
        // Red was moved through the transform, so physics has to catch up before the box is
        // tested.
        Physics.SyncTransforms();
        bool reached = false;
        foreach (Collider hit in Physics.OverlapBox(playerObj.Position, gapOnGrid * 0.2f))
        {
            GameConfig.Log($"HasReachedCheckPoint : hit = {hit.GameObject.Name}");
            reached |= hit.GameObject.Name.Contains("CheckPoint", StringComparison.Ordinal);
        }
        return reached;
    }

    private sealed class ActionDecision
    {
        public bool stop, actionDone;
    }

    private IEnumerator DoActionForStepIfAnyBeforeMoving(Step? step, ActionDecision decision)
    {
        // The ray reaches one grid cell, 2 units by default. With no step or nothing ahead both
        // flags stay false and Red walks on.
        if (playerObj is null || step is null || !Physics.Raycast(playerObj.Position, playerObj.Right, out RaycastHit hit, gapOnGrid.X))
        {
            yield return null;
            yield break;
        }
        string choice = step.windowIDs is { Count: > 0 } ids ? radialActionItems.GetActionItem(ids[0]) : "";
        GameObject target = hit.Collider!.GameObject;
        string name = target.Name;
        GameConfig.Log($"DoActionForStepIfAnyBeforeMoving : hit {name} and step : {step} - actionFor : {choice}");
        if (step.action != "Break") { }
        else if (name.Contains("Obstacle", StringComparison.Ordinal) || name.Contains("Ground", StringComparison.Ordinal)
                 || !name.Contains("Breakable", StringComparison.Ordinal) || choice.Length == 0 || choice == "none")
            decision.stop = true;
        else if (choice == "pickaxe")
        {
            SwitchBreakSprites(target);
            int value = CodingDetectionWrapper.GetValueFromObject(target);
            // 0 is changed to 1 on the first break; a later hit on the same object then takes the
            // other branch, without the pause. -1 leaves actionDone false, so no extra step is
            // used.
            if (value == 0)
            {
                CodingDetectionWrapper.SetValueFromObject(target, 1);
                SwitchBreakSprites(target);
                yield return new WaitForSeconds(0.5f);
                codingKitTutorialManager?.PlaySFXClip("rock_break", 0, false);
                decision.actionDone = true;
            }
            else if (value != -1)
            {
                SwitchBreakSprites(target);
                codingKitTutorialManager?.PlaySFXClip("rock_break", 0, false);
                decision.actionDone = true;
            }
        }
        yield return null;
    }

    private static void SwitchBreakSprites(GameObject target)
    {
        Helper.FindDeepChild(target.Transform, "NonBreak_Sprite")?.GameObject.SetActive(false);
        Helper.FindDeepChild(target.Transform, "Break_Sprite")?.GameObject.SetActive(true);
    }
}
