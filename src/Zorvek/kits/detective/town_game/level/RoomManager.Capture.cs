/*
 * Takes a clue off the room's list once the shutter's checks have passed, and steers what comes
 * after. Capture stores the clue, then either ends the room through OnRoomComplete or starts
 * AfterCapture, which hands control back for the next clue. In between, detection is off and the
 * lens view is gone. The end runs through RoomCompleteRoutine and an optional cutscene to
 * Finished, which tells the level manager. Hint, replay and aim handlers use the same clue list,
 * selection and coroutine handles.
 */
using System.Collections;

namespace Zorvek.Detective.GameThree;

/// <summary>A room's capture and what follows it: the next lens asked for, the room's end, the hint and the replay.</summary>
public sealed partial class RoomManager
{
    private void Capture()
    {
        // Relies on OnShutterPress having checked that a prop is selected and still among the
        // remaining clues; called without that, both lookups could be null.
        SolutionPropData clue = FindSolutionPropData(selectedProp!.propName)!;
        CameraLens captured = selectedProp.cameraLens;
        // The clue leaves the list before anything else reads it, so the count and NextLens below
        // already speak of the next clue.
        remainingProps.Remove(clue);
        levelManager?.CaptureToCard(insertedCard, clue.propName ?? "", false);
        Screen?.OnObjectFound(clue.propName ?? "", clue.normalSprite, PhotoSeconds);
        DetectiveThreeAnalytics.CurrentRoom?.ItemCollected(clue.propName?.ToLowerInvariant() ?? "", true);
        // The first voice entry is the found line; the second is kept for the hint.
        List<string> lines = clue.VO is { Count: > 0 } vo ? [vo[0]] : [];
        if (remainingProps.Count == 0)
        {
            Log.Info("All clues found level complete level");
            lensHelper?.DestroyCurrLensObj();
            float length = Audio?.PlayVO(lines, Gap) ?? 0f;
            // The end waits for the line but at least 4 seconds: a line of 2.5 gives 4, a line of
            // 6 gives 6.
            OnRoomComplete(Math.Max(length, MinimumEnd));
        }
        else
        {
            CameraLens next = NextLens;
            // A change of lens redraws the HUD for the new lens's clues. Under the same lens one
            // of the first two remaining lines is picked, since the upper bound 2 is exclusive,
            // hence the check for at least two.
            if (next != captured)
            {
                Screen?.SetupHUD(GetSolutionPropsCameraBased(next), remainingProps);
                Screen?.DisplaySilhouettes(true);
                if (currentLens != next && roomData?.Voice(next.ToString().ToLowerInvariant() + "_objects_remaining") is { } more) lines.AddRange(more);
            }
            else if (roomData?.Voice("objects_remaining") is { Count: >= 2 } remaining) lines.Add(remaining[pick.Next(0, 2)]);
            float length = Audio?.PlayVO(lines, Gap) ?? 0f;
            Log.Info("clue found and captured");
            Detection?.DoEnableDetection(false);
            lensHelper?.DestroyCurrLensObj();
            // Adds the pauses between lines: three lines add 0.2 seconds, and none or one adds
            // nothing.
            clueFoundSequence = StartCoroutine(AfterCapture(length + Gap * Math.Max(0, lines.Count - 1)));
        }
        if (selectedPropObject is { IsDestroyed: false } taken)
        {
            // Restores the size before hiding, because a replay shows the same object again and it
            // must not come back at a pulsing size.
            StopPulse(false);
            taken.SetActive(false);
        }
        selectedProp = null;
        selectedPropObject = null;
    }

    private IEnumerator AfterCapture(float lines)
    {
        // Control returns a second before the lines end: 5.2 seconds of lines wait 4.2, and
        // anything under a second waits 0.
        yield return new WaitForSeconds(Math.Max(0f, lines - 1f));
        Detection?.DoEnableDetection(true);
        // An unchanged lens would not be redrawn by OnCameraLensDetected, so the view destroyed in
        // Capture is rebuilt directly.
        if (currentLens == KitLens) lensHelper?.UpdateCameraLensUI(currentLens);
        else OnCameraLensDetected(KitLens, true);
        CameraLens next = NextLens;
        if (currentLens != next || next == CameraLens.None) Screen?.NoLensPopup(true, next);
        DetectiveThreeAnalytics.CurrentRoom?.StartitemCollectionTimer();
        clueFoundSequence = null;
    }

