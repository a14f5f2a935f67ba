/*
 * Runs the dial lock of one locked clue, from fading in to handing the opened clue back. Init must
 * come before Start, because it finds the panels and dials that Start fades in and
 * OnPatternUpdated drives. Dial readings reach the three DialPatternView objects, which do the
 * comparing; when all three match, input closes and AfterCluePattern plays the opening. That
 * coroutine ends by passing the clue and its card to CaseManager, while HideView ends the lock at
 * any point by stopping its coroutines and destroying its object.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// The lock of a locked clue, shown once every pattern of the case is found: the three dials turned to the clue's
/// patterns open it, the opened clue is shown, then handed back to be stored on its card.
/// </summary>
public sealed class PatternClueView : Behaviour
{
    public const float FadeSeconds = 0.5f;
    public const float ShowOpenedSeconds = 2.5f;
    public const float ClueSpriteScale = 0.29f;

    public ClueView? clueView;
    /// <summary>
    /// Kept from Init only to be passed on with the clue in OnPatternMatched.
    /// </summary>
    public Card lastDetectedCard;
    public Pattern pattern01ToOpen, pattern02ToOpen, pattern03ToOpen;
    /// <summary>
    /// The last reading accepted by OnPatternUpdated. Whether the lock opens is decided by the dial
    /// views, not by these fields.
    /// </summary>
    public Pattern currentPattern01, currentPattern02, currentPattern03;
    public DialPatternView? pattern01View, pattern02View, pattern03View;
    public CanvasGroup? mainPanel, patternsPanel;
    public Button? closeButton;
    /// <summary>
    /// False until both panels have faded in, and false again from the moment the combination
    /// matches.
    /// </summary>
    public bool allowInput;

    /// <summary>True from the right combination until the clue is handed back.</summary>
    public bool IsUnlocking { get; private set; }

    public void Init(ClueView clue, Card onCard)
    {
        (clueView, lastDetectedCard) = (clue, onCard);
        // A clue without lock data gets a fresh LockedClueData, so the three targets are then that
        // class's defaults.
        LockedClueData locked = clue.clueData?.lockedClueData ?? new();
        (pattern01ToOpen, pattern02ToOpen, pattern03ToOpen) = (locked.pattern01ToOpen, locked.pattern02ToOpen, locked.pattern03ToOpen);
        mainPanel = Helper.FindDeepChild<CanvasGroup>(Transform, PatternUnlockView.MainPanelName);
        patternsPanel = Helper.FindDeepChild<CanvasGroup>(Transform, PatternUnlockView.PatternsName);
        // Both panels start transparent because StartCluePattern fades each of them from 0;
        // otherwise they could show at full strength before their fade.
        if (mainPanel is not null) mainPanel.Alpha = 0f;
        if (patternsPanel is not null) patternsPanel.Alpha = 0f;
        (pattern01View, pattern02View, pattern03View) = PatternUnlockView.Dials(patternsPanel?.Transform, pattern01ToOpen, pattern02ToOpen, pattern03ToOpen);
        // The lock shows once every pattern of the case is found: above each dial, the one it needs.
        foreach (DialPatternView? dial in new[] { pattern01View, pattern02View, pattern03View }) dial?.ShowTarget(true);
        closeButton = Helper.FindDeepChild<Button>(Transform, "CloseButton");
        // Starts hidden and not clickable. Nothing in this class shows it later, so a caller has
        // to do that through ShowCloseButton.
        ShowCloseButton(false, false);
        closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    protected override void Start() => StartCoroutine(StartCluePattern());

    /// <summary>
    /// Each yield waits for its fade to finish, so the dials appear after the panel and input opens
    /// about one second after Start (0.5 + 0.5).
    /// </summary>
    private IEnumerator StartCluePattern()
    {
        yield return DetectiveGameManager.FadeCanvas(mainPanel, 0f, 1f, FadeSeconds);
        yield return DetectiveGameManager.FadeCanvas(patternsPanel, 0f, 1f, FadeSeconds);
        allowInput = true;
    }

    /// <summary>Read only once the fades are over; a dial turned away shows nothing here.</summary>
    public void OnPatternUpdated(Pattern pattern01, Pattern pattern02, Pattern pattern03)
    {
        GameConfig.Log($"{allowInput} - {pattern01},{pattern02},{pattern03}");
        if (!allowInput) return;
        (currentPattern01, currentPattern02, currentPattern03) = (pattern01, pattern02, pattern03);
        pattern01View?.UpdateCurrentPattern(pattern01);
        pattern02View?.UpdateCurrentPattern(pattern02);
        pattern03View?.UpdateCurrentPattern(pattern03);
        // A missing dial view gives null, which also counts as not true here, so the lock opens
        // only when all three views exist and match.
        if (pattern01View?.IsMatched != true || pattern02View?.IsMatched != true || pattern03View?.IsMatched != true) return;
        // Closed before the coroutine starts, so a later reading can neither start a second
        // unlocking nor change the dials during this one.
        allowInput = false;
        StartCoroutine(AfterCluePattern());
    }

    public void ShowCloseButton(bool doShow, bool interactable) => DetectiveGameManager.ShowButton(closeButton, doShow, interactable);

    public void OnCloseButtonClick()
    {
        DetectiveGameManager.PlayGenericButtonClickAudio();
        // Goes through CaseManager instead of calling HideView, so the manager takes part in
        // closing the lock.
        CaseManager.Instance?.HidePatternClueView();
    }

    private IEnumerator AfterCluePattern()
    {
        IsUnlocking = true;
        foreach (DialPatternView? dial in new[] { pattern01View, pattern02View, pattern03View }) dial?.SetColor(true);
        yield return new WaitForSeconds(0.1f);
        ClueData? clue = clueView?.clueData;
        // For a clue prefab named "Box" this looks up "BoxUnlocked". With no clue, no such prefab
        // or no UnlockedUI child, the show below is skipped and the clue is handed back at once.
        // The copy hangs under the lock's own Transform, not under mainPanel, so it stays visible
        // when that panel fades out and goes away with the lock.
        GameObject? opened = clue is null ? null : DetectiveGameManager.GetPrefabObject(clue.cluePrefabName + "Unlocked", "CluePrefabs")?.Instantiate(Transform);
        CanvasGroup? unlockedUI = opened is null ? null : Helper.FindDeepChild<CanvasGroup>(opened.Transform, "UnlockedUI");
        if (opened is not null && unlockedUI is not null)
        {
            // Made transparent before it is switched on, so it does not appear ahead of its fade.
            unlockedUI.Alpha = 0f;
            unlockedUI.GameObject.SetActive(true);
            SkeletonAnimation? spine = unlockedUI.GameObject.GetComponentInChildren<SkeletonAnimation>();
            yield return null;
            if (spine is not null)
            {
                spine.Alpha = 0f;
                spine.GameObject.SetActive(false);
            }
            yield return DetectiveGameManager.FadeCanvas(mainPanel, 1f, 0f, FadeSeconds);
            yield return new WaitForSeconds(0.29f);
            if (spine is not null)
            {
                // The closed pose is set while the skeleton is still switched off, so it comes
                // into view closed.
                spine.SetAnimation(0, ClueView.CloseIdleAnim, false);
                spine.GameObject.SetActive(true);
            }
            yield return null;
            // Not waited for, so the skeleton fades in alongside the panel fade on the next step.
            StartCoroutine(DetectiveGameManager.FadeSkeletion(spine, 0f, 1f, FadeSeconds));
            yield return DetectiveGameManager.FadeCanvas(unlockedUI, 0f, 1f, FadeSeconds);
            // The returned entry gives the length to wait; the looping open pose is queued behind
            // it. With no skeleton or no entry, the wait is skipped.
            if (spine?.SetAnimation(0, ClueView.OpeningAnim, false) is { } opening)
            {
                spine.AddAnimation(0, ClueView.OpenIdleAnim, true);
                yield return new WaitForSeconds(opening.Duration);
            }
            // The clue cannot be null here, since opened is null whenever the clue is.
            yield return ShowClueSprite(clue!, opened, spine);
            if (Helper.FindDeepChild<CanvasGroup>(unlockedUI.Transform, "UnlockedClue") is { } inside)
                yield return DetectiveGameManager.FadeCanvas(inside, 0f, 1f, FadeSeconds);
            yield return new WaitForSeconds(ShowOpenedSeconds);
        }
        // Cleared before the hand-back, so CaseManager no longer finds the lock unlocking when
        // OnPatternMatched runs.
        IsUnlocking = false;
        if (clueView is not null) CaseManager.Instance?.OnPatternMatched(clueView, lastDetectedCard);
    }

    /// <summary>
    /// Puts a copy of the clue's picture on the opened prefab, attached to the skeleton's "ClueLoc"
    /// bone, and fades it in. It ends early, with the rest of the opening going on, if the sprite
    /// name is empty, the prefab is missing or it has no "Sprite" child.
    /// </summary>
    private static IEnumerator ShowClueSprite(ClueData clue, GameObject opened, SkeletonAnimation? spine)
    {
        if (string.IsNullOrEmpty(clue.spriteName) || DetectiveGameManager.GetPrefabObject(clue.spriteName + "CluePrefab", "CluePrefabs")?.Instantiate(opened.Transform) is not { } made) yield break;
        // The copy serves only as a picture, so its ClueView is removed and the lock's own
        // clueView remains the one handed back.
        if (made.GetComponent<ClueView>() is { } view) Destroy(view);
        if (Helper.FindDeepChild<Image>(made.Transform, "Sprite") is not { } sprite) yield break;
        sprite.Transform.LocalScale = new Vector3(ClueSpriteScale);
        DetectiveGameManager.AddBoneFollower(made, spine, "ClueLoc");
        yield return DetectiveGameManager.FadeSpriteRenderer(sprite, 0f, 1f, FadeSeconds);
    }

    /// <summary>
    /// A call while IsUnlocking is true also ends AfterCluePattern before its last step, so the
    /// clue is not handed back.
    /// </summary>
    public void HideView()
    {
        StopAllCoroutines();
        Destroy(GameObject);
    }
}
