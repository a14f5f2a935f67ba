using System.Collections;
using System.Globalization;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Count.Orbix;

/// <summary>
/// The space game's heads-up display that both phases share: the distance ticker, the lives counter, the level map with
/// its timeline strip, the question text, the preview of the three placed tiles with the computed answer, the
/// confirmation dial, the intro popup, the dark overlay and the game-over and game-complete popups. Each phase adds its
/// question card. The references are set by the scene; any of them may be missing and is then left alone.
/// </summary>
public abstract partial class OrbixUIManagerBase : Behaviour
{
    public const float FADE_TIME = 0.5f;
    public const int TIMER_STEPS = 6;
    public const float GAME_COMPLETE_WAIT = 5f;
    public const float TIMELINE_MOVE_TIME = 1f;
    public const string SHOW_ANSWER_BOOL = "ShowAnswer";

    public OrbixAudioManagerBase? orbixAudioManager;
    public NumberTickerManager? tickerManager;
    public MapManager? mapManager;
    public Transform? timelineParent;
    public Transform? timelineDefaultPosition;
    public Transform? timelineMapPosition;
    public CanvasGroup? introPopupGroup;
    public CanvasGroup? gameOverGroup;
    public CanvasGroup? gameCompleteGroup;
    public Animator? tilesPreviewCollectionAnimator;
    public TilePreview leftTilePreview = new();
    public TilePreview centerTilePreview = new();
    public TilePreview rightTilePreview = new();
    public TilePreview answerTilePreview = new();
    public CanvasGroup? timerGroup;
    public Image? timerFillImage;
    public CanvasGroup? darkOverlay;
    public CanvasGroup? tilesPreviewGroup;
    public Text? introPopupText;
    public Text? healthText;
    public Text? questionText;
    public float currTimerVal;
    public bool isTimerActive;

    /// <summary>The phase's input handler, whose tiles and confirmation time the preview shows.</summary>
    public CountInputHandler? countInputHandler;

    private Coroutine? timerAnimation;
    private bool introPopupShown;

    /// <summary>True once the closing popup has led back to the count kit screen.</summary>
    public bool LeftGame { get; private set; }

    protected override void Awake() => CreationStep();

    /// <summary>Finds the popup's text and the preview strip's group, then resets.</summary>
    protected virtual void CreationStep()
    {
        if (introPopupGroup != null) introPopupText ??= introPopupGroup.GetComponentInChildren<Text>(true);
        if (tilesPreviewCollectionAnimator != null) tilesPreviewGroup ??= tilesPreviewCollectionAnimator.GetComponent<CanvasGroup>();
        ResetScreen();
    }

    /// <summary>Map hidden, timeline at its default, tile preview, dark overlay, game-over and game-complete groups hidden.</summary>
    public virtual void ResetScreen()
    {
        mapManager?.EnableMap(false);
        if (timelineParent != null && timelineDefaultPosition != null) timelineParent.Position = timelineDefaultPosition.Position;
        Hide(tilesPreviewGroup);
        Hide(darkOverlay);
        Hide(gameOverGroup);
        Hide(gameCompleteGroup);
    }

    private static void Hide(CanvasGroup? group)
    {
        if (group == null) return;
        group.Alpha = 0f;
        group.GameObject.SetActive(false);
    }

    public void SetDarkOverlay(bool enable)
    {
        if (darkOverlay != null) StartCoroutine(Tessik.Utilities.FadeUIElement(darkOverlay, enable, FADE_TIME));
    }

    /// <summary>The distance ticker rolls to <paramref name="score"/> over <paramref name="duration"/> seconds (0: at once).</summary>
    public virtual void UpdateDistance(int score, float duration) => tickerManager?.UpdateNumber(score, duration);

    public void ResetHealth(int maxHealth)
    {
        if (healthText != null) healthText.Value = maxHealth.ToString(CultureInfo.InvariantCulture);
    }

