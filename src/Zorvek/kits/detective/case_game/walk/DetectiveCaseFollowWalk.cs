using System.Collections;
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// Case 1 (or with <see cref="DetectiveCaseWalkthrough.CaseSettingKey"/> 2, case 2) played in the window by a child who does what the screen says, on the on-screen kit with the real mouse:
/// it reads only the step line drawn and where the drawn hand's fingertip is, and clicks what lies under the
/// fingertip, drags the lens frame onto it, sweeps the room with the frame while the line asks to search, and tries
/// the cards in the list in turn when one is asked for. It never reads the case's solution. "walk: line TEXT" for
/// each new line read, "walk: culprit caught" or "walk: no verdict" at its end; a driver outside the app does the
/// clicks and drags it asks for.
/// </summary>
public sealed class DetectiveCaseFollowWalk : Behaviour
{
    // How many moves the child makes at most, and how long on the wall clock the whole walk may take.
    private const int MostMoves = 120;
    private const float WalkSeconds = 600f;

    private readonly DetectiveScreenFollower hands = new(() => Touch, () => Shown?.Shown ?? "");

    protected override void Start() => StartCoroutine(Walk());

    private static CaseManager? Cases => CaseManager.Instance;

    /// <summary>The case played: <see cref="DetectiveCaseWalkthrough.CaseSettingKey"/> 2 for the second, else the first.</summary>
    private static int CaseId => ZorvekSettings.Get(DetectiveCaseWalkthrough.CaseSettingKey, "") == "2" ? 2 : 1;

    private static DetectiveTouchDetection? Touch => DetectiveCaseWalkthrough.Touch;

    private static CaseSteps? Steps => EngineObject.FindObjectOfType<CaseSteps>();

    /// <summary>The step line on screen, the room's or the interrogation's.</summary>
    private static DetectiveStepLine? Shown => Steps is { } steps ? new[] { steps.line, steps.searchLine }.FirstOrDefault(l => l is { Shown.Length: > 0 }) : null;

    private static bool Over => Cases?.caseClosePopupView is not null;

    private IEnumerator Walk()
    {
        yield return DetectiveWalkStart.ToKitScreen(DetectiveGameManager.GameName, "game_1", "cases loaded", "no cases");
        // Case 1 counted as solved for case 2: its win leaves case 2 unlocked on the device.
        if (CaseId == 2) CaseUnlockFlags.Set(2, true);
        yield return DetectiveCaseWalkthrough.Click(DetectiveWalkStart.Icon("game_1"));
        yield return SetupWalk.Until(DetectiveCaseWalkthrough.MapShown, "case map");
        // The case's picture on the map, where a child starts.
        yield return DetectiveCaseWalkthrough.Click(DetectiveUIManager.Instance?.caseSelectionView?.caseSelectionItemViews.FirstOrDefault(i => i.caseSelectionData?.caseId == CaseId)?.Transform);
        yield return hands.Play(() => Shown, () => Over, Follow, MostMoves, WalkSeconds);
        SetupWalk.Say(Cases?.caseClosePopupView is { caughtRightCulprit: true } ? "culprit caught" : "no verdict");
        SetupWalk.Shot("followed-case");
        Application.Quit();
    }

    private IEnumerator Follow(string shown, Vector2 tip)
    {
        // The room marks a clue the frame has rested on for a moment.
        if (shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.Search)) yield return hands.Sweep(shown, ClueView.FindSeconds);
        else if (shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.Card) || shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.CardFull)) yield return hands.ChooseCard(tip);
        else if (shown == Text(DetectiveGameOneTexts.StepPoint) || shown == Text(DetectiveGameOneTexts.StepNotThis)
            || (shown == Text(DetectiveGameOneTexts.StepTurnBack) && !hands.OnControl(tip))) yield return hands.DragLensTo(tip);
        else yield return DetectiveScreenFollower.ClickAt(tip);
    }

    private static string Text(string key) => DetectiveGameOneTexts.Get(key);
}
