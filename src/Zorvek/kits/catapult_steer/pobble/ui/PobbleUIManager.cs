using Zorvek.Engine.UI;
using Utilities = Tessik.Utilities;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// The creature-feeding game's screen in pictures: three hearts that fade as creatures walk off, and a bar that
/// fills toward the level's score.
/// </summary>
public sealed class PobbleUIManager : Behaviour
{
    public CanvasGroup[] lives = [];
    public RectTransform? progressFill;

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
        return ui;
    }
}
