/*
 * Runs the way from the game intro to a chosen case. ShowGameIntro is a coroutine that plays the
 * beats in order and ends early once SkippedVO is set. LoadCaseSelection replaces the map and
 * quiets what an earlier case left on, and LoadSelectedCaseData receives the taps from the map's
 * items and takes the map away only when CaseManager accepts the case.
 */
using System.Collections;

namespace Zorvek.Detective.GameOne;

/// <summary>The game intro's four beats, the case map and the start of a chosen case.</summary>
public sealed partial class DetectiveUIManager
{
    /// <summary>
    /// Played in this order; a beat with no voice lasts as long as its animation.
    /// </summary>
    private static readonly (string Animation, string? Voice)[] IntroBeats =
    [
        ("anim_01", "zdet1_narr_intro1"),
        ("anim_02", "zdet1_kes_intro1"),
        ("anim_03", null),
        ("anim_04", "zdet1_kes_intro2"),
    ];

    public IEnumerator ShowGameIntro()
    {
        // Showing the button also sets SkippedVO back to false, so a skip from an earlier sequence
        // does not cut this intro.
        ShowSkipVOButton(true);
        GameObject? intro = SkippedVO ? null : DetectiveGameManager.GetPrefabObject("GameIntro")?.Instantiate(Transform);
        if (intro?.GetComponentInChildren<SkeletonAnimation>() is { } skeleton)
        {
            skeleton.DefaultMix = 0f;
            DetectiveGameManager.PlaySFX("det1_intro_sfx");
            foreach ((string animation, string? voice) in IntroBeats)
            {
                if (SkippedVO) break;
                // Only a name ending in "loop" would repeat, and none of the four does. With no
                // track returned the hold starts at 0.
                float hold = skeleton.SetAnimation(0, animation, animation.EndsWith("loop", StringComparison.OrdinalIgnoreCase))?.Duration ?? 0f;
                if (voice is not null)
                {
                    // Lets a frame pass before the voice starts; a skip pressed in it ends the
                    // intro with the line unspoken.
                    yield return null;
                    if (SkippedVO) break;
                    // The longer one sets the wait: a 4 s animation with a 6 s line holds for 6 s.
                    hold = Math.Max(hold, DetectiveGameManager.PlayVO(voice));
                }
                while (hold > 0f && !SkippedVO)
                {
                    yield return null;
                    hold -= Time.DeltaTime;
                }
            }
        }
        if (intro is not null) Destroy(intro);
        DetectiveGameManager.StopAllSFXs();
        DetectiveGameManager.StopVO();
        // The flag is static and shared with the splash and the case intro, so left set it could
        // end a later wait at once.
        SkippedVO = false;
        ShowSkipVOButton(false);
        DetectiveGameManager.UnloadUnusedResources();
    }

    public void LoadCaseSelection()
    {
        DetectiveGameManager.PlayBGMusic(DetectiveGameManager.IntroMusic);
        // Removes a map still standing first, so two never lie on each other.
        HideCaseSelection();
        if (DetectiveGameManager.GetPrefabObject("CaseSelectionView")?.Instantiate(Transform) is { } map)
        {
            caseSelectionView = map.GetComponent<CaseSelectionView>() ?? map.AddComponent<CaseSelectionView>();
            caseSelectionView.Init();
            CasesDataManager.Instance?.ReadPlayableCasesAhead();
            ShowHomeButton(true);
            ShowLevelBackButton(false);
        }
        DetectiveDetectionManager.Instance?.SetDetectionEnabled(false);
        ShowClueCardsButton(false);
        // Forgets the lines heard, so they play again in the next case even without doRepeat.
        ClearVOsPlayed();
        DetectiveGameManager.StopVO();
        DetectiveGameManager.StopAllSFXs();
        DetectiveGameManager.UnloadUnusedResources();
    }

    public void HideCaseSelection()
    {
        // The map may have been destroyed elsewhere while the field still points to it; clearing
        // the field afterwards keeps later readers off a dead map.
        if (caseSelectionView is { IsDestroyed: false }) caseSelectionView.Hide();
        caseSelectionView = null;
    }

    /// <summary>Starts a case only when it is playable and unlocked; a locked or coming-soon case stays on the map.</summary>
    public void LoadSelectedCaseData(CaseSelectionData caseSelectionData)
    {
        // The gate for each tap, since items pass on locked and coming-soon cases too.
        if (!caseSelectionData.isInteractable || !caseSelectionData.IsUnlocked) return;
        CaseData? caseData = CasesDataManager.Instance?.LoadCaseDataHash(caseSelectionData.caseId);
        if (CaseManager.Instance is not { } cases) return;
        if (!cases.LoadCaseData(caseData, false))
        {
            // The map stays, and says the case cannot be played.
            LevelErrorPopup.Show();
            return;
        }
        // Comes after the load has succeeded, so a refused case still leaves the child a map to
        // choose from.
        HideCaseSelection();
    }
}
