using Zorvek.Engine.UI;
using Utilities = Tessik.Utilities;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// The creature-feeding game's screen: three hearts that fade as creatures walk off, a bar that fills toward the
/// level's score, and the box at the top with the level's number and its rule in the family's language.
/// </summary>
public sealed class PobbleUIManager : Behaviour
{
    public CanvasGroup[] lives = [];
    public RectTransform? progressFill;
    public Text? levelText, ruleText, popupText;
    public float popupSeconds = 2f;

    private Coroutine? popupHide;

    public float Progress { get; private set; }

    public void Reset()
    {
        foreach (CanvasGroup heart in lives) heart.Alpha = 1f;
        UpdateScoreText(0, 1);
    }

    /// <summary>Fades out the heart of the lives left, so the hearts go from the last one in.</summary>
    public void ExhaustLife(int livesLeft)
    {
        if (livesLeft >= 0 && livesLeft < lives.Length) StartCoroutine(Utilities.FadeUIElement(lives[livesLeft], false, 0.3f));
    }

    /// <summary>The rule box for a level, numbered from 1.</summary>
    public void ShowLevel(PobbleLevels.Level level, int number)
    {
        if (levelText != null) levelText.Value = LanguageManager.GetLocalizedValue("level", "catapult", "pobble", "Level") + " " + number;
        if (ruleText != null) ruleText.Value = PobbleRuleTexts.GetDescriptionText(level);
    }

    /// <summary>Shows a shot's and a level's outcome over the play for <see cref="popupSeconds"/>.</summary>
    public void Listen(PobbleGameManager game)
    {
        game.ShotResolved += (hit, _) =>
        {
            if (hit is PobbleHitType.PerfectMatch or PobbleHitType.PartialMatch) ShowPopup("pobble_popup_right", "Well done!");
            else if (hit == PobbleHitType.FailMatch) ShowPopup("pobble_popup_wrong", "Let's try again.");
        };
        game.LevelCompleted += () => ShowPopup("pobble_popup_level_won", "Great job!");
        game.LevelFailed += () => ShowPopup("pobble_popup_level_failed", "Try again!");
    }

    public void ShowPopup(string key, string english)
    {
        if (popupText == null) return;
        popupText.Value = LanguageManager.GetLocalizedValue(key, "catapult", "pobble", english);
        popupText.Transform.Parent!.GameObject.SetActive(true);
        if (popupHide is not null) StopCoroutine(popupHide);
        popupHide = StartCoroutine(HidePopup());
    }

    private System.Collections.IEnumerator HidePopup()
    {
        yield return new WaitForSeconds(popupSeconds);
        popupText?.Transform.Parent!.GameObject.SetActive(false);
        popupHide = null;
    }

    public void UpdateScoreText(int score, int scoreToComplete)
    {
        Progress = scoreToComplete <= 0 ? 0f : Math.Clamp(score / (float)scoreToComplete, 0f, 1f);
        if (progressFill != null) progressFill.AnchorMax = new Vector2(Progress, 1f);
    }

    /// <summary>Builds the hearts at the top right and the bar under them, clear of the back button and the sling.</summary>
    public static PobbleUIManager Build(Transform canvas)
    {
        PobbleUIManager ui = canvas.GameObject.AddComponent<PobbleUIManager>();
        ui.lives = Enumerable.Range(0, 3).Select(i =>
        {
            RectTransform heart = PopupUi.Rect(canvas, "Heart" + (i + 1), new Vector2(0.8f + i * 0.06f, 0.9f), new Vector2(0.85f + i * 0.06f, 0.98f), new Color(0.9f, 0.2f, 0.3f));
            return heart.GameObject.AddComponent<CanvasGroup>();
        }).ToArray();
        RectTransform bar = PopupUi.Rect(canvas, "ProgressBar", new Vector2(0.8f, 0.85f), new Vector2(0.97f, 0.88f), new Color(0.2f, 0.22f, 0.28f, 0.8f));
        ui.progressFill = PopupUi.Rect(bar, "Fill", Vector2.Zero, new Vector2(0f, 1f), new Color(0.35f, 0.8f, 0.4f));
        // Between the back button and the hearts, above the grid.
        RectTransform box = PopupUi.Rect(canvas, "RuleBox", new Vector2(0.25f, 0.88f), new Vector2(0.75f, 0.98f), new Color(1f, 1f, 1f, 0.85f));
        ui.levelText = PopupUi.Label(box, "LevelText", "", 20, new Vector2(0.02f, 0.5f), new Vector2(0.98f, 1f));
        ui.ruleText = PopupUi.Label(box, "RuleText", "", 24, new Vector2(0.02f, 0f), new Vector2(0.98f, 0.55f));
        RectTransform popup = PopupUi.Rect(canvas, "Popup", new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.58f), new Color(1f, 0.95f, 0.6f, 0.92f));
        ui.popupText = PopupUi.Label(popup, "PopupText", "", 32, Vector2.Zero, Vector2.One);
        popup.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        popup.GameObject.SetActive(false);
        // A pull may start on the box; only the back button takes presses up there.
        if (box.GameObject.GetComponent<Image>() is { } backdrop) backdrop.RaycastTarget = false;
        return ui;
    }
}
