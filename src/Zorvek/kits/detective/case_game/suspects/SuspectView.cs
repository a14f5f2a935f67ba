/*
 * Plays a suspect's reactions on its skeleton and remembers whether it is being pointed at. Init
 * has to run first, since the animations and the culprit check read what it sets. Reactions go
 * through Restart, which holds one coroutine in animTask, so a new reaction cancels the steps the
 * old one still had waiting. The elimination and capture sequences both switch detection input off
 * as they begin; the first ends with the figure hidden, the second by handing the verdict to
 * CaseManager.
 */
using System.Collections;

namespace Zorvek.Detective.GameOne;

/// <summary>A suspect's figure on its card: reacts when pointed at, when eliminated and when caught.</summary>
public sealed class SuspectView : Behaviour
{
    public SuspectData? suspectData;
    public RoomView? roomView;
    public SkeletonAnimation? characterSpine;
    public SuspectCardView? suspectCardView;
    public List<ClueView> clueViews = new();
    public bool isSuspected;
    private Coroutine? animTask;

    private static CaseData? Case => CaseManager.Instance?.CurrentCaseData;

    /// <summary>
    /// Without a case the left side is null, which equals no id, so the answer is false and not an
    /// error.
    /// </summary>
    private bool IsCulprit => suspectData is not null && Case?.culpritId == suspectData.suspectId;

    public void Init(RoomView room, SuspectData suspect)
    {
        (roomView, suspectData) = (room, suspect);
        characterSpine = Helper.FindDeepChild<SkeletonAnimation>(Transform, "CharacterSpine");
        // A missing entry or a null or empty skin name leaves the skeleton's skin as it is.
        if (Case?.GetCaseSuspectData(suspect.suspectId) is { skinName.Length: > 0 } entry) SetSkin(entry.skinName);
        characterSpine?.SetAnimation(0, "idle", true);
        UpdateCameraLens(CameraLens.None);
        if (Case?.GetSuspectSaveData(suspect.suspectId)?.isEliminated == true) Hide(true);
    }

    public void SetSkin(string skinName)
    {
        if (characterSpine is null)
        {
            GameConfig.Log($"[SetSkin] : SkeletonAnimation is null on : {GameObject.Name}");
            return;
        }
        GameConfig.Log($"[SetSkin] : skinName : {skinName}");
        if (!characterSpine.SetSkin(skinName)) GameConfig.Log($"[SetSkin] : skin not found : {skinName}");
    }

    public void UpdateCameraLens(CameraLens cameraLens)
    {
        foreach (ClueView clue in clueViews) clue.UpdateCameraLens(cameraLens);
    }

    public void Hide(bool doHide)
    {
        if (doHide) GameObject.SetActive(false);
    }

    public void IsSuspected()
    {
        Restart(null);
        isSuspected = true;
        characterSpine?.SetAnimation(0, "phew_start", false);
        characterSpine?.AddAnimation(0, "phew_loop", true);
    }

    public void NotSuspected()
    {
        Restart(null);
        isSuspected = false;
        characterSpine?.SetAnimation(0, "phew_end", false);
        characterSpine?.AddAnimation(0, "idle", true);
    }

    /// <summary>
    /// Null only stops what is running; a task is started in its place.
    /// </summary>
    private void Restart(IEnumerator? task)
    {
        if (animTask is not null) StopCoroutine(animTask);
        animTask = task is null ? null : StartCoroutine(task);
    }

    public void SetAsEliminated() => suspectCardView?.SetAsEliminated(true);

    public void EliminatedSuspect()
    {
        Restart(null);
        // With no CaseManager this compares 0 with 0 and nothing plays; likewise once the
        // eliminated count reaches the total, as at 3 of 3.
        if ((CaseManager.Instance?.EliminatedSupsectsCount ?? 0) < (CaseManager.Instance?.TotalSupsectsCount ?? 0)) Restart(IsEliminated());
    }

    /// <summary>
    /// Returns the clip's length for the caller to wait on, or 0 without a skeleton or track, so a
    /// sequence still runs to its end.
    /// </summary>
    private float Play(string name, bool loop) => characterSpine?.SetAnimation(0, name, loop)?.Duration ?? 0f;

    private IEnumerator IsEliminated()
    {
        DetectiveDetectionManager.AllowDetectionInput = false;
        string mood = IsCulprit ? "shock" : "happy";
        yield return new WaitForSeconds(Play(mood + "_start", false));
        Play(mood + "_loop", true);
        yield return new WaitForSeconds(IsCulprit ? 2.5f : 1.5f);
        Play(mood + "_end", false);
        // A fixed wait, not the clip's length: an end clip longer than half a second is cut off by
        // the fade.
        yield return new WaitForSeconds(0.5f);
        FadeOutSuspect();
        Hide(true);
    }

    public void FadeOutSuspect()
    {
        if (characterSpine is not null) characterSpine.Alpha = 0f;
        foreach (ClueView clue in clueViews) clue.FadeOutClue();
    }

    public void SuspectCaptured(bool isCaptured)
    {
        if (isCaptured) Restart(IsCaptured());
    }

    private IEnumerator IsCaptured()
    {
        DetectiveDetectionManager.AllowDetectionInput = false;
        yield return new WaitForSeconds(Play(IsCulprit ? "sad_start" : "shock_start", false));
        Play("sad_loop", true);
        yield return new WaitForSeconds(1.5f);
        Play(IsCulprit ? "sad_end" : "shock_end", false);
        characterSpine?.AddAnimation(0, "idle", true);
        yield return new WaitForSeconds(0.15f);
        if (IsCulprit) GameConfig.Log("Show case close popup");
        // Passes -1 as the id when no suspect is set, and IsCulprit is then false.
        CaseManager.Instance?.ShowCaseClosePopup(suspectData?.suspectId ?? -1, IsCulprit);
    }
}
