/*
 * Plays a scripted conversation in the transcript window, one CutsceneSequence after another, as a
 * coroutine. PlayCutscene starts CutsceneSequencer, which fades the window in, and for each step
 * empties it, picks the speaker through Talker, fills the matching panel and waits out the voice.
 * The speaker is either the permanent on-screen character or a guest made for the step, and the
 * two are not shown together. At the end the window closes if the last step asks for it, and the
 * completion action runs. CloseIntroPopup closes it separately, for the retry button or another
 * caller.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameTwo;

/// <summary>The cut-scene window: characters talk with a transcript and pictures, step by step, with an optional retry.</summary>
public sealed partial class ZorvekDetectiveTwoLensLevelUI
{
    /// <summary>
    /// These must match the names CutsceneSequencer puts together from the panel kind and the side,
    /// or ResetTranscriptWindow would leave a panel showing.
    /// </summary>
    public static readonly string[] TranscriptPanels = ["TranscriptTextOnly_Left", "TranscriptTextAndIMG_Left", "TranscriptTextOnly_Right", "TranscriptTextAndIMG_Right"];

    /// <summary>
    /// A scene still running is stopped where it stands, and its own onCompleteAction is then not
    /// called.
    /// </summary>
    public void PlayCutscene(List<CutsceneSequence> sequences, Action? onCompleteAction)
    {
        if (cutSceneSequence is not null) StopCoroutine(cutSceneSequence);
        cutSceneSequence = StartCoroutine(CutsceneSequencer(sequences, onCompleteAction));
    }

    private IEnumerator CutsceneSequencer(List<CutsceneSequence> sequences, Action? onCompleteAction)
    {
        Log.Info("Cutscene Start");
        // Without a window the scene counts as played, so whatever waits for the completion still
        // goes on.
        if (transcriptPopup is null)
        {
            cutSceneSequence = null;
            onCompleteAction?.Invoke();
            yield break;
        }
        transcriptPopup.SetActive(true);
        ResetTranscriptWindow();
        CanvasGroup? group = transcriptPopup.GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = 0f;
        onScreenCharAnim?.SetAnimation(0, "big_growing", false);
        onScreenCharAnim?.AddAnimation(0, "big_idle", true, 0f);
        float grow = GetAnimDuration(onScreenCharAnim, "big_growing");
        // The fade lasts as long as the growing animation. With a 0.5 second clip and 0.1 second
        // frames, t gains 0.2 a frame; its last step goes past 1, so the alpha is capped.
        for (float t = 0f; t <= 1f;)
        {
            t += Time.DeltaTime / grow;
            if (group is not null) group.Alpha = Math.Min(t, 1f);
            yield return null;
        }
        yield return new WaitForSeconds(0.5f);
        Transform? popupTitle = Helper.FindDeepChild(transcriptPopup.Transform, "PopupTitle");
        Button? retry = Helper.FindDeepChild<Button>(transcriptPopup.Transform, "RetryButton");
        Log.Info("Starting Sequence");
        // Each step overwrites this, so only the last step's autoClose counts; an empty list
        // closes the window.
        bool closes = true;
        GameObjectTemplate? picture = null;
        foreach (CutsceneSequence step in sequences)
        {
            retry?.GameObject.SetActive(false);
            closes = step.autoClose;
            ResetTranscriptWindow();
            SetText(popupTitle, DetectiveGameTwoTexts.Get(step.DialogTitle));
            SkeletonAnimation? talker = Talker(step);
            // The permanent character speaks from the left panel; IsStandingLeft matters only for
            // a guest.
            bool left = string.IsNullOrEmpty(step.CharSpineName) || step.IsStandingLeft;
            string side = left ? "Left" : "Right";
            bool pictures = step.ImgsToShow is { Count: > 0 };
            Transform? panel = Helper.FindDeepChild(transcriptPopup.Transform, (pictures ? "TranscriptTextAndIMG_" : "TranscriptTextOnly_") + side);
            if (pictures && panel is not null)
            {
                // Loaded at the first step with pictures and kept for the later ones.
                picture ??= ZorvekAssetLoader.LoadAsset<GameObjectTemplate>("ItemToDiscover");
                Transform? layout = Helper.FindDeepChild(panel, "Layout");
                foreach (string name in step.ImgsToShow!)
                    if (picture?.Instantiate(layout) is { } made && Helper.FindDeepChild<Image>(made.Transform, "ItemIcon") is { } icon)
                        icon.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(name);
            }
            panel?.GameObject.SetActive(true);
            if (panel?.GameObject.GetComponentInChildren<Text>() is { } text) text.Value = DetectiveGameTwoTexts.Get(step.Transcript ?? "");
            // A step without voice is not held here: only its AdditionalWaitTime keeps its text up
            // before the next step empties the window.
            if (step.VOToPlay is { Count: > 0 })
            {
                float length = Audio?.PlayVO(step.VOToPlay) ?? 0f;
                // A guest brings its own animation names from the step; the permanent character
                // uses the fixed ones.
                talker?.SetAnimation(0, guest is null ? "big_talking" : step.CharTalkingAnimName, true);
                yield return new WaitForSeconds(length);
                talker?.SetAnimation(0, guest is null ? "big_idle" : step.CharIdleAnimName, true);
            }
            // The button does not pause the sequence: a following step hides it again. Old
            // listeners go first, so a click runs only this step's retry, and onRetryAction waits
            // until the window has closed.
            if (step.showRetry && retry is not null)
            {
                retry.GameObject.SetActive(true);
                retry.OnClick.RemoveAllListeners();
                retry.OnClick.AddListener(() =>
                {
                    retry.GameObject.SetActive(false);
                    CloseIntroPopup(() =>
                    {
                        Audio?.StopVO();
                        onRetryAction?.Invoke();
                    });
                });
            }
            if (step.AdditionalWaitTime > 0f) yield return new WaitForSeconds(step.AdditionalWaitTime);
        }
        Log.Info("Sequence Finished");
        Log.Info("Waiting for 3 seconds");
        // The permanent character must be back before CloseWindow plays its shrinking animation.
        // After a guest the last text vanishes here; otherwise it stays readable through the wait
        // before closing.
        if (guest is not null)
        {
            ResetTranscriptWindow();
            DropGuest();
        }
        if (closes)
        {
            yield return new WaitForSeconds(3f);
            yield return CloseWindow();
            yield return new WaitForEndOfFrame();
        }
        // Cleared before the callback, which may itself start a new cutscene; clearing it
        // afterwards would lose the new one's handle.
        cutSceneSequence = null;
        onCompleteAction?.Invoke();
        Log.Info("Cutscene Over");
    }

    /// <summary>
    /// Any earlier guest goes first, so a guest who speaks in two steps running is made anew for
    /// the second. Returns the animation to drive, or null when the guest could not be made.
    /// </summary>
    private SkeletonAnimation? Talker(CutsceneSequence step)
    {
        DropGuest();
        if (string.IsNullOrEmpty(step.CharSpineName))
        {
            onScreenCharacter?.GameObject.SetActive(true);
            return onScreenCharAnim;
        }
        onScreenCharacter?.GameObject.SetActive(false);
        Transform? stand = Find(step.IsStandingLeft ? "LeftCharStandLoc" : "RightCharStandLoc");
        guest = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(step.CharSpineName)?.Instantiate(stand);
        if (guest is not null) guest.Transform.LocalPosition = Vector3.Zero;
        return guest?.GetComponentInChildren<SkeletonAnimation>();
    }

    /// <summary>
    /// Does nothing without a guest; otherwise the permanent character is shown again in its place.
    /// </summary>
    private void DropGuest()
    {
        if (guest is null) return;
        Destroy(guest);
        guest = null;
        onScreenCharacter?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Runs as a coroutine of its own, not held in cutSceneSequence, so PlayCutscene does not stop
    /// it. The action also runs when there is no window to close.
    /// </summary>
    public void CloseIntroPopup(Action? onCompleteAction) => StartCoroutine(CloseThen(onCompleteAction));

    private IEnumerator CloseThen(Action? onCompleteAction)
    {
        yield return CloseWindow();
        yield return null;
        onCompleteAction?.Invoke();
    }

    /// <summary>
    /// Fades over the length of the shrinking animation, and only then switches the window off and
    /// empties it for its next use.
    /// </summary>
    private IEnumerator CloseWindow()
    {
        Log.Info("Hiding Window");
        if (transcriptPopup is null) yield break;
        onScreenCharAnim?.SetAnimation(0, "big_shrinking", false);
        onScreenCharAnim?.AddAnimation(0, "small_idle", true, 0f);
        float shrink = GetAnimDuration(onScreenCharAnim, "big_shrinking");
        CanvasGroup? group = transcriptPopup.GetComponent<CanvasGroup>();
        for (float t = 0f; t <= 1f;)
        {
            t += Time.DeltaTime / shrink;
            if (group is not null) group.Alpha = Mathf.Lerp(1f, 0f, t);
            yield return null;
        }
        transcriptPopup.SetActive(false);
        ResetTranscriptWindow();
    }

    public void ResetTranscriptWindow()
    {
        if (transcriptPopup is null) return;
        // Clears the title and the transcripts, inactive ones included, but spares the retry
        // button's label, which no step writes again.
        foreach (Text text in transcriptPopup.GetComponentsInChildren<Text>(true).Where(t => t.GameObject.Name != "RetryButton" && t.Transform.Parent?.Name != "RetryButton")) text.Value = "";
        // Both sides' picture rows are emptied, so no picture of an earlier step stays behind.
        foreach (Transform layout in Helper.FindDeepChildsWithName(transcriptPopup.Transform, "Layout", true))
            foreach (Transform child in layout.Children.ToList()) Destroy(child.GameObject);
        foreach (string panel in TranscriptPanels) Helper.FindDeepChild(transcriptPopup.Transform, panel)?.GameObject.SetActive(false);
    }
}