    public virtual void DecreaseHealth(int targetHealth)
    {
        if (healthText != null) healthText.Value = targetHealth.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A loss shows as a decrease (phase 1's icon reacts); anything else resets the counter.</summary>
    public virtual void UpdateLives(int health)
    {
        if (healthText != null && int.TryParse(healthText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) && health < shown)
            DecreaseHealth(health);
        else ResetHealth(health);
    }

    public virtual void SetTimelineMarkerPos(int position) => mapManager?.SetTimelineMarkerPos(position);

    public virtual void UpdateQuestionText(string text)
    {
        if (questionText != null) questionText.Value = text;
    }

    /// <summary>
    /// The three tiles as the handler holds them, each new one pronounced once; the confirmation dial in six steps with a
    /// tick as it moves up; the computed answer beside the tiles when it differs from them.
    /// </summary>
    public virtual void UpdateTilePreview(string input)
    {
        CountInputHandler? handler = countInputHandler;
        if (handler is null) return;
        foreach ((TilePreview preview, string text) in new[] { (leftTilePreview, handler.leftSpike), (centerTilePreview, handler.middleSpike), (rightTilePreview, handler.rightSpike) })
        {
            if (preview.SetText(text)) orbixAudioManager?.PlayNumberAudio(text);
        }
        float confirm = handler.CurrInputConfirmTime;
        if (confirm != 0f && !float.IsPositiveInfinity(confirm) && timerFillImage != null)
        {
            if (!isTimerActive) EnableTimer(true);
            currTimerVal = handler.CurrentInputPassedTime * TIMER_STEPS / confirm;
            float fill = Math.Clamp(MathF.Floor(currTimerVal), 0f, TIMER_STEPS) / TIMER_STEPS;
            if (timerFillImage.FillAmount < fill) orbixAudioManager?.PlayTimerTickAudio();
            timerFillImage.FillAmount = fill;
        }
        else if (isTimerActive)
        {
            if (timerFillImage != null) timerFillImage.FillAmount = 1f;
            EnableTimer(false);
        }
        if (input == handler.GetRawInputValue()) tilesPreviewCollectionAnimator?.SetBool(SHOW_ANSWER_BOOL, false);
        else
        {
            answerTilePreview.SetText(input);
            tilesPreviewCollectionAnimator?.SetBool(SHOW_ANSWER_BOOL, true);
        }
    }

    /// <summary>Shows the tile preview at once (to be faded in), or hides it with its timer.</summary>
    public virtual void EnableTilePreview(bool enable)
    {
        if (!enable)
        {
            DisableTilesPreview();
            return;
        }
        if (tilesPreviewGroup != null && !tilesPreviewGroup.GameObject.ActiveSelf)
        {
            tilesPreviewGroup.Alpha = 0f;
            tilesPreviewGroup.GameObject.SetActive(true);
        }
    }

    public void DisableTilesPreview()
    {
        Hide(tilesPreviewGroup);
        isTimerActive = false;
        Hide(timerGroup);
    }

    /// <summary>Fades the tile preview; after a fade-out the preview and its timer are hidden.</summary>
    public virtual IEnumerator FadeTilePreview(bool show, float duration)
    {
        if (tilesPreviewGroup == null) yield break;
        yield return Tessik.Utilities.FadeUIElement(tilesPreviewGroup, show, duration);
        if (!show) DisableTilesPreview();
    }

    public void EnableTimer(bool enable)
    {
        isTimerActive = enable;
        if (timerGroup == null) return;
        if (timerAnimation is not null) StopCoroutine(timerAnimation);
        timerAnimation = StartCoroutine(Tessik.Utilities.FadeUIElement(timerGroup, enable, FADE_TIME));
    }

    /// <summary>Shows or hides the question card.</summary>
    public virtual void ShowQuestionPreview(bool show, bool animate) => EnableQuestionPreview(show, animate);

    /// <summary>The phase's question card; without animation it is hidden at once.</summary>
    public virtual void EnableQuestionPreview(bool enable, bool withAnimation) { }

    public virtual bool IsIntroPopupShown => introPopupShown;

    public virtual IEnumerator ShowIntroPopup(string text, float duration) => EnableIntroPopupAnimation(true, text, duration);

    public virtual IEnumerator HideIntroPopup(float duration) => EnableIntroPopupAnimation(false, null, duration);

    /// <summary>Sets the popup's text when one is given, and fades the popup unless it is already hidden and stays so.</summary>
    public IEnumerator EnableIntroPopupAnimation(bool enable, string? text, float duration = FADE_TIME)
    {
        if (text is not null && introPopupText != null) introPopupText.Value = text;
        if (!enable && !introPopupShown) yield break;
        introPopupShown = enable;
        if (introPopupGroup != null) yield return Tessik.Utilities.FadeUIElement(introPopupGroup, enable, duration);
    }

    /// <summary>
    /// The map opens with its marker on the planet before <paramref name="position"/>, the strip moves up while the screen
    /// darkens, the marker travels on; with return the map closes again.
    /// </summary>
    public virtual IEnumerator MapAnimation(int position, bool withReturn)
    {
        mapManager?.EnableMap(true);
        if (timelineParent != null && timelineDefaultPosition != null) timelineParent.Position = timelineDefaultPosition.Position;
        mapManager?.JumpToPosition(position - 1);
        yield return EnableIntroPopupAnimation(false, null);
        SetDarkOverlay(true);
        if (timelineParent != null && timelineMapPosition != null)
            yield return Tessik.Utilities.Translate(timelineParent, timelineMapPosition.Position, TIMELINE_MOVE_TIME);
        if (mapManager != null) yield return mapManager.GotoPositionAnimation(position, null);
        if (!withReturn) yield break;
        SetDarkOverlay(false);
        if (timelineParent != null && timelineDefaultPosition != null)
            yield return Tessik.Utilities.Translate(timelineParent, timelineDefaultPosition.Position, TIMELINE_MOVE_TIME);
        mapManager?.EnableMap(false);
    }

    public virtual IEnumerator ShowGameOver(float duration)
    {
        if (gameOverGroup != null) yield return Tessik.Utilities.FadeUIElement(gameOverGroup, true, duration);
    }

    /// <summary>The game-complete group, then the closing text in the intro popup; 5 s later back to the count kit screen.</summary>
    public virtual IEnumerator GameCompleteAnimation(string text)
    {
        if (gameCompleteGroup != null) yield return Tessik.Utilities.FadeUIElement(gameCompleteGroup, true, FADE_TIME);
        if (introPopupGroup != null && introPopupGroup.Transform.ChildCount > 0 && introPopupGroup.Transform.GetChild(0) is RectTransform card)
            card.AnchoredPosition = Vector2.Zero;
        yield return EnableIntroPopupAnimation(true, text);
        yield return new WaitForSeconds(GAME_COMPLETE_WAIT);
        LeftGame = true;
        GotoCountGameSelectionScreen();
    }

    /// <summary>Back to the count kit's game screen, the shared way home, with time running again.</summary>
    public void GotoCountGameSelectionScreen()
    {
        Time.TimeScale = 1f;
        KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true));
    }

    /// <summary>A hook for the detector's tiles; the phases do nothing with it.</summary>
    public virtual void OnTileDetection(bool foundStableROI, TileData? left, TileData? center, TileData? right) { }
}
