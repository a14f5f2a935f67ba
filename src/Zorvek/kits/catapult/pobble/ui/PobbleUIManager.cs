/*
 * Drives the shared fade and word card, and the popups, hearts and bar of whichever theme screen
 * is current. Build makes the shared parts; UpdateTheme then chooses the screen the other methods
 * act on, and with no theme set they skip its parts instead of failing. Timed effects run as
 * coroutines on this behaviour and report back through the caller's callbacks, so the game paces
 * itself by them. Shot words take a separate path: Listen subscribes to the game's resolved shots,
 * and a single pending hide is shared by them.
 */
using System.Collections;
using Zorvek.Engine.UI;
using Utilities = Tessik.Utilities;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// The creature-feeding game's screen: the level's intro (fade, level number, rule, rule box), the won and lost
/// popups, the hearts, the score and its bar on the current theme's screen, and a short word after each shot.
/// </summary>
public sealed class PobbleUIManager : Behaviour
{
    /// <summary>
    /// This name ties three places together: the theme screen declares the animator parameter, this
    /// class writes it, and PobbleProgressBar reads it to size the fill.
    /// </summary>
    public const string PROGRESS_BAR_FLOAT = "Progress";
    /// <summary>
    /// ShowUIAnimation's wait without a popup is a fixed 2 seconds, matching 0.5 in, 1 held and 0.5
    /// out; change the two together.
    /// </summary>
    public const float FadeSeconds = 0.5f;

    public CanvasGroup? fadeOverlay;
    public PobbleThemeUI? currThemeUI;
    public Text? popupText;
    public float popupSeconds = 2f;

    /// <summary>
    /// The hide still waiting for the word card, or null when none is.
    /// </summary>
    private Coroutine? popupHide;

    public CanvasGroup[] lives => currThemeUI?.lives ?? [];

    /// <summary>The bar's fill as its animator holds it.</summary>
    public float Progress => currThemeUI?.progressBarAnimator?.GetFloat(PROGRESS_BAR_FLOAT) ?? 0f;

    public void Reset()
    {
        if (currThemeUI == null) return;
        foreach (CanvasGroup popup in currThemeUI.Popups) popup.GameObject.SetActive(false);
        currThemeUI.progressBarAnimator?.SetFloat(PROGRESS_BAR_FLOAT, 0f);
        ResetLives();
    }

    /// <summary>
    /// Restores both the active flag and the alpha, so a heart is back whichever of the two its
    /// fade-out left changed.
    /// </summary>
    public void ResetLives()
    {
        foreach (CanvasGroup heart in lives)
        {
            heart.GameObject.SetActive(true);
            heart.Alpha = 1f;
        }
    }

    public void UpdateTheme(PobbleThemeUI? themeUI)
    {
        if (currThemeUI != null)
        {
            // Reset works on the current theme, so the old screen is cleaned before the field
            // moves on, and the new one after it.
            Reset();
            currThemeUI.GameObject.SetActive(false);
        }
        currThemeUI = themeUI;
        if (currThemeUI == null) return;
        currThemeUI.GameObject.SetActive(true);
        Reset();
    }

    /// <summary>Fades out the heart of the lives left, so the hearts go from the last one in.</summary>
    public void ExhaustLife(int lifeNum)
    {
        // The number left is also the index to fade: with three hearts, dropping to 2 lives fades
        // lives[2], the last one. Numbers outside the array are ignored.
        if (lifeNum >= 0 && lifeNum < lives.Length) StartCoroutine(Utilities.FadeUIElement(lives[lifeNum], false, FadeSeconds));
    }

    public void UpdateScoreText(int score, int maxScore)
    {
        if (currThemeUI?.scoreText is { } text) text.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The cast keeps the fraction, so 3 of 4 gives 0.75 and not 0; a maximum of zero or less
        // gives an empty bar instead of a division by zero.
        StartCoroutine(ProgressBarFillAnimation(maxScore <= 0 ? 0f : score / (float)maxScore, 0.5f));
    }

