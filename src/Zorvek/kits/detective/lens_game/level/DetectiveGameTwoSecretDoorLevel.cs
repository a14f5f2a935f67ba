/*
 * Runs a puzzle in two stages, with levelType at 0 for the gems and 1 for the dials. An object
 * entering the lens starts a hold, and leaving stops it; a finished hold draws the gem lines and
 * swaps Type1 for Type2. From then on pattern reports are judged, and three right dials schedule
 * LevelCompleted. That shows the open door, plays the outro, zooms the door and only then tells
 * the manager.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Detective.GameTwo;

/// <summary>
/// The secret door: the white light held 1 s on a marked spot links three gems with growing lines, then the dials
/// set to circle, trapezium and letter C open the door, which zooms in slowly while its outro plays.
/// </summary>
public sealed class DetectiveGameTwoSecretDoorLevel : DetectiveGameTwoLevel
{
    public const float HoldSeconds = 1f, ZoomGrowth = 3f, ZoomSpeed = 0.1f;

    public Transform? levelType1;
    public Transform? levelType2;
    public Transform? levelType3;
    public Transform? rollerTransform;
    /// <summary>
    /// The running hold, or null when there is none; entering, leaving and finishing all rely on
    /// that.
    /// </summary>
    public Coroutine? waitAndCaptureItemRoutine;
    public int levelType;

    /// <summary>The gems link once: a second hold ending while their lines still grow must not draw them again.</summary>
    public bool gemsLinking;

    /// <summary>Once the dials were right the ending is on its way: later reports must not schedule a second one.</summary>
    public bool endingScheduled;

    public override void Initialise(DetectiveGameTwoLevelManager levelManager, LevelData levelData)
    {
        base.Initialise(levelManager, levelData);
        DetectiveGameTwoUIManager.Instance?.LoadDialLevelUI();
        levelType1 = Helper.FindDeepChild(Transform, "Type1");
        levelType2 = Helper.FindDeepChild(Transform, "Type2");
        levelType3 = Helper.FindDeepChild(Transform, "Type3");
        rollerTransform = Helper.FindDeepChild(levelType2, "Roller");
    }

    public override void ItemEnteredLensArea(GameObject objEntered)
    {
        // Only the white light counts, and only while the gems are still to be linked.
        if (levelType >= 1 || currCameraLens != CameraLens.WhiteLight) return;
        base.ItemEnteredLensArea(objEntered);
        // A second object entering during a hold does not restart the clock.
        waitAndCaptureItemRoutine ??= StartCoroutine(WaitAndSwitch(HoldSeconds));
    }

    public override void ItemExitedLensArea(GameObject objExited)
    {
        base.ItemExitedLensArea(objExited);
        // Any exit ends the hold, whichever object began it, and the next entry counts the full
        // second again.
        if (waitAndCaptureItemRoutine is not null) StopCoroutine(waitAndCaptureItemRoutine);
        waitAndCaptureItemRoutine = null;
    }

    public IEnumerator WaitAndSwitch(float delayBeforeCapture)
    {
        yield return new WaitForSeconds(delayBeforeCapture);
        HighlightGems();
        waitAndCaptureItemRoutine = null;
    }

    public void HighlightGems()
    {
        if (levelType >= 1 || gemsLinking) return;
        gemsLinking = true;
        StartCoroutine(SwitchToRollerLevel());
    }

    public IEnumerator SwitchToRollerLevel()
    {
        // Input stays off for about four seconds: three lines of about a second each, then a
        // one-second wait.
        Detection?.AllowDetection(false);
        Detection?.ResetInputs();
        Transform? gem1 = Helper.FindDeepChild(levelType1, "Gem1"), gem2 = Helper.FindDeepChild(levelType1, "Gem2"), gem3 = Helper.FindDeepChild(levelType1, "Gem3");
        // The first gem passes false because its template has no Overlay child. A missing gem ends
        // its own step at once and the sequence goes on.
        yield return GrowLine(gem1, gem2, false);
        yield return GrowLine(gem2, gem3, true);
        yield return GrowLine(gem3, Helper.FindDeepChild(Transform, "FinalPos"), true);
        yield return new WaitForSeconds(1f);
        Detection?.AllowDetection(true);
        levelType1?.GameObject.SetActive(false);
        levelType2?.GameObject.SetActive(true);
        // Set last, so dial reports are ignored until the roller stage is showing.
        levelType = 1;
    }

    /// <summary>Lights a gem and draws its line, over about a second, to the next one.</summary>
    private static IEnumerator GrowLine(Transform? from, Transform? to, bool overlay)
    {
        if (from is null) yield break;
        if (overlay) Helper.FindDeepChild(from, "Overlay")?.GameObject.SetActive(true);
        Helper.FindDeepChild(from, "Symb")?.GameObject.SetActive(true);
        LineRenderer? line = from.GameObject.GetComponent<LineRenderer>();
        // The gem is already lit here, so without a line or a next gem only the drawing is
        // skipped.
        if (line is null || to is null) yield break;
        line.PositionCount = 2;
        line.SetPosition(0, from.Position);
        // Both ends start on the gem, so the line grows from nothing.
        line.SetPosition(1, from.Position);
        for (float t = 0f; t <= 1f;)
        {
            yield return new WaitForEndOfFrame();
            t += Time.DeltaTime;
            // The clamp stops the line at the next gem when a frame overshoots: with 0.3 s frames
            // t runs 0.3, 0.6, 0.9, 1.2 and the last is drawn at 1.
            line.SetPosition(1, Vector3.Lerp(from.Position, to.Position, Math.Min(t, 1f)));
        }
    }

    public override void OnPatternDetected(Pattern patter01, Pattern patter02, Pattern patter03)
    {
        if (levelType != 1 || endingScheduled) return;
        base.OnPatternDetected(patter01, patter02, patter03);
        // Each dial is judged on its own: circle, letter C, letter C lights the first and third
        // marks but does not open the door.
        bool[] right = [patter01 == Pattern.Circle, patter02 == Pattern.Trapezium, patter03 == Pattern.LetterC];
        for (int i = 0; i < 3; i++) DetectiveGameTwoTreasureBoxLevel.SetShown(DetectiveGameTwoTreasureBoxLevel.Child(rollerTransform, i), right[i]);
        if (!right.All(r => r)) return;
        endingScheduled = true;
        // The coroutine is not kept, so turning a dial during this second does not call the ending
        // off.
        InvokeAfter(LevelCompleted, HoldSeconds);
    }

    public override void LevelCompleted()
    {
        base.LevelCompleted();
        levelType2?.GameObject.SetActive(false);
        levelType3?.GameObject.SetActive(true);
        Detection?.AllowDetection(false);
        Detection?.ResetInputs();
        // The zoom starts from the callback, after the last outro picture has gone.
        StartCoroutine(DebugSequencing(Helper.FindDeepChild(Transform, "Outro"), 1f, () => StartCoroutine(SlowZoomLevel())));
    }

    public IEnumerator SlowZoomLevel()
    {
        if (levelType3 is { } end)
        {
            // Taken once, so every step scales from the starting size rather than compounding.
            // Halfway, the door is at twice this size.
            Vector3 s = end.LocalScale;
            for (float t = 0f; t <= 1f;)
            {
                yield return new WaitForEndOfFrame();
                // At a speed of 0.1, t needs about ten seconds to reach 1.
                t += Time.DeltaTime * ZoomSpeed;
                end.LocalScale = Vector3.Lerp(s, s * ZoomGrowth, Math.Min(t, 1f));
            }
        }
        // Outside the check, so the level ends even without a door to zoom.
        levelManager?.OnLevelCompleted();
    }
}
