/*
 * Runs the elimination part of the inspection room. EliminateObjectToggle marks or unmarks the
 * selected card; OnEliminationConfirmation checks the count and starts EliminationRoutine, which
 * removes the marked props and goes to the next clue, OnSuccess or OnFail. selectedObjects and
 * currentEliminations describe the same marks and must change together, while remainingProps
 * shrinks when marks are confirmed, not when they are made. Both endings share endRoutine, so the
 * first to start blocks the other.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>The inspection's marks, the done button, the cards falling, and the answer checked.</summary>
public sealed partial class InspectionRoomManager
{
    public void EliminateObjectToggle()
    {
        if (selectedObject is not { } card)
        {
            Log.Info("no object selected to add to elimination");
            return;
        }
        SkeletonAnimation? flip = card.GetComponentInChildren<SkeletonAnimation>();
        GameObject? image = Helper.FindDeepChild(card.Transform, "Image")?.GameObject;
        // Unmarking is tested before the limit below, so a card can be released even when the
        // maximum is marked.
        if (selectedObjects.Contains(card))
        {
            selectedObjects.Remove(card);
            flip?.SetAnimation(0, "anim_03", false);
            Audio?.PlaySFX(Flip);
            // The picture returns 0.35 seconds before the flip ends: a 1 second flip shows it
            // after 0.65, and one shorter than 0.35 gives a delay of 0.
            float back = Math.Max(0f, (flip?.Data?.FindAnimation("anim_03")?.Duration ?? 0f) - 0.35f);
            Invoke(() => image?.SetActive(true), back);
            currentEliminations--;
            if (currentEliminations < 1) Screen?.ShowDoneButton(false);
            Screen?.MarkCard(card, false);
            return;
        }
        // One prop has to stay unmarked: with 4 remaining, 3 marks are allowed and a fourth is
        // refused.
        if (currentEliminations >= remainingProps.Count - 1)
        {
            Audio?.PlaySFX(Refused);
            Audio?.PlayVO(KeepOne);
            Log.Info("atleast one object must remain");
            return;
        }
        selectedObjects.Add(card);
        image?.SetActive(false);
        flip?.SetAnimation(0, "anim_01", false);
        Audio?.PlaySFX(Flip);
        currentEliminations++;
        if (!doneButton1stFlag)
        {
            doneButton1stFlag = true;
            Audio?.PlayVO(eliminationData.VOs?.GetValueOrDefault("done_button"), RoomManager.Gap);
        }
        Screen?.MarkCard(card, true);
        Screen?.ShowDoneButton(true);
    }

    /// <summary>The done button: refused without a mark, with every card marked, or with too few marks on the last line.</summary>
    public bool OnEliminationConfirmation()
    {
        // With 4 props left, an ordinary clue accepts 1 to 3 marks; the last clue accepts only 3,
        // so that one prop is left to compare with the answer.
        int marks = currentEliminations, left = remainingProps.Count;
        string? refusal = marks < 1 ? "select all object u can eliminate"
            : marks >= left ? "can't eliminate all the object. one must remain"
            : IsLastClue(currentClueId) && marks < left - 1 ? "last clue eliminate more objects"
            : null;
        if (refusal is not null)
        {
            Audio?.PlaySFX(Refused);
            Log.Info(refusal);
            return false;
        }
        // The caller gets true once the routine has started; the removal goes on over later
        // frames.
        StartCoroutine(EliminationRoutine());
        return true;
    }

    private IEnumerator EliminationRoutine()
    {
        Screen?.ShowDoneButton(false);
        areEliminationsAllowed = false;
        float wait = 0f;
        // Loops over a copy, because other code can run during the yield and changing a list while
        // it is enumerated throws.
        foreach (GameObject card in selectedObjects.ToList())
        {
            // Cards are matched to props by name, ignoring case, so a card object must carry its
            // prop's name.
            bool answer = string.Equals(card.Name, finalProp, StringComparison.OrdinalIgnoreCase);
            DetectiveThreeAnalytics.CurrentLevel?.eliminationInfo.ItemEliminated(card.Name.ToLowerInvariant(), answer);
            remainingProps.RemoveAll(p => string.Equals(p.propName, card.Name, StringComparison.OrdinalIgnoreCase));
            SkeletonAnimation? fall = card.GetComponentInChildren<SkeletonAnimation>();
            fall?.SetAnimation(0, "anim_02", false);
            // Overwritten for each card, so the pause below lasts as long as the last card's fall.
            wait = fall?.Data?.FindAnimation("anim_02")?.Duration ?? 0f;
            yield return null;
        }
        Audio?.PlaySFX(Fall);
        yield return new WaitForSeconds(wait);
        foreach (GameObject card in selectedObjects.ToList())
        {
            card.SetActive(false);
            yield return null;
        }
        // A fallen card must not stay selected, or the next toggle would act on a hidden card. The
        // test reads selectedObjects, so it has to precede the clearing.
        if (selectedObject is not null && selectedObjects.Contains(selectedObject)) selectedObject = null;
        selectedObjects.Clear();
        // Eliminating the answer does not end play by itself: with 5 props and 2 marked, 3 remain
        // and the next clue follows. The outcome is settled when one prop remains or the clues run
        // out.
        if (remainingProps.Count == 1)
        {
            if (remainingProps[0].propName == finalProp) OnSuccess(FindPropCard(finalProp));
            else OnFail();
            yield break;
        }
        currentEliminations = 0;
        currentClueId++;
        if (AllCluesDone(currentClueId))
        {
            Log.Info("All scenerios");
            Log.Info("X_X This Fail scenerio cannot happen... X_X");
            OnFail();
            yield break;
        }
        GoToNextClue();
    }

    public void OnSuccess(GameObject? finalCardLocator)
    {
        if (endRoutine is not null) return;
        endRoutine = StartCoroutine(SuccessRoutine(finalCardLocator));
    }

    private IEnumerator SuccessRoutine(GameObject? answer)
    {
        Detection?.DoEnableDetection(false);
        if (crosshair is not null) Destroy(crosshair);
        Screen?.ShowDoneButton(false);
        Screen?.ShowHUD(false);
        Screen?.ShowReplayButton(false);
        SkeletonAnimation? guide = FindGuide();
        guide?.SetAnimation(0, "talking", true);
        // Waits for the returned voice length so the success sequence follows the line; without an
        // audio manager the wait is 0.
        yield return new WaitForSeconds(Audio?.PlayVO(eliminationData.VOs?.GetValueOrDefault("success"), RoomManager.Gap) ?? 0f);
        guide?.SetAnimation(0, "idle", true);
        // Run by the sequencer after the success steps, or directly when there are none.
        void Complete()
        {
            Screen?.ShowLevelCompleteUI(true, answer);
            levelManager?.OnLevelComplete();
        }
        if (eliminationData.successSequence is { Count: > 0 } sequence) CutsceneSequencer.Instance.StartSequencer(this, sequence, Complete, Transform.Parent);
        else Complete();
    }

    public void OnFail()
    {
        if (endRoutine is not null) return;
        endRoutine = StartCoroutine(FailRoutine());
    }

    private IEnumerator FailRoutine()
    {
        Detection?.DoEnableDetection(false);
        Screen?.ShowLevelFailedUI(true);
        yield return null;
        void Again()
        {
            Screen?.ShowLevelFailedUI(false);
            levelManager?.StartEliminationRoomAgain(true);
        }
        // The level's own failure sequence wins; the shared file is read only when that one is
        // null or empty.
        List<CutsceneHash>? sequence = eliminationData.failureSequence is { Count: > 0 } own ? own : HashHandler.Deserialize<List<CutsceneHash>>(HashHandler.EliminationFailed);
        if (sequence is { Count: > 0 }) CutsceneSequencer.Instance.StartSequencer(this, sequence, Again, Transform.Parent);
        else Again();
    }

    public void OnHintPressed()
    {
        // The flag holds until the voice callback, so repeated presses neither restart the line
        // nor count as more hints.
        if (hintPlaying) return;
        DetectiveThreeAnalytics.analyticsData?.HintUsed();
        hintPlaying = true;
        float length = Audio?.PlayVO(currentClue?.VOs, RoomManager.Gap, false, () => hintPlaying = false) ?? 0f;
        // A length of 0 means no line is playing whose end could release the flag, so it is
        // released here; otherwise later hints would stay blocked.
        if (length <= 0f) hintPlaying = false;
        Screen?.ClueHighlight(currentClueId);
    }

    public void OnReplayPressed()
    {
        Audio?.StopVO();
        // Cancels a running elimination or ending, which could otherwise go on changing the room
        // while it restarts.
        StopAllCoroutines();
        levelManager?.StartEliminationRoomAgain(false);
    }
}