    public IEnumerator ProgressBarFillAnimation(float percComp, float duration)
    {
        // The animator is held for the whole run, so a theme switch midway does not move the
        // animation to another bar.
        Animator? bar = currThemeUI?.progressBarAnimator;
        if (bar == null) yield break;
        float from = bar.GetFloat(PROGRESS_BAR_FLOAT);
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            bar.SetFloat(PROGRESS_BAR_FLOAT, Mathf.Lerp(from, percComp, t / duration));
            yield return null;
        }
        // The loop ends before t / duration is drawn at 1, so the exact target is set here. A
        // duration of zero skips the loop and lands here at once.
        bar.SetFloat(PROGRESS_BAR_FLOAT, percComp);
    }

    /// <summary>
    /// The level's intro: cover (with the fade between levels), switch the theme, set the number and the rule,
    /// uncover, then the number's and the rule's popups, and the rule box back for the play.
    /// </summary>
    public void ShowLevelStartPopup(PobbleLevels pobbleLevels, int levelNum, bool transitionWithFade, Action? onFadeAction,
        Action? onLevelStartPopup, Action? onlevelDescriptionPopup, Action? onAnimationComplete) =>
        StartCoroutine(LevelIntro(pobbleLevels.levels[levelNum], levelNum, transitionWithFade, onFadeAction, onLevelStartPopup, onlevelDescriptionPopup, onAnimationComplete));

    private IEnumerator LevelIntro(PobbleLevels.Level level, int levelNum, bool withFade, Action? onFade, Action? onStart, Action? onDescription, Action? onComplete)
    {
        if (withFade && fadeOverlay != null) yield return Utilities.FadeUIElement(fadeOverlay, true, FadeSeconds);
        // Called while the screen is covered, if the fade was asked for. The theme is read only
        // after this call, so one switched inside it is the one that gets the number and rule.
        onFade?.Invoke();
        if (currThemeUI?.levelDescriptionBox is { } box) yield return Utilities.FadeUIElement(box, false, FadeSeconds);
        // Level numbers count from zero inside the game and from one on screen: level 0 reads
        // "Level 1".
        string number = (levelNum + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (Text text in currThemeUI?.levelNumText ?? []) text.Value = LevelWord() + " " + number;
        foreach (Text text in currThemeUI?.levelDescriptionText ?? []) text.Value = GetDescriptionText(level);
        // Tests the overlay itself and not withFade, so a cover already up is lifted even when
        // this intro did not raise it.
        if (fadeOverlay != null && fadeOverlay.GameObject.ActiveSelf) yield return Utilities.FadeUIElement(fadeOverlay, false, FadeSeconds);
        onStart?.Invoke();
        yield return ShowUIAnimation(currThemeUI?.levelStartPopup, onDescription);
        // onComplete runs when the rule popup has gone, before the rule box starts to fade back
        // in.
        yield return ShowUIAnimation(currThemeUI?.levelDescriptionPopup, onComplete);
        if (currThemeUI?.levelDescriptionBox is { } back) yield return Utilities.FadeUIElement(back, true, FadeSeconds);
    }

    private static string LevelWord() => LanguageManager.GetLocalizedValue("level", "catapult", "pobble", "Level");

    public string GetDescriptionText(PobbleLevels.Level level) => PobbleRuleTexts.GetDescriptionText(level);

    /// <summary>A popup in, held a second and out again: two seconds in all; the call back comes after it.</summary>
    public IEnumerator ShowUIAnimation(CanvasGroup? uiGroup, Action? onAnimationComplete)
    {
        // Without a popup the same time still passes and the callback still comes, so a caller
        // waiting on it is not left hanging.
        if (uiGroup != null)
        {
            yield return Utilities.FadeUIElement(uiGroup, true, FadeSeconds);
            yield return new WaitForSeconds(1f);
            yield return Utilities.FadeUIElement(uiGroup, false, FadeSeconds);
        }
        else yield return new WaitForSeconds(2f);
        onAnimationComplete?.Invoke();
    }

    /// <summary>
    /// Only returns the steps: the caller has to run them as a coroutine, whereas ShowTryAgainPopup
    /// starts its own.
    /// </summary>
    public IEnumerator LevelCompletePopupAnimation(Action? onAnimationComplete)
    {
        SetWords(currThemeUI?.levelCompleteText, "pobble_popup_level_won", "Great job!");
        yield return ShowUIAnimation(currThemeUI?.levelCompletePopup, onAnimationComplete);
    }

    public void ShowTryAgainPopup(Action? onAnimationComplete)
    {
        SetWords(currThemeUI?.tryAgainText, "pobble_popup_level_failed", "Try again!");
        StartCoroutine(ShowUIAnimation(currThemeUI?.tryAgainPopup, onAnimationComplete));
    }

    private static void SetWords(Text? text, string key, string english)
    {
        if (text != null) text.Value = LanguageManager.GetLocalizedValue(key, "catapult", "pobble", english);
    }

    public void HomePressed() => KitMenuReturn.Open(login => login.LoadCatapultGameScreen());

    /// <summary>A right or a wrong shot's word over the play for <see cref="popupSeconds"/>.</summary>
    public void Listen(PobbleGameManager game) => game.ShotResolved += (hit, _) =>
    {
        // Perfect and partial matches share one word; a hit type other than the three tested here
        // shows nothing.
        if (hit is PobbleHitType.PerfectMatch or PobbleHitType.PartialMatch) ShowPopup("pobble_popup_right", "Well done!");
        else if (hit == PobbleHitType.FailMatch) ShowPopup("pobble_popup_wrong", "Let's try again.");
    };

    public void ShowPopup(string key, string english)
    {
        if (popupText == null) return;
        SetWords(popupText, key, english);
        popupText.Transform.Parent!.GameObject.SetActive(true);
        // A new word restarts the clock: with 2 seconds a word, shots at 0 and 1.5 leave the card
        // up until 3.5, where the first hide would have closed it at 2.
        if (popupHide is not null) StopCoroutine(popupHide);
        popupHide = StartCoroutine(HidePopup());
    }

    private IEnumerator HidePopup()
    {
        yield return new WaitForSeconds(popupSeconds);
        popupText?.Transform.Parent!.GameObject.SetActive(false);
        popupHide = null;
    }

    /// <summary>Builds the shot's word card and the full-screen fade on the canvas, the fade above everything.</summary>
    public static PobbleUIManager Build(Transform canvas)
    {
        // The manager sits on the canvas, not on a card, so hiding a card does not switch off the
        // object that runs the coroutines.
        PobbleUIManager ui = canvas.GameObject.AddComponent<PobbleUIManager>();
        RectTransform popup = PopupUi.Rect(canvas, "Popup", new Vector2(0.3f, 0.66f), new Vector2(0.7f, 0.78f), new Color(1f, 0.95f, 0.6f, 0.92f));
        ui.popupText = PopupUi.Label(popup, "PopupText", "", 32, Vector2.Zero, Vector2.One);
        popup.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        popup.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelAside>();
        popup.GameObject.SetActive(false);
        RectTransform fade = PopupUi.Rect(canvas, "FadeOverlay", Vector2.Zero, Vector2.One, new Color(0.08f, 0.1f, 0.16f));
        fade.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        ui.fadeOverlay = fade.GameObject.AddComponent<CanvasGroup>();
        // Starts inactive, which LevelIntro reads as "not covered".
        fade.GameObject.SetActive(false);
        return ui;
    }
}