    public void OnRoomComplete(float waitTime)
    {
        // The handle doubles as a guard: a second call is ignored until a replay clears it.
        if (roomCompleteRoutine is not null) return;
        roomCompleteRoutine = StartCoroutine(RoomCompleteRoutine(waitTime));
    }

    private IEnumerator RoomCompleteRoutine(float waitTime)
    {
        DetectiveThreeAnalytics.CurrentLevel?.OnRoomComplete(true);
        Detection?.DoEnableDetection(false);
        lensHelper?.DestroyCurrLensObj();
        yield return new WaitForSeconds(waitTime);
        Screen?.ShowHUD(false);
        Screen?.ShowReplayButton(false);
        if (roomData?.outroSequence is { Count: > 0 } own) CutsceneSequencer.Instance.StartSequencer(this, own, Finished, Transform.Parent);
        else if (roomData?.Voice("outro") is { } lines && HashHandler.SharedWithVoice(HashHandler.RoomOutro, lines) is { } shared)
            CutsceneSequencer.Instance.StartSequencer(this, shared, Finished, Transform.Parent);
        else Finished();
    }

    private void Finished() => levelManager?.OnRoomComplete();

    public void OnHintPressed()
    {
        if (hintPLaying || remainingProps.Count == 0) return;
        DetectiveThreeAnalytics.analyticsData?.HintUsed();
        DetectiveThreeAnalytics.CurrentRoom?.HintUsed();
        hintPLaying = true;
        List<string> hint = remainingProps[0].VO is { Count: > 1 } vo ? [vo[1]] : [];
        float length = Audio?.PlayVO(hint, Gap, false, () => hintPLaying = false) ?? 0f;
        // With nothing to play, the flag is cleared here so the next press is not locked out.
        if (length <= 0f) hintPLaying = false;
        // The first hint is voice only; from the second on, the arrow shows as well, if the clue's
        // object has a child to serve as one.
        if (hintCount >= 1 && FindCurrentPropObject() is { } prop && prop.Transform.ChildCount > 0) StartCoroutine(HintArrow(prop.Transform.GetChild(0).GameObject));
        hintCount++;
    }

    private IEnumerator HintArrow(GameObject arrow)
    {
        arrow.Transform.KillTweens();
        arrow.SetActive(true);
        lensHelper?.DestroyCurrLensObj();
        Vector3 scale = arrow.Transform.LocalScale;
        // Four legs of a second each go up to 1.2 times the size and back twice, so the arrow ends
        // at the size it started with.
        for (int leg = 0; leg < 4; leg++)
        {
            arrow.Transform.TweenScale(leg % 2 == 0 ? scale * 1.2f : scale, 1f);
            yield return new WaitForSeconds(1f);
        }
        lensHelper?.UpdateCameraLensUI(KitLens);
        arrow.SetActive(false);
    }

    public void OnReplayPressed()
    {
        // Forgetting the lens makes BeginPlay treat the one on the kit as new and draw it again.
        currentLens = CameraLens.None;
        lensHelper?.DestroyCurrLensObj();
        if (selectedPropObject is { } selected) ItemExitedLensArea(selected);
        // Stops the pending selections, the closing routine and the wrong-lens wait together, so
        // their handles below can simply be dropped.
        StopAllCoroutines();
        selecting.Clear();
        roomCompleteRoutine = null;
        clueFoundSequence = null;
        wrongLensRoutine = null;
        if (roomData is not null) levelManager?.ResetCardWithProps(roomData.solutionProps);
        StartRoom(true);
    }

    public void OnCameraDetected(float xPos)
    {
        // A position of -1 means no camera is seen. The flag then holds back knob updates, and the
        // view keeps its last place.
        isCameraDetected = xPos != -1f;
        if (xPos != -1f) lensHelper?.UpdateLensPositionX(xPos);
    }

    public void OnKnobUpdate(float yPos)
    {
        if (isCameraDetected) lensHelper?.UpdateLensPositionY(yPos);
    }
}
