/*
 * Creates, times and removes the popups over the robot game. Each Show method first hides the
 * earlier popup of its kind, then creates a new one and starts what drives it: a coroutine here,
 * or the component that runs the level complete popup. The coroutines watch for their popup being
 * destroyed, so a Hide call from outside ends them without their callback.
 */
using System.Collections;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The robot game's popups, each made from its template as the first child of the main canvas: the pen-drive notice,
/// the tutorial popups and the level complete popup, which moves on by itself after its countdown.
/// </summary>
public sealed class ZCoding3PopupManager : Behaviour
{
    public const float FILL_DURATION = 10f, CountdownSeconds = 5f;

    public static ZCoding3PopupManager? Instance => instance;

    private static ZCoding3PopupManager? instance;

    /// <summary>
    /// One flag serves all kinds: each Show method sets it and each Hide method clears it, whether
    /// or not a popup was there.
    /// </summary>
    public bool IsPopupShowing { get; private set; }

    public GameObject? pendrivePopup, tutorialPopup, levelCompletePopup, genericPopup;

    protected override void Awake() => CodingSingleInstance.ClaimFromLive(ref instance, this);

    protected override void OnDestroy() => CodingSingleInstance.Release(ref instance, this);

    /// <summary>
    /// Returns null when the template is missing, and the Show methods then start nothing.
    /// </summary>
    private static GameObject? Create(string name)
    {
        GameObject? popup = ZCoding3GameManager.Spawn(name, ZCoding3GameManager.Instance?.MainCanvas);
        popup?.Transform.SetAsFirstSibling();
        // First among the canvas's children draws it under the HUD but over the map and the level.
        if (popup is not null && ZCoding3GameManager.Instance?.hUDManager is { } hud) hud.Transform.SetAsLastSibling();
        return popup;
    }

    public void ShowPendrivePopup(Action? callback)
    {
        HidePendrivePopup();
        // Set after the hide call, which would otherwise clear it again.
        IsPopupShowing = true;
        pendrivePopup = Create("PendriveComingSoonPopup");
        if (ZCoding3GameManager.GetAsset<AudioClip>("zcoding_tut_wrong_flashdrive", false) is { } clip) AudioManager.Instance?.PlayVOAudio(clip, null, false);
        if (pendrivePopup is not null) StartCoroutine(PendriveNotice(pendrivePopup, callback));
    }

    /// <summary>
    /// Fades in over 1 s, fills the bar over 10 s and fades out over 1 s. The callback runs only if
    /// the popup lasted to the end, and the popup object stays until HidePendrivePopup is called.
    /// </summary>
    private IEnumerator PendriveNotice(GameObject popup, Action? callback)
    {
        CanvasGroup group = popup.GetComponent<CanvasGroup>() ?? popup.AddComponent<CanvasGroup>();
        Image? fill = Helper.FindDeepChild<Image>(popup.Transform, "FilledImage");
        for (float t = 0; t < 1f && !popup.IsDestroyed; t += Time.DeltaTime)
        {
            group.Alpha = t;
            yield return null;
        }
        for (float t = 0; t < FILL_DURATION && !popup.IsDestroyed; t += Time.DeltaTime)
        {
            if (fill is not null) fill.FillAmount = t / FILL_DURATION;
            yield return null;
        }
        for (float t = 1; t > 0f && !popup.IsDestroyed; t -= Time.DeltaTime)
        {
            group.Alpha = t;
            yield return null;
        }
        if (!popup.IsDestroyed) callback?.Invoke();
    }

    public void HidePendrivePopup()
    {
        if (pendrivePopup is not null && !pendrivePopup.IsDestroyed) Destroy(pendrivePopup);
        pendrivePopup = null;
        IsPopupShowing = false;
    }

    /// <summary>A tutorial popup: it fades in, its skeleton loops the animation while its bar fills, then it fades out and calls back.</summary>
    public void ShowTutorialPopup(string tutorialPopupName, string animationName, Action? callback)
    {
        HideTutorialPopup();
        IsPopupShowing = true;
        tutorialPopup = Create(tutorialPopupName);
        if (tutorialPopup is not null) StartCoroutine(TutorialNotice(tutorialPopup, animationName, callback));
    }

    private IEnumerator TutorialNotice(GameObject popup, string animationName, Action? callback)
    {
        // The fade works on the popup's first child, not on its root; a popup without children
        // runs the same timing with no fade.
        CanvasGroup? first = popup.Transform.ChildCount > 0 ? popup.Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>() ?? popup.Transform.GetChild(0).GameObject.AddComponent<CanvasGroup>() : null;
        SkeletonAnimation? skeleton = Helper.FindDeepChild<SkeletonAnimation>(popup.Transform, "TutorialAnimation");
        Image? fill = Helper.FindDeepChild<Image>(popup.Transform, "FilledImage");
        Extension.PlayAnim(skeleton, animationName, true, "");
        for (float t = 0; t < 1f && !popup.IsDestroyed; t += Time.DeltaTime)
        {
            if (first is not null) first.Alpha = t;
            yield return null;
        }
        for (float t = 0; t < FILL_DURATION && !popup.IsDestroyed; t += Time.DeltaTime)
        {
            // The fade-in loop stops just short of 1, so full opacity is set here.
            if (first is not null) first.Alpha = 1f;
            if (fill is not null) fill.FillAmount = t / FILL_DURATION;
            yield return null;
        }
        // Time runs at half speed here, so the fade-out takes 2 s where the fade-in took 1 s.
        for (float t = 1; t > 0f && !popup.IsDestroyed; t -= Time.DeltaTime / 2f)
        {
            if (first is not null) first.Alpha = t;
            yield return null;
        }
        if (popup.IsDestroyed) yield break;
        // Hidden before the callback, so that a popup opened by the callback keeps its object and
        // the showing flag.
        HideTutorialPopup();
        callback?.Invoke();
    }

    public void HideTutorialPopup()
    {
        if (tutorialPopup is not null && !tutorialPopup.IsDestroyed) Destroy(tutorialPopup);
        tutorialPopup = null;
        IsPopupShowing = false;
    }

    public void HideGenericPopup()
    {
        if (genericPopup is not null && !genericPopup.IsDestroyed) Destroy(genericPopup);
        genericPopup = null;
        IsPopupShowing = false;
    }

    /// <summary>The popup after the constellation lights up: its texts and buttons fade in, then its countdown moves on.</summary>
    public void ShowLevelCompletePopup(Action? callback)
    {
        HideLevelCompletePopup();
        IsPopupShowing = true;
        GameObject? popup = levelCompletePopup = Create("LevelCompletePopup");
        if (popup is null) return;
        // The number comes from GameData.SelectedLevel, which LoadLevel set when the level began.
        popup.AddComponent<ZCoding3LevelCompletePopup>().Show(GameData.SelectedLevel, callback);
    }

    public void HideLevelCompletePopup()
    {
        if (levelCompletePopup is not null && !levelCompletePopup.IsDestroyed) Destroy(levelCompletePopup);
        levelCompletePopup = null;
        IsPopupShowing = false;
    }

    /// <summary>
    /// UnloadLevel calls this on every way out of a level. Each Hide method accepts a popup that is
    /// missing or already destroyed, so the call works with none open.
    /// </summary>
    public void HideAllPopup()
    {
        HidePendrivePopup();
        HideTutorialPopup();
        HideLevelCompletePopup();
        HideGenericPopup();
    }
}
